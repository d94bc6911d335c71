using System;
using FontStashSharp;
using Guaji.UI;

namespace Guaji.Desktop;

/// <summary>Glyph metrics of the bundled font at the window's scale: sizes in canvas units, answers in pixels.</summary>
public sealed class FontStashMetrics : IGlyphMetrics
{
    private readonly FontSystem _fonts;

    public FontStashMetrics(FontSystem fonts)
    {
        _fonts = fonts;
    }

    /// <summary>Window pixels per canvas unit (the player's text size included: see <see cref="CanvasScaler"/>).</summary>
    public float Scale { get; set; } = 1f;

    /// <summary>The font that draws text of this canvas size at the current scale (whole pixel sizes, so glyphs stay crisp).</summary>
    public DynamicSpriteFont Font(float size) => _fonts.GetFont(Math.Clamp(MathF.Round(size * Scale), 4f, 360f));

    public float Width(string text, float size) => text.Length == 0 ? 0f : Font(size).MeasureString(text).X;

    public float LineHeight(float size) => Font(size).LineHeight;
}
