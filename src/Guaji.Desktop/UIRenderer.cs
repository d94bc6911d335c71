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
    private readonly FontStashMetrics? _metrics;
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
            _metrics = new FontStashMetrics(fonts);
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
        if (_metrics != null)
        {
            _metrics.Scale = _scale;
        }
        CaretScreenRect = null;
        var screen = new RectF(0, 0, _device.PresentationParameters.BackBufferWidth, _device.PresentationParameters.BackBufferHeight);
        Begin(screen);
        DrawNode(canvas, canvas.Rect, screen, UITheme.Backdrop);
        _batch.End();
    }

    /// <summary>
    /// What the next frame would show, as a number: the canvas's change counter, the window size and
    /// the caret's blink. An unchanged picture is not drawn again, which keeps an idle window cheap.
    /// </summary>
    public int Signature(UICanvas canvas)
    {
        canvas.Layout();
        bool caretOn = canvas.Focused != null && _blink.ElapsedMilliseconds / 530 % 2 == 0;
        return HashCode.Combine(canvas.Revision, _device.PresentationParameters.BackBufferWidth, _device.PresentationParameters.BackBufferHeight, caretOn);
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

    private DynamicSpriteFont Font(float canvasSize) => _metrics!.Font(canvasSize);

    private TextLayout LayoutText(UIText t, float wrapWidthPx)
    {
        int wrap = wrapWidthPx > 0 ? (int)Math.Floor(wrapWidthPx) : 0;
        var key = new LayoutKey(t.Text, t.Color, t.FontSize, _scale, wrap, t.LineSpacing);
        if (_layouts.TryGetValue(key, out var cached))
        {
            return cached;
        }
        if (_layouts.Count >= MaxCachedLayouts)
        {
            _layouts.Clear();
        }
        var layout = TextLayout.Build(t, wrap, _metrics!);
        _layouts[key] = layout;
        return layout;
    }

    private void DrawText(UIText t, RectF px, Rgba backdrop)
    {
        if (_fonts == null || string.IsNullOrEmpty(t.Text))
        {
            return;
        }
        var layout = LayoutText(t, t.Wrap ? px.W : 0f);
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
                var font = Font(s.Size);
                var color = ToColor(s.Color);
                var outline = t.OutlineFor(s.Color, backdrop);
                if (outline.HasValue)
                {
                    var oc = ToColor(outline.Value);
                    float o = Math.Max(1f, MathF.Round(_scale));
                    if (font.FontSize >= OutlineMinPixels)
                    {
                        font.DrawText(_batch, s.Text, pos + new Vector2(-o, 0), oc);
                        font.DrawText(_batch, s.Text, pos + new Vector2(0, -o), oc);
                        font.DrawText(_batch, s.Text, pos + new Vector2(o, 0), oc);
                        font.DrawText(_batch, s.Text, pos + new Vector2(0, o), oc);
                    }
                    else if (t.Outline.HasValue || font.FontSize >= ChipMaxPixels * _scale)
                    {
                        // Asked for by the screen (figures on a bar), or mid-sized text: a shadow to the lower right.
                        font.DrawText(_batch, s.Text, pos + new Vector2(o, 0), oc);
                        font.DrawText(_batch, s.Text, pos + new Vector2(0, o), oc);
                        font.DrawText(_batch, s.Text, pos + new Vector2(o, o), oc);
                    }
                    else
                    {
                        // Small glyphs clog under an outline: a soft tag behind the run reads better (a black name on the log).
                        var chip = outline.Value with { A = ChipAlpha };
                        float pad = 3f * _scale;
                        FillRounded(new RectF(pos.X - pad, pos.Y, s.Width + 2 * pad, s.Height), 4f * _scale, ToColor(chip));
                    }
                }
                font.DrawText(_batch, s.Text, pos, color);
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
