using System.Collections.Generic;
using Guaji.Engine;

namespace Guaji;

public static class EquipPrefixData
{
    public const string Path = "CSV/EquipPrefix";

    /// <summary>File order; duplicate ids are allowed, lookups take the first.</summary>
    public static readonly List<EquipPrefixBase> mPrefixs = new();

    public static void Init()
    {
        mPrefixs.Clear();
        TableReader.Read(Path, row =>
        {
            row.Require(5);
            if (GetPrefixByID(row.Int(0)) != null)
            {
                // Kept, as the roll counts every row, but a lookup by id only ever finds the first.
                Log.Error(row.Duplicate(0).Message + "; kept, lookups by id take the first");
            }
            mPrefixs.Add(new EquipPrefixBase
            {
                mID = row.Int(0),
                mName = row.Text(1),
                mChance = row.Int(2),
                mMain = row.Int(3),
                mVice = row.Int(4),
            });
        });
    }

    /// <summary>The first prefix with that id; nothing, without a log line, if none.</summary>
    public static EquipPrefixBase? GetPrefixByID(int id)
    {
        foreach (EquipPrefixBase prefix in mPrefixs)
        {
            if (prefix.mID == id)
            {
                return prefix;
            }
        }
        return null;
    }

    /// <summary>Luck-shifted roll; every roll is reported to the achievement counters.</summary>
    public static EquipPrefixBase? GetPrefix(int itemLucky)
    {
        int index = WeightedRoll.LuckyIndex(mPrefixs, p => p.mChance, itemLucky, Language.mPrefixRollPassed);
        if (index < 0)
        {
            return null;
        }
        EquipPrefixBase prefix = mPrefixs[index];
        Task.CheckTask(TaskType.EquipPrefix, prefix.mID, false);
        return prefix;
    }
}
