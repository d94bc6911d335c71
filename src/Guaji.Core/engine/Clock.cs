using System;

namespace Guaji.Engine;

/// <summary>The UTC clock in 100-ns ticks; tests and headless play replace <see cref="Source"/>.</summary>
public static class Clock
{
    public static Func<long> Source { get; set; } = DefaultSource;

    public static long UtcTicks => Source();

    public static DateTime UtcNow => new(UtcTicks, DateTimeKind.Utc);

    public static long DefaultSource() => DateTime.UtcNow.Ticks;

    public static void Reset() => Source = DefaultSource;
}
