using System;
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
