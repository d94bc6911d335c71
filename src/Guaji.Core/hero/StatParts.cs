using System;

namespace Guaji;

/// <summary>
/// One statistic split by source. Filled by the very steps that compute the statistic, so the parts
/// always add up to it.
/// </summary>
public sealed class StatParts
{
    public static readonly int SourceCount = Enum.GetValues<PowerSource>().Length;

    private readonly long[] _parts = new long[SourceCount];

    public long this[PowerSource source] => _parts[(int)source];

    public long Sum
    {
        get
        {
            long sum = 0;
            foreach (long part in _parts)
            {
                sum += part;
            }
            return sum;
        }
    }

    public void Clear() => Array.Clear(_parts);

    internal void Add(PowerSource source, long amount) => _parts[(int)source] += amount;

    /// <summary>
    /// Shares out what the attribute step added, in proportion to where the attribute came from. Each
    /// share is the difference of two rounded running totals, so the shares add up to the amount exactly.
    /// </summary>
    internal void AddAttributeStep(long amount, int points, int items, int endless, int race)
    {
        long whole = (long)points + items + endless + race;
        if (whole == 0)
        {
            Add(PowerSource.Points, amount);
            return;
        }
        long atPoints = Share(amount, points, whole);
        long atItems = Share(amount, (long)points + items, whole);
        long atEndless = Share(amount, (long)points + items + endless, whole);
        Add(PowerSource.Points, atPoints);
        Add(PowerSource.Items, atItems - atPoints);
        Add(PowerSource.Endless, atEndless - atItems);
        Add(PowerSource.Race, amount - atEndless);
    }

    private static long Share(long amount, long upTo, long whole) => (long)((Int128)amount * upTo / whole);
}
