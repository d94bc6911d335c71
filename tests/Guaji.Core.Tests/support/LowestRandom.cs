using System;

namespace Guaji.Tests;

/// <summary>
/// A random source whose range draws answer their lowest value: a luck-shifted roll then lands on the
/// lower end that the luck gives, so the prefix or quality drawn tells which luck the game used. A
/// draw below a bound answers its highest value, so the rare shortcut to the best quality never fires.
/// </summary>
public sealed class LowestRandom : Random
{
    public override int Next() => 0;

    public override int Next(int maxValue) => maxValue > 0 ? maxValue - 1 : 0;

    public override int Next(int minValue, int maxValue) => minValue;

    public override double NextDouble() => 0.0;
}
