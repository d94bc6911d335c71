/*
 * Checks which monsters MonsterManager puts into its static list for map, endless and rank fights,
 * and which monster levels it derives from the hero's progress. The constructor resets the game
 * and builds one small map with named templates, so a name or level in an assertion tells which
 * template was picked. Tests set the Hero fields that choose the fight, call one Create method and
 * read mMonsters. Where dice matter, a ScriptedRandom is installed before that call, with its
 * rolls in the order the code asks for them.
 */
using System.Collections.Generic;
using Xunit;

namespace Guaji.Tests;

public sealed class MonsterManagerTests
{
    public MonsterManagerTests()
    {
        TestGame.Fresh();
        MonsterTables.Neutral();
        // Map 1: ordinary levels 1–5 and 7–11 and 13–17, bosses at 6 (a pair), 12 (one) and 18 (three).
        MapData.mMaps[1] = new MapBase
        {
            mName = "图",
            mMonsterIDs = new List<int> { 100, 200, 250 },
            mBossIDs = new List<List<int>> { new() { 300, 301 }, new() { 400 }, new() { 500, 501, 502 } },
        };
        MonsterTables.Template(100, name: "甲", level: 3);
        MonsterTables.Template(200, name: "乙", level: 8);
        MonsterTables.Template(250, name: "丙", level: 12);
        MonsterTables.Template(300, name: "首一", level: 5);
        MonsterTables.Template(301, name: "首二", level: 6);
        MonsterTables.Template(400, name: "首三", level: 10);
        MonsterTables.Template(500, name: "首四", level: 14);
        MonsterTables.Template(501, name: "首五", level: 14);
        MonsterTables.Template(502, name: "首六", level: 14);
        MonsterTables.Skill(4);
    }

    /// <summary>
    /// The step within the group is the monster count, and each monster beyond the first adds 10
    /// luck to all. Level 17 is step 5 of the third group: five monsters with 40 extra luck.
    /// </summary>
    [Theory]
    [InlineData(1, 1, "甲", 0)]
    [InlineData(2, 2, "甲", 10)]
    [InlineData(5, 5, "甲", 40)]
    [InlineData(7, 1, "乙", 0)]
    [InlineData(17, 5, "丙", 40)]
    public void OrdinaryLevelHasOneMonsterPerStepWithAddedLuck(int level, int count, string name, int luck)
    {
        ScriptedRandom random = ScriptedRandom.Install();
        for (int i = 0; i < count; i++)
        {
            // each monster: prefix roll, quality roll, then its skill
            random.Between(0, 10, 0).Between(0, 90, 0).Below(1, 0);
        }

        MonsterManager.CreateMonster(1, level);

        random.AssertDone();
        Assert.Equal((1, level), (MonsterManager.mMap, MonsterManager.mMapLevel));
        Assert.Equal(count, MonsterManager.mMonsters.Count);
        Assert.All(MonsterManager.mMonsters, m =>
        {
            Assert.Equal(MonsterTables.Named(1, "", name), m.Name);
            Assert.Equal(100 + luck, m.ItemLucky);
        });
    }

    [Theory]
    [InlineData(6, new[] { "首一", "首二" }, 10)]
    [InlineData(12, new[] { "首三" }, 0)]
    [InlineData(18, new[] { "首四", "首五", "首六" }, 0)]
    public void BossLevelBringsItsGroupAndOnlyAPairGetsLuck(int level, string[] names, int luck)
    {
        // One rebirth turns the 1000 life of the neutral template into the 1200 expected below.
        Hero.mRebrith = 1;
        ScriptedRandom random = ScriptedRandom.Install();
        foreach (string _ in names)
        {
            // Each boss makes a single roll, for its skill; the scripted 3 comes back as mSkillID.
            random.Between(1, 3, 3);
        }

        MonsterManager.CreateMonster(1, level);

        random.AssertDone();
        Assert.Equal(names.Length, MonsterManager.mMonsters.Count);
        for (int i = 0; i < names.Length; i++)
        {
            Monster boss = MonsterManager.mMonsters[i];
            Assert.Equal(MonsterTables.Named(5, "", names[i]), boss.Name);
            Assert.Equal(100 + luck, boss.ItemLucky);
            Assert.Equal(1200, boss.HPMax);   // bosses of normal fights feel rebirths too
            Assert.Equal(3, boss.mSkillID);
        }
    }

    [Fact]
    public void NewEncounterReplacesTheOldOne()
    {
        // Two rolls serve the pair of level 6 and the third serves the single boss of level 12.
        ScriptedRandom.Install().Between(1, 3, 1).Between(1, 3, 1).Between(1, 3, 1);
        MonsterManager.CreateMonster(1, 6);
        MonsterManager.CreateMonster(1, 12);

        Assert.Single(MonsterManager.mMonsters);
    }

