using System.Collections.Generic;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace Guaji.Desktop;

/// <summary>A mouse and keyboard driven by code: set the state, then run a frame.</summary>
public sealed class ScriptedInput : IInputSource
{
    public int X { get; set; }

    public int Y { get; set; }

    public bool LeftDown { get; set; }

    /// <summary>Accumulated wheel value; 120 per notch.</summary>
    public int Wheel { get; set; }

    public HashSet<Keys> Held { get; } = new();

    public MouseState GetMouse(GameWindow window) =>
        new(X, Y, Wheel, LeftDown ? ButtonState.Pressed : ButtonState.Released, ButtonState.Released, ButtonState.Released, ButtonState.Released, ButtonState.Released);

    public KeyboardState GetKeyboard() => new(new List<Keys>(Held).ToArray());
}
