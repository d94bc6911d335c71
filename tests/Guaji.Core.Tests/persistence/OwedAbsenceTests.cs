using System;
using System.Text.Json.Nodes;
using Guaji.Engine;
using Xunit;

namespace Guaji.Tests.Persistence;

/// <summary>Until an offline reward is paid, every save keeps the absence it still owes.</summary>
public class OwedAbsenceTests : IDisposable
{
    private static readonly long StartTicks = new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc).Ticks;
    private static readonly long DayAgo = StartTicks - TimeSpan.FromHours(25).Ticks;

    public void Dispose() => TestGame.Fresh();

    private static void StoreDayOldSave()
    {
        Clock.Source = () => DayAgo;
        SaveFixture.Tables();
        Hero.NewGame();
        Hero.mLevel = 33;
        SaveLoad.SaveGame();
        Hero.Reset();
        SaveLoad.ResetCounters();
    }

    private static long StoredSaveTime()
    {
        string json = CryptoHelper.Decrypt(Prefs.Store.Get(SaveLoad.SaveKey)!).TrimEnd('\0');
        return JsonNode.Parse(json)!["SaveTime"]!.GetValue<long>();
    }

    [Fact]
    public void SavesDuringTheComputationKeepTheLoadedTimeAndACrashOffersItAgainInFull()
    {
        var boot = TestGame.Start(StoreDayOldSave);
        var layer = boot.mOffLineLayer;
        Assert.True(layer.IsComputing);
        long owed = SaveLoad.UnixMilliseconds(DayAgo);
        // Start-up's save and the reward screen's save both came before the computation.
        Assert.Equal(2, SaveLoad.SaveCalls);
        Assert.Equal(owed, StoredSaveTime());

        // An autosave falls due in the middle: it waits, so no drop is saved with the absence still owed.
        boot.mUpdateDelay = 59.9f;
        HeadlessRunner.Run(50);
        Assert.True(layer.IsComputing);
        Assert.Equal(2, SaveLoad.SaveCalls);
        Assert.NotEmpty(Hero.mEquips); // items dropped meanwhile, in memory only
        string crashLeft = Prefs.Store.Get(SaveLoad.SaveKey)!;
        var left = JsonNode.Parse(CryptoHelper.Decrypt(crashLeft).TrimEnd('\0'))!;
        Assert.Empty(left["Equips"]!.AsArray());

        // The game dies here; the next start finds the whole absence owed, and nothing of the half-run.
        var store = new MemoryPrefsStore();
        store.Set(SaveLoad.SaveKey, crashLeft);
        var again = TestGame.Start(() => Prefs.Store = store);
        Assert.Equal(33, Hero.mLevel);
        Assert.True(again.mOffLineLayer.IsComputing);
        Assert.Equal(OffLineLayer.MaxSeconds, again.mOffLineLayer.Run!.Time);
        Assert.Equal(43_200, again.mOffLineLayer.Run.Times);
    }

    [Fact]
    public void TheSaveAfterPaymentStampsTheCurrentTime()
    {
        var boot = TestGame.Start(StoreDayOldSave);
        HeadlessRunner.Run(43_200 / OffLineLayer.FightsPerFrame + 5);
        Assert.True(boot.mOffLineLayer.mCanClose);
        Assert.False(OwedAbsence.IsOwed);
        Assert.Equal(SaveLoad.UnixMilliseconds(Clock.UtcTicks), StoredSaveTime(), 1000.0);
        // The autosave that waited runs now that nothing is owed.
        int saves = SaveLoad.SaveCalls;
        boot.mUpdateDelay = 61f;
        HeadlessRunner.Run(1);
        Assert.Equal(saves + 1, SaveLoad.SaveCalls);
    }

    [Fact]
    public void QuittingMidComputationPaysAndStampsNow()
    {
        var boot = TestGame.Start(StoreDayOldSave);
        HeadlessRunner.Run(10);
        Assert.True(GameHost.Shutdown());
        Assert.True(boot.mOffLineLayer.Run!.IsFinished);
        Assert.Equal(SaveLoad.UnixMilliseconds(Clock.UtcTicks), StoredSaveTime(), 1000.0);
    }
}
