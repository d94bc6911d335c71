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
    private UIScrollList? _barList;
    private float _barGrab;
    private bool _dragging;
    private Vec2 _downPoint;
    private Vec2 _lastPoint;
    private Vec2 _pointer = new(-1, -1);
    private UINode? _hovered;
    private UIInputField? _focused;
    private UINode? _keyFocus;
    private UINode? _keyFocusLayer;
    private readonly System.Collections.Generic.List<UINode> _focusables = new();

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
        SetHovered(hit);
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
            SetHovered(HitTest(p));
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
        SetHovered(hit);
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
    /// A key pressed (or repeated). Esc closes the top screen; editing keys go to the focused field; Tab and
    /// Shift+Tab move the keyboard's focus over the buttons of the top box or screen, and Space or Enter press it
    /// (Enter with no focus presses the box's default button); the scrolling keys (arrows, Page Up/Down,
    /// Home/End) go to the list with the focus, else the one under the pointer, else the top screen's; a
    /// button's <see cref="UIButton.Shortcut"/> presses it while no box or screen is open.
    /// </summary>
    public bool KeyDown(Key key, bool ctrl = false, bool shift = false)
    {
        if (key == Key.Escape)
        {
            return CloseTop();
        }
        var f = Focused;
        if (f == null || !f.Interactable || key is Key.Up or Key.Down or Key.PageUp or Key.PageDown or Key.Tab)
        {
            if (f != null && key == Key.Tab)
            {
                Focus(null);
            }
            return key switch
            {
                Key.Tab => MoveKeyFocus(shift ? -1 : 1),
                Key.Space => PressKeyFocus(),
                Key.Enter => PressKeyFocus() || PressDefault(),
                _ => ScrollKey(key) || PressShortcut(key),
            };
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

    /// <summary>Scrolls the list with the focus (else under the pointer, else the top screen's): a wheel step for an arrow, its height less a step for a page, or to an end.</summary>
    private bool ScrollKey(Key key)
    {
        if (key is not (Key.Up or Key.Down or Key.PageUp or Key.PageDown or Key.Home or Key.End))
        {
            return false;
        }
        UIScrollList? list = KeyList();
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

    // ---- the keyboard's focus ----

    /// <summary>Where the keyboard works: the topmost open box, Esc-closed panel or screen, or the whole canvas.</summary>
    public UINode KeyLayer
    {
        get
        {
            Layout();
            return LaidOutKeyLayer;
        }
    }

    // The layer keys go to, for a caller that has just laid the canvas out.
    private UINode LaidOutKeyLayer => TopLayer(this) ?? this;

    /// <summary>The button or toggle Tab is on (the renderer rings it), or null; a focus left in a layer that is no longer on top is none.</summary>
    public UINode? KeyFocus
    {
        get
        {
            if (_keyFocus == null)
            {
                return null;
            }
            Layout();
            return LaidOutKeyFocus;
        }
    }

    /// <summary>
    /// <see cref="KeyFocus"/> for a caller that has just laid the canvas out (the renderer, every frame): the same
    /// answer without laying it out again.
    /// </summary>
    public UINode? LaidOutKeyFocus
    {
        get
        {
            if (_keyFocus == null)
            {
                return null;
            }
            if (!IsLive(_keyFocus) || !IsFocusable(_keyFocus) || _keyFocusLayer != LaidOutKeyLayer)
            {
                SetKeyFocus(null);
            }
            return _keyFocus;
        }
    }

    private void SetKeyFocus(UINode? node)
    {
        if (_keyFocus == node)
        {
            return;
        }
        // The ring is drawn with the node: both the node that loses it and the one that gets it change.
        _keyFocus?.Touch();
        _keyFocus = node;
        _keyFocusLayer = node == null ? null : KeyLayer;
        node?.Touch();
        MarkChanged();
    }

    private bool MoveKeyFocus(int step)
    {
        var layer = KeyLayer;
        _focusables.Clear();
        CollectFocusables(layer, _focusables);
        if (_focusables.Count == 0)
        {
            return false;
        }
        int at = KeyFocus is UINode current ? _focusables.IndexOf(current) : -1;
        int next = at < 0 ? (step > 0 ? 0 : _focusables.Count - 1) : ((at + step) % _focusables.Count + _focusables.Count) % _focusables.Count;
        var target = _focusables[next];
        _focusables.Clear();
        SetKeyFocus(target);
        ScrollIntoView(target);
        return true;
    }

    private static bool IsFocusable(UINode n) => n is UIButton { Interactable: true } and not UIMask || n is UIToggle { Interactable: true };

    private static void CollectFocusables(UINode n, System.Collections.Generic.List<UINode> into)
    {
        var children = n.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var c = children[i];
            if (!c.Active)
            {
                continue;
            }
            if (IsFocusable(c))
            {
                into.Add(c);
                continue;
            }
            CollectFocusables(c, into);
        }
    }

    // A row out of its list's view scrolls in when the focus reaches it.
    private static void ScrollIntoView(UINode n)
    {
        var list = ListOf(n);
        if (list == null)
        {
            return;
        }
        var view = list.Rect;
        var r = n.Rect;
        if (r.Y < view.Y)
        {
            list.ScrollBy(r.Y - view.Y);
        }
        else if (r.Bottom > view.Bottom)
        {
            list.ScrollBy(Math.Min(r.Bottom - view.Bottom, r.Y - view.Y));
        }
    }

    private static UIScrollList? ListOf(UINode n)
    {
        for (var p = n.Parent; p != null; p = p.Parent)
        {
            if (p is UIScrollList list)
            {
                return list;
            }
        }
        return null;
    }

    private bool PressKeyFocus() => KeyFocus switch
    {
        UIButton b => b.PerformClick(),
        UIToggle t => t.PerformClick(),
        _ => false,
    };

    private bool PressDefault() => KeyLayer.DefaultButton is { } b && IsLive(b) && b.PerformClick();

    // The menu's keys work on the bare main screen only: over a screen or a box a digit must not open another.
    private bool PressShortcut(Key key)
    {
        if (key == Key.None || KeyLayer != this)
        {
            return false;
        }
        var b = FirstActive<UIButton>(this, button => button.Interactable && button.Shortcut == key);
        return b != null && b.PerformClick();
    }

    // The first active node, depth first in drawing order, that matches; the search does not go inside a match.
    private static T? FirstActive<T>(UINode n, Func<T, bool> match) where T : UINode
    {
        var children = n.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var c = children[i];
            if (!c.Active)
            {
                continue;
            }
            if (c is T t && match(t))
            {
                return t;
            }
            var inner = FirstActive(c, match);
            if (inner != null)
            {
                return inner;
            }
        }
        return null;
    }

    // The list the scrolling keys move: the focused button's, else the one under the pointer, else the top layer's first that scrolls.
    private UIScrollList? KeyList()
    {
        if (KeyFocus is UINode focus && ListOf(focus) is UIScrollList own && own.MaxScroll > 0f)
        {
            return own;
        }
        var layer = KeyLayer;
        if (ListUnder(_pointer) is UIScrollList under && IsWithin(under, layer))
        {
            return under;
        }
        return FirstActive<UIScrollList>(layer, list => list.MaxScroll > 0f);
    }

    private static bool IsWithin(UINode n, UINode layer)
    {
        for (UINode? p = n; p != null; p = p.Parent)
        {
            if (p == layer)
            {
                return true;
            }
        }
        return false;
    }

    // The topmost open layer, searching from the last drawn: a modal box, an Esc-closed panel, or a screen (its mask's parent).
    private static UINode? TopLayer(UINode n)
    {
        var children = n.Children;
        for (int i = children.Count - 1; i >= 0; i--)
        {
            var c = children[i];
            if (!c.Active)
            {
                continue;
            }
            if (c.IsModal)
            {
                return c;
            }
            var inner = TopLayer(c);
            if (inner != null)
            {
                return inner;
            }
            if (c is UIMask)
            {
                return c.Parent;
            }
            if (c.ClosesOnEscape)
            {
                return c;
            }
        }
        return null;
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
