using System;
using System.Collections.Generic;
using FontStashSharp.Interfaces;
using Guaji.UI;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Guaji.Desktop;

/// <summary>
/// Collects a frame's quads, clipped on the CPU against the current clip rect (scissor rects would
/// end a batch), and draws them in two draws: first the opaque rects that nothing blended before
/// them overlaps, as plain unblended triangles and only where no later opaque rect covers them
/// (<see cref="OpaqueCover"/>), then everything else in order with blending. What a later opaque
/// rect covers of a blended quad is cut away first (a text under a panel, a panel's own corners
/// under the next one), so a panel drawn over text is still a plain opaque one. The picture is the
/// same as drawing in order; software OpenGL pays for every pixel filled, and much less for a
/// plain opaque one.
/// </summary>
internal sealed class ClippedSprites : IFontStashRenderer
{
    private readonly SpriteBatch _batch;
    private readonly List<Sprite> _sprites = new();
    private readonly List<bool> _early = new();
    private readonly List<(int Sprite, RectF Rect)> _pieces = new();
    private readonly List<(RectF Rect, Color Color)> _opaque = new();
    private readonly List<Sprite> _shown = new();
    private readonly RectGrid _grid = new();
    private readonly List<int> _found = new();
    private readonly List<RectF> _near = new();
    private readonly List<RectF> _parts = new();
    private Color _skipColor;
    private VertexPositionColor[] _vertices = new VertexPositionColor[256];
    private BasicEffect? _flat;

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
        Occlude(screen);
        Classify(screen);
        Cull(screen, ref clear);
        GraphicsDevice.Clear(clear);
        Batches = 0;
        DrawPieces();
        DrawBlended();
        _sprites.Clear();
    }

    /// <summary>Pixels filled with blending in the last frame (the software rasteriser's dearest kind).</summary>
    public float BlendedArea { get; private set; }

    // Each blended quad loses what a later opaque rect covers: whole when covered, else cut where it can be cut
    // texel for pixel (a single stretched texel anywhere, other quads drawn at their own size on whole pixels).
    // Walked from the last quad back, so the grid holds the opaque rects drawn after the quad at hand.
    private void Occlude(RectF screen)
    {
        _grid.Reset(screen);
        _shown.Clear();
        for (int i = _sprites.Count - 1; i >= 0; i--)
        {
            var s = _sprites[i];
            if (s.Opaque)
            {
                _shown.Add(s);
                _grid.Add(OpaqueCover.SurelyFilled(s.Dest));
                continue;
            }
            _grid.Overlapping(s.Dest, _found);
            if (_found.Count == 0)
            {
                _shown.Add(s);
                continue;
            }
            _near.Clear();
            foreach (int k in _found)
            {
                _near.Add(_grid[k]);
            }
            OpaqueCover.Uncovered(s.Dest, _near, _parts);
            if (_parts.Count > 0 && !s.Stretched && !OnWholePixels(s))
            {
                _shown.Add(s);
                continue;
            }
            for (int p = _parts.Count - 1; p >= 0; p--)
            {
                _shown.Add(Part(s, _parts[p]));
            }
        }
        _shown.Reverse();
        _sprites.Clear();
        _sprites.AddRange(_shown);
    }

    private static bool OnWholePixels(Sprite s) =>
        s.Scale == Vector2.One && s.Position.X == MathF.Floor(s.Position.X) && s.Position.Y == MathF.Floor(s.Position.Y);

    // The piece of a quad inside a part of its rect.
    private static Sprite Part(Sprite s, RectF part)
    {
        if (s.Stretched)
        {
            return s with { Position = new Vector2(part.X, part.Y), Scale = new Vector2(part.W, part.H), Dest = part };
        }
        int dx = (int)(part.X - s.Position.X);
        int dy = (int)(part.Y - s.Position.Y);
        var src = new Rectangle(s.Source.X + dx, s.Source.Y + dy, (int)part.W, (int)part.H);
        return s with { Position = new Vector2(part.X, part.Y), Source = src, Dest = part };
    }

    // Opaque rects that nothing blended before them overlaps can be drawn first, without blending.
    private void Classify(RectF screen)
    {
        _grid.Reset(screen);
        _early.Clear();
        float area = 0;
        for (int i = 0; i < _sprites.Count; i++)
        {
            var s = _sprites[i];
            bool early = s.Opaque && !_grid.Any(s.Dest);
            _early.Add(early);
            if (!early)
            {
                _grid.Add(s.Dest);
                area += s.Dest.W * s.Dest.H;
            }
        }
        BlendedArea = area;
    }

    // Only the parts of the early rects that no later early rect covers are drawn, and not those of the clear colour.
    private void Cull(RectF screen, ref Color clear)
    {
        _opaque.Clear();
        for (int i = 0; i < _sprites.Count; i++)
        {
            if (_early[i])
            {
                _opaque.Add((_sprites[i].Dest, _sprites[i].Color));
            }
        }
        OpaqueCover.VisibleParts(_opaque, _pieces);
        clear = OpaqueCover.ClearColor(_opaque, _pieces, screen, clear);
        _skipColor = clear;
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
        _sprites.Add(new Sprite(texture, new Vector2(c.X, c.Y), texel, new Vector2(c.W, c.H), color, c, color.A == 255, true));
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
            _sprites.Add(new Sprite(texture, pos, src, scale, color, dest, false, false));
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
        _sprites.Add(new Sprite(texture, at, trimmed, scale, color, new RectF(at.X, at.Y, trimmed.Width * scale.X, trimmed.Height * scale.Y), false, false));
    }

    // The opaque pieces as plain coloured triangles: no texture to sample and nothing to blend, which
    // software OpenGL fills at close to the speed of a clear.
    private void DrawPieces()
    {
        int n = 0;
        foreach (var (i, _) in _pieces)
        {
            if (_opaque[i].Color != _skipColor)
            {
                n++;
            }
        }
        if (n == 0)
        {
            return;
        }
        if (_vertices.Length < n * 6)
        {
            _vertices = new VertexPositionColor[n * 6];
        }
        int v = 0;
        foreach (var (i, r) in _pieces)
        {
            var c = _opaque[i].Color;
            if (c == _skipColor)
            {
                continue;
            }
            var tl = new Vector3(r.X, r.Y, 0);
            var tr = new Vector3(r.Right, r.Y, 0);
            var bl = new Vector3(r.X, r.Bottom, 0);
            var br = new Vector3(r.Right, r.Bottom, 0);
            _vertices[v++] = new VertexPositionColor(tl, c);
            _vertices[v++] = new VertexPositionColor(tr, c);
            _vertices[v++] = new VertexPositionColor(bl, c);
            _vertices[v++] = new VertexPositionColor(tr, c);
            _vertices[v++] = new VertexPositionColor(br, c);
            _vertices[v++] = new VertexPositionColor(bl, c);
        }
        var device = GraphicsDevice;
        var vp = device.Viewport;
        _flat ??= new BasicEffect(device) { VertexColorEnabled = true, TextureEnabled = false, LightingEnabled = false };
        _flat.World = Matrix.Identity;
        _flat.View = Matrix.Identity;
        _flat.Projection = Matrix.CreateOrthographicOffCenter(0, vp.Width, vp.Height, 0, 0, 1);
        device.BlendState = BlendState.Opaque;
        device.DepthStencilState = DepthStencilState.None;
        device.RasterizerState = RasterizerState.CullNone;
        foreach (var pass in _flat.CurrentTechnique.Passes)
        {
            pass.Apply();
            device.DrawUserPrimitives(PrimitiveType.TriangleList, _vertices, 0, v / 3);
        }
        Batches++;
    }

    private void DrawBlended()
    {
        bool begun = false;
        for (int i = 0; i < _sprites.Count; i++)
        {
            if (_early[i])
            {
                continue;
            }
            if (!begun)
            {
                // Glyphs and corners are drawn texel for pixel: point sampling is exact and cheaper.
                _batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.PointClamp, DepthStencilState.None, RasterizerState.CullNone);
                begun = true;
                Batches++;
            }
            var s = _sprites[i];
            _batch.Draw(s.Texture, s.Position, s.Source, s.Color, 0f, Vector2.Zero, s.Scale, SpriteEffects.None, 0f);
        }
        if (begun)
        {
            _batch.End();
        }
    }

    // Stretched: one texel drawn over the whole rect (a plain rect), so any part of it is the same texel.
    private readonly record struct Sprite(Texture2D Texture, Vector2 Position, Rectangle Source, Vector2 Scale, Color Color, RectF Dest, bool Opaque, bool Stretched);
}
