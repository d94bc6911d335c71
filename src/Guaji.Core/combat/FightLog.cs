using System;
using System.Collections.Generic;
using System.Text;

namespace Guaji;

/// <summary>
/// What the fight has to say: the last <see cref="MaxLines"/> lines, oldest first (the record), the last
/// <see cref="ViewLines"/> for the panel to scroll back through, and a signal for each line written. The fight
/// writes it; the fight panel (or a test, or the simulator) reads it.
/// </summary>
public sealed class FightLog
{
    public const int MaxLines = 12;

    /// <summary>How many of the last lines the panel keeps: more than fill the largest panel, so the wheel can go back.</summary>
    public const int ViewLines = 50;

    public readonly List<string> mFightStr = new();

    /// <summary>The panel's lines: the record's and the older ones before them, oldest first.</summary>
    public readonly List<string> mViewLines = new();

    private readonly StringBuilder _textBuilder = new();

    /// <summary>Raised with each line the log takes (tests and tools watch the whole history).</summary>
    public event Action<string>? LineWritten;

    /// <summary>Changes whenever the lines do, so that a view redraws only after a change.</summary>
    public long Version { get; private set; }

    /// <summary>How many lines have left the view from its top since the log began: a view that keeps one row per line moves only the rows that went.</summary>
    public long ViewStart { get; private set; }

    /// <summary>Adds a line; a replacing line takes the place of the last one (countdowns).</summary>
    public void Write(string text, bool isRemoveLast)
    {
        if (isRemoveLast && mFightStr.Count > 0)
        {
            mFightStr.RemoveAt(mFightStr.Count - 1);
            mViewLines.RemoveAt(mViewLines.Count - 1);
        }
        if (mFightStr.Count >= MaxLines)
        {
            mFightStr.RemoveAt(0);
        }
        if (mViewLines.Count >= ViewLines)
        {
            mViewLines.RemoveAt(0);
            ViewStart++;
        }
        mFightStr.Add(text);
        mViewLines.Add(text);
        Version++;
        LineWritten?.Invoke(text);
    }

    public void Clear()
    {
        mFightStr.Clear();
        ViewStart += mViewLines.Count;
        mViewLines.Clear();
        Version++;
    }

    /// <summary>The record: every line after a line break, oldest first.</summary>
    public string Text => Joined(mFightStr);

    /// <summary>What the panel shows and scrolls through: the view's lines, as <see cref="Text"/> writes the record's.</summary>
    public string ViewText => Joined(mViewLines);

    private string Joined(List<string> lines)
    {
        StringBuilder sb = _textBuilder.Clear();
        foreach (string line in lines)
        {
            sb.Append('\n').Append(line);
        }
        return sb.ToString();
    }
}
