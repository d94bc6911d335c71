using System;
using System.Collections.Generic;
using System.Globalization;
using System.Text;

namespace Guaji.UI;

/// <summary>A stretch of text in one colour and size; line breaks stay inside the text.</summary>
public readonly record struct TextRun(string Text, Rgba Color, float Size);

/// <summary>
/// The rich-text tags of the game's texts: &lt;color=#RRGGBB&gt;, &lt;color=#RRGGBBAA&gt;,
/// &lt;size=N&gt; and their closing tags, nested. A tag that is malformed, unknown, never closed
/// or closes nothing is shown as it is written. Never throws.
/// </summary>
public static class RichText
{
    /// <summary>The size that means "the body size of the text it sits in".</summary>
    public const float ReferenceSize = 40f;

    private enum TagKind
    {
        Color,
        Size,
    }

    private struct Tag
    {
        public int Start;
        public int Length;
        public TagKind Kind;
        public bool Closing;
        public Rgba Color;
        public float Size;
        public bool Matched;
    }

    /// <summary>Stands for a '&lt;' that is shown as it is; <see cref="Escape"/> writes it, the parser turns it back.</summary>
    public const char LiteralOpen = '\uE000';

    /// <summary>
    /// Text the player typed (a name), made safe to put inside rich text: its tags are shown as
    /// written, never obeyed.
    /// </summary>
    public static string Escape(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return string.Empty;
        }
        return text.IndexOf('<', StringComparison.Ordinal) < 0 ? text : text.Replace('<', LiteralOpen);
    }

    public static IReadOnlyList<TextRun> Parse(string? text, Rgba baseColor, float baseSize)
    {
        var runs = new List<TextRun>();
        if (string.IsNullOrEmpty(text))
        {
            return runs;
        }
        if (text.IndexOf('<', StringComparison.Ordinal) < 0)
        {
            runs.Add(new TextRun(Unescape(text), baseColor, baseSize));
            return runs;
        }

        var tags = FindTags(text);
        MatchTags(tags);

        var colors = new Stack<Rgba>();
        var sizes = new Stack<float>();
        var current = new StringBuilder();
        Rgba color = baseColor;
        float size = baseSize;
        int pos = 0;

        void Flush()
        {
            if (current.Length == 0)
            {
                return;
            }
            string piece = Unescape(current.ToString());
            current.Clear();
            if (runs.Count > 0 && runs[^1].Color == color && runs[^1].Size == size)
            {
                runs[^1] = runs[^1] with { Text = runs[^1].Text + piece };
            }
            else
            {
                runs.Add(new TextRun(piece, color, size));
            }
        }

        foreach (var tag in tags)
        {
            if (!tag.Matched)
            {
                continue;
            }
            current.Append(text, pos, tag.Start - pos);
            pos = tag.Start + tag.Length;
            Flush();
            switch (tag.Kind, tag.Closing)
            {
                case (TagKind.Color, false):
                    colors.Push(color);
                    color = tag.Color;
                    break;
                case (TagKind.Color, true):
                    color = colors.Count > 0 ? colors.Pop() : baseColor;
                    break;
                case (TagKind.Size, false):
                    sizes.Push(size);
                    size = baseSize * tag.Size / ReferenceSize;
                    break;
                case (TagKind.Size, true):
                    size = sizes.Count > 0 ? sizes.Pop() : baseSize;
                    break;
            }
        }
        current.Append(text, pos, text.Length - pos);
        Flush();
        return runs;
    }

    private static string Unescape(string text) =>
        text.IndexOf(LiteralOpen, StringComparison.Ordinal) < 0 ? text : text.Replace(LiteralOpen, '<');

    /// <summary>The text without its (well-formed) tags: what the player reads.</summary>
    public static string StripTags(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return string.Empty;
        }
        if (text.IndexOf('<', StringComparison.Ordinal) < 0)
        {
            return Unescape(text);
        }
        var runs = Parse(text, Rgba.Black, ReferenceSize);
        if (runs.Count == 1)
        {
            return runs[0].Text;
        }
        var sb = new StringBuilder(text.Length);
        foreach (var r in runs)
        {
            sb.Append(r.Text);
        }
        return sb.ToString();
    }

    /// <summary>
    /// The text's first <paramref name="visible"/> characters the player reads, then <paramref name="tail"/>, with every
    /// (well-formed) tag kept, so the colours and sizes of what stays, and the pairs of tags, are as they were.
    /// </summary>
    public static string Cut(string? text, int visible, string tail)
    {
        if (string.IsNullOrEmpty(text))
        {
            return tail;
        }
        var tags = text.IndexOf('<', StringComparison.Ordinal) < 0 ? new List<Tag>() : FindTags(text);
        MatchTags(tags);
        var sb = new StringBuilder(text.Length + tail.Length);
        int pos = 0;
        int shown = 0;
        bool cut = false;
        foreach (var tag in tags)
        {
            if (!tag.Matched)
            {
                continue;
            }
            if (!cut)
            {
                int take = Math.Min(tag.Start - pos, visible - shown);
                sb.Append(text, pos, take);
                shown += take;
                if (shown == visible)
                {
                    sb.Append(tail);
                    cut = true;
                }
            }
            sb.Append(text, tag.Start, tag.Length);
            pos = tag.Start + tag.Length;
        }
        if (!cut)
        {
            sb.Append(text, pos, Math.Min(text.Length - pos, visible - shown));
            sb.Append(tail);
        }
        return sb.ToString();
    }

    private static List<Tag> FindTags(string text)
    {
        var tags = new List<Tag>();
        int i = 0;
        while (i < text.Length)
        {
            int open = text.IndexOf('<', i);
            if (open < 0)
            {
                break;
            }
            int close = text.IndexOf('>', open + 1);
            if (close < 0)
            {
                break;
            }
            // A '<' inside the candidate starts a new candidate: "<<color=#fff>" keeps the first '<' as text.
            int inner = text.IndexOf('<', open + 1, close - open - 1);
            if (inner >= 0)
            {
                i = inner;
                continue;
            }
            if (TryReadTag(text.AsSpan(open + 1, close - open - 1), out var tag))
            {
                tag.Start = open;
                tag.Length = close - open + 1;
                tags.Add(tag);
                i = close + 1;
            }
            else
            {
                i = open + 1;
            }
        }
        return tags;
    }

    private static bool TryReadTag(ReadOnlySpan<char> body, out Tag tag)
    {
        tag = default;
        if (body.SequenceEqual("/color"))
        {
            tag.Kind = TagKind.Color;
            tag.Closing = true;
            return true;
        }
        if (body.SequenceEqual("/size"))
        {
            tag.Kind = TagKind.Size;
            tag.Closing = true;
            return true;
        }
        if (body.StartsWith("color="))
        {
            tag.Kind = TagKind.Color;
            return Rgba.TryParseHex(body[6..].ToString(), out tag.Color);
        }
        if (body.StartsWith("size="))
        {
            var number = body[5..];
            if (number.Length == 0 || number.Length > 6)
            {
                return false;
            }
            foreach (char c in number)
            {
                if (!(c is >= '0' and <= '9' || c == '.'))
                {
                    return false;
                }
            }
            if (!float.TryParse(number, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out float n) || n <= 0)
            {
                return false;
            }
            tag.Kind = TagKind.Size;
            tag.Size = n;
            return true;
        }
        return false;
    }

    // A closing tag pairs with the innermost open tag of its kind; open tags inside that pair
    // that were never closed, and closing tags that pair with nothing, stay visible as text.
    private static void MatchTags(List<Tag> tags)
    {
        var open = new List<int>();
        for (int i = 0; i < tags.Count; i++)
        {
            var t = tags[i];
            if (!t.Closing)
            {
                open.Add(i);
                continue;
            }
            int k = open.Count - 1;
            while (k >= 0 && tags[open[k]].Kind != t.Kind)
            {
                k--;
            }
            if (k < 0)
            {
                continue;
            }
            int o = open[k];
            open.RemoveRange(k, open.Count - k);
            tags[o] = tags[o] with { Matched = true };
            tags[i] = t with { Matched = true };
        }
    }
}
