/*
 * Checks that a log line shows its number in the notation in force when it was written, and that
 * replacing a line also drops the text already read from it. Both tests write to a bare FightLog
 * and read it back.
 */
using Xunit;

namespace Guaji.Tests;

/// <summary>Lines kept as their parts and put together when read: what is read is what was written, then.</summary>
public sealed class FightLineTests : HeroTestBase
{
    [Theory]
    [InlineData(false, "123W")]
    [InlineData(true, "123万")]
    public void ALineReadLaterShowsItsFigureInTheNotationOfItsWriting(bool chinese, string figure)
    {
        var log = new FightLog();
        Hero.mChineseNumbers = chinese;
        Assert.Equal(figure, ZelConst.ShowNum(1234567));
        log.Write(FightLine.Num("你", "使用", "斩", "对", "怪", "造成了", 1234567, "伤害"), false);
        log.Write(FightLine.Num("怪", "受到反伤", -7, "伤害"), false);
        log.Write(FightLine.Of("怪", "躲开了", "攻击"), false);

        // Flipped between writing and reading, so a line that looked up the notation only when
        // read would show the other figure and fail.
        Hero.mChineseNumbers = !chinese;

        Assert.Equal(new[] { "你使用斩对怪造成了" + figure + "伤害", "怪受到反伤-7伤害", "怪躲开了攻击" }, log.mFightStr);
        Assert.Equal("\n你使用斩对怪造成了" + figure + "伤害\n怪受到反伤-7伤害\n怪躲开了攻击", log.Text);
    }

    [Fact]
    public void AReplacingLineIsReadAfreshEvenWhenTheOneBeforeWasRead()
    {
        var log = new FightLog();
        log.Write(FightLine.Countdown("恢复中... (", 0.3f, ")"), false);
        Assert.Equal("恢复中... (0.3)", log.mViewLines[^1]);

        // The 0.3 line has been read by now. The 0.1 line below replaces 甲, the last line, so the
        // 0.2 line stays.
        log.Write(FightLine.Countdown("恢复中... (", 0.2f, ")"), true);
        log.Write("甲", false);
        log.Write(FightLine.Countdown("恢复中... (", 0.1f, ")"), true);

        Assert.Equal(new[] { "恢复中... (0.2)", "恢复中... (0.1)" }, log.mViewLines);
    }
}
