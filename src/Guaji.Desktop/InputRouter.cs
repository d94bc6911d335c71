using System;
using System.Collections.Generic;
using Guaji.Engine;
using Guaji.UI;

namespace Guaji.Desktop;

/// <summary>
/// Delivers input events to the widget tree in the order they happened: pointer to the canvas, Esc to the
/// shell, F11 to the window, editing keys (with their repeat while held) to the focused field.
/// It needs no window, so scripted events test it directly.
/// </summary>
public sealed class InputRouter
{
    public const double RepeatDelay = 0.45;
    public const double RepeatInterval = 0.035;

    private readonly UICanvas _canvas;
    private readonly Func<double> _now;
    private readonly HashSet<Key> _held = new();
    private Vec2 _pointer;
    private bool _pointerSeen;
    private Key _repeatKey;
    private double _repeatAt;

    /// <param name="canvas">the widget tree</param>
    /// <param name="now">seconds on a steady clock, for key repeat</param>
    public InputRouter(UICanvas canvas, Func<double> now)
    {
        _canvas = canvas;
        _now = now;
    }

    /// <summary>F11 was pressed.</summary>
    public event Action? FullScreenToggled;

    /// <summary>Esc was pressed; the shell answers an open message box first, then closes the top screen.</summary>
    public Func<bool> Escape { get; set; } = GameHost.Escape;

    public IReadOnlyCollection<Key> Held => _held;

    /// <summary>Routes one frame's events in order, then the repeat of a held editing key and the held-key record.</summary>
    public void Route(IReadOnlyList<InputEvent> events)
    {
        for (int i = 0; i < events.Count; i++)
        {
            Route(events[i]);
        }
        RepeatHeldKey();
        HeldKeys.Set(_held);
    }

    private void Route(in InputEvent e)
    {
        switch (e.Kind)
        {
            case InputKind.PointerMove:
                MoveTo(e.X, e.Y);
                break;
            case InputKind.PointerDown:
                MoveTo(e.X, e.Y);
                _canvas.PointerDown(_pointer);
                break;
            case InputKind.PointerUp:
                MoveTo(e.X, e.Y);
                _canvas.PointerUp(_pointer);
                break;
            case InputKind.Wheel:
                if (e.Notches != 0f)
                {
                    _canvas.Wheel(e.Notches);
                }
                break;
            case InputKind.KeyDown:
                KeyDown(e.Key);
                break;
            case InputKind.KeyUp:
                _held.Remove(e.Key);
                if (_repeatKey == e.Key)
                {
                    _repeatKey = Key.None;
                }
                break;
            case InputKind.Text:
                _canvas.TextInput(e.Text);
                break;
            case InputKind.Composition:
                _canvas.Composition(e.Text);
                break;
        }
    }

    private void MoveTo(int x, int y)
    {
        var p = new Vec2(x, y);
        if (_pointerSeen && p.X == _pointer.X && p.Y == _pointer.Y)
        {
            return;
        }
        _pointerSeen = true;
        _pointer = p;
        _canvas.PointerMove(p);
    }

    private void KeyDown(Key key)
    {
        if (key == Key.None || !_held.Add(key))
        {
            // Already down: the system's own auto-repeat; editing keys repeat on our clock instead.
            return;
        }
        switch (key)
        {
            case Key.F11:
                FullScreenToggled?.Invoke();
                return;
            case Key.Escape:
                Escape();
                return;
        }
        _canvas.KeyDown(key, CtrlHeld, ShiftHeld);
        if (Repeats(key))
        {
            _repeatKey = key;
            _repeatAt = _now() + RepeatDelay;
        }
    }

    private void RepeatHeldKey()
    {
        if (_repeatKey == Key.None)
        {
            return;
        }
        double now = _now();
        if (now >= _repeatAt)
        {
            _canvas.KeyDown(_repeatKey, CtrlHeld, ShiftHeld);
            _repeatAt = now + RepeatInterval;
        }
    }

    private bool CtrlHeld => _held.Contains(Key.LeftControl) || _held.Contains(Key.RightControl);

    private bool ShiftHeld => _held.Contains(Key.LeftShift) || _held.Contains(Key.RightShift);

    /// <summary>Editing and scrolling keys that repeat while held.</summary>
    public static bool Repeats(Key k) => k is Key.Backspace or Key.Delete or Key.Left or Key.Right or Key.Up or Key.Down or Key.PageUp or Key.PageDown or Key.Tab;
}
