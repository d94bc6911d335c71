/*
 * Drives loading, saving, exporting and quitting against a store whose reads, writes and moves can
 * be made to fail on demand. Tests seed and inspect the stored text through _store.Inner, which
 * the faults do not reach, and count attempts through _store.Reads and _store.Writes. What the
 * player is told is read from the static Popup mailbox and Tips, so a test that expects silence
 * has to empty the mailbox first. The last tests check the wording: how an exception becomes a
 * reason and how a long folder is shortened.
 */
using System;
using System.IO;
using System.Linq;
using Guaji.Engine;
using Xunit;

namespace Guaji.Tests.Persistence;

/// <summary>Disks that fail: the player is told, and nothing already on disk is touched.</summary>
public class SaveFailureTests : IDisposable
{
    private readonly FaultyStore _store = new();

    public SaveFailureTests()
    {
        TestGame.Fresh();
        SaveFixture.Tables();
        Prefs.Store = _store;
    }

    public void Dispose() => TestGame.Fresh();

    /// <summary>
    /// Leaves a level-120 game in the store and an empty one in memory, and returns the stored text
    /// so that a test can prove it was not altered. Counters and mailbox are cleared after the
    /// save, so later checks see only what the test itself causes.
    /// </summary>
    private string StoreRichGame()
    {
        SaveFixture.RichGame(worn: 3);
        Hero.mExp = 0;
        SaveLoad.SaveGame();
        SaveLoad.ResetCounters();
        Popup.ResetMailbox();
        string stored = _store.Inner.Get(SaveLoad.SaveKey)!;
        Hero.Reset();
        return stored;
    }

    [Fact]
    public void AValueThatCannotBeReadIsTheDefaultForOtherReaders()
    {
        _store.Inner.Set("setting", "1");
        _store.FailingReads = 1;
        // Prefs.GetString does not retry: the single failure is used up by this call, which gives
        // the default, and the next call finds the value.
        Assert.Equal("默认", Prefs.GetString("setting", "默认"));
        Assert.Equal("1", Prefs.GetString("setting", "默认"));
    }

    [Fact]
    public void OneFailedReadIsRetriedAndTheSaveLoads()
    {
        StoreRichGame();
        // One failure is used up by the first read, so the second attempt of LoadGame succeeds.
        _store.FailingReads = 1;
        Assert.Equal(0, SaveLoad.LoadGame());
        Assert.Equal(SaveLoad.LoadOutcome.Loaded, SaveLoad.LastOutcome);
        Assert.Equal(120, Hero.mLevel);
        Assert.False(SaveLoad.IsLocked);
    }

    [Fact]
    public void ASaveThatCannotBeReadIsNeverTreatedAsDamagedNorWrittenOver()
    {
        string stored = StoreRichGame();
        // Enough failures that the retry fails as well.
        _store.FailingReads = int.MaxValue;

        Assert.Equal(0, SaveLoad.LoadGame());
        Assert.Equal(SaveLoad.LoadOutcome.Unreadable, SaveLoad.LastOutcome);
        Assert.Equal(2, _store.Reads); // read, and tried once more
        Assert.Empty(_store.Inner.Aside); // not moved aside as damaged
        Assert.NotEqual(Language.mSaveDamaged, Tips.mTipsText);
        Assert.Contains("/data/挂机", Popup.mPopText);
        Assert.Contains(Language.mSaveReasonDisk, Popup.mPopText);
        // The game runs on a new game in memory, and no save reaches the store.
        Assert.Equal(1, Hero.mLevel);
        Assert.True(SaveLoad.IsLocked);
        // Taken after loading, so the comparison covers just the SaveGame that the lock has to
        // stop.
        int writes = _store.Writes;
        SaveLoad.SaveGame();
        Assert.Equal(writes, _store.Writes);
        Assert.Equal(stored, _store.Inner.Get(SaveLoad.SaveKey));
    }

    [Fact]
    public void ADamagedSaveThatCannotBeMovedAsideIsNotWrittenOverEither()
    {
        _store.Inner.Set(SaveLoad.SaveKey, "这不是存档");
        _store.FailMoves = true;

        Assert.Equal(0, SaveLoad.LoadGame());
        Assert.True(SaveLoad.IsLocked);
        Assert.Contains(Language.mSaveReasonDenied, Popup.mPopText);
        SaveLoad.SaveGame();
        // Zero over the whole test: the damaged text was seeded through Inner, which this counter
        // does not see.
        Assert.Equal(0, _store.Writes);
        Assert.Equal("这不是存档", _store.Inner.Get(SaveLoad.SaveKey));
    }

