using System;
using System.Collections.Generic;
using System.Globalization;
using Xunit;

namespace Guaji.Tests.Support;

/// <summary>
/// A random source that hands out only the draws a test scripted, in order, and fails the test
/// on any other draw: another method, other bounds, or one draw too many.
/// </summary>
public sealed class ScriptedRandom : Random
{
    private readonly Queue<(string Call, double Result)> _steps = new();

    /// <summary>The draw behind ZelRandom.Get(n): Next(n).</summary>
    public ScriptedRandom ExpectGet(int n, int result)
    {
        Assert.InRange(result, 0, n - 1);
        _steps.Enqueue(("Next(" + n + ")", result));
        return this;
    }

    /// <summary>The draw behind ZelRandom.Get(min, max), both inclusive: Next(min, max + 1).</summary>
    public ScriptedRandom ExpectGet(int min, int max, int result)
    {
        Assert.InRange(result, min, max);
        _steps.Enqueue(("Next(" + min + ", " + (max + 1) + ")", result));
        return this;
    }

    /// <summary>The draw behind the 64-bit ZelRandom.Get(min, max).</summary>
    public ScriptedRandom ExpectDouble(double result)
    {
        Assert.InRange(result, 0.0, 1.0);
        _steps.Enqueue(("NextDouble()", result));
        return this;
    }

    public void AssertAllUsed() => Assert.True(_steps.Count == 0, _steps.Count + " scripted draws were never made, next: " + (_steps.Count > 0 ? _steps.Peek().Call : string.Empty));

    public override int Next(int maxValue) => (int)Take("Next(" + maxValue + ")");

    public override int Next(int minValue, int maxValue) => (int)Take("Next(" + minValue + ", " + maxValue + ")");

    public override double NextDouble() => Take("NextDouble()");

    public override int Next() => (int)Take("Next()");

    public override long NextInt64() => (long)Take("NextInt64()");

    public override long NextInt64(long maxValue) => (long)Take("NextInt64(" + maxValue + ")");

    public override long NextInt64(long minValue, long maxValue) => (long)Take("NextInt64(" + minValue + ", " + maxValue + ")");

    public override float NextSingle() => (float)Take("NextSingle()");

    public override void NextBytes(byte[] buffer) => Take("NextBytes");

    public override void NextBytes(Span<byte> buffer) => Take("NextBytes");

    protected override double Sample() => Take("Sample()");

    private double Take(string call)
    {
        if (_steps.Count == 0)
        {
            Assert.Fail("unscripted draw " + call);
        }
        (string expected, double result) = _steps.Dequeue();
        if (expected != call)
        {
            Assert.Fail("expected draw " + expected + " but the code drew " + call);
        }
        return result;
    }

    public override string ToString() => _steps.Count.ToString(CultureInfo.InvariantCulture) + " draws left";
}
