using System.Collections.Generic;

namespace Guaji;

/// <summary>
/// Skills owned: the worn and backup slots and the fragment count of every skill ever received.
/// Ids below 1000 are main skills, the others passive ones worn in the vice slots.
/// </summary>
public static class Skill
{
    public static int[] mMain = new int[ZelConst.MaxWearMainSkill];
    public static int[] mVice = new int[ZelConst.MaxWearViceSkill];
    public static int[] mBackupMain = new int[ZelConst.MaxWearMainSkill];
    public static int[] mBackupVice = new int[ZelConst.MaxWearViceSkill];

    /// <summary>Skill id → fragment count. Entries are only ever added, so the order is that of the first fragment.</summary>
    public static Dictionary<int, int> mSkills = new();

    /// <summary>Fragment count at which each level starts (index = level − 1); the last entry is above any reachable count.</summary>
    public static readonly int[] mLevelNum = { 1, 11, 31, 71, 151, 311, 631, 1271, 2551, 5111, 99999999 };

    /// <summary>Fragments from one level to the next (index = level − 1).</summary>
    public static readonly int[] mLevelCost = { 10, 20, 40, 80, 160, 320, 640, 1280, 2560, 99999999 };

    /// <summary>No skills and every slot empty, as in a new game.</summary>
    public static void Reset()
    {
        mMain = new int[ZelConst.MaxWearMainSkill];
        mVice = new int[ZelConst.MaxWearViceSkill];
        mBackupMain = new int[ZelConst.MaxWearMainSkill];
        mBackupVice = new int[ZelConst.MaxWearViceSkill];
        mSkills.Clear();
    }

    public static void AddSkill(int id)
    {
        if (mSkills.TryGetValue(id, out int count))
        {
            mSkills[id] = count + 1;
        }
        else
        {
            mSkills.Add(id, 1);
        }
    }

    public static int GetCount(int id) => mSkills.TryGetValue(id, out int count) ? count : 0;

    /// <summary>0 for a skill never received, then 1 … 10 by the fragment count.</summary>
    public static int GetLevel(int id)
    {
        int count = GetCount(id);
        for (int i = 0; i < mLevelNum.Length; i++)
        {
            if (count < mLevelNum[i])
            {
                return i;
            }
        }
        return mLevelNum.Length - 1;
    }

    public static SkillBase? GetSkill(int id) => SkillData.GetSkill(id, GetLevel(id));

    /// <summary>The effects of the worn passive skills, in slot and list order.</summary>
    public static WornPassiveEffects WornPassives() => new(mVice);

    /// <summary>Sum of mX over every effect of the given type of the skills worn in the vice slots.</summary>
    public static int GetPassiveSum(EffectType type)
    {
        int sum = 0;
        foreach (EffectBase effect in WornPassives())
        {
            if (effect.mType == type)
            {
                sum += effect.mX;
            }
        }
        return sum;
    }
}
