using System;

namespace Guaji;

/// <summary>Raised by a row parser for a malformed row; the reader logs it and skips the row.</summary>
public sealed class TableFormatException : Exception
{
    public TableFormatException(string message)
        : base(message)
    {
    }
}
