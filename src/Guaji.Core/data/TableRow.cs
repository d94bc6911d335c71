using System.Collections.Generic;
using Guaji.Engine;

namespace Guaji;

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
