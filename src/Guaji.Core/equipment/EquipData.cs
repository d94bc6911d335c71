/*
 * Loads the item templates from the table at Path and answers questions about them by id or by
 * chance. Init fills mEquips and has to run before GetEquipByID or GetEquip can find a row.
 * EquipRecords.Of uses the lookup by id to get back to the template of an existing item, while
 * GetWeaponType needs no table.
 */
using System.Collections.Generic;
using Guaji.Engine;

namespace Guaji;

public static class EquipData
{
    public const string Path = "CSV/Equip";

    // Weapon kinds, decided by the template id alone.
    public const int NotWeapon = 0;
    public const int MeleeWeapon = 1;
    public const int RangedWeapon = 2;
    public const int MagicWeapon = 3;

    /// <summary>Template id → row; iteration follows the file's row order.</summary>
    public static readonly OrderedDictionary<int, EquipBase> mEquips = new();

    public static void Init()
    {
        // Emptied first so that Init can run again: old ids left in place would make TryAdd fail
        // and the load throw.
        mEquips.Clear();
        TableReader.Read(Path, row =>
        {
            row.Require(21);
            var equip = new EquipBase
            {
                mID = row.Int(0),
                mName = row.Text(1),
                mType = row.Enum<EquipType>(2),
                mAtkSpace = row.Range(3),
                mAtkMin = row.Range(4),
                mAtkMax = row.Range(5),
                mAtkSpeed = row.Range(6),
                mCrit = row.Range(7),
                mMagic = row.Range(8),
                mDef = row.Range(9),
                mHP = row.Range(10),
                mAddCrit = row.Range(11),
                mCritValue = row.Range(12),
                mHit = row.Range(13),
                mDodge = row.Range(14),
                mParry = row.Range(15),
                mStr = row.Range(16),
                mAgi = row.Range(17),
                mInt = row.Range(18),
                mVit = row.Range(19),
                mChance = row.Int(20),
            };
            // A repeated id stops the load with an exception, whereas the prefix and quality
            // tables log it and keep the row.
            if (!mEquips.TryAdd(equip.mID, equip))
            {
                throw row.Duplicate(0);
            }
        });
    }

    public static EquipBase? GetEquipByID(int id)
    {
        if (mEquips.TryGetValue(id, out EquipBase? equip))
        {
            return equip;
        }
        Log.Error(Language.mGetEquipByIDEmpty);
        return null;
    }

    /// <summary>A template weighted by its chance; r runs over 0 … sum, so the first row also wins r = 0.</summary>
    public static EquipBase? GetEquip()
    {
        // The roll returns a position in mEquips.Values, which GetAt can use because both follow
        // the same order; a negative index means no row was drawn and gives null.
        int index = WeightedRoll.Index(mEquips.Values, e => e.mChance, Language.mEquipRollPassed);
        return index < 0 ? null : mEquips.GetAt(index).Value;
    }

    /// <summary>0 not a weapon, 1 melee, 2 ranged, 3 magic.</summary>
    public static int GetWeaponType(int id) => id switch
    {
        >= 1 and <= 4 or 29 => MeleeWeapon,
        >= 9 and <= 12 or 31 => RangedWeapon,
        >= 5 and <= 8 or 30 => MagicWeapon,
        _ => NotWeapon,
    };
}
