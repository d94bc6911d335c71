using System;
using System.Collections.Generic;
using System.Security.Cryptography;
using System.Text;
using Guaji.Sim;
using Xunit;

namespace Guaji.Tests;

/// <summary>
/// Headless play that jumps from event to event plays exactly the game that ticks every frame: the same lines,
/// the same save at every minute, through deaths, revivals, level ups, the endless trial, rank fights and a rebirth.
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
        Played framed = Play(frameStepping: true);
        Played evented = Play(frameStepping: false);

        // The run must hold what the comparison is about, or it proves little.
        Assert.Contains(Language.mLose, framed.Lines);
        Assert.Contains(Language.mRevived, framed.Lines);
        Assert.Contains(FightType.Endless, framed.Kinds);
        Assert.Contains(FightType.Rank, framed.Kinds);
        Assert.True(framed.LevelledUp, "no level up in the run");
        Assert.Equal(1, framed.Rebirths);

        Assert.Equal(framed.Lines, evented.Lines);
        Assert.Equal(framed.Saves, evented.Saves);
        Assert.Equal(framed.LastSave, evented.LastSave);
    }

    private sealed class Played
    {
        public readonly List<string> Lines = new();
        public readonly HashSet<FightType> Kinds = new();
        public readonly List<string> Saves = new();
        public string LastSave = "";
        public bool LevelledUp;
        public int Rebirths;
    }

    // A hero whose frontier is past the trials' maps, with the revival passive worn: the player pushes to the
    // frontier and dies there, tries both trials, and after ten minutes may be reborn.
    private static Played Play(bool frameStepping)
    {
        var played = new Played();
        using var game = new SimGame(seed: 11, SimPolicy.Everything, frameStepping: frameStepping);
        FightLoop fight = FightLoop.GetInstance();
        Hero.mMapMax = EndlessTrial.OpenAfterMap + 1;
        Hero.mMapMaxLevel = 1;
        Skill.AddSkill(1008);
        Skill.mVice[0] = 1008;
        // A player who has switched the questions off: the rebirth's box would wait for its answer.
        Hero.mSkipConfirm = true;
        int level = Hero.mLevel;
        fight.mLog.LineWritten += line =>
        {
            played.Lines.Add(line);
            played.Kinds.Add(fight.mFightType);
            played.LevelledUp |= Hero.mLevel > level;
            level = Hero.mLevel;
        };
        for (int minute = 1; minute <= 24; minute++)
        {
            if (minute == 12)
            {
                Hero.mIsAllClear = true;
            }
            game.Play(60);
            played.Saves.Add(Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(SaveLoad.BuildDocument()))));
        }
        played.LastSave = SaveLoad.BuildDocument();
        played.Rebirths = Hero.mRebrith;
        TestGame.Fresh();
        return played;
    }
}
