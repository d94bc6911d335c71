using System.Collections.Generic;

namespace Guaji.Engine;

/// <summary>A key-value store of texts that keeps the previous value of a key as its backup.</summary>
public interface IPrefsStore
{
    /// <summary>The value, or the backup when the value itself is gone; null when there is neither.</summary>
    string? Get(string key);

    /// <summary>Stores the value, keeping the previous one as the backup; false when it could not be written (the reason is logged).</summary>
    bool Set(string key, string value);

    bool Has(string key);

    void Delete(string key);

    /// <summary>The previous value of a key, or null.</summary>
    string? GetBackup(string key);

    /// <summary>Moves the value aside under a new name (never overwriting an earlier one); returns that name, or null when there was nothing to move or the move failed.</summary>
    string? KeepAside(string key, string suffix);

    /// <summary>The same for the backup, so that later writes cannot replace it.</summary>
    string? KeepBackupAside(string key, string suffix);
}

public sealed class MemoryPrefsStore : IPrefsStore
{
    private readonly Dictionary<string, string> _values = new();
    private readonly Dictionary<string, string> _backups = new();
    private readonly Dictionary<string, string> _aside = new();

    /// <summary>Values moved aside, by their new names.</summary>
    public IReadOnlyDictionary<string, string> Aside => _aside;

    public string? Get(string key)
    {
        if (_values.TryGetValue(key, out var v))
        {
            return v;
        }
        return _backups.TryGetValue(key, out var b) ? b : null;
    }

    public bool Set(string key, string value)
    {
        if (_values.TryGetValue(key, out var old))
        {
            _backups[key] = old;
        }
        _values[key] = value;
        return true;
    }

    public bool Has(string key) => _values.ContainsKey(key) || _backups.ContainsKey(key);

    public void Delete(string key)
    {
        _values.Remove(key);
        _backups.Remove(key);
    }

    public string? GetBackup(string key) => _backups.TryGetValue(key, out var b) ? b : null;

    public string? KeepAside(string key, string suffix) => MoveAside(_values, key, key + "." + suffix);

    public string? KeepBackupAside(string key, string suffix) => MoveAside(_backups, key, key + ".bak." + suffix);

    private string? MoveAside(Dictionary<string, string> from, string key, string name)
    {
        if (!from.Remove(key, out var value))
        {
            return null;
        }
        string target = name;
        for (int n = 2; _aside.ContainsKey(target); n++)
        {
            target = name + "-" + n;
        }
        _aside[target] = value;
        return target;
    }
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
