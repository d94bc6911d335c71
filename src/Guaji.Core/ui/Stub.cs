// Temporary stand-in for the widget model while it is being written on its own branch; removed when it lands.
using System;
using System.Collections.Generic;

namespace Guaji.UI;

public readonly record struct Vec2(float X, float Y);

public readonly record struct Insets(float Left, float Top, float Right, float Bottom);

public readonly record struct Rgba(byte R, byte G, byte B, byte A)
{
    public static readonly Rgba Black = new(0, 0, 0, 255);

    /// <summary>
    /// Reads the digits as one number and shifts each channel out of it. Nine characters, the '#'
    /// included, carry alpha in the lowest byte; other lengths are taken as opaque. "#FF8000" gives
    /// 255, 128, 0 with alpha 255. A character that is not a hex digit throws FormatException.
    /// </summary>
    public static Rgba FromHex(string hex)
    {
        uint v = Convert.ToUInt32(hex.TrimStart('#'), 16);
        return hex.Length == 9 ? new Rgba((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v) : new Rgba((byte)(v >> 16), (byte)(v >> 8), (byte)v, 255);
    }
}

public enum Anchor { TopLeft, Top, TopRight, Left, Center, Right, BottomLeft, Bottom, BottomRight, Stretch, StretchTop, StretchBottom, StretchLeft, StretchRight, StretchHorizontal, StretchVertical }

public enum TextAlign { Left, Center, Right }

public enum VerticalAlign { Top, Middle, Bottom }

public class UINode
{
    private readonly List<UINode> _children = new();

    public UINode(string name, UINode? parent = null)
    {
        Name = name;
        // Joining through AddChild keeps Parent and the parent's child list in step. It runs
        // before the constructor body of a derived class.
        parent?.AddChild(this);
    }

    public string Name { get; set; }
    public UINode? Parent { get; private set; }
    public IReadOnlyList<UINode> Children => _children;
    public bool Active { get; set; } = true;
    /// <summary>
    /// Asks up the parent chain, so one inactive ancestor switches off its whole branch while the
    /// nodes below keep their own Active value.
    /// </summary>
    public bool ActiveInHierarchy => Active && (Parent == null || Parent.ActiveInHierarchy);
    public Anchor Anchor { get; set; }
    public Vec2 Offset { get; set; }
    public Vec2 Size { get; set; }
    public Insets Insets { get; set; }
    public Rgba? Background { get; set; }
    public float CornerRadius { get; set; }
    public Rgba? BorderColor { get; set; }
    public float BorderWidth { get; set; }
    public bool BlocksPointer { get; set; } = true;

    public void AddChild(UINode child)
    {
        // Leaving the old parent first keeps the node out of two lists at once. Adding it again to
        // the same parent moves it to the end.
        child.Parent?._children.Remove(child);
        child.Parent = this;
        _children.Add(child);
    }

    public void DestroyChildren() => _children.Clear();

    public void SetAsLastSibling()
    {
        if (Parent != null)
        {
            // Child order decides which mask CloseTop picks, so moving to the end puts this node's
            // branch after its siblings'.
            Parent._children.Remove(this);
            Parent._children.Add(this);
        }
    }

    /// <summary>
    /// Searches depth first: a child's whole branch comes before its next sibling. The node itself
    /// is not tested, inactive nodes are found too, and null means no match.
    /// </summary>
    public UINode? Find(string name)
    {
        foreach (var c in _children)
        {
            if (c.Name == name)
            {
                return c;
            }
            var f = c.Find(name);
            if (f != null)
            {
                return f;
            }
        }
        return null;
    }
}

public class UIText : UINode
{
    public UIText(string name, UINode? parent = null) : base(name, parent) { }
    public string Text { get; set; } = string.Empty;
    public float FontSize { get; set; } = 20;
    public Rgba Color { get; set; }
    public TextAlign HAlign { get; set; }
    public VerticalAlign VAlign { get; set; }
    public bool Wrap { get; set; }
}

public class UIButton : UINode
{
    public UIButton(string name, UINode? parent = null) : base(name, parent) => Label = new UIText("Label", this);
    public UIText Label { get; }
    public bool Interactable { get; set; } = true;
    public event Action? Click;

    /// <summary>
    /// An inactive ancestor blocks the click just as Interactable being false does.
    /// </summary>
    public void PerformClick()
    {
        if (ActiveInHierarchy && Interactable)
        {
            Click?.Invoke();
        }
    }
}

public class UIMask : UIButton
{
    public UIMask(string name, UINode? parent = null) : base(name, parent) => Anchor = Anchor.Stretch;
}

public class UIScrollList : UINode
{
    public UIScrollList(string name, UINode? parent = null) : base(name, parent) { }
    public float ScrollOffset { get; set; }
    public void AddRow(UINode row) => AddChild(row);
}

public class UICanvas : UINode
{
    public UICanvas() : base("Canvas") { }

    public void Resize(int w, int h) => Size = new Vec2(w, h);

    /// <summary>
    /// The result tells whether an active mask was found, not whether its click reached a handler.
    /// </summary>
    public bool CloseTop()
    {
        UIMask? top = null;
        Walk(this, ref top);
        top?.PerformClick();
        return top != null;
    }

    /// <summary>
    /// Visits parents before children and siblings in order, overwriting the result, so the last
    /// mask reached wins: of two sibling masks the later, of two nested ones the inner. An inactive
    /// node hides its whole branch.
    /// </summary>
    private static void Walk(UINode n, ref UIMask? top)
    {
        if (!n.Active)
        {
            return;
        }
        if (n is UIMask m)
        {
            top = m;
        }
        foreach (var c in n.Children)
        {
            Walk(c, ref top);
        }
    }
}
