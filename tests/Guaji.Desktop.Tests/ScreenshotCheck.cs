using System;
using System.Collections.Generic;
using System.Linq;

namespace Guaji.Desktop.Tests;

/// <summary>
/// A small check of a screenshot against the dump taken with it: a picture that is nearly one colour (nothing
/// drawn, or a blank window), and a text whose ink runs outside the panel it sits on or outside the window.
/// </summary>
internal static class ScreenshotCheck
{
    /// <summary>A share of the pixels above this in one colour is a blank picture.</summary>
    public const double OneColourShare = 0.97;

    public sealed record Finding(string What);

    public static Finding[] Run(byte[] rgb, Dump dump)
    {
        int w = dump.Width, h = dump.Height;
        var findings = new List<Finding>();
        double share = ShareOfOneColour(rgb, w, h);
        if (share > OneColourShare)
        {
            findings.Add(new Finding("nearly one colour (" + share.ToString("P1", System.Globalization.CultureInfo.InvariantCulture) + ")"));
        }
        // Only what lies on top: the widgets after the last mask (the top screen) or all of them when none is open.
        var nodes = dump.Nodes;
        int top = nodes.FindLastIndex(n => n.Kind == "UIMask");
        for (int i = Math.Max(0, top); i < nodes.Count; i++)
        {
            var t = nodes[i];
            if (t.Kind != "UIText" || string.IsNullOrWhiteSpace(t.Text))
            {
                continue;
            }
            var list = Ancestor(nodes, i, "UIScrollList");
            if (list != null && !Inside(t, list))
            {
                // Scrolled out of its list's view: clipped by design, shown when scrolled to.
                continue;
            }
            if (t.X < 0 || t.Y < 0 || t.X + t.W > w || t.Y + t.H > h)
            {
                if (Ink(rgb, w, h, t.X, t.Y, t.W, t.H) > 0)
                {
                    findings.Add(new Finding("\"" + t.Text + "\" (" + t.Name + ") runs outside the window"));
                }
                continue;
            }
            var panel = PanelOf(nodes, i);
            if (panel == null)
            {
                continue;
            }
            int over = OutsideInk(rgb, w, h, t, panel);
            if (over > 8)
            {
                findings.Add(new Finding("\"" + t.Text + "\" (" + t.Name + ") runs outside its panel " + panel.Name + " (" + over + " pixels)"));
            }
        }
        return findings.ToArray();
    }

    /// <summary>The share of the pixels (a sample of them) in the picture's commonest colour.</summary>
    public static double ShareOfOneColour(byte[] rgb, int w, int h)
    {
        var counts = new Dictionary<int, int>();
        for (int i = 0; i < w * h; i += 7)
        {
            int c = (rgb[i * 3] << 16) | (rgb[i * 3 + 1] << 8) | rgb[i * 3 + 2];
            counts[c] = counts.GetValueOrDefault(c) + 1;
        }
        return counts.Values.Max() / (double)counts.Values.Sum();
    }

    // The nearest ancestor that is not a text (the list is in drawing order, parents before their children).
    private static TestSupport.DumpNode? PanelOf(List<TestSupport.DumpNode> nodes, int index)
    {
        int depth = nodes[index].Depth;
        for (int i = index - 1; i >= 0; i--)
        {
            if (nodes[i].Depth < depth)
            {
                if (nodes[i].Kind != "UIText")
                {
                    return nodes[i];
                }
                depth = nodes[i].Depth;
            }
        }
        return null;
    }

    /// <summary>Whether the widget lies (partly) outside the scrolling list it is in: clipped by design, shown when scrolled to.</summary>
    public static bool ScrolledAway(List<TestSupport.DumpNode> nodes, int index) =>
        Ancestor(nodes, index, "UIScrollList") is { } list && !Inside(nodes[index], list);

    private static TestSupport.DumpNode? Ancestor(List<TestSupport.DumpNode> nodes, int index, string kind)
    {
        int depth = nodes[index].Depth;
        for (int i = index - 1; i >= 0; i--)
        {
            if (nodes[i].Depth < depth)
            {
                if (nodes[i].Kind == kind)
                {
                    return nodes[i];
                }
                depth = nodes[i].Depth;
            }
        }
        return null;
    }

    private static bool Inside(TestSupport.DumpNode a, TestSupport.DumpNode b) =>
        a.X >= b.X && a.Y >= b.Y && a.X + a.W <= b.X + b.W && a.Y + a.H <= b.Y + b.H;

    // Ink of the text's rect on the parts that lie outside the panel, each part against its own background.
    private static int OutsideInk(byte[] rgb, int w, int h, TestSupport.DumpNode t, TestSupport.DumpNode p)
    {
        int ink = 0;
        int pr = p.X + p.W, pb = p.Y + p.H, tr = t.X + t.W, tb = t.Y + t.H;
        if (t.X < p.X)
        {
            ink += Ink(rgb, w, h, t.X, t.Y, p.X - t.X, t.H);
        }
        if (tr > pr)
        {
            ink += Ink(rgb, w, h, pr, t.Y, tr - pr, t.H);
        }
        if (t.Y < p.Y)
        {
            ink += Ink(rgb, w, h, t.X, t.Y, t.W, p.Y - t.Y);
        }
        if (tb > pb)
        {
            ink += Ink(rgb, w, h, t.X, pb, t.W, tb - pb);
        }
        return ink;
    }

    private static int Ink(byte[] rgb, int width, int height, int x, int y, int w, int h) =>
        TestSupport.InkPixels((xx, yy) =>
        {
            int i = (yy * width + xx) * 3;
            return (rgb[i], rgb[i + 1], rgb[i + 2]);
        }, width, height, x, y, w, h);
}
