using System.Collections.Generic;

namespace Guaji;

/// <summary>
/// The bag, the warehouse and the worn slots: wearing, taking off, moving and selling. Each operation
/// looks the item up by identity first, so an item that has already left its list is left alone.
/// </summary>
public static class EquipStore
{
    public static List<Equip> ListOf(BagType type) => type == BagType.Bag ? Hero.mEquips : Hero.mHouseEquips;

    public static int Capacity(BagType type) => type == BagType.Bag ? ZelConst.MaxEquip : ZelConst.MaxWarehouseEquip;

    /// <summary>True while the bag holds its capacity or more: every new drop is then sold at once.</summary>
    public static bool IsBagFull => Hero.mEquips.Count >= ZelConst.MaxEquip;

    /// <summary>Whether the bag-full tip was shown since the bag last had room.</summary>
    public static bool mToldBagFull;

    /// <summary>
    /// After a drop (<paramref name="hadRoom"/>: the bag had room before it): the first time the bag is full, one tip
    /// says so and points at the sell switches; the drops sold after it are not told again until the bag had room.
    /// </summary>
    public static void WatchBagFill(bool hadRoom)
    {
        if (hadRoom)
        {
            mToldBagFull = false;
        }
        if (IsBagFull && !mToldBagFull)
        {
            mToldBagFull = true;
            Tips.Show(Language.mBagFullHint);
        }
    }

    /// <summary>How many items the bag holds and what they sell for in all (the question before selling them all).</summary>
    public static (int Count, long Total) BagValue()
    {
        long total = 0;
        foreach (Equip item in Hero.mEquips)
        {
            total = Saturating.Add(total, item.Price);
        }
        return (Hero.mEquips.Count, total);
    }

    /// <summary>
    /// Wears an item of a list; the item that was in its slot goes to the end of the same list (no
    /// capacity check: the list loses one and gains at most one). False when the item is not in the list.
    /// </summary>
    public static bool Wear(Equip item, List<Equip> list, out Equip? takenOff)
    {
        takenOff = null;
        int index = IndexOf(list, item);
        if (index < 0)
        {
            return false;
        }
        int slot = (int)item.Type;
        takenOff = Hero.mWearEquips[slot];
        if (takenOff != null)
        {
            list.Add(takenOff);
        }
        Hero.mWearEquips[slot] = item;
        list.RemoveAt(index);
        return true;
    }

    /// <summary>Takes the item of a slot off into a list, whatever its fill; false when the slot is empty.</summary>
    public static bool TakeOff(EquipType slot, List<Equip> list, out Equip? item)
    {
        item = Hero.mWearEquips[(int)slot];
        if (item == null)
        {
            return false;
        }
        list.Add(item);
        Hero.mWearEquips[(int)slot] = null;
        return true;
    }

    /// <summary>An upgrade of a worn item made a new one: it takes the slot of its kind.</summary>
    public static void WearUpgraded(Equip made) => Hero.mWearEquips[(int)made.Type] = made;

    /// <summary>Moves an item to the other store; a full store refuses with its tip and nothing changes.</summary>
    public static bool Move(Equip item, BagType from)
    {
        List<Equip> source = ListOf(from);
        BagType to = from == BagType.Bag ? BagType.Warehouse : BagType.Bag;
        List<Equip> target = ListOf(to);
        int index = IndexOf(source, item);
        if (index < 0)
        {
            return false;
        }
        if (target.Count >= Capacity(to))
        {
            Tips.Show(to == BagType.Warehouse ? Language.mWarehouseFull : Language.mBagFull);
            return false;
        }
        source.RemoveAt(index);
        target.Add(item);
        return true;
    }

    /// <summary>Sells one item of a list for its price, with the tip; false when it is not in the list.</summary>
    public static bool Sell(Equip item, List<Equip> list)
    {
        int index = IndexOf(list, item);
        if (index < 0)
        {
            return false;
        }
        Tips.Show(item.Name + " " + SaleTip(item.Price));
        Pay(item);
        list.RemoveAt(index);
        MainRefresh.Request();
        return true;
    }

    /// <summary>Sells the whole bag, first item first. The warehouse and worn items are never touched.</summary>
    public static BulkSale SellAll() => SellAll(Hero.mEquips.ToArray());

    /// <summary>
    /// Sells the bag items of <paramref name="items"/> (the bag as it was when the player was asked), first item first;
    /// an item that has left the bag meanwhile stays where it is, and a drop that came since is kept.
    /// </summary>
    public static BulkSale SellAll(IReadOnlyList<Equip> items)
    {
        List<Equip> bag = Hero.mEquips;
        int count = 0;
        long total = 0;
        foreach (Equip item in items)
        {
            int index = IndexOf(bag, item);
            if (index < 0)
            {
                continue;
            }
            total = Saturating.Add(total, Pay(item));
            bag.RemoveAt(index);
            count++;
        }
        return Finish(count, total);
    }

    /// <summary>
    /// Sells what the four sell switches mark as unwanted, walking the bag from the first item; after a
    /// sale the walk goes on with the item that moved into the sold one's place.
    /// </summary>
    public static BulkSale SellBySettings()
    {
        List<Equip> bag = Hero.mEquips;
        int count = 0;
        long total = 0;
        int i = 0;
        while (i < bag.Count)
        {
            if (SellRule.SettingsSell(bag[i]))
            {
                total = Saturating.Add(total, Pay(bag[i]));
                bag.RemoveAt(i);
                count++;
            }
            else
            {
                i++;
            }
        }
        return Finish(count, total);
    }

    public static string SaleTip(long total) => Language.mSellGain + total.ToString(System.Globalization.CultureInfo.InvariantCulture) + Language.mGold;

    // Anything sold, even for 0 in all, shows the sale and refreshes the main screen, so that no row
    // of a sold item is left on screen to be sold again.
    private static BulkSale Finish(int count, long total)
    {
        if (count > 0)
        {
            MainRefresh.Request();
            Tips.Show(SaleTip(total));
        }
        return new BulkSale(count, total);
    }

    private static long Pay(Equip item)
    {
        Hero.mMoney = Saturating.Add(Hero.mMoney, item.Price);
        Stats.Earned(0, item.Price);
        Stats.SoldOne();
        Task.CheckTask(TaskType.Money, item.Price, true);
        return item.Price;
    }

    // By identity: two items with equal values are still two items.
    private static int IndexOf(List<Equip> list, Equip item)
    {
        for (int i = 0; i < list.Count; i++)
        {
            if (ReferenceEquals(list[i], item))
            {
                return i;
            }
        }
        return -1;
    }
}
