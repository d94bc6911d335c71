using FontStashSharp;

namespace Guaji.Desktop;

/// <summary>
/// Glyph bitmaps for the font atlas. Stroked glyphs become silhouettes (the glyph widened by its
/// stroke, all white), which draw a stroke of any colour behind the plain glyph; the library's own
/// stroked glyph is black around white and could only stroke in black.
/// </summary>
internal static class GlyphSilhouettes
{
    public static void Render(byte[] input, byte[] output, GlyphRenderOptions options)
    {
        GlyphRenderers.Default(input, output, options);
        if (options.Effect != FontSystemEffect.Stroked)
        {
            return;
        }
        int n = options.Size.X * options.Size.Y * 4;
        for (int i = 0; i < n; i += 4)
        {
            // Premultiplied white: every channel equals the coverage.
            byte a = output[i + 3];
            output[i] = a;
            output[i + 1] = a;
            output[i + 2] = a;
        }
    }
}
