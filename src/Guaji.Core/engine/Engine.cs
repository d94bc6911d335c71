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
        FrameTime.StepTicks += (long)Math.Round(dt * (double)TimeSpan.TicksPerSecond);

        var components = Scene.Components;
        // New components created during the frame start next frame. The snapshot array is reused:
        // headless play runs hundreds of thousands of frames and should not allocate per frame.
        int count = components.Count;
        if (_snapshot.Length < count)
        {
            _snapshot = new Component[count * 2];
        }
        Component[] snapshot = _snapshot;
        for (int i = 0; i < count; i++)
        {
            snapshot[i] = components[i];
        }
        for (int i = 0; i < count; i++)
        {
            if (snapshot[i].HasFrameWork)
            {
                Run(snapshot[i], Phase.Update);
            }
        }
        for (int i = 0; i < count; i++)
        {
            Run(snapshot[i], Phase.Routines);
        }
        for (int i = 0; i < count; i++)
        {
            Run(snapshot[i], Phase.Invokes);
        }
        Array.Clear(snapshot, 0, count);
    }

    /// <summary>Resets time, the quit request and the scene (a fresh start for tests).</summary>
    public static void Reset()
    {
        Scene.Clear();
        FrameTime.Reset();
        App.Reset();
    }

    private enum Phase
    {
        Update,
        Routines,
        Invokes,
    }

    private static Component[] _snapshot = new Component[64];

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
