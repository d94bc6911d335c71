using Guaji.UI;

namespace Guaji.Tests;

/// <summary>Glyph widths a test can count on: Latin characters half as wide as the others; lines 1.25 times the size.</summary>
public sealed class FixedGlyphMetrics : IGlyphMetrics
{
    public float Width(string text, float size)
    {
        float w = 0;
        foreach (char c in text)
        {
            if (!char.IsLowSurrogate(c))
            {
                w += c < 128 ? size / 2 : size;
            }
        }
        return w;
    }

    public float LineHeight(float size) => size * 1.25f;
}
