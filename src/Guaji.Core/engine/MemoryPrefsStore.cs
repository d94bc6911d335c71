/*
 * Imitates the file-backed store with four dictionaries: current values, previous values, values
 * moved aside, and writes never put in place. Set shifts the current value into the backups, and
 * Get falls back from value to backup to aside copy. Moving aside takes an entry out of its
 * dictionary and files it under a new name. No disk is involved, so Set and Lock report success
 * each time.
 */
using System;
using System.Collections.Generic;

namespace Guaji.Engine;

/// <summary>The store of tests and of a game without a folder: values live in memory.</summary>
public sealed class MemoryPrefsStore : IPrefsStore
{
    private readonly Dictionary<string, string> _values = new();
    private readonly Dictionary<string, string> _backups = new();
    private readonly Dictionary<string, string> _aside = new();
    private readonly Dictionary<string, string> _leftovers = new();

    /// <summary>Values moved aside, by their new names.</summary>
    public IReadOnlyDictionary<string, string> Aside => _aside;

    public string Location => "(memory)";

    public Exception? LastWriteError => null;

    public string? Get(string key)
    {
        if (_values.TryGetValue(key, out var v))
        {
            return v;
        }
        if (_backups.TryGetValue(key, out var b))
        {
            return b;
        }
        // A value kept aside is a file of its own on disk, readable under its new name.
        return _aside.TryGetValue(key, out var a) ? a : null;
    }

    public bool Set(string key, string value)
    {
        // Only an overwrite makes a backup: storing "a" and then "b" leaves "a" in the backups,
        // while a write with no current value leaves an older backup as it is.
        if (_values.TryGetValue(key, out var old))
        {
            _backups[key] = old;
        }
        _values[key] = value;
        // The file store writes through the same temporary name, so there too a completed write
        // uses up the leftover.
        _leftovers.Remove(key);
        return true;
    }

    public bool Has(string key) => _values.ContainsKey(key) || _backups.ContainsKey(key);

    public void Delete(string key)
    {
        _values.Remove(key);
        _backups.Remove(key);
        _aside.Remove(key);
    }

    public string? GetBackup(string key) => _backups.TryGetValue(key, out var b) ? b : null;

    /// <summary>Leaves a write that was never put in place, as a crash before the rename does.</summary>
    public void SetLeftover(string key, string value) => _leftovers[key] = value;

    public string? GetLeftover(string key) => !Has(key) && _leftovers.TryGetValue(key, out var t) ? t : null;

    public bool PromoteLeftover(string key)
    {
        if (!_leftovers.Remove(key, out var value))
        {
            return false;
        }
        _values[key] = value;
        return true;
    }

    public string? KeepAside(string key, string suffix) => MoveAside(_values, key, key + "." + suffix);

    /// <summary>
    /// The ".bak" part keeps the two kinds apart: key "save" with suffix "bad" gives "save.bad" for
    /// the value and "save.bak.bad" for the backup.
    /// </summary>
    public string? KeepBackupAside(string key, string suffix) => MoveAside(_backups, key, key + ".bak." + suffix);

    public bool Lock() => true;

    public IReadOnlyList<string> KeysStartingWith(string prefix)
    {
        var keys = new List<string>();
        foreach (string k in _values.Keys)
        {
            if (k.StartsWith(prefix, StringComparison.Ordinal))
            {
                keys.Add(k);
            }
        }
        foreach (string k in _aside.Keys)
        {
            // Set may be called with an aside name, which puts it in both dictionaries; it is
            // listed once.
            if (k.StartsWith(prefix, StringComparison.Ordinal) && !_values.ContainsKey(k))
            {
                keys.Add(k);
            }
        }
        return keys;
    }

    private string? MoveAside(Dictionary<string, string> from, string key, string name)
    {
        if (!from.Remove(key, out var value))
        {
            return null;
        }
        string target = name;
        // Tries names until one is free, so earlier copies survive: a third "save.bad" becomes
        // "save.bad-3".
        for (int n = 2; _aside.ContainsKey(target); n++)
        {
            target = name + "-" + n;
        }
        _aside[target] = value;
        return target;
    }
}
