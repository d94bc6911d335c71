using System;
using System.Collections.Generic;

namespace Guaji.Tests;

/// <summary>A fresh game with empty tables; each test adds the few rows it reads.</summary>
public abstract class HeroTestBase : IDisposable
{
    protected HeroTestBase() => TestGame.Fresh();

    public void Dispose()
    {
        TestGame.Fresh();
        GC.SuppressFinalize(this);
    }

    /// <summary>An item restored from given values; every attribute not named is 0.</summary>
    protected static Equip Item(EquipType type, int id = 100, int atkSpace = 0, int atkMin = 0, int atkMax = 0, int atkSpeed = 0,
        int crit = 0, int magic = 0, int def = 0, int hp = 0, int addCrit = 0, int critValue = 0, int hit = 0, int dodge = 0,
        int parry = 0, int str = 0, int agi = 0, int _int = 0, int vit = 0) =>
        new(id, 1, 1, 1, "测试装备", type, atkSpace, atkMin, atkMax, atkSpeed, crit, magic, def, hp, addCrit, critValue, hit, dodge,
            parry, str, agi, _int, vit, 0, Equip.PerfectValue);

    protected static void Wear(Equip item) => Hero.mWearEquips[(int)item.Type] = item;

    /// <summary>The artifact's level-0 row, the level a new hero has.</summary>
    protected static void Artifact(ArtifactType type, int parm) =>
        ArtifactData.mArtifacts[type] = new Dictionary<int, ArtifactBase>
        {
            [0] = new ArtifactBase { mID = type, mLevel = 0, mName = type.ToString(), mParm = parm },
        };

    protected static void Achievement(int id, TaskType type, long parm, string name = "成就") =>
        AchievementData.mAchievements.Add(id, new AchievementBase { mName = name, mDesc = string.Empty, mTaskType = type, mParm = parm });

    protected static void SkillLevel(int id, int level, params (EffectType Type, int X, int Y)[] effects)
    {
        var row = new SkillBase { mID = id, mLevel = level, mName = "技能" + id };
        foreach ((EffectType type, int x, int y) in effects)
        {
            row.mEffect.Add(new EffectBase { mType = type, mX = x, mY = y });
        }
        if (!SkillData.mSkills.TryGetValue(id, out Dictionary<int, SkillBase>? levels))
        {
            levels = new Dictionary<int, SkillBase>();
            SkillData.mSkills.Add(id, levels);
        }
        levels[level] = row;
    }

    /// <summary>Gives the skill enough fragments for the level and wears it in the next free vice slot.</summary>
    protected static void WearPassive(int id, int level)
    {
        for (int i = Skill.GetCount(id); i < Skill.mLevelNum[level - 1]; i++)
        {
            Skill.AddSkill(id);
        }
        int slot = Array.IndexOf(Skill.mVice, 0);
        Skill.mVice[slot] = id;
    }
}
