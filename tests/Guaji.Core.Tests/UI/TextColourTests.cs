using System;
using System.Collections.Generic;
using System.Linq;
using System.Reflection;
using System.Text.RegularExpressions;
using Guaji.UI;
using Xunit;

namespace Guaji.Tests.UI;

/// <summary>Every text colour of the game, on every background text sits on, is drawn in a shade that reads by itself.</summary>
public class TextColourTests
{
    // Every background a text is drawn on: panels, list strips, the dark log and monster rows, buttons, tips.
    public static readonly (string Name, Rgba Color)[] Backgrounds =
    {
        ("parchment", UITheme.Parchment),
        ("dark parchment", UITheme.ParchmentDark),
        ("row strip", InfoRow<int>.Strip),
        ("achieved row", Guaji.AchievementInfo.DoneStrip),
        ("fight log", UITheme.LogPanel),
        ("window", UITheme.Backdrop),
        ("button", UITheme.ButtonNormal),
        ("hovered button", UITheme.ButtonHover),
        ("pressed button", UITheme.ButtonPressed),
        ("tip", Guaji.Theme.TipBack),
    };


    // The quality colours and every colour a game text sets with a tag, found in the texts themselves.
    private static IEnumerable<Rgba> TagColours()
    {
        var tag = new Regex("<color=(#[0-9A-Fa-f]{6}(?:[0-9A-Fa-f]{2})?)>");
        foreach (var field in typeof(Guaji.Language).GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            var texts = field.GetValue(null) switch
            {
                string s => new[] { s },
                string[] list => list,
                _ => Array.Empty<string>(),
            };
            foreach (var text in texts)
            {
                foreach (Match m in tag.Matches(text ?? string.Empty))
                {
                    yield return Rgba.FromHex(m.Groups[1].Value);
                }
            }
        }
    }

    private static readonly Rgba[] PlainColours =
    {
        UITheme.BodyText, UITheme.MutedText, UITheme.TitleText, UITheme.LogText, UITheme.ButtonText, Guaji.Theme.TipText,
    };

    public static TheoryData<string, string, string> EveryColourOnEveryBackground()
    {
        var colours = TagColours().Concat(PlainColours).Select(c => c.ToHex()).Distinct().ToList();
        // The nine quality colours are among them (the texts are read, not listed here).
        foreach (var quality in Guaji.Language.mColorList)
        {
            Assert.Contains(Rgba.FromHex(quality[7..^1]).ToHex(), colours);
        }
        var data = new TheoryData<string, string, string>();
        foreach (var (name, back) in Backgrounds)
        {
            data.Add(name, back.ToHex(), string.Join(' ', colours));
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(EveryColourOnEveryBackground))]
    public void EachColourIsDrawnInTheNearestShadeOfItsHueThatReads(string background, string backHex, string colourList)
    {
        var back = Rgba.FromHex(backHex);
        bool lightBack = Rgba.Contrast(Rgba.Black, back) >= Rgba.Contrast(Rgba.White, back);
        foreach (var hex in colourList.Split(' '))
        {
            var colour = Rgba.FromHex(hex);
            var drawn = Legible.On(colour, back);
            string what = $"{hex} on {background} ({backHex}) drawn as {drawn.ToHex()}";
            Assert.True(Rgba.Contrast(drawn, back) >= Legible.MinContrast, what);
            Assert.Equal(colour.A, drawn.A);
            if (Rgba.Contrast(colour, back) >= Legible.MinContrast)
            {
                Assert.True(colour == drawn, what + ": a colour that reads stays as it is");
                continue;
            }
            // Nearest: just past the ratio, not pushed to black or white.
            Assert.True(Rgba.Contrast(drawn, back) < Legible.MinContrast + 0.6f || drawn.WithAlpha(255) == Rgba.Black || drawn.WithAlpha(255) == Rgba.White, what + ": overshoots");
            Legible.ToHsl(colour, out float h0, out float s0, out _);
            Legible.ToHsl(drawn, out float h1, out float s1, out _);
            // Hue and saturation are kept; near black or white a colour has too few steps left to measure its hue by.
            int chroma = Math.Max(drawn.R, Math.Max(drawn.G, drawn.B)) - Math.Min(drawn.R, Math.Min(drawn.G, drawn.B));
            if (s0 > 0.05f && chroma >= 24)
            {
                float turn = MathF.Abs(h0 - h1);
                Assert.True(MathF.Min(turn, 360f - turn) <= 6f, what + ": hue moved");
                Assert.True(MathF.Abs(s0 - s1) <= 0.1f, what + ": saturation moved");
            }
            // Darker on a light background, lighter on a dark one, unless that way cannot reach the ratio.
            bool wentDarker = drawn.Luminance < colour.Luminance;
            bool thatWayReaches = Rgba.Contrast(lightBack ? Rgba.Black : Rgba.White, back) >= Legible.MinContrast
                && Rgba.Contrast(colour, lightBack ? Rgba.Black : Rgba.White) > 1f;
            if (thatWayReaches)
            {
                Assert.True(wentDarker == lightBack, what + (lightBack ? ": should go darker" : ": should go lighter"));
            }
        }
    }

    [Theory]
    [InlineData("#FFFF00", "#F3E6C8")]
    [InlineData("#000000", "#1E1E24")]
    [InlineData("#FF9900", "#F3E6C8")]
    [InlineData("#6600FF", "#1E1E24")]
    public void AWellKnownMisfitGetsAShadeOfItsOwnHue(string colourHex, string backHex)
    {
        var colour = Rgba.FromHex(colourHex);
        var back = Rgba.FromHex(backHex);
        var drawn = Legible.On(colour, back);
        Assert.NotEqual(colour, drawn);
        Assert.True(Rgba.Contrast(drawn, back) >= Legible.MinContrast);
        // Black on the log turns a grey: no hue to keep, and no halo around it.
        Legible.ToHsl(drawn, out _, out float s, out _);
        Legible.ToHsl(colour, out _, out float s0, out _);
        Assert.Equal(s0 == 0f, s == 0f);
    }

    [Fact]
    public void EveryButtonLabelReadsOnTheButtonInEveryState()
    {
        var b = new UIButton("b", null, "确定");
        foreach (var state in new[] { UITheme.ButtonNormal, UITheme.ButtonHover, UITheme.ButtonPressed })
        {
            // White stays white: a lighter hover that made it turn dark would jump under the pointer.
            Assert.Equal(UITheme.ButtonText, b.Label.ColorOn(UITheme.ButtonText, state));
        }
    }
}
