using System.Collections.Generic;
using Guaji.Engine;

namespace Guaji.Desktop;

/// <summary>A mouse and keyboard driven by code: queue presses, releases and moves, then run a frame.</summary>
public sealed class ScriptedInput : IInputSource
{
    private readonly List<InputEvent> _pending = new();

    public int X { get; private set; }

    public int Y { get; private set; }

    public void MoveTo(int x, int y)
    {
        X = x;
        Y = y;
        _pending.Add(InputEvent.Move(x, y));
    }

    public void Press() => _pending.Add(InputEvent.Down(X, Y));

    public void Release() => _pending.Add(InputEvent.Up(X, Y));

    /// <summary>A press and release at once, quicker than any frame.</summary>
    public void Click(int x, int y)
    {
        MoveTo(x, y);
        Press();
        Release();
    }

    public void Wheel(float notches) => _pending.Add(InputEvent.WheelBy(notches));

    public void KeyDown(Key key) => _pending.Add(InputEvent.Press(key));

    public void KeyUp(Key key) => _pending.Add(InputEvent.Release(key));

    public void Drain(List<InputEvent> into)
    {
        into.AddRange(_pending);
        _pending.Clear();
    }
}
