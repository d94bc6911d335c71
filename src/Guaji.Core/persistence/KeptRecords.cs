using System.Collections.Generic;

namespace Guaji;

/// <summary>
/// What a save held that the tables did not know when it was read (a damaged or older table): achievement counts,
/// worn skills, items of unknown templates. Unused while the tables lack them, and written back as they were read,
/// so that a mended table finds them again.
/// </summary>
internal static class KeptRecords
{
    // Worn skills taken off because the skill table lacks them, by the save key of their set and by slot.
    private static readonly Dictionary<string, int[]> Worn = new();

    public static void KeepWorn(string key, int[] slots, int slot)
    {
        if (!Worn.TryGetValue(key, out int[]? kept))
        {
            kept = new int[slots.Length];
            Worn[key] = kept;
        }
        kept[slot] = slots[slot];
    }

    /// <summary>The set as the save writes it: a slot the player filled since is theirs, an empty one keeps what was read.</summary>
    public static int[] WornAsWritten(string key, int[] slots)
    {
        if (!Worn.TryGetValue(key, out int[]? kept))
        {
            return slots;
        }
        var written = (int[])slots.Clone();
        for (int i = 0; i < written.Length && i < kept.Length; i++)
        {
            if (written[i] != 0)
            {
                kept[i] = 0;
            }
            else
            {
                written[i] = kept[i];
            }
        }
        return written;
    }

    /// <summary>The worn and backup sets were exchanged: what each kept goes with it.</summary>
    public static void SwapWorn(string a, string b)
    {
        bool hasA = Worn.Remove(a, out int[]? keptA);
        bool hasB = Worn.Remove(b, out int[]? keptB);
        if (hasA)
        {
            Worn[b] = keptA!;
        }
        if (hasB)
        {
            Worn[a] = keptB!;
        }
    }

    /// <summary>How many records the tables do not know: said in the box of the broken tables.</summary>
    public static int Count()
    {
        int count = 0;
        foreach (int[] kept in Worn.Values)
        {
            foreach (int id in kept)
            {
                if (id != 0)
                {
                    count++;
                }
            }
        }
        if (AchievementData.mAchievements.Count > 0)
        {
            foreach (KeyValuePair<int, long> task in Task.mTasks)
            {
                // A count of 0 is no progress to lose.
                if (task.Value != 0 && !AchievementData.mAchievements.ContainsKey(task.Key))
                {
                    count++;
                }
            }
        }
        if (EquipData.mEquips.Count > 0)
        {
            count += UnknownItems(Hero.mEquips) + UnknownItems(Hero.mHouseEquips) + UnknownItems(Hero.mWearEquips);
        }
        return count;
    }

    public static void Forget() => Worn.Clear();

    private static int UnknownItems(IEnumerable<Equip?> items)
    {
        int count = 0;
        foreach (Equip? item in items)
        {
            if (item != null && !EquipData.mEquips.ContainsKey(item.ID))
            {
                count++;
            }
        }
        return count;
    }
}
