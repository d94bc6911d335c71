/*
 * Starts the real scene for screen tests and strips it to a known state. The base constructor runs
 * before a derived one, so rows a derived class adds survive the clearing here. Tables, hero,
 * skills and tips are static, which is why disposal clears the tables again and makes the game
 * fresh.
 */
using System;
using System.Collections.Generic;

namespace Guaji.Tests;

/// <summary>The real scene after start-up, its fight stopped, with a clean hero and empty skill and achievement tables.</summary>
public abstract class HeroScreenTestBase : IDisposable
{
    protected readonly Boot Boot;

    protected HeroScreenTestBase()
    {
        Boot = TestGame.StartAnswered();
        // Has to follow the start-up, so that no table row present after it can reach a test.
        ClearTables();
        Hero.Reset();
        Skill.Reset();
        Task.Clear();
        // Drops a tip left from start-up; otherwise ShownTip could report it as the result of a
        // test's click.
        Tips.ResetMailbox();
        MainRefresh.ResetMailbox();
    }

    public void Dispose()
    {
        ClearTables();
        TestGame.Fresh();
        GC.SuppressFinalize(this);
    }

    private static void ClearTables()
    {
        SkillData.mSkills.Clear();
        AchievementData.mAchievements.Clear();
        EquipData.mEquips.Clear();
        ArtifactData.mArtifacts.Clear();
        RankData.mRanks.Clear();
    }

    /// <summary>Ten levels of a skill; its first effect gives a main skill its kind.</summary>
    protected static void SkillRows(int id, string name, EffectType first, string desc = "")
    {
        var levels = new Dictionary<int, SkillBase>();
        for (int level = 1; level <= 10; level++)
        {
            var row = new SkillBase { mID = id, mLevel = level, mName = name, mDesc = desc, mChance = 30 };
            // The effect's strength equals the level: level 7 carries mX 7.
            row.mEffect.Add(new EffectBase { mType = first, mX = level });
            levels[level] = row;
        }
        SkillData.mSkills[id] = levels;
    }

    protected static void Achievement(int id, TaskType type, long parm, string name = "成就", string desc = "说明") =>
        AchievementData.mAchievements.Add(id, new AchievementBase { mName = name, mDesc = desc, mTaskType = type, mParm = parm });

    protected static string? ShownTip() => Tips.mIsCreateTips ? Tips.mTipsText : null;
}
