using System;
using System.Collections.Generic;
using System.Globalization;
using Guaji.UI;

namespace Guaji.Desktop.Tests;

/// <summary>
/// Checks a laid-out widget tree in window pixels: every visible widget inside the window and inside the panel
/// it sits on, every text's measured size (the renderer's own layout, in the bundled font) inside its box.
/// </summary>
internal sealed class LayoutAudit
{
    // Half a pixel either way is rounding, not a fault.
    private const float Slack = 0.5f;

    // The share of a line's height below its glyphs' ink (measured: the body size draws ink 26 of 30 pixels high).
    private const float InkShare = 0.12f;

    private readonly UICanvas _canvas;
    private readonly IGlyphMetrics _metrics;
    private readonly RectF _window;

    public LayoutAudit(UICanvas canvas, IGlyphMetrics pixelMetrics)
    {
        _canvas = canvas;
        _metrics = pixelMetrics;
        _window = new RectF(0, 0, canvas.ScreenWidth, canvas.ScreenHeight);
    }

    public List<string> Findings { get; } = new();

    /// <summary>Checks everything visible under <paramref name="root"/>; <paramref name="label"/> names the screen in the findings.</summary>
    public void Check(UINode root, string label)
    {
        _canvas.Layout();
        Walk(root, root.Rect.Scale(_canvas.Scale), _window, null, null, label);
    }

    private void Walk(UINode n, RectF px, RectF clip, UINode? panel, UINode? container, string label)
    {
        var visible = px.Intersect(clip);
        bool shown = px.W > 0 && px.H > 0 && !visible.IsEmpty;
        if (shown)
        {
            RectF? drawn = visible;
            RectF? set = visible;
            if (n is UIText t)
            {
                // A text is where its lines are drawn in its box (an empty one draws nothing); punctuation that
                // hangs past a wrapped line may run into the padding around it, never off the panel.
                var lines = t.Text.Length > 0 ? CheckText(t, px, label) : null;
                drawn = lines?.Drawn.Intersect(clip);
                set = lines?.Set.Intersect(clip);
            }
            if (drawn is { IsEmpty: false } r)
            {
                if (!Within(r, _window))
                {
                    Add(label, n, "leaves the window", px);
                }
                if (panel != null && !Within(r, panel.Rect.Scale(_canvas.Scale)))
                {
                    Add(label, n, "leaves its panel " + panel.Name, px);
                }
                else if (container != null && set is { } s && !Within(s, container.Rect.Scale(_canvas.Scale)))
                {
                    Add(label, n, "runs out of " + container.Name, px);
                }
            }
        }
        if (IsPanel(n) && shown)
        {
            panel = n;
            container = null;
        }
        if (IsContainer(n) && shown)
        {
            container = n;
        }
        var childClip = n.ClipChildren ? clip.Intersect(px) : clip;
        foreach (var c in n.Children)
        {
            if (c.Active)
            {
                Walk(c, c.LayoutIn(n.Rect).Scale(_canvas.Scale), childClip, panel, container, label);
            }
        }
    }

    /// <summary>
    /// Where the text's lines are drawn (aligned in its box as the renderer aligns them), with and without hanging
    /// punctuation; a finding when they do not fit the box.
    /// </summary>
    private (RectF Drawn, RectF Set)? CheckText(UIText t, RectF px, string label)
    {
        var layout = TextLayout.Build(t, t.Wrap ? MathF.Floor(px.W) : 0f, _metrics);
        if (layout.Lines.Count == 0)
        {
            return null;
        }
        // The font's line height keeps a little room under the glyphs of the last line: ink needs less.
        float blank = layout.Lines[^1].ContentHeight * InkShare;
        float h = layout.Height - blank;
        float w = 0f;
        float drawn = 0f;
        foreach (var line in layout.Lines)
        {
            w = Math.Max(w, WithoutHanging(line));
            drawn = Math.Max(drawn, line.Width);
        }
        if (w > px.W + Slack || h > px.H + Slack)
        {
            Add(label, t, "\"" + t.PlainText + "\" needs " + Size(w, h) + " in a box of", px);
        }
        float y = t.VAlign switch
        {
            VerticalAlign.Middle => px.Y + (px.H - layout.Height) / 2f,
            VerticalAlign.Bottom => px.Bottom - layout.Height,
            _ => px.Y,
        };
        float x = t.HAlign switch
        {
            TextAlign.Center => px.X + (px.W - layout.Width) / 2f,
            TextAlign.Right => px.Right - layout.Width,
            _ => px.X,
        };
        return (new RectF(x, y, drawn, h), new RectF(x, y, w, h));
    }

    // A closing sign that may not start a line hangs past the end of a wrapped line, as Chinese is set in print: it
    // need not fit the text's box, but it must stay on the panel (the drawn width counts it).
    private float WithoutHanging(TextLine line)
    {
        string text = line.PlainText.TrimEnd(' ');
        if (text.Length == 0 || LineBreak.MayStartLine(text[^1]))
        {
            return line.Width;
        }
        var last = line.Segments[^1];
        return line.Width - _metrics.Width(text[^1].ToString(), last.Size);
    }

    // A widget with its own opaque bordered background is a panel: what sits on it must stay on it.
    private static bool IsPanel(UINode n) => n.BorderColor.HasValue && n.BorderWidth > 0 && n.Background is { A: 255 } && n is not UIButton && n is not UIInputField;

    // What places its children in its own rect: a stack or a grid that runs out of room overlaps what follows it,
    // and a screen's body that does runs under its footer.
    private static bool IsContainer(UINode n) => n is UIStack or UIGrid || n.Name == "mBody";

    private static bool Within(RectF inner, RectF outer) =>
        inner.X >= outer.X - Slack && inner.Y >= outer.Y - Slack && inner.Right <= outer.Right + Slack && inner.Bottom <= outer.Bottom + Slack;

    private void Add(string label, UINode n, string what, RectF px) =>
        Findings.Add(label + ": " + Path(n) + " " + what + " " + Size(px.W, px.H) + " at " + px.X.ToString("0", CultureInfo.InvariantCulture) + "," + px.Y.ToString("0", CultureInfo.InvariantCulture));

    private static string Size(float w, float h) => w.ToString("0.#", CultureInfo.InvariantCulture) + "×" + h.ToString("0.#", CultureInfo.InvariantCulture);

    private static string Path(UINode n)
    {
        var names = new List<string>();
        for (UINode? p = n; p != null && names.Count < 4; p = p.Parent)
        {
            names.Add(p.Name);
        }
        names.Reverse();
        return string.Join("/", names);
    }
}
