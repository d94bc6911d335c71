using System;
using System.Collections.Generic;
using Guaji.Engine;

namespace Guaji.UI;

/// <summary>
/// A clipped vertical list. Rows are the children of <see cref="Content"/>, stacked from the top
/// with <see cref="Spacing"/> between them inside <see cref="Padding"/>; each row keeps its own
/// height (Size.Y) and is stretched to the list's width (the list sets the rows' anchors). A row
/// draws inside its own rect, so the rows outside the list's view are not drawn at all.
/// </summary>
public class UIScrollList : UINode
{
    private float _spacing;
    private Insets _padding;
    private float _wheelStep = 60f;
    private float _scrollOffset;
    private bool _fitContent;
    private float _maxShare = 1f;
    private long _shiftedAt;
    private bool _shifted;

    public UIScrollList(string name, UINode? parent = null)
        : base(name, parent)
    {
        ClipChildren = true;
        Content = new UINode("Content", this) { Anchor = Anchor.StretchTop };
    }

    public UINode Content { get; }

    public IReadOnlyList<UINode> Rows => Content.Children;

    public float Spacing
    {
        get => _spacing;
        set => Set(ref _spacing, value);
    }

    public Insets Padding
    {
        get => _padding;
        set => Set(ref _padding, value);
    }

    /// <summary>Canvas units one wheel notch scrolls.</summary>
    public float WheelStep
    {
        get => _wheelStep;
        set => Set(ref _wheelStep, value);
    }

    /// <summary>
    /// In a vertical stack: as high as its rows, but no higher than the room the stack's other children leave, nor
    /// than <see cref="MaxShare"/> of the stack; it scrolls when its rows are higher (a large text size).
    /// </summary>
    public bool FitContent
    {
        get => _fitContent;
        set => Set(ref _fitContent, value);
    }

    /// <summary>With <see cref="FitContent"/>: the largest share of its stack's height the list takes.</summary>
    public float MaxShare
    {
        get => _maxShare;
        set => Set(ref _maxShare, value);
    }

    public override bool TakesPointer => true;

    /// <summary>Height of all active rows with spacing and padding.</summary>
    public float ContentHeight
    {
        get
        {
            float h = Padding.Top + Padding.Bottom;
            int n = 0;
            // Indexed, not foreach: a read-only list's enumerator is an object, and this runs every frame.
            var rows = Content.Children;
            for (int i = 0; i < rows.Count; i++)
            {
                var row = rows[i];
                if (!row.Active)
                {
                    continue;
                }
                h += row.Size.Y;
                n++;
            }
            return n > 1 ? h + Spacing * (n - 1) : h;
        }
    }

    public float MaxScroll => Math.Max(0f, ContentHeight - Rect.H);

    /// <summary>How far the content is scrolled up, clamped to [0, <see cref="MaxScroll"/>].</summary>
    public float ScrollOffset
    {
        get => _scrollOffset;
        set
        {
            float v = float.IsFinite(value) ? value : 0f;
            _scrollOffset = Math.Clamp(v, 0f, MaxScroll);
            LayoutRows();
        }
    }

    public void ScrollBy(float delta) => ScrollOffset = _scrollOffset + delta;

    public void ScrollToTop() => ScrollOffset = 0;

    public void ScrollToBottom() => ScrollOffset = float.MaxValue;

    public T AddRow<T>(T row) where T : UINode
    {
        Content.AddChild(row);
        LayoutRows();
        return row;
    }

    /// <summary>How long after the rows under the pointer moved a press on a row is taken as aimed at the row that was there.</summary>
    public const float SettleSeconds = 0.3f;

    /// <summary>
    /// True for <see cref="SettleSeconds"/> after an insert or removal moved the row under the pointer (or took it away):
    /// the second click of a double click would land on a row the player did not aim at.
    /// </summary>
    public bool IsSettling => _shifted && Clock.UtcTicks - _shiftedAt < (long)(SettleSeconds * TimeSpan.TicksPerSecond);

