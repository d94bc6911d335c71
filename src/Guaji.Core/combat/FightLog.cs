using System;
using System.Collections;
using System.Collections.Generic;
using System.Text;

namespace Guaji;

/// <summary>
/// What the fight has to say: the last <see cref="MaxLines"/> lines, oldest first (the record), the last
/// <see cref="ViewLines"/> for the panel to scroll back through, and a signal for each line written. The fight
/// writes it; the fight panel (or a test, or the simulator) reads it. Lines are kept as their parts and put
/// together when first read, so headless play builds none that nobody reads.
/// </summary>
public sealed class FightLog
{
    public const int MaxLines = 12;

    /// <summary>How many of the last lines the panel keeps: more than fill the largest panel, so the wheel can go back.</summary>
    public const int ViewLines = 50;

    // The view's lines, a ring from _first on; the record is its last MaxLines. A line's text once someone has read it.
    private readonly FightLine[] _lines = new FightLine[ViewLines];
    private readonly string?[] _texts = new string?[ViewLines];
    private int _first;
    private int _count;

    private readonly StringBuilder _textBuilder = new();

    public FightLog()
    {
        mFightStr = new Lines(this, MaxLines);
        mViewLines = new Lines(this, ViewLines);
    }

    /// <summary>The record: the last lines, oldest first.</summary>
    public readonly Lines mFightStr;

    /// <summary>The panel's lines: the record's and the older ones before them, oldest first.</summary>
    public readonly Lines mViewLines;

    /// <summary>Raised with each line the log takes (tests and tools watch the whole history); the line is put together for it.</summary>
    public event Action<string>? LineWritten;

    /// <summary>Changes whenever the lines do, so that a view redraws only after a change.</summary>
    public long Version { get; private set; }

    /// <summary>How many lines have left the view from its top since the log began: a view that keeps one row per line moves only the rows that went.</summary>
    public long ViewStart { get; private set; }

    /// <summary>Adds a line; a replacing line takes the place of the last one (countdowns).</summary>
    public void Write(string text, bool isRemoveLast)
    {
        int slot = Take(isRemoveLast);
        _lines[slot] = FightLine.Of(text);
        _texts[slot] = text;
        Written(slot);
    }

    /// <inheritdoc cref="Write(string, bool)"/>
    public void Write(in FightLine line, bool isRemoveLast)
    {
        int slot = Take(isRemoveLast);
        _lines[slot] = line;
        _texts[slot] = null;
        Written(slot);
    }

    // The slot of the new line: a replacing line takes the last one's, a full view gives up its oldest.
    private int Take(bool isRemoveLast)
    {
        if (isRemoveLast && _count > 0)
        {
            _count--;
        }
        if (_count >= ViewLines)
        {
            _first = (_first + 1) % ViewLines;
            _count--;
            ViewStart++;
        }
        _count++;
        return (_first + _count - 1) % ViewLines;
    }

    private void Written(int slot)
    {
        Version++;
        LineWritten?.Invoke(TextAt(slot));
    }

    private string TextAt(int slot) => _texts[slot] ??= _lines[slot].Text(_textBuilder);

    public void Clear()
    {
        ViewStart += _count;
        _count = 0;
        Version++;
    }

    /// <summary>The record: every line after a line break, oldest first.</summary>
    public string Text => Joined(mFightStr);

    /// <summary>What the panel shows and scrolls through: the view's lines, as <see cref="Text"/> writes the record's.</summary>
    public string ViewText => Joined(mViewLines);

    private string Joined(Lines lines)
    {
        var sb = new StringBuilder();
        for (int i = 0; i < lines.Count; i++)
        {
            sb.Append('\n').Append(lines[i]);
        }
        return sb.ToString();
    }

    /// <summary>The last lines of the log, at most <see cref="Capacity"/>, oldest first; each put together when first read.</summary>
    public sealed class Lines : IReadOnlyList<string>
    {
        private readonly FightLog _log;

        internal Lines(FightLog log, int capacity)
        {
            _log = log;
            Capacity = capacity;
        }

        public int Capacity { get; }

        public int Count => Math.Min(_log._count, Capacity);

        public string this[int index]
        {
            get
            {
                int count = Count;
                if ((uint)index >= (uint)count)
                {
                    throw new ArgumentOutOfRangeException(nameof(index));
                }
                return _log.TextAt((_log._first + _log._count - count + index) % ViewLines);
            }
        }

        public IEnumerator<string> GetEnumerator()
        {
            for (int i = 0; i < Count; i++)
            {
                yield return this[i];
            }
        }

        IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
    }
}
