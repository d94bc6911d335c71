using Microsoft.Xna.Framework;
using Xunit;

namespace Guaji.Desktop.Tests;

/// <summary>Where a kept window opens: on the usable area for the size it opens with, and its client area where it was.</summary>
public class WindowPlaceRuleTests
{
    [Theory]
    // place, size, usable area, where it opens
    [InlineData(320, 180, 1280, 720, 0, 0, 1920, 1080, 320, 180)]    // fits: kept
    [InlineData(320, 180, 1920, 1080, 0, 0, 1920, 1080, 0, 0)]       // opened larger (--size) than it was kept at
    [InlineData(1000, 500, 1280, 720, 0, 0, 1920, 1080, 640, 360)]   // its bottom right was off the screen
    [InlineData(-500, 10, 1280, 720, 0, 0, 1920, 1080, 0, 10)]
    [InlineData(100, 0, 1280, 720, 0, 32, 1920, 1048, 100, 32)]      // under a top panel
    [InlineData(100, 900, 1280, 720, 0, 0, 1920, 1040, 100, 320)]    // over a bottom panel
    [InlineData(50, 50, 2000, 1200, 0, 32, 1920, 1048, 0, 32)]       // larger than the area: its top left corner
    [InlineData(2000, 100, 1280, 720, 1920, 0, 1280, 1024, 1920, 100)] // a second screen to the right
    public void AKeptPlaceIsBroughtOntoTheUsableAreaForTheSizeOpened(int x, int y, int w, int h, int ux, int uy, int uw, int uh, int ex, int ey)
    {
        Assert.Equal(new Point(ex, ey), WindowPlacement.Fit(new Point(x, y), new Point(w, h), new Rectangle(ux, uy, uw, uh)));
    }

    [Theory]
    // usable area, the size a first start opens with
    [InlineData(1920, 1040, 1280, 720)]  // room to spare: the default
    [InlineData(1280, 1024, 1280, 720)]  // the default just fits
    [InlineData(1024, 738, 960, 540)]    // narrow: shrunk in proportion, not below the floor
    [InlineData(1200, 1000, 1136, 639)]  // narrow but tall: the width decides
    [InlineData(800, 600, 960, 540)]     // smaller than the floor: the floor
    public void AFirstStartFitsTheDefaultSizeToASmallScreen(int uw, int uh, int ew, int eh)
    {
        Assert.Equal(new Point(ew, eh), WindowPlacement.FitFirstSize(new Point(1280, 720), new Rectangle(0, 0, uw, uh)));
    }

    [Theory]
    // asked for, where the client area landed, where to ask for instead (-1 = stays)
    [InlineData(320, 180, 322, 202, 318, 158)] // a frame with a 2 px border and a 20 px title
    [InlineData(320, 180, 320, 180, -1, -1)]   // no window manager: already there
    [InlineData(320, 180, 900, 600, -1, -1)]   // moved further than a frame would: the player's move
    public void TheFramesOffsetIsTakenBackOnce(int wx, int wy, int ax, int ay, int cx, int cy)
    {
        Point? expected = cx < 0 ? null : new Point(cx, cy);
        Assert.Equal(expected, WindowPlacement.FrameCorrected(new Point(wx, wy), new Point(ax, ay)));
    }
}
