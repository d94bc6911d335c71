/*
 * Plays thirty simulated minutes of a new game on the shipped tables, without waiting in real
 * time, and checks that the hero made progress and the log stayed within its limit. A handler on
 * LineWritten gathers figures during the run, because the end state alone would not show them. The
 * game's state is static, so it is reset before and after the test.
 */
using System;
using System.Diagnostics;
using Guaji.Engine;
using Guaji.UI;
using Xunit;
using Xunit.Abstractions;

namespace Guaji.Tests;

public sealed class HeadlessPlayTests : IDisposable
{
    private readonly ITestOutputHelper _output;

    public HeadlessPlayTests(ITestOutputHelper output)
    {
        _output = output;
        TestGame.Fresh();
    }

    public void Dispose()
    {
        TestGame.Fresh();
        Assets.ContentRoot = Assets.DefaultContentRoot;
        GC.SuppressFinalize(this);
    }

    [ShippedTablesFact]
    public void ThirtyMinutesOfANewGameOnTheShippedTables()
    {
        Assets.ContentRoot = Assets.DefaultContentRoot;
        // A fixed seed, set before the game starts so that draws made during the start come from
        // it too.
        ZelRandom.mRandom = new Random(20260101);
        Boot boot = GameHost.Start(new UICanvas());
        MainFight fight = boot.mMainLayer.mMainFight;
        int mostLines = 0;
        int lines = 0;
        bool leftFirstLevel = false;
        fight.LineWritten += _ =>
        {
            lines++;
            // Takes the peak over the run; the lower bound of 1 checked at the end also proves
            // that this handler ran.
            mostLines = Math.Max(mostLines, fight.mFightStr.Count);
            leftFirstLevel |= (Hero.mMap, Hero.mMapLevel) != (1, 1);
        };

        var watch = Stopwatch.StartNew();
        HeadlessRunner.RunSeconds(30 * 60);
        watch.Stop();
        // 1800 is the simulated time in seconds, so a run of 2 s is reported as 900 × real time.
        _output.WriteLine($"30 simulated minutes in {watch.Elapsed.TotalSeconds:F2} s ({1800 / watch.Elapsed.TotalSeconds:F0} × real time), {lines} log lines");
        _output.WriteLine($"hero level {Hero.mLevel}, at {Hero.mMap}-{Hero.mMapLevel}, frontier {Hero.mMapMax}-{Hero.mMapMaxLevel}, {Hero.mEquips.Count} items, {Hero.mMoney} gold");

        // A defeat sends the hero back and only the move buttons bring it forward again, so the hero
        // may stand on level 1 at the end; it must have fought further on and pushed the frontier.
        Assert.True(leftFirstLevel, "the hero never left map 1 level 1");
        Assert.NotEqual((1, 1), (Hero.mMapMax, Hero.mMapMaxLevel));
        Assert.True(Hero.mLevel > 1, "the hero gained no level");
        Assert.NotEmpty(Hero.mEquips);
        Assert.True(Hero.mMoney > 0);
        Assert.InRange(mostLines, 1, MainFight.MaxLines);
        Assert.True(fight.ShownText.StartsWith('\n'));
    }
}
