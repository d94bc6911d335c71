/*
 * Runs the game with a 30-frame profile in a temporary data directory, then checks the exit code
 * and the printed report by text and pattern.
 */
using System.Globalization;
using System.Linq;
using Xunit;

namespace Guaji.Desktop.Tests;

/// <summary>--profile N: the game runs N measured frames, prints its frame figures and exits.</summary>
public class ProfileFlagTests
{
    [SkippableFact]
    public void ProfilePrintsTheFrameFiguresAndExits()
    {
        Skip.If(!TestSupport.HasDisplay, TestSupport.NoDisplay);
        var (code, lines) = TestSupport.RunGame(null, "--profile", "30", "--data-dir", TestSupport.TempDir("profile"));
        Assert.Equal(0, code);
        string all = string.Join("\n", lines);
        Assert.Contains("profile: 30 frames", all);
        foreach (string row in new[] { "update", "draw", "frame" })
        {
            // The space after the name keeps "frame" from matching the "frames drawn" line; Single
            // demands one line per row.
            string line = lines.Single(l => l.TrimStart().StartsWith(row + " ", System.StringComparison.Ordinal));
            // Drops the label and parses the rest, so "draw 1.5 2.0" gives 1.5 and 2.0; a unit
            // after a figure would make the parse throw.
            double[] figures = line.Split(' ', System.StringSplitOptions.RemoveEmptyEntries).Skip(1).Select(v => double.Parse(v, CultureInfo.InvariantCulture)).ToArray();
            Assert.Equal(2, figures.Length);
            Assert.True(figures[0] > 0 && figures[1] >= figures[0], line);
        }
        Assert.Matches(@"frames drawn \d+, skipped \d+", all);
        Assert.Matches(@"during the frames: \d+ methods compiled in \d+\.\d ms; collections gen0 \d+, gen1 \d+, gen2 \d+", all);
        // The leading [1-9] rejects a peak below 1 MiB, such as 0.0.
        Assert.Matches(@"peak memory [1-9]\d*\.\d MiB", all);
    }
}
