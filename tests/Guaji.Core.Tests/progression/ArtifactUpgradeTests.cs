/*
 * Tests the rules for raising and resetting artifacts directly on ArtifactUpgrade, whose methods
 * return whether they acted and leave a tip when they refuse. All input and output goes through
 * static fields of Hero, so the constructor and Dispose reset the game around each test. The
 * constructor also gives every artifact type the levels 0 to 3, which makes 3 the top.
 */
using System;
using System.Collections.Generic;
using Xunit;

namespace Guaji.Tests.Progression;

/// <summary>Raising artifacts and the reset, without a screen.</summary>
public sealed class ArtifactUpgradeTests : IDisposable
{
    public ArtifactUpgradeTests()
    {
        TestGame.Fresh();
        foreach (ArtifactType type in Enum.GetValues<ArtifactType>())
        {
            var levels = new Dictionary<int, ArtifactBase>();
            for (int level = 0; level <= 3; level++)
            {
                levels[level] = new ArtifactBase { mID = type, mLevel = level, mName = type.ToString(), mParm = 100 + level };
            }
            ArtifactData.mArtifacts[type] = levels;
        }
    }

    public void Dispose() => TestGame.Fresh();

    [Fact]
    public void ALevelCostsOnePoint()
    {
        Hero.mActifactPoint = 2;

        Assert.True(ArtifactUpgrade.LevelUp(ArtifactType.Quality));

        Assert.Equal(1, Hero.GetArtifactLevel(ArtifactType.Quality));
        Assert.Equal(1, Hero.mActifactPoint);
    }

    /// <summary>
    /// At level 3 without points both reasons apply, and the expected tip shows that the level is
    /// checked before the points.
    /// </summary>
    [Theory]
    // level, points, tip
    [InlineData(0, 0, "剩余神器升级点数不足")]
    [InlineData(2, 0, "剩余神器升级点数不足")]
    [InlineData(3, 0, "神器等级已达上限")]   // the top level is named first, even without points
    [InlineData(3, 5, "神器等级已达上限")]   // and refused with points left
    public void RefusalsShowTheirTipAndChangeNothing(int level, int points, string tip)
    {
        Hero.mArtifactLevels[(int)ArtifactType.Search] = level;
        Hero.mActifactPoint = points;

        Assert.False(ArtifactUpgrade.LevelUp(ArtifactType.Search));

        Assert.Equal(tip, Tips.mTipsText);
        Assert.Equal(level, Hero.GetArtifactLevel(ArtifactType.Search));
        Assert.Equal(points, Hero.mActifactPoint);
    }

    /// <summary>
    /// Without a clear or a rebirth the result is the highest map less one: 5 gives 4 and 1 gives
    /// 0. A clear counts the last map as well, so 40 stays 40, and one or more rebirths give 75
    /// even at map 3.
    /// </summary>
    [Theory]
    // highest map, cleared, rebirths, points after the reset
    [InlineData(5, false, 0, 4)]
    [InlineData(1, false, 0, 0)]
    [InlineData(75, true, 0, 75)]
    [InlineData(40, true, 0, 40)]
    [InlineData(3, false, 1, 75)]
    [InlineData(75, true, 2, 75)]
    public void AResetClearsEveryLevelAndRecomputesThePoints(int mapMax, bool allClear, int rebirths, int points)
    {
        Hero.mMapMax = mapMax;
        Hero.mIsAllClear = allClear;
        Hero.mRebrith = rebirths;
        Hero.mActifactPoint = 9; // unspent points are not added
        for (int i = 0; i < Hero.ArtifactCount; i++)
        {
            // Spreads the levels 0, 1, 2, 3 over the artifacts in turn, so the reset has to clear
            // different values.
            Hero.mArtifactLevels[i] = i % 4;
        }

        Assert.True(ArtifactUpgrade.ResetPoint());

        Assert.Equal(points, Hero.mActifactPoint);
        Assert.Equal(new int[Hero.ArtifactCount], Hero.mArtifactLevels);
        Assert.Equal(0, Hero.mCanResetActifact);
    }

    [Fact]
    public void TheSecondResetIsRefused()
    {
        Hero.mMapMax = 5;
        Assert.True(ArtifactUpgrade.ResetPoint());
        // New levels and points are set after the first reset; a second one that went through
        // would turn them into level 0 and 4 points.
        Hero.mArtifactLevels[0] = 2;
        Hero.mActifactPoint = 2;

        Assert.False(ArtifactUpgrade.ResetPoint());

        Assert.Equal(Language.mResetPointErr, Tips.mTipsText);
        Assert.Equal(0, Hero.mCanResetActifact);
        Assert.Equal(2, Hero.mArtifactLevels[0]);
        Assert.Equal(2, Hero.mActifactPoint);
    }
}
