/*
 * Drives the component engine by hand, one Tick per frame, to check routines, delayed calls,
 * clocks, updates, error handling and singletons. Constructing a component is enough for Tick to
 * update it. Tick takes real seconds: TimeScale turns them into the game time that waits and
 * delayed calls follow, while the step clock ignores the scale. This state is static, so the
 * engine is reset before and after each test to keep components and time scales from reaching the
 * next one.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using Guaji.Engine;
using Xunit;

namespace Guaji.Tests.Engine;

public class EngineTests : IDisposable
{
    public EngineTests() => Guaji.Engine.Engine.Reset();

    public void Dispose() => Guaji.Engine.Engine.Reset();

    private sealed class Probe : Component
    {
        public readonly List<string> Events = new();
        public int Updates;

        protected override void Update() => Updates++;

        public IEnumerator Waiter(float seconds, string name)
        {
            Events.Add(name + " start");
            yield return new WaitSeconds(seconds);
            Events.Add(name + " after " + FrameTime.Time.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture));
        }

        /// <summary>
        /// Each pass gives up the rest of the frame, so the routine needs n ticks after its start
        /// to finish.
        /// </summary>
        public IEnumerator Frames(int n)
        {
            for (int i = 0; i < n; i++)
            {
                Events.Add("frame " + FrameTime.FrameCount);
                yield return null;
            }
        }

        public IEnumerator Outer()
        {
            Events.Add("outer");
            yield return Frames(2);
            Events.Add("outer done");
        }

        public void Ping() => Events.Add("ping " + FrameTime.Time.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture));
    }

    [Fact]
    public void RoutinesWaitScaledSecondsAndFrames()
    {
        var p = new Probe();
        FrameTime.TimeScale = 2f;
        p.StartRoutine(p.Waiter(1f, "w"));
        // StartRoutine runs the routine up to its first yield at once, so the start shows before
        // any Tick.
        Assert.Equal(new[] { "w start" }, p.Events);
        // at time scale 2, 0.1 s frames advance 0.2 s of game time: the wait ends on the 5th frame
        for (int i = 0; i < 4; i++)
        {
            Guaji.Engine.Engine.Tick(0.1f);
        }
        Assert.Single(p.Events);
        Guaji.Engine.Engine.Tick(0.1f);
        Assert.Equal("w after 1.00", p.Events[1]);
        Assert.Equal(0, p.RunningRoutines);
        Assert.Equal(5, p.Updates);
    }

    [Fact]
    public void NestedRoutineRunsToItsEndBeforeTheOuterGoesOn()
    {
        var p = new Probe();
        p.StartRoutine(p.Outer());
        Guaji.Engine.Engine.Tick(0.01f);
        Guaji.Engine.Engine.Tick(0.01f);
        // Starting logs outer and frame 0 before any tick. The first tick logs frame 1; the second
        // ends the inner loop and resumes the outer routine in that same tick.
        Assert.Equal(new[] { "outer", "frame 0", "frame 1", "outer done" }, p.Events);
    }

    [Fact]
    public void StoppedRoutinesNeverResume()
    {
        var p = new Probe();
        var a = p.StartRoutine(p.Frames(10));
        p.StartRoutine(p.Frames(10));
        p.StopRoutine(a);
        Guaji.Engine.Engine.Tick(0.01f);
        // The second routine still has frames to run, so a count of 1 shows that stopping one
        // handle leaves the other alone.
        Assert.Equal(1, p.RunningRoutines);
        p.StopAllRoutines();
        p.Events.Clear();
        Guaji.Engine.Engine.Tick(0.01f);
        Assert.Empty(p.Events);
    }

    [Fact]
    public void DelayedCallsFollowTheTimeScaleAndCanBeCancelled()
    {
        var p = new Probe();
        FrameTime.TimeScale = 0.5f;
        // 1.5 s of game time at scale 0.5 takes 3.0 s real, which is 30 frames of 0.1 s.
        p.Invoke(p.Ping, 1.5f);
        for (int i = 0; i < 29; i++)
        {
            Guaji.Engine.Engine.Tick(0.1f);
        }
        Assert.Empty(p.Events); // 2.9 s real = 1.45 s scaled
        Guaji.Engine.Engine.Tick(0.1f);
        Assert.Equal(new[] { "ping 1.50" }, p.Events);

        p.Invoke(p.Ping, 0.2f);
        p.Invoke(p.Ping, 0.4f);
        Assert.True(p.IsInvoking(p.Ping));
        // One cancel drops both pending calls of Ping. The 20 frames after it cover 1.0 s of game
        // time, past both delays.
        p.CancelInvoke(p.Ping);
        Assert.False(p.IsInvoking(p.Ping));
        for (int i = 0; i < 20; i++)
        {
            Guaji.Engine.Engine.Tick(0.1f);
        }
        Assert.Single(p.Events);
    }

    /// <summary>
    /// Each step is rounded to ticks on its own: 1/60 s is 166,666.67, counted as 166,667, and
    /// three of them make 500,001, where rounding the sum would give 500,000. The 5 s frame counts
    /// as 0.333 s.
    /// </summary>
    [Theory]
    // frame steps → step clock after them, in 100-ns ticks (a step is clamped like the frame, the time scale ignored)
    [InlineData(new[] { 1f / 60f, 1f / 60f, 1f / 60f }, 500_001L)]
    [InlineData(new[] { 0.008f, 0f, 0.008f }, 160_000L)]
    [InlineData(new[] { 5f }, 3_330_000L)]
    public void TheStepClockAddsEachFramesStep(float[] steps, long ticks)
    {
        FrameTime.TimeScale = 0.5f;
        foreach (float step in steps)
        {
            Guaji.Engine.Engine.Tick(step);
        }
        Assert.Equal(ticks, FrameTime.StepTicks);
    }

    [Fact]
    public void DisabledComponentsAreNotUpdated()
    {
        var p = new Probe();
        Guaji.Engine.Engine.Tick(0.01f);
        p.Enabled = false;
        Guaji.Engine.Engine.Tick(0.01f);
        p.Enabled = true;
        Guaji.Engine.Engine.Tick(0.01f);
        // The frame spent disabled is not made up later: three ticks, two updates.
        Assert.Equal(2, p.Updates);
    }

    [Fact]
    public void AnExceptionInOneComponentIsLoggedAndTheFrameGoesOn()
    {
        var logged = new List<(string, LogType)>();
        void Handler(string text, string stack, LogType type) => logged.Add((text, type));
        Log.MessageReceived += Handler;
        try
        {
            _ = new Thrower();
            var p = new Probe();
            Guaji.Engine.Engine.Tick(0.01f);
            Assert.Equal(1, p.Updates);
            Assert.Contains(logged, l => l.Item2 == LogType.Exception && l.Item1.Contains("boom", StringComparison.Ordinal));
        }
        finally
        {
            // The event is static, so a handler left on it would go on collecting messages from
            // other tests.
            Log.MessageReceived -= Handler;
        }
    }

    private sealed class Thrower : Component
    {
        protected override void Update() => throw new InvalidOperationException("boom");
    }

    private sealed class Single : MonoSingleton<Single>
    {
    }

    [Fact]
    public void SingletonFindsTheLiveComponentOrCreatesOne()
    {
        // Clears the remembered instance, so the first GetInstance has to look for the live
        // component.
        Single.ResetInstance();
        var existing = new Single();
        Assert.Same(existing, Single.GetInstance());
        Assert.Same(existing, Single.GetInstance());
        existing.Destroy();
        // The remembered component is destroyed and no other is live, so this call has to create
        // one and put it in the scene.
        var created = Single.GetInstance();
        Assert.NotSame(existing, created);
        Assert.Contains(created, Scene.Components);
        Single.ResetInstance();
    }
}
