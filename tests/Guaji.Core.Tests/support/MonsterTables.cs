/*
 * Builds monster content straight in the game's static tables, so tests need no content files.
 * Neutral comes first because it clears everything; Template, Skill and further Prefix or Quality
 * calls then add to that base. Prefixes and qualities are lists numbered by order of adding, while
 * templates are keyed by the id given. The tables are shared by the whole process, so rows stay
 * until the next clearing.
 */
namespace Guaji.Tests;

/// <summary>Small in-memory monster, map, skill, rank and artifact tables for the encounter tests.</summary>
public static class MonsterTables
{
    /// <summary>Empties every table and gives neutral monster prefix 1, qualities 1–9 and a luck of 100.</summary>
    public static void Neutral()
    {
        // Without this, a second call would append to the old lists and the new prefix would no
        // longer have id 1.
        ContentTables.ClearAll();

        Prefix(chance: 10);
        for (int id = 1; id <= 9; id++)
        {
            // Nine weights of 10 total 90, the upper bound that FightTestBase scripts for the
            // quality draw; another weight or count here breaks those scripts.
            Quality(chance: 10);
        }
        Build.Artifact(ArtifactType.MonsterQuality, 100);
        Build.Artifact(ArtifactType.MonsterDropLevel, 0);
    }

    public static void Template(int id, string name = "怪", int level = 1, long hp = 1000, long minAtk = 10, long maxAtk = 20,
        int crit = 0, int critValue = 0, int atkSpeed = 1000, int skillLevel = 1)
    {
        // Assigning by id replaces an earlier template with the same id.
        MonsterData.mMonsters[id] = new MonsterBase
        {
            mName = name,
            mLevel = level,
            mHP = hp,
            mMinAtk = minAtk,
            mMaxAtk = maxAtk,
            mCrit = crit,
            mCritValue = critValue,
            mAtkSpeed = atkSpeed,
            mSkillLevel = skillLevel,
        };
    }

    /// <summary>Appends a prefix; its id is its position.</summary>
    public static MonsterPrefixBase Prefix(string name = "", int chance = 10, int itemLucky = 100, int hp = 100, int minAtk = 100,
        int maxAtk = 100, int crit = 0, int critValue = 0, int atkSpeed = 100)
    {
        // Count is read before the row is added, so the first prefix gets id 1.
        var prefix = new MonsterPrefixBase
        {
            mID = MonsterPrefixData.mPrefixs.Count + 1,
            mName = name,
            mChance = chance,
            mItemLucky = itemLucky,
            mHP = hp,
            mMinAtk = minAtk,
            mMaxAtk = maxAtk,
            mCrit = crit,
            mCritValue = critValue,
            mAtkSpeed = atkSpeed,
        };
        MonsterPrefixData.mPrefixs.Add(prefix);
        return prefix;
    }

    /// <summary>Appends a quality; its id is its position.</summary>
    public static MonsterQualityBase Quality(int chance = 10, int itemLucky = 100, int hp = 100, int minAtk = 100, int maxAtk = 100,
        int crit = 0, int critValue = 0, int atkSpeed = 100)
    {
        var quality = new MonsterQualityBase
        {
            mID = MonsterQualityData.mQualitys.Count + 1,
            mChance = chance,
            mItemLucky = itemLucky,
            mHP = hp,
            mMinAtk = minAtk,
            mMaxAtk = maxAtk,
            mCrit = crit,
            mCritValue = critValue,
            mAtkSpeed = atkSpeed,
        };
        MonsterQualityData.mQualitys.Add(quality);
        return quality;
    }

    /// <summary>
    /// Registers level 1 only, with chance 0 and no effects, for tests that just need the skill to
    /// exist.
    /// </summary>
    public static void Skill(int id) => Build.Skill(id, 1, string.Empty, 0);

    /// <summary>
    /// Quality ids start at 1 and the colour list at 0, so quality 1 takes entry 0 and an id of 0
    /// is out of range.
    /// </summary>
    public static string Named(int qualityID, string prefixName, string name) =>
        Language.mColorList[qualityID - 1] + prefixName + name + Language.mColorEnd;
}
