/*
 * Presses the training screen's buttons and checks the row texts, prices, money and tips that
 * follow. The constructor replaces the price artifact's table with a single level of 100, so the
 * expected prices do not depend on the shipped artifact data. The tests set levels and money in
 * the static Hero before Show, which fills the rows; later presses must update the rows by
 * themselves.
 */
using System;
using System.Collections.Generic;
using Xunit;

namespace Guaji.Tests.Progression;

/// <summary>The training screen on the real scene without a window.</summary>
public sealed class TrainLayerTests : IDisposable
{
    private readonly TrainLayer _train;

    public TrainLayerTests()
    {
        Boot boot = TestGame.Start();
        TestGame.StopFight(boot);
        ArtifactData.mArtifacts[ArtifactType.TrainPrice] = new Dictionary<int, ArtifactBase>
        {
            [0] = new ArtifactBase { mID = ArtifactType.TrainPrice, mParm = 100 },
        };
        // The table above has an entry for level 0 alone, so the artifact must stand at that
        // level.
        Hero.mArtifactLevels[(int)ArtifactType.TrainPrice] = 0;
        _train = boot.mTrainLayer;
    }

    public void Dispose() => TestGame.Fresh();

    /// <summary>
    /// The price is for the next level: level 1 costs 10 and level 10 costs 10 × 10 × 10 = 1000,
    /// with training 6 at ten times that. Level 100 costs 500,000, so the square rule does not hold
    /// that far up. W counts ten-thousands and the rest is cut: 515,151 shows as 51W.
    /// </summary>
    [Theory]
    // training, its level, row text, price of the next level
    [InlineData(0, 0, "进攻训练(0) 攻击法伤增加0", "10G")]
    [InlineData(0, 9, "进攻训练(9) 攻击法伤增加9", "1000G")]
    [InlineData(0, 99, "进攻训练(99) 攻击法伤增加99", "50WG")]     // 500,000
    [InlineData(1, 100, "体质训练(100) 最大生命增加1600", "51WG")]  // 515,151
    [InlineData(6, 0, "讨价还价(0) 商店价格减少0%", "100G")]
    [InlineData(6, 9, "讨价还价(9) 商店价格减少9%", "10000G")]
    public void EachRowShowsItsLevelEffectAndNextPrice(int id, int level, string name, string cost)
    {
        Hero.mTrainLevels[id] = level;

        _train.Show();

        Assert.Equal(name, _train.mTrainInfos[id].mName.Text);
        Assert.Equal(cost, _train.mTrainInfos[id].mCost.Text);
    }

    [Fact]
    public void ALevelOneHeroTrainsOnceAndIsThenToldTheHeroLevelLimits()
    {
        // Enough for level 1 at 10 and level 2 at 40, so only the hero's level can refuse the
        // second press.
        Hero.mMoney = 1_000;
        _train.Show();
        TrainInfo row = _train.mTrainInfos[2];

        row.mTrain.PerformClick();
        Assert.Equal("敏捷训练(1) 防御力增加1", row.mName.Text);
        Assert.Equal("40G", row.mCost.Text);
        Assert.Equal(990, Hero.mMoney);
        Assert.True(MainRefresh.Take());

        row.mTrain.PerformClick();
        Assert.Equal(Language.mTrainLevelMax, Tips.mTipsText);
        Assert.Equal(1, Hero.mTrainLevels[2]);
        Assert.Equal(990, Hero.mMoney);
    }

    /// <summary>
    /// In each row one limit refuses: training 6 ends at 75 although hero level and money are
    /// ample, and level 10 of training 0 costs 1000, one more than the 999 held.
    /// </summary>
    [Theory]
    // training, level, hero level, money, tip
    [InlineData(6, 75, 500, 1_000_000_000L, Language.mTrainMax)]
    [InlineData(0, 9, 500, 999L, Language.mMoneyNotEnough)]
    public void ARefusedTrainingShowsItsTipAndChangesNothing(int id, int level, int heroLevel, long money, string tip)
    {
        Hero.mTrainLevels[id] = level;
        Hero.mLevel = heroLevel;
        Hero.mMoney = money;
        _train.Show();

        _train.mTrainInfos[id].mTrain.PerformClick();

        Assert.Equal(tip, Tips.mTipsText);
        Assert.Equal(level, Hero.mTrainLevels[id]);
        Assert.Equal(money, Hero.mMoney);
    }

    [Fact]
    public void OneClickWith25GoldRaisesTheFirstTwoAndShowsThem()
    {
        Hero.mLevel = 5;
        // Two first levels at 10 each leave 5, too little for the third training.
        Hero.mMoney = 25;
        _train.Show();

        _train.mOnceTrainButton.PerformClick();

        Assert.Equal(5, Hero.mMoney);
        Assert.Equal("进攻训练(1) 攻击法伤增加1", _train.mTrainInfos[0].mName.Text);
        Assert.Equal("体质训练(1) 最大生命增加16", _train.mTrainInfos[1].mName.Text);
        Assert.Equal("敏捷训练(0) 防御力增加0", _train.mTrainInfos[2].mName.Text);
        Assert.Equal("40G", _train.mTrainInfos[0].mCost.Text);
        // Running out of money during the one-click purchase is a normal end, so no tip appears,
        // unlike a refused single press.
        Assert.False(Tips.mIsCreateTips);
    }
}
