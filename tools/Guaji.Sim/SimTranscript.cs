using System;
using System.Collections.Generic;
using System.Security.Cryptography;
using System.Text;

namespace Guaji.Sim;

/// <summary>
/// What a run leaves to compare with another: every fight line (with the kind of fight it was written in), the
/// save at every minute and the last save, for a hero whose frontier is past the trials' maps and who wears the
/// revival passive: the player pushes to the frontier and dies there, tries both trials, and is reborn halfway.
/// </summary>
public sealed class SimTranscript
{
    public readonly List<string> Lines = new();
    public readonly HashSet<FightType> Kinds = new();
    public readonly List<string> Saves = new();

    /// <summary>The log's own lines (what a panel would show) at every minute.</summary>
    public readonly List<string> Logs = new();
    public string LastSave = "";
    public bool LevelledUp;
    public int Rebirths;

    /// <summary>The revival passive the hero wears.</summary>
    public const int ReviveSkill = 1008;

    /// <summary>Plays the run frame by frame with every figure computed afresh, or from event to event with the kept ones.</summary>
    public static SimTranscript Record(int seed, int minutes, bool frameStepping)
    {
        var t = new SimTranscript();
        using var game = new SimGame(seed, SimPolicy.Everything, frameStepping: frameStepping);
        Task.CacheDoneNum = !frameStepping;
        Hero.CacheFigures = !frameStepping;
        FightLoop fight = FightLoop.GetInstance();
        Hero.mMapMax = EndlessTrial.OpenAfterMap + 1;
        Hero.mMapMaxLevel = 1;
        Skill.AddSkill(ReviveSkill);
        Skill.mVice[0] = ReviveSkill;
        // A player who has switched the questions off: the rebirth's box would wait for its answer.
        Hero.mSkipConfirm = true;
        int level = Hero.mLevel;
        fight.mLog.LineWritten += line =>
        {
            t.Lines.Add(line);
            t.Kinds.Add(fight.mFightType);
            t.LevelledUp |= Hero.mLevel > level;
            level = Hero.mLevel;
        };
        for (int minute = 1; minute <= minutes; minute++)
        {
            if (minute == minutes / 2)
            {
                Hero.mIsAllClear = true;
            }
            game.Play(60);
            t.Saves.Add(Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(SaveLoad.BuildDocument()))));
            t.Logs.Add(fight.mLog.ViewText);
        }
        t.LastSave = SaveLoad.BuildDocument();
        t.Rebirths = Hero.mRebrith;
        return t;
    }

    /// <summary>Where two transcripts part, or null when they are the same.</summary>
    public static string? Difference(SimTranscript a, SimTranscript b)
    {
        for (int i = 0; i < Math.Min(a.Lines.Count, b.Lines.Count); i++)
        {
            if (a.Lines[i] != b.Lines[i])
            {
                return "line " + i + ": " + a.Lines[i] + " | " + b.Lines[i];
            }
        }
        if (a.Lines.Count != b.Lines.Count)
        {
            return "lines: " + a.Lines.Count + " against " + b.Lines.Count;
        }
        for (int i = 0; i < Math.Min(a.Saves.Count, b.Saves.Count); i++)
        {
            if (a.Saves[i] != b.Saves[i])
            {
                return "save of minute " + (i + 1);
            }
        }
        for (int i = 0; i < Math.Min(a.Logs.Count, b.Logs.Count); i++)
        {
            if (a.Logs[i] != b.Logs[i])
            {
                return "log of minute " + (i + 1);
            }
        }
        return a.LastSave == b.LastSave ? null : "last save";
    }
}