    [Fact]
    public void AFailedSaveIsToldTheFirstTimeAndAgainOnlyAfterSavesWorked()
    {
        StoreRichGame();
        SaveLoad.LoadGame();
        int writes = _store.Writes;
        _store.WriteFailure = new IOException("No space left on device", 28);

        SaveLoad.SaveGame();
        Assert.True(SaveLoad.LastSaveFailed);
        Assert.True(Popup.mIsCreatePop);
        Assert.Contains(Language.mSaveReasonFull, Popup.mPopText);
        Assert.Contains("/data/挂机", Popup.mPopText);
        // Empties the mailbox, so that a box found below can only come from the next saves.
        Popup.ResetMailbox();

        // Every autosave tries again, without a box each time.
        SaveLoad.SaveGame();
        SaveLoad.SaveGame();
        // One attempt from the first failure and two from the repeats: Writes counts failed
        // attempts too, which shows that saving goes on while the box stays away.
        Assert.Equal(writes + 3, _store.Writes);
        Assert.False(Popup.mIsCreatePop);

        _store.WriteFailure = null;
        SaveLoad.SaveGame();
        Assert.False(SaveLoad.LastSaveFailed);
        Assert.False(Popup.mIsCreatePop);

        // The successful save in between makes the next failure news again, and the box gives the
        // reason of this failure, not of the earlier one.
        _store.WriteFailure = new UnauthorizedAccessException("Access to the path is denied");
        SaveLoad.SaveGame();
        Assert.True(Popup.mIsCreatePop);
        Assert.Contains(Language.mSaveReasonDenied, Popup.mPopText);
    }

    [Fact]
    public void AnExportWhileSavesFailCarriesTheGameOfThisMomentNotTheLastSaveWritten()
    {
        StoreRichGame();
        SaveLoad.LoadGame();
        var clipboard = new MemoryClipboard();
        Clipboard.Current = clipboard;
        _store.WriteFailure = new IOException("No space left on device", 28);
        // Only the game in memory is at 321; the store still holds level 120, so the level tells
        // which of the two a text came from.
        Hero.mLevel = 321;

        SaveImport.Export();
        // The tip reports the failure although the clipboard has been filled.
        Assert.Equal(Language.mExportFailed, Tips.mTipsText);
        // What the player carries away is the game on the screen; the disk still holds the last save that was written.
        Assert.Equal(SaveLoad.Attempt.Loaded, SaveLoad.TryLoad(clipboard.Text));
        // TryLoad replaces the game in memory, so each level must be checked before the next text
        // is loaded.
        Assert.Equal(321, Hero.mLevel);
        Assert.Equal(SaveLoad.Attempt.Loaded, SaveLoad.TryLoad(_store.Inner.Get(SaveLoad.SaveKey)!));
        Assert.Equal(120, Hero.mLevel);
    }

    [Fact]
    public void TheSaveOnQuitThatFailsKeepsTheWindowOpenUntilItsBoxIsPressed()
    {
        var boot = TestGame.Start(() => Prefs.Store = _store);
        // Set only after start-up, so the save on quit is the one that meets the failure.
        _store.WriteFailure = new IOException("Read-only file system", 30);
        App.Quit();

        // Shutdown tries to save, and on failure answers false and withdraws the quit request.
        Assert.False(GameHost.Shutdown());
        Assert.False(App.QuitRequested); // the window stays open
        // The message waits in the mailbox until a frame turns it into a visible box.
        HeadlessRunner.Run(1);
        Assert.True(boot.mPopup.IsShown);
        Assert.Contains(Language.mSaveReasonReadOnly, boot.mPopup.mText.Text);
        Assert.False(GameHost.Shutdown()); // closing again still waits for the box

        boot.mPopup.mOneButton.PerformClick();
        Assert.True(App.QuitRequested);
        // The disk still fails here; pressing the box is what lets the game close without a save.
        Assert.True(GameHost.Shutdown());
    }

