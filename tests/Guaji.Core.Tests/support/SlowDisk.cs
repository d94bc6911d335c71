using System;
using System.Collections.Generic;
using System.IO;
using System.Threading;
using Guaji.Engine;

namespace Guaji.Tests;

/// <summary>
/// A store in memory whose writes wait while the test holds the disk, as a busy disk's flush does (it took
/// seconds under load), and whose writes fail or throw on demand. It keeps every write it was given, in order.
/// A held write goes on by itself after <see cref="Bound"/>, so a fault never hangs the test run.
/// </summary>
internal sealed class SlowDisk : IPrefsStore
{
    public static readonly TimeSpan Bound = TimeSpan.FromSeconds(10);

    private readonly ManualResetEventSlim _open = new(initialState: true);
    private readonly object _gate = new();
    private readonly List<(string Key, string Value)> _writes = new();
    private int _waiting;

    public MemoryPrefsStore Inner { get; } = new();

    /// <summary>While set, every write fails with this error.</summary>
    public IOException? WriteFailure { get; set; }

    /// <summary>While set, every write throws this (a store with a fault of its own).</summary>
    public Exception? Throws { get; set; }

    /// <summary>The writes that ended, in order.</summary>
    public List<(string Key, string Value)> Writes
    {
        get
        {
            lock (_gate)
            {
                return new List<(string Key, string Value)>(_writes);
            }
        }
    }

    /// <summary>True while a write waits for the held disk.</summary>
    public bool WriteWaiting => Volatile.Read(ref _waiting) > 0;

    public string Location => "/data/挂机";

    public Exception? LastWriteError { get; private set; }

    /// <summary>Writes from now on wait until <see cref="Release"/>.</summary>
    public void Hold() => _open.Reset();

    public void Release() => _open.Set();

    /// <summary>Waits (with the bound) until a write is waiting for the held disk; false when none came.</summary>
    public bool WaitForAWaitingWrite() => SpinWait.SpinUntil(() => WriteWaiting, Bound);

    /// <summary>Waits (with the bound) until <paramref name="count"/> writes have ended; false when they did not.</summary>
    public bool WaitForWrites(int count) => SpinWait.SpinUntil(() => Writes.Count >= count, Bound);

    public bool Set(string key, string value)
    {
        Interlocked.Increment(ref _waiting);
        _open.Wait(Bound);
        Interlocked.Decrement(ref _waiting);
        if (Throws != null)
        {
            throw Throws;
        }
        bool written = WriteFailure == null && Inner.Set(key, value);
        LastWriteError = WriteFailure;
        lock (_gate)
        {
            _writes.Add((key, value));
        }
        return written;
    }

    public string? Get(string key) => Inner.Get(key);

    public string? GetBackup(string key) => Inner.GetBackup(key);

    public string? GetLeftover(string key) => Inner.GetLeftover(key);

    public bool Has(string key) => Inner.Has(key);

    public void Delete(string key) => Inner.Delete(key);

    public bool PromoteLeftover(string key) => Inner.PromoteLeftover(key);

    public string? KeepAside(string key, string suffix) => Inner.KeepAside(key, suffix);

    public string? KeepBackupAside(string key, string suffix) => Inner.KeepBackupAside(key, suffix);

    public bool Lock() => true;

    public IReadOnlyList<string> KeysStartingWith(string prefix) => Inner.KeysStartingWith(prefix);
}
