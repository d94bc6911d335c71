/*
 * Checks that a stored cool-down end never makes the player wait more than ten seconds, on the
 * endless and rank screens and in CoolDown.Remaining itself. The screen cases store an end
 * relative to a manual clock, press the fight button, move the clock and press again.
 */
using System;
using Guaji.Engine;
using Xunit;

namespace Guaji.Tests.Progression;

/// <summary>A cool-down stored far ahead of the clock (the clock was set back) ends ten seconds from now.</summary>
public sealed class CoolDownTests : IDisposable
{
    private readonly Boot _boot;

    public CoolDownTests()
    {
        _boot = TestGame.Start();
        _boot.mPopup.ClickYes();
        TestGame.StopFight(_boot);
        Hero.mMapMax = 11;
        Hero.mLMorBL = 1;
    }

    public void Dispose() => TestGame.Fresh();

    /// <summary>
    /// Within this class Clock means the runner's manual clock, which a test moves with
    /// AdvanceSeconds.
    /// </summary>
    private static ManualClock Clock => HeadlessRunner.FakeClock;

    /// <summary>
    /// Ends further off than ten seconds are cut to ten, while 7.5 seconds stay and are shown as 7.
    /// </summary>
    [Theory]
    // which screen, how far ahead the stored cool-down ends, the first press's tip
    [InlineData(true, 86_400.0, "0分10秒后可再次挑战")]
    [InlineData(false, 86_400.0, "0分10秒后可再次挑战")]
    [InlineData(true, 3_600.0 * 24 * 365 * 20, "0分10秒后可再次挑战")]
    [InlineData(false, 10.0, "0分10秒后可再次挑战")]
    [InlineData(true, 7.5, "0分7秒后可再次挑战")]
    public void AStoredCoolDownWaitsTenSecondsAtMost(bool endless, double aheadSeconds, string tip)
    {
        long ahead = (long)(aheadSeconds * TimeSpan.TicksPerSecond);
        if (endless)
        {
            Hero.mEndlessCD = Clock.Ticks + ahead;
        }
        else
        {
            Hero.mRankCD = Clock.Ticks + ahead;
        }
        ScreenLayer screen = endless ? _boot.mEndlessLayer : _boot.mRankLayer;
        Guaji.UI.UIButton fight = endless ? _boot.mEndlessLayer.mFightButton : _boot.mRankLayer.mFightButton;
        screen.Show();

        fight.PerformClick();
        Assert.Equal(tip, Tips.mTipsText);

        // Ten seconds suffice even for the row twenty years ahead, so the first press must have
        // stored the shortened end; a limit on the shown time alone would refuse again.
        Clock.AdvanceSeconds(10);
        Tips.ResetMailbox();
        fight.PerformClick();
        Assert.Equal(Language.mEndlessFightStart, Tips.mTipsText);
        Assert.False(screen.IsShown);
    }

    /// <summary>
    /// The present time subtracted from long.MinValue overflows, and a wrapped result would look
    /// like a huge wait.
    /// </summary>
    [Theory]
    [InlineData(long.MaxValue)]
    [InlineData(long.MinValue)]
    [InlineData(0L)]
    public void ABrokenStoredTimeNeverWrapsRound(long stored)
    {
        long until = stored;
        long left = CoolDown.Remaining(ref until);
        Assert.InRange(left, 0, CoolDown.Ticks);
    }
}