    /// <summary>
    /// The floors sit on both sides of the tier limits: a tier ends at 10, 100, 200 and 400. The
    /// names change one floor earlier than the third tier, at 100, which is why floors 100 and 101
    /// are both listed.
    /// </summary>
    public static TheoryData<int, int, int, int, int, int, int, bool> EndlessFloors => new()
    {
        // floor, hp multiplier, crit, critValue, atkSpeed, skillLevel, qualityID, names of floor 100 on
        { 0, 1, 30, 200, 1000, 2, 4, false },
        { 10, 1, 30, 200, 1000, 2, 4, false },
        { 11, 1, 40, 400, 900, 4, 5, false },
        { 99, 1, 40, 400, 900, 4, 5, false },
        { 100, 1, 40, 400, 900, 4, 5, true },
        { 101, 2, 50, 600, 800, 5, 6, true },
        { 201, 3, 60, 800, 650, 6, 7, true },
        { 400, 3, 60, 800, 650, 6, 7, true },
        { 401, 4, 70, 1000, 600, 7, 8, true },
    };

    [Theory]
    [MemberData(nameof(EndlessFloors))]
    public void EndlessFloorPicksItsTier(int floor, int hpTimes, int crit, int critValue, int atkSpeed, int skillLevel, int quality, bool deep)
    {
        Hero.mEndless = floor;
        Hero.mRebrith = 3;   // the trial ignores rebirths
        ScriptedRandom random = ScriptedRandom.Install();

        MonsterManager.CreateEndlessMonster();

        random.AssertDone();
        string[] names = deep ? Language.mEndless100Names : Language.mEndlessNames;
        // From floor 100 the second lord also fights with skill 30 instead of 31.
        int[] skills = deep ? new[] { 13, 30, 20, 1 } : new[] { 13, 31, 20, 1 };
        // The cast comes before the multiplication because the product does not fit an int: at
        // floor 100 it is 10000 × 230000 = 2,300,000,000.
        double hp = ((double)floor * floor * 230000 + 3000000) * hpTimes;
        double minAtk = (double)floor * floor * 2000 + 30000;
        Assert.Equal(4, MonsterManager.mMonsters.Count);
        for (int i = 0; i < 4; i++)
        {
            Monster lord = MonsterManager.mMonsters[i];
            Assert.Equal(MonsterTables.Named(quality, "", names[i]), lord.Name);
            Assert.Equal(skills[i], lord.mSkillID);
            Assert.Equal(skillLevel, lord.mSkillLevel);
            Assert.Equal(1, lord.Level);
            Assert.Equal((crit, critValue, atkSpeed), (lord.Crit, lord.CritValue, lord.AtkSpeed));
            // single precision on the way: close to the exact figure, far from the next multiplier
            Assert.InRange(lord.HPMax, hp * (1 - 1e-6), hp * (1 + 1e-6));
            Assert.InRange(lord.MinAtk, minAtk * (1 - 1e-6), minAtk * (1 + 1e-6));
            // The maximum attack is a tenth above the minimum, as in 30000 and 33000 on floor 0.
            Assert.InRange(lord.MaxAtk, minAtk * 1.1 * (1 - 1e-6), minAtk * 1.1 * (1 + 1e-6));
        }
    }

    [Fact]
    public void EndlessFloorZeroHasTheBaseValues()
    {
        MonsterManager.CreateEndlessMonster();

        Monster lord = MonsterManager.mMonsters[0];
        // At floor 0 the squared terms vanish, and what remains is small enough to compare
        // exactly.
        Assert.Equal((3000000L, 30000L, 33000L), (lord.HPMax, lord.MinAtk, lord.MaxAtk));
        Assert.Equal(3000000L, lord.HP);
    }

    [Theory]
    [InlineData(1, new[] { "首一", "首二" })]
    [InlineData(2, new[] { "首三" })]
    public void RankFightUsesTheFactionsListAndTheFixedSkills(int faction, string[] names)
    {
        // A hero of rank 0 fights the row of the next rank, 1. The two lists differ in length and
        // content, so a mix-up of factions shows.
        RankData.mRanks[1] = new RankBase
        {
            mLMBossIDs = new List<int> { 300, 301 },
            mBLBossIDs = new List<int> { 400 },
        };
        Hero.mLMorBL = faction;
        Hero.mRebrith = 2;
        ScriptedRandom random = ScriptedRandom.Install();

        MonsterManager.CreateRankMonster();

        random.AssertDone();
        // Skills go by position in the group, not by dice: the first boss gets 25, the second 16.
        int[] skills = { 25, 16, 20, 12, 30 };
        Assert.Equal(names.Length, MonsterManager.mMonsters.Count);
        for (int i = 0; i < names.Length; i++)
        {
            Monster boss = MonsterManager.mMonsters[i];
            Assert.Equal(MonsterTables.Named(5, "", names[i]), boss.Name);
            Assert.Equal(skills[i], boss.mSkillID);
            Assert.Equal(1000, boss.HPMax);   // no rebirth scaling in rank fights
            Assert.Equal(100, boss.ItemLucky);
        }
    }

