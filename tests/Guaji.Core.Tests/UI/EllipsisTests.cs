/*
 * Checks how a one-line label is cut to its box, with fixed glyph widths so that each cut can be
 * counted by hand. The tests change the text, the size or the Ellipsis flag of one label, lay out
 * the canvas where the cut has to be worked out, then read Text for what is shown. The constructor
 * sets the static Screen size, so Dispose calls TestGame.Fresh after each test.
 */
using System;
using System.Linq;
using Guaji.Engine;
using Guaji.UI;
using Xunit;

namespace Guaji.Tests.UI;

/// <summary>A one-line text wider than its box ends in "…" after the last character that fits, never in a cut glyph.</summary>
public class EllipsisTests : IDisposable
{
    private static readonly Rgba Base = Rgba.FromHex("#323232");
    private static readonly Rgba Red = Rgba.FromHex("#ff0000");

    private readonly UICanvas _canvas;
    private readonly UIText _text;

    public EllipsisTests()
    {
        Screen.Width = 1280;
        Screen.Height = 720;
        _canvas = new UICanvas { Metrics = new FixedGlyphMetrics() };
        _canvas.Resize(1280, 720);
        _text = new UIText("Line", _canvas) { FontSize = 20f, Color = Base, Wrap = false, Ellipsis = true, Size = new Vec2(100, 30) };
    }

    public void Dispose() => TestGame.Fresh();

    // At size 20 an ASCII character is 10 wide, any other (the mark too) 20; the box is 100 wide.
    [Theory]
    [InlineData("你好世界", "你好世界")]
    [InlineData("你好世界你", "你好世界你")]
    [InlineData("你好世界你好", "你好世界…")]
    [InlineData("abcdefghijk", "abcdefgh…")]
    [InlineData("<color=#ff0000>熊猫人</color>勇者之名", "<color=#ff0000>熊猫人</color>勇…")]
    [InlineData("<color=#ff0000>熊猫人勇者之名</color>", "<color=#ff0000>熊猫人勇…</color>")]
    [InlineData("<color=#ff0000>熊猫人勇</color>者之名", "<color=#ff0000>熊猫人勇…</color>")]
    [InlineData("\U00020000\U00020000\U00020000\U00020000\U00020000\U00020000", "\U00020000\U00020000\U00020000\U00020000…")]
    [InlineData("a\uE000b>你好世界你好", "a\uE000b>你好…")]
    public void ATextWiderThanItsBoxEndsInTheMarkAfterTheLastCharacterThatFits(string text, string shown)
    {
        _text.Text = text;
        _canvas.Layout();

        Assert.Equal(shown, _text.Text);
        Assert.Equal(text, _text.FullText);
        Assert.True(Width(_text.Text) <= 100f, _text.Text);
        string plain = RichText.StripTags(text);
        string kept = RichText.StripTags(shown);
        if (kept != plain)
        {
            // It kept as much as fits: one character more, with the mark, would not.
            Assert.EndsWith(UIText.EllipsisMark, kept, StringComparison.Ordinal);
            // The mark is a single UTF-16 unit, so dropping one char leaves just the kept text.
            string start = kept[..^1];
            Assert.StartsWith(start, plain, StringComparison.Ordinal);
            // A character outside the basic plane takes two chars, and half a pair would not
            // measure as that character. For "你好世界你好" the kept part is 80 wide; the next character
            // and the mark make it 120, over the 100 of the box.
            int next = start.Length + (char.IsHighSurrogate(plain[start.Length]) ? 2 : 1);
            Assert.True(new FixedGlyphMetrics().Width(plain[..next] + UIText.EllipsisMark, 20f) > 100f);
        }
    }

    [Fact]
    public void TheColoursOfWhatStaysAreKept()
    {
        _text.Text = "<color=#ff0000>熊猫人</color>勇者之名";
        _canvas.Layout();

        // The mark takes the colour of the character it follows: 60 for the red run, then 20 for
        // "勇" and 20 for the mark.
        Assert.Equal(new[] { ("熊猫人", Red), ("勇…", Base) }, _text.Runs.Select(r => (r.Text, r.Color)));
    }

    [Fact]
    public void TheWholeTextComesBackWhenTheBoxWidensAndWritingItAgainChangesNothing()
    {
        _text.Text = "你好世界你好";
        _canvas.Layout();
        Assert.Equal("你好世界…", _text.Text);

        // No layout runs before the next check: writing the same full text must leave the cut one
        // showing.
        _text.Text = "你好世界你好";
        Assert.Equal("你好世界…", _text.Text);

        _text.Size = new Vec2(200, 30);
        _canvas.Layout();
        Assert.Equal("你好世界你好", _text.Text);

        // Two characters at 20 each and the mark fill 60 exactly.
        _text.Size = new Vec2(60, 30);
        _canvas.Layout();
        Assert.Equal("你好…", _text.Text);

        _text.Ellipsis = false;
        Assert.Equal("你好世界你好", _text.Text);
    }

    private static float Width(string rich) => TextLayout.Build(RichText.Parse(rich, Base, 20f), 0f, 1f, new FixedGlyphMetrics()).Width;
}
