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
/// Draws the widget tree in one sprite batch from one texture (shapes and glyphs share an atlas),
/// clipping on the CPU. Software OpenGL pays for every pixel filled, so each pixel is filled about
/// once: borders are strips around the fill, opaque rects are drawn only where nothing opaque covers
/// them (see <see cref="ClippedSprites"/>), and a translucent black veil over the whole window darkens
/// what is drawn before it instead of being blended on top.
/// </summary>
public sealed class UIRenderer : IDisposable
{
    public const char MissingGlyph = '\u25A1';

    /// <summary>
    /// Reaching this count empties the whole cache, as entries are not dropped one by one; texts
    /// still shown are laid out again when next drawn.
    /// </summary>
    private const int MaxCachedLayouts = 2048;

    // Width of the stroke around a text a designer outlined, in pixels.
    private const int StrokePixels = 1;

    private readonly GraphicsDevice _device;
    private readonly SpriteBatch _batch;
    private readonly ShapeAtlas _atlas;
    private readonly ClippedSprites _sprites;
    private readonly FontSystem? _fonts;
    private readonly FontStashMetrics? _metrics;
    private readonly Dictionary<LayoutKey, TextLayout> _layouts = new();

    // A long text that changes often (the fight log's page of lines) keeps only its latest layout, apart from the
    // shared cache: two thousand stale pages of the log would hold tens of megabytes.
    private const int LongText = 1000;
    private readonly Dictionary<UIText, (LayoutKey Key, TextLayout Layout)> _longLayouts = new();
    private readonly Stopwatch _blink = Stopwatch.StartNew();
    private readonly List<UINode> _veils = new();
    private readonly List<float> _dimAfterVeil = new();
    private readonly VisibleSignature _visible = new();
    private Func<UIText, RectF, RectF>? _textInk;
    private int _nextVeil;
    private UINode? _keyFocus;
    private float _dim = 1f;
    private float _scale = 1f;

