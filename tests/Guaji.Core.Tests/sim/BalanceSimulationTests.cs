/*
 * Runs the simulator on the shipped tables with fixed seeds and checks the resulting SimRun: how
 * soon maps are reached, whether errors were logged, and whether the time adds up. The game state
 * is static, so a fresh game is set before and after each test, and Hero can still be compared
 * with the record once Play has returned.
 */
using System;
using Guaji.Sim;
using Xunit;
using Xunit.Abstractions;

namespace Guaji.Tests;

/// <summary>The shipped tables played by the simulator: the opening pace, and a long run that must not fault.</summary>
public sealed class BalanceSimulationTests : IDisposable
{
    private readonly ITestOutputHelper _output;

    public BalanceSimulationTests(ITestOutputHelper output)
    {
        _output = output;
        TestGame.Fresh();
    }

    public void Dispose()
    {
        TestGame.Fresh();
        GC.SuppressFinalize(this);
    }

    [ShippedTablesFact]
    public void ThePolicyPlayerReachesMapTwoInAQuarterHourAndMapFiveInTwoHours()
    {
        SimRun run = SimGame.Play(seed: 1, SimPolicy.Player, seconds: 2 * 3600);
        SimSegment first = run.Segments[0];
        _output.WriteLine($"map 2 at {first.MapReachedAt[2]:F0} s, map 5 at {first.MapReachedAt[5]:F0} s, frontier {first.MapMax}-{first.MapMaxLevel}, {run.CpuSeconds:F1} s CPU");

        Assert.Equal(0, run.Errors);
        // The lower bound of 1 rejects a time of 0, and the next range starts at map 2's time, so
        // map 5 cannot come before it.
        Assert.InRange(first.MapReachedAt[2], 1, 15 * 60);
        Assert.InRange(first.MapReachedAt[5], first.MapReachedAt[2], 2 * 3600);
        // The record follows the game: the frontier it ends on is the hero's, and every frame is counted once.
        SimSegment last = run.Segments[^1];
        // Hero still holds the end of the run here; a fresh game started before this line would
        // break the comparison.
        Assert.Equal((Hero.mRebrith, Hero.mMapMax, Hero.mMapMaxLevel), (last.Rebirth, last.MapMax, last.MapMaxLevel));
        double counted = 0;
        foreach (SimSegment s in run.Segments)
        {
            counted += s.FightingSeconds + s.RecoveringSeconds + s.SearchingSeconds;
        }
        // Compared to the whole second, as summing many frame times leaves a small rounding error.
        // The 7200 must match the seconds passed to Play.
        Assert.Equal(7200, counted, 0);
    }

    [ShippedTablesFact]
    [Trait("Category", "Slow")]
    public void ADayOfTheBaselineLogsNoErrorAndKeepsFighting()
    {
        SimRun run = SimGame.Play(seed: 2, SimPolicy.Baseline, seconds: 86400);
        // Single also demands that the baseline's day stays in one segment.
        SimSegment only = Assert.Single(run.Segments);
        _output.WriteLine($"frontier {only.MapMax}-{only.MapMaxLevel}, level {only.HeroLevel}, {only.Deaths} deaths, {run.CpuSeconds:F1} s CPU");

        // Passing FirstError as the message makes a failure show the logged error instead of just
        // a count.
        Assert.True(run.Errors == 0, run.FirstError);
        Assert.Equal(86400, run.Seconds, 3);
        // A low floor, one hour of the 24, that catches a hero stuck searching or recovering.
        Assert.True(only.FightingSeconds > 3600, "the hero hardly fought");
        Assert.True(only.HeroLevel > 1);
    }
}
