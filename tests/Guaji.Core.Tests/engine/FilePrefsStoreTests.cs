/*
 * Exercises FilePrefsStore against real files: one file per key, with a .bak holding the previous
 * value and a .tmp holding a write in progress. Set writes the .tmp, flushes it and only then
 * renames, so the tests break that sequence at different points and check which value survives. A
 * second group covers the folder lock, which keeps two stores from writing the same folder,
 * including when the folder is deleted or renamed underneath. Failed writes come back as false
 * with the cause in LastWriteError, which SaveProblem.Reason turns into a message.
 */
using System;
using System.IO;
using Guaji;
using Guaji.Engine;
using Xunit;

namespace Guaji.Tests.Engine;

public class FilePrefsStoreTests : IDisposable
{
    /// <summary>
    /// Unique to each test case and not created here, so the store has to make the folder itself
    /// unless a test does so first.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "guaji-prefs-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dir))
        {
            Directory.Delete(_dir, recursive: true);
        }
    }

    [Fact]
    public void WritesKeepThePreviousValueAsBackup()
    {
        var store = new FilePrefsStore(_dir);
        Assert.Null(store.Get("save"));
        Assert.True(store.Set("save", "第一"));
        Assert.True(store.Set("save", "第二"));
        Assert.Equal("第二", store.Get("save"));
        Assert.Equal("第一", store.GetBackup("save"));
        // A new store has nothing in memory, so this value must come from the disk.
        Assert.Equal("第二", new FilePrefsStore(_dir).Get("save"));
        Assert.False(File.Exists(Path.Combine(_dir, "save.tmp")));
    }

    [Fact]
    public void ACrashBeforeTheRenameKeepsTheOldValueAndTheLeftoverIsIgnored()
    {
        var store = new FilePrefsStore(_dir);
        store.Set("save", "old");
        // The hook runs when the .tmp is written but not yet renamed, so throwing here leaves the
        // disk as a crash at that moment would.
        store.BeforeReplace = _ => throw new IOException("power cut");
        Assert.False(store.Set("save", "new"));

        var reopened = new FilePrefsStore(_dir);
        Assert.Equal("old", reopened.Get("save"));
        Assert.True(File.Exists(Path.Combine(_dir, "save.tmp")));
        // the next write goes through and replaces the leftover
        Assert.True(reopened.Set("save", "newer"));
        Assert.Equal("newer", reopened.Get("save"));
        // The backup is "old", the last value that was really in place; the abandoned "new" never
        // enters the chain.
        Assert.Equal("old", reopened.GetBackup("save"));
    }

    [Fact]
    public void AMissingMainFileFallsBackToTheBackup()
    {
        var store = new FilePrefsStore(_dir);
        store.Set("save", "a");
        store.Set("save", "b");
        // The main file held "b" and the backup "a", so "a" is the newest value still to be had,
        // and Has must agree with Get.
        File.Delete(store.PathOf("save"));
        Assert.True(store.Has("save"));
        Assert.Equal("a", store.Get("save"));
    }

    [Fact]
    public void AFileFarLongerThanAnyValueIsRefusedUnread()
    {
        var store = new FilePrefsStore(_dir);
        store.Set("save", "a");
        store.Set("save", "b");
        // Sparse: a file of gigabytes costs the disk nothing, and read whole it would fill the memory.
        foreach (string path in new[] { store.PathOf("save"), store.BackupPathOf("save") })
        {
            // The handle is closed before the store reads, so the exception comes from the length
            // and not from a sharing conflict.
            using (var f = File.Open(path, FileMode.Truncate))
            {
                f.SetLength(3L << 30);
            }
            // On the first pass the backup is still a readable "a", yet Get throws: an overlong
            // main file is not treated like a missing one.
            Assert.Throws<ValueTooLongException>(() => path.EndsWith(".bak", StringComparison.Ordinal) ? store.GetBackup("save") : store.Get("save"));
        }
        Assert.True(store.Has("save"));
        // The value is still written as before, and reads again.
        Assert.True(store.Set("save", "c"));
        Assert.Equal("c", store.Get("save"));
    }

    /// <summary>
    /// The same suffix is used twice, so the second call has to find another name; both paths are
    /// returned and both contents must survive.
    /// </summary>
    [Fact]
    public void KeepAsideNeverOverwritesAnEarlierCopy()
    {
        var store = new FilePrefsStore(_dir);
        store.Set("save", "damaged 1");
        string? first = store.KeepAside("save", "damaged-x");
        store.Set("save", "damaged 2");
        string? second = store.KeepAside("save", "damaged-x");
        Assert.NotNull(first);
        Assert.NotNull(second);
        Assert.NotEqual(first, second);
        Assert.Equal("damaged 1", File.ReadAllText(first!));
        Assert.Equal("damaged 2", File.ReadAllText(second!));
    }

    [Fact]
    public void AnUnwritableFolderIsReportedNotThrown()
    {
        // A regular file stands where the parent folder should be, so creating "sub" fails
        // whatever rights the user running the test has.
        string file = Path.Combine(Path.GetTempPath(), "guaji-notadir-" + Guid.NewGuid().ToString("N"));
        File.WriteAllText(file, "x");
        try
        {
            var store = new FilePrefsStore(Path.Combine(file, "sub"));
            Assert.False(store.Set("save", "v"));
            Assert.Null(store.Get("save"));
        }
        finally
        {
            File.Delete(file);
        }
    }

    /// <summary>
    /// A bad key throws, unlike a disk failure, which only makes Set return false: it is a caller's
    /// mistake and must not reach the path at all.
    /// </summary>
    [Theory]
    [InlineData("../escape")]
    [InlineData("a/b")]
    [InlineData("")]
    public void KeysCannotNameOtherPaths(string key)
    {
        var store = new FilePrefsStore(_dir);
        Assert.Throws<ArgumentException>(() => store.Set(key, "v"));
    }

    [Fact]
    public void AFailedFlushIsAFailedWriteAndNothingIsRenamed()
    {
        var store = new FilePrefsStore(_dir);
        store.Set("save", "a");
        store.Set("save", "b");
        // fsync answering EIO, as a failing disk does: the data may not be on it.
        store.SyncFile = _ => 5;
        // Any result but 0 counts as a failure, and the flush comes before both renames, so main
        // and backup keep "b" and "a".
        Assert.False(store.Set("save", "c"));
        Assert.Equal("b", store.Get("save"));
        Assert.Equal("a", store.GetBackup("save"));
        var error = Assert.IsAssignableFrom<IOException>(store.LastWriteError);
        Assert.Equal(Language.mSaveReasonDisk, SaveProblem.Reason(error));

        store.SyncFile = FileSync.Flush;
        Assert.True(store.Set("save", "d"));
        // A successful write clears the earlier error, so LastWriteError describes the latest
        // attempt only.
        Assert.Null(store.LastWriteError);
        Assert.Equal("b", store.GetBackup("save"));
    }

    [Fact]
    public void TheRealFlushReportsSuccessOnAWorkingDisk()
    {
        Directory.CreateDirectory(_dir);
        using var stream = new FileStream(Path.Combine(_dir, "f"), FileMode.Create, FileAccess.Write);
        stream.WriteByte(1);
        // Moves the byte from the stream's own buffer to the system first; the flush below works
        // on the handle and cannot see that buffer.
        stream.Flush();
        Assert.Equal(0, FileSync.Flush(stream.SafeFileHandle));
    }

    /// <summary>
    /// With neither main file nor backup, the .tmp may be the only copy of the value. Get still
    /// ignores it, and it becomes the value only when PromoteLeftover is called.
    /// </summary>
    [Fact]
    public void ALoneUnfinishedWriteIsOfferedAndCanBePutInPlace()
    {
        var store = new FilePrefsStore(_dir);
        Directory.CreateDirectory(_dir);
        File.WriteAllText(store.LeftoverPathOf("save"), "最新");
        Assert.Null(store.Get("save"));
        Assert.Equal("最新", store.GetLeftover("save"));
        Assert.True(store.PromoteLeftover("save"));
        Assert.Equal("最新", store.Get("save"));
        Assert.False(File.Exists(store.LeftoverPathOf("save")));

        // Beside a real value a leftover is only a crash's remains: never offered.
        File.WriteAllText(store.LeftoverPathOf("save"), "旧的一半");
        Assert.Null(store.GetLeftover("save"));
    }

    [Fact]
    public void OnlyOneStoreHoldsAFolderAtATime()
    {
        using var first = new FilePrefsStore(_dir);
        using var second = new FilePrefsStore(_dir);
        Assert.True(first.Lock());
        Assert.False(second.Lock());
        // Dispose releases the lock at once; the using statement disposes this store again at the
        // end, so a second Dispose must do no harm.
        first.Dispose();
        Assert.True(second.Lock());
    }

    /// <summary>
    /// Renaming over the link would replace it with an ordinary file and leave the target stale, so
    /// the store has to resolve the link and put its .tmp and .bak beside the target.
    /// </summary>
    [LinuxTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void ALinkedKeyIsWrittenThroughToItsTargetAndStaysALink(bool chain)
    {
        string synced = Path.Combine(_dir, "synced");
        Directory.CreateDirectory(synced);
        string target = Path.Combine(synced, "my-save");
        File.WriteAllText(target, "第一");
        string data = Path.Combine(_dir, "data");
        Directory.CreateDirectory(data);
        string link = Path.Combine(data, "save");
        if (chain)
        {
            // A link to a link: the last target is the file.
            File.CreateSymbolicLink(Path.Combine(_dir, "middle"), target);
            File.CreateSymbolicLink(link, Path.Combine(_dir, "middle"));
        }
        else
        {
            File.CreateSymbolicLink(link, target);
        }
        var store = new FilePrefsStore(data);

        Assert.True(store.Set("save", "第二"));
        Assert.True(store.Set("save", "第三"));
        // A link target that is not null shows the key is still a link after two writes.
        Assert.NotNull(new FileInfo(link).LinkTarget);
        Assert.Equal("第三", File.ReadAllText(target));
        Assert.Equal("第二", File.ReadAllText(target + ".bak"));
        Assert.False(File.Exists(target + ".tmp"));
        Assert.False(File.Exists(Path.Combine(data, "save.tmp")));
        Assert.Equal("第三", store.Get("save"));
        Assert.Equal("第二", store.GetBackup("save"));

        // A damaged value is kept aside beside the target; the next write puts the file back under the link.
        string? aside = store.KeepAside("save", "damaged-x");
        Assert.Equal(target + ".damaged-x", aside);
        // The backup can keep Has true by itself, so the check is that the target file is gone.
        Assert.False(store.Has("save") && File.Exists(target));
        Assert.True(store.Set("save", "第四"));
        Assert.NotNull(new FileInfo(link).LinkTarget);
        Assert.Equal("第四", File.ReadAllText(target));
    }

    [LinuxFact]
    public void AFolderDeletedWhileRunningIsLockedAgainWhenItIsMadeAgain()
    {
        using var first = new FilePrefsStore(_dir);
        Assert.True(first.Lock());
        Assert.True(first.Set("save", "第一"));
        // Linux lets a folder go while a file in it is open, so the store is left holding a lock
        // on something no longer reachable by name.
        Directory.Delete(_dir, recursive: true);

        Assert.True(first.Set("save", "第二"));
        using var second = new FilePrefsStore(_dir);
        // The save above must have taken the lock in the new folder too, or this second store
        // would get it.
        Assert.False(second.Lock());
        Assert.True(first.Set("save", "第三"));
    }

    [LinuxFact]
    public void AFolderAnotherGameMadeAgainFirstIsNotWrittenBySaves()
    {
        using var first = new FilePrefsStore(_dir);
        Assert.True(first.Lock());
        Assert.True(first.Set("save", "第一"));
        Directory.Delete(_dir, recursive: true);

        // A second game starts on the deleted folder before this one's next save, and saves.
        using var second = new FilePrefsStore(_dir);
        Assert.True(second.Lock());
        Assert.True(second.Set("save", "另一局"));

        Assert.False(first.Set("save", "第二"));
        Assert.NotNull(first.LastWriteError);
        // The refusal is not a one-time answer: a retry must not slip through and overwrite the
        // other game's save.
        Assert.False(first.Set("save", "第三"));
        Assert.Equal("另一局", second.Get("save"));
    }

    [LinuxTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void AFolderRenamedWhileRunningIsLockedAgainWhereItWas(bool anotherGameFirst)
    {
        string moved = _dir + "-moved";
        try
        {
            using var first = new FilePrefsStore(_dir);
            Assert.True(first.Lock());
            Assert.True(first.Set("save", "第一"));
            // The lock travels with the renamed folder, so the old name is free for whichever
            // store makes it again first.
            Directory.Move(_dir, moved);

            using var second = new FilePrefsStore(_dir);
            if (anotherGameFirst)
            {
                // A second game starts on the folder's old name before this one's next save: that game owns it now.
                Assert.True(second.Lock());
                Assert.True(second.Set("save", "另一局"));
                Assert.False(first.Set("save", "第二"));
                Assert.Equal(Language.mSaveReasonTaken, SaveProblem.Reason(first.LastWriteError));
                Assert.Equal("另一局", second.Get("save"));
            }
            else
            {
                // The next save makes the folder again under its name, and holds it there.
                Assert.True(first.Set("save", "第二"));
                Assert.False(second.Lock());
                Assert.Equal("第二", first.Get("save"));
            }
            // The renamed folder keeps what it held.
            Assert.Equal("第一", File.ReadAllText(Path.Combine(moved, "save")));
        }
        finally
        {
            // Dispose removes only _dir, so the renamed folder is deleted here, if the move got
            // that far.
            if (Directory.Exists(moved))
            {
                Directory.Delete(moved, recursive: true);
            }
        }
    }

    [Fact]
    public void AFolderThatCannotBeMadeIsNotAnotherGame()
    {
        string file = Path.Combine(Path.GetTempPath(), "guaji-notadir-" + Guid.NewGuid().ToString("N"));
        File.WriteAllText(file, "x");
        try
        {
            using var store = new FilePrefsStore(Path.Combine(file, "sub"));
            // False from Lock means another store holds the folder. Here nobody does, so Lock
            // answers true and the trouble shows only at the first save, with its own reason.
            Assert.True(store.Lock());
            Assert.False(store.Set("save", "v"));
            Assert.Equal(Language.mSaveReasonNoFolder, SaveProblem.Reason(store.LastWriteError));
        }
        finally
        {
            File.Delete(file);
        }
    }
}
