using System;
using System.Collections.Generic;
using Guaji.UI;

namespace Guaji.Desktop;

/// <summary>
/// Rects filed by the square cells of the window they touch, so a frame's thousand quads each meet only the
/// few rects near them instead of all of them.
/// </summary>
internal sealed class RectGrid
{
    private const int CellSize = 64;

    private readonly List<RectF> _rects = new();
    private List<int>[] _cells = Array.Empty<List<int>>();
    private int[] _seen = Array.Empty<int>();
    private int _query;
    private int _columns;
    private int _rows;
    private float _left;
    private float _top;

    /// <summary>Empties the grid for rects inside this area (the window); what lies outside it is not filed.</summary>
    public void Reset(RectF screen)
    {
        _left = screen.X;
        _top = screen.Y;
        _columns = Math.Max(1, (int)MathF.Ceiling(screen.W / CellSize));
        _rows = Math.Max(1, (int)MathF.Ceiling(screen.H / CellSize));
        if (_cells.Length < _columns * _rows)
        {
            _cells = new List<int>[_columns * _rows];
            for (int i = 0; i < _cells.Length; i++)
            {
                _cells[i] = new List<int>();
            }
        }
        for (int i = 0; i < _columns * _rows; i++)
        {
            _cells[i].Clear();
        }
        _rects.Clear();
    }

    public RectF this[int index] => _rects[index];

    /// <summary>Files a rect; its index is the count of rects filed before it.</summary>
    public void Add(RectF r)
    {
        int index = _rects.Count;
        _rects.Add(r);
        if (!Cells(r, out int x0, out int y0, out int x1, out int y1))
        {
            return;
        }
        for (int y = y0; y <= y1; y++)
        {
            for (int x = x0; x <= x1; x++)
            {
                _cells[y * _columns + x].Add(index);
            }
        }
    }

    /// <summary>Fills <paramref name="found"/> with the indices (in filing order) of the rects that overlap <paramref name="r"/>.</summary>
    public void Overlapping(RectF r, List<int> found)
    {
        found.Clear();
        if (!Cells(r, out int x0, out int y0, out int x1, out int y1))
        {
            return;
        }
        NextQuery();
        for (int y = y0; y <= y1; y++)
        {
            for (int x = x0; x <= x1; x++)
            {
                foreach (int i in _cells[y * _columns + x])
                {
                    if (_seen[i] == _query)
                    {
                        continue;
                    }
                    _seen[i] = _query;
                    var b = _rects[i];
                    if (r.X < b.Right && b.X < r.Right && r.Y < b.Bottom && b.Y < r.Bottom)
                    {
                        found.Add(i);
                    }
                }
            }
        }
        if (x1 > x0 || y1 > y0)
        {
            found.Sort();
        }
    }

    /// <summary>Whether any filed rect overlaps <paramref name="r"/>.</summary>
    public bool Any(RectF r)
    {
        if (!Cells(r, out int x0, out int y0, out int x1, out int y1))
        {
            return false;
        }
        for (int y = y0; y <= y1; y++)
        {
            for (int x = x0; x <= x1; x++)
            {
                foreach (int i in _cells[y * _columns + x])
                {
                    var b = _rects[i];
                    if (r.X < b.Right && b.X < r.Right && r.Y < b.Bottom && b.Y < r.Bottom)
                    {
                        return true;
                    }
                }
            }
        }
        return false;
    }

    // A new mark for the rects one query has met.
    private void NextQuery()
    {
        if (_seen.Length < _rects.Count || _query == int.MaxValue)
        {
            _seen = new int[Math.Max(_rects.Count, 2 * _seen.Length)];
            _query = 0;
        }
        _query++;
    }

    // The cells a rect touches; false when it lies outside the window or is empty.
    private bool Cells(RectF r, out int x0, out int y0, out int x1, out int y1)
    {
        x0 = Math.Max(0, (int)MathF.Floor((r.X - _left) / CellSize));
        y0 = Math.Max(0, (int)MathF.Floor((r.Y - _top) / CellSize));
        x1 = Math.Min(_columns - 1, (int)MathF.Floor((r.Right - _left - 0.001f) / CellSize));
        y1 = Math.Min(_rows - 1, (int)MathF.Floor((r.Bottom - _top - 0.001f) / CellSize));
        return !r.IsEmpty && x0 <= x1 && y0 <= y1;
    }
}
