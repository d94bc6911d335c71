/*
 * Checks how a window size becomes a scale and a canvas size, and how points and rectangles
 * convert between the two. Below 2:1 the width sets the scale, w / 1280; from 2:1 on the height
 * does, h / 720.
 */
using Guaji.UI;
using Xunit;

namespace Guaji.Tests.UI;

public class CanvasScalerTests
{
    /// <summary>
    /// One pixel decides: 2159 wide gives 2159 / 1280 ≈ 1.687, 2160 wide gives 1080 / 720 = 1.5 and
    /// a canvas 2160 / 1.5 = 1440 wide.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 0, 0.84375f, 1280f, 2275.5557f)]
    [InlineData(1920, 1080, 0, 1.5f, 1280f, 720f)]
    [InlineData(2400, 1080, 1, 1.5f, 1600f, 720f)]
    [InlineData(2159, 1080, 0, 1.6867188f, 1280f, 640.2964f)]
    [InlineData(2160, 1080, 1, 1.5f, 1440f, 720f)]
    [InlineData(960, 540, 0, 0.75f, 1280f, 720f)]
    public void ApplyMatchesWidthBelowTwoToOne(int w, int h, int match, float scale, float canvasW, float canvasH)
    {
        Assert.Equal(match, CanvasScaler.MatchFor(w, h));
        var s = new CanvasScaler();
        s.Apply(w, h);
        Assert.Equal(match, s.Match);
        Assert.Equal(scale, s.Scale, 5);
        Assert.Equal(canvasW, s.CanvasSize.X, 2);
        Assert.Equal(canvasH, s.CanvasSize.Y, 2);
    }

    [Fact]
    public void CanvasMapsScreenPointsToCanvasUnitsAndBack()
    {
        var canvas = new UICanvas();
        canvas.Resize(1920, 1080);
        Assert.Equal(new Vec2(100, 200), canvas.ScreenToCanvas(new Vec2(150, 300)));
        Assert.Equal(new RectF(15, 30, 150, 300), canvas.CanvasToScreen(new RectF(10, 20, 100, 200)));
        Assert.Equal(new RectF(0, 0, 1280, 720), canvas.Rect);
    }
}
