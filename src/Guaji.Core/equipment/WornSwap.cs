namespace Guaji;

/// <summary>
/// The hero's damage and toughness ratings with the worn item of a slot, and with another item put
/// in its place. The slot holds the worn item again afterwards.
/// </summary>
public readonly struct WornSwap
{
    /// <summary>The score shown on a list row never reads above this.</summary>
    public const int MaxScore = 999;

    public readonly long DpsBefore;
    public readonly long TenacityBefore;
    public readonly long DpsAfter;
    public readonly long TenacityAfter;

    public WornSwap(long dpsBefore, long tenacityBefore, long dpsAfter, long tenacityAfter)
    {
        DpsBefore = dpsBefore;
        TenacityBefore = tenacityBefore;
        DpsAfter = dpsAfter;
        TenacityAfter = tenacityAfter;
    }

    public static WornSwap Measure(Equip item) => Measure(item, Hero.GetDPS(), Hero.GetTenacity());

    /// <summary>As <see cref="Measure(Equip)"/>, with the hero's ratings as worn now already known (many items against one hero).</summary>
    public static WornSwap Measure(Equip item, long d0, long t0)
    {
        int slot = (int)item.Type;
        Equip? worn = Hero.mWearEquips[slot];
        Hero.mWearEquips[slot] = item;
        long d1 = Hero.GetDPS();
        long t1 = Hero.GetTenacity();
        Hero.mWearEquips[slot] = worn;
        return new WornSwap(d0, t0, d1, t1);
    }

    /// <summary>Damage and toughness ratios added in single precision; 2 means no change.</summary>
    public float Ratio => (float)DpsAfter / (float)DpsBefore + (float)TenacityAfter / (float)TenacityBefore;

    /// <summary>The ratio as a list row shows it: × 50, halves to even, at most <see cref="MaxScore"/>.</summary>
    public int Score
    {
        get
        {
            long score = Rounding.Nearest(Ratio * 50f);
            return score >= 1000 ? MaxScore : (int)score;
        }
    }
}
