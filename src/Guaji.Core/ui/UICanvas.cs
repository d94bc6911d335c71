using System;
using Guaji.Engine;

namespace Guaji.UI;

/// <summary>The root of the widget tree: scaling, hit testing and the routing of pointer and keys.</summary>
public sealed partial class UICanvas : UINode
{
    /// <summary>Canvas units the pointer may move before a press on a list becomes a drag.</summary>
    public const float DragThreshold = 8f;

    private UINode? _pressed;
    private UIScrollList? _dragList;
    private UIScrollList? _barList;
    private float _barGrab;
    private bool _dragging;
    private Vec2 _downPoint;
    private Vec2 _lastPoint;
    private Vec2 _pointer = new(-1, -1);
    private UINode? _hovered;
    private UINode? _pointed;
    private UIInputField? _focused;

    public UICanvas(string name = "Canvas")
        : base(name)
    {
        Resize(Screen.Width, Screen.Height);
    }

    public CanvasScaler Scaler { get; } = new();

    public int ScreenWidth { get; private set; }

    public int ScreenHeight { get; private set; }

    /// <summary>Window pixels per canvas unit, the text size included.</summary>
    public float Scale
    {
        get
        {
            FollowTextSize();
            return Scaler.Scale;
        }
    }

    private int _textPercent = TextSize.DefaultPercent;

    /// <summary>
    /// How the font that draws the texts measures them, in window pixels for a canvas size times <see cref="Scale"/>.
    /// The host gives its font's; without one (no window) the font's proportions are estimated.
    /// </summary>
    public IGlyphMetrics Metrics { get; set; } = EstimatedGlyphMetrics.Instance;

    /// <summary>Raised by Ctrl+V in a focused field; the host answers with <see cref="TextInput"/>.</summary>
    public event Action? PasteRequested;

    /// <summary>The focused input field, or null.</summary>
    public UIInputField? Focused
    {
        get
        {
            if (_focused != null && !IsLive(_focused))
            {
                Focus(null);
            }
            return _focused;
        }
    }

    /// <summary>Where the pointer is, canvas units.</summary>
    public Vec2 Pointer => _pointer;

    protected override RectF RootRect
    {
        get
        {
            FollowTextSize();
            return new(0, 0, Scaler.CanvasSize.X, Scaler.CanvasSize.Y);
        }
    }

    public void Resize(int screenW, int screenH)
    {
        int w = Math.Max(1, screenW);
        int h = Math.Max(1, screenH);
        if (w == ScreenWidth && h == ScreenHeight && _textPercent == TextSize.Percent)
        {
            return;
        }
        ScreenWidth = w;
        ScreenHeight = h;
        _textPercent = TextSize.Percent;
        Scaler.Apply(ScreenWidth, ScreenHeight, TextSize.Scale);
        MarkChanged();
    }

    // A new text size re-lays out every screen at once: stacks, grids and lists place their children from the
    // canvas's rect at every frame, so nothing is rebuilt and nothing shown is lost.
    private void FollowTextSize()
    {
        if (_textPercent != TextSize.Percent)
        {
            Resize(ScreenWidth, ScreenHeight);
        }
    }

    public Vec2 ScreenToCanvas(Vec2 screen) => new(screen.X / Scale, screen.Y / Scale);

    public RectF CanvasToScreen(RectF canvas) => canvas.Scale(Scale);

    /// <summary>Lets lists place their rows; the renderer, the hit test and the dump call it first.</summary>
    public void Layout() => LayoutNode(this);

    /// <summary>The topmost active node under the point that takes the pointer, or null.</summary>
    public UINode? HitTest(Vec2 canvasPoint)
    {
        Layout();
        var rect = Rect;
        return Hit(this, rect, rect, canvasPoint, false);
    }

    /// <summary>
    /// The node the pointer is on for a tooltip: the topmost under it that takes the pointer or has a
    /// <see cref="UINode.Tooltip"/> (a plain text may carry one without taking clicks). Found at each pointer event.
    /// </summary>
    public UINode? Pointed => _pointed;

