using System;
using System.Globalization;
using Guaji.Engine;

namespace Guaji;

/// <summary>The wait between two starts of the endless trial, or of two rank fights, kept as a UTC time in ticks.</summary>
public static class CoolDown
{
    public const int Seconds = 10;

    public const long Ticks = Seconds * TimeSpan.TicksPerSecond;

    /// <summary>
    /// The ticks left before <paramref name="until"/>, 0 when it has passed. A wait that ends further off
    /// than a full one (the clock was set back since it began) is brought to a full wait from now, and
    /// stored so: a clock set back by a day must not lock the game for a day.
    /// </summary>
    public static long Remaining(ref long until)
    {
        long now = Clock.UtcTicks;
        // Compared without subtracting: a broken stored value must not wrap round.
        if (until > now + Ticks)
        {
            until = now + Ticks;
        }
        return until > now ? until - now : 0;
    }

    /// <summary>Starts a full wait from now.</summary>
    public static void Begin(ref long until) => until = Clock.UtcTicks + Ticks;

    /// <summary>The refusal's tip: the minutes and seconds parts of the time left.</summary>
    public static string Tip(long remaining)
    {
        var left = TimeSpan.FromTicks(remaining);
        return string.Format(CultureInfo.InvariantCulture, Language.mEndlessCDErr, left.Minutes, left.Seconds);
    }

    /// <summary>True when the wait is over; otherwise shows how long is left.</summary>
    public static bool IsOver(ref long until)
    {
        long left = Remaining(ref until);
        if (left > 0)
        {
            Tips.Show(Tip(left));
            return false;
        }
        return true;
    }
}
