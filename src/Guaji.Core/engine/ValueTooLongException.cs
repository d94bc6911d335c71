using System.IO;

namespace Guaji.Engine;

/// <summary>A stored file far longer than any value is left unread: reading it would fill the memory.</summary>
public sealed class ValueTooLongException : IOException
{
    public ValueTooLongException(string path, long length)
        : base("The file " + path + " is " + length + " bytes long, more than the " + FilePrefsStore.MaxValueBytes + " a value may be")
    {
    }
}
