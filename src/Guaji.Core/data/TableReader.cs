using System;
using System.Collections.Generic;
using System.Globalization;
using Guaji.Engine;

namespace Guaji;

/// <summary>
/// Reads one content table: lines split at line feeds, the header skipped, empty lines skipped
/// (before carriage returns are removed), cells split at commas and never trimmed.
/// A malformed row is logged with the table's path, its 1-based line number and the cell, and skipped.
/// </summary>
public static class TableReader
{
    /// <summary>Loads the text asset at path and hands every data row to addRow.</summary>
    public static void Read(string path, Action<TableRow> addRow)
    {
        ReadText(path, Assets.LoadText(path), addRow);
    }

    /// <summary>The same walk over text already at hand (null means the asset could not be read).</summary>
    public static void ReadText(string path, string? text, Action<TableRow> addRow)
    {
        if (text == null)
        {
            Log.Error(path + ": table missing, left empty");
            return;
        }
        string[] lines = text.Split('\n');
        int rows = 0;
        for (int i = 1; i < lines.Length; i++)
        {
            string raw = lines[i];
            if (raw.Length == 0)
            {
                continue;
            }
            rows++;
            var row = new TableRow(path, i + 1, SplitCells(raw));
            try
            {
                if (row.Count == 1 && row.Cells[0].Length == 0)
                {
                    throw row.Fail(0, "line holds only a carriage return");
                }
                addRow(row);
            }
            catch (TableFormatException e)
            {
                Log.Error(e.Message + "; row skipped");
            }
        }
        if (rows == 0)
        {
            Log.Error(path + ": table has no rows, left empty");
        }
    }

    /// <summary>Carriage returns removed, then split at every comma.</summary>
    public static string[] SplitCells(string line) => line.Replace("\r", string.Empty, StringComparison.Ordinal).Split(',');

    internal static bool TryParseInt(string text, out int value) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);

    internal static bool TryParseLong(string text, out long value) =>
        long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);
}

/// <summary>One data row of a table, with the cell parsers every table shares.</summary>
public sealed class TableRow
{
    public TableRow(string path, int line, string[] cells)
    {
        Path = path;
        Line = line;
        Cells = cells;
    }

    public string Path { get; }

    /// <summary>1-based line number in the file (the header is line 1).</summary>
    public int Line { get; }

    public IReadOnlyList<string> Cells { get; }

    public int Count => Cells.Count;

    /// <summary>Rejects the row when it has fewer than count cells; more are read past with a warning.</summary>
    public void Require(int count)
    {
        if (Count < count)
        {
            throw Fail(Count, "missing (the row has " + Count + " cells, " + count + " needed)");
        }
        if (Count > count)
        {
            Log.Warning(Path + " line " + Line + ": " + Count + " cells, only the first " + count + " are read");
        }
    }

    public string Text(int cell) => Cell(cell);

    public bool IsEmpty(int cell) => Cell(cell).Length == 0;

    public int Int(int cell)
    {
        string text = Cell(cell);
        if (!TableReader.TryParseInt(text, out int value))
        {
            throw Fail(cell, Quote(text) + " is not a 32-bit integer");
        }
        return value;
    }

    public long Long(int cell)
    {
        string text = Cell(cell);
        if (!TableReader.TryParseLong(text, out long value))
        {
            throw Fail(cell, Quote(text) + " is not a 64-bit integer");
        }
        return value;
    }

    /// <summary>An integer, or 0 when the cell is empty.</summary>
    public int IntOrZero(int cell) => IsEmpty(cell) ? 0 : Int(cell);

    /// <summary>Integers separated by "|"; at least one, none of them empty.</summary>
    public List<int> IntList(int cell) => ParseList(cell, Cell(cell), '|');

    /// <summary>Groups separated by "|", each a list of integers separated by ":".</summary>
    public List<List<int>> IntGroups(int cell)
    {
        string text = Cell(cell);
        var groups = new List<List<int>>();
        foreach (string group in text.Split('|'))
        {
            groups.Add(ParseList(cell, group, ':'));
        }
        return groups;
    }

    /// <summary>A range "min|max"; absent (null) when the cell is empty; a cell without "|" is malformed.</summary>
    public MinMax? Range(int cell)
    {
        string text = Cell(cell);
        if (text.Length == 0)
        {
            return null;
        }
        string[] parts = text.Split('|');
        if (parts.Length < 2)
        {
            throw Fail(cell, Quote(text) + " is not a range (min|max)");
        }
        if (!TableReader.TryParseInt(parts[0], out int min) || !TableReader.TryParseInt(parts[1], out int max))
        {
            throw Fail(cell, Quote(text) + " is not a range of two 32-bit integers");
        }
        return new MinMax(min, max);
    }

    /// <summary>An integer that must be one of the enumeration's values.</summary>
    public T Enum<T>(int cell) where T : struct, System.Enum
    {
        int value = Int(cell);
        T result = (T)(object)value;
        if (!System.Enum.IsDefined(result))
        {
            throw Fail(cell, Quote(Cell(cell)) + " is not a " + typeof(T).Name + " value");
        }
        return result;
    }

    public TableFormatException Fail(int cell, string reason) =>
        new(Path + " line " + Line + ", cell " + cell + ": " + reason);

    public TableFormatException Duplicate(int cell) => Fail(cell, Quote(Cell(cell)) + " is a duplicate id");

    private string Cell(int cell)
    {
        if (cell >= Count)
        {
            throw Fail(cell, "missing (the row has " + Count + " cells)");
        }
        return Cells[cell];
    }

    private List<int> ParseList(int cell, string text, char separator)
    {
        var list = new List<int>();
        foreach (string part in text.Split(separator))
        {
            if (!TableReader.TryParseInt(part, out int value))
            {
                throw Fail(cell, Quote(Cell(cell)) + " is not a list of 32-bit integers");
            }
            list.Add(value);
        }
        return list;
    }

    private static string Quote(string text) => "\"" + text + "\"";
}

/// <summary>Raised by a row parser for a malformed row; the reader logs it and skips the row.</summary>
public sealed class TableFormatException : Exception
{
    public TableFormatException(string message)
        : base(message)
    {
    }
}
