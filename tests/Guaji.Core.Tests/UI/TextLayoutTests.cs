/*
 * Checks how TextLayout breaks parsed rich text into lines, places coloured segments and measures
 * the result. The tests parse a string, or take a text widget, and build the layout with
 * FixedGlyphMetrics, whose fixed widths let the expected numbers be worked out by hand. A wrap
 * width of 0 means no wrapping. The last test covers choosing which lines to keep when the height
 * is too small for all.
 */
using System.Globalization;
using System.Linq;
using Guaji.UI;
using Xunit;

namespace Guaji.Tests.UI;

public class TextLayoutTests
{
    private static readonly Rgba Base = Rgba.FromHex("#323232");

    // Lines joined by "|". At size 20 an ASCII character is 10 wide, any other 20; a line is 25 high.
    [Theory]
    [InlineData("你好世界", 50, "你好|世界")]
    [InlineData("你好世界", 0, "你好世界")]
    [InlineData("你好，世界。", 40, "你好，|世界。")]
    [InlineData("你好世界！", 80, "你好世界！")]
    [InlineData("击败了Goblin王", 100, "击败了|Goblin王")]
    [InlineData("level 12 hero", 70, "level |12 hero")]
    [InlineData("level 12 hero", 80, "level 12 |hero")]
    [InlineData("abcdefghijkl", 50, "abcde|fghij|kl")]
    [InlineData("你abcdefgh", 50, "你abc|defgh")]
    [InlineData("一\n\n二", 0, "一||二")]
    [InlineData("一\r\n二\r\n", 0, "一|二|")]
    [InlineData("一\n", 100, "一|")]
    [InlineData("", 100, "")]
    [InlineData("aa bb cc", 50, "aa bb |cc")]
    [InlineData("<color=#ff0000>红色</color>的字", 40, "红色|的字")]
    [InlineData("值：力量\u00A0-40\u00A0→\u00A00", 140, "值：|力量 -40 → 0")]
    [InlineData("力\u00A0-4，敏\u00A0-5", 100, "力 -4，|敏 -5")]
    [InlineData("一二，三\u2060四", 70, "一二，|三四")]
    [InlineData("一二三四\u2060五六", 50, "一二|三四|五六")]
    public void LinesBreakWhereTheTextMayBreak(string text, float wrap, string expected)
    {
        // A Latin word moves down whole if it can: 击败了 (60) and Goblin (60) exceed 100, so Goblin
        // starts the next line. A word wider than a full line is cut, as twelve letters at 50
        // become 5, 5 and 2.
        var layout = TextLayout.Build(RichText.Parse(text, Base, 20f), wrap, 1f, new FixedGlyphMetrics());
        Assert.Equal(expected, string.Join("|", layout.Lines.Select(l => l.PlainText)));
        if (wrap > 0)
        {
            // A line may overrun only when its last visible character may not start a line: 你好世界！
            // is 100 wide and stays whole at 80. Blank lines pass on width, so the index never
            // meets an empty string.
            Assert.All(layout.Lines, l => Assert.True(l.Width <= wrap || !LineBreak.MayStartLine(l.PlainText.TrimEnd()[^1]), l.PlainText));
        }
    }

    // Segments written "text@colour@x" and lines joined by "|".
    [Theory]
    [InlineData("<color=#ff0000>红色的字</color>好", 60, "红色的@#FF0000@0|字@#FF0000@0 好@#323232@20")]
    [InlineData("对<color=#000000>黑狼</color>使用了", 200, "对@#323232@0 黑狼@#000000@20 使用了@#323232@60")]
    [InlineData("<color=#00ff00>ab cd</color>ef", 40, "ab @#00FF00@0|cd@#00FF00@0 ef@#323232@20")]
    public void AColouredRunKeepsItsColourAcrossABreak(string text, float wrap, string expected)
    {
        // X counts from the start of its own line: after the break 字 is at 0 and 好 at 20, though 字
        // belongs to a run begun on the line above.
        var layout = TextLayout.Build(RichText.Parse(text, Base, 20f), wrap, 1f, new FixedGlyphMetrics());
        string actual = string.Join("|", layout.Lines.Select(l => string.Join(" ", l.Segments.Select(s =>
            s.Text + "@" + s.Color.ToHex() + "@" + s.X.ToString(CultureInfo.InvariantCulture)))));
        Assert.Equal(expected, actual);
    }

