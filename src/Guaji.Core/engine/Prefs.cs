using System.Collections.Generic;

namespace Guaji.Engine;

/// <summary>A key-value store of texts.</summary>
public interface IPrefsStore
{
    string? Get(string key);

    /// <summary>Stores the value; false when it could not be written (the reason is logged).</summary>
    bool Set(string key, string value);

    bool Has(string key);

    void Delete(string key);
}

public sealed class MemoryPrefsStore : IPrefsStore
{
    private readonly Dictionary<string, string> _values = new();

    public string? Get(string key) => _values.TryGetValue(key, out var v) ? v : null;

    public bool Set(string key, string value)
    {
        _values[key] = value;
        return true;
    }

    public bool Has(string key) => _values.ContainsKey(key);

    public void Delete(string key) => _values.Remove(key);
}

/// <summary>The preference store the game calls; the host picks the backing store.</summary>
public static class Prefs
{
    public static IPrefsStore Store { get; set; } = new MemoryPrefsStore();

    public static string GetString(string key, string defaultValue = "") => Store.Get(key) ?? defaultValue;

    public static bool SetString(string key, string value) => Store.Set(key, value);

    public static bool HasKey(string key) => Store.Has(key);

    public static void DeleteKey(string key) => Store.Delete(key);
}
