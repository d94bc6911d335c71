/*
 * Starts a game, opens its screens by name and checks the font size of the texts in the open
 * widget tree. Open turns a screen name into the root of that screen, and Texts walks down from a
 * root and yields the active texts below it. One test holds the screens to the theme's five sizes;
 * the other holds the body of the attribute screen to the small size alone.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Guaji.UI;
using Xunit;

namespace Guaji.Tests.Screens;

/// <summary>Every screen sets its texts in the theme's sizes, and the attribute screen reads as one page.</summary>
public sealed class TextScaleTests : IDisposable
{
    private static readonly float[] ThemeSizes = { UITheme.BodySize, UITheme.SmallSize, UITheme.TitleSize, UITheme.LogSize, UITheme.HintSize };

    private readonly Boot _boot;

    public TextScaleTests()
    {
        _boot = TestGame.Start();
        TestGame.StopFight(_boot);
        SaveFixture.Tables();
        SaveFixture.RichGame();
    }

    public void Dispose() => TestGame.Fresh();

    public static TheoryData<string> Screens() => new()
    {
        "Main", "Att", "Equip", "Shop", "Skill", "Train", "Setting", "Achievement", "Rebrith", "Artifact", "Endless", "Choose", "Rank", "About",
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void EveryTextOfTheScreenIsInOneOfTheThemesSizes(string screen)
    {
        UINode root = Open(screen);
        // Keeps the name and size of each offender, so a failure lists them all rather than the
        // first.
        var odd = Texts(root).Where(t => !ThemeSizes.Contains(t.FontSize)).Select(t => t.Name + " " + t.FontSize).ToList();
        Assert.True(odd.Count == 0, string.Join(", ", odd));
    }

    [Fact]
    public void TheAttributeScreensFiguresAndCaptionsShareOneSize()
    {
        _boot.OpenAttLayer();
        // Empty texts are left out because they draw nothing. The result must be exactly one size,
        // so a body without any filled text fails too.
        var sizes = Texts(_boot.mAttLayer.mBody).Where(t => t.Text.Length > 0).Select(t => t.FontSize).Distinct().ToList();
        Assert.Equal(new[] { UITheme.SmallSize }, sizes);
    }

    private UINode Open(string screen)
    {
        switch (screen)
        {
            case "Main":
                return _boot.mMainLayer.mRoot;
            case "About":
                _boot.mAboutLayer.Show();
                return _boot.mAboutLayer.mRoot;
        }
        // The name is spliced into member names: "Att" calls OpenAttLayer and then reads
        // mAttLayer. Renaming either member breaks this only at run time.
        typeof(Boot).GetMethod("Open" + screen + "Layer")!.Invoke(_boot, null);
        var layer = (ScreenLayer)typeof(Boot).GetProperty("m" + screen + "Layer")!.GetValue(_boot)!;
        return layer.mRoot;
    }

    private static IEnumerable<UIText> Texts(UINode n)
    {
        foreach (var c in n.Children)
        {
            // Skips the whole subtree of an inactive node, so a hidden group is not checked.
            if (!c.Active)
            {
                continue;
            }
            if (c is UIText t)
            {
                yield return t;
            }
            foreach (var d in Texts(c))
            {
                yield return d;
            }
        }
    }
}
