using System.Collections.Generic;

namespace Guaji.Desktop;

/// <summary>Where the host takes the mouse and keyboard from: every edge, in order; tests script one.</summary>
public interface IInputSource
{
    /// <summary>Appends the events that arrived since the last call, oldest first.</summary>
    void Drain(List<InputEvent> into);
}