    /// <summary>Counts the pointer's presses, so that a tooltip can hide at one.</summary>
    public int Presses { get; private set; }

    private void Point(Vec2 p, UINode? hit)
    {
        SetHovered(hit);
        var rect = Rect;
        _pointed = Hit(this, rect, rect, p, true);
    }

    public void PointerMove(Vec2 screen)
    {
        var p = ScreenToCanvas(screen);
        _pointer = p;
        if (_barList != null && IsLive(_barList))
        {
            _barList.DragThumbTo(p.Y - _barGrab);
            _lastPoint = p;
            return;
        }
        if (_pressed != null && _dragList != null && IsLive(_dragList))
        {
            if (!_dragging && Math.Abs(p.Y - _downPoint.Y) > DragThreshold)
            {
                _dragging = true;
            }
            if (_dragging)
            {
                _dragList.ScrollBy(_lastPoint.Y - p.Y);
            }
        }
        _lastPoint = p;
        var hit = HitTest(p);
        Point(p, hit);
        switch (_pressed)
        {
            case UIButton b:
                b.IsPressed = !_dragging && hit == b;
                break;
            case UIToggle t:
                t.IsPressed = !_dragging && hit == t;
                break;
        }
    }

    public void PointerDown(Vec2 screen)
    {
        var p = ScreenToCanvas(screen);
        _pointer = p;
        _downPoint = p;
        _lastPoint = p;
        _dragging = false;
        Presses++;
        // A press on a list's bar takes the thumb (a press on the track beside it first brings the thumb there).
        if (ListUnder(p) is UIScrollList barred && barred.OnBar(p))
        {
            var thumb = barred.Thumb;
            if (p.Y < thumb.Y || p.Y > thumb.Bottom)
            {
                barred.DragThumbTo(p.Y - thumb.H / 2f);
                thumb = barred.Thumb;
            }
            _barList = barred;
            _barGrab = p.Y - thumb.Y;
            _pressed = null;
            SetKeyFocus(null);
            return;
        }
        var hit = HitTest(p);
        _pressed = hit;
        _dragList = null;
        for (var n = hit; n != null; n = n.Parent)
        {
            if (n is UIScrollList list)
            {
                _dragList = list;
                break;
            }
        }
        Focus(hit is UIInputField { Interactable: true } field ? field : null);
        // The pointer takes over from the keyboard: the ring goes until Tab is pressed again.
        SetKeyFocus(null);
        switch (hit)
        {
            case UIButton b:
                b.IsPressed = true;
                break;
            case UIToggle t:
                t.IsPressed = true;
                break;
        }
    }

    /// <summary>A click is a press and a release on the same node without dragging a list.</summary>
    public void PointerUp(Vec2 screen)
    {
        var p = ScreenToCanvas(screen);
        _pointer = p;
        if (_barList != null)
        {
            _barList = null;
            Point(p, HitTest(p));
            return;
        }
        var pressed = _pressed;
        bool dragged = _dragging;
        _pressed = null;
        _dragList = null;
        _dragging = false;
        switch (pressed)
        {
            case UIButton pb:
                pb.IsPressed = false;
                break;
            case UIToggle pt:
                pt.IsPressed = false;
                break;
        }
        var hit = HitTest(p);
        Point(p, hit);
        if (dragged || pressed == null || hit != pressed)
        {
            return;
        }
        switch (pressed)
        {
            case UIButton b:
                b.PerformClick();
                break;
            case UIToggle t:
                t.PerformClick();
                break;
            case UIInputField f:
                f.MoveCaretEnd();
                break;
        }
    }

    /// <summary>Scrolls the list under the pointer; positive notches scroll towards the top.</summary>
    public bool Wheel(float notches)
    {
        UIScrollList? list = ListUnder(_pointer);
        if (list == null)
        {
            return false;
        }
        list.ScrollBy(-notches * list.WheelStep);
        return true;
    }

