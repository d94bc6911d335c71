namespace Guaji.UI;

/// <summary>
/// Where text may break: words of Latin letters and digits stay whole, Chinese breaks between any two characters,
/// and a no-break space or word joiner holds the words on its two sides on one line.
/// </summary>
public static class LineBreak
{
    /// <summary>Drawn as a space, but never a place to break.</summary>
    public const char NoBreakSpace = '\u00A0';

    /// <summary>Drawn as nothing; joins what is on its two sides.</summary>
    public const char WordJoiner = '\u2060';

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

    /// <summary>Whether the text holds a no-break space or word joiner; only such a text takes the longer tokens below.</summary>
    public static bool HasJoiner(string s) => s.IndexOf(NoBreakSpace) >= 0 || s.IndexOf(WordJoiner) >= 0;

    /// <summary>
    /// As <see cref="TokenLength"/>, but a word that holds a joiner is one token up to its end: a word here runs to
    /// the next space, line break or Chinese punctuation, so "名称\u00A0旧\u00A0→\u00A0新" stays whole.
    /// </summary>
    public static int JoinedTokenLength(string s, int i)
    {
        bool joined = false;
        int j = i;
        while (j < s.Length && !EndsWord(s[j]))
        {
            joined |= s[j] == NoBreakSpace || s[j] == WordJoiner;
            j += CharLength(s, j);
        }
        return joined ? j - i : TokenLength(s, i);
    }

    /// <summary>A token as drawn: a no-break space as a space, a word joiner as nothing (the bundled font has no no-break space).</summary>
    public static string Shown(string token) => token.Replace(NoBreakSpace, ' ').Replace(WordJoiner.ToString(), string.Empty);

    private static bool EndsWord(char c) => c == ' ' || c == '\n' || c == '\r' || (c >= 128 && !MayStartLine(c));

    private static bool IsWordChar(char c) => c < 128 && c != ' ' && c != '\n' && c != '\r';
}
