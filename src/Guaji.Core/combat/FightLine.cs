using System;
using System.Globalization;
using System.Text;

namespace Guaji;

/// <summary>
/// A line of the fight log kept as its parts: up to six texts, a figure and a closing text. The fight writes
/// millions of lines a day and the panel shows a few of them, so a line is put together only when someone reads
/// it. The figure's notation is taken when the line is written, so a later change of the switch leaves it as it was.
/// </summary>
public readonly struct FightLine
{
    private enum Figure : byte
    {
        None,
        Short,
        Chinese,
        OneDecimal,
    }

    private readonly string? _a;
    private readonly string? _b;
    private readonly string? _c;
    private readonly string? _d;
    private readonly string? _e;
    private readonly string? _f;
    private readonly string? _tail;
    private readonly long _number;
    private readonly Figure _figure;

    private FightLine(string? a, string? b, string? c, string? d, string? e, string? f, long number, Figure figure, string? tail)
    {
        _a = a;
        _b = b;
        _c = c;
        _d = d;
        _e = e;
        _f = f;
        _number = number;
        _figure = figure;
        _tail = tail;
    }

    /// <summary>A whole text.</summary>
    public static FightLine Of(string text) => new(text, null, null, null, null, null, 0, Figure.None, null);

    /// <summary>Texts joined, with no figure.</summary>
    public static FightLine Of(string a, string? b, string? c = null) => new(a, b, c, null, null, null, 0, Figure.None, null);

    /// <summary>Texts, then a figure as <see cref="ZelConst.ShowNum"/> writes it now, then the closing text.</summary>
    public static FightLine Num(string? a, string? b, string? c, string? d, string? e, string? f, long number, string tail) =>
        new(a, b, c, d, e, f, number, Hero.mChineseNumbers ? Figure.Chinese : Figure.Short, tail);

    /// <inheritdoc cref="Num(string, string, string, string, string, string, long, string)"/>
    public static FightLine Num(string? a, string? b, long number, string tail) => Num(a, b, null, null, null, null, number, tail);

    /// <summary>A countdown: the text, the seconds left with one decimal, the closing text.</summary>
    public static FightLine Countdown(string head, float seconds, string tail) =>
        new(head, null, null, null, null, null, BitConverter.SingleToInt32Bits(seconds), Figure.OneDecimal, tail);

    /// <summary>The line as the log shows it.</summary>
    public string Text(StringBuilder sb)
    {
        if (_figure == Figure.None && _b == null && _c == null)
        {
            return _a ?? string.Empty;
        }
        sb.Clear().Append(_a).Append(_b).Append(_c).Append(_d).Append(_e).Append(_f);
        switch (_figure)
        {
            case Figure.Short:
                sb.Append(ZelConst.ShowNumShort(_number));
                break;
            case Figure.Chinese:
                sb.Append(ZelConst.ShowNumChinese(_number));
                break;
            case Figure.OneDecimal:
                sb.Append(BitConverter.Int32BitsToSingle((int)_number).ToString("F1", CultureInfo.InvariantCulture));
                break;
        }
        return sb.Append(_tail).ToString();
    }
}
