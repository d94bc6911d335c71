using System;
using System.Collections.Generic;

namespace Guaji.UI;

/// <summary>
/// A widget: a rectangle laid out in its parent by an anchor, drawn in tree order (later siblings
/// on top), with an optional rounded, bordered background.
/// </summary>
public class UINode
{
    private readonly List<UINode> _children = new();
    private bool? _blocksPointer;
    private bool _active = true;
    private Anchor _anchor = Anchor.TopLeft;
    private Vec2 _offset;
    private Vec2 _size;
    private Insets _insets;
    private Rgba? _background;
    private float _cornerRadius;
    private Rgba? _borderColor;
    private float _borderWidth;
    private bool _clipChildren;

    public UINode(string name, UINode? parent = null)
    {
        Name = name;
        parent?.AddChild(this);
    }

    public string Name { get; set; }

    public UINode? Parent { get; private set; }

    public IReadOnlyList<UINode> Children => _children;

    /// <summary>The node's own flag; see <see cref="ActiveInHierarchy"/>.</summary>
    public bool Active
    {
        get => _active;
        set
        {
            if (_active == value)
            {
                return;
            }
            _active = value;
            Revision++;
            OwnRevision++;
            // Showing or hiding a node changes what its parent shows.
            Parent?.MarkChanged();
        }
    }

    /// <summary>
    /// Counts the visible changes in this node and everything under it: any setter that changes
    /// what would be drawn, a child added, removed or moved. A frame whose canvas revision is the
    /// one last drawn would draw the same picture. Changes under an inactive node are not counted
    /// until it is shown (showing it counts).
    /// </summary>
    public long Revision { get; private set; }

    /// <summary>
    /// Counts the visible changes of this node alone (its own look, its list of children), hidden or shown: what a
    /// renderer that skips the nodes covered by an opaque one needs to tell whether what shows has changed.
    /// </summary>
    public long OwnRevision { get; private set; }

    public bool ActiveInHierarchy
    {
        get
        {
            for (UINode? n = this; n != null; n = n.Parent)
            {
                if (!n.Active)
                {
                    return false;
                }
            }
            return true;
        }
    }

    public Anchor Anchor
    {
        get => _anchor;
        set => Set(ref _anchor, value);
    }

    /// <summary>Position of the anchored corner, edge centre or centre relative to the parent's matching point.</summary>
    public Vec2 Offset
    {
        get => _offset;
        set => Set(ref _offset, value);
    }

    private bool _shrinksToParent;

    public Vec2 Size
    {
        get => _size;
        set => Set(ref _size, value);
    }

    /// <summary>Distances from the parent's edges on the stretched axes.</summary>
    public Insets Insets
    {
        get => _insets;
        set => Set(ref _insets, value);
    }

    public Rgba? Background
    {
        get => _background;
        set => Set(ref _background, value);
    }

    public float CornerRadius
    {
        get => _cornerRadius;
        set => Set(ref _cornerRadius, value);
    }

    public Rgba? BorderColor
    {
        get => _borderColor;
        set => Set(ref _borderColor, value);
    }

    public float BorderWidth
    {
        get => _borderWidth;
        set => Set(ref _borderWidth, value);
    }

    /// <summary>Children are drawn and hit only inside this node's rect.</summary>
    public bool ClipChildren
    {
        get => _clipChildren;
        set => Set(ref _clipChildren, value);
    }

    /// <summary>A click here does not reach what is behind; true by default when there is a background.</summary>
    public virtual bool BlocksPointer
    {
        get => _blocksPointer ?? Background.HasValue;
        set => _blocksPointer = value;
    }

    /// <summary>Whatever the game wants to keep with the node (a row's record, for example).</summary>
    public object? Tag { get; set; }

    /// <summary>
    /// What pressing this button or toggle does, when its label cannot say it all, or what a plain text means; shown
    /// beside it once the pointer has rested on it, or while the keyboard's focus is on it. A text that has one takes
    /// no clicks and no focus for it. Null for none.
    /// </summary>
    public string? Tooltip { get; set; }

