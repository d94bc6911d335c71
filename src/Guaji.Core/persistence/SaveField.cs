using System;
using System.Text.Json;

namespace Guaji;

/// <summary>One key of the save with its writer and its reader, so that no key is written and never read.</summary>
internal sealed class SaveField
{
    public SaveField(string key, Action<Utf8JsonWriter> write, Action<JsonElement> read)
    {
        Key = key;
        Write = write;
        Read = read;
    }

    public string Key { get; }

    /// <summary>Writes the value (the key itself is written by the document).</summary>
    public Action<Utf8JsonWriter> Write { get; }

    /// <summary>Reads the stored value; an element of kind <see cref="JsonValueKind.Undefined"/> means the key is missing.</summary>
    public Action<JsonElement> Read { get; }
}
