using System.Collections.Generic;

namespace Guaji.Tests;

/// <summary>The builders of table rows and items that the tests share; each test adds only the rows it reads.</summary>
internal static class Build
{
    /// <summary>The artifact's level-0 row, the level a new hero has.</summary>
    public static void Artifact(ArtifactType type, int parm) =>
        ArtifactData.mArtifacts[type] = new Dictionary<int, ArtifactBase>
        {
            [0] = new ArtifactBase { mID = type, mLevel = 0, mName = type.ToString(), mParm = parm },
        };

    /// <summary>One level of a skill, added beside the skill's other levels (or replacing the same level).</summary>
    public static SkillBase Skill(int id, int level, string name, int chance, params (EffectType Type, int X, int Y)[] effects)
    {
        var row = new SkillBase { mID = id, mLevel = level, mName = name, mChance = chance };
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
        return row;
    }

    /// <summary>A skill level named after its id that never fires by chance (passives and table tests).</summary>
    public static SkillBase SkillLevel(int id, int level, params (EffectType Type, int X, int Y)[] effects) =>
        Skill(id, level, "技能" + id, 0, effects);

    public static void Achievement(int id, TaskType type, long parm, string name = "成就") =>
        AchievementData.mAchievements.Add(id, new AchievementBase { mName = name, mDesc = string.Empty, mTaskType = type, mParm = parm });

    /// <summary>An item restored from given values, at the best roll; every attribute not named is 0.</summary>
    public static Equip Item(EquipType type, int id = 100, int atkSpace = 0, int atkMin = 0, int atkMax = 0, int atkSpeed = 0,
        int crit = 0, int magic = 0, int def = 0, int hp = 0, int addCrit = 0, int critValue = 0, int hit = 0, int dodge = 0,
        int parry = 0, int str = 0, int agi = 0, int intelligence = 0, int vit = 0) =>
        new(id, 1, 1, 1, "测试装备", type, atkSpace, atkMin, atkMax, atkSpeed, crit, magic, def, hp, addCrit, critValue, hit, dodge,
            parry, str, agi, intelligence, vit, 0, Equip.PerfectValue);

    /// <summary>Id of the armour template of a slot other than the weapon (see <see cref="ArmourTemplates"/>).</summary>
    public static int ArmourID(EquipType type) => 13 + (int)type;

    /// <summary>One armour template per slot other than the weapon: defence, life and small secondary ranges.</summary>
    public static void ArmourTemplates()
    {
        for (int t = 1; t < ZelConst.MaxWearEquip; t++)
        {
            int id = ArmourID((EquipType)t);
            EquipData.mEquips[id] = new EquipBase
            {
                mID = id,
                mName = "护具" + t,
                mType = (EquipType)t,
                mDef = new MinMax(1, 3),
                mHP = new MinMax(5, 10),
                mDodge = new MinMax(1, 2),
                mParry = new MinMax(1, 2),
                mAgi = new MinMax(1, 2),
                mInt = new MinMax(1, 2),
                mVit = new MinMax(1, 2),
                mChance = 10,
            };
        }
    }
}
