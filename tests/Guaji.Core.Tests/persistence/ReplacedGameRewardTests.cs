using System;
using System.IO;
using System.Linq;
using Guaji.Engine;
using Xunit;

namespace Guaji.Tests.Persistence;

/// <summary>
/// The reward on return belongs to the game it was computed for: when that game is replaced (a new game
/// instead of a restored backup, another kept copy), the reward is paid once, into the replaced game's
/// kept copy, never into the next game, and its summary closes.
/// </summary>
public sealed class ReplacedGameRewardTests : SaveFolderTestBase
{
    private const int StoredLevel = 42;
    private const int OlderLevel = 30;
    private long _storedMoney;
    private int _storedBag;
    private long _storedAt;

    public ReplacedGameRewardTests()
        : base("guaji-replaced-")
    {
    }

    private void Open()
    {
        Opened = new FilePrefsStore(Dir);
        Prefs.Store = Opened;
    }

    /// <summary>
    /// A level-42 game saved three hours ago (backup too), an older level-30 copy kept beside it, and then the
    /// save itself damaged: start-up loads the backup, pays its absence and offers the three answers.
    /// </summary>
    private Boot StartOnDamagedSaveThreeHoursLater()
    {
        TestGame.Fresh();
        long now = HeadlessRunner.FakeClock.Ticks;
        new ManualClock(now - TimeSpan.FromHours(3).Ticks).Install();
        Open();
        SaveFixture.Tables();
        SaveFixture.RichGame();
        Hero.mLevel = OlderLevel;
        Hero.mExp = 0;
        SaveLoad.SaveGame();
        SaveBackups.KeepBeforeImport();
        Hero.mLevel = StoredLevel;
        SaveLoad.SaveGame();
        SaveLoad.SaveGame();
        _storedMoney = Hero.mMoney;
        _storedBag = Hero.mEquips.Count;
        _storedAt = SaveLoad.UnixMilliseconds(Clock.UtcTicks);
        File.WriteAllText(Opened!.PathOf(SaveLoad.SaveKey), "这不是存档!!");
        Opened.Dispose();

        Boot boot = TestGame.Start(Open);
        Assert.Equal(StoredLevel, Hero.mLevel);
        Assert.Equal(PopupType.Three, Popup.mPopupType);
        Assert.True(boot.mOffLineLayer.IsShown);
        return boot;
    }

    /// <summary>The kept copy of the replaced game holds the whole reward once, and its time is that of the payment, so it owes nothing more.</summary>
    private void AssertPaidOnceInto(string copyFile, OffLineRun run)
    {
        Assert.True(run.IsFinished);
        Assert.Equal(run.Times - 1, run.LastIndex);
        Assert.Equal(SaveLoad.Attempt.Loaded, SaveLoad.TryLoad(File.ReadAllText(Path.Combine(Dir, copyFile))));
        Assert.Equal(StoredLevel, run.LevelBefore);
        Assert.Equal(Saturating.Add(_storedMoney, run.Money), Hero.mMoney);
        Assert.Equal(_storedBag + run.EquipNum, Hero.mEquips.Count);
        Assert.True(SaveLoad.mLoadedSaveTime > _storedAt + TimeSpan.FromHours(2).TotalMilliseconds);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ANewGameInsteadOfTheBackupGetsNothingOfTheBackupsRewardAndItsSummaryCloses(bool rewardDone)
    {
        Boot boot = StartOnDamagedSaveThreeHoursLater();
        OffLineLayer layer = boot.mOffLineLayer;
        OffLineRun run = layer.Run!;
        if (rewardDone)
        {
            HeadlessRunner.Run(run.Times / OffLineLayer.FightsPerFrame + 5);
            Assert.True(layer.mCanClose);
        }
        else
        {
            Assert.True(layer.IsComputing);
        }

        Assert.True(boot.mPopup.mThreeButtons[2].PerformClick());
        HeadlessRunner.Run(10);

        Assert.False(layer.IsShown);
        Assert.False(layer.IsComputing);
        Assert.Equal(1, Hero.mLevel);
        Assert.Empty(Hero.mEquips);
        Assert.True(Hero.mMoney < run.Money);
        // The previous save the new game left behind is the turned-down copy itself: one row in the list.
        SaveLoad.WaitForSaves();
        Assert.Single(SaveBackups.List(), c => c.Kind == KeptKind.Restored);
        Assert.DoesNotContain(SaveBackups.List(), c => c.Kind == KeptKind.Previous);
        AssertPaidOnceInto(Path.GetFileName(Directory.GetFiles(Dir, "save." + SaveBackups.Restored + "-*").Single()), run);
    }

    [Fact]
    public void RestoringAnotherCopyFromTheListClosesTheSummaryAndLeavesTheRewardInTheGameItReplaced()
    {
        Boot boot = StartOnDamagedSaveThreeHoursLater();
        OffLineRun run = boot.mOffLineLayer.Run!;
        Assert.True(boot.mOffLineLayer.IsComputing);
        Assert.True(boot.mPopup.mThreeButtons[1].PerformClick());
        HeadlessRunner.Run(1);
        BackupInfo older = boot.mBackupLayer.mList.Rows.Cast<BackupInfo>().Single(r => r.Item.Kind == KeptKind.BeforeImport);
        Assert.True(older.mRestoreButton.PerformClick());
        boot.mPopup.ClickYes();
        Assert.Equal(OlderLevel, Hero.mLevel);
        int bag = Hero.mEquips.Count;
        HeadlessRunner.Run(10);

        Assert.False(boot.mOffLineLayer.IsShown);
        Assert.Equal(bag, Hero.mEquips.Count);
        Assert.Equal(_storedMoney, Hero.mMoney);
        SaveLoad.WaitForSaves();
        AssertPaidOnceInto(Path.GetFileName(Directory.GetFiles(Dir, "save." + SaveBackups.BeforeRestore + "-*").Single()), run);
    }
}
