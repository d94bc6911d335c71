using System;

namespace Guaji.ContentGen;

/// <summary>
/// The bundled font holds GB 2312, ASCII and the common punctuation only. Every text the
/// generator writes must stay inside that; this check keeps to the CJK block a common name
/// lives in plus the listed punctuation, and the name lists keep to common characters.
/// </summary>
public static class TextCheck
{
    // Full-width and CJK punctuation that the font carries.
    private const string Punctuation = "，。、；：？！（）《》〈〉“”‘’…—·「」【】～％＋－";

    public static bool IsAllowed(char c) =>
        (c >= ' ' && c <= '~') || (c >= '\u4E00' && c <= '\u9FA5') || Punctuation.Contains(c);

    public static void Require(string text, string where)
    {
        foreach (char c in text)
        {
            if (!IsAllowed(c))
            {
                throw new InvalidOperationException(
                    $"{where}: character U+{(int)c:X4} '{c}' in \"{text}\" is outside the font's set");
            }
        }
    }
}
