using System;
using System.IO;
using System.Linq;
using Guaji.Engine;
using Xunit;

namespace Guaji.Tests.Persistence;

/// <summary>Dated copies before a rebirth and a delete, and the box that offers a backup after a damaged save.</summary>
public sealed class SaveBackupsTests : SaveFolderTestBase
{
    public SaveBackupsTests()
        : base("guaji-backups-")
    {
    }

    private FilePrefsStore Store()
    {
        Opened ??= new FilePrefsStore(Dir);
        Prefs.Store = Opened;
        return Opened;
    }

    /// <summary>
    /// The text is not valid Base64, so it already fails at the first step of decryption.
    /// </summary>
    private static void Damage(string path) => File.WriteAllText(path, "这不是存档!!");

    private string[] Kept(string kind) => Directory.GetFiles(Dir, "save." + kind + "-*").Select(Path.GetFileName).Order().ToArray()!;

    [Fact]
    public void TheNewestFiveCopiesBeforeRebirthsAndDeletesAreKept()
    {
        TestGame.Fresh();
        SaveFixture.Tables();
        SaveFixture.RichGame();
        Store();
        var clock = new ManualClock(new DateTime(2026, 12, 23, 8, 0, 0, DateTimeKind.Utc).Ticks);
        clock.Install();
        var written = new System.Collections.Generic.List<string>();
        for (int i = 0; i < 7; i++)
        {
            Hero.mMoney = 1000 + i;
            written.Add(i % 2 == 0 ? SaveBackups.KeepBeforeRebirth()! : SaveBackups.KeepBeforeDelete()!);
            clock.AdvanceSeconds(61);
        }

        string[] kept = Kept(SaveBackups.BeforeRebirth).Concat(Kept(SaveBackups.BeforeDelete)).OrderBy(SaveBackups.TimeOf).ToArray();
        Assert.Equal(written.Skip(2), kept);
        // Each is the game of its moment, readable as a save.
        Assert.Equal(0, SaveLoad.TryLoad(Opened!.Get(written[6])!) == SaveLoad.Attempt.Loaded ? 0 : 1);
        Assert.Equal(1006, Hero.mMoney);
        // Two copies in the same millisecond do not overwrite each other.
        Assert.NotEqual(SaveBackups.KeepBeforeDelete(), SaveBackups.KeepBeforeDelete());
    }

    [Fact]
    public void CopiesStampedWhileTheClockRanAheadGiveWayToTheOnesMadeSinceItWasPutRight()
    {
        TestGame.Fresh();
        SaveFixture.Tables();
        SaveFixture.RichGame();
        Store();
        var ahead = new ManualClock(new DateTime(2030, 1, 1, 12, 0, 0, DateTimeKind.Utc).Ticks);
        ahead.Install();
        var before = new System.Collections.Generic.List<string>();
        for (int i = 0; i < SaveBackups.Newest; i++)
        {
            before.Add(SaveBackups.KeepBeforeRebirth()!);
            ahead.AdvanceSeconds(86400);
        }
        var right = new ManualClock(new DateTime(2027, 1, 2, 10, 0, 0, DateTimeKind.Utc).Ticks);
        right.Install();
        var made = new System.Collections.Generic.List<string>();
        for (int i = 0; i < SaveBackups.Newest; i++)
        {
            Hero.mLevel = 90 + i;
            made.Add((i % 2 == 0 ? SaveBackups.KeepBeforeDelete() : SaveBackups.KeepBeforeRebirth())!);
            // The copy just made is there, and a damaged save would be offered it first.
            Assert.True(File.Exists(Path.Combine(Dir, made[i])), "copy " + i + " was pruned as it was made");
            Assert.Equal(made[i], SaveBackups.KeptCopies()[0]);
            right.AdvanceSeconds(60);
        }
        // Each copy made since pushed out one stamped ahead, oldest first.
        string[] kept = Kept(SaveBackups.BeforeRebirth).Concat(Kept(SaveBackups.BeforeDelete)).Order().ToArray();
        Assert.Equal(made.Order(), kept);
    }

    [Fact]
    public void ARebirthKeepsTheGameBeforeIt()
    {
        Boot boot = TestGame.Start(() => Store());
        boot.mPopup.ClickYes();
        Hero.mIsAllClear = true;
        Hero.mLevel = 300;
        Assert.True(Rebirth.Rebrith());

        string copy = Assert.Single(Kept(SaveBackups.BeforeRebirth));
        Assert.Equal(SaveLoad.Attempt.Loaded, SaveLoad.TryLoad(File.ReadAllText(Path.Combine(Dir, copy))));
        Assert.Equal(300, Hero.mLevel);
        Assert.Equal(0, Hero.mRebrith);
    }

