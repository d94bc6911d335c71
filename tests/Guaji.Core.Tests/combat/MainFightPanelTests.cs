using System;
using Guaji.Engine;
using Xunit;

namespace Guaji.Tests;

/// <summary>The fight panel over the fight: its slow button and its log view.</summary>
public sealed class MainFightPanelTests : IDisposable
{
    private readonly MainFight _panel;

    public MainFightPanelTests()
    {
        Boot boot = TestGame.Start();
        _panel = boot.mMainLayer.mMainFight;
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
        Assert.Equal("慢放", _panel.mSlowText.Text);
        _panel.mSlowButton.PerformClick();
        Assert.True(_panel.mFight.isSlow);
        Assert.Equal("正常", _panel.mSlowText.Text);
        _panel.mSlowButton.PerformClick();
        Assert.False(_panel.mFight.isSlow);
        Assert.Equal("慢放", _panel.mSlowText.Text);
    }

    [Fact]
    public void TheLogViewCatchesUpWithTheFightWithinAFrame()
    {
        FightLoop fight = _panel.mFight;
        fight.ChangeFightText("甲", false);
        fight.ChangeFightText("乙", false);
        fight.ChangeFightText("丙", true);
        Assert.NotEqual(fight.mLog.Text, _panel.mFightText.Text);

        HeadlessRunner.Run(1);
        Assert.Equal("\n甲\n丙", _panel.mFightText.Text);

        // A cleared log empties the view too.
        fight.mLog.Clear();
        HeadlessRunner.Run(1);
        Assert.Equal(string.Empty, _panel.mFightText.Text);
    }
}
