using System;
using System.Collections.Generic;

namespace Guaji;

/// <summary>
/// The order of the items on the bag and warehouse lists. Sorting never moves an item in its store: the
/// bulk sells and the save see the stored order. The score order goes by the score a row shows (many good items
/// read the same capped score), then by item level and quality as the other orders; items that still tie keep
/// their stored order.
/// </summary>
public static class EquipOrder
{
    /// <summary>The items of a store in the order the list shows them.</summary>
    public static List<Equip> Sorted(List<Equip> store, BagOrder order)
    {
        var items = new List<Equip>(store);
        if (order == BagOrder.Newest)
        {
            items.Reverse();
            return items;
        }
        if (order == BagOrder.Stored)
        {
            return items;
        }
        var keys = new (Equip Item, int Index, int Score)[items.Count];
        (long d0, long t0) = Hero0();
        for (int i = 0; i < keys.Length; i++)
        {
            keys[i] = (items[i], i, order == BagOrder.Score ? WornSwap.Measure(items[i], d0, t0).Score : 0);
        }
        Array.Sort(keys, (a, b) =>
        {
            int c = Compare(order, a.Item, a.Score, b.Item, b.Score);
            return c != 0 ? c : a.Index.CompareTo(b.Index);
        });
        for (int i = 0; i < keys.Length; i++)
        {
            items[i] = keys[i].Item;
        }
        return items;
    }

    /// <summary>
    /// Where a new item (the newest of its store) goes among <paramref name="shown"/>, the items as the list shows
    /// them: after every item it does not beat, so that it lands where a fresh sort would put it.
    /// </summary>
    public static int PlaceOf(IReadOnlyList<Equip> shown, Equip item, BagOrder order)
    {
        switch (order)
        {
            case BagOrder.Stored:
                return shown.Count;
            case BagOrder.Newest:
                return 0;
        }
        (long d0, long t0) = Hero0();
        int score = order == BagOrder.Score ? WornSwap.Measure(item, d0, t0).Score : 0;
        for (int i = 0; i < shown.Count; i++)
        {
            int other = order == BagOrder.Score ? WornSwap.Measure(shown[i], d0, t0).Score : 0;
            if (Compare(order, item, score, shown[i], other) < 0)
            {
                return i;
            }
        }
        return shown.Count;
    }

    // Negative when a goes first.
    private static int Compare(BagOrder order, Equip a, int scoreA, Equip b, int scoreB) => order switch
    {
        BagOrder.Score => scoreB != scoreA ? scoreB.CompareTo(scoreA) : Compare(BagOrder.Level, a, 0, b, 0),
        BagOrder.Quality => b.QualityID != a.QualityID ? b.QualityID.CompareTo(a.QualityID) : b.Level.CompareTo(a.Level),
        BagOrder.Level => b.Level != a.Level ? b.Level.CompareTo(a.Level) : b.QualityID.CompareTo(a.QualityID),
        _ => 0,
    };

    private static (long, long) Hero0() => (Hero.GetDPS(), Hero.GetTenacity());
}
