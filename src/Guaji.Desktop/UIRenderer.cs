using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.IO;
using FontStashSharp;
using Guaji.Engine;
using Guaji.UI;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Guaji.Desktop;

/// <summary>
/// Draws the widget tree with one sprite batch: rounded rects from a white pixel and a cached
/// circle, clipping by scissor rectangles, rich text through FontStashSharp.
/// </summary>
public sealed class UIRenderer : IDisposable
{
    public const char MissingGlyph = '\u25A1';

    private const int CircleSize = 64;
    private const int MaxCachedLayouts = 2048;

    // Text at least this many pixels high gets an outline on all sides; smaller text a tag behind it.
    private const float OutlineMinPixels = 24f;

    // Below this size (in canvas units) a run that would not read on its background gets a tag behind it.
    private const float ChipMaxPixels = 20f;

    // Opacity of the tag behind a small run that would not read on its background.
    private const byte ChipAlpha = 215;

    private readonly GraphicsDevice _device;
    private readonly SpriteBatch _batch;
    private readonly Texture2D _white;
    private readonly Texture2D _circle;
    private readonly RasterizerState _scissorState = new() { ScissorTestEnable = true, CullMode = CullMode.None };
    private readonly FontSystem? _fonts;
    private readonly Dictionary<LayoutKey, TextLayout> _layouts = new();
    private readonly Stopwatch _blink = Stopwatch.StartNew();
    private float _scale = 1f;

    public UIRenderer(GraphicsDevice device, string fontPath)
    {
        _device = device;
        _batch = new SpriteBatch(device);
        _white = new Texture2D(device, 1, 1);
        _white.SetData(new[] { Color.White });
        _circle = MakeCircle(device);
        FontPath = fontPath;
        try
        {
            byte[] bytes = File.ReadAllBytes(fontPath);
            var fonts = new FontSystem(new FontSystemSettings { TextureWidth = 2048, TextureHeight = 2048 });
            fonts.AddFont(bytes);
            fonts.DefaultCharacter = MissingGlyph;
            _fonts = fonts;
        }
        catch (Exception e)
        {
            // The window still opens; texts are not drawn.
            Log.Error("Cannot load font " + fontPath + ": " + e.Message);
        }
    }

    public string FontPath { get; }

    public bool HasFont => _fonts != null;

    /// <summary>The caret of the focused field in window pixels, as last drawn.</summary>
    public RectF? CaretScreenRect { get; private set; }

    public int CachedLayouts => _layouts.Count;

    public static Color ToColor(Rgba c) => Color.FromNonPremultiplied(c.R, c.G, c.B, c.A);

    public void Dispose()
    {
        _batch.Dispose();
        _white.Dispose();
        _circle.Dispose();
        _scissorState.Dispose();
        _fonts?.Dispose();
    }

    public void Draw(UICanvas canvas)
    {
        canvas.Layout();
        _scale = canvas.Scale;
        CaretScreenRect = null;
        var screen = new RectF(0, 0, _device.PresentationParameters.BackBufferWidth, _device.PresentationParameters.BackBufferHeight);
        Begin(screen);
        DrawNode(canvas, canvas.Rect, screen, UITheme.Backdrop);
        _batch.End();
    }

    /// <summary>
    /// A hash of everything the next frame would show. An unchanged picture is not drawn again,
    /// which keeps an idle window cheap (software OpenGL redraws every pixel).
    /// </summary>
    public int Signature(UICanvas canvas)
    {
        canvas.Layout();
        var h = new HashCode();
        h.Add(_device.PresentationParameters.BackBufferWidth);
        h.Add(_device.PresentationParameters.BackBufferHeight);
        h.Add(canvas.Scale);
        AddSignature(ref h, canvas, canvas.Rect);
        return h.ToHashCode();
    }

    private void AddSignature(ref HashCode h, UINode n, RectF rect)
    {
        h.Add(rect);
        h.Add(n.FillColor);
        h.Add(n.BorderColor);
        switch (n)
        {
            case UIText t:
                h.Add(t.Text);
                h.Add(t.Color);
                h.Add(t.FontSize);
                h.Add(t.HAlign);
                h.Add(t.VAlign);
                h.Add(t.Outline);
                break;
            case UIInputField f:
                h.Add(f.Text);
                h.Add(f.CaretIndex);
                h.Add(f.CompositionText);
                h.Add(f.IsFocused);
                h.Add(f.IsFocused && _blink.ElapsedMilliseconds / 530 % 2 == 0);
                break;
        }
        var children = n.Children;
        h.Add(children.Count);
        for (int i = 0; i < children.Count; i++)
        {
            var c = children[i];
            h.Add(c.Active);
            if (c.Active)
            {
                AddSignature(ref h, c, c.LayoutIn(rect));
            }
        }
    }

