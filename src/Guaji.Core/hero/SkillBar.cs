using System;
using System.Collections.Generic;

namespace Guaji;

/// <summary>
/// The worn skill sets: wearing into the first free slot, removing with the later entries moving
/// forward, swapping with the backup set, and which owned skills are left to wear.
/// </summary>
public static class SkillBar
{
    public const int FirstViceID = 1000;

    public static bool IsMain(int id) => id < FirstViceID;

    /// <summary>The slot array a skill is worn in: main skills in the main slots, passive ones in the vice slots.</summary>
    public static int[] SlotsOf(int id) => IsMain(id) ? Skill.mMain : Skill.mVice;

    public static bool IsWorn(int id) => Array.IndexOf(SlotsOf(id), id) >= 0;

    /// <summary>The kind of a main skill: the first effect of its level-1 row; 0 when the table has no such row.</summary>
    public static int GetKind(int id)
    {
        SkillBase? first = SkillData.mSkills.TryGetValue(id, out var levels) && levels.TryGetValue(1, out var row) ? row : null;
        return first != null && first.mEffect.Count > 0 ? (int)first.mEffect[0].mType : 0;
    }

    /// <summary>
    /// The weapon kind (<see cref="EquipData.MeleeWeapon"/>, ranged or magic) the skill's attack needs at its level, or
    /// <see cref="EquipData.NotWeapon"/> for a skill that does not attack and fires with any weapon.
    /// </summary>
    public static int NeededWeapon(int id)
    {
        if (!SkillData.mSkills.TryGetValue(id, out var levels))
        {
            return EquipData.NotWeapon;
        }
        int level = Skill.GetLevel(id);
        if (!levels.TryGetValue(level > 0 ? level : 1, out SkillBase? row))
        {
            return EquipData.NotWeapon;
        }
        foreach (EffectBase effect in row.mEffect)
        {
            if (effect.mType is EffectType.CloseAtk or EffectType.LongAtk or EffectType.MagicAtk)
            {
                return (int)effect.mType;
            }
        }
        return EquipData.NotWeapon;
    }

    /// <summary>The kind of the worn weapon; <see cref="EquipData.NotWeapon"/> without one.</summary>
    public static int WornWeapon()
    {
        Equip? weapon = Hero.mWearEquips[(int)EquipType.Weapon];
        return weapon != null ? EquipData.GetWeaponType(weapon.ID) : EquipData.NotWeapon;
    }

    /// <summary>Whether the skill can fire with the worn weapon (a fight fails it with the mismatch line otherwise).</summary>
    public static bool CanFire(int id)
    {
        int need = NeededWeapon(id);
        return need == EquipData.NotWeapon || need == WornWeapon();
    }

    /// <summary>Whether an unworn main skill belongs in the list under a filter.</summary>
    public static bool Fits(int id, SkillType filter) => filter == SkillType.All || GetKind(id) == (int)filter;

    /// <summary>
    /// Wears a skill in the first free slot of its array. A full array shows "技能栏已满" and changes
    /// nothing; a skill already worn there is not worn twice.
    /// </summary>
    public static bool Wear(int id)
    {
        if (id == 0)
        {
            return false;
        }
        int[] slots = SlotsOf(id);
        if (Array.IndexOf(slots, id) >= 0)
        {
            return false;
        }
        int free = Array.IndexOf(slots, 0);
        if (free < 0)
        {
            Tips.Show(Language.mSkillFull);
            return false;
        }
        slots[free] = id;
        return true;
    }

    /// <summary>Takes a worn skill off; the later entries move one place forward and the last slot empties.</summary>
    public static bool Remove(int id)
    {
        if (id == 0)
        {
            return false;
        }
        int[] slots = SlotsOf(id);
        int at = Array.IndexOf(slots, id);
        if (at < 0)
        {
            return false;
        }
        for (int i = at; i < slots.Length - 1; i++)
        {
            slots[i] = slots[i + 1];
        }
        slots[^1] = 0;
        return true;
    }

    /// <summary>Exchanges the worn sets with the backup sets, slot by slot.</summary>
    public static void SwitchSets()
    {
        for (int i = 0; i < Skill.mMain.Length; i++)
        {
            (Skill.mMain[i], Skill.mBackupMain[i]) = (Skill.mBackupMain[i], Skill.mMain[i]);
        }
        for (int i = 0; i < Skill.mVice.Length; i++)
        {
            (Skill.mVice[i], Skill.mBackupVice[i]) = (Skill.mBackupVice[i], Skill.mVice[i]);
        }
        KeptRecords.SwapWorn("MainSkill", "BackupMain");
        KeptRecords.SwapWorn("ViceSkill", "BackupVice");
    }

    /// <summary>Owned main skills not worn in the main slots that fit the filter, in the order of their first fragment.</summary>
    public static List<int> UnwornMain(SkillType filter)
    {
        var ids = new List<int>();
        foreach (int id in Skill.mSkills.Keys)
        {
            if (IsMain(id) && !IsWorn(id) && Fits(id, filter))
            {
                ids.Add(id);
            }
        }
        return ids;
    }

    /// <summary>Owned passive skills not worn in the vice slots, in the order of their first fragment.</summary>
    public static List<int> UnwornVice()
    {
        var ids = new List<int>();
        foreach (int id in Skill.mSkills.Keys)
        {
            if (!IsMain(id) && !IsWorn(id))
            {
                ids.Add(id);
            }
        }
        return ids;
    }
}
