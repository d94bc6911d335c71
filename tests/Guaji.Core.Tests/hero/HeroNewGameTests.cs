/*
 * Checks that Hero.NewGame wipes a used hero and stocks the shop. The test first fills the tables
 * the shop draws from, then spoils a spread of Hero fields, calls NewGame and compares the result
 * with the starting values.
 */
using Xunit;

namespace Guaji.Tests;

public sealed class HeroNewGameTests : HeroTestBase
{
    [Fact]
    public void ANewGameStartsFromCleanValuesWithEightShopOffers()
    {
        // One item, one prefix and one quality, both scaling at 100, leave the shop a single
        // outcome: item 40 with a defence of 3. The tables must be filled before NewGame, which
        // makes the offers.
        EquipData.mEquips.Add(40, new EquipBase { mID = 40, mName = "布帽", mType = EquipType.Head, mDef = new MinMax(3, 3), mChance = 10 });
        EquipPrefixData.mPrefixs.Add(new EquipPrefixBase { mID = 1, mName = "普通的", mChance = 10, mMain = 100, mVice = 100 });
        EquipQualityData.mQualitys.Add(new EquipQualityBase { mID = 1, mChance = 10, mMain = 100, mVice = 100 });
        Hero.mName = "旧名";
        Hero.mLevel = 50;
        Hero.mPhyle = 3;
        Hero.mTrainLevels[1] = 9;
        Hero.mArtifactLevels[2] = 4;
        Hero.mSellSettings[0] = true;
        Hero.mCanRevive = false;
        // Worn life raises the maximum, so a leftover item would show in the life check at the
        // end.
        Wear(Build.Item(EquipType.Body, hp: 500));
        Hero.mEquips.Add(Build.Item(EquipType.Feet));
        Hero.mBuffs.Add(new Buff());

        Hero.NewGame();

        Assert.Equal("勇者", Hero.mName);
        Assert.Equal((1, 0L, 0, 0, 1), (Hero.mLevel, Hero.mExp, Hero.mPhyle, Hero.mLMorBL, Hero.mPhyleTimes));
        Assert.Equal((1, 1, 1, 1, false), (Hero.mMap, Hero.mMapLevel, Hero.mMapMax, Hero.mMapMaxLevel, Hero.mIsAllClear));
        Assert.Equal(new int[7], Hero.mTrainLevels);
        Assert.Equal(new int[9], Hero.mArtifactLevels);
        Assert.Equal(new bool[4], Hero.mSellSettings);
        Assert.Equal((1, true), (Hero.mCanResetActifact, Hero.mCanRevive));
        Assert.All(Hero.mWearEquips, Assert.Null);
        Assert.Empty(Hero.mEquips);
        Assert.Empty(Hero.mHouseEquips);
        Assert.Empty(Hero.mBuffs);
        Assert.Equal(8, Hero.mShopEquips.Length);
        Assert.All(Hero.mShopEquips, item =>
        {
            Assert.NotNull(item);
            Assert.Equal((40, 1, 3), (item.ID, item.Level, item.Def));
        });
        // Life starts full. The 10 is the maximum of a bare hero, without the 500 from the old
        // body item.
        Assert.Equal(Hero.GetHPMax(), Hero.HP);
        Assert.Equal(10, Hero.HP);
    }
}
