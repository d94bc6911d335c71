/*
 * Checks, with real files in a temporary folder, that a game can be recovered after a rebirth, a
 * delete or a damaged save. SaveBackups writes dated copies beside the main save and its backup.
 * On start-up the game tries the save, then the backup, then the dated copies from the newest
 * down, and asks the player about what it found. Most tests put a state on disk, start the game on
 * that folder and then look at the hero, the popup and the files left behind. A ManualClock spaces
 * the copies, since their age decides which are kept or offered.
 */
using System;
using System.IO;
using System.Linq;
using Guaji.Engine;
using Xunit;

namespace Guaji.Tests.Persistence;

/// <summary>Dated copies before a rebirth and a delete, and the box that offers a backup after a damaged save.</summary>
public sealed class SaveBackupsTests : IDisposable
{
    /// <summary>
    /// The random part of the name keeps tests from seeing files left by one another.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "guaji-backups-" + Guid.NewGuid().ToString("N"));
    private FilePrefsStore? _store;

    public void Dispose()
    {
        TestGame.Fresh();
        // The store is closed before its folder is deleted, as a file still open can block the
        // deletion on some systems.
        _store?.Dispose();
        if (Directory.Exists(_dir))
        {
            Directory.Delete(_dir, recursive: true);
        }
    }

    private FilePrefsStore Store()
    {
        // The store is created once but installed on every call, so a reset of the static
        // Prefs.Store in between is undone. That is why it is also passed as the set-up step of
        // TestGame.Start.
        _store ??= new FilePrefsStore(_dir);
        Prefs.Store = _store;
        return _store;
    }

    /// <summary>
    /// The text is not valid Base64, so it already fails at the first step of decryption.
    /// </summary>
    private static void Damage(string path) => File.WriteAllText(path, "这不是存档!!");

