using System;

namespace Guaji.UI;

/// <summary>
/// Which part of a one-line field's text can show: a pasted save is megabytes long, and measuring
/// and drawing all of it every frame would stall the window, so only the characters that fill the
/// field's width on either side of the caret are measured and drawn.
/// </summary>
public static class FieldWindow
{
    private const int Chunk = 32;

    /// <summary>Where the shown text before <paramref name="end"/> starts: far enough back to fill <paramref name="width"/>.</summary>
    public static int Start(string text, int end, float width, Func<string, float> measure)
    {
        int start = end;
        float filled = 0;
        while (start > 0 && filled <= width)
        {
            int from = Math.Max(0, start - Chunk);
            if (from > 0 && char.IsLowSurrogate(text[from]))
            {
                from--;
            }
            filled += measure(text[from..start]);
            start = from;
        }
        return start;
    }

    /// <summary>Where the shown text after <paramref name="start"/> ends: far enough on to fill <paramref name="width"/>.</summary>
    public static int End(string text, int start, float width, Func<string, float> measure)
    {
        int end = start;
        float filled = 0;
        while (end < text.Length && filled <= width)
        {
            int to = Math.Min(text.Length, end + Chunk);
            if (to < text.Length && char.IsLowSurrogate(text[to]))
            {
                to++;
            }
            filled += measure(text[end..to]);
            end = to;
        }
        return end;
    }
}
