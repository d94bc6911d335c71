/*
 * Translates a MonoGame key into the engine's with a stateless switch; unlisted keys become None,
 * which InputRouter drops on key down.
 */
using Microsoft.Xna.Framework.Input;
using GKey = Guaji.Engine.Key;

namespace Guaji.Desktop;

/// <summary>MonoGame's key names to the game's.</summary>
internal static class KeyMap
{
    /// <summary>
    /// The letter arm adds an offset: Keys.D is 3 past Keys.A, giving GKey.A + 3, so letters must
    /// stay consecutive in both enums.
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
        _ => GKey.None,
    };
}
