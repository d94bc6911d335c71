using System;
using System.IO;

namespace Guaji.Engine;

/// <summary>The data folder was made again while the game ran, and another running game took it first: this one writes nothing there.</summary>
public sealed class FolderTakenException : IOException
{
    public FolderTakenException(string directory, Exception? inner = null)
        : base("Another running game holds the data folder " + directory + " since it was made again", inner)
    {
    }
}
