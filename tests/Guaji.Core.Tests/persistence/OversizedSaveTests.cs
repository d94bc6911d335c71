using System;
using System.IO;
using System.Linq;
using Guaji.Engine;
using Xunit;

namespace Guaji.Tests.Persistence;

/// <summary>A save file of gigabytes (a wrong file copied in, a damaged disk) is damage: kept aside unread, and the backup tried.</summary>
public sealed class OversizedSaveTests : SaveFolderTestBase
{
    public OversizedSaveTests()
        : base("guaji-oversized-")
    {
        TestGame.Fresh();
        SaveFixture.Tables();
        Opened = new FilePrefsStore(Dir);
        Prefs.Store = Opened;
    }

    private static void MakeHuge(string path)
    {
        using var f = File.Open(path, FileMode.Create);
        f.SetLength(3L << 30);
    }

    [Theory]
    // which files are huge, whether the main file is there, whether a copy before a rebirth is kept, and the game that loads
    [InlineData("save", true, false, SaveLoad.LoadOutcome.RestoredFromBackup, 120)]
    [InlineData("save.bak", false, true, SaveLoad.LoadOutcome.RestoredFromBackup, 77)]
    [InlineData("save,save.bak", true, true, SaveLoad.LoadOutcome.RestoredFromBackup, 77)]
    [InlineData("save,save.bak", true, false, SaveLoad.LoadOutcome.DamagedNewGame, 1)]
    public void AHugeSaveIsKeptAsideAndTheNextCopyThatReadsIsLoaded(string huge, bool mainThere, bool keptCopy, SaveLoad.LoadOutcome outcome, int level)
    {
        if (keptCopy)
        {
            SaveFixture.RichGame(worn: 3);
            Hero.mLevel = 77;
            Assert.NotNull(SaveBackups.KeepBeforeRebirth());
        }
        SaveFixture.RichGame(worn: 3);
        Assert.True(Opened!.Set(SaveLoad.SaveKey, CryptoHelper.Encrypt(SaveLoad.BuildDocument())));
        Assert.True(Opened.Set(SaveLoad.SaveKey, CryptoHelper.Encrypt(SaveLoad.BuildDocument())));
        foreach (string name in huge.Split(','))
        {
            MakeHuge(Path.Combine(Dir, name));
        }
        if (!mainThere)
        {
            File.Delete(Opened.PathOf(SaveLoad.SaveKey));
        }
        Hero.Reset();

        Assert.Equal(0, SaveLoad.LoadGame());
        Assert.Equal(outcome, SaveLoad.LastOutcome);
        Assert.Equal(level, Hero.mLevel);
        // Never written over: every huge file is still there, kept aside, and the game saves again.
        Assert.False(SaveLoad.IsLocked);
        Assert.Equal(huge.Split(',').Length, Directory.GetFiles(Dir, "save*.damaged-*").Count(f => new FileInfo(f).Length == 3L << 30));
        SaveLoad.SaveGame();
        SaveLoad.WaitForSaves();
        Assert.False(SaveLoad.LastSaveFailed);
    }
}
