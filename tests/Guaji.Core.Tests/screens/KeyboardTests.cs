/*
 * Sends keys to the shared canvas and checks which button, box or list answers. A key goes to what
 * is on top: menu keys work only on the bare main screen, Enter answers an open box, and Tab moves
 * KeyFocus within the top screen or box, where Space or Enter then presses the focused control.
 * Popups and key hints are checked after HeadlessRunner.Run(1), positions after Layout. The canvas
 * belongs to the static GameUI, so it is fetched after the game starts, and Dispose calls
 * TestGame.Fresh.
 */
using System;
using System.Linq;
using Guaji.Engine;
using Guaji.UI;
using Xunit;

namespace Guaji.Tests.Screens;

/// <summary>The game played from the keyboard: menu keys, Tab's focus, Enter and Space, and the lists' keys.</summary>
public sealed class KeyboardTests : IDisposable
{
    private readonly Boot _boot;
    private readonly UICanvas _canvas;

    public KeyboardTests()
    {
        _boot = TestGame.StartAnswered();
        _canvas = GameUI.Canvas;
        // A fixed size keeps the layout the same for each test; the scrolling test depends on the
        // settings list overflowing at this height.
        _canvas.Resize(1280, 720);
    }

    public void Dispose() => TestGame.Fresh();

    /// <summary>
    /// One case per index into both MenuKeys and Buttons, so the range has to follow when the menu
    /// gains or loses an entry.
    /// </summary>
    public static TheoryData<int> MenuButtons() => new(Enumerable.Range(0, 12));

    [Theory]
    [MemberData(nameof(MenuButtons))]
    public void EachMenuKeyPressesItsButtonFromTheMainScreenOnly(int index)
    {
        var menu = _boot.mMainLayer.mMainFuntion;
        Key key = MainFuntion.MenuKeys[index];
        int pressed = 0;
        menu.Buttons[index].Click += () => pressed++;

        // Over an open screen the key opens nothing.
        _boot.mTrainLayer.Show();
        // False means the key was not taken at all. The screen is closed afterwards so that the
        // same key can then be seen to work.
        Assert.False(_canvas.KeyDown(key));
        Assert.Equal(0, pressed);
        _boot.mTrainLayer.Close();

        Assert.True(_canvas.KeyDown(key));
        Assert.Equal(1, pressed);
    }

    [Fact]
    public void TheMenuKeysAreTheTopRowInTheMenusOrderAndTheirHintsFollowTheSetting()
    {
        var menu = _boot.mMainLayer.mMainFuntion;
        Assert.Equal("1234567890-=", string.Concat(MainFuntion.MenuKeys.Select(UIButton.KeyName)));
        Assert.All(menu.Buttons, b => Assert.False(b.ShowsShortcut));

        _boot.mSettingLayer.Show();
        Assert.True(_boot.mSettingLayer.mKeyHintsToggle.PerformClick());
        // The setting changes at the click; the hint labels are read after one step has run.
        HeadlessRunner.Run(1);
        Assert.True(Hero.mKeyHints);
        // A missing or hidden hint becomes "?", so a failure shows at which position of the menu
        // it is.
        Assert.Equal(
            "1234567890-=",
            string.Concat(menu.Buttons.Select(b => b.Find<UIText>("ShortcutHint") is { ActiveInHierarchy: true } hint ? hint.Text : "?")));

        Assert.True(_boot.mSettingLayer.mKeyHintsToggle.PerformClick());
        HeadlessRunner.Run(1);
        Assert.All(menu.Buttons, b => Assert.False(b.ShowsShortcut));
    }

    [Theory]
    [InlineData(false, true)]  // a plain question: Enter says yes
    [InlineData(true, false)]  // yes loses something: Enter says no
    public void EnterAnswersABoxWithTheButtonThatLosesNothing(bool yesLoses, bool yesRuns)
    {
        int yes = 0;
        int no = 0;
        Popup.Show("问题", PopupType.Two, () => yes++, () => no++, yesLoses);
        HeadlessRunner.Run(1);

        // The menu's keys do nothing while a box is open.
        Assert.False(_canvas.KeyDown(Key.D1));
        Assert.True(_canvas.KeyDown(Key.Enter));
        Assert.False(_boot.mPopup.IsShown);
        // Exactly one of the two callbacks runs, once: (1, 0) for the plain question, (0, 1) when
        // yes would lose something.
        Assert.Equal((yesRuns ? 1 : 0, yesRuns ? 0 : 1), (yes, no));
    }

