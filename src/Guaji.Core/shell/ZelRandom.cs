using System;

namespace Guaji;

/// <summary>The one random source of the game.</summary>
public static class ZelRandom
{
    public static Random mRandom = new(DateTime.UtcNow.Millisecond);

    /// <summary>Uniform in 0 … num − 1.</summary>
    public static int Get(int num) => num <= 0 ? 0 : mRandom.Next(num);

    /// <summary>Uniform in min … max, both inclusive.</summary>
    public static int Get(int min, int max) => max <= min ? min : max == int.MaxValue ? mRandom.Next(min - 1, max) + 1 : mRandom.Next(min, max + 1);

    /// <summary>min + (max − min) × a uniform double in [0, 1), rounded half to even.</summary>
    public static long Get(long min, long max) => min + (long)Math.Round((max - min) * mRandom.NextDouble(), MidpointRounding.ToEven);
}