    private string[] Kept(string kind) => Directory.GetFiles(_dir, "save." + kind + "-*").Select(Path.GetFileName).Order().ToArray()!;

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
            // Alternates the two kinds, giving four rebirth copies and three delete copies.
            // Neither kind alone exceeds five, so the two that vanish show that the limit is
            // shared.
            written.Add(i % 2 == 0 ? SaveBackups.KeepBeforeRebirth()! : SaveBackups.KeepBeforeDelete()!);
            clock.AdvanceSeconds(61);
        }

        // Ordered by the time in the name, because sorting by name would group the copies by kind.
        string[] kept = Kept(SaveBackups.BeforeRebirth).Concat(Kept(SaveBackups.BeforeDelete)).OrderBy(SaveBackups.TimeOf).ToArray();
        Assert.Equal(written.Skip(2), kept);
        // Each is the game of its moment, readable as a save.
        Assert.Equal(0, SaveLoad.TryLoad(_store!.Get(written[6])!) == SaveLoad.Attempt.Loaded ? 0 : 1);
        Assert.Equal(1006, Hero.mMoney);
        // Two copies in the same millisecond do not overwrite each other.
        Assert.NotEqual(SaveBackups.KeepBeforeDelete(), SaveBackups.KeepBeforeDelete());
    }

    [Fact]
    public void ARebirthKeepsTheGameBeforeIt()
    {
        Boot boot = TestGame.Start(() => Store());
        boot.mPopup.ClickYes();
        // A rebirth is refused unless its conditions hold; these two lines set them up, and the
        // assertion on its result confirms it.
        Hero.mIsAllClear = true;
        Hero.mLevel = 300;
        Assert.True(Rebirth.Rebrith());

        string copy = Assert.Single(Kept(SaveBackups.BeforeRebirth));
        // TryLoad fills the hero from the copy. Level 300 with a rebirth count of 0 shows that the
        // copy was made before the rebirth changed anything.
        Assert.Equal(SaveLoad.Attempt.Loaded, SaveLoad.TryLoad(File.ReadAllText(Path.Combine(_dir, copy))));
        Assert.Equal(300, Hero.mLevel);
        Assert.Equal(0, Hero.mRebrith);
    }

    [Fact]
    public void DeleteThenClosingAtOnceSavesTheNewGameWithTheOldOneAsTheBackup()
    {
        Boot boot = TestGame.Start(() => Store());
        boot.mPopup.ClickYes();
        // A running fight could go on changing the hero, so it is stopped before the exact text of
        // the save is compared.
        TestGame.StopFight(boot);
        Hero.mLevel = 77;
        Hero.mMoney = 5555;
        SaveLoad.SaveGame();
        string old = File.ReadAllText(_store!.PathOf(SaveLoad.SaveKey));

        boot.mSettingLayer.Show();
        boot.mSettingLayer.YesDel();
        Assert.True(GameHost.Shutdown());

        // The save on shutdown pushes the old game into the backup, while the delete itself has
        // made the dated copy. Both must match the old text exactly.
        Assert.Equal(old, File.ReadAllText(_store.BackupPathOf(SaveLoad.SaveKey)));
        Assert.Equal(old, File.ReadAllText(Path.Combine(_dir, Assert.Single(Kept(SaveBackups.BeforeDelete)))));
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

    [Theory]
    [InlineData(true, 42)]
    [InlineData(false, 1)]
    public void ADamagedSaveWithAGoodBackupIsRestoredFromTheBox(bool restore, int level)
    {
        StoreGame(42);
        Damage(_store!.PathOf(SaveLoad.SaveKey));
        _store.Dispose();

        Boot boot = TestGame.Start(() => Store());
        // The backup is already loaded when the box appears. Yes keeps that game at level 42, and
        // No replaces it with a new one at level 1.
        Assert.Equal(SaveLoad.LoadOutcome.RestoredFromBackup, SaveLoad.LastOutcome);
        Assert.True(boot.mPopup.IsShown);
        Assert.Equal(PopupType.Two, Popup.mPopupType);
        Assert.Contains(DateTime.UnixEpoch.AddMilliseconds(SaveLoad.mLoadedSaveTime).ToLocalTime().ToString("yyyy-MM-dd HH:mm", System.Globalization.CultureInfo.InvariantCulture), boot.mPopup.mText.Text);
        if (restore)
        {
            boot.mPopup.ClickYes();
        }
        else
        {
            boot.mPopup.ClickNo();
        }
        HeadlessRunner.Run(1);

        Assert.Equal(level, Hero.mLevel);
        // Resetting and loading again proves that the answer was also written to disk, not only
        // applied in memory.
        Hero.Reset();
        Assert.Equal(0, SaveLoad.LoadGame());
        Assert.Equal(level, Hero.mLevel);
        // The damaged save is never deleted; a refused backup stays as a copy.
        Assert.Single(Directory.GetFiles(_dir, "save.damaged-*"));
        Assert.Equal(restore ? 0 : 1, Kept("restored").Length);
    }

    [Fact]
    public void WhenTheBackupIsDamagedTooTheNewestKeptCopyThatReadsIsOffered()
    {
        // Save and backup hold level 10, and so does the first dated copy. The next copy, a minute
        // later, holds level 20, so the level loaded tells which copy was picked.
        ManualClock clock = StoreGame(10);
        SaveBackups.KeepBeforeDelete();
        // Moving the clock gives the copies different times; the damaged one written last thereby
        // becomes the first candidate.
        clock.AdvanceSeconds(60);
        Hero.mLevel = 20;
        string newest = SaveBackups.KeepBeforeRebirth()!;
        clock.AdvanceSeconds(60);
        // A newer copy that is damaged is passed over.
        File.WriteAllText(Path.Combine(_dir, "save.before-delete-" + SaveBackups.Stamp()), "坏了");
        Damage(_store!.PathOf(SaveLoad.SaveKey));
        Damage(_store.BackupPathOf(SaveLoad.SaveKey));
        _store.Dispose();

        Boot boot = TestGame.Start(() => Store());

        Assert.Equal(SaveLoad.LoadOutcome.RestoredFromBackup, SaveLoad.LastOutcome);
        Assert.Equal(20, Hero.mLevel);
        Assert.Equal(PopupType.Two, Popup.mPopupType);
        boot.mPopup.ClickYes();
        // Restoring from a dated copy leaves that copy in place. The damaged save and the damaged
        // backup are set aside under separate names.
        Assert.True(File.Exists(Path.Combine(_dir, newest)));
        Assert.Single(Directory.GetFiles(_dir, "save.damaged-*"));
        Assert.Single(Directory.GetFiles(_dir, "save.bak.damaged-*"));
    }

    [Fact]
    public void AGoodSaveLoadsWithoutAnyBox()
    {
        StoreGame(33);
        // A dated copy is present here to show that its existence alone does not bring up the box.
        SaveBackups.KeepBeforeDelete();
        _store!.Dispose();

        Boot boot = TestGame.Start(() => Store());

        Assert.Equal(SaveLoad.LoadOutcome.Loaded, SaveLoad.LastOutcome);
        Assert.Equal(33, Hero.mLevel);
        Assert.False(boot.mPopup.IsShown);
    }
}
