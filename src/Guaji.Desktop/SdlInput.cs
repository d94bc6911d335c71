using System.Collections.Generic;

namespace Guaji.Desktop;

/// <summary>
/// The real devices, as SDL queues them: every press, release, move, wheel turn and piece of text, in order.
/// Reading device state once per update would lose a press and release that both fall between two updates.
/// </summary>
public sealed class SdlInput : IInputSource
{
    private readonly object _gate = new();
    private readonly List<InputEvent> _pending = new();

    /// <summary>Starts taking events from SDL's queue as they are queued.</summary>
    public static SdlInput Watch()
    {
        var input = new SdlInput();
        Sdl.WatchInput(input.Add);
        return input;
    }

    /// <summary>Queues one event (SDL's watch calls it; so does the window for text it delivers itself).</summary>
    public void Add(InputEvent e)
    {
        lock (_gate)
        {
            _pending.Add(e);
        }
    }

    public void Drain(List<InputEvent> into)
    {
        lock (_gate)
        {
            into.AddRange(_pending);
            _pending.Clear();
        }
    }
}
