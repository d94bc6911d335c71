/*
 * Tests Saturating.Add at both ends of the long range, then follows three ways of earning money:
 * an offline run, a sale and a kill. Each starts with a purse at or just below long.MaxValue,
 * where plain addition would wrap to a negative number.
 */
using System;
using Xunit;

namespace Guaji.Tests.Shell;

/// <summary>Money and experience stop at their largest value: they never wrap round to a debt.</summary>
public class SaturatingTests : IDisposable
{
    public SaturatingTests()
    {
        TestGame.Fresh();
        SaveFixture.Tables();
    }

    public void Dispose() => TestGame.Fresh();

    [Theory]
    [InlineData(1L, 2L, 3L)]
    [InlineData(long.MaxValue, 1L, long.MaxValue)]
    [InlineData(long.MaxValue - 5, 74_520L, long.MaxValue)]
    [InlineData(long.MaxValue, long.MaxValue, long.MaxValue)]
    [InlineData(long.MaxValue, -1L, long.MaxValue - 1)]
    [InlineData(long.MinValue, -1L, long.MinValue)]
    [InlineData(-5L, 3L, -2L)]
    public void AdditionStopsAtTheEnds(long a, long b, long sum) => Assert.Equal(sum, Saturating.Add(a, b));

    [Fact]
    public void TheOfflineRewardOnTopOfTheLargestPurseKeepsIt()
    {
        Hero.NewGame();
        Hero.mMoney = long.MaxValue;
        var run = new OffLineRun(86_400);
        // The body is empty because FightOnce does the work and returns whether to go on; Finish
        // follows when the run has ended.
        while (run.FightOnce())
        {
        }
        run.Finish();
        // Without this check the purse would also stay at its limit if the run had earned nothing.
        Assert.True(run.Money > 0);
        Assert.Equal(long.MaxValue, Hero.mMoney);
    }

    [Fact]
    public void SellingIntoTheLargestPurseKeepsIt()
    {
        Hero.NewGame();
        Hero.mMoney = long.MaxValue - 1;
        var item = SaveFixture.Roll(EquipType.Weapon);
        Hero.mEquips.Add(item);
        // With the purse one below the limit, a price of 1 would fit exactly; only a higher one
        // reaches the overflow.
        Assert.True(item.Price > 1);
        Assert.True(EquipStore.Sell(item, Hero.mEquips));
        Assert.Equal(long.MaxValue, Hero.mMoney);
    }

    [Fact]
    public void AKillRewardOnTopOfTheLargestPurseKeepsIt()
    {
        TestGame.StopFight(TestGame.Start());
        Hero.mMoney = long.MaxValue;
        Hero.mExp = 0;
        MonsterManager.mMonsters.Add(new Monster("甲", 1, 1000, 10, 10, 0, 200, 100, 1, 1, 1));
        string text = MonsterManager.CalculateRewards();
        Assert.Contains(Language.mGold, text);
        Assert.Equal(long.MaxValue, Hero.mMoney);
        // Experience started at 0, so its growth shows that the reward was paid although the purse
        // did not move.
        Assert.True(Hero.mExp > 0);
    }
}
