/*
 * Checks how a button's fill and its label's contrast shading follow from its state, by asking the
 * label what colour it would draw on a given fill. ColorOn hands back the colour it was given when
 * it does not shade it, so Equal means unshaded and NotEqual means shaded.
 */
using Guaji.UI;
using Xunit;

namespace Guaji.Tests.UI;

public class ButtonLookTests
{
    [Fact]
    public void ADisabledButtonsLabelKeepsItsFaintColourAndIsShadedAgainWhenEnabled()
    {
        var b = new UIButton("b", null, "下一关");
        var white = b.Label.Color.WithAlpha(255);
        // White on the disabled grey is below the ratio, so an enabled label there would be shaded.
        Assert.NotEqual(white, b.Label.ColorOn(white, UITheme.ButtonDisabled));

        b.Interactable = false;
        Assert.Equal(white, b.Label.ColorOn(white, b.FillColor!.Value));

        b.Interactable = true;
        Assert.NotEqual(white, b.Label.ColorOn(white, UITheme.ButtonDisabled));
    }

    [Fact]
    public void ALockedLookingButtonIsDrawnDisabledYetStillClicks()
    {
        var b = new UIButton("b", new UICanvas(), "强化");
        int clicks = 0;
        b.Click += () => clicks++;
        var faint = b.Label.Color.WithAlpha(255);

        b.LooksLocked = true;
        Assert.Equal(UITheme.ButtonDisabled, b.FillColor);
        b.IsHovered = true;
        Assert.Equal(UITheme.ButtonDisabled, b.FillColor); // no hover light: it does not invite the press
        Assert.Equal(faint, b.Label.ColorOn(faint, b.FillColor!.Value));
        Assert.True(b.PerformClick());
        Assert.Equal(1, clicks);

        // The hover set while the button looked locked is still held, so clearing the lock alone
        // brings up the hover fill.
        b.LooksLocked = false;
        Assert.Equal(UITheme.ButtonHover, b.FillColor);
        Assert.NotEqual(faint, b.Label.ColorOn(faint, UITheme.ButtonDisabled));
    }
}
