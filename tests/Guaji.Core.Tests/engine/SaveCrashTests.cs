using System;
using System.Diagnostics;
using System.IO;
using System.Threading;
using Guaji.Engine;
using Xunit;
using Xunit.Abstractions;

namespace Guaji.Tests.Engine;

/// <summary>A process saving in a tight loop is killed again and again; every time a whole value must remain.</summary>
[Trait("Category", "Slow")]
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

    [Theory]
    // what the child saves ("value": a bare counter, "game": the real save of a full game), seed of the
    // kill times, longest run before a kill in ms
    [InlineData("value", 7, 60)]
    [InlineData("game", 11, 80)]
    public void KillsAtAnyInstantLeaveAWholeSave(string what, int seed, int maxRunMs)
    {
        string child = Path.Combine(AppContext.BaseDirectory, "Guaji.SaveCrashChild.dll");
        Assert.True(File.Exists(child), "the child program is built beside the tests: " + child);
        var rng = new Random(seed);
        long lastSeen = -1;
        const int kills = 40;
        for (int i = 0; i < kills; i++)
        {
            string args = "\"" + child + "\" \"" + _dir + "\"" + (what == "game" ? " game" : string.Empty);
            var psi = new ProcessStartInfo("dotnet", args)
            {
                RedirectStandardOutput = true,
                UseShellExecute = false,
            };
            using var p = Process.Start(psi)!;
            Assert.Equal("ready", p.StandardOutput.ReadLine());
            Thread.Sleep(rng.Next(5, maxRunMs));
            p.Kill(); // SIGKILL on Unix: no cleanup runs
            p.WaitForExit();

            long saved = what == "game" ? LoadTheGameLeft(i) : ReadTheValueLeft(i);
            Assert.True(saved >= lastSeen, "a kill must not lose saves that were already complete");
            lastSeen = saved;
        }
        _output.WriteLine(kills + " kills of " + what + " saves survived; last saved " + lastSeen);
        Assert.True(lastSeen > kills, "the child really saved between kills");
    }

    /// <summary>The counter the kill left; it must be whole.</summary>
    private long ReadTheValueLeft(int kill)
    {
        string? value = new FilePrefsStore(_dir).Get("save");
        Assert.NotNull(value);
        Assert.True(Guaji.SaveCrashChild.Program.IsWhole(value!, out long n), "kill " + kill + " left a damaged save");
        return n;
    }

    /// <summary>The game's own start, the real load from the files the kill left; returns the saves counted in the money.</summary>
    private long LoadTheGameLeft(int kill)
    {
        TestGame.Fresh();
        SaveFixture.Tables();
        Prefs.Store = new FilePrefsStore(_dir);
        Assert.Equal(0, SaveLoad.LoadGame());
        Assert.True(SaveLoad.LastOutcome == SaveLoad.LoadOutcome.Loaded, "kill " + kill + " left " + SaveLoad.LastOutcome);
        Assert.Equal(ZelConst.MaxEquip, Hero.mEquips.Count);
        Assert.Equal(ZelConst.MaxWarehouseEquip, Hero.mHouseEquips.Count);
        Assert.All(Hero.mWearEquips, Assert.NotNull);
        Assert.Equal((int)(Hero.mMoney % 1000), Hero.mPoint);
        Assert.Empty(Directory.GetFiles(_dir, "*damaged*"));
        return Hero.mMoney;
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
