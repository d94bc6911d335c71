using System;
using System.Text;

namespace Guaji.ContentGen;

/// <summary>
/// One table file in the game's own CSV form: a header line, then one line per row,
/// cells joined by ",", every line ended by "\n". The reader neither quotes nor trims,
/// so a cell must never hold a comma or a line break.
/// </summary>
public sealed class CsvTable
{
    private readonly StringBuilder _text = new();
    private readonly int _columns;

    public CsvTable(string name, params string[] header)
    {
        Name = name;
        _columns = header.Length;
        AppendLine(header);
    }

    public string Name { get; }

    public void Row(params object?[] cells)
    {
        if (cells.Length != _columns)
        {
            throw new InvalidOperationException($"{Name}: row has {cells.Length} cells, header has {_columns}");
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
                _text.Append(',');
            }
            _text.Append(cell);
        }
        _text.Append('\n');
    }

    public string Text => _text.ToString();
}
