using Guaji.UI;
using Xunit;

namespace Guaji.Tests.UI;

/// <summary>A screen's panel fits a window wider than the reference shape, whose canvas is less tall than the panel.</summary>
public class PanelFitTests
{
    [Theory]
    // 1900 × 1000 matches the width: the canvas is 1280 × 674, so a 700-high panel shrinks to 674.
    [InlineData(1900, 1000, 1240f, 674f)]
    // 1280 × 720: the panel keeps its size, centred.
    [InlineData(1280, 720, 1240f, 700f)]
    public void APanelThatShrinksToItsParentStaysInsideTheCanvas(int width, int height, float w, float h)
    {
        var canvas = new UICanvas();
        canvas.Resize(width, height);
        var root = new UINode("Root", canvas) { Anchor = Anchor.Stretch };
        var panel = new UINode("mPanel", root) { Anchor = Anchor.Center, Size = new Vec2(1240, 700), ShrinksToParent = true };
        var r = panel.Rect;
        Assert.Equal(w, r.W, 0.5f);
        Assert.Equal(h, r.H, 0.5f);
        Assert.True(r.Y >= -0.01f && r.Bottom <= canvas.Rect.Bottom + 0.01f, "the panel leaves the canvas: " + r.Y + ".." + r.Bottom);
    }

    [Fact]
    public void ANodeThatDoesNotShrinkKeepsItsSize()
    {
        var canvas = new UICanvas();
        canvas.Resize(1900, 1000);
        var panel = new UINode("Fixed", canvas) { Anchor = Anchor.Center, Size = new Vec2(1240, 700) };
        Assert.Equal(700f, panel.Rect.H, 0.5f);
    }
}
