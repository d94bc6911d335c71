using System;

namespace Guaji.UI;

/// <summary>
/// Places its active children in equal cells, row by row: <see cref="Columns"/> to a row, or as many as
/// fit the width when it is 0; a child past the last column starts the next row. Hidden children take
/// no cell. With <see cref="FitContent"/> the grid is as high as its rows.
/// </summary>
public class UIGrid : UINode
{
    private Vec2 _cellSize = new(UITheme.ButtonWidth, UITheme.ButtonHeight);
    private Vec2 _spacing = new(UITheme.Gap, UITheme.Gap);
    private Insets _padding;
    private int _columns;
    private bool _fitContent;
    private bool _fillWidth;
    private float _minCellWidth;

    public UIGrid(string name, UINode? parent = null)
        : base(name, parent)
    {
        BlocksPointer = false;
    }

    public Vec2 CellSize
    {
        get => _cellSize;
        set => Set(ref _cellSize, value);
    }

    /// <summary>Space between cells, across and down.</summary>
    public Vec2 Spacing
    {
        get => _spacing;
        set => Set(ref _spacing, value);
    }

    public Insets Padding
    {
        get => _padding;
        set => Set(ref _padding, value);
    }

    /// <summary>Cells per row; 0 fits as many as the width takes (at least one).</summary>
    public int Columns
    {
        get => _columns;
        set => Set(ref _columns, value);
    }

    public bool FitContent
    {
        get => _fitContent;
        set => Set(ref _fitContent, value);
    }

    /// <summary>With a set <see cref="Columns"/>: the cells widen so the columns fill the grid's width.</summary>
    public bool FillWidth
    {
        get => _fillWidth;
        set => Set(ref _fillWidth, value);
    }

    /// <summary>With <see cref="FillWidth"/>: cells narrower than this take a column less, down to one.</summary>
    public float MinCellWidth
    {
        get => _minCellWidth;
        set => Set(ref _minCellWidth, value);
    }

    /// <summary>The cells per row at the grid's present width.</summary>
    public int ColumnCount
    {
        get
        {
            float inner = Rect.W - Padding.Left - Padding.Right;
            if (Columns > 0)
            {
                int columns = Columns;
                while (FillWidth && MinCellWidth > 0f && columns > 1 && (inner - Spacing.X * (columns - 1)) / columns < MinCellWidth)
                {
                    columns--;
                }
                return columns;
            }
            // A width of exactly n cells takes n, whatever the rounding of the sum.
            return Math.Max(1, (int)MathF.Floor((inner + Spacing.X) / (CellSize.X + Spacing.X) + 0.001f));
        }
    }

    public int RowCount
    {
        get
        {
            int n = 0;
            var children = Children;
            for (int c = 0; c < children.Count; c++)
            {
                var child = children[c];
                if (child.Active)
                {
                    n++;
                }
            }
            int columns = ColumnCount;
            return (n + columns - 1) / columns;
        }
    }

    public float ContentHeight
    {
        get
        {
            int rows = RowCount;
            return Padding.Top + Padding.Bottom + (rows > 0 ? rows * CellSize.Y + (rows - 1) * Spacing.Y : 0f);
        }
    }

    public void Fit() => Size = new Vec2(Size.X, ContentHeight);

    /// <summary>Places the children now; the canvas calls it before every draw and hit test.</summary>
    public void Arrange()
    {
        if (FitContent)
        {
            Fit();
        }
        int columns = ColumnCount;
        Vec2 cell = CellSize;
        if (FillWidth && Columns > 0)
        {
            float inner = Rect.W - Padding.Left - Padding.Right;
            cell = new Vec2(Math.Max(0f, (inner - Spacing.X * (columns - 1)) / columns), cell.Y);
        }
        int i = 0;
        var children = Children;
        for (int c = 0; c < children.Count; c++)
        {
            var child = children[c];
            if (!child.Active)
            {
                continue;
            }
            int column = i % columns;
            int row = i / columns;
            child.Anchor = Anchor.TopLeft;
            child.Offset = new Vec2(Padding.Left + column * (cell.X + Spacing.X), Padding.Top + row * (cell.Y + Spacing.Y));
            child.Size = cell;
            i++;
        }
    }

    protected internal override void UpdateLayout() => Arrange();
}