    [Fact]
    public void TheSaveButtonNeverCallsAFailedSaveASuccess()
    {
        var boot = TestGame.Start(() => Prefs.Store = _store);
        _store.WriteFailure = new IOException("No space left on device", 28);
        boot.mMainLayer.mMainFuntion.mSaveButton.PerformClick();
        Assert.Equal("保存失败：磁盘已满", Tips.mTipsText);
        _store.WriteFailure = null;
        boot.mMainLayer.mMainFuntion.mSaveButton.PerformClick();
        Assert.Equal(Language.mSave, Tips.mTipsText);
    }

    [Fact]
    public void AWorkingSaveOnQuitClosesAtOnce()
    {
        TestGame.Start(() => Prefs.Store = _store);
        // Counted after start-up, so that the one extra write below belongs to Shutdown alone.
        int writes = _store.Writes;
        Assert.True(GameHost.Shutdown());
        Assert.Equal(writes + 1, _store.Writes);
    }

    [Theory]
    [InlineData(28, "磁盘已满")]
    [InlineData(30, "磁盘或文件夹是只读的")]
    [InlineData(20, "文件夹不存在，也无法创建")]
    [InlineData(5, "磁盘读写出错")]
    public void ReasonsAreSaidInPlainWords(int errno, string words)
    {
        // The codes in the rows are Unix error numbers, which Windows does not report this way.
        // The early return counts as a pass there.
        if (OperatingSystem.IsWindows())
        {
            return;
        }
        Assert.Equal(words, SaveProblem.Reason(new IOException("x", errno)));
        // These two are told apart by exception type, without any error number.
        Assert.Equal(Language.mSaveReasonDenied, SaveProblem.Reason(new UnauthorizedAccessException()));
        Assert.Equal(Language.mSaveReasonNoFolder, SaveProblem.Reason(new DirectoryNotFoundException()));
    }

    [Theory]
    // the folder, and how the box shows it: a path of any length keeps the box's other lines inside it
    [InlineData("/data/挂机", "/data/挂机")]
    [InlineData("/home/player/xxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxx/Guaji", "…xxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxx/Guaji")]
    [InlineData("/很很很很很很很很很很很很很很很很很很很很很很很很很很很很很很很很/数据", "…很很很很很很很很很很很很很很很很很很很很很很很很很很很很/数据")]
    [InlineData("/𠀀𠀀𠀀𠀀𠀀𠀀𠀀𠀀𠀀𠀀𠀀𠀀𠀀𠀀𠀀𠀀𠀀𠀀𠀀𠀀𠀀𠀀𠀀𠀀𠀀𠀀𠀀𠀀𠀀𠀀𠀀𠀀/xy", "…𠀀𠀀𠀀𠀀𠀀𠀀𠀀𠀀𠀀𠀀𠀀𠀀𠀀𠀀𠀀𠀀𠀀𠀀𠀀𠀀𠀀𠀀𠀀𠀀𠀀𠀀𠀀𠀀𠀀/xy")]
    public void ALongFolderIsShownByItsEnd(string folder, string shown)
    {
        // A short path comes back whole, a long one as an ellipsis and its end. Wide characters
        // use up the room sooner, so fewer of them are kept than of the letter x, and the cut
        // never splits a character such as 𠀀, which takes two UTF-16 units.
        Assert.Equal(shown, SaveProblem.ShownPath(folder));
        _store.Location = folder;
        string box = string.Format(System.Globalization.CultureInfo.InvariantCulture, Language.mSaveWriteFailed, shown, Language.mSaveReasonDenied);
        // The store is given the full folder, so WriteFailed has to do the shortening itself to
        // match.
        Assert.Equal(box, SaveProblem.WriteFailed(_store, new UnauthorizedAccessException()));
    }

    [Fact]
    public void ARealFullDiskIsSaidAsFull()
    {
        // Linux offers this device, where every write fails for lack of space; on systems without
        // it the test passes without checking anything.
        if (!File.Exists("/dev/full"))
        {
            return;
        }
        var e = Assert.ThrowsAny<IOException>(() =>
        {
            using var s = new FileStream("/dev/full", FileMode.Open, FileAccess.Write);
            s.Write(new byte[4096]);
            // The bytes may still sit in the stream's buffer after Write; Flush forces them out,
            // so the error is raised inside the lambda.
            s.Flush();
        });
        // The exception comes from the system here, so this checks the error number that .NET
        // really puts in it, not one set by hand.
        Assert.Equal(Language.mSaveReasonFull, SaveProblem.Reason(e));
    }
}
