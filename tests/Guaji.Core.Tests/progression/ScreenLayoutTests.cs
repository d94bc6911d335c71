/*
 * Lays out each screen on the started game's canvas and compares the rectangles of its visible
 * buttons and texts. Parts of the body must lie inside it, and no two parts of the whole panel may
 * overlap. Layout has to run after Show and before any rectangle is read. Visible and Overlap
 * supply the nodes and the pairwise test.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Guaji.UI;
using Xunit;

namespace Guaji.Tests.Progression;

/// <summary>The shop, training and artifact screens laid out at 1280 × 720: nothing spills over the footer or onto a neighbour.</summary>
public sealed class ScreenLayoutTests : IDisposable
{
    private readonly Boot _boot;

    public ScreenLayoutTests()
    {
        _boot = TestGame.Start();
        TestGame.StopFight(_boot);
    }

    public void Dispose() => TestGame.Fresh();

    private ScreenLayer Screen(string name) => name switch
    {
        "shop" => _boot.mShopLayer,
        "train" => _boot.mTrainLayer,
        _ => _boot.mArtifactLayer,
    };

    /// <summary>
    /// Walks depth first, a parent before its children, and leaves out the node it was given. An
    /// inactive child hides its whole subtree.
    /// </summary>
    private static IEnumerable<UINode> Visible(UINode node)
    {
        foreach (UINode child in node.Children.Where(c => c.Active))
        {
            yield return child;
            foreach (UINode inner in Visible(child))
            {
                yield return inner;
            }
        }
    }

    /// <summary>
    /// The comparisons are strict, so neighbours that merely share an edge pass: one ending at 100
    /// and one starting at 100 do not overlap.
    /// </summary>
    private static bool Overlap(RectF a, RectF b) => a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;

    [Theory]
    [InlineData("shop")]
    [InlineData("train")]
    [InlineData("artifact")]
    public void EveryButtonAndTextLiesInsideTheBodyAndNoneOverlapsAnother(string name)
    {
        ScreenLayer screen = Screen(name);
        screen.Show();
        GameUI.Canvas.Layout();

        RectF body = screen.mBody.Rect;
        // A button's own label is left out, since it lies on the button and would count as an
        // overlap.
        List<UINode> parts = Visible(screen.mBody).Where(n => (n is UIButton || n is UIText) && n.Parent is not UIButton).ToList();
        // Without this, a screen with no parts would pass both loops unchecked.
        Assert.NotEmpty(parts);
        foreach (UINode part in parts)
        {
            RectF r = part.Rect;
            Assert.True(r.X >= body.X && r.Right <= body.Right && r.Y >= body.Y && r.Bottom <= body.Bottom, part.Name + " " + r + " outside " + body);
        }
        List<UINode> all = Visible(screen.mPanel).Where(n => (n is UIButton || n is UIText) && n.Parent is not UIButton).ToList();
        for (int i = 0; i < all.Count; i++)
        {
            // Starting at i + 1 tests each pair once and no part against itself.
            for (int j = i + 1; j < all.Count; j++)
            {
                Assert.False(Overlap(all[i].Rect, all[j].Rect), all[i].Name + " " + all[i].Rect + " overlaps " + all[j].Name + " " + all[j].Rect);
            }
        }
    }
}
