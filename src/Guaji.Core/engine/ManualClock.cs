using System;

namespace Guaji.Engine;

/// <summary>A clock that only moves when told to.</summary>
public sealed class ManualClock
{
    public ManualClock(long startTicks) => Ticks = startTicks;

    public long Ticks { get; set; }

    public void AdvanceSeconds(double seconds) => Ticks += (long)Math.Round(seconds * TimeSpan.TicksPerSecond);

    // Installed before every headless frame: one delegate, not one a frame.
    private Func<long>? _source;

    public void Install() => Clock.Source = _source ??= () => Ticks;
}
