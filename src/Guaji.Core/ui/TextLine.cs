using System.Collections.Generic;

namespace Guaji.UI;

/// <summary>One laid-out line: its segments left to right, its width without trailing spaces, its height.</summary>
public sealed class TextLine
{
    public List<TextSegment> Segments { get; } = new();

    /// <summary>Width up to the last character that is not a space (what alignment uses).</summary>
    public float Width { get; internal set; }

    /// <summary>The tallest segment (or the font's line height on an empty line).</summary>
    public float ContentHeight { get; internal set; }

    /// <summary>Content height times the line spacing: how far the next line starts below.</summary>
    public float Height { get; internal set; }

    /// <summary>The characters of the line, without the tags (for tests and the dump).</summary>
    public string PlainText => string.Concat(Segments.ConvertAll(s => s.Text));
}
