namespace Guaji;

/// <summary>
/// What the main menu marks: something waits on the attribute, equipment, skill or artifact screen. Read when
/// the main screen refreshes (after a fight, a move, a closed screen), never per frame.
/// </summary>
public static class MenuMarks
{
    /// <summary>Attribute points are unspent.</summary>
    public static bool Att => Hero.mPoint > 0;

    /// <summary>The bag is full, or holds an item that scores better than the worn one of its slot (the score its row shows).</summary>
    public static bool Equip
    {
        get
        {
            if (EquipStore.IsBagFull)
            {
                return true;
            }
            if (Hero.mEquips.Count == 0)
            {
                return false;
            }
            long dps = Hero.GetDPS();
            long tenacity = Hero.GetTenacity();
            foreach (Equip item in Hero.mEquips)
            {
                if (WornSwap.Measure(item, dps, tenacity).Score > EvenScore)
                {
                    return true;
                }
            }
            return false;
        }
    }

    /// <summary>The score of an item that changes nothing.</summary>
    public const int EvenScore = 100;

    /// <summary>A skill slot is free and an owned skill of its kind is not worn.</summary>
    public static bool Skill
    {
        get
        {
            bool mainFree = System.Array.IndexOf(Guaji.Skill.mMain, 0) >= 0;
            bool viceFree = System.Array.IndexOf(Guaji.Skill.mVice, 0) >= 0;
            if (!mainFree && !viceFree)
            {
                return false;
            }
            foreach (int id in Guaji.Skill.mSkills.Keys)
            {
                if ((SkillBar.IsMain(id) ? mainFree : viceFree) && !SkillBar.IsWorn(id))
                {
                    return true;
                }
            }
            return false;
        }
    }

    /// <summary>An artifact point is unspent.</summary>
    public static bool Artifact => Hero.mActifactPoint > 0;
}