    public UIRenderer(GraphicsDevice device, string fontPath)
    {
        _device = device;
        _batch = new SpriteBatch(device);
        // Created before the font system, which is given this texture and its used space to pack
        // glyphs into.
        _atlas = new ShapeAtlas(device);
        _sprites = new ClippedSprites(_batch);
        FontPath = fontPath;
        try
        {
            byte[] bytes = File.ReadAllBytes(fontPath);
            // The size given here must match the existing texture's, and the used space keeps
            // glyphs off the discs and the white block.
            var fonts = new FontSystem(new FontSystemSettings
            {
                TextureWidth = ShapeAtlas.Size,
                TextureHeight = ShapeAtlas.Size,
                ExistingTexture = _atlas.Texture,
                ExistingTextureUsedSpace = _atlas.UsedSpace,
                PremultiplyAlpha = true,
                GlyphRenderer = GlyphSilhouettes.Render,
            });
            fonts.AddFont(bytes);
            fonts.DefaultCharacter = MissingGlyph;
            // Assigned after the font data has been accepted, so a file that cannot be read or
            // parsed leaves this null, which the text methods test before drawing.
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

    /// <summary>Pixels the last frame filled with blending (the software rasteriser's dearest kind).</summary>
    public float BlendedArea => _sprites.BlendedArea;

    /// <summary>
    /// Multiplies the colour by its alpha, as the atlas's texels are: white with alpha 128 becomes
    /// 128 in all four channels.
    /// </summary>
    public static Color ToColor(Rgba c) => Color.FromNonPremultiplied(c.R, c.G, c.B, c.A);

    /// <summary>
    /// The device came from the caller and is left to it; the batch, font system and atlas were
    /// made here.
    /// </summary>
    public void Dispose()
    {
        _batch.Dispose();
        _fonts?.Dispose();
        _atlas.Dispose();
    }

    /// <summary>Clears the back buffer and draws the tree.</summary>
    public void Draw(UICanvas canvas)
    {
        UseMetrics(canvas);
        canvas.Layout();
        _scale = canvas.Scale;
        _keyFocus = canvas.LaidOutKeyFocus;
        CaretScreenRect = null;
        var screen = new RectF(0, 0, _device.PresentationParameters.BackBufferWidth, _device.PresentationParameters.BackBufferHeight);

        _veils.Clear();
        FindVeils(canvas, canvas.Rect, screen, screen);
        _dimAfterVeil.Clear();
        float dim = 1f;
        for (int i = _veils.Count - 1; i >= 0; i--)
        {
            _dimAfterVeil.Add(dim);
            dim *= 1f - _veils[i].FillColor!.Value.A / 255f;
        }
        _dimAfterVeil.Reverse();
        _dim = dim;
        _nextVeil = 0;

        _sprites.Clip = screen;
        _sprites.Begin();
        DrawNode(canvas, canvas.Rect, screen, UITheme.Backdrop);
        _sprites.End(screen, C(UITheme.Backdrop));
    }

    /// <summary>
    /// What the next frame would show, as a number: what shows of the widgets (<see cref="VisibleSignature"/>: a
    /// change under an opaque panel that covers it is no change), the window size and the caret's blink. An
    /// unchanged picture is not drawn again, which keeps an idle window cheap.
    /// </summary>
    public int Signature(UICanvas canvas)
    {
        UseMetrics(canvas);
        canvas.Layout();
        _scale = canvas.Scale;
        int w = _device.PresentationParameters.BackBufferWidth, h = _device.PresentationParameters.BackBufferHeight;
        bool caretOn = canvas.Focused != null && _blink.ElapsedMilliseconds / 530 % 2 == 0;
        int shown = _visible.Of(canvas, _scale, new RectF(0, 0, w, h), _textInk ??= TextInk);
        return HashCode.Combine(shown, w, h, caretOn, TextSize.Percent);
    }

    // Where a text's glyphs land, as DrawText places them, with the stroke around them.
    private RectF TextInk(UIText t, RectF px)
    {
        if (_fonts == null)
        {
            return default;
        }
        var layout = LayoutText(t, t.Wrap ? px.W : 0f);
        float height = layout.Height;
        if (t.KeepLastLines)
        {
            layout.FirstLineFitting(px.H, out height);
        }
        float y = t.VAlign switch
        {
            VerticalAlign.Middle => px.Y + (px.H - height) / 2f,
            VerticalAlign.Bottom => px.Bottom - height,
            _ => px.Y,
        };
        float x = t.HAlign switch
        {
            TextAlign.Center => px.X + (px.W - layout.Width) / 2f,
            TextAlign.Right => px.Right - layout.Width,
            _ => px.X,
        };
        const float margin = StrokePixels + 1;
        return new RectF(x - margin, y - margin, layout.Width + 2 * margin, height + 2 * margin);
    }

    // Texts that follow their lines are measured by the font that draws them, at the canvas's scale.
    private void UseMetrics(UICanvas canvas)
    {
        if (_metrics != null)
        {
            _metrics.Scale = canvas.Scale;
            canvas.Metrics = _metrics;
        }
    }

    // A list's rows draw inside their own rects: those outside its view need not be walked at all.
    private static bool IsListRows(UINode n) => n.Parent is UIScrollList list && list.Content == n;

    /// <summary>
    /// Takes the row in canvas units and the clip in window pixels, hence the scaling before they
    /// are compared.
    /// </summary>
    private bool InView(RectF row, RectF clip) => !clip.Intersect(row.Scale(_scale)).IsEmpty;

    // Walks the tree in drawing order to find the veils.
    private void FindVeils(UINode n, RectF rect, RectF clip, RectF screen)
    {
        var px = rect.Scale(_scale);
        var fill = n.FillColor;
        bool bordered = n.BorderColor.HasValue && n.BorderWidth > 0;
        // The clip must still be the whole screen: a node cut down by an ancestor would darken
        // just a part of the window, which one factor for everything drawn earlier cannot express.
        bool covers = clip == screen && px.X <= 0 && px.Y <= 0 && px.Right >= screen.Right && px.Bottom >= screen.Bottom;
        // Alpha 0 darkens nothing and 255 hides what is below, so neither counts as a veil. A
        // bordered node is drawn as an ordinary box, since a veil's box is skipped and its border
        // would be lost.
        if (fill is { A: > 0 and < 255, R: 0, G: 0, B: 0 } && covers && !bordered)
        {
            _veils.Add(n);
        }
        var childClip = n.ClipChildren ? clip.Intersect(px) : clip;
        if (childClip.IsEmpty)
        {
            return;
        }
        bool rows = IsListRows(n);
        var children = n.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var c = children[i];
            if (!c.Active)
            {
                continue;
            }
            var r = c.LayoutIn(rect);
            if (!rows || InView(r, childClip))
            {
                FindVeils(c, r, childClip, screen);
            }
        }
    }

    // A colour as drawn now: darkened by the veils still to come.
    private Color C(Rgba c) => _dim >= 1f ? ToColor(c) : Color.FromNonPremultiplied((int)(c.R * _dim), (int)(c.G * _dim), (int)(c.B * _dim), c.A);

    private void DrawNode(UINode n, RectF rect, RectF clip, Rgba backdrop)
    {
        var px = rect.Scale(_scale);
        var fill = n.FillColor;
        if (_nextVeil < _veils.Count && _veils[_nextVeil] == n)
        {
            _dim = _dimAfterVeil[_nextVeil];
            _nextVeil++;
        }
        else if (((fill.HasValue && fill.Value.A > 0) || (n.BorderColor.HasValue && n.BorderWidth > 0)))
        {
            DrawBox(px, fill, n.CornerRadius * _scale, n.BorderColor, n.BorderWidth * _scale);
        }
        if (n == _keyFocus)
        {
            // The ring sits just outside a button, so its label and colours stay as they are; a toggle fills its row of
            // a list, whose clip would cut a ring outside it, so its ring is the row's edge.
            float ring = MathF.Max(2f, MathF.Round(2f * _scale));
            var around = n is UIToggle ? px : new RectF(px.X - ring - 1, px.Y - ring - 1, px.W + 2 * (ring + 1), px.H + 2 * (ring + 1));
            DrawBox(around, null, 0f, UITheme.FocusRing, ring);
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
        _sprites.Clip = childClip;
        bool rows = IsListRows(n);
        for (int i = 0; i < children.Count; i++)
        {
            var c = children[i];
            if (!c.Active)
            {
                continue;
            }
            var r = c.LayoutIn(rect);
            if (rows && !InView(r, childClip))
            {
                continue;
            }
            DrawNode(c, r, childClip, backdrop);
        }
        if (n is UIScrollList list && list.Scrolls)
        {
            DrawScrollCues(list, px, backdrop);
        }
        _sprites.Clip = clip;
    }

    // Height of the fade at an edge where rows are cut, and its steps (a few bands, no texture of its own).
    private const float FadeHeight = 14f;
    private const int FadeSteps = 7;

    /// <summary>A list that scrolls: its rows fade out at an edge that cuts them, and a thin bar shows where the view is.</summary>
    private void DrawScrollCues(UIScrollList list, RectF px, Rgba backdrop)
    {
        float fade = MathF.Round(FadeHeight * _scale);
        float band = MathF.Max(1f, MathF.Round(fade / FadeSteps));
        bool cutTop = list.ScrollOffset > 0.5f;
        bool cutBottom = list.ScrollOffset < list.MaxScroll - 0.5f;
        for (int i = 0; i < FadeSteps; i++)
        {
            // The outermost band is the most opaque.
            var c = C(backdrop.WithAlpha((byte)(220 * (FadeSteps - i) / FadeSteps)));
            if (cutTop)
            {
                FillRect(new RectF(px.X, px.Y + i * band, px.W, band), c);
            }
            if (cutBottom)
            {
                FillRect(new RectF(px.X, px.Bottom - (i + 1) * band, px.W, band), c);
            }
        }
        var track = Snap(list.BarTrack.Scale(_scale));
        var thumb = Snap(list.Thumb.Scale(_scale));
        FillRounded(track, track.W / 2f, C(UITheme.ScrollTrack));
        FillRounded(thumb, thumb.W / 2f, C(UITheme.ScrollThumb));
    }

    // ---- boxes ----

    private void DrawBox(RectF r, Rgba? fill, float radius, Rgba? border, float borderWidth)
    {
        // On whole pixels: edges stay crisp and the corners are the atlas's discs texel for pixel.
        r = Snap(r);
        // At most half the shorter side, so opposite corners do not run past each other: a 100 by
        // 20 box asking for 16 gets 10.
        radius = MathF.Round(Math.Min(radius, Math.Min(r.W, r.H) / 2f));
        if (!border.HasValue || borderWidth <= 0)
        {
            if (fill.HasValue)
            {
                FillRounded(r, radius, C(fill.Value));
            }
            return;
        }
        var bc = C(border.Value);
        // A border thinner than a pixel still gets one: 0.4 becomes 1, not 0.
        float b = Math.Max(1f, MathF.Round(borderWidth));
        var inner = new RectF(r.X + b, r.Y + b, r.W - 2 * b, r.H - 2 * b);
        if (fill.HasValue && fill.Value.A == 255)
        {
            // Corners and edges in the border colour, the fill inside them: each pixel filled once, the corners twice.
            if (radius > 0)
            {
                Corners(r, radius, bc);
            }
            // With radius 8 and border 2, the strips start 8 pixels in, past the corner discs, and
            // the fill laid over them has radius 6, leaving a ring 2 wide. With radius 0 they
            // start 2 in, and the four squares below close the corners.
            float edge = Math.Max(radius, b);
            FillRect(new RectF(r.X + edge, r.Y, r.W - 2 * edge, b), bc);
            FillRect(new RectF(r.X + edge, r.Bottom - b, r.W - 2 * edge, b), bc);
            FillRect(new RectF(r.X, r.Y + edge, b, r.H - 2 * edge), bc);
            FillRect(new RectF(r.Right - b, r.Y + edge, b, r.H - 2 * edge), bc);
            if (radius == 0)
            {
                FillRect(new RectF(r.X, r.Y, b, b), bc);
                FillRect(new RectF(r.Right - b, r.Y, b, b), bc);
                FillRect(new RectF(r.X, r.Bottom - b, b, b), bc);
                FillRect(new RectF(r.Right - b, r.Bottom - b, b, b), bc);
            }
            FillRounded(inner, Math.Max(0, radius - b), C(fill.Value));
            return;
        }
        if (fill.HasValue)
        {
            FillRounded(r, radius, C(fill.Value));
        }
        // The side strips start at least one border width down, so with square corners the top and
        // bottom strips own the corner pixels and a translucent border is not blended twice there.
        FillRect(new RectF(r.X + radius, r.Y, r.W - 2 * radius, b), bc);
        FillRect(new RectF(r.X + radius, r.Bottom - b, r.W - 2 * radius, b), bc);
        FillRect(new RectF(r.X, r.Y + Math.Max(radius, b), b, r.H - 2 * Math.Max(radius, b)), bc);
        FillRect(new RectF(r.Right - b, r.Y + Math.Max(radius, b), b, r.H - 2 * Math.Max(radius, b)), bc);
    }

    /// <summary>
    /// Empty and negative sizes are expected here: callers subtract radii and borders without
    /// checking, and a box too small for its middle strip simply skips it.
    /// </summary>
    private void FillRect(RectF r, Color c)
    {
        if (r.W <= 0 || r.H <= 0)
        {
            return;
        }
        _sprites.Solid(_atlas.Texture, _atlas.White, r, c);
    }

    private void FillRounded(RectF r, float radius, Color c)
    {
        if (r.W <= 0 || r.H <= 0)
        {
            return;
        }
        if (radius < 1f)
        {
            FillRect(r, c);
            return;
        }
        // Four corners and three rects that do not overlap, so a translucent colour blends evenly.
        // For 100 by 40 with radius 8: a middle of 84 by 40 and two sides of 8 by 24 between the
        // corner quarters.
        Corners(r, radius, c);
        FillRect(new RectF(r.X + radius, r.Y, r.W - 2 * radius, r.H), c);
        FillRect(new RectF(r.X, r.Y + radius, radius, r.H - 2 * radius), c);
        FillRect(new RectF(r.Right - radius, r.Y + radius, radius, r.H - 2 * radius), c);
    }

    // The four quarters of the disc of this radius.
    private void Corners(RectF r, float radius, Color c)
    {
        int rr = (int)radius;
        var d = _atlas.Disc(rr);
        // The scale is 1 up to the atlas's largest radius. Beyond that the largest disc is
        // stretched: radius 40 takes the disc of 32 at 1.25.
        float s = radius / (d.Width / 2);
        var scale = new Vector2(s, s);
        int half = d.Width / 2;
        var t = _atlas.Texture;
        _sprites.Quad(t, new Vector2(r.X, r.Y), new Rectangle(d.X, d.Y, half, half), scale, c);
        _sprites.Quad(t, new Vector2(r.Right - radius, r.Y), new Rectangle(d.X + half, d.Y, half, half), scale, c);
        _sprites.Quad(t, new Vector2(r.X, r.Bottom - radius), new Rectangle(d.X, d.Y + half, half, half), scale, c);
        _sprites.Quad(t, new Vector2(r.Right - radius, r.Bottom - radius), new Rectangle(d.X + half, d.Y + half, half, half), scale, c);
    }

    /// <summary>
    /// Rounds the edges, not the width, so boxes that share an edge still meet. From 10.4 to 15.7
    /// becomes 10 to 16, width 6, though the width of 5.3 alone would round to 5.
    /// </summary>
    private static RectF Snap(RectF r)
    {
        float x = MathF.Round(r.X);
        float y = MathF.Round(r.Y);
        return new RectF(x, y, MathF.Round(r.Right) - x, MathF.Round(r.Bottom) - y);
    }

    // ---- text ----

    private readonly record struct LayoutKey(string Text, Rgba Color, float Size, float Scale, int WrapWidth, float LineSpacing);

    /// <summary>
    /// Callers return early when there is no font, as the metrics are null then too.
    /// </summary>
    private DynamicSpriteFont Font(float canvasSize) => _metrics!.Font(canvasSize);

    private TextLayout LayoutText(UIText t, float wrapWidthPx)
    {
        int wrap = wrapWidthPx > 0 ? (int)Math.Floor(wrapWidthPx) : 0;
        var key = new LayoutKey(t.Text, t.Color, t.FontSize, _scale, wrap, t.LineSpacing);
        if (t.Text.Length > LongText)
        {
            if (t.FittedLayout(wrap, _scale, _metrics!) is TextLayout fitted)
            {
                return fitted;
            }
            if (_longLayouts.TryGetValue(t, out var kept) && kept.Key == key)
            {
                return kept.Layout;
            }
            if (_longLayouts.Count >= MaxCachedLayouts)
            {
                _longLayouts.Clear();
            }
            var fresh = TextLayout.Build(t, wrap, _metrics!);
            _longLayouts[t] = (key, fresh);
            return fresh;
        }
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
        int first = 0;
        float height = layout.Height;
        if (t.KeepLastLines)
        {
            first = layout.FirstLineFitting(px.H, out height);
        }
        float y = t.VAlign switch
        {
            VerticalAlign.Middle => px.Y + (px.H - height) / 2f,
            VerticalAlign.Bottom => px.Bottom - height,
            _ => px.Y,
        };
        var clip = _sprites.Clip;
        for (int i = first; i < layout.Lines.Count; i++)
        {
            var line = layout.Lines[i];
            // A long text in a list (the fight log's older lines): only the lines in view are drawn.
            if (y + line.Height < clip.Y)
            {
                y += line.Height;
                continue;
            }
            if (y > clip.Bottom)
            {
                break;
            }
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
                var outline = t.Outline;
                if (outline.HasValue)
                {
                    // The silhouette of the stroked glyphs sits one stroke up and left of the glyphs it surrounds.
                    font.DrawText(_sprites, s.Text, pos - new Vector2(StrokePixels, StrokePixels), C(outline.Value),
                        effect: FontSystemEffect.Stroked, effectAmount: StrokePixels);
                }
                font.DrawText(_sprites, s.Text, pos, C(t.ColorOn(s.Color, backdrop)));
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
        Func<string, float> measure = t => font.MeasureString(t).X;
        int caretAt = f.CaretIndex;
        // The text is cut to a window around the caret, measured against the inner width, so a
        // long text is not drawn in full. The composition is shown between the two parts, at the
        // caret, without being part of the text.
        string before = f.Text[FieldWindow.Start(f.Text, caretAt, inner.W, measure)..caretAt];
        string after = f.Text[caretAt..FieldWindow.End(f.Text, caretAt, inner.W, measure)];
        string comp = f.CompositionText;
        float beforeW = before.Length > 0 ? font.MeasureString(before).X : 0;
        float compW = comp.Length > 0 ? font.MeasureString(comp).X : 0;
        float caretX = beforeW + compW;
        // Moves the content left just enough to keep the caret 2 pixels inside the right edge:
        // with the caret at 230 in a width of 200, the shift is 32 and the caret lands at 198.
        float shift = Math.Max(0, caretX - inner.W + 2);
        float lineH = font.LineHeight;
        float y = MathF.Round(px.Y + (px.H - lineH) / 2f);
        float x0 = MathF.Round(inner.X - shift);

        var fieldClip = clip.Intersect(inner);
        // Leaves before the clip is changed, so there is nothing to restore, and a field that is
        // clipped away reports no caret.
        if (fieldClip.IsEmpty)
        {
            return;
        }
        _sprites.Clip = fieldClip;
        if (f.Text.Length == 0 && comp.Length == 0)
        {
            if (f.Placeholder.Length > 0)
            {
                font.DrawText(_sprites, f.Placeholder, new Vector2(x0, y), C(f.PlaceholderColor));
            }
        }
        else
        {
            var color = C(f.TextColor);
            if (before.Length > 0)
            {
                font.DrawText(_sprites, before, new Vector2(x0, y), color);
            }
            if (comp.Length > 0)
            {
                font.DrawText(_sprites, comp, new Vector2(x0 + beforeW, y), color);
                // Underlines the composition to set it apart from entered text: at scale 2 the
                // line is 2 pixels high and starts 6 above the bottom of the text line.
                FillRect(new RectF(x0 + beforeW, y + lineH - Math.Max(1, _scale) * 3, compW, Math.Max(1, MathF.Round(_scale))), color);
            }
            if (after.Length > 0)
            {
                font.DrawText(_sprites, after, new Vector2(x0 + caretX, y), color);
            }
        }
        if (f.IsFocused)
        {
            var caret = new RectF(x0 + caretX, y + lineH * 0.12f, Math.Max(1.5f, 1.5f * _scale), lineH * 0.76f);
            // Set in the hidden half of the blink as well, so the reported place does not come and
            // go with the caret.
            CaretScreenRect = caret;
            if (_blink.ElapsedMilliseconds / 530 % 2 == 0)
            {
                FillRect(caret, C(f.TextColor));
            }
        }
        // Back to the clip DrawNode passed in, which it relies on for the field's children and for
        // the siblings after it.
        _sprites.Clip = clip;
    }
}
