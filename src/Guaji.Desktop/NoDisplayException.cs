using System;

namespace Guaji.Desktop;

/// <summary>No window can be shown: no display, or SDL found only an invisible video driver.</summary>
public sealed class NoDisplayException : Exception
{
    public NoDisplayException(string message)
        : base(message)
    {
    }
}
