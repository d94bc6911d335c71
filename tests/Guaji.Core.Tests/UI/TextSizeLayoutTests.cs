/*
 * Clicks the settings layer's larger and smaller text buttons on a started game and compares
 * widget rectangles, in screen coordinates, before and after. The close button and a sell toggle
 * come from the settings layer, the third widget from the main layer. Each batch of clicks is
 * followed by canvas.Layout before any rectangle is read.
 */
using Guaji.UI;
using Xunit;

namespace Guaji.Tests.UI;

/// <summary>The layout grows with the text size, at once, on the screens as they are.</summary>
public class TextSizeLayoutTests
{
    [Fact]
    public void TheLargerButtonGrowsEveryScreenAtOnceAndTheSmallerOneGivesBackTheSamePixels()
    {
        var boot = TestGame.Start();
        UICanvas canvas = GameUI.Canvas;
        canvas.Resize(1280, 720);
        SettingLayer settings = boot.mSettingLayer;
        settings.Show();
        canvas.Layout();
        UIButton close = settings.mCloseButton;
        UIButton menu = boot.mMainLayer.mMainFuntion.mAttButton;
        RectF closeBefore = canvas.CanvasToScreen(close.Rect);
        RectF menuBefore = canvas.CanvasToScreen(menu.Rect);
        RectF rowBefore = canvas.CanvasToScreen(settings.mSellToggles[0].Rect);

        // Five clicks take the size to 150 percent, which is the factor 1.5 expected of the
        // rectangles below.
        for (int i = 0; i < 5; i++)
        {
            settings.mLargerButton.PerformClick();
        }
        Assert.Equal(150, TextSize.Percent);
        canvas.Layout();
        // The same widgets, still shown: nothing was rebuilt.
        Assert.True(settings.IsShown);
        Assert.Same(close, settings.mCloseButton);
        RectF closeAfter = canvas.CanvasToScreen(close.Rect);
        Assert.Equal(closeBefore.W * 1.5f, closeAfter.W, 0.01f);
        Assert.Equal(closeBefore.H * 1.5f, closeAfter.H, 0.01f);
        Assert.Equal(rowBefore.H * 1.5f, canvas.CanvasToScreen(settings.mSellToggles[0].Rect).H, 0.01f);
        Assert.Equal(menuBefore.H * 1.5f, canvas.CanvasToScreen(menu.Rect).H, 0.01f);

        for (int i = 0; i < 5; i++)
        {
            settings.mSmallerButton.PerformClick();
        }
        canvas.Layout();
        Assert.Equal(100, TextSize.Percent);
        // Whole rectangles are compared here, position included and with no tolerance, so growing
        // and shrinking must not leave any rounding drift behind.
        Assert.Equal(closeBefore, canvas.CanvasToScreen(close.Rect));
        Assert.Equal(menuBefore, canvas.CanvasToScreen(menu.Rect));
        Assert.Equal(rowBefore, canvas.CanvasToScreen(settings.mSellToggles[0].Rect));
    }
}
