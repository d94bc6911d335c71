using System;
using System.Collections.Generic;
using Guaji.Engine;
using static Guaji.Rounding;

namespace Guaji;

/// <summary>The weighted walks the tables share: rows in file order, the first whose weight covers the roll wins.</summary>
internal static class WeightedRoll
{
    /// <summary>
    /// Lower end of a luck-shifted roll, in single precision in this order:
    /// sum × −100, divided by lucky, added to sum, rounded up.
    /// </summary>
    internal static int LuckyStart(int sum, int lucky)
    {
        float fSum = sum;
        float shifted = fSum * -100f;
        shifted /= lucky;
        shifted = fSum + shifted;
        return Ceil(shifted);
    }

    internal static long LuckyStart(long sum, int lucky)
    {
        float fSum = sum;
        float shifted = fSum * -100f;
        shifted /= lucky;
        shifted = fSum + shifted;
        return CeilLong(shifted);
    }

    /// <summary>Luck-shifted roll over 32-bit weights; the row's index, or −1 after logging why not.</summary>
    internal static int LuckyIndex<T>(List<T> rows, Func<T, int> chance, int lucky, string passedText)
    {
        int sum = 0;
        foreach (T row in rows)
        {
            sum += chance(row);
        }
        if (sum <= 0)
        {
            Log.Error(Language.mSumChangeEmpty);
            return -1;
        }
        int start = LuckyStart(sum, lucky);
        int r = start + ZelRandom.Get(0, sum - start);
        return Walk(rows, chance, r, passedText);
    }

    /// <summary>Plain roll over 0 … sum; the row's index, or −1 after logging why not.</summary>
    internal static int Index<T>(IReadOnlyList<T> rows, Func<T, int> chance, string passedText)
    {
        int sum = 0;
        foreach (T row in rows)
        {
            sum += chance(row);
        }
        if (sum <= 0)
        {
            Log.Error(Language.mSumChangeEmpty);
            return -1;
        }
        int r = ZelRandom.Get(0, sum);
        return Walk(rows, chance, r, passedText);
    }

    private static int Walk<T>(IReadOnlyList<T> rows, Func<T, int> chance, int r, string passedText)
    {
        for (int i = 0; i < rows.Count; i++)
        {
            int weight = chance(rows[i]);
            if (weight >= r)
            {
                return i;
            }
            r -= weight;
        }
        Log.Error(passedText);
        return -1;
    }
}
