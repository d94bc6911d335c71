/*
 * Feeds an InputRouter scripted batches of events over a canvas with one button and one text
 * field, and checks the clicks, text, pastes and callbacks that come out. One Frame call stands
 * for one frame and hands over its events in the order they happened. The router reads its time
 * from the fixture's Now, so key repeat is tested without sleeping. HeldKeys is static and
 * outlives a fixture, so each test releases the keys it presses.
 */
using System.Collections.Generic;
using Guaji.Engine;
using Guaji.UI;
using Xunit;

namespace Guaji.Desktop.Tests;

public class InputRouterTests
{
    private sealed class Fixture
    {
        public double Now;
        public int Clicks;
        public int Escapes;
        public int FullScreens;
        public int Pastes;

        public Fixture()
        {
            Canvas.Resize(1280, 720);
            // The button covers x 100 to 300 and y 100 to 150, the field below it y 300 to 350: a
            // pointer at (150, 120) hits the one, at (150, 320) the other, and at (600, 120)
            // neither.
            var button = new UIButton("Button", Canvas, "确定") { Offset = new Vec2(100, 100), Size = new Vec2(200, 50) };
            button.Click += () => Clicks++;
            Field = new UIInputField("Field", Canvas) { Offset = new Vec2(100, 300), Size = new Vec2(300, 50) };
            Canvas.PasteRequested += () => Pastes++;
            // The increment counts the call and also makes the answer true, as the hook has to
            // return a bool.
            Router = new InputRouter(Canvas, () => Now) { Escape = () => ++Escapes > 0 };
            Router.FullScreenToggled += () => FullScreens++;
        }

        public UICanvas Canvas { get; } = new();

        public UIInputField Field { get; }

        public InputRouter Router { get; }

        public void Frame(params InputEvent[] events) => Router.Route(events);
    }

    [Fact]
    public void APressAndReleaseWithinOneFrameIsOneClick()
    {
        var f = new Fixture();
        f.Frame(InputEvent.Down(150, 120), InputEvent.Up(150, 120));
        Assert.Equal(1, f.Clicks);
        // Three quick clicks between two frames are three clicks.
        f.Frame(InputEvent.Down(150, 120), InputEvent.Up(150, 120), InputEvent.Down(151, 120), InputEvent.Up(151, 120), InputEvent.Down(150, 121), InputEvent.Up(150, 121));
        Assert.Equal(4, f.Clicks);
        // Pressed on the button and released beside it in the same frame: no click.
        f.Frame(InputEvent.Down(150, 120), InputEvent.Up(600, 120));
        Assert.Equal(4, f.Clicks);
    }

    [Theory]
    [InlineData(Key.Escape, 1, 0)]
    [InlineData(Key.F11, 0, 1)]
    public void AKeyTapWithinOneFrameIsDeliveredOnce(Key key, int escapes, int fullScreens)
    {
        var f = new Fixture();
        f.Frame(InputEvent.Press(key), InputEvent.Release(key));
        // The system's auto-repeat sends more presses while the key is held: still one.
        f.Frame(InputEvent.Press(key), InputEvent.Press(key), InputEvent.Press(key));
        f.Frame(InputEvent.Release(key));
        // Two deliveries for the matching key, one from the tap and one from the held press, and
        // none for the other: Escape gives (2, 0), F11 gives (0, 2).
        Assert.Equal((escapes * 2, fullScreens * 2), (f.Escapes, f.FullScreens));
        Assert.False(HeldKeys.IsHeld(key));
    }

    [Fact]
    public void TypingAndEditingKeysReachTheFocusedFieldInOrderAndBackspaceRepeatsWhileHeld()
    {
        var f = new Fixture();
        // The click gives the field focus. Backspace takes away 者 before 们 arrives; handling the
        // text ahead of the keys would leave 勇者 instead.
        f.Frame(InputEvent.Down(150, 320), InputEvent.Up(150, 320), InputEvent.Typed("勇者"), InputEvent.Press(Key.Backspace), InputEvent.Release(Key.Backspace), InputEvent.Typed("们"));
        Assert.Equal("勇们", f.Field.Text);

        f.Field.Text = "abcdefgh";
        f.Frame(InputEvent.Press(Key.Backspace));
        Assert.Equal("abcdefg", f.Field.Text);
        f.Now = InputRouter.RepeatDelay - 0.01;
        // A frame without events must still be routed, since repeats come from the clock.
        f.Frame();
        Assert.Equal("abcdefg", f.Field.Text);
        f.Now = InputRouter.RepeatDelay;
        f.Frame();
        // One repeat fell due at the delay itself and a second one interval later: abcdefg,
        // abcdef, abcde.
        f.Now += InputRouter.RepeatInterval;
        f.Frame();
        Assert.Equal("abcde", f.Field.Text);
        f.Frame(InputEvent.Release(Key.Backspace));
        f.Now += 1;
        f.Frame();
        Assert.Equal("abcde", f.Field.Text);
    }

    [Fact]
    public void HeldKeysAreRecordedAndCtrlVPastes()
    {
        var f = new Fixture();
        f.Frame(InputEvent.Press(Key.LeftShift));
        Assert.True(HeldKeys.IsHeld(Key.LeftShift));
        f.Frame(InputEvent.Release(Key.LeftShift), InputEvent.Down(150, 320), InputEvent.Up(150, 320));
        Assert.False(HeldKeys.IsHeld(Key.LeftShift));

        f.Frame(InputEvent.Press(Key.V), InputEvent.Release(Key.V));
        Assert.Equal(0, f.Pastes);
        // Control is already up when the batch ends, so it has to count as held at the moment V is
        // pressed.
        f.Frame(InputEvent.Press(Key.LeftControl), InputEvent.Press(Key.V), InputEvent.Release(Key.V), InputEvent.Release(Key.LeftControl));
        Assert.Equal(1, f.Pastes);
    }
}
