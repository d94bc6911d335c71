/*
 * Drives the endless trial's screen with button presses in a started game and checks its text, its
 * tips and what a press does to the hero and the current fight. The constructor starts the game,
 * dismisses the welcome box, stops the fight and opens map 11, so a test begins with no fight
 * running and the trial unlocked. Hero, Tips and the fake clock are static, so Dispose calls
 * TestGame.Fresh to keep one test's state out of the next. The cool-down tests move the fake clock
 * instead of waiting.
 */
using System;
using Guaji.Engine;
using Xunit;

namespace Guaji.Tests.Progression;

/// <summary>The endless trial's screen on the real scene and the shipped tables, without a window.</summary>
public sealed class EndlessLayerTests : IDisposable
{
    private readonly Boot _boot;
    private readonly EndlessLayer _endless;

    public EndlessLayerTests()
    {
        _boot = TestGame.Start();
        _boot.mPopup.ClickYes(); // the welcome box
        TestGame.StopFight(_boot);
        _endless = _boot.mEndlessLayer;
        // Map 11 unlocks the trial; at 10 the press is refused, so tests that set no map of their
        // own rely on this.
        Hero.mMapMax = 11;
    }

    public void Dispose() => TestGame.Fresh();

    private static ManualClock Clock => HeadlessRunner.FakeClock;

    private FightType FightType => _boot.mMainLayer.mMainFight.mFightType;

    /// <summary>
    /// The bonus is 50 per floor: 12 × 50 = 600 and 500 × 50 = 25000.
    /// </summary>
    [Theory]
    [InlineData(0, "当前所在层数:0\n当前奖励全属性:0")]
    [InlineData(12, "当前所在层数:12\n当前奖励全属性:600")]
    [InlineData(500, "当前所在层数:500\n当前奖励全属性:25000")]
    public void TheScreenShowsTheFloorAndItsBonus(int floor, string text)
    {
        Hero.mEndless = floor;

        _boot.mMainLayer.mMainFuntion.mEndlessButton.PerformClick();

        Assert.True(_endless.IsShown);
        Assert.Equal(text, _endless.mText.Text);
    }

    /// <summary>
    /// The map is checked before the floor: map 1 with floor 600 gives the map tip, not the
    /// completion tip. Floor 499 can still be fought, 500 is the end.
    /// </summary>
    [Theory]
    // highest map, floor, the tip a press shows (null: the fight starts)
    [InlineData(10, 0, Language.mEndlessErr)]
    [InlineData(1, 600, Language.mEndlessErr)]
    [InlineData(11, 0, null)]
    [InlineData(11, 499, null)]
    [InlineData(11, 500, Language.mEndlessMax)]
    public void ThePressStartsTheFloorOrShowsWhyNot(int mapMax, int floor, string? refusal)
    {
        Hero.mMapMax = mapMax;
        Hero.mEndless = floor;
        // One life point makes the refill visible: a start must raise it to the maximum, a refusal
        // must leave it at 1.
        Hero.HP = 1;
        _endless.Show();

        _endless.mFightButton.PerformClick();

        if (refusal != null)
        {
            Assert.Equal(refusal, Tips.mTipsText);
            Assert.True(_endless.IsShown);
            Assert.Equal(0, Hero.mEndlessCD);
            Assert.Equal(1, Hero.HP);
            Assert.Equal(FightType.Normal, FightType);
            return;
        }
        Assert.Equal(Language.mEndlessFightStart, Tips.mTipsText);
        Assert.False(_endless.IsShown);
        Assert.Equal(Clock.Ticks + 10 * TimeSpan.TicksPerSecond, Hero.mEndlessCD);
        Assert.Equal(Hero.GetHPMax(), Hero.HP);
        Assert.Equal(FightType.Endless, FightType);
    }

    [Fact]
    public void TheCompletionTipCongratulatesWithoutAnInvitation()
    {
        Assert.Contains("恭喜", Language.mEndlessMax);
        Assert.DoesNotMatch("[0-9]|群", Language.mEndlessMax);
    }

    [Fact]
    public void FourSecondsAfterAStartTheButtonTellsTheCoolDownLeft()
    {
        _endless.Show();
        _endless.mFightButton.PerformClick();
        _boot.mMainLayer.mMainFight.StopAllRoutines(); // the fight must not end before the second press
        HeadlessRunner.RunSeconds(4);
        Tips.ResetMailbox();
        _boot.mMainLayer.mMainFuntion.mEndlessButton.PerformClick();

        _endless.mFightButton.PerformClick();

        // Ten seconds less four leaves six, but the frames may carry the clock slightly past four,
        // and the rest is cut to whole seconds.
        Assert.Contains(Tips.mTipsText, new[] { "0分5秒后可再次挑战", "0分6秒后可再次挑战" });
        Assert.True(_endless.IsShown);
    }

    /// <summary>
    /// The time left is cut, not rounded: after 4.5 s the remaining 5.5 shows as 5, and after 9.9 s
    /// the tip says 0 but still refuses. At exactly 10 s the fight starts.
    /// </summary>
    [Theory]
    // seconds after the start, the tip
    [InlineData(4.0, "0分6秒后可再次挑战")]
    [InlineData(4.5, "0分5秒后可再次挑战")]
    [InlineData(9.9, "0分0秒后可再次挑战")]
    [InlineData(10.0, null)]
    public void TheCoolDownIsTenSecondsOfTheClock(double seconds, string? tip)
    {
        _endless.Show();
        _endless.mFightButton.PerformClick();
        Clock.AdvanceSeconds(seconds);
        // The first start hid the screen, so it is shown again before the second press.
        _endless.Show();
        Tips.ResetMailbox();

        _endless.mFightButton.PerformClick();

        Assert.Equal(tip ?? Language.mEndlessFightStart, Tips.mTipsText);
        Assert.Equal(tip != null, _endless.IsShown);
    }

    [Fact]
    public void TheMaskTheCloseButtonAndEscGoBackWithoutAFight()
    {
        foreach (Action close in new Action[] { () => _endless.mMaskButton.PerformClick(), () => _endless.mCloseButton.PerformClick(), () => GameHost.Escape() })
        {
            _endless.Show();
            close();
            Assert.False(_endless.IsShown);
        }
        Assert.Equal(0, Hero.mEndlessCD);
        Assert.Equal(FightType.Normal, FightType);
    }
}
