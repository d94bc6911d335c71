using System;
using System.Collections.Generic;
using Guaji.Engine;

namespace Guaji;

/// <summary>
/// Experience, gold and kills per hour over the last ten minutes of play, from the rewards the fights
/// really paid. Measured on the engine's unscaled play time, so a clock set back cannot upset it; not saved.
/// </summary>
public static class PlayRates
{
    public const double WindowSeconds = 600;

    /// <summary>Shorter measurements say too little: no rate is shown before a minute of play.</summary>
    public const double MinSeconds = 60;

    private readonly record struct Result(double Time, long Kills, long Exp, long Gold);

    private static readonly Queue<Result> mResults = new();
    private static double _start = FrameTime.UnscaledTime;

    /// <summary>Forgets every result; the measurement starts again now.</summary>
    public static void Reset()
    {
        mResults.Clear();
        _start = FrameTime.UnscaledTime;
    }

    /// <summary>One won fight's pay.</summary>
    public static void Record(int kills, long exp, long gold)
    {
        double now = FrameTime.UnscaledTime;
        Forget(now);
        mResults.Enqueue(new Result(now, kills, exp, gold));
    }

    /// <summary>The hourly rates, or false while less than a minute has been measured.</summary>
    public static bool TryGetPerHour(out long exp, out long gold, out long kills)
    {
        double now = FrameTime.UnscaledTime;
        Forget(now);
        double span = Math.Min(now - _start, WindowSeconds);
        exp = gold = kills = 0;
        if (span < MinSeconds)
        {
            return false;
        }
        double sumKills = 0;
        double sumExp = 0;
        double sumGold = 0;
        foreach (Result r in mResults)
        {
            sumKills += r.Kills;
            sumExp += r.Exp;
            sumGold += r.Gold;
        }
        double perHour = 3600.0 / span;
        kills = PerHour(sumKills, perHour);
        exp = PerHour(sumExp, perHour);
        gold = PerHour(sumGold, perHour);
        return true;
    }

    private static long PerHour(double sum, double factor)
    {
        double v = Math.Round(sum * factor);
        return v >= long.MaxValue ? long.MaxValue : (long)v;
    }

    private static void Forget(double now)
    {
        while (mResults.Count > 0 && mResults.Peek().Time <= now - WindowSeconds)
        {
            mResults.Dequeue();
        }
    }
}
