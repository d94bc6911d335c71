namespace Guaji;

/// <summary>
/// Whether a new item is sold at once instead of going into the bag: the bag is full, or the player's
/// four sell switches say so. Kill rewards, the offline reward and bulk selling all decide with this.
/// </summary>
public static class SellRule
{
    /// <summary>Items with a prefix id from this one on are the rare strong ones, kept more readily.</summary>
    public const int RarePrefixID = 36;

    public static bool ShouldSell(Equip item)
    {
        if (Hero.mEquips.Count >= ZelConst.MaxEquip)
        {
            return true;
        }
        return SettingsSell(item);
    }

    /// <summary>The decision of the four sell switches alone, for an item whose bag has room.</summary>
    public static bool SettingsSell(Equip item)
    {
        bool[] s = Hero.mSellSettings;
        if (!(s[0] || s[1] || s[2] || s[3]))
        {
            return false;
        }
        bool sell = false;
        if (s[0])
        {
            Equip? worn = Hero.mWearEquips[(int)item.Type];
            if (worn != null && SwapRatio(item) < 2f && worn.QualityID >= item.QualityID)
            {
                bool betterPrefix = item.PrefixID > worn.PrefixID;
                bool keep = betterPrefix
                    && (worn.QualityID == item.QualityID || (item.PrefixID >= RarePrefixID && item.QualityID >= worn.QualityID - 1));
                sell = !keep;
            }
        }
        if (s[1] && item.QualityID < 6)
        {
            sell = true;
        }
        if (s[2] && item.QualityID < 7)
        {
            sell = true;
        }
        if (s[3] && item.QualityID < 8)
        {
            sell = true;
        }
        return sell;
    }

    /// <summary>How much the item would change the hero: dps and tenacity ratios added, 2 meaning no change.</summary>
    public static float SwapRatio(Equip item) => WornSwap.Measure(item).Ratio;
}
