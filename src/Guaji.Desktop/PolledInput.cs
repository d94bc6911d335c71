using System;
using System.Collections.Generic;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace Guaji.Desktop;

/// <summary>Turns the change between two readings of a mouse and keyboard state into events.</summary>
public sealed class PolledInput
{
    private readonly IInputSource _source;
    private MouseState _lastMouse;
    private bool _mouseSeen;
    private Keys[] _lastKeys = Array.Empty<Keys>();

    public PolledInput(IInputSource source) => _source = source;

    /// <summary>Reads the mouse and appends what changed since the last reading.</summary>
    public void ReadPointer(GameWindow window, List<InputEvent> into)
    {
        var m = _source.GetMouse(window);
        if (!_mouseSeen)
        {
            _mouseSeen = true;
            _lastMouse = new MouseState(m.X, m.Y, m.ScrollWheelValue, ButtonState.Released, ButtonState.Released, ButtonState.Released, ButtonState.Released, ButtonState.Released);
        }
        if (m.X != _lastMouse.X || m.Y != _lastMouse.Y)
        {
            into.Add(InputEvent.Move(m.X, m.Y));
        }
        if (m.LeftButton == ButtonState.Pressed && _lastMouse.LeftButton == ButtonState.Released)
        {
            into.Add(InputEvent.Down(m.X, m.Y));
        }
        else if (m.LeftButton == ButtonState.Released && _lastMouse.LeftButton == ButtonState.Pressed)
        {
            into.Add(InputEvent.Up(m.X, m.Y));
        }
        int wheel = m.ScrollWheelValue - _lastMouse.ScrollWheelValue;
        if (wheel != 0)
        {
            into.Add(InputEvent.WheelBy(wheel / 120f));
        }
        _lastMouse = m;
    }

    /// <summary>Reads the keyboard and appends the keys released and pressed since the last reading.</summary>
    public void ReadKeys(List<InputEvent> into)
    {
        var k = _source.GetKeyboard();
        var pressed = k.GetPressedKeys();
        foreach (var key in _lastKeys)
        {
            if (Array.IndexOf(pressed, key) < 0)
            {
                into.Add(InputEvent.Release(KeyMap.Map(key)));
            }
        }
        // Modifiers first, so a key pressed together with Ctrl sees it held.
        foreach (var key in pressed)
        {
            if (IsModifier(key) && Array.IndexOf(_lastKeys, key) < 0)
            {
                into.Add(InputEvent.Press(KeyMap.Map(key)));
            }
        }
        foreach (var key in pressed)
        {
            if (!IsModifier(key) && Array.IndexOf(_lastKeys, key) < 0)
            {
                into.Add(InputEvent.Press(KeyMap.Map(key)));
            }
        }
        _lastKeys = pressed;
    }

    private static bool IsModifier(Keys k) => k is Keys.LeftControl or Keys.RightControl or Keys.LeftShift or Keys.RightShift;
}
