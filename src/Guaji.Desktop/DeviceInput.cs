/*
 * Polls the current mouse and keyboard state through MonoGame, keeping nothing between calls.
 */
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace Guaji.Desktop;

/// <summary>The real devices.</summary>
public sealed class DeviceInput : IInputSource
{
    /// <summary>
    /// Pointer coordinates are relative to the given window.
    /// </summary>
    public MouseState GetMouse(GameWindow window) => Mouse.GetState(window);

    public KeyboardState GetKeyboard() => Keyboard.GetState();
}