    [Fact]
    public void DeleteThenClosingAtOnceSavesTheNewGameWithTheOldOneAsTheBackup()
    {
        Boot boot = TestGame.Start(() => Store());
        boot.mPopup.ClickYes();
        TestGame.StopFight(boot);
        Hero.mLevel = 77;
        Hero.mMoney = 5555;
        Stats.mWins = 9;
        SaveLoad.SaveGame();
        string old = File.ReadAllText(Opened!.PathOf(SaveLoad.SaveKey));

        boot.mSettingLayer.Show();
        boot.mSettingLayer.YesDel();
        Assert.Equal(0, Stats.mWins); // the new game's figures start over
        Assert.True(GameHost.Shutdown());

        Assert.Equal(old, File.ReadAllText(Opened.BackupPathOf(SaveLoad.SaveKey)));
        Assert.Equal(old, File.ReadAllText(Path.Combine(Dir, Assert.Single(Kept(SaveBackups.BeforeDelete)))));
        Hero.Reset();
        Assert.Equal(0, SaveLoad.LoadGame());
        Assert.Equal((1, 0L), (Hero.mLevel, Hero.mMoney));
    }

    /// <summary>A save of level <paramref name="level"/> on disk, written twice so that the backup holds it too.</summary>
    private ManualClock StoreGame(int level)
    {
        // The reset comes first because it would otherwise undo the clock and the store. The clock
        // is returned so that callers can move time on between copies.
        TestGame.Fresh();
        var clock = new ManualClock(new DateTime(2026, 12, 1, 8, 0, 0, DateTimeKind.Utc).Ticks);
        clock.Install();
        Store();
        SaveFixture.Tables();
        SaveFixture.RichGame();
        Hero.mLevel = level;
        Hero.mExp = 0;
        SaveLoad.SaveGame();
        SaveLoad.SaveGame();
        return clock;
    }

    public enum Answer
    {
        Keep,
        Escape,
        NewGame,
    }

    [Theory]
    [InlineData(Answer.Keep, 42)]
    [InlineData(Answer.Escape, 42)]
    [InlineData(Answer.NewGame, 1)]
    public void ADamagedSaveWithAGoodBackupIsRestoredAndOnlyTheExplicitButtonStartsANewGame(Answer answer, int level)
    {
        StoreGame(42);
        Damage(Opened!.PathOf(SaveLoad.SaveKey));
        Opened.Dispose();

        Boot boot = TestGame.Start(() => Store());
        Assert.Equal(SaveLoad.LoadOutcome.RestoredFromBackup, SaveLoad.LastOutcome);
        Assert.True(boot.mPopup.IsShown);
        Assert.Equal(PopupType.Three, Popup.mPopupType);
        string text = boot.mPopup.mText.Text;
        Assert.Contains(DateTime.UnixEpoch.AddMilliseconds(SaveLoad.mLoadedSaveTime).ToLocalTime().ToString("yyyy-MM-dd HH:mm", System.Globalization.CultureInfo.InvariantCulture), text);
        Assert.Contains("42级", text);
        Assert.Contains(Language.KeptKindName(KeptKind.Previous), text);
        // The text speaks of the buttons the box has, each in its words.
        Assert.Equal(new[] { Language.mBackupKeep, Language.mBackupToList, Language.mBackupNewGame }, boot.mPopup.mThreeButtons.Select(b => b.Label.Text));
        Assert.DoesNotContain("“否”", text);
        switch (answer)
        {
            case Answer.Keep:
                Assert.True(boot.mPopup.mThreeButtons[0].PerformClick());
                break;
            case Answer.Escape:
                Assert.True(boot.mPopup.Escape());
                break;
            default:
                Assert.True(boot.mPopup.mThreeButtons[2].PerformClick());
                break;
        }
        HeadlessRunner.Run(1);

        Assert.False(boot.mBackupLayer.IsShown);
        Assert.Equal(level, Hero.mLevel);
        Hero.Reset();
        Assert.Equal(0, SaveLoad.LoadGame());
        Assert.Equal(level, Hero.mLevel);
        // The damaged save is never deleted; a refused backup stays as a copy.
        Assert.Single(Directory.GetFiles(Dir, "save.damaged-*"));
        Assert.Equal(answer == Answer.NewGame ? 1 : 0, Kept(SaveBackups.Restored).Length);
    }