    [Fact]
    public void AConfirmationsEnterKeepsWhatItWouldLose()
    {
        int ran = 0;
        // Ask is given no flag for which answer loses something, yet Enter must act as no: the box
        // closes and the action has not run.
        Confirm.Ask("确认？", () => ran++);
        HeadlessRunner.Run(1);
        Assert.True(_canvas.KeyDown(Key.Enter));
        Assert.Equal(0, ran);
        Assert.False(_boot.mPopup.IsShown);
    }

    [Fact]
    public void TabWalksTheTopBoxsButtonsBothWaysAndSpacePressesTheOneItIsOn()
    {
        int yes = 0;
        int no = 0;
        Popup.Show("问题", PopupType.Two, () => yes++, () => no++);
        HeadlessRunner.Run(1);
        var popup = _boot.mPopup;

        Assert.True(_canvas.KeyDown(Key.Tab));
        Assert.Same(popup.mTwoYesButton, _canvas.KeyFocus);
        _canvas.KeyDown(Key.Tab);
        Assert.Same(popup.mTwoNoButton, _canvas.KeyFocus);
        _canvas.KeyDown(Key.Tab);
        Assert.Same(popup.mTwoYesButton, _canvas.KeyFocus); // round again, never onto the screen under the box
        // Going backwards from the first button, yes, wraps round to the last one, no.
        _canvas.KeyDown(Key.Tab, shift: true);
        Assert.Same(popup.mTwoNoButton, _canvas.KeyFocus);

        Assert.True(_canvas.KeyDown(Key.Space));
        Assert.Equal((0, 1), (yes, no));
        // The box is gone, and so is the focus that was in it.
        Assert.Null(_canvas.KeyFocus);
    }

    [Fact]
    public void AClickTakesTheFocusRingAwayAndTabStartsOverInTheScreenOnTop()
    {
        _canvas.KeyDown(Key.Tab);
        Assert.NotNull(_canvas.KeyFocus);

        // Pressed and released in the corner of the canvas; the click alone drops the focus,
        // without any button being meant.
        _canvas.PointerDown(new Vec2(1, 1));
        _canvas.PointerUp(new Vec2(1, 1));
        Assert.Null(_canvas.KeyFocus);

        var settings = _boot.mSettingLayer;
        settings.Show();
        // With no focus to start from, Shift+Tab enters the top screen from its end, which here is
        // the close button.
        _canvas.KeyDown(Key.Tab, shift: true);
        Assert.Same(settings.mCloseButton, _canvas.KeyFocus);
        Assert.True(_canvas.KeyDown(Key.Enter));
        Assert.False(settings.IsShown);
    }

    [Fact]
    public void TabBringsARowIntoViewAndTheScrollingKeysMoveTheFocusedList()
    {
        var settings = _boot.mSettingLayer;
        settings.Show();
        // MaxScroll is read from the laid-out list, so the layout has to run after the screen is
        // shown.
        _canvas.Layout();
        var list = settings.mList;
        Assert.True(list.MaxScroll > 0f, "the settings' toggles are taller than their list at 1280 × 720");
        _canvas.PointerMove(new Vec2(1, 1)); // nowhere near the list

        // Tab until the focus reaches the last toggle of the list, which starts below the fold.
        var last = list.Rows.Last(r => r is UIToggle);
        // The bound of 100 presses keeps a toggle that Tab cannot reach from hanging the test; the
        // check below then fails instead.
        for (int i = 0; i < 100 && _canvas.KeyFocus != last; i++)
        {
            _canvas.KeyDown(Key.Tab);
        }
        Assert.Same(last, _canvas.KeyFocus);
        // Laid out again so that the rectangles reflect the scrolling done by Tab. The check
        // allows half a unit at the bottom edge.
        _canvas.Layout();
        Assert.True(last.Rect.Y >= list.Rect.Y && last.Rect.Bottom <= list.Rect.Bottom + 0.5f, "the focused toggle is in view");

        // The pointer is away from the list, so Home and End can only find it through the focused
        // toggle inside it.
        Assert.True(_canvas.KeyDown(Key.Home));
        Assert.Equal(0f, list.ScrollOffset);
        Assert.True(_canvas.KeyDown(Key.End));
        Assert.Equal(list.MaxScroll, list.ScrollOffset);

        // Space flips the focused toggle.
        bool before = ((UIToggle)last).IsOn;
        Assert.True(_canvas.KeyDown(Key.Space));
        Assert.NotEqual(before, ((UIToggle)last).IsOn);
    }
}
