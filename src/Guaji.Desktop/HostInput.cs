/*
 * Supplies mouse and keyboard state as whole snapshots, from the real devices or from values set
 * by code, and translates MonoGame keys into the engine's. A snapshot tells what is down at that
 * moment, so a press or release shows only by comparing two of them. The scripted source builds
 * each snapshot from its current properties, so they must be set before the poll.
 */
using System.Collections.Generic;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using GKey = Guaji.Engine.Key;

namespace Guaji.Desktop;

/// <summary>Where the host reads the mouse and keyboard; tests script one.</summary>
public interface IInputSource
{
    MouseState GetMouse(GameWindow window);

    KeyboardState GetKeyboard();
}

/// <summary>The real devices.</summary>
public sealed class DeviceInput : IInputSource
{
    /// <summary>
    /// The position is relative to the window's client area, which is why the window is needed.
    /// </summary>
    public MouseState GetMouse(GameWindow window) => Mouse.GetState(window);

    public KeyboardState GetKeyboard() => Keyboard.GetState();
}

/// <summary>A mouse and keyboard driven by code: set the state, then run a frame.</summary>
public sealed class ScriptedInput : IInputSource
{
    public int X { get; set; }

    public int Y { get; set; }

    public bool LeftDown { get; set; }

    /// <summary>Accumulated wheel value; 120 per notch.</summary>
    public int Wheel { get; set; }

    /// <summary>
    /// A key stays down in each snapshot until it is removed from this set.
    /// </summary>
    public HashSet<Keys> Held { get; } = new();

    /// <summary>
    /// Ignores the window and passes X and Y through unchanged; buttons other than the left are
    /// reported as released.
    /// </summary>
    public MouseState GetMouse(GameWindow window) =>
        new(X, Y, Wheel, LeftDown ? ButtonState.Pressed : ButtonState.Released, ButtonState.Released, ButtonState.Released, ButtonState.Released, ButtonState.Released);

    /// <summary>
    /// Builds a new state on each call, so later changes to Held do not alter one already returned.
    /// </summary>
    public KeyboardState GetKeyboard() => new(new List<Keys>(Held).ToArray());
}

internal static class KeyMap
{
    /// <summary>
    /// Letters map by their distance from A, so both enums must keep A to Z consecutive.
    /// </summary>
    public static GKey Map(Keys k) => k switch
    {
        >= Keys.A and <= Keys.Z => GKey.A + (k - Keys.A),
        Keys.Escape => GKey.Escape,
        Keys.Enter => GKey.Enter,
        Keys.Back => GKey.Backspace,
        Keys.Delete => GKey.Delete,
        Keys.Left => GKey.Left,
        Keys.Right => GKey.Right,
        Keys.Up => GKey.Up,
        Keys.Down => GKey.Down,
        Keys.Home => GKey.Home,
        Keys.End => GKey.End,
        Keys.Tab => GKey.Tab,
        Keys.Space => GKey.Space,
        Keys.LeftShift => GKey.LeftShift,
        Keys.RightShift => GKey.RightShift,
        Keys.LeftControl => GKey.LeftControl,
        Keys.RightControl => GKey.RightControl,
        Keys.F11 => GKey.F11,
        Keys.PageUp => GKey.PageUp,
        Keys.PageDown => GKey.PageDown,
        _ => GKey.None,
    };

    /// <summary>Editing and scrolling keys that repeat while held.</summary>
    public static bool Repeats(Keys k) => k is Keys.Back or Keys.Delete or Keys.Left or Keys.Right or Keys.Up or Keys.Down or Keys.PageUp or Keys.PageDown;
}
