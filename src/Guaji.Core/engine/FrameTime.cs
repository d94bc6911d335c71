namespace Guaji.Engine;

/// <summary>Time of the current frame, set by <see cref="Engine.Tick"/>.</summary>
public static class FrameTime
{
    /// <summary>Scaled seconds of the current frame.</summary>
    public static float DeltaTime { get; internal set; }

    public static float UnscaledDeltaTime { get; internal set; }

    public static float TimeScale { get; set; } = 1f;

    /// <summary>Scaled seconds since the engine started.</summary>
    public static double Time { get; internal set; }

    public static double UnscaledTime { get; internal set; }

    public static long FrameCount { get; internal set; }

    /// <summary>
    /// The engine's step clock in 100-ns ticks: every frame adds exactly its unscaled step, whatever the wall
    /// clock did meanwhile. The fight paces itself by it, so catch-up updates play as fast as timely ones.
    /// </summary>
    public static long StepTicks { get; internal set; }

    internal static void Reset()
    {
        DeltaTime = 0;
        UnscaledDeltaTime = 0;
        TimeScale = 1f;
        Time = 0;
        UnscaledTime = 0;
        FrameCount = 0;
        StepTicks = 0;
    }
}
