namespace Guaji;

/// <summary>What one monster's loot roll gave: an item (kept in the bag, or sold by the sell settings) and a skill fragment.</summary>
public readonly struct LootDrop
{
    public LootDrop(Equip? item, bool sold, int skillID)
    {
        Item = item;
        Sold = sold;
        SkillID = skillID;
    }

    /// <summary>The dropped item; null when none dropped.</summary>
    public Equip? Item { get; }

    /// <summary>The item was sold at once: its price is the caller's to pay; otherwise it is already in the bag.</summary>
    public bool Sold { get; }

    /// <summary>The skill that gained a fragment; 0 when none dropped.</summary>
    public int SkillID { get; }
}
