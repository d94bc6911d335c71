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

        var components = Scene.Components;
        // New components created during the frame start next frame.
        int count = components.Count;
        var snapshot = new Component[count];
        for (int i = 0; i < count; i++)
        {
            snapshot[i] = components[i];
        }
        foreach (var c in snapshot)
        {
            Guard(c.RunUpdate);
        }
        foreach (var c in snapshot)
        {
            Guard(c.RunRoutines);
        }
        foreach (var c in snapshot)
        {
            Guard(c.RunInvokes);
        }
    }

    /// <summary>Resets time, the quit request and the scene (a fresh start for tests).</summary>
    public static void Reset()
    {
        Scene.Clear();
        FrameTime.Reset();
        App.Reset();
    }

    // An exception in one component is logged and the frame goes on, as a game engine does.
    private static void Guard(Action step)
    {
        try
        {
            step();
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }
}
