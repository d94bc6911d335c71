using System;

namespace Guaji;

/// <summary>
/// How an item would change the hero if worn instead of the item now in its slot: damage and toughness
/// before and after, measured by wearing it for a moment and putting the worn item back.
/// </summary>
public readonly struct EquipComparison
{
    /// <summary>The score shown on a list row never reads above this.</summary>
    public const int MaxScore = 999;

    public EquipComparison(long dps0, long tenacity0, long dps1, long tenacity1)
    {
        Dps0 = dps0;
        Tenacity0 = tenacity0;
        Dps1 = dps1;
        Tenacity1 = tenacity1;
    }

    public long Dps0 { get; }
    public long Tenacity0 { get; }
    public long Dps1 { get; }
    public long Tenacity1 { get; }

    /// <summary>The two ratios added in single precision: 2 means no change.</summary>
    public float Ratio => (float)Dps1 / (float)Dps0 + (float)Tenacity1 / (float)Tenacity0;

    /// <summary>The ratio as a row shows it: × 50, halves to even, at most <see cref="MaxScore"/>.</summary>
    public int Score
    {
        get
        {
            long score = (long)Math.Round((double)(Ratio * 50f), MidpointRounding.ToEven);
            return score >= 1000 ? MaxScore : (int)score;
        }
    }

    /// <summary>Measures the item in its slot; the hero is unchanged afterwards.</summary>
    public static EquipComparison Measure(Equip item)
    {
        int slot = (int)item.Type;
        Equip? worn = Hero.mWearEquips[slot];
        long d0 = Hero.GetDPS();
        long t0 = Hero.GetTenacity();
        Hero.mWearEquips[slot] = item;
        try
        {
            return new EquipComparison(d0, t0, Hero.GetDPS(), Hero.GetTenacity());
        }
        finally
        {
            Hero.mWearEquips[slot] = worn;
        }
    }
}
