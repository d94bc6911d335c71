using System;
using System.Diagnostics;
using System.IO;
using System.Threading;
using Guaji.Engine;
using Xunit;
using Xunit.Abstractions;

namespace Guaji.Tests.Engine;

/// <summary>A process saving in a tight loop is killed again and again; every time a whole value must remain.</summary>
[Trait("Category", "Durability")]
public class SaveCrashTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "guaji-crash-" + Guid.NewGuid().ToString("N"));
    private readonly ITestOutputHelper _output;

    public SaveCrashTests(ITestOutputHelper output) => _output = output;

    public void Dispose()
    {
        TestGame.Fresh();
        if (Directory.Exists(_dir))
        {
            Directory.Delete(_dir, recursive: true);
        }
    }

    [Fact]
    public void KillsAtAnyInstantLeaveAWholeSave()
    {
        string child = Path.Combine(AppContext.BaseDirectory, "Guaji.SaveCrashChild.dll");
        Assert.True(File.Exists(child), "the child program is built beside the tests: " + child);
        var rng = new Random(7);
        long lastSeen = -1;
        const int kills = 40;
        for (int i = 0; i < kills; i++)
        {
            var psi = new ProcessStartInfo("dotnet", "\"" + child + "\" \"" + _dir + "\"")
            {
                RedirectStandardOutput = true,
                UseShellExecute = false,
            };
            using var p = Process.Start(psi)!;
            Assert.Equal("ready", p.StandardOutput.ReadLine());
            Thread.Sleep(rng.Next(5, 60));
            p.Kill(); // SIGKILL on Unix: no cleanup runs
            p.WaitForExit();

            string? value = new FilePrefsStore(_dir).Get("save");
            Assert.NotNull(value);
            Assert.True(Guaji.SaveCrashChild.Program.IsWhole(value!, out long n), "kill " + i + " left a damaged save");
            Assert.True(n >= lastSeen, "a kill must not lose saves that were already complete");
            lastSeen = n;
        }
        _output.WriteLine(kills + " kills survived; last value " + lastSeen);
        Assert.True(lastSeen > kills, "the child really saved between kills");
    }

    [Fact]
    public void KillsDuringRealSavesAlwaysLeaveACompleteGame()
    {
        string child = Path.Combine(AppContext.BaseDirectory, "Guaji.SaveCrashChild.dll");
        var rng = new Random(11);
        long lastSeen = -1;
        const int kills = 40;
        for (int i = 0; i < kills; i++)
        {
            var psi = new ProcessStartInfo("dotnet", "\"" + child + "\" \"" + _dir + "\" game")
            {
                RedirectStandardOutput = true,
                UseShellExecute = false,
            };
            using var p = Process.Start(psi)!;
            Assert.Equal("ready", p.StandardOutput.ReadLine());
            Thread.Sleep(rng.Next(5, 80));
            p.Kill();
            p.WaitForExit();

            // The game's own start: the real load from the files the kill left.
            TestGame.Fresh();
            SaveFixture.Tables();
            Prefs.Store = new FilePrefsStore(_dir);
            Assert.Equal(0, SaveLoad.LoadGame());
            Assert.True(SaveLoad.LastOutcome == SaveLoad.LoadOutcome.Loaded, "kill " + i + " left " + SaveLoad.LastOutcome);
            Assert.Equal(ZelConst.MaxEquip, Hero.mEquips.Count);
            Assert.Equal(ZelConst.MaxWarehouseEquip, Hero.mHouseEquips.Count);
            Assert.All(Hero.mWearEquips, Assert.NotNull);
            Assert.Equal((int)(Hero.mMoney % 1000), Hero.mPoint);
            Assert.True(Hero.mMoney >= lastSeen, "a kill must not lose saves that were already complete");
            lastSeen = Hero.mMoney;
            Assert.Empty(Directory.GetFiles(_dir, "*damaged*"));
        }
        _output.WriteLine(kills + " kills of real saves survived; saves written " + lastSeen);
        Assert.True(lastSeen > kills, "the child really saved between kills");
    }

    [Fact]
    public void KillsDuringTheOfflineRewardLeaveItToBePaidInFullAtTheNextStart()
    {
        string child = Path.Combine(AppContext.BaseDirectory, "Guaji.SaveCrashChild.dll");
        var rng = new Random(13);
        const int kills = 8;
        int killedOwing = 0;
        for (int i = 0; i < kills; i++)
        {
            // A save a day and an hour old, made with the real tables the child plays on.
            long savedAt = DateTime.UtcNow.AddHours(-25).Ticks;
            TestGame.Fresh();
            Directory.CreateDirectory(_dir);
            foreach (string f in Directory.GetFiles(_dir))
            {
                File.Delete(f);
            }
            using (var store = new FilePrefsStore(_dir))
            {
                Prefs.Store = store;
                ContentTables.LoadAll();
                Hero.NewGame();
                Hero.mLevel = 40;
                Clock.Source = () => savedAt;
                SaveLoad.SaveGame();
                Clock.Reset();
            }
            long money = Hero.mMoney;

            var psi = new ProcessStartInfo("dotnet", "\"" + child + "\" \"" + _dir + "\" offline")
            {
                RedirectStandardOutput = true,
                UseShellExecute = false,
            };
            using (var p = Process.Start(psi)!)
            {
                Assert.Equal("computing", p.StandardOutput.ReadLine());
                Thread.Sleep(rng.Next(0, 2500)); // the computation takes a second or two
                p.Kill();
                p.WaitForExit();
            }

            // The next start, on the real clock of now.
            var boot = TestGame.Start(() =>
            {
                HeadlessRunner.FakeClock.Ticks = DateTime.UtcNow.Ticks;
                Prefs.Store = new FilePrefsStore(_dir);
            });
            Assert.Equal(SaveLoad.LoadOutcome.Loaded, SaveLoad.LastOutcome);
            Assert.True(Hero.mLevel >= 40, "kill " + i + " left level " + Hero.mLevel); // whatever else, the save is whole
            var layer = boot.mOffLineLayer;
            if (SaveLoad.mLoadedSaveTime / 1000 == SaveLoad.UnixMilliseconds(savedAt) / 1000)
            {
                // Killed while it computed: the whole absence is offered again, and paid.
                killedOwing++;
                Assert.True(layer.IsComputing, "kill " + i + " lost the owed absence");
                Assert.Equal(OffLineLayer.MaxSeconds, layer.Run!.Time);
                Assert.Equal(Hero.mMoney, money);
                HeadlessRunner.Run(43_200 / OffLineLayer.FightsPerFrame + 5);
                Assert.True(layer.Run.IsFinished);
                Assert.True(layer.Run.Money > 0);
                Assert.True(Hero.mMoney >= money + layer.Run.Money, "the reward is paid in full");
            }
            else
            {
                // Killed after it was paid: the paid save is there, and nothing is owed any more.
                Assert.True(Hero.mMoney > money, "kill " + i + " lost a paid reward");
                Assert.False(layer.IsShown, "paid twice");
            }
            (Prefs.Store as IDisposable)?.Dispose();
        }
        _output.WriteLine(kills + " kills during the offline reward; " + killedOwing + " landed before it was paid");
        Assert.True(killedOwing > 0, "some kills landed inside the computation");
    }
}
