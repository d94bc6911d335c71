using System;

namespace Guaji.Engine;

/// <summary>Runs frames: every component's Update, then routines, then delayed calls.</summary>
public static class Engine
{
    /// <summary>Longest frame the engine accepts; a stalled window must not jump the game ahead.</summary>
    public const float MaxFrameSeconds = 0.333f;

    public static void Tick(float unscaledSeconds)
    {
        float dt = Math.Clamp(unscaledSeconds, 0f, MaxFrameSeconds);
        FrameTime.UnscaledDeltaTime = dt;
        FrameTime.DeltaTime = dt * FrameTime.TimeScale;
        FrameTime.Time += FrameTime.DeltaTime;
        FrameTime.UnscaledTime += dt;
        FrameTime.FrameCount++;
        FrameTime.StepTicks += StepTicksOf(dt);

        var components = Scene.Components;
        // New components created during the frame start next frame. The snapshot array is reused:
        // headless play runs millions of frames and should not allocate per frame. A struct slot stores a
        // reference without the covariance check an array of an abstract class pays on every write.
        int count = components.Count;
        if (_snapshot.Length < count)
        {
            _snapshot = new Slot[count * 2];
        }
        Slot[] snapshot = _snapshot;
        for (int i = 0; i < count; i++)
        {
            snapshot[i].Component = components[i];
        }
        // Each phase asks the component whether it has work at the moment the phase reaches it, as the
        // call itself would; most have none, and skipping the guarded call keeps an idle frame cheap.
        for (int i = 0; i < count; i++)
        {
            Component c = snapshot[i].Component!;
            if (c.HasFrameWork)
            {
                Run(c, Phase.Update);
            }
        }
        for (int i = 0; i < count; i++)
        {
            Component c = snapshot[i].Component!;
            if (c.HasRoutineWork)
            {
                Run(c, Phase.Routines);
            }
        }
        for (int i = 0; i < count; i++)
        {
            Component c = snapshot[i].Component!;
            if (c.HasInvokeWork)
            {
                Run(c, Phase.Invokes);
            }
        }
        // Slots past this frame's count would keep components of a larger scene alive.
        if (_snapshotUsed > count)
        {
            Array.Clear(snapshot, count, _snapshotUsed - count);
        }
        _snapshotUsed = count;
    }

    /// <summary>
    /// Event stepping: the first of the coming frames of <paramref name="unscaledSeconds"/> (1 = the next, at most
    /// <paramref name="maxFrames"/>) in which any component's frame work, routine or delayed call can act. Every
    /// frame before it would do nothing, so <see cref="SkipFrames"/> may pass them at once.
    /// </summary>
    public static int FramesUntilWork(float unscaledSeconds, int maxFrames)
    {
        float dt = Math.Clamp(unscaledSeconds, 0f, MaxFrameSeconds);
        long frameTicks = StepTicksOf(dt);
        int due = Math.Max(1, maxFrames);
        var components = Scene.Components;
        for (int i = 0; i < components.Count && due > 1; i++)
        {
            due = Math.Min(due, components[i].FramesUntilWork(dt, frameTicks, due));
        }
        return due;
    }

    /// <summary>
    /// Event stepping: passes <paramref name="frames"/> frames in which nothing acts (see <see cref="FramesUntilWork"/>).
    /// The clocks move exactly as that many ticks would move them; <paramref name="clocksMoved"/> runs after they did,
    /// before the components count the frames they slept through.
    /// </summary>
    public static void SkipFrames(int frames, float unscaledSeconds, Action? clocksMoved = null)
    {
        if (frames <= 0)
        {
            return;
        }
        float dt = Math.Clamp(unscaledSeconds, 0f, MaxFrameSeconds);
        long frameTicks = StepTicksOf(dt);
        var components = Scene.Components;
        for (int i = 0; i < components.Count; i++)
        {
            components[i].SkipWaits(frames, frameTicks);
        }
        float scaled = dt * FrameTime.TimeScale;
        // Added frame by frame, as the ticks add them, so that the sums come out the same to the last bit.
        double time = FrameTime.Time;
        double unscaled = FrameTime.UnscaledTime;
        for (int f = 0; f < frames; f++)
        {
            time += scaled;
            unscaled += dt;
        }
        FrameTime.UnscaledDeltaTime = dt;
        FrameTime.DeltaTime = scaled;
        FrameTime.Time = time;
        FrameTime.UnscaledTime = unscaled;
        FrameTime.FrameCount += frames;
        FrameTime.StepTicks += frameTicks * frames;
        clocksMoved?.Invoke();
        for (int i = 0; i < components.Count; i++)
        {
            components[i].CatchUp(frames, dt);
        }
    }

    private static long StepTicksOf(float dt) => (long)Math.Round(dt * (double)TimeSpan.TicksPerSecond);

    /// <summary>Resets time, the quit request and the scene (a fresh start for tests).</summary>
    public static void Reset()
    {
        Scene.Clear();
        Component.ForgetTypes();
        Array.Clear(_snapshot);
        _snapshotUsed = 0;
        FrameTime.Reset();
        App.Reset();
    }

    private enum Phase
    {
        Update,
        Routines,
        Invokes,
    }

    private struct Slot
    {
        public Component? Component;
    }

    private static Slot[] _snapshot = new Slot[64];
    private static int _snapshotUsed;

    // An exception in one component is logged and the frame goes on, as a game engine does.
    private static void Run(Component c, Phase phase)
    {
        try
        {
            switch (phase)
            {
                case Phase.Update:
                    c.RunUpdate();
                    break;
                case Phase.Routines:
                    c.RunRoutines();
                    break;
                default:
                    c.RunInvokes();
                    break;
            }
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }
}
