namespace Guaji.UI;

/// <summary>Where text may break: words of Latin letters and digits stay whole, Chinese breaks between any two characters.</summary>
public static class LineBreak
{
    // These never start a line: they stay on the line before, even a little past its end.
    private const string NoLineStart = "，。、；：！？）》」』】〕…—,.;:!?)%";

    /// <summary>Length of the token at i: a run of ASCII that is not a space or a line break, else one character (two for a surrogate pair).</summary>
    public static int TokenLength(string s, int i)
    {
        if (IsWordChar(s[i]))
        {
            int j = i;
            while (j < s.Length && IsWordChar(s[j]))
            {
                j++;
            }
            return j - i;
        }
        return CharLength(s, i);
    }

    /// <summary>One character: two UTF-16 units for a surrogate pair.</summary>
    public static int CharLength(string s, int i) =>
        char.IsHighSurrogate(s[i]) && i + 1 < s.Length && char.IsLowSurrogate(s[i + 1]) ? 2 : 1;

    public static bool MayStartLine(char c) => NoLineStart.IndexOf(c) < 0;

    private static bool IsWordChar(char c) => c < 128 && c != ' ' && c != '\n' && c != '\r';
}
