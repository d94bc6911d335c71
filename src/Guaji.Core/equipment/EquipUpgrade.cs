using System.Globalization;

namespace Guaji;

/// <summary>
/// The three paid upgrades: which map opens each, what it costs, when it runs without asking, and the
/// payment and new item. The card asks, calls <see cref="Do"/> and puts the new item in place.
/// </summary>
public static class EquipUpgrade
{
    /// <summary>The highest map must be at least this for each upgrade.</summary>
    public const int ClearMap = 9;
    public const int RecastMap = 12;
    public const int StrengthenMap = 26;

    /// <summary>Costs below these run without asking when the matching switch is on (each switch on its own).</summary>
    public static readonly long[] QuietBelow = { 1_000_000L, 10_000_000L, 100_000_000L };

    /// <summary>The tip of a locked upgrade, or null when the hero has opened it.</summary>
    public static string? LockTip(UpgradeKind kind) => kind switch
    {
        UpgradeKind.Clear when Hero.mMapMax < ClearMap => Language.mClearLock,
        UpgradeKind.Recast when Hero.mMapMax < RecastMap => Language.mRecastLock,
        UpgradeKind.Strengthen when Hero.mMapMax < StrengthenMap => Language.mStrengthenLock,
        _ => null,
    };

    /// <summary>Washing: a fifth of price × the artifact's parameter, in single precision, halves to even.</summary>
    public static long ClearCost(Equip equip) => Rounding.Nearest((float)(equip.Price * PriceParm()) / 5f);

    public static long StrengthenCost(Equip equip) => ClearCost(equip);

    /// <summary>Recasting: level² × quality id × prefix id × the artifact's parameter, a hundredth of it.</summary>
    public static long RecastCost(Equip equip)
    {
        long level = MonsterManager.GetMaxEquipLevel();
        long product = level * level * equip.QualityID * equip.PrefixID * PriceParm();
        return Rounding.Nearest((float)product / 100f);
    }

    public static long Cost(UpgradeKind kind, Equip equip) => kind switch
    {
        UpgradeKind.Recast => RecastCost(equip),
        UpgradeKind.Strengthen => StrengthenCost(equip),
        _ => ClearCost(equip),
    };

    /// <summary>Whether an upgrade of this cost runs without the box and without the success tip.</summary>
    public static bool IsQuiet(long cost)
    {
        bool[] flags = Hero.mClearSettings;
        for (int i = 0; i < QuietBelow.Length; i++)
        {
            if (flags[i] && cost < QuietBelow[i])
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>The confirmation text with its numbers.</summary>
    public static string Ask(UpgradeKind kind, long cost) => kind switch
    {
        UpgradeKind.Recast => string.Format(CultureInfo.InvariantCulture, Language.mRecastAsk,
            MonsterManager.GetMaxEquipLevel(), ZelConst.ShowNum(cost)),
        UpgradeKind.Strengthen => string.Format(CultureInfo.InvariantCulture, Language.mStrengthenAsk, ZelConst.ShowNum(cost)),
        _ => string.Format(CultureInfo.InvariantCulture, Language.mClearAsk, ZelConst.ShowNum(cost)),
    };

    public static string DoneTip(UpgradeKind kind) => kind switch
    {
        UpgradeKind.Recast => Language.mRecastDone,
        UpgradeKind.Strengthen => Language.mStrengthenDone,
        _ => Language.mClearDone,
    };

    /// <summary>
    /// Carries the upgrade out: refuses with its tip (a recast at the highest level, too little money)
    /// and returns null, or pays, counts it and returns the new item. The main screen is asked to refresh
    /// once the money is paid, before the new item exists.
    /// </summary>
    public static Equip? Do(UpgradeKind kind, Equip old, out long cost)
    {
        int level = old.Level;
        if (kind == UpgradeKind.Recast)
        {
            level = MonsterManager.GetMaxEquipLevel();
            if (old.Level >= level)
            {
                cost = 0;
                Tips.Show(Language.mRecastMax);
                return null;
            }
        }
        cost = Cost(kind, old);
        if (Hero.mMoney < cost)
        {
            Tips.Show(Language.mMoneyNotEnough);
            return null;
        }
        Hero.mMoney -= cost;
        Stats.Spent(Stats.Spending.Upgrades, cost);
        MainRefresh.Request();
        Task.CheckTask(Counter(kind), 1, true);
        return kind == UpgradeKind.Strengthen ? new Equip(old) : new Equip(old.ID, old.PrefixID, old.QualityID, level);
    }

    /// <summary>Upgrades the item worn in a slot, as its card's button does: the new item takes the slot. Null when the slot is empty or nothing was made.</summary>
    public static Equip? DoWorn(UpgradeKind kind, EquipType slot, out long cost)
    {
        Equip? worn = Hero.mWearEquips[(int)slot];
        if (worn == null)
        {
            cost = 0;
            return null;
        }
        Equip? made = Do(kind, worn, out cost);
        if (made != null)
        {
            EquipStore.WearUpgraded(made);
        }
        return made;
    }

    private static TaskType Counter(UpgradeKind kind) => kind switch
    {
        UpgradeKind.Recast => TaskType.RecastTimes,
        UpgradeKind.Strengthen => TaskType.StrengthenTimes,
        _ => TaskType.ClearTimes,
    };

    private static long PriceParm() =>
        ArtifactData.GetArtifact(ArtifactType.ClearPrice, Hero.GetArtifactLevel(ArtifactType.ClearPrice))?.mParm ?? 0;
}
