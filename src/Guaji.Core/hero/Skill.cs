using System;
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
    public static SkillCounts mSkills = new();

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
    public static WornPassiveEffects WornPassives() => WornKept() ? new(_wornEffects, _wornCount) : new(mVice);

    // The worn passives' effects in walk order and their sums by passive kind, as last gathered, and what they were
    // gathered from: the slots (by content), the fragment counts, the skill table and its rows' effects (by their
    // stamps). The fight reads them several times a blow; they are gathered again only after one of those changed.
    private static readonly int[] _wornIds = new int[ZelConst.MaxWearViceSkill];
    private static EffectBase[] _wornEffects = new EffectBase[8];
    private static int _wornCount;
    private static readonly int[] _wornSums = new int[EffectType.AtkSpeed - EffectType.AddAtk + 1];
    private static bool _wornKept;
    private static long _wornStamp;
    private static long _wornCounts;
    private static long _wornTable;
    private static long _wornRows;

    /// <summary>Whether the gathered effects and sums stand for the worn passives as they are now (gathering them again if not); false when a slot names no row, so that the walk logs it slot by slot as it comes.</summary>
    private static bool WornKept()
    {
        int[] slots = mVice;
        if (_wornKept && mSkills.Version == _wornCounts && SkillData.mSkills.Version == _wornTable && SkillData.RowsVersion == _wornRows
            && SameSlots(slots))
        {
            return true;
        }
        _wornKept = false;
        if (slots.Length != _wornIds.Length)
        {
            return false;
        }
        int count = 0;
        Span<int> sums = stackalloc int[_wornSums.Length];
        for (int i = 0; i < slots.Length; i++)
        {
            int id = slots[i];
            if (id == 0)
            {
                continue;
            }
            if (!SkillData.mSkills.TryGetValue(id, out Dictionary<int, SkillBase>? levels) || !levels.TryGetValue(GetLevel(id), out SkillBase? row))
            {
                return false;
            }
            foreach (EffectBase effect in row.mEffect)
            {
                if (count == _wornEffects.Length)
                {
                    Array.Resize(ref _wornEffects, count * 2);
                }
                _wornEffects[count++] = effect;
                int kind = effect.mType - EffectType.AddAtk;
                if ((uint)kind < (uint)sums.Length)
                {
                    sums[kind] += effect.mX;
                }
            }
        }
        slots.AsSpan().CopyTo(_wornIds);
        _wornCount = count;
        _wornCounts = mSkills.Version;
        _wornTable = SkillData.mSkills.Version;
        _wornRows = SkillData.RowsVersion;
        _wornKept = true;
        // A new fragment or another skill of the same sums (the common case: a fragment that levels nothing) keeps the stamp.
        if (_wornStamp == 0 || !sums.SequenceEqual(_wornSums))
        {
            sums.CopyTo(_wornSums);
            _wornStamp = ChangeStamp.Next();
        }
        return true;
    }

    // Read several times a blow: a plain loop over the four slots costs less than a general comparison.
    private static bool SameSlots(int[] slots)
    {
        int[] ids = _wornIds;
        if (slots.Length != ids.Length)
        {
            return false;
        }
        for (int i = 0; i < ids.Length; i++)
        {
            if (slots[i] != ids[i])
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>A stamp that moves on whenever the sums of the worn passives' effects differ from the last ones gathered, or 0 when a slot names no row.</summary>
    internal static long WornStamp() => WornKept() ? _wornStamp : 0;

    /// <summary>A new process: nothing gathered yet (the stamps start again).</summary>
    internal static void ForgetWorn()
    {
        Array.Clear(_wornIds);
        _wornEffects = new EffectBase[8];
        _wornCount = 0;
        Array.Clear(_wornSums);
        _wornKept = false;
        _wornStamp = 0;
        _wornCounts = 0;
        _wornTable = 0;
        _wornRows = 0;
    }

    /// <summary>Sum of mX over every effect of the given type of the skills worn in the vice slots.</summary>
    public static int GetPassiveSum(EffectType type)
    {
        int kind = type - EffectType.AddAtk;
        if ((uint)kind < (uint)_wornSums.Length && WornKept())
        {
            return _wornSums[kind];
        }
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

/// <summary>The fragment counts by skill id, stamped at every change.</summary>
public sealed class SkillCounts : StampedTable<int>;
