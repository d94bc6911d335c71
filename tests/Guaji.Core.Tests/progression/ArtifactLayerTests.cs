/*
 * Drives the artifact screen of a started game by clicking its buttons, and reads back the labels,
 * the tip text, the confirmation popup and the static Hero fields. The constructor replaces the
 * artifact table with one of known texts, where level 3 is the last, and sets the artifact levels
 * to 0. A test then sets points, maps or levels, and only after that calls Show, which writes them
 * to the labels and decides whether the reset button looks locked. Where a reset asks first, the
 * tests run one step between the click and the popup's answer.
 */
using System;
using System.Collections.Generic;
using Xunit;

namespace Guaji.Tests.Progression;

/// <summary>The artifact screen on the real scene without a window.</summary>
public sealed class ArtifactLayerTests : IDisposable
{
    private readonly Boot _boot;
    private readonly ArtifactLayer _artifacts;

    public ArtifactLayerTests()
    {
        Boot boot = _boot = TestGame.StartAnswered();
        ArtifactData.mArtifacts.Clear();
        foreach (ArtifactType type in Enum.GetValues<ArtifactType>())
        {
            var levels = new Dictionary<int, ArtifactBase>();
            for (int level = 0; level <= 3; level++)
            {
                // Name and description carry the type's number and the level, so a row that shows
                // the wrong artifact or level fails its text check.
                levels[level] = new ArtifactBase { mID = type, mLevel = level, mName = "神器" + (int)type, mDesc = "第" + level + "级", mParm = 100 + level };
            }
            ArtifactData.mArtifacts[type] = levels;
        }
        Hero.mArtifactLevels = new int[Hero.ArtifactCount];
        _artifacts = boot.mArtifactLayer;
    }

    public void Dispose() => TestGame.Fresh();

    [Fact]
    public void ShowingWritesThePointsTheResetsAndNineRows()
    {
        Hero.mActifactPoint = 3;
        Hero.mArtifactLevels[(int)ArtifactType.SkillDrop] = 2;

        _artifacts.Show();

        Assert.Equal("升级点数:3", _artifacts.mLastText.Text);
        Assert.Equal("剩余次数:1", _artifacts.mTimesText.Text);
        for (int i = 0; i < Hero.ArtifactCount; i++)
        {
            ArtifactInfo row = _artifacts.mArtifactInfos[i];
            int level = i == (int)ArtifactType.SkillDrop ? 2 : 0;
            Assert.Equal("神器" + i, row.mName.Text);
            Assert.Equal("第" + level + "级", row.mDesc.Text);
            Assert.Equal("Lv." + level + "/3", row.mLevel.Text);
        }
    }

    [Fact]
    public void RaisingALevelTakesOnePointAndShowsTheScreenAgain()
    {
        Hero.mActifactPoint = 1;
        _artifacts.Show();
        ArtifactInfo row = _artifacts.mArtifactInfos[(int)ArtifactType.Quality];

        row.mLevelUp.PerformClick();

        Assert.Equal("Lv.1/3", row.mLevel.Text);
        Assert.Equal("第1级", row.mDesc.Text);
        Assert.Equal("升级点数:0", _artifacts.mLastText.Text);

        // The only point went to the first click, so this one must be turned down and leave the
        // level at 1.
        row.mLevelUp.PerformClick();
        Assert.Equal(Language.mActifactNotEnough, Tips.mTipsText);
        Assert.Equal("Lv.1/3", row.mLevel.Text);
    }

    [Fact]
    public void AtTheTopLevelTheTopTipIsShownWithOrWithoutPoints()
    {
        Hero.mArtifactLevels[0] = 3;
        _artifacts.Show();

        _artifacts.mArtifactInfos[0].mLevelUp.PerformClick();
        Assert.Equal(Language.mActifactMax, Tips.mTipsText);

        Hero.mActifactPoint = 4;
        // Removes the first tip; otherwise the next check could pass on the old text.
        Tips.ResetMailbox();
        _artifacts.mArtifactInfos[0].mLevelUp.PerformClick();
        Assert.Equal(Language.mActifactMax, Tips.mTipsText);
        Assert.Equal(4, Hero.mActifactPoint);
        Assert.Equal(3, Hero.mArtifactLevels[0]);
    }

