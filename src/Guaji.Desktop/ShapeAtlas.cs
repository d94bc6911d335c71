using System;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Guaji.Desktop;

/// <summary>
/// The one texture a frame draws from: a white block and discs of every whole-pixel radius up to
/// <see cref="MaxRadius"/> in its top row, the font's glyphs everywhere else. One texture keeps a frame
/// in one batch; shapes at their own size draw texel for pixel, so point sampling is exact.
/// </summary>
internal sealed class ShapeAtlas : IDisposable
{
    public const int Size = 2048;
    public const int MaxRadius = 32;

    // Shapes sit a few texels apart so sampling never mixes them.
    private const int Gap = 2;
    private const int WhiteBlock = 4;

    private readonly Rectangle[] _discs = new Rectangle[MaxRadius + 1];

    public ShapeAtlas(GraphicsDevice device)
    {
        Texture = new Texture2D(device, Size, Size, false, SurfaceFormat.Color);
        int height = 2 * MaxRadius + 2 * Gap;
        int x = Gap;
        for (int r = 1; r <= MaxRadius; r++)
        {
            _discs[r] = new Rectangle(x, Gap, 2 * r, 2 * r);
            x += 2 * r + Gap;
        }
        White = new Rectangle(x + WhiteBlock / 2, Gap + WhiteBlock / 2, 1, 1);
        UsedSpace = new Rectangle(0, 0, x + WhiteBlock + Gap, height);

        var data = new Color[UsedSpace.Width * height];
        for (int r = 1; r <= MaxRadius; r++)
        {
            var d = _discs[r];
            for (int y = 0; y < d.Height; y++)
            {
                for (int i = 0; i < d.Width; i++)
                {
                    float dx = i + 0.5f - r;
                    float dy = y + 0.5f - r;
                    byte a = (byte)Math.Round(Math.Clamp(r - MathF.Sqrt(dx * dx + dy * dy) + 0.5f, 0f, 1f) * 255);
                    data[(d.Y + y) * UsedSpace.Width + d.X + i] = new Color(a, a, a, a);
                }
            }
        }
        for (int y = 0; y < WhiteBlock; y++)
        {
            for (int i = 0; i < WhiteBlock; i++)
            {
                data[(Gap + y) * UsedSpace.Width + x + i] = Color.White;
            }
        }
        Texture.SetData(0, UsedSpace, data, 0, data.Length);
    }

    public Texture2D Texture { get; }

    /// <summary>The part the shapes take; the font packs its glyphs around it.</summary>
    public Rectangle UsedSpace { get; }

    /// <summary>One white texel with white all around it.</summary>
    public Rectangle White { get; }

    /// <summary>A disc of this radius in pixels (1 to <see cref="MaxRadius"/>); its quarters are rounded corners.</summary>
    public Rectangle Disc(int radius) => _discs[Math.Clamp(radius, 1, MaxRadius)];

    public void Dispose() => Texture.Dispose();
}
