using System;
using System.Collections.Generic;
using System.Text;
using static Guaji.Rounding;

namespace Guaji;

/// <summary>The current encounter and how each kind of fight builds it.</summary>
public static partial class MonsterManager
{
    /// <summary>Skill of each rank opponent by position.</summary>
    public static readonly int[] RankSkillIDs = { 25, 16, 20, 12, 30 };

    private static readonly int[] EndlessSkillIDs = { 13, 31, 20, 1 };
    private static readonly int[] Endless100SkillIDs = { 13, 30, 20, 1 };

    public static readonly List<Monster> mMonsters = new();

    /// <summary>Map of the last normal encounter.</summary>
    public static int mMap;

    /// <summary>Level of the last normal encounter.</summary>
    public static int mMapLevel;

    /// <summary>Back to the program-start state: no encounter.</summary>
    public static void Reset()
    {
        _rewardText = new StringBuilder();
        mMonsters.Clear();
        mMap = 0;
        mMapLevel = 0;
    }

    /// <summary>The encounter of a normal fight on a map level.</summary>
    public static void CreateMonster(int mapID, int mapLevel)
    {
        mMonsters.Clear();
        mMap = mapID;
        mMapLevel = mapLevel;
        MapBase? map = MapData.GetMapDataByMapID(mapID);
        if (map == null)
        {
            return;
        }

        int r = mapLevel % 6;
        if (r >= 1)
        {
            int index = (int)MathF.Floor((float)mapLevel / 6f);
            if (index >= map.mMonsterIDs.Count)
            {
                return;
            }
            int id = map.mMonsterIDs[index];
            // Each further monster of the group adds 10 luck to all of them.
            int addLucky = (r - 1) * 10;
            for (int i = 0; i < r; i++)
            {
                mMonsters.Add(new Monster(id, false, true, 0, addLucky));
            }
            return;
        }

        List<int>? bosses = GetBossList(map, mapLevel);
        if (bosses == null)
        {
            return;
        }
        // A pair of bosses pays a little more; one or three do not.
        int bossLucky = bosses.Count == 2 ? 10 : 0;
        foreach (int id in bosses)
        {
            mMonsters.Add(new Monster(id, true, true, 0, bossLucky));
        }
    }

    /// <summary>The four lords of the endless trial at the hero's floor.</summary>
    public static void CreateEndlessMonster()
    {
        mMonsters.Clear();
        long e = Hero.mEndless;
        long hp = e * e * 230000 + 3000000;
        long minAtk = e * e * 2000 + 30000;
        long maxAtk = Nearest((float)minAtk * 1.1f);

        int hpTimes;
        int crit;
        int critValue;
        int atkSpeed;
        int skillLevel;
        int qualityID;
        if (e > 400)
        {
            (hpTimes, crit, critValue, atkSpeed, skillLevel, qualityID) = (4, 70, 1000, 600, 7, 8);
        }
        else if (e > 200)
        {
            (hpTimes, crit, critValue, atkSpeed, skillLevel, qualityID) = (3, 60, 800, 650, 6, 7);
        }
        else if (e > 100)
        {
            (hpTimes, crit, critValue, atkSpeed, skillLevel, qualityID) = (2, 50, 600, 800, 5, 6);
        }
        else if (e >= 11)
        {
            (hpTimes, crit, critValue, atkSpeed, skillLevel, qualityID) = (1, 40, 400, 900, 4, 5);
        }
        else
        {
            (hpTimes, crit, critValue, atkSpeed, skillLevel, qualityID) = (1, 30, 200, 1000, 2, 4);
        }
        // Only hit points grow with the tier; damage does not.
        hp *= hpTimes;

        bool deep = e >= 100;
        string[] names = deep ? Language.mEndless100Names : Language.mEndlessNames;
        int[] skills = deep ? Endless100SkillIDs : EndlessSkillIDs;
        for (int i = 0; i < names.Length; i++)
        {
            mMonsters.Add(new Monster(names[i], 1, hp, minAtk, maxAtk, crit, critValue, atkSpeed, skills[i], skillLevel, qualityID));
        }
    }

    /// <summary>The opponents of the hero's next rank; empty when the hero holds the last rank.</summary>
    public static void CreateRankMonster()
    {
        mMonsters.Clear();
        RankBase? rank = RankData.GetRankBase(Hero.mRank + 1);
        if (rank == null)
        {
            return;
        }
        List<int> bosses = Hero.mLMorBL == 1 ? rank.mLMBossIDs : rank.mBLBossIDs;
        // A longer list is a content error; the skill sequence ends after five.
        int count = Math.Min(bosses.Count, RankSkillIDs.Length);
        for (int i = 0; i < count; i++)
        {
            mMonsters.Add(new Monster(bosses[i], true, false, RankSkillIDs[i], 0));
        }
    }

    /// <summary>The names of the encounter, comma-separated.</summary>
    public static string GetMonstersName()
    {
        var names = new List<string>(mMonsters.Count);
        foreach (Monster monster in mMonsters)
        {
            names.Add(monster.Name);
        }
        return string.Join(",", names);
    }

    /// <summary>Template level of the monsters of the hero's current map level.</summary>
    public static int GetNowMonsterLevel() => GetMonsterLevel(Hero.mMap, Hero.mMapLevel);

    /// <summary>
    /// Template level of the highest level beaten: the highest unlocked level has not been
    /// beaten yet, unless everything is cleared.
    /// </summary>
    public static int GetMaxMonsterLevel()
    {
        int level = Hero.mMapMaxLevel;
        if (level >= 2 && !Hero.mIsAllClear)
        {
            level--;
        }
        return GetMonsterLevel(Hero.mMapMax, level);
    }

    /// <summary>
    /// Whether the current level's monsters are far below the best level beaten: the fight then pauses to
    /// search and the main screen says so. The search artifact widens the margin.
    /// </summary>
    public static bool IsFarBelowFrontier() =>
        GetNowMonsterLevel() + Hero.GetArtifactParm(ArtifactType.Search, 0) < GetMaxMonsterLevel();

    /// <summary>Highest level of generated equipment: the best monster level raised by the drop-level artifact.</summary>
    public static int GetMaxEquipLevel() => DropLevel(GetMaxMonsterLevel(), Hero.GetArtifactParm(ArtifactType.MonsterDropLevel, 0));

    /// <summary>Level of an item from a monster level, raised by the drop-level artifact's percentage.</summary>
    public static int DropLevel(int monsterLevel, int dropLevelParm) => Ceil((float)monsterLevel * ((float)dropLevelParm / 100f + 1f));

    /// <summary>Template level of a map level: the ordinary monster, or the first boss of a boss level.</summary>
    public static int GetMonsterLevel(int mapID, int mapLevel)
    {
        MapBase? map = MapData.GetMapDataByMapID(mapID);
        if (map == null)
        {
            return 0;
        }
        int id;
        if (mapLevel % 6 == 0)
        {
            List<int>? bosses = GetBossList(map, mapLevel);
            if (bosses == null || bosses.Count == 0)
            {
                return 0;
            }
            id = bosses[0];
        }
        else
        {
            int index = (int)MathF.Floor((float)mapLevel / 6f);
            if (index < 0 || index >= map.mMonsterIDs.Count)
            {
                return 0;
            }
            id = map.mMonsterIDs[index];
        }
        return MonsterData.GetMonsterByID(id)?.mLevel ?? 0;
    }

    private static List<int>? GetBossList(MapBase map, int mapLevel)
    {
        int index = mapLevel / 6 - 1;
        return index >= 0 && index < map.mBossIDs.Count ? map.mBossIDs[index] : null;
    }
}