    /// <summary>The line shown beside the node now: its <see cref="Tooltip"/> (a locked button says why instead).</summary>
    public virtual string? ShownTooltip => Tooltip;

    /// <summary>
    /// Stores a property's new value and counts the change when it differs. Widgets give every
    /// property that changes the picture a setter through here, so the renderer sees it.
    /// </summary>
    protected bool Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
        {
            return false;
        }
        field = value;
        MarkChanged();
        return true;
    }

    /// <summary>Counts a visible change drawn from outside the node's own properties (the keyboard's focus ring).</summary>
    internal void Touch() => MarkChanged();

    /// <summary>Counts a visible change of this node (for state that is not a plain property).</summary>
    protected void MarkChanged()
    {
        OwnRevision++;
        for (UINode? n = this; n != null; n = n.Parent)
        {
            if (!n._active)
            {
                return;
            }
            n.Revision++;
        }
    }

    /// <summary>The topmost ancestor (the canvas when the node is on screen).</summary>
    public UINode Root
    {
        get
        {
            UINode n = this;
            while (n.Parent != null)
            {
                n = n.Parent;
            }
            return n;
        }
    }

    /// <summary>The colour the background is filled with now (buttons change it with their state).</summary>
    public virtual Rgba? FillColor => Background;

    /// <summary>Whether the hit test stops at this node.</summary>
    public virtual bool TakesPointer => BlocksPointer;

    /// <summary>The absolute canvas rect, from the parents' layout.</summary>
    public RectF Rect => Parent == null ? RootRect : LayoutIn(Parent.Rect);

    /// <summary>The rect of a node without a parent; the canvas overrides it with the whole canvas.</summary>
    protected virtual RectF RootRect => new(Offset.X, Offset.Y, Size.X, Size.Y);

    /// <summary>
    /// Esc closes this panel (a box or a card over its screen) before it closes the screen: handlers make the
    /// node a panel that Esc answers when it is the topmost.
    /// </summary>
    public event Action? EscapePressed;

    /// <summary>A layer that keeps the keyboard while it shows (a message box): Tab, Enter and the menu keys stay in it.</summary>
    public bool IsModal { get; set; }

    /// <summary>The button Enter presses in this layer when no button has the keyboard's focus.</summary>
    public UIButton? DefaultButton { get; set; }

    /// <summary>Esc answers this node (see <see cref="EscapePressed"/>).</summary>
    public bool ClosesOnEscape => EscapePressed != null;

    public void PerformEscape() => EscapePressed?.Invoke();

    /// <summary>
    /// A fixed size larger than the parent shrinks to the parent's: a screen's panel on a window wider than the
    /// reference shape, whose canvas is then less tall than the panel.
    /// </summary>
    public bool ShrinksToParent
    {
        get => _shrinksToParent;
        set => Set(ref _shrinksToParent, value);
    }

    /// <summary>This node's rect inside a parent rect (canvas units).</summary>
    public RectF LayoutIn(RectF p)
    {
        var (h, v) = Axes(Anchor);
        float sw = ShrinksToParent ? Math.Min(Size.X, p.W) : Size.X;
        float sh = ShrinksToParent ? Math.Min(Size.Y, p.H) : Size.Y;
        var (x, w) = Axis(h, p.X, p.W, Offset.X, sw, Insets.Left, Insets.Right);
        var (y, hh) = Axis(v, p.Y, p.H, Offset.Y, sh, Insets.Top, Insets.Bottom);
        return new RectF(x, y, w, hh);
    }

    public void SetParent(UINode? parent)
    {
        if (parent == Parent)
        {
            return;
        }
        for (UINode? n = parent; n != null; n = n.Parent)
        {
            if (n == this)
            {
                throw new InvalidOperationException("A node cannot become a child of its own subtree: " + Name);
            }
        }
        if (_active)
        {
            Parent?.MarkChanged();
        }
        Parent?._children.Remove(this);
        Parent = parent;
        parent?._children.Add(this);
        if (_active)
        {
            parent?.MarkChanged();
        }
    }

    public T AddChild<T>(T child) where T : UINode
    {
        if (child.Parent == this)
        {
            child.SetAsLastSibling();
        }
        else
        {
            child.SetParent(this);
        }
        return child;
    }

    public void RemoveChild(UINode child)
    {
        if (child.Parent == this)
        {
            child.SetParent(null);
        }
    }

    /// <summary>Detaches every child (a list being rebuilt).</summary>
    public void DestroyChildren()
    {
        if (_children.Count == 0)
        {
            return;
        }
        foreach (var c in _children)
        {
            c.Parent = null;
        }
        _children.Clear();
        MarkChanged();
    }

    /// <summary>Moves the node to the end of its parent's children: drawn last, on top.</summary>
    public void SetAsLastSibling()
    {
        if (Parent == null)
        {
            return;
        }
        var siblings = Parent._children;
        if (siblings[^1] == this)
        {
            return;
        }
        siblings.Remove(this);
        siblings.Add(this);
        Parent.MarkChanged();
    }

    /// <summary>Moves the node to a place among its parent's children (clamped to their range).</summary>
    public void SetSiblingIndex(int index)
    {
        if (Parent == null)
        {
            return;
        }
        var siblings = Parent._children;
        int at = Math.Clamp(index, 0, siblings.Count - 1);
        if (siblings[at] == this)
        {
            return;
        }
        siblings.Remove(this);
        siblings.Insert(at, this);
        Parent.MarkChanged();
    }

    /// <summary>The first descendant with this name, depth first in tree order; null if none.</summary>
    public UINode? Find(string name)
    {
        foreach (var c in _children)
        {
            if (c.Name == name)
            {
                return c;
            }
            var inner = c.Find(name);
            if (inner != null)
            {
                return inner;
            }
        }
        return null;
    }

    public T? Find<T>(string name) where T : UINode => Find(name) as T;

    /// <summary>Called on every active node before a frame is drawn or hit; lists place their rows here.</summary>
    protected internal virtual void UpdateLayout()
    {
    }

    public override string ToString() => GetType().Name + " " + Name;

    private enum AxisMode
    {
        Start,
        Center,
        End,
        Stretch,
    }

    private static (AxisMode H, AxisMode V) Axes(Anchor a) => a switch
    {
        Anchor.TopLeft => (AxisMode.Start, AxisMode.Start),
        Anchor.Top => (AxisMode.Center, AxisMode.Start),
        Anchor.TopRight => (AxisMode.End, AxisMode.Start),
        Anchor.Left => (AxisMode.Start, AxisMode.Center),
        Anchor.Center => (AxisMode.Center, AxisMode.Center),
        Anchor.Right => (AxisMode.End, AxisMode.Center),
        Anchor.BottomLeft => (AxisMode.Start, AxisMode.End),
        Anchor.Bottom => (AxisMode.Center, AxisMode.End),
        Anchor.BottomRight => (AxisMode.End, AxisMode.End),
        Anchor.Stretch => (AxisMode.Stretch, AxisMode.Stretch),
        Anchor.StretchTop => (AxisMode.Stretch, AxisMode.Start),
        Anchor.StretchBottom => (AxisMode.Stretch, AxisMode.End),
        Anchor.StretchLeft => (AxisMode.Start, AxisMode.Stretch),
        Anchor.StretchRight => (AxisMode.End, AxisMode.Stretch),
        Anchor.StretchHorizontal => (AxisMode.Stretch, AxisMode.Center),
        Anchor.StretchVertical => (AxisMode.Center, AxisMode.Stretch),
        _ => (AxisMode.Start, AxisMode.Start),
    };

    private static (float Pos, float Len) Axis(AxisMode mode, float start, float length, float offset, float size, float insetStart, float insetEnd) => mode switch
    {
        AxisMode.Start => (start + offset, size),
        AxisMode.Center => (start + (length - size) / 2f + offset, size),
        AxisMode.End => (start + length - size + offset, size),
        _ => (start + insetStart, Math.Max(0f, length - insetStart - insetEnd)),
    };
}
