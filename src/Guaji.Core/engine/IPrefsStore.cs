using System;

namespace Guaji.Engine;

/// <summary>
/// A key-value store of texts that keeps the previous value of a key as its backup. Reads throw
/// <see cref="System.IO.IOException"/> when a value is there but cannot be read: that is not a
/// missing value, and nothing may be written over it.
/// </summary>
public interface IPrefsStore
{
    /// <summary>Where the values live, as the player would look for them (a folder).</summary>
    string Location { get; }

    /// <summary>Why the last <see cref="Set"/> failed; null after a write that worked.</summary>
    Exception? LastWriteError { get; }

    /// <summary>The value, or the backup when the value itself is gone; null when there is neither.</summary>
    string? Get(string key);

    /// <summary>Stores the value, keeping the previous one as the backup; false when it could not be written (the reason is logged and kept in <see cref="LastWriteError"/>).</summary>
    bool Set(string key, string value);

    bool Has(string key);

    void Delete(string key);

    /// <summary>The previous value of a key, or null.</summary>
    string? GetBackup(string key);

    /// <summary>A write that was never put in place (a crash before its rename), when neither the value nor its backup exists; else null.</summary>
    string? GetLeftover(string key);

    /// <summary>Puts the leftover of <see cref="GetLeftover"/> in place as the value; false when that failed.</summary>
    bool PromoteLeftover(string key);

    /// <summary>Moves the value aside under a new name (never overwriting an earlier one); returns that name, or null when there was nothing to move. Throws <see cref="System.IO.IOException"/> when the move failed.</summary>
    string? KeepAside(string key, string suffix);

    /// <summary>The same for the backup, so that later writes cannot replace it.</summary>
    string? KeepBackupAside(string key, string suffix);

    /// <summary>The keys whose names start with the prefix (copies and kept-aside values among them), in no order; empty when there are none or they cannot be listed.</summary>
    System.Collections.Generic.IReadOnlyList<string> KeysStartingWith(string prefix);

    /// <summary>Holds the store for this run; false when another running game holds it.</summary>
    bool Lock();

    /// <summary>
    /// Stores the value as <see cref="Set"/> does, where the store can without making the caller wait for the disk;
    /// <paramref name="done"/> hears whether it was written (and why not) on the caller's thread, from
    /// <see cref="DeliverWrites"/> or <see cref="WaitForWrites"/>. A store that writes at once calls it at once.
    /// </summary>
    void SetLater(string key, string value, WriteDone done)
    {
        bool written = Set(key, value);
        done(written, written ? null : LastWriteError);
    }

    /// <summary>
    /// As <see cref="SetLater(string, string, WriteDone)"/>, the value made by <paramref name="make"/> where the write
    /// runs: work that only turns a text made already into the stored one (a digest, a cipher) need not hold up the
    /// caller. <paramref name="make"/> must read nothing the caller may change meanwhile.
    /// </summary>
    void SetLater(string key, Func<string> make, WriteDone done) => SetLater(key, make(), done);

    /// <summary>Runs the <see cref="SetLater"/> callbacks of the writes that have ended since the last call.</summary>
    void DeliverWrites()
    {
    }

    /// <summary>Waits until every <see cref="SetLater"/> write has ended, then delivers their outcomes.</summary>
    void WaitForWrites()
    {
    }
}
