using System;
using System.Collections.Generic;
using Guaji.Engine;

namespace Guaji;

public static class EquipQualityData
{
    public const string Path = "CSV/EquipQuality";

    /// <summary>List index of the row the rare shortcut takes.</summary>
    public const int ShortcutIndex = 8;

    /// <summary>File order; the ninth row is the shortcut's.</summary>
    public static readonly List<EquipQualityBase> mQualitys = new();

    public static void Init()
    {
        mQualitys.Clear();
        TableReader.Read(Path, row =>
        {
            row.Require(4);
            if (GetQualityByID(row.Int(0)) != null)
            {
                // Kept, as the roll counts every row, but a lookup by id only ever finds the first.
                Log.Error(row.Duplicate(0).Message + "; kept, lookups by id take the first");
            }
            mQualitys.Add(new EquipQualityBase
            {
                mID = row.Int(0),
                // a 32-bit cell, summed in 64 bits
                mChance = row.Int(1),
                mMain = row.Int(2),
                mVice = row.Int(3),
            });
        });
    }

    /// <summary>The first quality with that id; nothing, without a log line, if none.</summary>
    public static EquipQualityBase? GetQualityByID(int id)
    {
        foreach (EquipQualityBase quality in mQualitys)
        {
            if (quality.mID == id)
            {
                return quality;
            }
        }
        return null;
    }

    /// <summary>
    /// Three in n draws take the ninth row at once (n = 2 000 000 000 at luck 100, smaller with more luck);
    /// otherwise a luck-shifted roll over the 64-bit sum of the weights.
    /// </summary>
    public static EquipQualityBase? GetQuality(int itemLucky)
    {
        long sum = 0;
        foreach (EquipQualityBase quality in mQualitys)
        {
            sum += quality.mChance;
        }
        if (sum <= 0)
        {
            Log.Error(Language.mSumChangeEmpty);
            return null;
        }
        if (ZelRandom.Get(ShortcutRange(itemLucky)) < 3)
        {
            if (mQualitys.Count > ShortcutIndex)
            {
                return Take(mQualitys[ShortcutIndex]);
            }
            Log.Error(Language.mQualityNoNinthRow);
        }
        long start = WeightedRoll.LuckyStart(sum, itemLucky);
        long r = start + ZelRandom.Get(0L, sum - start);
        foreach (EquipQualityBase quality in mQualitys)
        {
            if (quality.mChance >= r)
            {
                return Take(quality);
            }
            r -= quality.mChance;
        }
        Log.Error(Language.mQualityRollPassed);
        return null;
    }

    /// <summary>⌈2 000 000 000 / (itemLucky / 100)⌉ in single precision; held at the 32-bit maximum when larger.</summary>
    internal static int ShortcutRange(int itemLucky)
    {
        float luck = itemLucky;
        luck /= 100f;
        float n = MathF.Ceiling(2_000_000_000f / luck);
        return n >= 2_147_483_648f ? int.MaxValue : (int)n;
    }

    private static EquipQualityBase Take(EquipQualityBase quality)
    {
        Task.CheckTask(TaskType.EquipQuality, quality.mID, false);
        return quality;
    }
}