    /// <summary>
    /// Worked points: with map 5 reached but not everything cleared, 5 - 1 = 4; with everything
    /// cleared, the full 75 or 30; after a rebirth 75, though the highest map is only 2. The 2
    /// points and the level 3 set below do not enter the result.
    /// </summary>
    [Theory]
    // highest map, cleared, rebirths, points after the reset
    [InlineData(5, false, 0, "升级点数:4")]
    [InlineData(75, true, 0, "升级点数:75")]
    [InlineData(30, true, 0, "升级点数:30")]
    [InlineData(2, false, 1, "升级点数:75")]
    public void TheResetRecomputesThePointsAndTheSecondIsRefused(int mapMax, bool allClear, int rebirths, string points)
    {
        Hero.mMapMax = mapMax;
        Hero.mIsAllClear = allClear;
        Hero.mRebrith = rebirths;
        Hero.mActifactPoint = 2;
        Hero.mArtifactLevels[4] = 3;
        _artifacts.Show();
        Assert.False(_artifacts.mResetButton.LooksLocked);

        _artifacts.mResetButton.PerformClick();
        Guaji.Engine.HeadlessRunner.Run(1);
        Assert.True(_boot.mPopup.IsShown);
        Assert.Equal("剩余次数:1", _artifacts.mTimesText.Text); // nothing before the answer
        _boot.mPopup.ClickYes();

        Assert.Equal(points, _artifacts.mLastText.Text);
        Assert.Equal("剩余次数:0", _artifacts.mTimesText.Text);
        Assert.Equal("Lv.0/3", _artifacts.mArtifactInfos[4].mLevel.Text);
        Assert.True(_artifacts.mResetButton.LooksLocked); // no reset left, whatever is raised next

        // Level 1 would give a reset something to undo, but none is left, so the button stays
        // locked and the next click ends in a tip with artifact 4 still at level 1.
        _artifacts.mArtifactInfos[4].mLevelUp.PerformClick();
        Assert.True(_artifacts.mResetButton.LooksLocked);
        _artifacts.mResetButton.PerformClick();

        Assert.Equal(Language.mResetPointErr, Tips.mTipsText);
        Assert.Equal("剩余次数:0", _artifacts.mTimesText.Text);
        Assert.Equal("Lv.1/3", _artifacts.mArtifactInfos[4].mLevel.Text);
    }

    /// <summary>
    /// A reset is refused as pointless only when it would change neither levels nor points. Map 5
    /// gives 4, so 4 points with no raised level are refused, while 2 points, or a raised level
    /// with 0 points, lead to the question.
    /// </summary>
    [Theory]
    // points, a level raised, what the reset button does
    [InlineData(4, false, "refused")]   // every level 0 and the points those of a reset: nothing would change
    [InlineData(2, false, "asks")]      // unspent points above or below a reset's count still change
    [InlineData(0, true, "asks")]
    public void AResetThatChangesNothingIsRefusedAndARealOneAsksOnce(int points, bool raised, string expected)
    {
        Hero.mMapMax = 5; // a reset gives 4 points
        Hero.mActifactPoint = points;
        if (raised)
        {
            Hero.mArtifactLevels[2] = 1;
        }
        _artifacts.Show();
        Tips.ResetMailbox();
        Assert.Equal(expected == "refused", _artifacts.mResetButton.LooksLocked);

        _artifacts.mResetButton.PerformClick();
        Guaji.Engine.HeadlessRunner.Run(1);

        if (expected == "refused")
        {
            Assert.False(_boot.mPopup.IsShown);
            Assert.Equal(Language.mArtifactResetNothing, Tips.mTipsText);
            Assert.Equal(1, Hero.mCanResetActifact);
            Assert.Equal("剩余次数:1", _artifacts.mTimesText.Text);
            // Raising a level gives the reset something to undo.
            _artifacts.mArtifactInfos[2].mLevelUp.PerformClick();
            // The raise took one of the 4 points and left artifact 2 at level 1, so a reset would
            // now change both.
            Assert.False(_artifacts.mResetButton.LooksLocked);
            return;
        }
        Assert.True(_boot.mPopup.IsShown);
        Assert.Equal("重置后所有神器回到0级，升级点数变为4（现在" + points + "）。\n剩余次数1→0，确认重置？", _boot.mPopup.mText.Text);
        // "否" (Esc) changes nothing; asking again and "是" resets.
        Assert.True(_boot.mPopup.Escape());
        Assert.Equal(1, Hero.mCanResetActifact);
        Assert.Equal(points, Hero.mActifactPoint);
        _artifacts.mResetButton.PerformClick();
        Guaji.Engine.HeadlessRunner.Run(1);
        _boot.mPopup.ClickYes();
        Assert.Equal(0, Hero.mCanResetActifact);
        Assert.Equal("升级点数:4", _artifacts.mLastText.Text);
        Assert.Equal("Lv.0/3", _artifacts.mArtifactInfos[2].mLevel.Text);
    }

    /// <summary>
    /// With mSkipConfirm set the reset happens inside the click, so the labels are checked without
    /// a runner step. The level of 2 makes it a reset that changes something, and map 5 again gives
    /// 4 points.
    /// </summary>
    [Fact]
    public void WithTheSkipSwitchOnARealResetRunsAtOnce()
    {
        Hero.mSkipConfirm = true;
        Hero.mMapMax = 5;
        Hero.mArtifactLevels[0] = 2;
        _artifacts.Show();

        _artifacts.mResetButton.PerformClick();

        Assert.False(Popup.mIsCreatePop);
        Assert.Equal("剩余次数:0", _artifacts.mTimesText.Text);
        Assert.Equal("升级点数:4", _artifacts.mLastText.Text);
    }
}
