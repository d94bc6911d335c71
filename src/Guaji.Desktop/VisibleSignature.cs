using System;
using System.Collections.Generic;
using System.Runtime.CompilerServices;
using Guaji.UI;

namespace Guaji.Desktop;

/// <summary>
/// What a frame would show, as a number: every node in drawing order that some opaque rect drawn after it does not
/// wholly cover, with its own change count and its place. A change under an opaque screen (the hero's bars, the
/// monsters and the fight log under the equipment screen) changes nothing that shows, so it asks for no frame.
/// The walk visits what the renderer draws: active nodes, inside their clip, a list's rows in its view.
/// </summary>
public sealed class VisibleSignature
{
    private readonly record struct Entry(UINode Node, RectF Region, RectF OpaqueWide, RectF OpaqueTall);

    private readonly List<Entry> _entries = new();
    private readonly List<RectF> _covers = new();

    /// <param name="canvas">the laid-out canvas</param>
    /// <param name="scale">canvas units to window pixels</param>
    /// <param name="screen">the window, in pixels</param>
    /// <param name="textInk">where a text's glyphs may land, in pixels, given the text and its rect in pixels</param>
    public int Of(UICanvas canvas, float scale, RectF screen, Func<UIText, RectF, RectF> textInk)
    {
        _entries.Clear();
        Shown = 0;
        Walk(canvas, canvas.Rect, screen, scale, textInk);
        _covers.Clear();
        var hash = new HashCode();
        // From the last drawn back: the covers are the opaque rects drawn after the node at hand.
        for (int i = _entries.Count - 1; i >= 0; i--)
        {
            var e = _entries[i];
            if (!Covered(e.Region))
            {
                hash.Add(RuntimeHelpers.GetHashCode(e.Node));
                hash.Add(e.Node.OwnRevision);
                hash.Add(e.Region);
            }
            AddCover(e.OpaqueWide);
            AddCover(e.OpaqueTall);
        }
        return hash.ToHashCode();
    }

    /// <summary>Nodes the last call found drawn and not covered (for tests and the profile).</summary>
    public int Shown { get; private set; }

    private bool Covered(RectF r)
    {
        foreach (var c in _covers)
        {
            if (r.X >= c.X && r.Y >= c.Y && r.Right <= c.Right && r.Bottom <= c.Bottom)
            {
                return true;
            }
        }
        Shown++;
        return false;
    }

    private void AddCover(RectF r)
    {
        if (r.IsEmpty)
        {
            return;
        }
        foreach (var c in _covers)
        {
            if (r.X >= c.X && r.Y >= c.Y && r.Right <= c.Right && r.Bottom <= c.Bottom)
            {
                return;
            }
        }
        _covers.Add(r);
    }

    private void Walk(UINode n, RectF rect, RectF clip, float scale, Func<UIText, RectF, RectF> textInk)
    {
        var px = rect.Scale(scale);
        // Edges are snapped to whole pixels when drawn: a pixel more either way.
        var drawn = new RectF(px.X - 1, px.Y - 1, px.W + 2, px.H + 2);
        if (n is UIText t && !string.IsNullOrEmpty(t.Text))
        {
            drawn = Union(drawn, textInk(t, px));
        }
        var region = clip.Intersect(drawn);
        RectF wide = default, tall = default;
        if (n.FillColor is { A: 255 })
        {
            // A rounded box is opaque inside its corners: as two bands, one wide and one tall. Inset by a pixel for
            // the snapping.
            float r = Math.Min(n.CornerRadius * scale, Math.Min(px.W, px.H) / 2f) + 1;
            wide = clip.Intersect(new RectF(px.X + r, px.Y + 1, px.W - 2 * r, px.H - 2));
            tall = clip.Intersect(new RectF(px.X + 1, px.Y + r, px.W - 2, px.H - 2 * r));
        }
        // A node that draws nothing itself shows no change of its own (its children are entries of their own: one
        // added, removed, moved or reordered changes the sequence).
        if (!region.IsEmpty && DrawsItself(n))
        {
            _entries.Add(new Entry(n, region, wide, tall));
        }
        var childClip = n.ClipChildren ? clip.Intersect(px) : clip;
        if (childClip.IsEmpty)
        {
            return;
        }
        bool rows = n.Parent is UIScrollList list && list.Content == n;
        var children = n.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var c = children[i];
            if (!c.Active)
            {
                continue;
            }
            var r = c.LayoutIn(rect);
            if (rows && childClip.Intersect(r.Scale(scale)).IsEmpty)
            {
                continue;
            }
            Walk(c, r, childClip, scale, textInk);
        }
    }

    // A list may draw its scroll bar.
    private static bool DrawsItself(UINode n) =>
        n.FillColor is { A: > 0 } || (n.BorderColor.HasValue && n.BorderWidth > 0) || n is UIText or UIInputField or UIScrollList;

    private static RectF Union(RectF a, RectF b)
    {
        if (b.IsEmpty)
        {
            return a;
        }
        float x = Math.Min(a.X, b.X), y = Math.Min(a.Y, b.Y);
        return new RectF(x, y, Math.Max(a.Right, b.Right) - x, Math.Max(a.Bottom, b.Bottom) - y);
    }
}
