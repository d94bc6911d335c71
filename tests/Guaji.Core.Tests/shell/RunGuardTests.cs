/*
 * Starts games on a real temporary folder or moves the fake clock, to check when a game may play,
 * save and pay an absence. The action given to TestGame.Start sets up the store and the stored
 * save before the game loads them, so SaveLoad.LastOutcome shows what loading made of them. The
 * absence tests follow the clock, the offline screen and the time in the stored save together,
 * since a wrong order there would lose an absence or pay it twice.
 */
using System;
using System.Diagnostics;
using System.IO;
using System.Text.Json.Nodes;
using Guaji.Engine;
using Xunit;

namespace Guaji.Tests.Shell;

/// <summary>Two games on one folder, a machine that sleeps with the game open, and a start that must not play.</summary>
public class RunGuardTests : IDisposable
{
    private static readonly long StartTicks = new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc).Ticks;

    /// <summary>
    /// A new folder for each test instance, so tests do not meet each other's locks.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "guaji-guard-" + Guid.NewGuid().ToString("N"));
    private FilePrefsStore? _other;

    /// <summary>
    /// Both stores are released before the folder is deleted, because Windows refuses to delete a
    /// file that is still open.
    /// </summary>
    public void Dispose()
    {
        _other?.Dispose();
        (Prefs.Store as IDisposable)?.Dispose();
        TestGame.Fresh();
        if (Directory.Exists(_dir))
        {
            Directory.Delete(_dir, recursive: true);
        }
    }


    [Fact]
    public void ASecondGameOnTheSameFolderSaysSoAndQuitsWithoutSaving()
    {
        string stored = "";
        var boot = TestGame.Start(() =>
        {
            Prefs.Store = new FilePrefsStore(_dir);
            StoredSave.Level33(StartTicks);
            // Read before the game loads, as the text that must be unchanged at the end.
            stored = File.ReadAllText(Path.Combine(_dir, "save"));
            // The first game, still running.
            _other = new FilePrefsStore(_dir);
            Assert.True(_other.Lock());
        });

        Assert.Equal(SaveLoad.LoadOutcome.AlreadyRunning, SaveLoad.LastOutcome);
        Assert.True(boot.mPopup.IsShown);
        Assert.Equal(Language.mAlreadyRunning, boot.mPopup.mText.Text);
        Assert.Equal(0, boot.mMainLayer.mMainFight.StepCount);
        // The counter is set just short of 60 before 30 more frames run. The zero SaveCalls below
        // therefore covers these frames as well as the click and the shutdown.
        boot.mUpdateDelay = 59.9f;
        HeadlessRunner.Run(30);
        boot.mPopup.mOneButton.PerformClick();
        Assert.True(App.QuitRequested);
        Assert.True(GameHost.Shutdown());
        Assert.Equal(0, SaveLoad.SaveCalls);
        Assert.Equal(stored, File.ReadAllText(Path.Combine(_dir, "save")));
        Assert.False(File.Exists(Path.Combine(_dir, "save.bak")));
    }

    [Fact]
    public void TheFirstGameHoldsTheFolderWhileItRuns()
    {
        TestGame.Start(() => Prefs.Store = new FilePrefsStore(_dir));
        Assert.Equal(SaveLoad.LoadOutcome.NewGame, SaveLoad.LastOutcome);
        using var second = new FilePrefsStore(_dir);
        Assert.False(second.Lock());
        (Prefs.Store as IDisposable)!.Dispose();
        // The same store object may try again after a refusal, and succeeds once the holder is
        // disposed.
        Assert.True(second.Lock());
    }

    [Fact]
    public void TheLockOfAGameThatDiedDoesNotBlock()
    {
        string child = Path.Combine(AppContext.BaseDirectory, "Guaji.SaveCrashChild.dll");
        var psi = new ProcessStartInfo("dotnet", "\"" + child + "\" \"" + _dir + "\" lock")
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        using (var p = Process.Start(psi)!)
        {
            // Waits for the child's word, so the lock is surely held before the next store tries
            // it.
            Assert.Equal("locked", p.StandardOutput.ReadLine());
            using (var meanwhile = new FilePrefsStore(_dir))
            {
                Assert.False(meanwhile.Lock());
            }
            p.Kill(); // SIGKILL: the lock file stays behind
            p.WaitForExit();
        }
        // The file is still there, yet the start below succeeds: a lock counts only while a living
        // process holds it.
        Assert.True(File.Exists(Path.Combine(_dir, FilePrefsStore.LockFileName)));
        TestGame.Start(() => Prefs.Store = new FilePrefsStore(_dir));
        Assert.Equal(SaveLoad.LoadOutcome.NewGame, SaveLoad.LastOutcome);
        Assert.True(File.Exists(Path.Combine(_dir, "save")));
    }

    /// <summary>
    /// A fight takes two seconds of absence, so 150 s gives 75 fights. Pay stops at 86,400 s, one
    /// day: a jump of 100,000 s gives 43,200 fights.
    /// </summary>
    [Theory]
    [InlineData(150, 150, 75)]
    [InlineData(100_000, 86_400, 43_200)]
    public void AClockThatJumpsBetweenTwoFramesIsPaidAsAnAbsence(int jump, long paid, int fights)
    {
        var boot = TestGame.Start();
        HeadlessRunner.Run(60);
        Assert.False(boot.mOffLineLayer.IsShown);
        int saves = SaveLoad.SaveCalls;
        long before = SaveLoad.UnixMilliseconds(Clock.UtcTicks);

        HeadlessRunner.FakeClock.AdvanceSeconds(jump);
        HeadlessRunner.Run(1);
        var layer = boot.mOffLineLayer;
        Assert.True(layer.IsShown);
        Assert.Equal(paid, layer.Run!.Time);
        Assert.Equal(fights, layer.Run.Times);
        Assert.Equal(saves + 1, SaveLoad.SaveCalls); // saved before computing, as at start-up
        // That save carries the time before the jump: a crash now offers the absence again.
        Assert.InRange(StoredSaveTime(), before, before + 100);

        // The fights are spread over frames; the five extra cover the remainder of the integer
        // division and the closing steps.
        HeadlessRunner.Run(fights / OffLineLayer.FightsPerFrame + 5);
        Assert.True(layer.mCanClose);
        // 150 s reads as 0 hours 2 minutes, and 86,400 s as 24 hours 0 minutes.
        Assert.StartsWith(string.Format(System.Globalization.CultureInfo.InvariantCulture, "离线时间:{0}小时{1}分", paid / 3600, paid / 60 % 60), layer.mReward.Text);
        Assert.Equal(saves + 2, SaveLoad.SaveCalls); // and saved after it was paid
        Assert.False(OwedAbsence.IsOwed);
        // The stored time moves on by the whole jump, not only by the paid part, with one second
        // of slack. Otherwise the next load would pay again.
        Assert.True(StoredSaveTime() > before + jump * 1000L - 1000);
    }

    private static long StoredSaveTime()
    {
        // Trailing zero characters are cut because the JSON parser rejects anything after the
        // document.
        string json = CryptoHelper.Decrypt(Prefs.Store.Get(SaveLoad.SaveKey)!).TrimEnd('\0');
        return JsonNode.Parse(json)!["SaveTime"]!.GetValue<long>();
    }

    [Fact]
    public void AJumpOfTwoMinutesOrLessIsNoAbsence()
    {
        var boot = TestGame.Start();
        // Exactly 120 s is still no absence; the limit itself is not included.
        HeadlessRunner.FakeClock.AdvanceSeconds(120);
        HeadlessRunner.Run(1);
        Assert.False(boot.mOffLineLayer.IsShown);
        Assert.Null(boot.mOffLineLayer.Run);
    }

    [Fact]
    public void BehindTheRefusalOfANewerSaveNothingPlays()
    {
        // Three hours lie between the save's time and StartTicks, so there would be an absence to
        // show if version 999 were not refused.
        var boot = TestGame.Start(() => StoredSave.Level33(StartTicks - TimeSpan.FromHours(3).Ticks, d => d["Version"] = 999));
        // Drops any notice left from the start, so the flag checked below can only come from the
        // 540 frames.
        Tips.ResetMailbox();
        HeadlessRunner.Run(9 * 60);
        Assert.Equal(0, boot.mMainLayer.mMainFight.StepCount);
        Assert.Empty(boot.mMainLayer.mMainFight.mFightStr);
        Assert.False(Tips.mIsCreateTips);
        Assert.False(boot.mOffLineLayer.IsShown);
    }
}
