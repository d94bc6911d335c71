/*
 * Tests the ranges, the spread and the rounding of ZelRandom.Get. The generator is a static field,
 * so each test gets a new one with a fixed seed, which repeats the same draws on every run, and
 * Dispose puts the saved one back.
 */
using System;
using Xunit;

namespace Guaji.Tests.Shell;

public class ZelRandomTests : IDisposable
{
    private readonly Random _saved = ZelRandom.mRandom;

    public ZelRandomTests() => ZelRandom.mRandom = new Random(12345);

    public void Dispose() => ZelRandom.mRandom = _saved;

    [Fact]
    public void RangesStayInsideTheirBounds()
    {
        var seen = new int[5];
        for (int i = 0; i < 5000; i++)
        {
            Assert.Equal(3, ZelRandom.Get(3, 3));
            Assert.Equal(0, ZelRandom.Get(1));
            int exclusive = ZelRandom.Get(5);
            Assert.InRange(exclusive, 0, 4);
            int inclusive = ZelRandom.Get(-2, 2);
            Assert.InRange(inclusive, -2, 2);
            // Adding 2 maps -2..2 to the indexes 0..4. 5000 draws give about 1000 for each value,
            // so the floor of 800 leaves room for chance.
            seen[inclusive + 2]++;
        }
        // both ends of the inclusive range are reached
        Assert.All(seen, n => Assert.True(n > 800, "each value about a fifth of the draws"));
    }

    [Fact]
    public void LongRangeReachesBothEndsAboutEquallyByRounding()
    {
        int ones = 0;
        for (int i = 0; i < 10000; i++)
        {
            long v = ZelRandom.Get(0L, 1L);
            Assert.InRange(v, 0L, 1L);
            ones += (int)v;
        }
        // About 5000 ones are expected; truncating instead of rounding would give almost none.
        Assert.InRange(ones, 4700, 5300);
    }

    [Fact]
    public void LongRangeRoundsHalvesToEven()
    {
        // A constant 0.5 puts each odd-width range exactly on a half.
        ZelRandom.mRandom = new FixedDouble(0.5);
        Assert.Equal(12L, ZelRandom.Get(10L, 13L)); // 10 + 1.5 → 12
        Assert.Equal(12L, ZelRandom.Get(10L, 15L)); // 10 + 2.5 → 12
        Assert.Equal(7L, ZelRandom.Get(7L, 8L));    // 7 + 0.5 → 7
    }

    private sealed class FixedDouble : Random
    {
        private readonly double _value;

        public FixedDouble(double value) => _value = value;

        public override double NextDouble() => _value;
    }
}
