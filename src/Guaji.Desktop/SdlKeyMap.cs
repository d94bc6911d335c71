using Guaji.Engine;

namespace Guaji.Desktop;

/// <summary>SDL's key codes (the key as the keyboard layout names it) to the game's keys.</summary>
internal static class SdlKeyMap
{
    // Keys without a character have codes of their scancode with this bit set.
    private const int ScancodeMask = 1 << 30;

    public const int Return = 13;
    public const int Escape = 27;
    public const int Backspace = 8;
    public const int Tab = 9;
    public const int Space = 32;
    public const int Delete = 127;
    public const int F11 = ScancodeMask | 68;
    public const int Home = ScancodeMask | 74;
    public const int PageUp = ScancodeMask | 75;
    public const int End = ScancodeMask | 77;
    public const int PageDown = ScancodeMask | 78;
    public const int Right = ScancodeMask | 79;
    public const int Left = ScancodeMask | 80;
    public const int Down = ScancodeMask | 81;
    public const int Up = ScancodeMask | 82;
    public const int KeypadEnter = ScancodeMask | 88;
    public const int LeftControl = ScancodeMask | 224;
    public const int LeftShift = ScancodeMask | 225;
    public const int RightControl = ScancodeMask | 228;
    public const int RightShift = ScancodeMask | 229;

    // Letters by their place on the keyboard when the layout gives them no Latin letter, so Ctrl+V still pastes.
    private const int ScancodeA = 4;
    private const int ScancodeZ = 29;

    public static Key Map(int code, int scancode) => code switch
    {
        >= 'a' and <= 'z' => Key.A + (code - 'a'),
        >= '0' and <= '9' => Key.D0 + (code - '0'),
        '-' => Key.Minus,
        '=' => Key.Equals,
        < ScancodeMask when code > Delete && scancode is >= ScancodeA and <= ScancodeZ => Key.A + (scancode - ScancodeA),
        Return or KeypadEnter => Key.Enter,
        Escape => Key.Escape,
        Backspace => Key.Backspace,
        Tab => Key.Tab,
        Space => Key.Space,
        Delete => Key.Delete,
        F11 => Key.F11,
        Home => Key.Home,
        End => Key.End,
        PageUp => Key.PageUp,
        PageDown => Key.PageDown,
        Right => Key.Right,
        Left => Key.Left,
        Down => Key.Down,
        Up => Key.Up,
        LeftControl => Key.LeftControl,
        LeftShift => Key.LeftShift,
        RightControl => Key.RightControl,
        RightShift => Key.RightShift,
        _ => Key.None,
    };
}
