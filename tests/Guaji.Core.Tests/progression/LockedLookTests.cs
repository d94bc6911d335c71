/*
 * Checks that buttons on the equipment card and the endless, rank and rebirth screens report
 * LooksLocked when a press would only bring a refusal, and that such a press still gets its
 * answer. Each case writes the static Hero fields first, then opens the screen through Boot, reads
 * the button and, where it is locked, presses it and compares the tip. Hero and Tips are shared
 * static state, so the constructor resets them before each case and Dispose calls TestGame.Fresh
 * afterwards.
 */
using System;
using Guaji.Engine;
using Guaji.Tests.Equipment;
using Xunit;

namespace Guaji.Tests.Progression;

/// <summary>Buttons that would only answer with what unlocks them look locked, and still answer when pressed.</summary>
public sealed class LockedLookTests : IDisposable
{
    private readonly Boot _boot;

    public LockedLookTests()
    {
        _boot = TestGame.StartAnswered();
        Hero.Reset();
        EquipFixture.Tables();
        Tips.ResetMailbox();
    }

    public void Dispose() => TestGame.Fresh();

    [Theory]
    // highest map: wash, recast, strengthen locked
    [InlineData(1, true, true, true)]
    [InlineData(9, false, true, true)]
    [InlineData(12, false, false, true)]
    [InlineData(26, false, false, false)]
    public void TheUpgradeButtonsOfACardLookLockedUntilTheirMapAndStillTellWhy(int mapMax, bool clear, bool recast, bool strengthen)
    {
        Hero.mMapMax = mapMax;
        // The card is reached by clicking worn slot 0, so that slot needs an item before the layer
        // opens.
        Hero.mWearEquips[0] = EquipFixture.Roll(EquipType.Weapon, quality: 3);
        _boot.OpenEquipLayer();
        _boot.mEquipLayer.mEquipOnInfos[0].mInfoButton.PerformClick();
        EquipInfo card = _boot.mEquipLayer.mEquipWearInfo.mInfo;

        Assert.Equal((clear, recast, strengthen), (card.mClearButton.LooksLocked, card.mRecastButton.LooksLocked, card.mStrengthenButton.LooksLocked));
        // Strengthen is locked on maps 1, 9 and 12, so only the row for map 26 skips the press.
        if (strengthen)
        {
            Assert.True(card.mStrengthenButton.PerformClick());
            Assert.Equal(Language.mStrengthenLock, Tips.mTipsText);
        }
    }

    [Theory]
    [InlineData(10, 0, true, Language.mEndlessErr)]
    [InlineData(11, 500, true, Language.mEndlessMax)]
    [InlineData(11, 3, false, null)]
    public void TheEndlessButtonLooksLockedWhileTheTrialIsShut(int mapMax, int floor, bool locked, string? tip)
    {
        Hero.mMapMax = mapMax;
        Hero.mEndless = floor;
        _boot.OpenEndlessLayer();
        EndlessLayer endless = _boot.mEndlessLayer;

        Assert.Equal(locked, endless.mFightButton.LooksLocked);
        // The locked look is separate from Interactable, which stays true in all three rows; the
        // press below is what delivers the reason.
        Assert.True(endless.mFightButton.Interactable);
        if (tip != null)
        {
            Assert.True(endless.mFightButton.PerformClick());
            Assert.Equal(tip, Tips.mTipsText);
            Assert.True(endless.IsShown);
        }
    }

    [Theory]
    [InlineData(7, 0, true, Language.mRankErr)]
    [InlineData(8, RankLadder.TopRank, true, Language.mRankMaxErr)]
    [InlineData(8, 3, false, null)]
    public void TheRankFightButtonLooksLockedWhileTheLadderIsShutOrClimbed(int mapMax, int rank, bool locked, string? tip)
    {
        Hero.mMapMax = mapMax;
        Hero.mRank = rank;
        _boot.OpenRankLayer();
        RankLayer ranks = _boot.mRankLayer;

        Assert.Equal(locked, ranks.mFightButton.LooksLocked);
        // The tooltip carries the same text as the tip on a press, and is null once the fight is
        // open.
        Assert.Equal(tip, ranks.mFightButton.ShownTooltip);
        if (tip != null)
        {
            Assert.True(ranks.mFightButton.PerformClick());
            Assert.Equal(tip, Tips.mTipsText);
            Assert.True(ranks.IsShown);
        }
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void TheRebirthButtonLooksLockedUntilTheGameIsCleared(bool cleared, bool locked)
    {
        Hero.mIsAllClear = cleared;
        _boot.OpenRebrithLayer();
        RebrithLayer rebirth = _boot.mRebrithLayer;

        Assert.Equal(locked, rebirth.mRebrithButton.LooksLocked);
        if (locked)
        {
            Assert.True(rebirth.mRebrithButton.PerformClick());
            // This test reads the label on screen instead of Tips.mTipsText, so one step runs
            // before the text is compared.
            HeadlessRunner.Run(1);
            Assert.Equal(Language.mRebrithErr, _boot.mTips.mText.Text);
            Assert.Equal(0, Hero.mRebrith);
        }
    }
}
