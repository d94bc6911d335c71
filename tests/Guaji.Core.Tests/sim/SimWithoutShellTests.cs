using System;
using System.Text.Json;
using Guaji.Engine;
using Guaji.Sim;
using Xunit;

namespace Guaji.Tests;

/// <summary>The simulator plays on the rules alone: no shell, screen or widget is built, and a seed plays the same game every time.</summary>
public sealed class SimWithoutShellTests : IDisposable
{
    public SimWithoutShellTests() => TestGame.Fresh();

    public void Dispose()
    {
        TestGame.Fresh();
        GC.SuppressFinalize(this);
    }

    [ShippedTablesFact]
    public void ASimulatedHourOfThePlayerWhoUsesEverythingBuildsNoShellAndNoWidget()
    {
        using var game = new SimGame(seed: 3, SimPolicy.Everything);
        int lines = 0;
        FightLoop.GetInstance().mLog.LineWritten += _ => lines++;
        game.Play(3600);

        // The hour was played: fights, spending and a frontier beyond the first map.
        Assert.True(lines > 1000, "only " + lines + " fight lines");
        Assert.True(Hero.mMapMax > 1 && Hero.mLevel > 1, "the hero did not get on");
        Assert.Null(Scene.Find<Boot>());
        Assert.All(Scene.Components, c => Assert.False(c is ScreenLayer or MainLayer or MainFight or MainInfo or Popup or Tips, c.GetType().Name));
        Assert.Null(GameUI.MainRoot);
        Assert.Empty(GameUI.Canvas.Children);
    }

    [ShippedTablesFact]
    public void ASeedPlayedTwiceGivesTheSameRecordAndTheSameSave()
    {
        (string record, string save) first = PlayTwentyMinutes();
        TestGame.Fresh();
        (string record, string save) second = PlayTwentyMinutes();

        Assert.Equal(first.record, second.record);
        Assert.Equal(first.save, second.save);
    }

    private static (string Record, string Save) PlayTwentyMinutes()
    {
        using var game = new SimGame(seed: 7, SimPolicy.Everything);
        game.Play(20 * 60);
        game.Run.CpuSeconds = 0;
        // The random source's next draw shows that both games drew the same number of times.
        return (JsonSerializer.Serialize(game.Run), SaveLoad.BuildDocument() + ZelRandom.mRandom.Next());
    }
}
