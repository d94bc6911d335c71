/*
 * Carries one input edge as an immutable value whose Kind decides which other fields count; each
 * factory fills those and leaves the rest at their defaults.
 */
using Guaji.Engine;

namespace Guaji.Desktop;

/// <summary>One press, release, move, wheel turn or piece of text, in the order it happened.</summary>
public readonly record struct InputEvent(InputKind Kind, int X = 0, int Y = 0, Key Key = Key.None, float Notches = 0f, string Text = "")
{
    public static InputEvent Move(int x, int y) => new(InputKind.PointerMove, x, y);

    /// <summary>
    /// InputRouter moves the pointer here before pressing, so no separate Move is needed first.
    /// </summary>
    public static InputEvent Down(int x, int y) => new(InputKind.PointerDown, x, y);

    public static InputEvent Up(int x, int y) => new(InputKind.PointerUp, x, y);

    public static InputEvent WheelBy(float notches) => new(InputKind.Wheel, Notches: notches);

    /// <summary>
    /// InputRouter ignores a second Press of a key until its Release arrives.
    /// </summary>
    public static InputEvent Press(Key key) => new(InputKind.KeyDown, Key: key);

    public static InputEvent Release(Key key) => new(InputKind.KeyUp, Key: key);

    public static InputEvent Typed(string text) => new(InputKind.Text, Text: text);

    public static InputEvent Composing(string text) => new(InputKind.Composition, Text: text);
}
