using System.Collections.Generic;

namespace Guaji.Desktop;

/// <summary>
/// Text as the window and the input method deliver it, kept until the next frame: typed characters
/// (surrogate pairs joined) and the input method's composition, which SDL reports on its own thread of events.
/// </summary>
internal sealed class TextEvents
{
    private readonly object _gate = new();
    private readonly List<InputEvent> _composition = new();
    private readonly List<InputEvent> _typed = new();
    private char _pendingHighSurrogate;

    public void Composition(string text)
    {
        lock (_gate)
        {
            _composition.Add(InputEvent.Composing(text));
        }
    }

    public void Typed(string text) => _typed.Add(InputEvent.Typed(text));

    /// <summary>One UTF-16 unit as the window delivers it; control characters are keys, not text.</summary>
    public void TypedChar(char c)
    {
        if (char.IsHighSurrogate(c))
        {
            _pendingHighSurrogate = c;
            return;
        }
        if (char.IsLowSurrogate(c))
        {
            if (_pendingHighSurrogate != '\0')
            {
                Typed(new string(new[] { _pendingHighSurrogate, c }));
            }
            _pendingHighSurrogate = '\0';
            return;
        }
        _pendingHighSurrogate = '\0';
        if (!char.IsControl(c))
        {
            Typed(c.ToString());
        }
    }

    /// <summary>Composition, then typed text: a key pressed while the input method closes belongs to the field again.</summary>
    public void Drain(List<InputEvent> into)
    {
        lock (_gate)
        {
            into.AddRange(_composition);
            _composition.Clear();
        }
        into.AddRange(_typed);
        _typed.Clear();
    }
}
