using System;
using Guaji.Sim;
using Xunit;

namespace Guaji.Tests;

/// <summary>
/// Headless play that jumps from event to event with the kept figures plays exactly the game that ticks every frame
/// and computes them afresh: the same lines,
/// the same save at every minute, through searches, recoveries, deaths, revivals, level ups, the endless trial, rank fights
/// and a rebirth.
/// </summary>
public sealed class EventSteppingTests : IDisposable
{
    public EventSteppingTests() => TestGame.Fresh();

    public void Dispose()
    {
        TestGame.Fresh();
        GC.SuppressFinalize(this);
    }

    [ShippedTablesFact]
    public void AnEventSteppedRunKeepsEveryLineAndEverySaveOfTheFrameSteppedOne()
    {
        SimTranscript framed = SimTranscript.Record(seed: 11, minutes: 24, frameStepping: true);
        TestGame.Fresh();
        SimTranscript evented = SimTranscript.Record(seed: 11, minutes: 24, frameStepping: false);

        // The run must hold what the comparison is about, or it proves little.
        Assert.Contains(Language.mLose, framed.Lines);
        Assert.Contains(Language.mRevived, framed.Lines);
        // Countdowns of both kinds, which event stepping takes in the frames it jumps over.
        Assert.Contains(framed.Lines, l => l.StartsWith(Language.mSearching, StringComparison.Ordinal));
        Assert.Contains(framed.Lines, l => l.StartsWith(Language.mRecovering, StringComparison.Ordinal));
        Assert.Contains(FightType.Endless, framed.Kinds);
        Assert.Contains(FightType.Rank, framed.Kinds);
        Assert.True(framed.LevelledUp, "no level up in the run");
        Assert.Equal(1, framed.Rebirths);

        Assert.Equal(framed.Lines, evented.Lines);
        Assert.Equal(framed.Saves, evented.Saves);
        Assert.Equal(framed.Logs, evented.Logs);
        Assert.Equal(framed.LastSave, evented.LastSave);
    }
}
