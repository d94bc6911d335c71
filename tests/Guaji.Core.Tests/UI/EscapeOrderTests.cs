/*
 * Checks which node CloseTop picks when several could close. It raises EscapePressed on a node
 * that has a handler, or Click on a mask, taking the one drawn last and passing over inactive
 * ones. The handlers have to hide something, or the next call would find the same node again.
 */
using Guaji.UI;
using Xunit;

namespace Guaji.Tests.UI;

/// <summary>Esc closes the top panel of a screen first, then the screen, then nothing.</summary>
public class EscapeOrderTests
{
    [Fact]
    public void EscClosesThePanelThenTheScreenThenNothing()
    {
        var canvas = new UICanvas();
        canvas.Resize(1280, 720);
        var screen = new UINode("Screen", canvas) { Anchor = Anchor.Stretch };
        var mask = new UIMask("mMask", screen);
        bool screenClosed = false;
        mask.Click += () =>
        {
            screenClosed = true;
            screen.Active = false;
        };
        // Added after the mask, so the box inside it lies above the mask and closes first. The
        // panel itself has no handler.
        var panel = new UINode("mPanel", screen) { Anchor = Anchor.Center, Size = new Vec2(400, 300) };
        var box = new UINode("mBox", panel) { Anchor = Anchor.Center, Size = new Vec2(200, 100) };
        box.EscapePressed += () => box.Active = false;

        Assert.True(canvas.CloseTop());
        Assert.False(box.Active);
        Assert.False(screenClosed);

        Assert.True(canvas.CloseTop());
        Assert.True(screenClosed);

        // Hiding the screen hid its mask too, so nothing is left to close.
        Assert.False(canvas.CloseTop());
    }

    [Fact]
    public void APanelUnderAnotherScreensMaskWaitsForThatScreen()
    {
        var canvas = new UICanvas();
        canvas.Resize(1280, 720);
        var lower = new UINode("Lower", canvas) { Anchor = Anchor.Stretch };
        var box = new UINode("mBox", lower) { Anchor = Anchor.Center, Size = new Vec2(200, 100) };
        box.EscapePressed += () => box.Active = false;
        // Added after Lower, so its mask lies above the box.
        var upper = new UINode("Upper", canvas) { Anchor = Anchor.Stretch };
        var mask = new UIMask("mMask", upper);
        mask.Click += () => upper.Active = false;

        Assert.True(canvas.CloseTop());
        Assert.False(upper.Active);
        Assert.True(box.Active);
    }
}
