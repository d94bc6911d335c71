using System.Text.Json;
using Xunit;

namespace Guaji.Desktop.Tests;

/// <summary>The screenshot check flags a blank picture and a text whose ink leaves its panel, and passes a good one.</summary>
public class ScreenshotCheckTests
{
    private const int W = 200, H = 100;

    // A panel at (20,20) 100x40 holding a text rect at (30,30) 120x20: the text's rect reaches past the panel.
    private static Dump PanelWithText() => Dump.Parse(JsonSerializer.Serialize(new
    {
        width = W,
        height = H,
        nodes = new object[]
        {
            new { name = "Panel", kind = "UINode", depth = 0, rect = new { x = 20, y = 20, w = 100, h = 40 } },
            new { name = "Label", kind = "UIText", depth = 1, text = "文字", rect = new { x = 30, y = 30, w = 120, h = 20 } },
        },
    }));

    private static byte[] Picture(int inkFrom, int inkTo)
    {
        var rgb = new byte[W * H * 3];
        for (int y = 0; y < H; y++)
        {
            for (int x = 0; x < W; x++)
            {
                bool panel = x >= 20 && x < 120 && y >= 20 && y < 60;
                bool ink = y >= 34 && y < 46 && x >= inkFrom && x < inkTo && x % 3 != 0;
                bool noise = (x * 7 + y * 13) % 5 == 0 && !panel; // a patterned backdrop, not one colour
                byte v = ink ? (byte)10 : panel ? (byte)230 : noise ? (byte)90 : (byte)60;
                int i = (y * W + x) * 3;
                rgb[i] = rgb[i + 1] = rgb[i + 2] = v;
            }
        }
        return rgb;
    }

    [Fact]
    public void TextInsideItsPanelPasses() => Assert.Empty(ScreenshotCheck.Run(Picture(32, 100), PanelWithText()));

    [Fact]
    public void TextRunningPastItsPanelIsFlagged()
    {
        var f = Assert.Single(ScreenshotCheck.Run(Picture(32, 140), PanelWithText()));
        Assert.Contains("outside its panel Panel", f.What);
    }

    [Fact]
    public void ABlankPictureIsFlagged()
    {
        var findings = ScreenshotCheck.Run(new byte[W * H * 3], PanelWithText());
        Assert.Contains(findings, f => f.What.StartsWith("nearly one colour", System.StringComparison.Ordinal));
    }
}
