using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using System.Text;

namespace Guaji.ContentGen;

/// <summary>
/// One table file in the game's own CSV form: a header line, then one line per row,
/// cells joined by ",", every line ended by "\n". The reader neither quotes nor trims,
/// so a cell must never hold a comma or a line break.
/// </summary>
public sealed class CsvTable
{
    private readonly StringBuilder mText = new();
    private readonly int mColumns;

    public CsvTable(string name, params string[] header)
    {
        Name = name;
        mColumns = header.Length;
        AppendLine(header);
    }

    public string Name { get; }

    public void Row(params object?[] cells)
    {
        if (cells.Length != mColumns)
        {
            throw new InvalidOperationException($"{Name}: row has {cells.Length} cells, header has {mColumns}");
        }
        var text = new string[cells.Length];
        for (int i = 0; i < cells.Length; i++)
        {
            text[i] = Cell.Format(cells[i]);
        }
        AppendLine(text);
    }

    private void AppendLine(string[] cells)
    {
        for (int i = 0; i < cells.Length; i++)
        {
            string cell = cells[i];
            if (cell.Contains(',') || cell.Contains('\n') || cell.Contains('\r'))
            {
                throw new InvalidOperationException($"{Name}: cell \"{cell}\" holds a comma or a line break");
            }
            TextCheck.Require(cell, Name);
            if (i > 0)
            {
                mText.Append(',');
            }
            mText.Append(cell);
        }
        mText.Append('\n');
    }

    public string Text => mText.ToString();
}

/// <summary>Formatting of one cell value, always in the invariant culture.</summary>
public static class Cell
{
    public static string Format(object? value) => value switch
    {
        null => "",
        string s => s,
        int i => i.ToString(CultureInfo.InvariantCulture),
        long l => l.ToString(CultureInfo.InvariantCulture),
        Range r => r.ToString(),
        _ => throw new InvalidOperationException($"no cell format for {value.GetType().Name}"),
    };

    /// <summary>A list cell: elements joined by "|".</summary>
    public static string List(IEnumerable<int> ids) => string.Join("|", Strings(ids));

    /// <summary>A list of lists: groups joined by "|", ids inside a group by ":".</summary>
    public static string Groups(IEnumerable<IReadOnlyList<int>> groups)
    {
        var parts = new List<string>();
        foreach (var g in groups)
        {
            parts.Add(string.Join(":", Strings(g)));
        }
        return string.Join("|", parts);
    }

    private static IEnumerable<string> Strings(IEnumerable<int> ids)
    {
        foreach (int id in ids)
        {
            yield return id.ToString(CultureInfo.InvariantCulture);
        }
    }
}

/// <summary>An equipment range cell, "min|max".</summary>
public readonly record struct Range(int Min, int Max)
{
    public override string ToString() =>
        Min.ToString(CultureInfo.InvariantCulture) + "|" + Max.ToString(CultureInfo.InvariantCulture);
}

/// <summary>Writes the tables: UTF-8 without a byte-order mark, "\n" line ends, nothing else.</summary>
public static class CsvWriter
{
    private static readonly UTF8Encoding Utf8NoBom = new(encoderShouldEmitUTF8Identifier: false);

    public static void Write(string folder, CsvTable table)
    {
        Directory.CreateDirectory(folder);
        File.WriteAllBytes(Path.Combine(folder, table.Name + ".csv"), Utf8NoBom.GetBytes(table.Text));
    }
}
