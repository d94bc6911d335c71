/*
 * Tests the shop's rules directly on ShopStock, with no scene booted. Each test sets the static
 * state in Hero and the tables through ShopTables, calls one operation, and checks money, bag,
 * offers, refresh count and tip together. A refused operation must leave all of these but the tip
 * as they were. Setup and Dispose both reset the shared state, so the order of the tests does not
 * matter.
 */
using System;
using Xunit;

namespace Guaji.Tests.Shop;

/// <summary>Prices, refreshes, purchases and the luck of new offers, without a screen.</summary>
public sealed class ShopStockTests : IDisposable
{
    public ShopStockTests()
    {
        TestGame.Fresh();
        ShopTables.Use();
    }

    public void Dispose()
    {
        ShopTables.Use();
        TestGame.Fresh();
    }

    [Theory]
    // best monster level, bargaining level, normal refresh, high refresh
    [InlineData(100, 0, 10_000, 500_000)]
    [InlineData(100, 20, 8_000, 400_000)]
    [InlineData(37, 0, 2_251, 112_532)]   // 37 × √37 × 10 = 2250.62 in single precision, rounded up
    [InlineData(53, 13, 3_357, 167_843)]
    public void RefreshPricesFollowTheBestMonsterLevelLessBargaining(int level, int bargain, int normal, int high)
    {
        ShopTables.Use(monsterLevel: level);
        Hero.mTrainLevels[ShopStock.BargainTrain] = bargain;

        Assert.Equal(normal, ShopStock.GetRefreshMoney());
        // The high price is 50 times the normal one before rounding, and is rounded up by itself.
        // At level 37 that is 2250.62 × 50 = 112,531.1, so 112,532; starting from the rounded
        // 2,251 would give 112,550.
        Assert.Equal(high, ShopStock.GetHighRefreshMoney());
    }

    [Theory]
    [InlineData(1234L, 0, 12_340)]
    [InlineData(1234L, 10, 11_106)]
    [InlineData(1234L, 75, 3_085)]
    // 300,000,000 × 10 would wrap in 32 bits; formed in 64 bits it is 3,000,000,000 × 0.9, held at the int maximum
    [InlineData(300_000_000L, 10, int.MaxValue)]
    public void OfferPriceIsTenTimesTheItemLessBargaining(long price, int bargain, int expected)
    {
        Hero.mTrainLevels[ShopStock.BargainTrain] = bargain;

        // At bargaining 75 a quarter of the price is left: 1,234 × 10 × 0.25 = 3,085.
        Assert.Equal(expected, ShopStock.GetEquipPrice(ShopTables.Ring(price)));
    }

    [Theory]
    [InlineData(false, 10_000L, 1)]
    [InlineData(true, 500_000L, 100)]
    public void ARefreshWithExactlyItsPriceReplacesAllEightAndCounts(bool isHigh, long price, long counted)
    {
        ShopTables.FillShop();
        Equip?[] before = (Equip?[])Hero.mShopEquips.Clone();
        // Having exactly the price must be enough, which a strict comparison in the money check
        // would refuse.
        Hero.mMoney = price;

        Assert.True(ShopStock.Refresh(isHigh));

        Assert.Equal(0, Hero.mMoney);
        Assert.Equal(counted, ShopTables.RefreshCount);
        for (int i = 0; i < ZelConst.MaxShopEquip; i++)
        {
            Assert.NotNull(Hero.mShopEquips[i]);
            Assert.NotSame(before[i], Hero.mShopEquips[i]);
        }
        Assert.False(Tips.mIsCreateTips);
    }

    [Theory]
    [InlineData(false, 10_000L)]
    [InlineData(true, 500_000L)]
    public void ARefreshWithOneLessShowsTheTipAndChangesNothing(bool isHigh, long price)
    {
        ShopTables.FillShop();
        Equip?[] before = (Equip?[])Hero.mShopEquips.Clone();
        Hero.mMoney = price - 1;

        Assert.False(ShopStock.Refresh(isHigh));

        Assert.Equal(price - 1, Hero.mMoney);
        Assert.Equal(0, ShopTables.RefreshCount);
        // Compares with a copy of the array taken beforehand, so a single replaced offer would
        // fail.
        Assert.Equal(before, Hero.mShopEquips);
        Assert.True(Tips.mIsCreateTips);
        Assert.Equal(Language.mMoneyNotEnough, Tips.mTipsText);
    }

