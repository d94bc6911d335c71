/*
 * Pins the text ZelConst gives a number in its two notations, which the static
 * Hero.mChineseNumbers chooses between. The switch is shared state, so the game is reset before
 * and after each case, and the first test relies on that reset leaving it off.
 */
using System;
using Xunit;

namespace Guaji.Tests.Shell;

public class ShowNumTests : IDisposable
{
    public ShowNumTests() => TestGame.Fresh();

    public void Dispose() => TestGame.Fresh();

    /// <summary>
    /// The limits belong to the smaller unit: 100000 stays plain and 100001 becomes 10W. Fractions
    /// are cut, so 129999 / 10000 gives 12W, and negatives stay plain down to long.MinValue.
    /// </summary>
    [Theory]
    [InlineData(0L, "0")]
    [InlineData(-5L, "-5")]
    [InlineData(100000L, "100000")]
    [InlineData(100001L, "10W")]
    [InlineData(129999L, "12W")]
    [InlineData(1000000000L, "100000W")]
    [InlineData(1000000001L, "10E")]
    [InlineData(1999999999L, "20E")] // single precision rounds up before the division
    [InlineData(12345678901L, "123E")]
    [InlineData(10000000000000L, "100000E")]
    [InlineData(10000000000001L, "10WE")]
    [InlineData(123456789012345L, "123WE")]
    [InlineData(long.MaxValue, "9223372WE")]
    [InlineData(long.MinValue, "-9223372036854775808")]
    public void ShowsNumbersAsThePlayerSeesThem(long num, string shown)
    {
        Assert.Equal(shown, ZelConst.ShowNum(num));
    }

    // Three figures, cut and never rounded up (a price never shows less than it is), at every step of every unit.
    [Theory]
    [InlineData(0L, "0")]
    [InlineData(9999L, "9999")]
    [InlineData(-9999L, "-9999")]
    [InlineData(10000L, "1.00万")]
    [InlineData(12345L, "1.23万")]
    [InlineData(19999L, "1.99万")]
    [InlineData(123456L, "12.3万")]
    [InlineData(1234567L, "123万")]
    [InlineData(12345678L, "1230万")]
    [InlineData(99999999L, "9990万")]
    [InlineData(100000000L, "1.00亿")]
    [InlineData(456000000L, "4.56亿")]
    [InlineData(999999999999L, "9990亿")]
    [InlineData(7890000000000L, "7.89万亿")]
    [InlineData(10000000000000000L, "1.00亿亿")]
    [InlineData(long.MaxValue, "922亿亿")]
    [InlineData(-123456L, "-12.3万")]
    [InlineData(long.MinValue, "-922亿亿")]
    public void TheChineseNotationShowsThreeFiguresAndAUnit(long num, string shown)
    {
        Hero.mChineseNumbers = true;
        // For example, 12345678 is 1234.5678万, and keeping three figures gives 1230万. Negatives
        // are cut toward zero: -123456 gives -12.3万.
        Assert.Equal(shown, ZelConst.ShowNum(num));
        Assert.Equal(shown + "G", ZelConst.ShowGold(num));

        // The game's own notation comes back with the switch.
        Hero.mChineseNumbers = false;
        Assert.Equal(ZelConst.ShowNumShort(num), ZelConst.ShowNum(num));
    }
}
