using System;

namespace Guaji.Tests;

/// <summary>
/// A random source that always answers the lowest value it may. A luck-shifted roll then lands on the
/// lower end that the luck gives, so the prefix or quality drawn tells which luck the game used.
/// </summary>
public sealed class LowestRandom : Random
{
    public override int Next() => 0;

    public override int Next(int maxValue) => 0;

    public override int Next(int minValue, int maxValue) => minValue;

    public override double NextDouble() => 0.0;
}
