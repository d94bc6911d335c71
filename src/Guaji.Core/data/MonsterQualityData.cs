/*
 * Loads the monster quality table into a shared list, then serves lookups by position and
 * luck-weighted rolls from it. Init has to run before either; it clears the list first, so a
 * repeated call reloads instead of appending.
 */
using System.Collections.Generic;
using Guaji.Engine;

namespace Guaji;

public static class MonsterQualityData
{
    public const string Path = "CSV/MonsterQuality";

    /// <summary>File order; quality id n is the n-th row.</summary>
    public static readonly List<MonsterQualityBase> mQualitys = new();

    public static void Init()
    {
        mQualitys.Clear();
        TableReader.Read(Path, row =>
        {
            row.Require(9);
            var quality = new MonsterQualityBase
            {
                mID = row.Int(0),
                mChance = row.Int(1),
                mItemLucky = row.Int(2),
                mHP = row.Int(3),
                mMinAtk = row.Int(4),
                mMaxAtk = row.Int(5),
                mCrit = row.Int(6),
                mCritValue = row.Int(7),
                mAtkSpeed = row.Int(8),
            };
            // This row is not in the list yet, hence Count + 1. GetQualityByID goes by position,
            // not mID, so a skipped malformed row shifts later ones down.
            MonsterPrefixData.WarnIfNotPosition(row, quality.mID, mQualitys.Count + 1);
            mQualitys.Add(quality);
        });
    }

    /// <summary>The id-th row; nothing (and a log line) outside the table.</summary>
    public static MonsterQualityBase? GetQualityByID(int id)
    {
        if (id >= 1 && id <= mQualitys.Count)
        {
            return mQualitys[id - 1];
        }
        Log.Error(Language.mGetMonsterQualityOutside + id);
        return null;
    }

    /// <summary>
    /// Higher lucky raises the roll's lower end: with weights summing to 1000, lucky 200 starts it
    /// at 500, ruling out rows whose running total is below 500.
    /// </summary>
    public static MonsterQualityBase? GetQuality(int lucky)
    {
        int index = WeightedRoll.LuckyIndex(mQualitys, q => q.mChance, lucky, Language.mQualityRollPassed);
        if (index < 0)
        {
            return null;
        }
        MonsterQualityBase quality = mQualitys[index];
        Task.CheckTask(TaskType.MonsterQuality, quality.mID, false);
        return quality;
    }
}
