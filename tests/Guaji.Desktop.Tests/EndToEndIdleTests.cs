using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.Globalization;
using System.IO;
using System.Linq;
using System.Text.Json.Nodes;
using Xunit;
using Xunit.Abstractions;

namespace Guaji.Desktop.Tests;

/// <summary>A new game left alone in the window plays itself on: after a defeat the hero walks back to the frontier.</summary>
public class EndToEndIdleTests
{
    private const int TicksPerHour = 60 * 60 * 60;

    private readonly ITestOutputHelper _output;

    public EndToEndIdleTests(ITestOutputHelper output) => _output = output;

    [SkippableFact]
    public void ANewGameLeftAloneForAnHourWalksBackToTheFrontierAfterItsDefeats()
    {
        Skip.If(!TestSupport.HasDisplay, TestSupport.NoDisplay);
        Skip.If(!GameProcess.CanDrive, "xdotool is not installed");
        string data = Path.Combine(TestSupport.TempDir("e2e-idle"), "data");
        string shots = TestSupport.ResultsDir(nameof(ANewGameLeftAloneForAnHourWalksBackToTheFrontierAfterItsDefeats));
        Guaji.ContentTables.LoadAll();
        using var game = GameProcess.Start(data, shots, _output, "--time-scale", "200");
        var d = game.WaitFor(x => x.Has("mOneButton") && x.Has("mAutoFrontierToggle"), "the welcome box of a first start and the switch");

        // Nothing is pressed (the box stays open, the fight goes on behind it); where the hero stands is read as it goes.
        var seen = new List<(long Ticks, int Map, int Level)>();
        var clock = Stopwatch.StartNew();
        while (d.Ticks < TicksPerHour)
        {
            Assert.True(clock.Elapsed < TimeSpan.FromMinutes(4), "an hour of game time within four minutes, at " + d.Ticks + " ticks");
            var place = Place(d);
            if (place != null && (seen.Count == 0 || (seen[^1].Map, seen[^1].Level) != place.Value))
            {
                seen.Add((d.Ticks, place.Value.Map, place.Value.Level));
            }
            System.Threading.Thread.Sleep(20);
            d = game.Read();
        }
        _output.WriteLine(string.Join(" ", seen.Select(s => (s.Ticks / 3600).ToString(CultureInfo.InvariantCulture) + "m:" + s.Map + "-" + s.Level)));
        Assert.Empty(game.Screenshot("an-hour"));
        game.RequestClose();
        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(30)), "the game closed");

        JsonNode save = JsonNode.Parse(Guaji.CryptoHelper.Decrypt(File.ReadAllText(Path.Combine(data, "save"))).TrimEnd('\0'))!;
        Assert.True(save["AutoFrontier"]!.GetValue<bool>());
        int frontier = Index(save["MapMax"]!.GetValue<int>(), save["MapMaxLevel"]!.GetValue<int>());
        Assert.True(frontier > 1, "the frontier left 1-1");

        // The hero was stepped back, and later walked forward again to the frontier it knew then or one level behind
        // it. With the switch off it never moves forward from behind the frontier: it stays where defeats leave it.
        var index = seen.Select(s => Index(s.Map, s.Level)).ToList();
        int firstBack = Enumerable.Range(1, index.Count - 1).FirstOrDefault(i => index[i] < index[i - 1]);
        Assert.True(firstBack > 0, "a step back after a defeat");
        int best = index.Take(firstBack).Max();
        Assert.Contains(index.Skip(firstBack + 1), i => i > index[firstBack] && i >= best - 1);
    }

    // Levels counted from 1-1 across the maps.
    private static int Index(int map, int level)
    {
        int before = 0;
        for (int m = 1; m < map; m++)
        {
            before += Guaji.MapData.GetMaxLevel(m);
        }
        return before + level;
    }

    // The map by its name and the level from the progress line ("3 / 18 (Lv2)").
    private static (int Map, int Level)? Place(Dump d)
    {
        var name = d.TextsOf("mMap").FirstOrDefault();
        var progress = d.TextsOf("mProgress").FirstOrDefault();
        if (name == null || progress == null || !progress.Contains(" / ", StringComparison.Ordinal))
        {
            return null;
        }
        int map = Guaji.MapData.mMaps.FirstOrDefault(p => p.Value.mName == name).Key;
        return map > 0 && int.TryParse(progress[..progress.IndexOf(" / ", StringComparison.Ordinal)], out int level) ? (map, level) : null;
    }
}