    [Fact]
    public void TheDamagedSaveBoxOpensTheListWhereAnOlderCopyIsRestoredAndTheOfferedOneKept()
    {
        ManualClock clock = StoreGame(96);
        SaveBackups.KeepBeforeImport(); // what the store holds: level 96 (the save was written at 96)
        clock.AdvanceSeconds(60);
        Hero.mLevel = 102;
        string imported = SaveBackups.KeepBeforeDelete()!;
        clock.AdvanceSeconds(60);
        SaveLoad.SaveGame(); // at 102 too; then both are damaged
        Damage(Opened!.PathOf(SaveLoad.SaveKey));
        Damage(Opened.BackupPathOf(SaveLoad.SaveKey));
        Opened.Dispose();

        Boot boot = TestGame.Start(() => Store());
        Assert.Equal(102, Hero.mLevel);
        Assert.True(boot.mPopup.mThreeButtons[1].PerformClick());
        HeadlessRunner.Run(1);
        BackupLayer list = boot.mBackupLayer;
        Assert.True(list.IsShown);

        // The newest first: the copy before the delete (102), then the one before the import (96).
        KeptCopy[] shown = list.mList.Rows.Cast<BackupInfo>().Select(r => r.Item).ToArray();
        Assert.Equal(new[] { KeptKind.BeforeDelete, KeptKind.BeforeImport }, shown.Select(c => c.Kind));
        Assert.Equal(new[] { 102, 96 }, shown.Select(c => c.Summary!.Level));
        Assert.Equal(imported, shown[0].Key);

        // Start-up set the clock back to the tests' own: restore later than every copy (and run no frame after, which would see a sleep).
        new ManualClock(new DateTime(2026, 12, 1, 9, 0, 0, DateTimeKind.Utc).Ticks).Install();
        var older = list.mList.Rows.Cast<BackupInfo>().Last();
        Assert.Contains("96级", older.mText.Text);
        Assert.True(older.mRestoreButton.PerformClick());
        Assert.Equal(PopupType.Two, Popup.mPopupType);
        Assert.Contains("96级", Popup.mPopText);
        Assert.Contains("102级", Popup.mPopText); // the current game beside it
        boot.mPopup.ClickYes();

        Assert.Equal(96, Hero.mLevel);
        // The game it replaced is kept first, and the list shows it at the top.
        string before = Assert.Single(Kept(SaveBackups.BeforeRestore));
        Assert.Equal(SaveLoad.Attempt.Loaded, SaveLoad.TryLoad(File.ReadAllText(Path.Combine(Dir, before))));
        Assert.Equal(102, Hero.mLevel);
        SaveLoad.WaitForSaves();
        Hero.Reset();
        Assert.Equal(0, SaveLoad.LoadGame());
        Assert.Equal(96, Hero.mLevel);
        Assert.Equal(KeptKind.BeforeRestore, list.mList.Rows.Cast<BackupInfo>().First().Item.Kind);
    }

    [Fact]
    public void WhenTheBackupIsDamagedTooTheNewestKeptCopyThatReadsIsOffered()
    {
        ManualClock clock = StoreGame(10);
        SaveBackups.KeepBeforeDelete();
        clock.AdvanceSeconds(60);
        Hero.mLevel = 20;
        string newest = SaveBackups.KeepBeforeRebirth()!;
        clock.AdvanceSeconds(60);
        // A newer copy that is damaged is passed over.
        File.WriteAllText(Path.Combine(Dir, "save.before-delete-" + SaveBackups.Stamp()), "坏了");
        Damage(Opened!.PathOf(SaveLoad.SaveKey));
        Damage(Opened.BackupPathOf(SaveLoad.SaveKey));
        Opened.Dispose();

        Boot boot = TestGame.Start(() => Store());

        Assert.Equal(SaveLoad.LoadOutcome.RestoredFromBackup, SaveLoad.LastOutcome);
        Assert.Equal(20, Hero.mLevel);
        Assert.Equal(PopupType.Three, Popup.mPopupType);
        Assert.Contains(Language.KeptKindName(KeptKind.BeforeRebirth), boot.mPopup.mText.Text);
        boot.mPopup.ClickThree(0);
        Assert.True(File.Exists(Path.Combine(Dir, newest)));
        Assert.Single(Directory.GetFiles(Dir, "save.damaged-*"));
        Assert.Single(Directory.GetFiles(Dir, "save.bak.damaged-*"));
    }

