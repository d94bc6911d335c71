/*
 * Checks how RichText turns colour and size tags into runs of text, each with one colour and size.
 * A table of hand-written cases fixes the rules, including which malformed tags stay as literal
 * text. Two seeded random tests widen this: one feeds in tag fragments and stray characters to see
 * that parsing and stripping hold up, the other has Build write nested tags together with the
 * expected format of each character. Fixed seeds make a failing case come up again on the next
 * run.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using System.Text;
using Guaji.UI;
using Xunit;

namespace Guaji.Tests.UI;

public class RichTextTests
{
    private static readonly Rgba Base = Rgba.FromHex("#323232");

    // Expected runs are written "text@#RRGGBBAA@size" and joined with " | ".
    [Theory]
    [InlineData("plain 文字", "plain 文字@#323232FF@20")]
    [InlineData("a<color=#ff0000>红</color>b", "a@#323232FF@20 | 红@#FF0000FF@20 | b@#323232FF@20")]
    [InlineData("<color=#00CD00ff>绿</color>", "绿@#00CD00FF@20")]
    [InlineData("<color=#11223344>x</color>", "x@#11223344@20")]
    [InlineData("<color=#ff0000>a<color=#0000ff>b</color>c</color>", "a@#FF0000FF@20 | b@#0000FFFF@20 | c@#FF0000FF@20")]
    [InlineData("<size=70>大</size>小", "大@#323232FF@35 | 小@#323232FF@20")]
    [InlineData("<color=#ff0000><size=20>a</size>b</color>", "a@#FF0000FF@10 | b@#FF0000FF@20")]
    [InlineData("<size=70><size=20>a</size></size>", "a@#323232FF@10")]
    [InlineData("一\n<color=#ff0000>二\n</color>", "一\n@#323232FF@20 | 二\n@#FF0000FF@20")]
    [InlineData("<color=#12345>x</color>", "<color=#12345>x</color>@#323232FF@20")]
    [InlineData("<color=red>x</color>", "<color=red>x</color>@#323232FF@20")]
    [InlineData("<b>x</b>", "<b>x</b>@#323232FF@20")]
    [InlineData("a</color>b", "a</color>b@#323232FF@20")]
    [InlineData("<color=#ff0000>never closed", "<color=#ff0000>never closed@#323232FF@20")]
    [InlineData("<size=0>x</size><size=-3>y</size><size=>z</size>", "<size=0>x</size><size=-3>y</size><size=>z</size>@#323232FF@20")]
    [InlineData("<color=#ff0000>a<size=50>b</color>", "a<size=50>b@#FF0000FF@20")]
    [InlineData("<<color=#ff0000>x</color>>", "<@#323232FF@20 | x@#FF0000FF@20 | >@#323232FF@20")]
    [InlineData("", "")]
    public void ParseGivesRuns(string text, string expected)
    {
        // A size tag is scaled by the base size over 40: with base 20, size 70 gives 20 × 70 / 40
        // = 35. A nested size replaces the outer one instead of multiplying it, so 20 inside 70
        // gives 10. An unclosed tag stays as text and doesn't keep the tag around it from closing.
        var runs = RichText.Parse(text, Base, 20f);
        // The invariant culture keeps a decimal point in sizes whatever the machine's locale.
        string actual = string.Join(" | ", runs.Select(r => r.Text + "@" + r.Color.ToHexWithAlpha() + "@" + r.Size.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        Assert.Equal(expected, actual);
    }

    [Fact]
    public void RandomStringsNeverThrowAndUntaggedTextIsKept()
    {
        var rng = new Random(12345);
        // Whole tags, broken pieces and both halves of a surrogate pair, so strings come close to
        // valid markup and may hold a lone surrogate.
        string[] pieces = { "<", ">", "/", "=", "#", "color", "size", "</color>", "</size>", "<color=#ff00ff>", "<size=70>", "ff", "12", ".", "\n", "字", "a", " ", "<color=#AABBCCDD>", "\uD83D", "\uDE00" };
        for (int i = 0; i < 3000; i++)
        {
            var sb = new StringBuilder();
            // From 0 to 29 pieces, so the empty string comes up too.
            int n = rng.Next(0, 30);
            for (int k = 0; k < n; k++)
            {
                // One piece in four is a random UTF-16 unit instead.
                sb.Append(rng.Next(4) == 0 ? ((char)rng.Next(0, 0xFFFF)).ToString() : pieces[rng.Next(pieces.Length)]);
            }
            string s = sb.ToString();
            var runs = RichText.Parse(s, Base, 18f);
            // An empty input may give no runs at all, but a run without text is never allowed.
            Assert.All(runs, r => Assert.NotEqual(string.Empty, r.Text));
            string plain = RichText.StripTags(s);
            Assert.True(plain.Length <= s.Length);
            // Without a '<' there can be no tag, so here the exact result is known.
            if (!s.Contains('<'))
            {
                Assert.Equal(s, plain);
            }
        }
    }

    [Fact]
    public void RandomWellFormedNestingGivesEveryCharacterItsColour()
    {
        var rng = new Random(777);
        Rgba[] palette = { Rgba.FromHex("#ff0000"), Rgba.FromHex("#00ff0080"), Rgba.FromHex("#0000ff") };
        for (int i = 0; i < 500; i++)
        {
            var text = new StringBuilder();
            var expected = new List<(char C, Rgba Color, float Size)>();
            // Fills the markup and the expected characters side by side.
            Build(rng, palette, text, expected, Base, 40f, depth: 0);

            var runs = RichText.Parse(text.ToString(), Base, 40f);
            // Compared character by character, so it doesn't matter where the parser splits
            // neighbouring runs of the same format.
            var actual = runs.SelectMany(r => r.Text.Select(c => (c, r.Color, r.Size))).ToList();
            Assert.Equal(expected, actual);
        }
    }

    /// <summary>
    /// Colour and size are passed down as arguments, so when a nested call returns, the caller's
    /// own values apply again, just as a closing tag should restore them.
    /// </summary>
    private static void Build(Random rng, Rgba[] palette, StringBuilder text, List<(char, Rgba, float)> expected, Rgba color, float size, int depth)
    {
        int parts = rng.Next(1, 4);
        for (int p = 0; p < parts; p++)
        {
            // At depth 4 only plain text is written, which ends the recursion.
            switch (depth < 4 ? rng.Next(3) : 0)
            {
                case 0:
                    // A prefix of one to six characters. It has no '<', so it can't open a tag by
                    // chance, while the other tag punctuation must come through as text.
                    string word = "字a>=/#"[..rng.Next(1, 7)];
                    text.Append(word);
                    expected.AddRange(word.Select(c => (c, color, size)));
                    break;
                case 1:
                    var c2 = palette[rng.Next(palette.Length)];
                    text.Append("<color=").Append(c2.ToHexWithAlpha()).Append('>');
                    Build(rng, palette, text, expected, c2, size, depth + 1);
                    text.Append("</color>");
                    break;
                default:
                    int n = rng.Next(10, 90);
                    text.Append("<size=").Append(n).Append('>');
                    // Replaces the enclosing size. With base 40 the result is n itself, exact in a
                    // float, so the sizes can be compared without a tolerance.
                    Build(rng, palette, text, expected, color, 40f * n / 40f, depth + 1);
                    text.Append("</size>");
                    break;
            }
        }
    }
}
