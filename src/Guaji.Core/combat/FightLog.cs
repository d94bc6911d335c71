using System;
using System.Collections.Generic;
using System.Text;

namespace Guaji;

/// <summary>
/// What the fight has to say: the last <see cref="MaxLines"/> lines, oldest first, and a signal for each
/// line written. The fight writes it; the fight panel (or a test, or the simulator) reads it.
/// </summary>
public sealed class FightLog
{
    public const int MaxLines = 12;

    public readonly List<string> mFightStr = new();

    private readonly StringBuilder _textBuilder = new();

    /// <summary>Raised with each line the log takes (tests and tools watch the whole history).</summary>
    public event Action<string>? LineWritten;

    /// <summary>Changes whenever the lines do, so that a view redraws only after a change.</summary>
    public long Version { get; private set; }

    /// <summary>Adds a line; a replacing line takes the place of the last one (countdowns).</summary>
    public void Write(string text, bool isRemoveLast)
    {
        if (isRemoveLast && mFightStr.Count > 0)
        {
            mFightStr.RemoveAt(mFightStr.Count - 1);
        }
        if (mFightStr.Count >= MaxLines)
        {
            mFightStr.RemoveAt(0);
        }
        mFightStr.Add(text);
        Version++;
        LineWritten?.Invoke(text);
    }

    public void Clear()
    {
        mFightStr.Clear();
        Version++;
    }

    /// <summary>The log as the panel shows it: every line after a line break, oldest first.</summary>
    public string Text
    {
        get
        {
            StringBuilder sb = _textBuilder.Clear();
            foreach (string line in mFightStr)
            {
                sb.Append('\n').Append(line);
            }
            return sb.ToString();
        }
    }
}