    /// <summary>
    /// Puts a row at <paramref name="index"/> among the rows. The row under the pointer (or, with the pointer
    /// elsewhere, the first row in view) keeps its place on screen when the list can scroll to keep it.
    /// </summary>
    public T InsertRow<T>(int index, T row) where T : UINode
    {
        UINode? under = RowAtPointer();
        UINode? anchor = under ?? FirstRowInView();
        float before = anchor == null ? 0f : anchor.Offset.Y - _scrollOffset;
        Content.AddChild(row);
        row.SetSiblingIndex(index);
        LayoutRows();
        if (anchor != null)
        {
            ScrollBy(anchor.Offset.Y - _scrollOffset - before);
        }
        if (under != null && Moved(under, before))
        {
            MarkShifted();
        }
        return row;
    }

    /// <summary>Takes a row out; when that moved the row under the pointer (or was it), presses settle for a moment.</summary>
    public void RemoveRow(UINode row)
    {
        UINode? under = RowAtPointer();
        float before = under == null ? 0f : under.Offset.Y - _scrollOffset;
        Content.RemoveChild(row);
        ScrollOffset = _scrollOffset;
        if (under != null && (under == row || Moved(under, before)))
        {
            MarkShifted();
        }
    }

    /// <summary>The row under the pointer, or null when the pointer is off the list or between rows.</summary>
    public UINode? RowAtPointer()
    {
        UINode root = this;
        while (root.Parent != null)
        {
            root = root.Parent;
        }
        if (root is not UICanvas canvas || !ActiveInHierarchy)
        {
            return null;
        }
        RectF r = Rect;
        Vec2 p = canvas.Pointer;
        if (!r.Contains(p))
        {
            return null;
        }
        float y = p.Y - r.Y + _scrollOffset;
        var rows = Content.Children;
        for (int i = 0; i < rows.Count; i++)
        {
            UINode row = rows[i];
            if (row.Active && y >= row.Offset.Y && y < row.Offset.Y + row.Size.Y)
            {
                return row;
            }
        }
        return null;
    }

    private UINode? FirstRowInView()
    {
        var rows = Content.Children;
        for (int i = 0; i < rows.Count; i++)
        {
            UINode row = rows[i];
            if (row.Active && row.Offset.Y + row.Size.Y > _scrollOffset)
            {
                return row;
            }
        }
        return null;
    }

    // Less than half a unit is the rounding of the scroll that kept it in place.
    private bool Moved(UINode row, float top) => Math.Abs(row.Offset.Y - _scrollOffset - top) > 0.5f;

    private void MarkShifted()
    {
        _shifted = true;
        _shiftedAt = Clock.UtcTicks;
    }

    public void ClearRows()
    {
        Content.DestroyChildren();
        ScrollOffset = _scrollOffset;
    }

    protected internal override void UpdateLayout()
    {
        // Rows may have changed height or the list its size since the last frame.
        FitRows();
        float clamped = Math.Clamp(_scrollOffset, 0f, MaxScroll);
        _scrollOffset = clamped;
        LayoutRows();
    }

    // Texts that follow their lines, and stacks and grids that fit their content, take their heights first.
    internal void FitRows()
    {
        float width = Rect.W - Padding.Left - Padding.Right;
        var rows = Content.Children;
        for (int i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            if (!row.Active)
            {
                continue;
            }
            switch (row)
            {
                case UIText { FitHeight: true } text:
                    text.FitTo(width);
                    break;
                case UIStack { FitContent: true } stack:
                    stack.Fit();
                    break;
                case UIGrid { FitContent: true } grid:
                    grid.Fit();
                    break;
            }
        }
    }

    private void LayoutRows()
    {
        float y = Padding.Top;
        bool first = true;
        var rows = Content.Children;
        for (int i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            if (!row.Active)
            {
                continue;
            }
            if (!first)
            {
                y += Spacing;
            }
            first = false;
            row.Anchor = Anchor.StretchTop;
            row.Insets = new Insets(Padding.Left, 0, Padding.Right, 0);
            row.Offset = new Vec2(0, y);
            y += row.Size.Y;
        }
        Content.Offset = new Vec2(0, -_scrollOffset);
        Content.Size = new Vec2(0, ContentHeight);
    }
}
