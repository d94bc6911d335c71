using System;
using Guaji.Engine;

namespace Guaji.UI;

/// <summary>
/// Scales the 1280 × 720 reference canvas to the window: screens less than twice as wide as high
/// match the width, the others the height. The player's text size zooms the whole layout with the text:
/// at 150 % a canvas unit is half as many pixels again, so the canvas holds two thirds as many units and
/// every size of the theme and of the screens grows with the text it holds.
/// </summary>
public sealed class CanvasScaler
{
    public const float ReferenceWidth = 1280f;
    public const float ReferenceHeight = 720f;

    /// <summary>0 (match width) or 1 (match height).</summary>
    public int Match { get; private set; }

    /// <summary>Window pixels per canvas unit.</summary>
    public float Scale { get; private set; } = 1f;

    public Vec2 CanvasSize { get; private set; } = new(ReferenceWidth, ReferenceHeight);

    /// <summary>0 when width / height in integer division is below 2, else 1.</summary>
    public static int MatchFor(int screenW, int screenH) => screenH > 0 && screenW / screenH >= 2 ? 1 : 0;

    /// <summary>Fits the canvas to a window of this size at the text size's <paramref name="textScale"/> (1 = the theme's sizes).</summary>
    public void Apply(int screenW, int screenH, float textScale = 1f)
    {
        screenW = Math.Max(1, screenW);
        screenH = Math.Max(1, screenH);
        Match = MatchFor(screenW, screenH);
        Scale = (Match == 0 ? screenW / ReferenceWidth : screenH / ReferenceHeight) * textScale;
        CanvasSize = new Vec2(screenW / Scale, screenH / Scale);
    }
}

/// <summary>The root of the widget tree: scaling, hit testing and the routing of pointer and keys.</summary>
public sealed class UICanvas : UINode
{
    /// <summary>Canvas units the pointer may move before a press on a list becomes a drag.</summary>
    public const float DragThreshold = 8f;

    private UINode? _pressed;
    private UIScrollList? _dragList;
    private bool _dragging;
    private Vec2 _downPoint;
    private Vec2 _lastPoint;
    private Vec2 _pointer = new(-1, -1);
    private UIButton? _hovered;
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
        return Hit(this, rect, rect, canvasPoint);
    }

    public void PointerMove(Vec2 screen)
    {
        var p = ScreenToCanvas(screen);
        _pointer = p;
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
        SetHovered(hit as UIButton);
        if (_pressed is UIButton b)
        {
            b.IsPressed = !_dragging && hit == b;
        }
    }

    public void PointerDown(Vec2 screen)
    {
        var p = ScreenToCanvas(screen);
        _pointer = p;
        _downPoint = p;
        _lastPoint = p;
        _dragging = false;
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
        if (hit is UIButton b)
        {
            b.IsPressed = true;
        }
    }

    /// <summary>A click is a press and a release on the same node without dragging a list.</summary>
    public void PointerUp(Vec2 screen)
    {
        var p = ScreenToCanvas(screen);
        _pointer = p;
        var pressed = _pressed;
        bool dragged = _dragging;
        _pressed = null;
        _dragList = null;
        _dragging = false;
        if (pressed is UIButton pb)
        {
            pb.IsPressed = false;
        }
        var hit = HitTest(p);
        SetHovered(hit as UIButton);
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

    /// <summary>
    /// A key pressed (or repeated). Esc closes the top screen; editing keys go to the focused field;
    /// the scrolling keys (arrows, Page Up/Down, Home/End) go to the list under the pointer unless the
    /// field takes them.
    /// </summary>
    public bool KeyDown(Key key, bool ctrl = false)
    {
        if (key == Key.Escape)
        {
            return CloseTop();
        }
        var f = Focused;
        if (f == null || !f.Interactable || key is Key.Up or Key.Down or Key.PageUp or Key.PageDown)
        {
            return ScrollKey(key);
        }
        if (f.CompositionText.Length > 0)
        {
            // The input method owns the keys while it composes.
            return true;
        }
        switch (key)
        {
            case Key.Backspace:
                f.Backspace();
                return true;
            case Key.Delete:
                f.Delete();
                return true;
            case Key.Left:
                f.MoveCaretLeft();
                return true;
            case Key.Right:
                f.MoveCaretRight();
                return true;
            case Key.Home:
                f.MoveCaretHome();
                return true;
            case Key.End:
                f.MoveCaretEnd();
                return true;
            case Key.Enter:
                f.Submit();
                return true;
            case Key.V when ctrl:
                PasteRequested?.Invoke();
                return true;
            default:
                return false;
        }
    }

    /// <summary>Scrolls the list under the pointer: a wheel step for an arrow, its height less a step for a page, or to an end.</summary>
    private bool ScrollKey(Key key)
    {
        UIScrollList? list = ListUnder(_pointer);
        if (list == null)
        {
            return false;
        }
        float page = Math.Max(list.WheelStep, list.Rect.H - list.WheelStep);
        switch (key)
        {
            case Key.Up:
                list.ScrollBy(-list.WheelStep);
                return true;
            case Key.Down:
                list.ScrollBy(list.WheelStep);
                return true;
            case Key.PageUp:
                list.ScrollBy(-page);
                return true;
            case Key.PageDown:
                list.ScrollBy(page);
                return true;
            case Key.Home:
                list.ScrollToTop();
                return true;
            case Key.End:
                list.ScrollToBottom();
                return true;
            default:
                return false;
        }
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

    /// <summary>The button under the pointer (the host shows a hand over it), or null.</summary>
    public UIButton? Hovered => _hovered;

    private void SetHovered(UIButton? b)
    {
        if (_hovered == b)
        {
            return;
        }
        if (_hovered != null)
        {
            _hovered.IsHovered = false;
        }
        _hovered = b;
        if (b != null)
        {
            b.IsHovered = true;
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

    private static UINode? Hit(UINode n, RectF rect, RectF clip, Vec2 p)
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
                var found = Hit(c, c.LayoutIn(rect), childClip, p);
                if (found != null)
                {
                    return found;
                }
            }
        }
        return n.TakesPointer && rect.Contains(p) && clip.Contains(p) ? n : null;
    }
}
