using System;
using System.IO;
using System.Linq;
using System.Text.Json.Nodes;
using Guaji.Engine;
using Xunit;

namespace Guaji.Tests.Shell;

/// <summary>Start-up with a stored save: the refusal of a newer version, the offline reward, a damaged save on disk.</summary>
public class StartUpSaveTests : IDisposable
{
    // The headless clock starts here; start-up runs one frame later.
    private static readonly long StartTicks = new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc).Ticks;

    private readonly string _dir = Path.Combine(Path.GetTempPath(), "guaji-startup-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        TestGame.Fresh();
        if (Directory.Exists(_dir))
        {
            Directory.Delete(_dir, recursive: true);
        }
    }


    [Fact]
    public void ANewerSaveIsExplainedInABoxAndTheGameClosesWithoutWritingIt()
    {
        string stored = "";
        var boot = TestGame.Start(() =>
        {
            StoredSave.Level33(StartTicks, d => d["Version"] = 112);
            stored = Prefs.Store.Get(SaveLoad.SaveKey)!;
        });
        Assert.True(boot.mPopup.IsShown);
        Assert.Contains(Language.mVersionErr, boot.mPopup.mText.Text);
        Assert.True(boot.mPopup.mOneButtonGO.Active);
        Assert.False(App.QuitRequested); // the box stays so the player can read it
        HeadlessRunner.Run(9 * 60, 1f / 60f);
        Assert.False(App.QuitRequested);
        HeadlessRunner.Run(70, 1f / 60f);
        Assert.True(App.QuitRequested);
        GameHost.Shutdown();
        Assert.Equal(0, SaveLoad.SaveCalls);
        Assert.Equal(stored, Prefs.Store.Get(SaveLoad.SaveKey));
        Assert.Null(Prefs.Store.GetBackup(SaveLoad.SaveKey));
    }

    [Fact]
    public void PressingTheRefusalBoxQuitsAtOnce()
    {
        var boot = TestGame.Start(() => StoredSave.Level33(StartTicks, d => d["Version"] = 112));
        boot.mUpdateDelay = 59.9f;
        HeadlessRunner.Run(10);
        boot.mPopup.mOneButton.PerformClick();
        Assert.True(App.QuitRequested);
        Assert.Equal(0, SaveLoad.SaveCalls); // not even the autosave that was due
    }

    [Fact]
    public void ASaveWrittenTwoHoursAgoEarnsTheOfflineReward()
    {
        var boot = TestGame.Start(() => StoredSave.Level33(StartTicks - TimeSpan.FromHours(2).Ticks));
        Assert.Equal(33, Hero.mLevel);
        var layer = boot.mOffLineLayer;
        Assert.True(layer.IsShown);
        Assert.Equal(7200, layer.Run!.Time);
        Assert.False(boot.mPopup.IsShown); // no welcome box for a loaded game
        HeadlessRunner.Run(60);
        Assert.True(layer.mCanClose);
        Assert.StartsWith("离线时间:2小时0分", layer.mReward.Text);
    }

    [Theory]
    [InlineData(-60)]  // the clock was set back: the save lies in the future
    [InlineData(30)]   // a restart after half a minute: too short, only the tip
    public void NoRewardForAFutureOrShortAbsence(int secondsAgo)
    {
        var boot = TestGame.Start(() => StoredSave.Level33(StartTicks - TimeSpan.FromSeconds(secondsAgo).Ticks));
        Assert.Equal(33, Hero.mLevel);
        Assert.False(boot.mOffLineLayer.IsShown);
        Assert.Null(boot.mOffLineLayer.Run);
    }

    [Fact]
    public void ADamagedSaveOnDiskIsKeptAndTheBackupRestored()
    {
        var boot = TestGame.Start(() =>
        {
            var store = new FilePrefsStore(_dir);
            Prefs.Store = store;
            StoredSave.Level33(StartTicks);                        // the good save
            store.Set(SaveLoad.SaveKey, "损坏的存档");    // a damaged one over it; the good one is the backup
        });
        Assert.Equal(33, Hero.mLevel);
        Assert.Equal(SaveLoad.LoadOutcome.RestoredFromBackup, SaveLoad.LastOutcome);
        // the notice may give way to a fight's tip at once; the box stays until pressed
        Assert.True(boot.mPopup.IsShown);
        Assert.StartsWith(Language.mBackupOffer[..Language.mBackupOffer.IndexOf('{')], boot.mPopup.mText.Text);
        string aside = Directory.GetFiles(_dir, "save.damaged-*").Single();
        Assert.Equal("损坏的存档", File.ReadAllText(aside));
        // start-up's save went to a new main file; the backup is still the good save
        var reopened = new FilePrefsStore(_dir);
        Assert.NotNull(reopened.Get(SaveLoad.SaveKey));
        Assert.NotNull(reopened.GetBackup(SaveLoad.SaveKey));
        Hero.Reset();
        Prefs.Store = reopened;
        Assert.Equal(0, SaveLoad.LoadGame());
        Assert.Equal(SaveLoad.LoadOutcome.Loaded, SaveLoad.LastOutcome);
        Assert.Equal(33, Hero.mLevel);
    }

    [Fact]
    public void ADamagedSaveAndBackupOnDiskAreBothKeptBeforeANewGame()
    {
        var boot = TestGame.Start(() =>
        {
            var store = new FilePrefsStore(_dir);
            Prefs.Store = store;
            store.Set(SaveLoad.SaveKey, "坏一");
            store.Set(SaveLoad.SaveKey, "坏二");
        });
        Assert.Equal(SaveLoad.LoadOutcome.DamagedNewGame, SaveLoad.LastOutcome);
        Assert.Equal(1, Hero.mLevel);
        Assert.True(boot.mPopup.IsShown);
        Assert.Equal(Language.mSaveDamaged + "\n\n" + Language.CNew, boot.mPopup.mText.Text);
        Assert.Equal("坏二", File.ReadAllText(Directory.GetFiles(_dir, "save.damaged-*").Single()));
        Assert.Equal("坏一", File.ReadAllText(Directory.GetFiles(_dir, "save.bak.damaged-*").Single()));
        HeadlessRunner.Run(61 * 60 / 4, 0.25f); // an autosave and more: the kept files stay
        GameHost.Shutdown();
        Assert.Single(Directory.GetFiles(_dir, "save.damaged-*"));
        Assert.Single(Directory.GetFiles(_dir, "save.bak.damaged-*"));
    }
}
