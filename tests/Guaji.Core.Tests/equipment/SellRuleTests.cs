using System;
using Xunit;

namespace Guaji.Tests.Equipment;

public class SellRuleTests : IDisposable
{
    public SellRuleTests() => TestGame.Fresh();

    public void Dispose() => TestGame.Fresh();

    // A ring with given quality, prefix and defence; defence moves the hero's tenacity, so the ratio can be steered.
    private static Equip Ring(int quality, int prefix, int def = 0) =>
        new(1, quality, prefix, 1, "戒指", EquipType.Finger, 0, 0, 0, 0, 0, 0, def, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 10, 1);

    [Fact]
    public void WithNoSwitchEveryItemIsKeptUntilTheBagIsFull()
    {
        for (int i = 0; i < ZelConst.MaxEquip; i++)
        {
            Assert.False(SellRule.ShouldSell(Ring(1, 1)));
            Hero.mEquips.Add(Ring(1, 1));
        }
        Assert.True(SellRule.ShouldSell(Ring(9, 40)));
    }

    [Theory]
    [InlineData(1, 5, true)]
    [InlineData(1, 6, false)]
    [InlineData(2, 6, true)]
    [InlineData(2, 7, false)]
    [InlineData(3, 7, true)]
    [InlineData(3, 8, false)]
    public void QualitySwitchesSellBelowTheirGrade(int sw, int quality, bool sold)
    {
        Hero.mSellSettings[sw] = true;
        Assert.Equal(sold, SellRule.ShouldSell(Ring(quality, 1)));
    }

    [Theory]
    // worn quality, worn prefix, new quality, new prefix → sold
    [InlineData(3, 5, 4, 1, false)] // better quality than the worn one: kept
    [InlineData(4, 5, 4, 5, true)]  // same quality, prefix not better: sold
    [InlineData(4, 5, 4, 6, false)] // same quality, better prefix: kept
    [InlineData(5, 5, 4, 6, true)]  // lower quality, better ordinary prefix: sold
    [InlineData(5, 5, 4, 36, false)] // one grade lower but a rare prefix: kept
    [InlineData(6, 5, 4, 36, true)] // two grades lower even with a rare prefix: sold
    public void SwitchZeroComparesWithTheWornItem(int wornQ, int wornP, int newQ, int newP, bool sold)
    {
        Hero.mSellSettings[0] = true;
        Hero.mWearEquips[(int)EquipType.Finger] = Ring(wornQ, wornP, def: 50); // the new item is weaker: ratio below 2
        Assert.True(SellRule.SwapRatio(Ring(newQ, newP)) < 2f);
        Assert.Equal(sold, SellRule.ShouldSell(Ring(newQ, newP)));
        Assert.Equal(wornQ, Hero.mWearEquips[(int)EquipType.Finger]!.QualityID); // the trial swap is undone
    }

    [Fact]
    public void SwitchZeroKeepsAnItemThatMakesTheHeroStronger()
    {
        Hero.mSellSettings[0] = true;
        Hero.mWearEquips[(int)EquipType.Finger] = Ring(5, 5, def: 50);
        var tougher = Ring(4, 1, def: 500);
        Assert.True(SellRule.SwapRatio(tougher) >= 2f);
        Assert.False(SellRule.ShouldSell(tougher));
        Assert.True(SellRule.ShouldSell(Ring(4, 1)));
        // an item exactly as strong as the worn one (ratio 2) is not compared, so it is kept
        Assert.False(SellRule.ShouldSell(Ring(4, 1, def: 50)));
    }

    [Fact]
    public void SwitchZeroWithNothingWornKeeps()
    {
        Hero.mSellSettings[0] = true;
        Assert.False(SellRule.ShouldSell(Ring(1, 1)));
    }
}