    /// <summary>Width and height in window pixels of a text laid out as the node would be.</summary>
    public Vec2 Measure(UIText text, float scale)
    {
        var layout = LayoutText(text, scale, text.Wrap ? text.Size.X * scale : 0f);
        return new Vec2(layout.Width, layout.Height);
    }

    private void Begin(RectF clip)
    {
        _device.ScissorRectangle = ToPixels(clip);
        _batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, DepthStencilState.None, _scissorState);
    }

    private void SetClip(RectF clip)
    {
        _batch.End();
        Begin(clip);
    }

    private void DrawNode(UINode n, RectF rect, RectF clip, Rgba backdrop)
    {
        var px = rect.Scale(_scale);
        var fill = n.FillColor;
        if ((fill.HasValue && fill.Value.A > 0) || (n.BorderColor.HasValue && n.BorderWidth > 0))
        {
            DrawBox(px, fill, n.CornerRadius * _scale, n.BorderColor, n.BorderWidth * _scale);
        }
        switch (n)
        {
            case UIText t:
                DrawText(t, px, backdrop);
                break;
            case UIInputField f:
                DrawField(f, px, clip);
                break;
        }

        var children = n.Children;
        if (children.Count == 0)
        {
            return;
        }
        if (fill.HasValue && fill.Value.A >= 200)
        {
            backdrop = fill.Value;
        }
        var childClip = n.ClipChildren ? clip.Intersect(px) : clip;
        if (childClip.IsEmpty)
        {
            return;
        }
        if (n.ClipChildren)
        {
            SetClip(childClip);
        }
        for (int i = 0; i < children.Count; i++)
        {
            var c = children[i];
            if (c.Active)
            {
                DrawNode(c, c.LayoutIn(rect), childClip, backdrop);
            }
        }
        if (n.ClipChildren)
        {
            SetClip(clip);
        }
    }

    // ---- boxes ----

    private void DrawBox(RectF r, Rgba? fill, float radius, Rgba? border, float borderWidth)
    {
        radius = Math.Min(radius, Math.Min(r.W, r.H) / 2f);
        if (border.HasValue && borderWidth > 0)
        {
            if (fill.HasValue && fill.Value.A == 255)
            {
                FillRounded(r, radius, ToColor(border.Value));
                var inner = new RectF(r.X + borderWidth, r.Y + borderWidth, r.W - 2 * borderWidth, r.H - 2 * borderWidth);
                FillRounded(inner, Math.Max(0, radius - borderWidth), ToColor(fill.Value));
                return;
            }
            if (fill.HasValue)
            {
                FillRounded(r, radius, ToColor(fill.Value));
            }
            var bc = ToColor(border.Value);
            FillRect(new RectF(r.X + radius, r.Y, r.W - 2 * radius, borderWidth), bc);
            FillRect(new RectF(r.X + radius, r.Bottom - borderWidth, r.W - 2 * radius, borderWidth), bc);
            FillRect(new RectF(r.X, r.Y + radius, borderWidth, r.H - 2 * radius), bc);
            FillRect(new RectF(r.Right - borderWidth, r.Y + radius, borderWidth, r.H - 2 * radius), bc);
            return;
        }
        if (fill.HasValue)
        {
            FillRounded(r, radius, ToColor(fill.Value));
        }
    }

    private void FillRect(RectF r, Color c)
    {
        if (r.W <= 0 || r.H <= 0)
        {
            return;
        }
        _batch.Draw(_white, new Vector2(r.X, r.Y), null, c, 0f, Vector2.Zero, new Vector2(r.W, r.H), SpriteEffects.None, 0f);
    }

    private void FillRounded(RectF r, float radius, Color c)
    {
        if (r.W <= 0 || r.H <= 0)
        {
            return;
        }
        if (radius < 0.75f)
        {
            FillRect(r, c);
            return;
        }
        const int half = CircleSize / 2;
        float s = radius / half;
        var scale = new Vector2(s, s);
        _batch.Draw(_circle, new Vector2(r.X, r.Y), new Rectangle(0, 0, half, half), c, 0f, Vector2.Zero, scale, SpriteEffects.None, 0f);
        _batch.Draw(_circle, new Vector2(r.Right - radius, r.Y), new Rectangle(half, 0, half, half), c, 0f, Vector2.Zero, scale, SpriteEffects.None, 0f);
        _batch.Draw(_circle, new Vector2(r.X, r.Bottom - radius), new Rectangle(0, half, half, half), c, 0f, Vector2.Zero, scale, SpriteEffects.None, 0f);
        _batch.Draw(_circle, new Vector2(r.Right - radius, r.Bottom - radius), new Rectangle(half, half, half, half), c, 0f, Vector2.Zero, scale, SpriteEffects.None, 0f);
        FillRect(new RectF(r.X + radius, r.Y, r.W - 2 * radius, r.H), c);
        FillRect(new RectF(r.X, r.Y + radius, radius, r.H - 2 * radius), c);
        FillRect(new RectF(r.Right - radius, r.Y + radius, radius, r.H - 2 * radius), c);
    }

    private static Texture2D MakeCircle(GraphicsDevice device)
    {
        var data = new Color[CircleSize * CircleSize];
        float c = CircleSize / 2f;
        for (int y = 0; y < CircleSize; y++)
        {
            for (int x = 0; x < CircleSize; x++)
            {
                float dx = x + 0.5f - c;
                float dy = y + 0.5f - c;
                float a = Math.Clamp(c - MathF.Sqrt(dx * dx + dy * dy) + 0.5f, 0f, 1f);
                byte b = (byte)Math.Round(a * 255);
                data[y * CircleSize + x] = new Color(b, b, b, b);
            }
        }
        var t = new Texture2D(device, CircleSize, CircleSize);
        t.SetData(data);
        return t;
    }

    private static Rectangle ToPixels(RectF r)
    {
        int x = (int)Math.Floor(r.X);
        int y = (int)Math.Floor(r.Y);
        int right = (int)Math.Ceiling(r.Right);
        int bottom = (int)Math.Ceiling(r.Bottom);
        return new Rectangle(x, y, Math.Max(0, right - x), Math.Max(0, bottom - y));
    }

    // ---- text ----

    private readonly record struct LayoutKey(string Text, Rgba Color, float Size, float Scale, int WrapWidth, float LineSpacing);

    private readonly record struct Segment(string Text, Color Color, Rgba Rgba, DynamicSpriteFont Font, float X, float Width, float Height);

    private sealed class TextLine
    {
        public readonly List<Segment> Segments = new();
        public float Width;
        public float Height;
        public float ContentHeight;
    }

    private sealed class TextLayout
    {
        public readonly List<TextLine> Lines = new();
        public float Width;
        public float Height;
    }

    private DynamicSpriteFont Font(float canvasSize)
    {
        float px = Math.Clamp(MathF.Round(canvasSize * _scale), 4f, 240f);
        return _fonts!.GetFont(px);
    }

    private TextLayout LayoutText(UIText t, float scale, float wrapWidthPx)
    {
        _scale = scale;
        int wrap = wrapWidthPx > 0 ? (int)Math.Floor(wrapWidthPx) : 0;
        var key = new LayoutKey(t.Text ?? string.Empty, t.Color, t.FontSize, scale, wrap, t.LineSpacing);
        if (_layouts.TryGetValue(key, out var cached))
        {
            return cached;
        }
        if (_layouts.Count >= MaxCachedLayouts)
        {
            _layouts.Clear();
        }
        var layout = BuildLayout(RichText.Parse(key.Text, t.Color, t.FontSize), wrap, t.LineSpacing);
        _layouts[key] = layout;
        return layout;
    }

    private TextLayout BuildLayout(IReadOnlyList<TextRun> runs, int wrap, float lineSpacing)
    {
        var layout = new TextLayout();
        var line = new TextLine();
        float x = 0;
        var pending = new System.Text.StringBuilder();
        DynamicSpriteFont? font = null;
        Rgba runColor = default;
        float segStart = 0;

        void FlushSegment()
        {
            if (pending.Length == 0 || font == null)
            {
                return;
            }
            string s = pending.ToString();
            pending.Clear();
            line.Segments.Add(new Segment(s, ToColor(runColor), runColor, font, segStart, x - segStart, font.LineHeight));
        }

        void EndLine(DynamicSpriteFont lineFont)
        {
            FlushSegment();
            float h = lineFont.LineHeight;
            foreach (var s in line.Segments)
            {
                h = Math.Max(h, s.Height);
            }
            line.ContentHeight = h;
            line.Height = h * lineSpacing;
            // Trailing spaces do not count for alignment.
            float w = 0;
            foreach (var s in line.Segments)
            {
                string trimmed = s.Text.TrimEnd(' ');
                w = Math.Max(w, trimmed.Length == s.Text.Length ? s.X + s.Width : s.X + s.Font.MeasureString(trimmed).X);
            }
            line.Width = w;
            layout.Lines.Add(line);
            layout.Width = Math.Max(layout.Width, w);
            layout.Height += line.Height;
            line = new TextLine();
            x = 0;
            segStart = 0;
        }

        DynamicSpriteFont lastFont = Font(UITheme.BodySize);
        foreach (var run in runs)
        {
            FlushSegment();
            font = Font(run.Size);
            lastFont = font;
            runColor = run.Color;
            segStart = x;
            string text = run.Text;
            int i = 0;
            while (i < text.Length)
            {
                if (text[i] == '\n')
                {
                    EndLine(font);
                    i++;
                    continue;
                }
                if (text[i] == '\r')
                {
                    i++;
                    continue;
                }
                int len = TokenLength(text, i);
                string token = text.Substring(i, len);
                float tw = font.MeasureString(token).X;
                bool fitsNowhere = wrap > 0 && tw > wrap;
                if (wrap > 0 && x > 0 && x + tw > wrap && token != " " && !IsClosingPunctuation(token[0]))
                {
                    EndLine(font);
                    segStart = 0;
                }
                if (fitsNowhere && len > 1)
                {
                    // A word wider than the line is broken by characters.
                    len = char.IsHighSurrogate(text[i]) && i + 1 < text.Length ? 2 : 1;
                    token = text.Substring(i, len);
                    tw = font.MeasureString(token).X;
                    if (x > 0 && x + tw > wrap)
                    {
                        EndLine(font);
                        segStart = 0;
                    }
                }
                if (x == 0 && token == " " && line.Segments.Count == 0 && pending.Length == 0 && layout.Lines.Count > 0 && wrap > 0)
                {
                    i += len;
                    continue; // no leading space on a wrapped line
                }
                pending.Append(token);
                x += tw;
                i += len;
            }
        }
        if (pending.Length > 0 || line.Segments.Count > 0 || layout.Lines.Count == 0 || (runs.Count > 0 && runs[^1].Text.EndsWith('\n')))
        {
            EndLine(lastFont);
        }
        return layout;
    }

    // A word of ASCII letters and digits, or one character (CJK text breaks anywhere).
    private static int TokenLength(string s, int i)
    {
        if (IsWordChar(s[i]))
        {
            int j = i;
            while (j < s.Length && IsWordChar(s[j]))
            {
                j++;
            }
            return j - i;
        }
        return char.IsHighSurrogate(s[i]) && i + 1 < s.Length && char.IsLowSurrogate(s[i + 1]) ? 2 : 1;
    }

    private static bool IsWordChar(char c) => c < 128 && c != ' ' && c != '\n' && c != '\r';

    // These never start a line: they stay on the line before, even a little past its end.
    private static bool IsClosingPunctuation(char c) => "，。、；：！？）》」』】〕…—,.;:!?)%".IndexOf(c) >= 0;

    private void DrawText(UIText t, RectF px, Rgba backdrop)
    {
        if (_fonts == null || string.IsNullOrEmpty(t.Text))
        {
            return;
        }
        var layout = LayoutText(t, _scale, t.Wrap ? px.W : 0f);
        float y = t.VAlign switch
        {
            VerticalAlign.Middle => px.Y + (px.H - layout.Height) / 2f,
            VerticalAlign.Bottom => px.Bottom - layout.Height,
            _ => px.Y,
        };
        foreach (var line in layout.Lines)
        {
            float x = t.HAlign switch
            {
                TextAlign.Center => px.X + (px.W - line.Width) / 2f,
                TextAlign.Right => px.Right - line.Width,
                _ => px.X,
            };
            foreach (var s in line.Segments)
            {
                // Mixed sizes share the line's bottom, close enough to a common baseline for one font.
                float top = y + (line.Height - line.ContentHeight) / 2f + line.ContentHeight - s.Height;
                var pos = new Vector2(MathF.Round(x + s.X), MathF.Round(top));
                var outline = t.OutlineFor(s.Rgba, backdrop);
                if (outline.HasValue)
                {
                    var oc = ToColor(outline.Value);
                    float o = Math.Max(1f, MathF.Round(_scale));
                    if (s.Font.FontSize >= OutlineMinPixels)
                    {
                        s.Font.DrawText(_batch, s.Text, pos + new Vector2(-o, 0), oc);
                        s.Font.DrawText(_batch, s.Text, pos + new Vector2(0, -o), oc);
                        s.Font.DrawText(_batch, s.Text, pos + new Vector2(o, 0), oc);
                        s.Font.DrawText(_batch, s.Text, pos + new Vector2(0, o), oc);
                    }
                    else if (t.Outline.HasValue || s.Font.FontSize >= ChipMaxPixels * _scale)
                    {
                        // Asked for by the screen (figures on a bar), or mid-sized text: a shadow to the lower right.
                        s.Font.DrawText(_batch, s.Text, pos + new Vector2(o, 0), oc);
                        s.Font.DrawText(_batch, s.Text, pos + new Vector2(0, o), oc);
                        s.Font.DrawText(_batch, s.Text, pos + new Vector2(o, o), oc);
                    }
                    else
                    {
                        // Small glyphs clog under an outline: a soft tag behind the run reads better (a black name on the log).
                        var chip = outline.Value with { A = ChipAlpha };
                        float pad = 3f * _scale;
                        FillRounded(new RectF(pos.X - pad, pos.Y, s.Width + 2 * pad, s.Height), 4f * _scale, ToColor(chip));
                    }
                }
                s.Font.DrawText(_batch, s.Text, pos, s.Color);
            }
            y += line.Height;
        }
    }

    private void DrawField(UIInputField f, RectF px, RectF clip)
    {
        if (_fonts == null)
        {
            return;
        }
        var font = Font(f.FontSize);
        float pad = f.TextPadding * _scale;
        var inner = new RectF(px.X + pad, px.Y, Math.Max(0, px.W - 2 * pad), px.H);
        string before = f.Text[..f.CaretIndex];
        string after = f.Text[f.CaretIndex..];
        string comp = f.CompositionText;
        float beforeW = before.Length > 0 ? font.MeasureString(before).X : 0;
        float compW = comp.Length > 0 ? font.MeasureString(comp).X : 0;
        float caretX = beforeW + compW;
        float shift = Math.Max(0, caretX - inner.W + 2);
        float lineH = font.LineHeight;
        float y = MathF.Round(px.Y + (px.H - lineH) / 2f);
        float x0 = MathF.Round(inner.X - shift);

        var fieldClip = clip.Intersect(inner);
        if (fieldClip.IsEmpty)
        {
            return;
        }
        SetClip(fieldClip);
        if (f.Text.Length == 0 && comp.Length == 0)
        {
            if (f.Placeholder.Length > 0)
            {
                font.DrawText(_batch, f.Placeholder, new Vector2(x0, y), ToColor(f.PlaceholderColor));
            }
        }
        else
        {
            var color = ToColor(f.TextColor);
            if (before.Length > 0)
            {
                font.DrawText(_batch, before, new Vector2(x0, y), color);
            }
            if (comp.Length > 0)
            {
                font.DrawText(_batch, comp, new Vector2(x0 + beforeW, y), color);
                FillRect(new RectF(x0 + beforeW, y + lineH - Math.Max(1, _scale) * 3, compW, Math.Max(1, MathF.Round(_scale))), color);
            }
            if (after.Length > 0)
            {
                font.DrawText(_batch, after, new Vector2(x0 + caretX, y), color);
            }
        }
        if (f.IsFocused)
        {
            var caret = new RectF(x0 + caretX, y + lineH * 0.12f, Math.Max(1.5f, 1.5f * _scale), lineH * 0.76f);
            CaretScreenRect = caret;
            if (_blink.ElapsedMilliseconds / 530 % 2 == 0)
            {
                FillRect(caret, ToColor(f.TextColor));
            }
        }
        SetClip(clip);
    }
}
