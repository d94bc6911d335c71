/*
 * Tests the buying rules directly through Training.Train and Training.OnceTrain, with no game
 * started. A single purchase is refused, with a tip, at the training's own cap, at the hero's
 * level or when money is short, and then changes nothing. The one-click purchase goes round the
 * trainings in id order and returns how many levels it bought. The constructor resets the static
 * state and fixes the price artifact at 100, on which the expected costs rest.
 */
using System;
using System.Collections.Generic;
using Xunit;

namespace Guaji.Tests.Progression;

/// <summary>Buying training levels one by one and in one click, without a screen.</summary>
public sealed class TrainingTests : IDisposable
{
    public TrainingTests()
    {
        TestGame.Fresh();
        ArtifactData.mArtifacts[ArtifactType.TrainPrice] = new Dictionary<int, ArtifactBase>
        {
            [0] = new ArtifactBase { mID = ArtifactType.TrainPrice, mParm = 100 },
        };
    }

    public void Dispose() => TestGame.Fresh();

    [Fact]
    public void ALevelOneHeroBuysLevelOneButNotLevelTwoUntilItGrows()
    {
        // Money covers both levels, so the refusal below comes from the hero's level alone.
        Hero.mMoney = 1_000;

        Assert.True(Training.Train(0));
        Assert.Equal(1, Hero.mTrainLevels[0]);
        Assert.Equal(990, Hero.mMoney);

        Assert.False(Training.Train(0));
        Assert.Equal(Language.mTrainLevelMax, Tips.mTipsText);
        Assert.Equal(1, Hero.mTrainLevels[0]);
        Assert.Equal(990, Hero.mMoney);

        Hero.mLevel = 2;
        Assert.True(Training.Train(0));
        Assert.Equal(2, Hero.mTrainLevels[0]);
        Assert.Equal(950, Hero.mMoney); // level 2 costs 2 × 2 × 100 / 10 = 40
    }

    [Fact]
    public void BargainingStopsAt75EvenForAStrongerHero()
    {
        // Level and money are far beyond need, which leaves the cap of 75 as the only possible
        // reason to refuse.
        Hero.mLevel = 500;
        Hero.mMoney = long.MaxValue / 2;
        Hero.mTrainLevels[6] = 75;

        Assert.False(Training.Train(6));

        Assert.Equal(Language.mTrainMax, Tips.mTipsText);
        Assert.Equal(75, Hero.mTrainLevels[6]);
        Assert.Equal(long.MaxValue / 2, Hero.mMoney);
    }

    /// <summary>
    /// Level 1 costs 10, and 100 for training 6. Paying the exact price leaves 0, and one less buys
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData(0, 10L, true)]
    [InlineData(0, 9L, false)]
    [InlineData(6, 100L, true)]
    [InlineData(6, 99L, false)]
    public void ExactlyThePriceIsEnoughAndOneLessIsRefused(int id, long money, bool bought)
    {
        Hero.mLevel = 10;
        Hero.mMoney = money;

        Assert.Equal(bought, Training.Train(id));

        Assert.Equal(bought ? 1 : 0, Hero.mTrainLevels[id]);
        Assert.Equal(bought ? 0 : money, Hero.mMoney);
        Assert.Equal(!bought, Tips.mIsCreateTips);
        if (!bought)
        {
            Assert.Equal(Language.mMoneyNotEnough, Tips.mTipsText);
        }
    }

    [Fact]
    public void OneClickWith25GoldBuysTrainingsZeroAndOneAndStopsWithFiveLeft()
    {
        Hero.mLevel = 5;
        Hero.mMoney = 25;

        // Two levels at 10 leave 5, and the next costs 10 again, so the walk ends without a tip.
        Assert.Equal(2, Training.OnceTrain());

        Assert.Equal(new[] { 1, 1, 0, 0, 0, 0, 0 }, Hero.mTrainLevels);
        Assert.Equal(5, Hero.mMoney);
        Assert.False(Tips.mIsCreateTips);
    }

    [Fact]
    public void OneClickSpreadsRoundRobinUntilTheHeroLevelStopsEveryTraining()
    {
        // No training may pass the hero's level, so with near-endless money each one stops at 3.
        Hero.mLevel = 3;
        Hero.mMoney = long.MaxValue / 2;

        // Three passes of seven levels; the fourth buys nothing.
        Assert.Equal(21, Training.OnceTrain());

        Assert.Equal(new[] { 3, 3, 3, 3, 3, 3, 3 }, Hero.mTrainLevels);
        // Levels 1–3 cost 10 + 40 + 90 for six trainings and ten times that for bargaining.
        Assert.Equal(long.MaxValue / 2 - 140 * 6 - 1_400, Hero.mMoney);
    }

    [Fact]
    public void OneClickWalksInIdOrderDearOrCheap()
    {
        Hero.mLevel = 100;
        Hero.mTrainLevels[0] = 50;
        // Training 0's level 51 costs 26,010 and comes first; the 10 left buy level 1 of training 1.
        Hero.mMoney = 26_020;

        // A walk that took the cheapest first would spend 10 several times and then lack the
        // 26,010 for training 0.
        Assert.Equal(2, Training.OnceTrain());

        Assert.Equal(new[] { 51, 1, 0, 0, 0, 0, 0 }, Hero.mTrainLevels);
        Assert.Equal(0, Hero.mMoney);
    }
}
