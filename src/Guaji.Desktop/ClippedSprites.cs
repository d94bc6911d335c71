using System;
using System.Collections.Generic;
using FontStashSharp.Interfaces;
using Guaji.UI;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Guaji.Desktop;

/// <summary>
/// Collects a frame's quads, clipped on the CPU against the current clip rect (scissor rects would
/// end a batch), and draws them in two batches: first the opaque rects that nothing drawn before
/// them overlaps, without blending and only where no later opaque rect covers them, then everything
/// else in order with blending. The picture is the same as drawing in order; software OpenGL pays
/// for every pixel filled, and about half as much for an unblended one.
/// </summary>
internal sealed class ClippedSprites : IFontStashRenderer
{
    private readonly SpriteBatch _batch;
    private readonly List<Sprite> _sprites = new();
    private readonly List<RectF> _blended = new();
    private readonly List<bool> _early = new();
    private readonly List<(int Sprite, RectF Rect)> _pieces = new();
    private readonly List<RectF> _cut = new();
    private readonly Dictionary<Color, float> _areas = new();
    private Color _skipColor;

    public ClippedSprites(SpriteBatch batch) => _batch = batch;

    public GraphicsDevice GraphicsDevice => _batch.GraphicsDevice;

    /// <summary>Window pixels outside this rect are not drawn.</summary>
    public RectF Clip { get; set; }

    /// <summary>Sprite batches the last frame took (each a draw call or more).</summary>
    public int Batches { get; private set; }

    /// <summary>Starts a frame.</summary>
    public void Begin() => _sprites.Clear();

    /// <summary>Clears the window and draws the frame's quads.</summary>
    /// <param name="screen">the window's rect</param>
    /// <param name="clear">the colour of pixels nothing is drawn on</param>
    public void End(RectF screen, Color clear)
    {
        Classify();
        Cull(screen, ref clear);
        GraphicsDevice.Clear(clear);
        Batches = 0;
        Play(BlendState.Opaque, early: true);
        Play(BlendState.AlphaBlend, early: false);
        _sprites.Clear();
    }

    // Opaque rects that nothing blended before them overlaps can be drawn first, without blending.
    private void Classify()
    {
        _blended.Clear();
        _early.Clear();
        foreach (var s in _sprites)
        {
            bool early = s.Opaque && !Overlaps(s.Dest, _blended);
            _early.Add(early);
            if (!early)
            {
                _blended.Add(s.Dest);
            }
        }
    }

    // Of the early rects only the parts no later early rect covers are drawn; when they cover the whole
    // window, the colour that covers most of it becomes the clear colour and is not drawn at all.
    private void Cull(RectF screen, ref Color clear)
    {
        _pieces.Clear();
        for (int i = 0; i < _sprites.Count; i++)
        {
            if (!_early[i])
            {
                continue;
            }
            _cut.Clear();
            _cut.Add(_sprites[i].Dest);
            for (int j = i + 1; j < _sprites.Count && _cut.Count > 0; j++)
            {
                if (_early[j])
                {
                    Subtract(_cut, _sprites[j].Dest);
                }
            }
            foreach (var r in _cut)
            {
                _pieces.Add((i, r));
            }
        }
        _areas.Clear();
        float covered = 0;
        foreach (var (i, r) in _pieces)
        {
            var c = _sprites[i].Color;
            float a = r.Intersect(screen).W * r.Intersect(screen).H;
            covered += a;
            _areas[c] = _areas.GetValueOrDefault(c) + a;
        }
        if (covered >= screen.W * screen.H - 0.5f)
        {
            float best = -1;
            foreach (var (c, a) in _areas)
            {
                if (a > best)
                {
                    best = a;
                    clear = c;
                }
            }
        }
        _skipColor = clear;
    }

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

    /// <summary>A glyph from the font (whole-pixel position, no rotation).</summary>
    public void Draw(Texture2D texture, Vector2 pos, Rectangle? src, Color color, float rotation, Vector2 scale, float depth) =>
        Quad(texture, pos, src ?? texture.Bounds, scale, color);

    /// <summary>A rect of one colour from a single texel.</summary>
    public void Solid(Texture2D texture, Rectangle texel, RectF r, Color color)
    {
        var c = r.Intersect(Clip);
        if (c.IsEmpty)
        {
            return;
        }
        _sprites.Add(new Sprite(texture, new Vector2(c.X, c.Y), texel, new Vector2(c.W, c.H), color, c, color.A == 255));
    }

    /// <summary>A scaled part of the texture; a clipped edge is trimmed by whole texels.</summary>
    public void Quad(Texture2D texture, Vector2 pos, Rectangle src, Vector2 scale, Color color)
    {
        var dest = new RectF(pos.X, pos.Y, src.Width * scale.X, src.Height * scale.Y);
        var c = dest.Intersect(Clip);
        if (c.IsEmpty)
        {
            return;
        }
        if (c == dest)
        {
            _sprites.Add(new Sprite(texture, pos, src, scale, color, dest, false));
            return;
        }
        int left = (int)MathF.Round((c.X - dest.X) / scale.X);
        int top = (int)MathF.Round((c.Y - dest.Y) / scale.Y);
        int right = (int)MathF.Round((dest.Right - c.Right) / scale.X);
        int bottom = (int)MathF.Round((dest.Bottom - c.Bottom) / scale.Y);
        var trimmed = new Rectangle(src.X + left, src.Y + top, src.Width - left - right, src.Height - top - bottom);
        if (trimmed.Width <= 0 || trimmed.Height <= 0)
        {
            return;
        }
        var at = new Vector2(pos.X + left * scale.X, pos.Y + top * scale.Y);
        _sprites.Add(new Sprite(texture, at, trimmed, scale, color, new RectF(at.X, at.Y, trimmed.Width * scale.X, trimmed.Height * scale.Y), false));
    }

    private static bool Overlaps(RectF r, List<RectF> list)
    {
        foreach (var b in list)
        {
            if (r.X < b.Right && b.X < r.Right && r.Y < b.Bottom && b.Y < r.Bottom)
            {
                return true;
            }
        }
        return false;
    }

    private void Play(BlendState blend, bool early)
    {
        bool begun = false;
        void Start()
        {
            if (!begun)
            {
                // Solid rects sample one texel: point sampling gives the same colour for less work.
                _batch.Begin(SpriteSortMode.Deferred, blend, SamplerState.PointClamp, DepthStencilState.None, RasterizerState.CullNone);
                begun = true;
                Batches++;
            }
        }
        if (early)
        {
            foreach (var (i, r) in _pieces)
            {
                var s = _sprites[i];
                if (s.Color == _skipColor)
                {
                    continue;
                }
                Start();
                _batch.Draw(s.Texture, new Vector2(r.X, r.Y), s.Source, s.Color, 0f, Vector2.Zero, new Vector2(r.W, r.H), SpriteEffects.None, 0f);
            }
        }
        else
        {
            for (int i = 0; i < _sprites.Count; i++)
            {
                if (_early[i])
                {
                    continue;
                }
                Start();
                var s = _sprites[i];
                _batch.Draw(s.Texture, s.Position, s.Source, s.Color, 0f, Vector2.Zero, s.Scale, SpriteEffects.None, 0f);
            }
        }
        if (begun)
        {
            _batch.End();
        }
    }

    private readonly record struct Sprite(Texture2D Texture, Vector2 Position, Rectangle Source, Vector2 Scale, Color Color, RectF Dest, bool Opaque);
}
