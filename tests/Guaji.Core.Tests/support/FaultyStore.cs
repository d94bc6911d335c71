/*
 * Wraps a MemoryPrefsStore so that a test can make storage fail and then check how the game coped.
 * The three getters share one private read that counts the attempt and may throw, while a failed
 * write returns false and records its error. Moving a value aside throws while its switch is on;
 * lookups, deletes and key listing go straight to the inner store, which a test can also reach
 * directly.
 */
using System;
using System.IO;
using Guaji.Engine;

namespace Guaji.Tests;

/// <summary>A store in memory whose reads, writes and moves fail on demand, as a failing disk's do.</summary>
internal sealed class FaultyStore : IPrefsStore
{
    public FaultyStore(MemoryPrefsStore? inner = null) => Inner = inner ?? new MemoryPrefsStore();

    public MemoryPrefsStore Inner { get; }

    /// <summary>How many of the next reads fail; <see cref="int.MaxValue"/> for all of them.</summary>
    public int FailingReads { get; set; }

    /// <summary>While set, every write fails with this error.</summary>
    public Exception? WriteFailure { get; set; }

    public bool FailMoves { get; set; }

    public int Reads { get; private set; }

    public int Writes { get; private set; }

    public string Location { get; set; } = "/data/挂机";

    public Exception? LastWriteError { get; private set; }

    public string? Get(string key) => Read(() => Inner.Get(key));

    public string? GetBackup(string key) => Read(() => Inner.GetBackup(key));

    public string? GetLeftover(string key) => Read(() => Inner.GetLeftover(key));

    public bool Has(string key) => Inner.Has(key);

    public bool Set(string key, string value)
    {
        Writes++;
        // Overwritten on every write, so a write made with no failure set clears the error of an
        // earlier one.
        LastWriteError = WriteFailure;
        return WriteFailure == null && Inner.Set(key, value);
    }

    public void Delete(string key) => Inner.Delete(key);

    public bool PromoteLeftover(string key) => Inner.PromoteLeftover(key);

    public string? KeepAside(string key, string suffix) => FailMoves ? throw new IOException("Permission denied", 13) : Inner.KeepAside(key, suffix);

    public string? KeepBackupAside(string key, string suffix) => FailMoves ? throw new IOException("Permission denied", 13) : Inner.KeepBackupAside(key, suffix);

    public bool Lock() => true;

    public System.Collections.Generic.IReadOnlyList<string> KeysStartingWith(string prefix) => Inner.KeysStartingWith(prefix);

    private string? Read(Func<string?> read)
    {
        Reads++;
        if (FailingReads > 0)
        {
            // A count of 2 fails two reads, reaches 0 and lets the third through; int.MaxValue is
            // left as it is and so never runs out.
            if (FailingReads != int.MaxValue)
            {
                FailingReads--;
            }
            throw new IOException("Input/output error", 5);
        }
        return read();
    }
}