    [Fact]
    public void RankFightAfterTheLastRankIsEmpty()
    {
        RankData.mRanks[1] = new RankBase { mLMBossIDs = new List<int> { 300 }, mBLBossIDs = new List<int> { 300 } };
        // An old monster is put in first, so the test also shows that the list is emptied when
        // there is no next rank.
        MonsterManager.mMonsters.Add(new Monster("旧", 1, 1, 1, 1, 0, 0, 1000, 0, 0, 1));
        Hero.mRank = 1;

        MonsterManager.CreateRankMonster();

        Assert.Empty(MonsterManager.mMonsters);
    }

    [Fact]
    public void NamesAreJoinedWithBareCommas()
    {
        Assert.Equal(string.Empty, MonsterManager.GetMonstersName());
        foreach (string name in new[] { "A", "B", "C" })
        {
            MonsterManager.mMonsters.Add(new Monster(name, 1, 1, 1, 1, 0, 0, 1000, 0, 0, 2));
        }

        // The monsters are made with quality 2 and take colour 1, so the colour index is the
        // quality less one.
        string c = Language.mColorList[1];
        Assert.Equal($"{c}A</color>,{c}B</color>,{c}C</color>", MonsterManager.GetMonstersName());
    }

    /// <summary>
    /// The frontier level itself is not beaten yet, so the level before it counts, but never one
    /// below 1. Once all is cleared, the frontier counts too: 7 then gives the template of level 7
    /// instead of the boss of level 6.
    /// </summary>
    [Theory]
    // frontier level, all cleared → level of the template looked at
    [InlineData(1, false, 3)]
    [InlineData(2, false, 3)]
    [InlineData(7, false, 5)]    // level 6: the first boss of the first group
    [InlineData(7, true, 8)]
    [InlineData(13, false, 10)]
    [InlineData(18, true, 14)]
    public void HighestMonsterLevelLooksAtTheLastLevelBeaten(int frontier, bool allClear, int expected)
    {
        Hero.mMapMax = 1;
        Hero.mMapMaxLevel = frontier;
        Hero.mIsAllClear = allClear;

        Assert.Equal(expected, MonsterManager.GetMaxMonsterLevel());
    }

    /// <summary>
    /// The hero's own level is used as it stands, with no step back: level 6 is the boss group,
    /// whose first boss has level 5.
    /// </summary>
    [Theory]
    [InlineData(1, 3)]
    [InlineData(6, 5)]
    [InlineData(11, 8)]
    public void CurrentMonsterLevelLooksAtTheHerosLevel(int level, int expected)
    {
        Hero.mMap = 1;
        Hero.mMapLevel = level;

        Assert.Equal(expected, MonsterManager.GetNowMonsterLevel());
    }

    /// <summary>
    /// The artifact's value is a percentage on top: 8 × 1.3 = 10.4, which becomes 11.
    /// </summary>
    [Theory]
    [InlineData(0, 8)]
    [InlineData(50, 12)]
    [InlineData(25, 10)]   // 8 × 1.25
    [InlineData(30, 11)]   // 10.4 rounds up
    public void EquipmentLevelRaisesTheMonsterLevelByTheArtifact(int parm, int expected)
    {
        Build.Artifact(ArtifactType.MonsterDropLevel, parm);
        Hero.mMapMaxLevel = 8;   // level 7 beaten: template of level 8

        Assert.Equal(expected, MonsterManager.GetMaxEquipLevel());
    }

    /// <summary>
    /// The monster level plus the artifact's value must stay strictly below 8: 3 + 4 = 7 is far
    /// below, 3 + 5 = 8 is not.
    /// </summary>
    [Theory]
    // level of the hero's monsters, search artifact (null: no table row, which counts as 0) → far below the
    // best level beaten, 8
    [InlineData(3, 0, true)]
    [InlineData(3, 5, false)]     // 3 + 5 is not below 8
    [InlineData(3, 4, true)]
    [InlineData(7, null, true)]
    [InlineData(8, 0, false)]
    public void FarBelowTheFrontierWhenTheMarginOfTheSearchArtifactDoesNotReachTheBestLevel(int level, int? searchParm, bool farBelow)
    {
        // This replaces the level 3 template of the constructor; the hero stands on level 1, where
        // this monster appears.
        MonsterTables.Template(100, name: "甲", level: level);
        // Any existing row is removed first, so the null case really runs without one.
        ArtifactData.mArtifacts.Remove(ArtifactType.Search);
        if (searchParm is int parm)
        {
            Build.Artifact(ArtifactType.Search, parm);
        }
        (Hero.mMap, Hero.mMapLevel, Hero.mMapMax, Hero.mMapMaxLevel) = (1, 1, 1, 8);   // level 7 beaten: template of level 8

        Assert.Equal(farBelow, MonsterManager.IsFarBelowFrontier());
    }
}