    private UIScrollList? ListUnder(Vec2 point)
    {
        for (var n = HitTest(point); n != null; n = n.Parent)
        {
            if (n is UIScrollList list)
            {
                return list;
            }
        }
        return null;
    }

    /// <summary>Typed (or pasted) text for the focused field.</summary>
    public void TextInput(string text)
    {
        var f = Focused;
        if (f != null && f.Interactable)
        {
            f.InsertText(text);
        }
    }

    /// <summary>The input method's text in progress for the focused field ("" when it ends).</summary>
    public void Composition(string text)
    {
        var f = Focused;
        if (f != null)
        {
            f.CompositionText = text ?? string.Empty;
        }
    }

    public void Focus(UIInputField? field)
    {
        if (_focused == field)
        {
            return;
        }
        if (_focused != null)
        {
            _focused.IsFocused = false;
            _focused.CompositionText = string.Empty;
        }
        _focused = field;
        if (field != null)
        {
            field.IsFocused = true;
            field.MoveCaretEnd();
        }
    }

    /// <summary>
    /// Closes what is on top: a panel that Esc answers over its screen first, else the topmost active mask (the
    /// top screen's Close); false when there is neither.
    /// </summary>
    public bool CloseTop()
    {
        var top = TopCloser(this);
        if (top is UIMask mask)
        {
            mask.PerformClick();
            return true;
        }
        if (top != null)
        {
            top.PerformEscape();
            return true;
        }
        return false;
    }

    // The topmost active mask or Esc-closed panel, searching from the last drawn.
    private static UINode? TopCloser(UINode n)
    {
        var children = n.Children;
        for (int i = children.Count - 1; i >= 0; i--)
        {
            var c = children[i];
            if (!c.Active)
            {
                continue;
            }
            var inner = TopCloser(c);
            if (inner != null)
            {
                return inner;
            }
            if (c is UIMask || c.ClosesOnEscape)
            {
                return c;
            }
        }
        return null;
    }

    private bool IsLive(UINode n) => n.Root == this && n.ActiveInHierarchy;

    /// <summary>The button or toggle under the pointer (the host shows a hand over one that can be pressed), or null.</summary>
    public UINode? Hovered => _hovered;

    /// <summary>Whether the pointer is over something a click presses: the hand cursor's rule.</summary>
    public bool PointsAtPressable => _hovered is UIButton { Interactable: true } and not UIMask or UIToggle { Interactable: true };

    private void SetHovered(UINode? hit)
    {
        var n = hit is UIButton or UIToggle ? hit : null;
        if (_hovered == n)
        {
            return;
        }
        switch (_hovered)
        {
            case UIButton old:
                old.IsHovered = false;
                break;
            case UIToggle old:
                old.IsHovered = false;
                break;
        }
        _hovered = n;
        switch (n)
        {
            case UIButton b:
                b.IsHovered = true;
                break;
            case UIToggle t:
                t.IsHovered = true;
                break;
        }
    }

    private static void LayoutNode(UINode n)
    {
        n.UpdateLayout();
        var children = n.Children;
        for (int i = 0; i < children.Count; i++)
        {
            if (children[i].Active)
            {
                LayoutNode(children[i]);
            }
        }
    }

    // With tips, a node that has a tooltip stops the search as one that takes the pointer does.
    private static UINode? Hit(UINode n, RectF rect, RectF clip, Vec2 p, bool tips)
    {
        var childClip = n.ClipChildren ? clip.Intersect(rect) : clip;
        if (!n.ClipChildren || childClip.Contains(p))
        {
            var children = n.Children;
            for (int i = children.Count - 1; i >= 0; i--)
            {
                var c = children[i];
                if (!c.Active)
                {
                    continue;
                }
                var found = Hit(c, c.LayoutIn(rect), childClip, p, tips);
                if (found != null)
                {
                    return found;
                }
            }
        }
        return (n.TakesPointer || (tips && n.Tooltip != null)) && rect.Contains(p) && clip.Contains(p) ? n : null;
    }
}
