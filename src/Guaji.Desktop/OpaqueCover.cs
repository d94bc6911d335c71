using System;
using System.Collections.Generic;
using Guaji.UI;
using Microsoft.Xna.Framework;

namespace Guaji.Desktop;

/// <summary>
/// Opaque rects drawn in order, reduced to what shows: the parts of each that no later rect covers
/// (no two parts overlap), and, when the parts cover the whole window, the colour that covers most
/// of it as the clear colour, so its parts need not be drawn.
/// </summary>
public static class OpaqueCover
{
    [ThreadStatic]
    private static RectGrid? _grid;
    [ThreadStatic]
    private static List<int>? _found;
    [ThreadStatic]
    private static List<RectF>? _later;
    [ThreadStatic]
    private static List<RectF>? _cut;
    [ThreadStatic]
    private static Dictionary<Color, float>? _areas;

    /// <summary>Fills <paramref name="parts"/> with (index of the rect, visible part), in drawing order.</summary>
    public static void VisibleParts(IReadOnlyList<(RectF Rect, Color Color)> rects, List<(int Index, RectF Rect)> parts)
    {
        parts.Clear();
        if (rects.Count == 0)
        {
            return;
        }
        var bounds = rects[0].Rect;
        foreach (var (r, _) in rects)
        {
            float x = Math.Min(bounds.X, r.X);
            float y = Math.Min(bounds.Y, r.Y);
            bounds = new RectF(x, y, Math.Max(bounds.Right, r.Right) - x, Math.Max(bounds.Bottom, r.Bottom) - y);
        }
        // Asked every frame: the scratch lists are kept.
        var grid = _grid ??= new RectGrid();
        var found = _found ??= new List<int>();
        var later = _later ??= new List<RectF>();
        var cut = _cut ??= new List<RectF>();
        grid.Reset(bounds);
        // From the last drawn back: the grid holds the rects drawn after the one at hand.
        for (int i = rects.Count - 1; i >= 0; i--)
        {
            var rect = rects[i].Rect;
            grid.Overlapping(rect, found);
            later.Clear();
            foreach (int k in found)
            {
                later.Add(grid[k]);
            }
            Uncovered(rect, later, cut);
            for (int p = cut.Count - 1; p >= 0; p--)
            {
                parts.Add((i, cut[p]));
            }
            grid.Add(rect);
        }
        parts.Reverse();
    }

    /// <summary>The colour to clear with: the commonest visible one when the parts cover the window, else <paramref name="uncovered"/>.</summary>
    public static Color ClearColor(IReadOnlyList<(RectF Rect, Color Color)> rects, List<(int Index, RectF Rect)> parts, RectF screen, Color uncovered)
    {
        var areas = _areas ??= new Dictionary<Color, float>();
        areas.Clear();
        float covered = 0;
        foreach (var (i, r) in parts)
        {
            var on = r.Intersect(screen);
            float a = on.W * on.H;
            covered += a;
            areas[rects[i].Color] = areas.GetValueOrDefault(rects[i].Color) + a;
        }
        if (covered < screen.W * screen.H - 0.5f)
        {
            return uncovered;
        }
        Color best = uncovered;
        float bestArea = -1;
        foreach (var (c, a) in areas)
        {
            if (a > bestArea)
            {
                bestArea = a;
                best = c;
            }
        }
        return best;
    }

    /// <summary>
    /// Fills <paramref name="parts"/> with the parts of <paramref name="rect"/> outside every one of
    /// <paramref name="covers"/> (no two parts overlap); covers are whole-pixel rects, as from <see cref="SurelyFilled"/>.
    /// </summary>
    public static void Uncovered(RectF rect, IReadOnlyList<RectF> covers, List<RectF> parts)
    {
        parts.Clear();
        parts.Add(rect);
        for (int j = 0; j < covers.Count && parts.Count > 0; j++)
        {
            Subtract(parts, covers[j]);
        }
    }

    /// <summary>
    /// The whole pixels a rect surely fills: those whose centres lie inside it, a centre on its edge left out
    /// (the rasteriser's rule for a tie is its own).
    /// </summary>
    public static RectF SurelyFilled(RectF r)
    {
        float x = MathF.Floor(r.X - 0.5f) + 1f;
        float y = MathF.Floor(r.Y - 0.5f) + 1f;
        float right = MathF.Ceiling(r.Right - 0.5f);
        float bottom = MathF.Ceiling(r.Bottom - 0.5f);
        return new RectF(x, y, Math.Max(0, right - x), Math.Max(0, bottom - y));
    }

    // Replaces every piece that b overlaps by the up to four pieces of it outside b.
    private static void Subtract(List<RectF> pieces, RectF b)
    {
        for (int k = pieces.Count - 1; k >= 0; k--)
        {
            var a = pieces[k];
            if (!(a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom))
            {
                continue;
            }
            pieces.RemoveAt(k);
            float top = Math.Max(a.Y, b.Y);
            float bottom = Math.Min(a.Bottom, b.Bottom);
            Add(pieces, new RectF(a.X, a.Y, a.W, top - a.Y));
            Add(pieces, new RectF(a.X, bottom, a.W, a.Bottom - bottom));
            Add(pieces, new RectF(a.X, top, Math.Max(a.X, b.X) - a.X, bottom - top));
            Add(pieces, new RectF(Math.Min(a.Right, b.Right), top, a.Right - Math.Min(a.Right, b.Right), bottom - top));
        }
    }

    private static void Add(List<RectF> pieces, RectF r)
    {
        if (r.W > 0.01f && r.H > 0.01f)
        {
            pieces.Add(r);
        }
    }
}
