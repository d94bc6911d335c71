using System;

namespace Guaji.Engine;

/// <summary>
/// Runs frames without a window, moving a fake UTC clock (cool-downs, save times) by the frame time each frame.
/// The fight paces itself by the engine's step clock that every <see cref="Engine.Tick"/> advances, as in the window.
/// </summary>
public static class HeadlessRunner
{
    private static ManualClock? _clock;

    // The fake clock's move over skipped frames, one delegate for every jump: headless play jumps a million times a day.
    private static ManualClock? _skippedClock;
    private static long _skippedTicks;
    private static readonly Action MoveClockOverSkipped = () => _skippedClock!.Ticks += _skippedTicks;

    /// <summary>The fake clock, installed as <see cref="Clock.Source"/> on first use.</summary>
    public static ManualClock FakeClock
    {
        get
        {
            if (_clock == null)
            {
                _clock = new ManualClock(new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc).Ticks);
            }
            _clock.Install();
            return _clock;
        }
    }

    /// <summary>
    /// Event stepping: instead of ticking every frame, jump straight over the frames in which nothing can act (the
    /// same clocks, records and lines come out). Off, every frame is ticked, as the window does.
    /// </summary>
    public static bool EventStepping { get; set; }

    public static void Run(int frames, float dt = 1f / 60f)
    {
        for (int i = 0; i < frames && !App.QuitRequested;)
        {
            i += Step(frames - i, dt);
        }
    }

    /// <summary>
    /// Plays the next frame, or under <see cref="EventStepping"/> passes straight to the first of the next
    /// <paramref name="maxFrames"/> frames in which anything can act and plays that one. Returns the frames that went by.
    /// </summary>
    public static int Step(int maxFrames, float dt = 1f / 60f)
    {
        var clock = FakeClock;
        int skip = EventStepping ? Engine.FramesUntilWork(dt, maxFrames) - 1 : 0;
        if (skip > 0)
        {
            long clockTicks = (long)Math.Round(dt * (double)TimeSpan.TicksPerSecond);
            _skippedClock = clock;
            _skippedTicks = clockTicks * skip;
            Engine.SkipFrames(skip, dt, MoveClockOverSkipped);
        }
        clock.AdvanceSeconds(dt);
        Engine.Tick(dt);
        return skip + 1;
    }

    /// <summary>Runs frames until <paramref name="seconds"/> of fake time have passed.</summary>
    public static void RunSeconds(double seconds, float dt = 1f / 60f) => Run((int)Math.Ceiling(seconds / dt), dt);

    public static void Reset()
    {
        _clock = null;
        EventStepping = false;
    }
}
