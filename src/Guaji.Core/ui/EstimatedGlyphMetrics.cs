namespace Guaji.UI;

/// <summary>
/// The bundled font's proportions without the font (a canvas with no window): a line is as high as the size, a
/// Chinese character or full-width sign 0.7 of it wide, any other character 0.45. Sizes are in pixels.
/// </summary>
public sealed class EstimatedGlyphMetrics : IGlyphMetrics
{
    public static readonly EstimatedGlyphMetrics Instance = new();

    private EstimatedGlyphMetrics()
    {
    }

    public float Width(string text, float size)
    {
        float w = 0f;
        foreach (char c in text)
        {
            if (!char.IsLowSurrogate(c))
            {
                w += (c < 0x2E80 ? 0.45f : 0.7f) * size;
            }
        }
        return w;
    }

    public float LineHeight(float size) => size;
}
