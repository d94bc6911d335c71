/*
 * Pins down the experience curve, levelling up and the limits on life. Tests set Hero.mLevel
 * directly and then write through the Exp or HP setter, since the setters do the work: Exp pays
 * for levels, hands out points and reports to the achievements, and HP clamps.
 */
using Xunit;

namespace Guaji.Tests;

public sealed class HeroExperienceTests : HeroTestBase
{
    /// <summary>
    /// Up to level 100 a level costs 10 × level², above that level³ × 0.5. Level 1 has no level
    /// before it, so the earlier requirement is 0.
    /// </summary>
    [Theory]
    [InlineData(1, 10, 0)]
    [InlineData(2, 40, 10)]
    [InlineData(100, 100000, 98010)]
    // 1030301 × 0.5 is a tie that goes to the even neighbour.
    [InlineData(101, 515150, 100000)]
    // 999³ is not exact in single precision: 997003008 × 0.5.
    [InlineData(1000, 500000000, 498501504)]
    public void RequirementOfTheLevelAndOfTheOneBefore(int level, long expMax, long lastExpMax)
    {
        Hero.mLevel = level;

        Assert.Equal(expMax, Hero.GetExpMax());
        Assert.Equal(lastExpMax, Hero.GetLastExpMax());
    }

    /// <summary>
    /// Each level is paid out of the written amount: 60 at level 1 pays 10 and then 40, leaving 10
    /// at level 3. Reaching a level below 100 gives 10 points, reaching 100 or more gives 25.
    /// </summary>
    [Theory]
    [InlineData(1, 9, 1, 9, 0)]
    [InlineData(1, 10, 2, 0, 10)]
    [InlineData(1, 25, 2, 15, 10)]
    [InlineData(1, 60, 3, 10, 20)]
    [InlineData(99, 98010, 100, 0, 25)]
    // Two levels in one write: to 99 (10 points), then to 100 (25 points).
    [InlineData(98, 96040 + 98010 + 7, 100, 7, 35)]
    [InlineData(100, 100000 + 515150, 102, 0, 50)]
    public void WritingExperienceLevelsUpAsOftenAsItPays(int level, long write, int newLevel, long exp, int points)
    {
        Hero.mLevel = level;

        Hero.Exp = write;

        Assert.Equal(newLevel, Hero.mLevel);
        Assert.Equal(exp, Hero.Exp);
        Assert.Equal(points, Hero.mPoint);
    }

    /// <summary>
    /// At the cap experience is set to 500000000 − 1 whatever was written, even 0.
    /// </summary>
    [Theory]
    [InlineData(1000, 0)]
    [InlineData(1000, 123456789012)]
    [InlineData(999, 498501504 + 500000000L * 3)]
    public void TheLevelCapIs1000WithExperienceOneShort(int level, long write)
    {
        Hero.mLevel = level;

        Hero.Exp = write;

        Assert.Equal(1000, Hero.mLevel);
        Assert.Equal(499999999, Hero.Exp);
    }

    [Fact]
    public void ALevelUpReportsTheNewLevelToTheAchievements()
    {
        Build.Achievement(1, TaskType.Level, 3, "三级");

        Hero.Exp = 60;

        Assert.Equal(3, Task.GetNum(1));
        Assert.Equal("恭喜完成<三级>成就", Tips.mTipsText);
    }

    [Theory]
    [InlineData(-5, 0)]
    [InlineData(0, 0)]
    [InlineData(7, 7)]
    [InlineData(11, 10)]
    [InlineData(long.MaxValue, 10)]
    public void LifeIsKeptBetween0AndTheMaximum(long write, long stored)
    {
        Hero.mPhyle = 1;

        Hero.HP = write;

        Assert.Equal(stored, Hero.mHP);
    }
}
