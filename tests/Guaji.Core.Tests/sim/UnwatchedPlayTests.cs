/*
 * Plays the same seed with and without the widgets' frame work and expects the same game. One test
 * compares the serialized record and hero figures of both ways; the other checks that widgets do
 * lag while unwatched and catch up on the next watched frame. Hero, ZelRandom and Engine.Unwatched
 * are static, so every play has to start from a fresh game.
 */
using System;
using System.Text.Json;
using Guaji.Sim;
using Xunit;

namespace Guaji.Tests;

/// <summary>The simulator's fast way (widget-only frame work skipped) plays exactly the game the window plays.</summary>
public sealed class UnwatchedPlayTests : IDisposable
{
    public UnwatchedPlayTests() => TestGame.Fresh();

    public void Dispose()
    {
        TestGame.Fresh();
        GC.SuppressFinalize(this);
    }

    [ShippedTablesFact]
    public void ASeedPlayedUnwatchedKeepsTheRecordOfItsWatchedPlay()
    {
        (string watched, string heroWatched) = PlayTwentyMinutes(watched: true);
        (string unwatched, string heroUnwatched) = PlayTwentyMinutes(watched: false);

        Assert.Equal(watched, unwatched);
        Assert.Equal(heroWatched, heroUnwatched);
    }

    [ShippedTablesFact]
    public void UnwatchedPlayLeavesTheWidgetsBehindAndTheNextWatchedFrameCatchesUp()
    {
        using var game = new SimGame(3, SimPolicy.Everything, watched: false);
        game.Play(60);
        MainFight fight = game.Boot.mMainLayer.mMainFight;
        // Without this difference the catch-up below would prove nothing.
        Assert.NotEqual(fight.FightText, fight.ShownText);

        // A watched frame puts the log into its widget first, before the fight's step writes the next line.
        string log = fight.FightText;
        Guaji.Engine.Engine.Unwatched = false;
        Guaji.Engine.HeadlessRunner.Run(1);
        Assert.Equal(log, fight.ShownText);
    }

    private static (string Record, string Hero) PlayTwentyMinutes(bool watched)
    {
        SimRun run = SimGame.Play(seed: 7, SimPolicy.Everything, seconds: 20 * 60, watched);
        // Processor time differs from run to run and would make equal games serialize differently.
        run.CpuSeconds = 0;
        // Read before the reset below wipes Hero. The final random draw matches only if both plays
        // consumed the same number of draws.
        string hero = string.Join(",", Hero.mLevel, Hero.Exp, Hero.mMoney, Hero.mMapMax, Hero.mMapMaxLevel, Hero.HP,
            Hero.mEquips.Count, Hero.mTrainLevels[0], Hero.mRank, Hero.mEndless, ZelRandom.mRandom.Next());
        TestGame.Fresh();
        return (JsonSerializer.Serialize(run), hero);
    }
}
