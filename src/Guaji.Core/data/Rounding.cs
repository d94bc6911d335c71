using System;

namespace Guaji;

/// <summary>The game's two conversions of a single-precision value to an integer.</summary>
public static class Rounding
{
    /// <summary>Widened to double, nearest 64-bit integer, ties to even.</summary>
    public static long Nearest(float x) => (long)Math.Round((double)x, MidpointRounding.ToEven);

    /// <summary>Smallest 32-bit integer not below a single-precision value.</summary>
    public static int Ceil(float x) => (int)MathF.Ceiling(x);

    /// <summary>Smallest 64-bit integer not below a single-precision value.</summary>
    public static long CeilLong(float x) => (long)MathF.Ceiling(x);
}