    [Fact]
    public void TheListShowsEveryKeptCopyNewestFirstWithItsKindAndWhatItHolds()
    {
        ManualClock clock = StoreGame(10);
        void At(int level, Action keep)
        {
            clock.AdvanceSeconds(60);
            Hero.mLevel = level;
            keep();
        }
        string Raw(string kind, string text)
        {
            string key = "save." + kind + "-" + SaveBackups.Stamp();
            File.WriteAllText(Path.Combine(Dir, key), text);
            return key;
        }
        At(11, () => SaveBackups.KeepBeforeRebirth());
        At(12, () => SaveBackups.KeepBeforeImport()); // the stored save: level 10
        At(0, () => Raw(SaveBackups.BeforeDelete, "坏了")); // a copy that does not read
        At(0, () => Raw("damaged", "坏了")); // a damaged file that does not read: not listed
        At(13, () => Raw("bak.damaged", CryptoHelper.Encrypt(SaveLoad.BuildDocument()))); // kept aside as damaged, yet it reads
        At(14, () => SaveLoad.SaveGame()); // the previous save is now the level-10 one of the start
        Hero.mLevel = 15; // the game in memory: the list leaves it as it is

        var list = SaveBackups.List();

        // The previous save is the very text kept before the import: one row, under the kind that says more.
        Assert.Equal(
            new[] { KeptKind.Damaged, KeptKind.BeforeDelete, KeptKind.BeforeImport, KeptKind.BeforeRebirth },
            list.Select(c => c.Kind));
        Assert.Equal(new int?[] { 13, null, 10, 11 }, list.Select(c => c.Summary?.Level));
        Assert.Equal(new[] { true, false, true, true }, list.Select(c => c.CanRestore));
        Assert.True(File.Exists(Opened!.BackupPathOf(SaveLoad.SaveKey)));
        Assert.Equal(15, Hero.mLevel);

        Boot boot = TestGame.Start(() => Store());
        boot.OpenBackupLayer();
        BackupInfo[] rows = boot.mBackupLayer.mList.Rows.Cast<BackupInfo>().ToArray();
        BackupInfo unreadable = rows.Single(r => r.Item.Kind == KeptKind.BeforeDelete);
        Assert.False(unreadable.mRestoreButton.Active);
        Assert.Contains(Language.mBackupUnreadable, unreadable.mText.Text);
        Assert.All(rows.Where(r => r != unreadable), r => Assert.True(r.mRestoreButton.Active));
        Assert.Contains(Language.KeptKindName(KeptKind.BeforeRebirth), rows.Single(r => r.Item.Kind == KeptKind.BeforeRebirth).mText.Text);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AfterARestoreOrAnImportTheGameItReplacedIsListedOnceThoughTwoFilesHoldIt(bool import)
    {
        ManualClock clock = StoreGame(20);
        clock.AdvanceSeconds(60);
        string older = SaveBackups.KeepBeforeRebirth()!;
        clock.AdvanceSeconds(60);
        Hero.mLevel = 25;
        SaveLoad.SaveGame(); // the previous save is now the level-20 one, a game no other copy holds
        SaveLoad.WaitForSaves();
        Assert.Contains(SaveBackups.List(), c => c.Kind == KeptKind.Previous && c.Summary!.Level == 20);
        clock.AdvanceSeconds(60);
        Hero.mLevel = 26;

        Assert.True(import ? SaveImport.Apply(SaveBackups.ReadCopy(older)) : SaveBackups.Restore(older));
        SaveLoad.WaitForSaves();

        KeptKind before = import ? KeptKind.BeforeImport : KeptKind.BeforeRestore;
        var list = SaveBackups.List();
        Assert.DoesNotContain(list, c => c.Kind == KeptKind.Previous);
        KeptCopy kept = Assert.Single(list, c => c.Kind == before);
        // An import keeps the stored save (25), a restore the game of that moment (26); either way the file
        // the store kept as the previous save holds the same text, and stays.
        Assert.Equal(import ? 25 : 26, kept.Summary!.Level);
        Assert.Equal(File.ReadAllText(Opened!.BackupPathOf(SaveLoad.SaveKey)), File.ReadAllText(Path.Combine(Dir, kept.Key)));
        Assert.Single(list, c => c.Kind == KeptKind.BeforeRebirth);
    }

    [Fact]
    public void AGoodSaveLoadsWithoutAnyBox()
    {
        StoreGame(33);
        SaveBackups.KeepBeforeDelete();
        Opened!.Dispose();

        Boot boot = TestGame.Start(() => Store());

        Assert.Equal(SaveLoad.LoadOutcome.Loaded, SaveLoad.LastOutcome);
        Assert.Equal(33, Hero.mLevel);
        Assert.False(boot.mPopup.IsShown);
    }
}
