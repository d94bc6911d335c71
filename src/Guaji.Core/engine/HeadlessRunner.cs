using System;

namespace Guaji.Engine;

/// <summary>
/// Runs frames without a window, moving a fake UTC clock (cool-downs, save times) by the frame time each frame.
/// The fight paces itself by the engine's step clock that every <see cref="Engine.Tick"/> advances, as in the window.
/// </summary>
public static class HeadlessRunner
{
    private static ManualClock? _clock;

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

    public static void Run(int frames, float dt = 1f / 60f)
    {
        var clock = FakeClock;
        for (int i = 0; i < frames && !App.QuitRequested; i++)
        {
            clock.AdvanceSeconds(dt);
            Engine.Tick(dt);
        }
    }

    /// <summary>Runs frames until <paramref name="seconds"/> of fake time have passed.</summary>
    public static void RunSeconds(double seconds, float dt = 1f / 60f) => Run((int)Math.Ceiling(seconds / dt), dt);

    public static void Reset() => _clock = null;
}
