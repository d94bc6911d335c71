using System.Collections.Generic;
using Guaji.Engine;

namespace Guaji;

public static class MonsterPrefixData
{
    public const string Path = "CSV/MonsterPrefix";

    /// <summary>File order; prefix id n is the n-th row.</summary>
    public static readonly List<MonsterPrefixBase> mPrefixs = new();

    public static void Init()
    {
        mPrefixs.Clear();
        TableReader.Read(Path, row =>
        {
            row.Require(10);
            var prefix = new MonsterPrefixBase
            {
                mID = row.Int(0),
                mName = row.Text(1),
                mChance = row.Int(2),
                mItemLucky = row.Int(3),
                mHP = row.Int(4),
                mMinAtk = row.Int(5),
                mMaxAtk = row.Int(6),
                mCrit = row.Int(7),
                mCritValue = row.Int(8),
                mAtkSpeed = row.Int(9),
            };
            WarnIfNotPosition(row, prefix.mID, mPrefixs.Count + 1);
            mPrefixs.Add(prefix);
        });
    }

    /// <summary>The id-th row; nothing (and a log line) outside the table.</summary>
    public static MonsterPrefixBase? GetPrefixByID(int id)
    {
        if (id >= 1 && id <= mPrefixs.Count)
        {
            return mPrefixs[id - 1];
        }
        Log.Error(Language.mGetMonsterPrefixOutside + id);
        return null;
    }

    /// <summary>Weighted roll; a luck above 100 cuts away the front of the list.</summary>
    public static MonsterPrefixBase? GetPrefix(int lucky)
    {
        int index = WeightedRoll.LuckyIndex(mPrefixs, p => p.mChance, lucky, Language.mPrefixRollPassed);
        if (index < 0)
        {
            return null;
        }
        MonsterPrefixBase prefix = mPrefixs[index];
        Task.CheckTask(TaskType.MonsterPrefix, prefix.mID, false);
        return prefix;
    }

    // Lookups go by position, so an id that differs from it is kept but reported.
    internal static void WarnIfNotPosition(TableRow row, int id, int position)
    {
        if (id != position)
        {
            Log.Error(row.Path + " line " + row.Line + ", cell 0: id " + id + " is not the row's position " + position);
        }
    }
}
