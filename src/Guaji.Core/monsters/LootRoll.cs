using static Guaji.Rounding;

namespace Guaji;

/// <summary>The loot of one beaten monster, for kill rewards and the offline reward alike: an item roll, then a fragment roll.</summary>
public static class LootRoll
{
    /// <summary>Highest value of the item roll: 1 in 16 at an item luck of 100, certain above 1500.</summary>
    public const int ItemSum = 15;

    /// <summary>Highest value of the fragment roll: 1 in 51 at a weight of 100, certain above 5000.</summary>
    public const int SkillSum = 50;

    /// <summary>
    /// Rolls one monster's loot. The item has level <paramref name="itemLevel"/> and luck <paramref name="itemLuck"/>;
    /// a fragment goes to a random skill that can still improve.
    /// </summary>
    public static LootDrop Roll(int itemLevel, int itemLuck, int skillWeight)
    {
        Equip? item = null;
        bool sold = false;
        if (Hits(ItemSum, itemLuck))
        {
            EquipBase? template = EquipData.GetEquip();
            if (template != null)
            {
                item = new Equip(template, itemLevel, itemLuck);
                bool hadRoom = !EquipStore.IsBagFull;
                sold = SellRule.ShouldSell(item);
                Stats.Found(item, sold);
                if (!sold)
                {
                    Hero.mEquips.Add(item);
                }
                EquipStore.WatchBagFill(hadRoom);
            }
        }

        int skillID = 0;
        if (Hits(SkillSum, skillWeight))
        {
            skillID = SkillData.GetRandomSkill(static id => Skill.GetCount(id) < Skill.mLevelNum[9]);
            if (skillID != 0)
            {
                Skill.AddSkill(skillID);
            }
        }
        return new LootDrop(item, sold, skillID);
    }

    /// <summary>
    /// lucky = ceil(sum − 100 × sum / weight); a roll of 0 … sum − lucky hits when lucky + roll reaches sum,
    /// so the chance is 1 / (sum + 1 − lucky).
    /// </summary>
    private static bool Hits(int sum, int weight)
    {
        int lucky = Ceil((float)sum - (float)(sum * 100) / (float)weight);
        return lucky + ZelRandom.Get(0, sum - lucky) == sum;
    }
}
