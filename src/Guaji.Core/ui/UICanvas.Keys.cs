using System;
using System.Collections.Generic;
using Guaji.Engine;

namespace Guaji.UI;

/// <summary>The canvas's keys: editing keys for the focused field, Tab's focus over the top layer's buttons, the scrolling keys and the menu's shortcuts.</summary>
public sealed partial class UICanvas
{
    private UINode? _keyFocus;
    private UINode? _keyFocusLayer;
    private readonly List<UINode> _focusables = new();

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

    private static void CollectFocusables(UINode n, List<UINode> into)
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
}
