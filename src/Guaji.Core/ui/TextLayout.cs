using System;
using System.Collections.Generic;
using System.Text;

namespace Guaji.UI;

/// <summary>
/// Rich text broken into lines: "\n" (and "\r\n") ends a line; with a wrap width, a line breaks
/// before the token that would pass it (a Latin word stays whole, Chinese breaks anywhere, closing
/// punctuation stays on the line it closes, a space stays at the end of its line, a no-break space or
/// word joiner holds its neighbours together), and a word wider than the whole line breaks between its characters.
/// </summary>
public sealed class TextLayout
{
    private TextLayout()
    {
    }

    public List<TextLine> Lines { get; } = new();

    public float Width { get; private set; }

    public float Height { get; private set; }

    /// <summary>The first line of the last ones that fit in <paramref name="height"/> (the last line always shows).</summary>
    public int FirstLineFitting(float height) => FirstLineFitting(height, out _);

    /// <summary>As <see cref="FirstLineFitting(float)"/>, with the height of the lines from there on.</summary>
    public int FirstLineFitting(float height, out float shownHeight)
    {
        int first = 0;
        float h = Height;
        // A hair of slack: heights summed in another order may differ in the last bit.
        while (first < Lines.Count - 1 && h > height + 0.01f)
        {
            h -= Lines[first].Height;
            first++;
        }
        shownHeight = h;
        return first;
    }

    /// <summary>Lays out the text of a widget; a wrap width of 0 or less never wraps.</summary>
    public static TextLayout Build(UIText text, float wrapWidth, IGlyphMetrics metrics) =>
        Build(RichText.Parse(text.Text, text.Color, text.FontSize), wrapWidth, text.LineSpacing, metrics, text.FontSize);

    /// <summary>Lays out runs; <paramref name="bodySize"/> sizes a line that holds no run.</summary>
    public static TextLayout Build(IReadOnlyList<TextRun> runs, float wrapWidth, float lineSpacing, IGlyphMetrics metrics, float bodySize = UITheme.BodySize)
    {
        var b = new Builder(wrapWidth, lineSpacing, metrics);
        float lastSize = runs.Count > 0 ? runs[^1].Size : bodySize;
        foreach (var run in runs)
        {
            b.AddRun(run);
        }
        b.Finish(lastSize);
        return b.Layout;
    }

    private sealed class Builder
    {
        private readonly float _wrap;
        private readonly float _lineSpacing;
        private readonly IGlyphMetrics _metrics;
        private readonly StringBuilder _pending = new();
        private TextLine _line = new();
        private float _x;
        private float _segmentStart;
        private TextRun _run;
        private bool _endsWithBreak;

        public Builder(float wrap, float lineSpacing, IGlyphMetrics metrics)
        {
            _wrap = wrap > 0 ? wrap : 0;
            _lineSpacing = lineSpacing;
            _metrics = metrics;
        }

        public TextLayout Layout { get; } = new();

        public void AddRun(TextRun run)
        {
            _run = run;
            _segmentStart = _x;
            string text = run.Text;
            bool joiners = LineBreak.HasJoiner(text);
            int i = 0;
            while (i < text.Length)
            {
                char c = text[i];
                if (c == '\n')
                {
                    EndLine(run.Size);
                    i++;
                    continue;
                }
                if (c == '\r')
                {
                    i++;
                    continue;
                }
                int taken = joiners ? LineBreak.JoinedTokenLength(text, i) : LineBreak.TokenLength(text, i);
                string token = text.Substring(i, taken);
                if (joiners)
                {
                    token = LineBreak.Shown(token);
                }
                int len = token.Length;
                float w = _metrics.Width(token, run.Size);
                if (_wrap > 0 && w > _wrap && len > 1)
                {
                    // A word wider than the line fills lines character by character.
                    for (int k = 0; k < len; k += LineBreak.CharLength(token, k))
                    {
                        string ch = token.Substring(k, LineBreak.CharLength(token, k));
                        Place(ch, _metrics.Width(ch, run.Size));
                    }
                }
                else if (len > 0)
                {
                    Place(token, w);
                }
                i += taken;
            }
            FlushSegment();
            _endsWithBreak = text.Length > 0 && text[^1] == '\n';
        }

        public void Finish(float lastSize)
        {
            if (_pending.Length > 0 || _line.Segments.Count > 0 || Layout.Lines.Count == 0 || _endsWithBreak)
            {
                EndLine(lastSize);
            }
        }

        private void Place(string token, float width)
        {
            // A space never breaks: it stays at the end of the line it follows, where it does not count.
            if (_wrap > 0 && _x > 0 && _x + width > _wrap && token != " " && LineBreak.MayStartLine(token[0]))
            {
                EndLine(_run.Size);
            }
            _pending.Append(token);
            _x += width;
        }

        private void FlushSegment()
        {
            if (_pending.Length > 0)
            {
                string s = _pending.ToString();
                _pending.Clear();
                _line.Segments.Add(new TextSegment(s, _run.Color, _run.Size, _segmentStart, _x - _segmentStart, _metrics.LineHeight(_run.Size)));
            }
            _segmentStart = _x;
        }

        private void EndLine(float size)
        {
            FlushSegment();
            float h = _metrics.LineHeight(size);
            float w = 0;
            foreach (var s in _line.Segments)
            {
                h = Math.Max(h, s.Height);
                string trimmed = s.Text.TrimEnd(' ');
                if (trimmed.Length > 0)
                {
                    w = Math.Max(w, trimmed.Length == s.Text.Length ? s.X + s.Width : s.X + _metrics.Width(trimmed, s.Size));
                }
            }
            _line.ContentHeight = h;
            _line.Height = h * _lineSpacing;
            _line.Width = w;
            Layout.Lines.Add(_line);
            Layout.Width = Math.Max(Layout.Width, w);
            Layout.Height += _line.Height;
            _line = new TextLine();
            _x = 0;
            _segmentStart = 0;
        }
    }
}
