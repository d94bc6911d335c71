using System.Globalization;

namespace Guaji;

/// <summary>
/// An offer measured against the worn item of its slot: the damage and toughness marks, the
/// percent on its card, and whether the settings call it worth noticing.
/// </summary>
public readonly struct ShopOffer
{
    public const string Better = Language.mRed + "+" + Language.mColorEnd;
    public const string Same = "=";
    public const string Worse = Language.mGreen + "-" + Language.mColorEnd;

    public readonly Equip Equip;
    public readonly Equip? Worn;
    public readonly WornSwap Swap;

    public ShopOffer(Equip equip)
    {
        Equip = equip;
        Worn = Hero.mWearEquips[(int)equip.Type];
        Swap = WornSwap.Measure(equip);
    }

    /// <summary>Damage ratio plus toughness ratio: 2 is an item as good as the worn one.</summary>
    public float Ratio => Swap.Ratio;

    /// <summary>The ratio as a percent of no change, ties to even, at most 999.</summary>
    public int Percent => Swap.Score;

    public static string Mark(long after, long before) => after > before ? Better : after == before ? Same : Worse;

    /// <summary>The card's name line: the name, the two marks, and the percent, red when the swap gains overall.</summary>
    public string NameText()
    {
        string open = Ratio > 2f ? Language.mRed + "(" : Language.mGreen + "(";
        return Equip.Name + Mark(Swap.DpsAfter, Swap.DpsBefore) + Mark(Swap.TenacityAfter, Swap.TenacityBefore)
            + open + Percent.ToString(CultureInfo.InvariantCulture) + "%)" + Language.mColorEnd;
    }

    /// <summary>
    /// Any of the four shop switches that holds for this offer. The first is the opposite of the
    /// keep-or-sell comparison with the worn item; the others ask for a quality.
    /// </summary>
    public bool IsWorthNoticing()
    {
        bool[] s = Hero.mShopInfoSettings;
        if (s[0] && (Ratio >= 2f || (Worn != null && BeatsWorn(Equip, Worn))))
        {
            return true;
        }
        return (s[1] && Equip.QualityID >= 6) || (s[2] && Equip.QualityID >= 7) || (s[3] && Equip.QualityID >= 8);
    }

    private static bool BeatsWorn(Equip offer, Equip worn)
    {
        if (worn.QualityID < offer.QualityID)
        {
            return true;
        }
        if (worn.PrefixID >= offer.PrefixID)
        {
            return false;
        }
        return offer.QualityID >= worn.QualityID
            || (offer.PrefixID >= SellRule.RarePrefixID && worn.QualityID <= offer.QualityID + 1);
    }
}
