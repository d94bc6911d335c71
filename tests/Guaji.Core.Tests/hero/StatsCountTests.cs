/*
 * These tests drive the fight, loot, shop and training code and read the lifetime counters in
 * Stats after each step. The game state is static, so within a test the counters add up from one
 * step to the next, and each expected tuple includes what earlier steps left behind. Gold is
 * checked against the change in Hero.mMoney, so no price or reward is written into the tests. The
 * dice are scripted through Random, or seeded where a real drop is wanted.
 */
using System;
using Guaji.Engine;
using Xunit;

namespace Guaji.Tests;

/// <summary>Each lifetime figure is counted once, where its event happens, and only when it happens.</summary>
public sealed class StatsCountTests : FightTestBase
{
    [Fact]
    public void TheEndsOfFightsCountWinsKillsLossesRevivalsAndDeathsOnce()
    {
        HeroSkill(1001, "不死", 0, (EffectType.Revive, 50, 100));
        Hero.mCanRevive = true;
        // 99 is the highest roll below 100, so the revival fires even on the worst roll.
        Random.Below(100, 99); // the revival fires
        Fight.Lose();
        Assert.Equal((0L, 0L, 1L, 1L), (Stats.mWins, Stats.mLosses, Stats.mRevivals, Stats.mDeaths));

        // The first defeat counted a death and a revival but no loss. This one counts a death and
        // a loss, so deaths end at 2 while losses and revivals stay at 1 each.
        Fight.Lose(); // no revival left
        Assert.Equal((0L, 1L, 1L, 2L), (Stats.mWins, Stats.mLosses, Stats.mRevivals, Stats.mDeaths));

        AddMonster("甲", hp: 0);
        AddMonster("乙", hp: 0);
        AddMonster("丙", hp: 0);
        // One call for each of the three monsters.
        ExpectNoDrops();
        ExpectNoDrops();
        ExpectNoDrops();
        long money = Hero.mMoney;
        Fight.Victory();
        Random.AssertDone();
        Assert.Equal((1L, 1L, 3L, 2L), (Stats.mWins, Stats.mLosses, Stats.mKills, Stats.mDeaths));
        // The whole of mGoldEarned equals what this win paid, so the two defeats before it must
        // have added nothing.
        Assert.Equal(Hero.mMoney - money, Stats.mGoldEarned);
        Assert.Equal(new long[9], Stats.mFound); // nothing dropped
    }

    [Theory]
    [InlineData(FightType.Endless)]
    [InlineData(FightType.Rank)]
    public void ABestFloorOrRankKeepsWhenItWasReachedAndALowerOneChangesNothing(FightType type)
    {
        var clock = new ManualClock(new DateTime(2026, 12, 24, 9, 30, 0, DateTimeKind.Utc).Ticks);
        clock.Install();
        (Hero.mEndless, Hero.mRank) = (4, 2);
        Fight.mFightType = type;
        // The win moves the hero up one: floor 4 becomes 5, or rank 2 becomes 3. The pair of the
        // other fight type has to stay at zero.
        Fight.Victory();
        long at = SaveLoad.UnixMilliseconds(clock.Ticks);
        Assert.Equal(type == FightType.Endless ? (5, at, 0, 0L) : (0, 0L, 3, at), (Stats.mBestEndless, Stats.mBestEndlessAt, Stats.mBestRank, Stats.mBestRankAt));

        // A lower floor or rank later (a loaded older copy) does not replace the best or its time.
        clock.AdvanceSeconds(3600);
        (Hero.mEndless, Hero.mRank) = (0, 0);
        Fight.mFightType = type;
        // From 0 this win reaches only 1, below the best. The clock stands an hour later, so a
        // time written by mistake would differ from the one kept.
        Fight.Victory();
        Assert.Equal(type == FightType.Endless ? (5, at) : (3, at), type == FightType.Endless ? (Stats.mBestEndless, Stats.mBestEndlessAt) : (Stats.mBestRank, Stats.mBestRankAt));
    }

    [Fact]
    public void OnlyTheFirstClearOfAMapIsKept()
    {
        (Hero.mMap, Hero.mMapLevel, Hero.mMapMax, Hero.mMapMaxLevel) = (1, 12, 1, 12);
        (MonsterManager.mMap, MonsterManager.mMapLevel) = (1, 12);
        Fight.Victory();
        // A level that is not the map's last clears nothing.
        (MonsterManager.mMap, MonsterManager.mMapLevel) = (2, 1);
        Fight.Victory();
        // The 0 is the play time at the clear, as no time has run in this test.
        Assert.Equal(new[] { (1, 0L) }, Stats.mFirstClears);

        // After a rebirth the same map again: not a first clear.
        (Hero.mMap, Hero.mMapLevel, Hero.mMapMax, Hero.mMapMaxLevel) = (1, 12, 1, 12);
        (MonsterManager.mMap, MonsterManager.mMapLevel) = (1, 12);
        Fight.Victory();
        Assert.Single(Stats.mFirstClears);
    }

    [Theory]
    // kept or sold by the sell setting
    [InlineData(false)]
    [InlineData(true)]
    public void ADropCountsByItsQualityWhetherKeptOrSold(bool sellAll)
    {
        SaveFixture.Tables();
        ZelRandom.mRandom = new Random(5);
        Hero.mSellSettings[3] = sellAll; // below quality 8 is sold
        LootDrop drop = default;
        // A roll may give no item, so it repeats until one does. Rolls without an item must count
        // nothing, since exactly one find is expected below.
        for (int i = 0; i < 200 && drop.Item == null; i++)
        {
            drop = LootRoll.Roll(10, 1_000_000, 1);
        }
        Assert.NotNull(drop.Item);
        long[] expected = new long[9];
        // Qualities start at 1 and the array at 0, so quality 9 is counted at index 8.
        expected[drop.Item!.QualityID - 1] = 1;
        Assert.Equal(expected, Stats.mFound);
        // Taken from the drop and not from sellAll, because an item of quality 8 or more is kept
        // even with the setting on.
        Assert.Equal(drop.Sold ? 1 : 0, Stats.mSold);
    }

    [Fact]
    public void GoldSpentIsCountedWhereItIsPaidAndARefusalCountsNothing()
    {
        Build.Artifact(ArtifactType.TrainPrice, 100);
        Hero.mMoney = 0;
        Assert.False(ShopStock.Refresh(isHigh: false));
        Assert.False(Training.Train(0));
        Assert.Equal((0L, 0L, 0L), (Stats.mRefreshes, Stats.mGoldShop, Stats.mGoldTraining));

        Hero.mMoney = 1_000_000_000;
        long before = Hero.mMoney;
        Assert.True(ShopStock.Refresh(isHigh: false));
        Assert.True(ShopStock.Refresh(isHigh: true));
        // The price of both refreshes together. They share one gold figure, but each kind has its
        // own count.
        long shop = before - Hero.mMoney;
        Assert.Equal((1L, 1L, shop), (Stats.mRefreshes, Stats.mHighRefreshes, Stats.mGoldShop));

        before = Hero.mMoney;
        Assert.True(Training.Train(0));
        Assert.Equal(before - Hero.mMoney, Stats.mGoldTraining);
        Assert.Equal(shop, Stats.mGoldShop);
        Assert.Equal(0, Stats.mGoldEarned); // spending earns nothing
    }
}