    [Theory]
    // which new offer, quality artifact, rebirths, prefix id drawn (= the luck's lower end)
    [InlineData("normal", 200, 0, 500)]   // luck 200
    [InlineData("normal", 200, 1, 750)]   // luck 200 × 2 = 400
    [InlineData("high", 200, 1, 988)]     // luck 200 × 2 × 20 = 8000: ceiling(987.5)
    [InlineData("restock", 200, 1, 500)]  // luck 200: no rebirth factor
    [InlineData("normal", 100, 0, 1)]     // luck 100: the whole range
    public void NewOffersRollWithTheLuckOfTheirKind(string kind, int quality, int rebirths, int prefixID)
    {
        // The expected ids follow 1000 × (1 - 100 / luck), rounded up and at least 1. Luck 400
        // gives 750, and luck 8000 gives 987.5, so 988.
        ShopTables.Use(qualityLuck: quality);
        // One rebirth doubles the luck of a refresh but not of a restock, which is why the restock
        // case still expects 500.
        Hero.mRebrith = rebirths;
        ShopTables.FillShop();
        // Ample for any case, so money never decides the result.
        Hero.mMoney = long.MaxValue / 2;

        if (kind == "restock")
        {
            Assert.True(ShopStock.Buy(3));
        }
        else
        {
            Assert.True(ShopStock.Refresh(kind == "high"));
        }

        // Slot 3 is read in every case because a purchase restocks only the slot it bought from,
        // while a refresh fills them all.
        Equip offer = Hero.mShopEquips[3]!;
        Assert.Equal(prefixID, offer.PrefixID);
        Assert.Equal(100, offer.Level); // the best monster level, raised by a drop-level artifact of 0
    }

    [Fact]
    public void BuyingPaysAppendsTheItemToTheBagAndRestocksOnlyThatSlot()
    {
        ShopTables.FillShop();
        Equip?[] before = (Equip?[])Hero.mShopEquips.Clone();
        Hero.mEquips.Add(ShopTables.Ring(5));
        Hero.mMoney = 12_340;

        Assert.True(ShopStock.Buy(2));

        Assert.Equal(0, Hero.mMoney);
        Assert.Equal(2, Hero.mEquips.Count);
        // The bag receives the offered object itself, not a new item with the same values.
        Assert.Same(before[2], Hero.mEquips[^1]);
        Assert.NotNull(Hero.mShopEquips[2]);
        Assert.NotSame(before[2], Hero.mShopEquips[2]);
        for (int i = 0; i < ZelConst.MaxShopEquip; i++)
        {
            if (i != 2)
            {
                Assert.Same(before[i], Hero.mShopEquips[i]);
            }
        }
        // Restocking after a purchase is not counted as a refresh.
        Assert.Equal(0, ShopTables.RefreshCount);
    }

    /// <summary>
    /// Each row breaks one condition only: the first is one coin below 12,340 with an empty bag,
    /// the second has money to spare but a full bag.
    /// </summary>
    [Theory]
    [InlineData(12_339L, 0, "金钱不足")]
    [InlineData(1_000_000L, ZelConst.MaxEquip, "背包满了")]
    public void ARefusedPurchaseShowsItsTipAndChangesNothing(long money, int bagCount, string tip)
    {
        ShopTables.FillShop();
        Equip?[] before = (Equip?[])Hero.mShopEquips.Clone();
        for (int i = 0; i < bagCount; i++)
        {
            Hero.mEquips.Add(ShopTables.Ring(1));
        }
        Hero.mMoney = money;

        Assert.False(ShopStock.Buy(0));

        Assert.Equal(money, Hero.mMoney);
        Assert.Equal(bagCount, Hero.mEquips.Count);
        Assert.Equal(before, Hero.mShopEquips);
        Assert.Equal(tip, Tips.mTipsText);
    }
}
