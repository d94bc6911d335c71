using System;

namespace Guaji;

/// <summary>A stored text that cannot be read as a save: its shape is wrong, not just one of its values.</summary>
internal sealed class DamagedSaveException : Exception
{
    public DamagedSaveException(string message)
        : base(message)
    {
    }
}