    [Theory]
    [InlineData("ab  ", 0, 20, 25)]
    [InlineData("你好\n世", 0, 40, 50)]
    [InlineData("<size=80>大</size>小", 0, 60, 50)]
    [InlineData("一\n", 0, 20, 50)]
    [InlineData("", 0, 0, 25)]
    [InlineData("abcdefghijkl", 50, 50, 75)]
    [InlineData("a\u2060b", 0, 20, 25)]
    [InlineData("a\u00A0b", 0, 30, 25)]
    public void WidthIgnoresTrailingSpacesAndHeightAddsTheLines(string text, float wrap, float width, float height)
    {
        // Width is that of the widest line. Trailing spaces are left out, but a no-break space
        // between letters counts (30) and U+2060 adds nothing. Empty text still has one line of
        // 25, and a final newline adds another.
        var layout = TextLayout.Build(RichText.Parse(text, Base, 20f), wrap, 1f, new FixedGlyphMetrics());
        Assert.Equal(width, layout.Width);
        Assert.Equal(height, layout.Height);
    }

    [Fact]
    public void LineSpacingMultipliesEachLineAndTheTallestRunSetsIt()
    {
        // Size 80 on base 20 gives 40, so the first line is 50 high and the second 25. Spacing of
        // 1.5 applies to the last line too: 75 + 37.5 = 112.5.
        var layout = TextLayout.Build(RichText.Parse("小<size=80>大</size>\n小", Base, 20f), 0, 1.5f, new FixedGlyphMetrics());
        Assert.Equal(new[] { 50f, 25f }, layout.Lines.Select(l => l.ContentHeight));
        Assert.Equal(new[] { 75f, 37.5f }, layout.Lines.Select(l => l.Height));
        Assert.Equal(112.5f, layout.Height);
    }

    [Fact]
    public void AWidgetIsLaidOutWithItsOwnColourSizeAndSpacing()
    {
        var text = new UIText("t", null, "ab<color=#ff0000>c</color>") { Color = Rgba.White, FontSize = 40f, LineSpacing = 2f };
        var layout = TextLayout.Build(text, 0, new FixedGlyphMetrics());
        Assert.Equal(new[] { Rgba.White, Rgba.FromHex("#FF0000") }, layout.Lines[0].Segments.Select(s => s.Color));
        Assert.Equal(60f, layout.Width);
        Assert.Equal(100f, layout.Height);
    }

    // Lines of 25 (size 20); a wrapped line counts as its lines.
    [Theory]
    [InlineData("a\nb\nc\nd", 0, 100, 0)]
    [InlineData("a\nb\nc\nd", 0, 99, 1)]
    [InlineData("a\nb\nc\nd", 0, 50, 2)]
    [InlineData("a\nb\nc\nd", 0, 10, 3)]
    [InlineData("勇者勇者\nb", 40, 50, 1)]
    [InlineData("", 0, 0, 0)]
    public void TheLastLinesThatFitAreTheOnesKept(string text, float wrap, float height, int first)
    {
        // Lines are dropped from the top until the rest fit: four lines need 100, so at 99 the
        // first goes. The last line is kept even when it doesn't fit, as at height 10.
        var layout = TextLayout.Build(RichText.Parse(text, Base, 20f), wrap, 1f, new FixedGlyphMetrics());
        Assert.Equal(first, layout.FirstLineFitting(height));
    }
}
