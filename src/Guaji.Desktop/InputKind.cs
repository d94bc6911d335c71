namespace Guaji.Desktop;

/// <summary>What one input event is.</summary>
public enum InputKind
{
    PointerMove,
    PointerDown,
    PointerUp,

    /// <summary>The wheel turned by <see cref="InputEvent.Notches"/> (positive: away from the user).</summary>
    Wheel,
    KeyDown,
    KeyUp,

    /// <summary>Typed text for the focused field.</summary>
    Text,

    /// <summary>The input method's text in progress ("" when it ends).</summary>
    Composition,
}
