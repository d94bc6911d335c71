/*
 * Tests the geometry that lets opaque rects be drawn without overdraw, by comparing OpaqueCover
 * with a brute-force answer at pixel centres. One half covers stacks of opaque rects: which part
 * of each stays visible, and which colour can serve as the clear. The other half covers a quad
 * under later opaque rects: SurelyFilled first shrinks each cover to whole pixels, then Uncovered
 * cuts those out of the quad. Random cases use fixed seeds, so a failure repeats.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Guaji.UI;
using Microsoft.Xna.Framework;
using Xunit;

namespace Guaji.Desktop.Tests;

public class OpaqueCoverTests
{
    private static readonly Color[] Palette = { Color.Red, Color.Green, Color.Blue };

    // Random stacks of rects: at every pixel the one part that shows is the last rect drawn there.
    [Theory]
    [InlineData(1, 3)]
    [InlineData(2, 8)]
    [InlineData(3, 20)]
    [InlineData(4, 40)]
    public void EachPixelShowsTheLastRectDrawnOnItInExactlyOnePart(int seed, int count)
    {
        var rng = new Random(seed);
        var rects = new List<(RectF Rect, Color Color)>();
        for (int i = 0; i < count; i++)
        {
            int x = rng.Next(0, 40);
            int y = rng.Next(0, 40);
            rects.Add((new RectF(x, y, rng.Next(1, 30), rng.Next(1, 30)), Palette[rng.Next(Palette.Length)]));
        }
        var parts = new List<(int Index, RectF Rect)>();
        OpaqueCover.VisibleParts(rects, parts);

        // The furthest edge is 39 + 29 = 68, so 70 pixels each way take in all the rects and some
        // empty space.
        for (int y = 0; y < 70; y++)
        {
            for (int x = 0; x < 70; x++)
            {
                // Sampling at the centre keeps whole-number edges from ever falling on a sample
                // point.
                var p = new Vec2(x + 0.5f, y + 0.5f);
                int last = rects.FindLastIndex(r => r.Rect.Contains(p));
                var showing = parts.Where(q => q.Rect.Contains(p)).ToList();
                if (last < 0)
                {
                    Assert.Empty(showing);
                }
                else
                {
                    // Single rejects both a gap and an overlap between parts; the index then
                    // proves that the topmost rect won.
                    Assert.Equal(last, Assert.Single(showing).Index);
                }
            }
        }
    }

    [Fact]
    public void TheCommonestColourIsTheClearOnlyWhenThePartsCoverTheWindow()
    {
        var screen = new RectF(0, 0, 100, 100);
        var rects = new List<(RectF Rect, Color Color)>
        {
            (screen, Color.Red),
            (new RectF(10, 10, 80, 80), Color.Blue),
            (new RectF(20, 20, 10, 10), Color.Green),
        };
        var parts = new List<(int Index, RectF Rect)>();
        OpaqueCover.VisibleParts(rects, parts);
        // Visible areas decide, not full sizes: red keeps 10000 - 6400 = 3600, blue 6400 - 100 =
        // 6300, green 100.
        Assert.Equal(Color.Blue, OpaqueCover.ClearColor(rects, parts, screen, Color.Black));

        rects.RemoveAt(0);
        // Indices in parts refer to positions in rects, so the parts must be worked out again
        // after the removal. What is left covers 6400 of 10000 pixels, hence the fallback colour.
        OpaqueCover.VisibleParts(rects, parts);
        Assert.Equal(Color.Black, OpaqueCover.ClearColor(rects, parts, screen, Color.Black));
    }

    // A quad under later opaque rects keeps exactly the pixels none of them surely fills, each in one part,
    // on fractional edges too (a centre on an edge is left to the quad).
    [Theory]
    [InlineData(5, 1)]
    [InlineData(6, 4)]
    [InlineData(7, 12)]
    public void WhatLaterOpaqueRectsLeaveOfAQuadIsEveryPixelTheyDoNotSurelyFillOnce(int seed, int count)
    {
        var rng = new Random(seed);
        // Gives halves from 0 to 39.5, with 0.3 added about one time in four, so edges land on
        // pixel centres as well as between them.
        float Coord() => rng.Next(0, 80) / 2f + (rng.Next(4) == 0 ? 0.3f : 0f);
        // The added 1 keeps the quad from being empty; the covers below may have zero size.
        var quad = new RectF(Coord(), Coord(), Coord() + 1, Coord() + 1);
        var covers = new List<RectF>();
        for (int i = 0; i < count; i++)
        {
            covers.Add(OpaqueCover.SurelyFilled(new RectF(Coord(), Coord(), Coord(), Coord())));
        }
        var parts = new List<RectF>();
        OpaqueCover.Uncovered(quad, covers, parts);

        for (int y = 0; y < 90; y++)
        {
            for (int x = 0; x < 90; x++)
            {
                var p = new Vec2(x + 0.5f, y + 0.5f);
                bool shows = quad.Contains(p) && !covers.Any(c => c.Contains(p));
                Assert.Equal(shows ? 1 : 0, parts.Count(r => r.Contains(p)));
            }
        }
    }

    [Theory]
    [InlineData(10f, 20f, 10f, 20f)]
    [InlineData(10.5f, 20.5f, 11f, 20f)]
    [InlineData(10.3f, 20.3f, 10f, 20f)]
    [InlineData(10.7f, 20.7f, 11f, 21f)]
    [InlineData(10.2f, 10.4f, 10f, 10f)]
    public void ARectSurelyFillsThePixelsWhoseCentresLieInsideIt(float left, float right, float firstPixel, float endPixel)
    {
        // A centre exactly on an edge does not count as filled. From 10.5 to 20.5, pixel 10 and
        // pixel 20 both have their centres on an edge, so the result runs from 11 to 20. From 10.2
        // to 10.4 no centre lies inside, and the width is 0.
        var filled = OpaqueCover.SurelyFilled(new RectF(left, 0, right - left, 1));

        Assert.Equal(firstPixel, filled.X);
        Assert.Equal(Math.Max(0, endPixel - firstPixel), filled.W);
    }
}
