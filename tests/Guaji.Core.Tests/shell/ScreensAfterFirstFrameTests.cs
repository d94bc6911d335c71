/*
 * Compares two ways of starting the headless game: building every screen at once, or leaving them
 * until GameHost.FirstFrameShown or an earlier need for them. Each test goes through Start, which
 * resets the game state shared by all tests, so whatever is compared must be taken from one game
 * before the next is started. HeadlessRunner.Run advances frames without reporting the first one
 * as shown; the tests call FirstFrameShown themselves, in the window's place.
 */
using System;
using System.Linq;
using Guaji.Engine;
using Guaji.UI;
using Xunit;

namespace Guaji.Tests.Shell;

/// <summary>
/// The window builds the screens other than start-up's once its first frame is shown: start-up, the player's
/// first keys and clicks and the list of screens must not tell the difference.
/// </summary>
public sealed class ScreensAfterFirstFrameTests : IDisposable
{
    // The headless clock starts here; start-up runs one frame later.
    private static readonly long StartTicks = new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc).Ticks;

    public void Dispose() => TestGame.Fresh();

    /// <summary>
    /// beforeStart runs between the reset and the start, so a save it stores survives the reset and
    /// is there for start-up to read.
    /// </summary>
    private static Boot Start(bool screensAfterFirstFrame, Action? beforeStart = null)
    {
        TestGame.Fresh();
        beforeStart?.Invoke();
        var boot = GameHost.Start(new UICanvas(), screensAfterFirstFrame);
        GameUI.Canvas.Resize(1280, 720);
        return boot;
    }

    private static Type[] Listed(Boot boot) => boot.BuiltScreens.Select(s => s.GetType()).ToArray();

    [Fact]
    public void AnAbsencesRewardComputesFromTheSameFrameAndEndsTheSame()
    {
        (int AfterFirstFrame, string Reward, string Summary, long Money, long Exp) Reward(bool later)
        {
            var boot = Start(later, () => StoredSave.Level33(StartTicks - TimeSpan.FromHours(3).Ticks));
            HeadlessRunner.Run(1);
            var layer = boot.mOffLineLayer;
            Assert.True(layer.IsComputing);
            Assert.Equal(later ? new[] { typeof(OffLineLayer) } : Listed(boot), Listed(boot));
            // Taken before FirstFrameShown, so the comparison also covers how far the fights got
            // in that one frame, not just where they ended.
            int afterFirstFrame = layer.Run!.LastIndex;
            GameHost.FirstFrameShown();
            HeadlessRunner.Run(200);
            Assert.True(layer.mCanClose);
            return (afterFirstFrame, layer.mReward.Text, layer.mSummary.Text, Hero.mMoney, Hero.mExp);
        }

        var atOnce = Reward(later: false);
        var later = Reward(later: true);

        // Guards the equality below: two runs that had computed nothing in their first frame would
        // also be equal.
        Assert.True(atOnce.AfterFirstFrame >= OffLineLayer.FightsPerFrame, "the first frame computed " + atOnce.AfterFirstFrame);
        Assert.Equal(atOnce, later);
    }

    [Fact]
    public void TheRestAreBuiltWhenTheFirstFrameIsShownInTheListedOrder()
    {
        Type[] listed = Listed(Start(screensAfterFirstFrame: false));

        var boot = Start(screensAfterFirstFrame: true);
        Assert.Empty(Listed(boot));
        HeadlessRunner.Run(1);
        Assert.Empty(Listed(boot));

        GameHost.FirstFrameShown();
        Assert.Equal(listed, Listed(boot));
        Assert.Contains(typeof(StatsLayer), listed);
        // A second report of the first frame must add no screen twice.
        GameHost.FirstFrameShown();
        Assert.Equal(listed, Listed(boot));
    }

    /// <summary>
    /// Each number is an index into MainFuntion.MenuKeys, paired with the screen that key must
    /// open.
    /// </summary>
    public static TheoryData<int, Type> MenuKeys() => new()
    {
        { 0, typeof(AttLayer) },
        { 1, typeof(EquipLayer) },
        { 4, typeof(TrainLayer) },
        { 11, typeof(SettingLayer) },
    };

    [Theory]
    [MemberData(nameof(MenuKeys))]
    public void AMenuKeyBeforeTheFirstFrameOpensItsScreenWithEveryScreenBuilt(int button, Type screen)
    {
        Type[] listed = Listed(Start(screensAfterFirstFrame: false));
        var boot = Start(screensAfterFirstFrame: true);

        Assert.True(GameUI.Canvas.KeyDown(MainFuntion.MenuKeys[button]));

        // The key needs one screen, yet the whole list must be there in its usual order.
        Assert.Equal(listed, Listed(boot));
        Assert.Equal(screen, Assert.Single(boot.BuiltScreens, s => s.IsShown).GetType());
        HeadlessRunner.Run(1);
        Assert.Equal(screen, Assert.Single(boot.BuiltScreens, s => s.IsShown).GetType());
        Assert.True(boot.mPopup.IsShown); // the welcome box of a new game, over it
        // Two presses, because the box lies over the screen; both must be taken before nothing is
        // left shown.
        Assert.True(GameHost.Escape());
        Assert.True(GameHost.Escape());
        Assert.DoesNotContain(boot.BuiltScreens, s => s.IsShown);
    }

    [Fact]
    public void AClickOnAMenuButtonInTheFirstFrameOpensItsScreen()
    {
        Type[] listed = Listed(Start(screensAfterFirstFrame: false));
        var boot = Start(screensAfterFirstFrame: true);
        // The frame has run but is not reported as shown, so the click itself has to get the
        // screens built.
        HeadlessRunner.Run(1);
        boot.mPopup.ClickYes(); // the welcome box

        Assert.True(boot.mMainLayer.mMainFuntion.mShopButton.PerformClick());

        Assert.Equal(typeof(ShopLayer), Assert.Single(boot.BuiltScreens, s => s.IsShown).GetType());
        Assert.Equal(listed, Listed(boot));
    }
}
