using System;
using Guaji.Engine;
using Xunit;

namespace Guaji.Tests;

/// <summary>The fight panel over the fight: its slow button and its log view.</summary>
public sealed class MainFightPanelTests : IDisposable
{
    private readonly MainFight mPanel;

    public MainFightPanelTests()
    {
        Boot boot = TestGame.Start();
        mPanel = boot.mMainLayer.mMainFight;
        TestGame.StopFight(boot);
    }

    public void Dispose()
    {
        TestGame.Fresh();
        GC.SuppressFinalize(this);
    }

    [Fact]
    public void TheSlowButtonNamesTheModeItSwitchesTo()
    {
        Assert.Equal("慢放", mPanel.mSlowText.Text);
        mPanel.mSlowButton.PerformClick();
        Assert.True(mPanel.mFight.isSlow);
        Assert.Equal("正常", mPanel.mSlowText.Text);
        mPanel.mSlowButton.PerformClick();
        Assert.False(mPanel.mFight.isSlow);
        Assert.Equal("慢放", mPanel.mSlowText.Text);
    }

    [Fact]
    public void TheLogViewCatchesUpWithTheFightWithinAFrame()
    {
        FightLoop fight = mPanel.mFight;
        fight.ChangeFightText("甲", false);
        fight.ChangeFightText("乙", false);
        fight.ChangeFightText("丙", true);
        Assert.NotEqual(fight.mLog.Text, mPanel.mFightText.Text);

        HeadlessRunner.Run(1);
        Assert.Equal("\n甲\n丙", mPanel.mFightText.Text);

        // A cleared log empties the view too.
        fight.mLog.Clear();
        HeadlessRunner.Run(1);
        Assert.Equal(string.Empty, mPanel.mFightText.Text);
    }
}
