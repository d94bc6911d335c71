using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace Guaji.Desktop;

/// <summary>Where the host reads the mouse and keyboard; tests script one.</summary>
public interface IInputSource
{
    MouseState GetMouse(GameWindow window);

    KeyboardState GetKeyboard();
}
