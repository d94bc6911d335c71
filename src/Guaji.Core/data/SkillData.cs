using System;
using System.Collections.Generic;
using Guaji.Engine;

namespace Guaji;

public static class SkillData
{
    public const string Path = "CSV/Skill";

    /// <summary>Skill id → level → row; ids in the order they first appear in the file. Stamped at every change of an id's levels (the level tables themselves are written only while the file is read).</summary>
    public static readonly SkillTable mSkills = new();

    /// <summary>A stamp no earlier state of the rows' effects had: it moves on whenever an effect of any row is written, added, removed or replaced.</summary>
    public static long RowsVersion { get; private set; }

    internal static void RowChanged() => RowsVersion = ChangeStamp.Next();

    /// <summary>Back to the stamp of a new process (with the stamps themselves, in the one reset).</summary>
    internal static void ResetRowsVersion() => RowsVersion = 0;

    public static void Init()
    {
        mSkills.Clear();
        TableReader.Read(Path, row =>
        {
            row.Require(14);
            var skill = new SkillBase
            {
                mID = row.Int(0),
                mLevel = row.Int(1),
                mName = row.Text(2),
                mDesc = row.Text(3),
            };
            for (int cell = 4; cell <= 10; cell += 3)
            {
                if (row.IsEmpty(cell))
                {
                    continue;
                }
                skill.mEffect.Add(new EffectBase
                {
                    mType = row.Enum<EffectType>(cell),
                    mX = row.IntOrZero(cell + 1),
                    mY = row.IntOrZero(cell + 2),
                });
            }
            skill.mChance = row.Int(13);
            if (mSkills.TryGetValue(skill.mID, out Dictionary<int, SkillBase>? levels))
            {
                if (!levels.TryAdd(skill.mLevel, skill))
                {
                    throw row.Fail(1, "level " + skill.mLevel + " of skill " + skill.mID + " is a duplicate");
                }
            }
            else
            {
                mSkills.Add(skill.mID, new Dictionary<int, SkillBase> { [skill.mLevel] = skill });
            }
        });
    }

    public static SkillBase? GetSkill(int id, int level)
    {
        if (!mSkills.TryGetValue(id, out Dictionary<int, SkillBase>? levels))
        {
            Log.Error(Language.mGetSkillEmpty + id);
            return null;
        }
        if (!levels.TryGetValue(level, out SkillBase? skill))
        {
            Log.Error(Language.mGetSkillEmpty + level);
            return null;
        }
        return skill;
    }

    /// <summary>The number of rows of the skill; 0 (and a log line) for an id not in the table.</summary>
    public static int GetMaxLevel(int id)
    {
        if (mSkills.TryGetValue(id, out Dictionary<int, SkillBase>? levels))
        {
            return levels.Count;
        }
        Log.Error(Language.mGetMaxLevelEmpty + id);
        return 0;
    }

    /// <summary>
    /// A random skill id that the hero can still improve, for fragment drops; 0 when there is none.
    /// canImprove says whether the skill's fragment count is still below the highest level's.
    /// </summary>
    public static int GetRandomSkill(Func<int, bool> canImprove)
    {
        var ids = new List<int>();
        foreach (int id in mSkills.Keys)
        {
            if (canImprove(id))
            {
                ids.Add(id);
            }
        }
        return ids.Count == 0 ? 0 : ids[ZelRandom.Get(ids.Count)];
    }

    /// <summary>A boss gets skill 1, 2 or 3; other monsters one of the skills below 32.</summary>
    public static int GetMonsterSkill(bool isBoss)
    {
        if (isBoss)
        {
            return ZelRandom.Get(1, 3);
        }
        List<int> ids = MonsterSkills();
        return ids.Count == 0 ? 0 : ids[ZelRandom.Get(ids.Count)];
    }

    // The ids below 32 in table order, gathered again only after the table changed: every monster made draws from them.
    private static readonly List<int> _monsterSkills = new();
    private static long _monsterSkillsAt = -1;

    internal static List<int> MonsterSkills()
    {
        if (_monsterSkillsAt != mSkills.Version)
        {
            _monsterSkills.Clear();
            foreach (int id in mSkills.Keys)
            {
                if (id < 32)
                {
                    _monsterSkills.Add(id);
                }
            }
            _monsterSkillsAt = mSkills.Version;
        }
        return _monsterSkills;
    }

    /// <summary>A new process: nothing gathered yet (the stamps start again).</summary>
    internal static void ForgetMonsterSkills()
    {
        _monsterSkills.Clear();
        _monsterSkillsAt = -1;
    }
}

/// <summary>The skill table by id, stamped at every change.</summary>
public sealed class SkillTable : StampedTable<Dictionary<int, SkillBase>>;
