/*
 * Compares RectGrid with a linear search over the same random rects. The grid is reset to the
 * screen, filled once, then queried 200 times; each query checks the indices found, their order,
 * the yes-or-no answer and the stored rects.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Guaji.UI;
using Xunit;

namespace Guaji.Desktop.Tests;

public class RectGridTests
{
    // Rects of every size, some across many cells, some past the window's edge, some empty: the grid finds what a plain search finds.
    [Theory]
    [InlineData(1, 50)]
    [InlineData(2, 400)]
    public void TheGridFindsTheOverlappingRectsAPlainSearchFindsInFilingOrder(int seed, int count)
    {
        var rng = new Random(seed);
        var screen = new RectF(0, 0, 1280, 720);
        // Widths stay below 40 or below 700 with equal chance, and a width or height of 0 gives an
        // empty rect.
        RectF Random() => new(rng.Next(-50, 1300) + rng.Next(2) * 0.5f, rng.Next(-50, 740), rng.Next(0, rng.Next(2) == 0 ? 40 : 700), rng.Next(0, 300));
        var rects = Enumerable.Range(0, count).Select(_ => Random()).ToList();
        var grid = new RectGrid();
        grid.Reset(screen);
        foreach (var r in rects)
        {
            grid.Add(r.Intersect(screen));
        }
        var found = new List<int>();
        for (int q = 0; q < 200; q++)
        {
            var r = Random().Intersect(screen);
            // Ascending indices are the order of adding, so the comparison below also fixes the
            // order of the results.
            var expected = Enumerable.Range(0, count).Where(i => Overlap(r, rects[i].Intersect(screen))).ToList();

            // The same list serves all queries, so results left from the previous one would fail
            // the comparison.
            grid.Overlapping(r, found);

            Assert.Equal(expected, found);
            Assert.Equal(expected.Count > 0, grid.Any(r));
            Assert.All(found, i => Assert.Equal(rects[i].Intersect(screen), grid[i]));
        }
    }

    /// <summary>
    /// Strict comparisons: rects that only share an edge do not overlap.
    /// </summary>
    private static bool Overlap(RectF a, RectF b) => !a.IsEmpty && !b.IsEmpty && a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;
}
