using Guaji.UI;
using Xunit;

namespace Guaji.Tests.UI;

/// <summary>A check box answers the pointer as a button does: the hand, a lighter look under it, a darker one held.</summary>
public class ToggleLookTests
{
    [Fact]
    public void AToggleLightsUpUnderThePointerDarkensWhileHeldAndFlipsOnRelease()
    {
        var canvas = new UICanvas();
        canvas.Resize(1280, 720);
        var toggle = new UIToggle("t", canvas, "自动出售") { Offset = new Vec2(100, 100), Size = new Vec2(300, 40) };
        var normal = (toggle.Box.BorderColor, toggle.Box.Color, toggle.FillColor);

        canvas.PointerMove(new Vec2(150, 120));
        Assert.True(canvas.PointsAtPressable);
        Assert.True(toggle.IsHovered);
        var hovered = (toggle.Box.BorderColor, toggle.Box.Color, toggle.FillColor);
        Assert.NotEqual(normal, hovered);

        canvas.PointerDown(new Vec2(150, 120));
        Assert.True(toggle.IsPressed);
        var held = (toggle.Box.BorderColor, toggle.Box.Color, toggle.FillColor);
        Assert.NotEqual(hovered, held);
        Assert.True(toggle.Box.Color.Luminance < Rgba.White.Luminance, "the held box is darker");

        canvas.PointerUp(new Vec2(150, 120));
        Assert.True(toggle.IsOn);
        Assert.False(toggle.IsPressed);
        Assert.Equal(hovered, (toggle.Box.BorderColor, toggle.Box.Color, toggle.FillColor));

        canvas.PointerMove(new Vec2(900, 600));
        Assert.False(canvas.PointsAtPressable);
        Assert.Equal(normal, (toggle.Box.BorderColor, toggle.Box.Color, toggle.FillColor));

        // One that cannot be used gets no hand and no lit look.
        toggle.Interactable = false;
        canvas.PointerMove(new Vec2(150, 120));
        Assert.False(canvas.PointsAtPressable);
        Assert.Null(toggle.FillColor);
    }
}
