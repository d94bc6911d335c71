/*
 * Pins ZelConst.ShowNum on both sides of each change of unit. Values up to 100,000 and negative
 * ones stay plain; above that the divisor is 10,000 (W), above 1,000,000,000 it is 100,000,000
 * (E), and above 10,000,000,000,000 it is 1,000,000,000,000 (WE).
 */
using Xunit;

namespace Guaji.Tests.Shell;

public class ShowNumTests
{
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
}
