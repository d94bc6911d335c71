using System;
using System.IO;
using System.Threading;
using Guaji.Engine;
using Xunit;

namespace Guaji.Tests.Shell;

/// <summary>
/// The game on a disk whose flush takes its time, as the window runs it (the store writing behind the game's
/// thread): the frames go on while a save is written, what the save says follows the write, and the close waits.
/// </summary>
public class SlowDiskSaveTests : IDisposable
{
    private readonly SlowDisk _disk = new();
    private WriteBehindStore? _store;

    public void Dispose()
    {
        _disk.Release();
        _store?.Dispose();
        TestGame.Fresh();
    }

    private Boot Start()
    {
        var boot = TestGame.Start(() => Prefs.Store = _store = new WriteBehindStore(_disk));
        // The save of start-up has been written; the test's own saves follow.
        SaveLoad.WaitForSaves();
        return boot;
    }

    // The level of the game a stored text holds.
    private static int LevelIn(string stored)
    {
        var keep = Hero.mLevel;
        Assert.Equal(SaveLoad.Attempt.Loaded, SaveLoad.TryLoad(stored));
        int level = Hero.mLevel;
        Hero.mLevel = keep;
        return level;
    }

    [Fact]
    public void TheFramesGoOnWhileTheSaveButtonsWriteWaitsAndTheTipComesWhenItEnds()
    {
        var boot = Start();
        int writes = _disk.Writes.Count;
        _disk.Hold();
        Hero.mLevel = 42;
        long frames = FrameTime.FrameCount;

        boot.mMainLayer.mMainFuntion.mSaveButton.PerformClick();
        Assert.True(_disk.WaitForAWaitingWrite(), "the save reached the disk");
        Hero.mLevel = 43; // played on meanwhile: the save is of the moment of the press
        HeadlessRunner.Run(30);

        Assert.True(_disk.WriteWaiting, "the frames ran while the write was still waiting for the disk");
        Assert.Equal(frames + 30, FrameTime.FrameCount);
        Assert.NotEqual(Language.mSave, boot.mTips.IsShown ? boot.mTips.mText.Text : null);

        _disk.Release();
        Assert.True(_disk.WaitForWrites(writes + 1));
        Assert.True(SpinWait.SpinUntil(() => !_store!.Writing, SlowDisk.Bound));
        HeadlessRunner.Run(2);

        Assert.True(boot.mTips.IsShown);
        Assert.Equal(Language.mSave, boot.mTips.mText.Text);
        Assert.False(SaveLoad.LastSaveFailed);
        Assert.Equal(42, LevelIn(_disk.Inner.Get(SaveLoad.SaveKey)!));
    }

    [Fact]
    public void AWriteThatFailsIsSaidWhenItEnds()
    {
        var boot = Start();
        boot.mPopup.mOneButton.PerformClick(); // the welcome box of a new game
        HeadlessRunner.Run(1);
        Assert.False(boot.mPopup.IsShown);
        _disk.Hold();
        var full = new IOException("No space left on device", 28);
        _disk.WriteFailure = full;

        MainFuntion.ClickSave();
        Assert.True(_disk.WaitForAWaitingWrite());
        HeadlessRunner.Run(10);
        Assert.False(SaveLoad.LastSaveFailed, "nothing is said before the write ends");
        Assert.False(boot.mPopup.IsShown);
        Assert.False(boot.mTips.IsShown && boot.mTips.mText.Text.StartsWith("保存失败", StringComparison.Ordinal));

        _disk.Release();
        Assert.True(SpinWait.SpinUntil(() => !_store!.Writing, SlowDisk.Bound));
        HeadlessRunner.Run(2);

        Assert.True(SaveLoad.LastSaveFailed);
        Assert.Same(full, SaveLoad.LastWriteError);
        Assert.Equal(SaveProblem.TipOfFailure(full), boot.mTips.mText.Text);
        Assert.StartsWith("保存失败", boot.mTips.mText.Text);
        Assert.True(boot.mPopup.IsShown);
        Assert.Equal(SaveProblem.WriteFailed(_store!, full), boot.mPopup.mText.Text);
    }

    [Fact]
    public void TheCloseWaitsForTheWritesAndLeavesTheLastStateOnTheDisk()
    {
        var boot = Start();
        int writes = _disk.Writes.Count;
        _disk.Hold();
        Hero.mLevel = 42;
        boot.SaveGame(); // an autosave still being written when the window closes
        Assert.True(_disk.WaitForAWaitingWrite());
        Hero.mLevel = 44;
        var release = new Thread(() =>
        {
            Thread.Sleep(300);
            _disk.Release();
        });
        release.Start();

        Assert.True(GameHost.Shutdown());

        Assert.False(_store!.Writing, "the close returned before the game was on the disk");
        Assert.Equal(writes + 2, _disk.Writes.Count);
        Assert.Equal(44, LevelIn(_disk.Inner.Get(SaveLoad.SaveKey)!));
        Assert.Equal(42, LevelIn(_disk.Inner.GetBackup(SaveLoad.SaveKey)!));
        release.Join();
    }

    [Fact]
    public void AutosavesAskedForWhileOneIsWrittenLeaveOnlyTheNewestStateWrittenAfterIt()
    {
        var boot = Start();
        int writes = _disk.Writes.Count;
        int calls = SaveLoad.SaveCalls;
        _disk.Hold();
        Hero.mLevel = 50;
        boot.SaveGame();
        Assert.True(_disk.WaitForAWaitingWrite());
        foreach (int level in new[] { 51, 52, 53 })
        {
            Hero.mLevel = level;
            boot.mUpdateDelay = Boot.AutosaveSeconds + 1f;
            HeadlessRunner.Run(1);
        }
        _disk.Release();
        SaveLoad.WaitForSaves();

        var written = _disk.Writes.GetRange(writes, _disk.Writes.Count - writes);
        Assert.Equal(new[] { 50, 53 }, written.ConvertAll(w => LevelIn(w.Value)));
        Assert.Equal(calls + 4, SaveLoad.SaveCalls); // each of the four asked for ended
        Assert.Equal(53, LevelIn(_disk.Inner.Get(SaveLoad.SaveKey)!));
    }
}
