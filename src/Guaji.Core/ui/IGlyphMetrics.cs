namespace Guaji.UI;

/// <summary>
/// How wide and how high text is in the font that will draw it. Sizes are the runs' own (canvas
/// units); the answers are in whatever units the caller lays out in (the window host: pixels).
/// </summary>
public interface IGlyphMetrics
{
    /// <summary>Advance width of the text drawn at this size.</summary>
    float Width(string text, float size);

    /// <summary>Height of one line of text at this size.</summary>
    float LineHeight(float size);
}
