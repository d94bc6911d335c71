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
    private bool _stickToEnd;
    private bool _atEnd = true;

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

    /// <summary>A log: while the view is at the foot, rows that grow keep it there (the newest stay in view).</summary>
    public bool StickToEnd
    {
        get => _stickToEnd;
        set => Set(ref _stickToEnd, value);
    }

    /// <summary>The view shows the last of the rows (always true while they fit).</summary>
    public bool AtEnd => _atEnd;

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
            float max = MaxScroll;
            _scrollOffset = Math.Clamp(v, 0f, max);
            _atEnd = _scrollOffset >= max - 0.5f;
            LayoutRows();
        }
    }

    public void ScrollBy(float delta) => ScrollOffset = _scrollOffset + delta;

    /// <summary>Width of the bar along the right edge that shows a list scrolls (canvas units).</summary>
    public const float BarWidth = 6f;

    /// <summary>How far from the right edge a press takes the bar rather than the row under it.</summary>
    public const float BarGrabWidth = 12f;

    /// <summary>The smallest thumb, so a long list's thumb can still be taken.</summary>
    public const float MinThumb = 24f;

    // Rows of a list that scrolls leave the bar its strip, so it never lies over their buttons.
    private const float BarSpace = BarWidth + 4f;
    private bool _barred;

    private float BarRoom => MaxScroll > 0f ? BarSpace : 0f;

    /// <summary>True when the rows are higher than the view: the bar and the cues at the cut edges show.</summary>
    public bool Scrolls => MaxScroll > 0f;

    /// <summary>The bar's track along the right edge, in canvas units.</summary>
    public RectF BarTrack
    {
        get
        {
            var r = Rect;
            return new RectF(r.Right - BarWidth - 2f, r.Y + 2f, BarWidth, Math.Max(0f, r.H - 4f));
        }
    }

    /// <summary>The thumb: as high as the view's share of the rows, where the view is among them.</summary>
    public RectF Thumb
    {
        get
        {
            var track = BarTrack;
            float content = ContentHeight;
            float max = Math.Max(0f, content - Rect.H);
            if (max <= 0f || content <= 0f)
            {
                return track;
            }
            float h = Math.Clamp(track.H * Rect.H / content, Math.Min(MinThumb, track.H), track.H);
            float y = track.Y + (track.H - h) * Math.Clamp(_scrollOffset / max, 0f, 1f);
            return new RectF(track.X, y, track.W, h);
        }
    }

    /// <summary>Whether a press at this canvas point takes the bar (the strip along the right edge of a list that scrolls).</summary>
    public bool OnBar(Vec2 p)
    {
        var r = Rect;
        return Scrolls && p.X >= r.Right - BarGrabWidth && p.X <= r.Right && p.Y >= r.Y && p.Y <= r.Bottom;
    }

    /// <summary>Scrolls so the thumb's top sits at <paramref name="thumbTop"/> (canvas units): the drag of the bar.</summary>
    public void DragThumbTo(float thumbTop)
    {
        var track = BarTrack;
        var thumb = Thumb;
        float room = track.H - thumb.H;
        ScrollOffset = room <= 0f ? 0f : (thumbTop - track.Y) / room * MaxScroll;
    }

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
        float max = MaxScroll;
        _scrollOffset = StickToEnd && _atEnd ? max : Math.Clamp(_scrollOffset, 0f, max);
        _atEnd = _scrollOffset >= max - 0.5f;
        LayoutRows();
    }

    // Texts that follow their lines, and stacks and grids that fit their content, take their heights first.
    internal void FitRows()
    {
        // Fitted at the width of the last layout first (its bar or none); when that flips whether the rows scroll,
        // fitted once more at the other width, so a steady list fits once a frame at one width.
        float full = Rect.W - Padding.Left - Padding.Right;
        bool barred = _barred;
        FitRowsAt(barred ? full - BarSpace : full);
        bool scrolls = ContentHeight > Rect.H;
        if (scrolls != barred)
        {
            FitRowsAt(scrolls ? full - BarSpace : full);
            scrolls = ContentHeight > Rect.H;
        }
        _barred = scrolls;
    }

    private void FitRowsAt(float width)
    {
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
            row.Insets = new Insets(Padding.Left, 0, Padding.Right + BarRoom, 0);
            row.Offset = new Vec2(0, y);
            y += row.Size.Y;
        }
        Content.Offset = new Vec2(0, -_scrollOffset);
        Content.Size = new Vec2(0, ContentHeight);
    }
}
