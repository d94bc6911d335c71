/*
 * Runs the eleven table loaders through the same cases: malformed rows, missing files, header-only
 * files and a second load. The Tables list pairs each path with a valid row and a way to count
 * what was loaded, so one test body can serve them all. A test writes its files with the helpers
 * of the base class, calls ContentTables.LoadAll and then inspects the logged errors and the
 * counts. The loaded tables are static, so a count reflects the latest load.
 */
using System;
using System.Linq;
using Guaji.Tests.Support;
using Xunit;

namespace Guaji.Tests.Data;

/// <summary>What every table does with bad rows, and loading all of them.</summary>
public class ContentTablesTests : TableTestBase
{
    /// <summary>
    /// The {0} takes the row's id, so one template yields rows 1, 2 and 3, and it has to be valid
    /// for each of them; a literal brace would break string.Format. Count is a delegate because it
    /// must read the collection after a load, not when this list is built. Where a table nests
    /// levels under an id, it counts ids, not rows.
    /// </summary>
    private static readonly (string Path, string Good, Func<int> Count)[] Tables =
    {
        (EquipData.Path, "{0},铁剑,0,1000|1000,5|8,,,,,,,,,,,,,,,,30", () => EquipData.mEquips.Count),
        (EquipPrefixData.Path, "{0},精良,60,110,100", () => EquipPrefixData.mPrefixs.Count),
        (EquipQualityData.Path, "{0},1000,100,100", () => EquipQualityData.mQualitys.Count),
        (MapData.Path, "{0},青石岗,11|12,13|14:15", () => MapData.mMaps.Count),
        (MonsterData.Path, "{0},石皮蜥,1,100,5,8,5,150,100,1", () => MonsterData.mMonsters.Count),
        (MonsterPrefixData.Path, "{0},凶暴,50,10,120,110,110,5,20,10", () => MonsterPrefixData.mPrefixs.Count),
        (MonsterQualityData.Path, "{0},100,0,100,100,100,0,0,0", () => MonsterQualityData.mQualitys.Count),
        (SkillData.Path, "{0},1,裂地,震裂大地,1,150,,,,,,,,40", () => SkillData.mSkills.Count),
        (AchievementData.Path, "{0},初出茅庐,等级达到10,1,10", () => AchievementData.mAchievements.Count),
        (ArtifactData.Path, "{0},0,寻路石,寻找怪物,3", () => ArtifactData.mArtifacts.Count),
        (RankData.Path, "{0},列兵,步卒,2,101,201", () => RankData.mRanks.Count),
    };

    /// <summary>
    /// Gives -1 for an unknown path, and indexing Tables with that throws, so a path used in
    /// BadRows needs its entry in Tables.
    /// </summary>
    private static int TableIndex(string path) => Array.FindIndex(Tables, t => t.Path == path);

    /// <summary>
    /// Cells count from 0. A row that is too short is reported at its first missing cell:
    /// "2,精良,60,110" fills cells 0 to 3, so 4 is named. A repeated id is reported at cell 0, but a
    /// skill repeats only when id and level both match, so there it is cell 1. The rows with id 1
    /// clash with the valid row written before them.
    /// </summary>
    public static TheoryData<string, string, int> BadRows => new()
    {
        // table, bad third line, the cell the log must name
        { EquipData.Path, "x,铁剑,0,,,,,,,,,,,,,,,,,,30", 0 },
        { EquipData.Path, "1,铁剑,0,,,,,,,,,,,,,,,,,,30", 0 },
        { EquipData.Path, "5,铁剑,0,,,,,,,,,,,,,,,,,7,30", 19 },
        { EquipData.Path, "5,铁剑,0", 3 },
        { EquipPrefixData.Path, "2,精良,60,110", 4 },
        { EquipPrefixData.Path, "2,精良,六十,110,100", 2 },
        { EquipQualityData.Path, "2,1000,100,", 3 },
        { MapData.Path, "2,雾隐林,21|x,22", 2 },
        { MapData.Path, "2,雾隐林,21,22:", 3 },
        { MapData.Path, "1,雾隐林,21,22", 0 },
        { MapData.Path, "2,雾隐林,21", 3 },
        { MonsterData.Path, "2,石皮蜥,1,100,5,8,5,150,100", 9 },
        { MonsterData.Path, "1,石皮蜥,1,100,5,8,5,150,100,1", 0 },
        { MonsterPrefixData.Path, "2,凶暴,50,10,120,110,110,5,20,", 9 },
        { MonsterQualityData.Path, "2,100,0,100,100,100,0,0", 8 },
        { SkillData.Path, "1,1,重复,重复,,,,,,,,,,0", 1 },
        { SkillData.Path, "2,1,裂地,震裂大地,1,150", 6 },
        { AchievementData.Path, "2,成就,说明,17,10", 3 },
        { AchievementData.Path, "1,成就,说明,1,10", 0 },
        { AchievementData.Path, "2,成就,说明,1,", 4 },
        { ArtifactData.Path, "9,0,神器,说明,3", 0 },
        { ArtifactData.Path, "1,0,回春泉,说明,1.5", 4 },
        { RankData.Path, "2,士官,什长,4,102|,202", 4 },
        { RankData.Path, "1,士官,什长,4,102,202", 0 },
        { RankData.Path, "2,士官,什长,四,102,202", 3 },
        { RankData.Path, "\r", 0 },
    };

    [Theory]
    [MemberData(nameof(BadRows))]
    public void AMalformedRowIsLoggedWithPathLineAndCellAndSkipped(string path, string bad, int cell)
    {
        (string _, string good, Func<int> count) = Tables[TableIndex(path)];
        WriteTable(path, "header\r\n" + string.Format(good, 1) + "\r\n" + bad + "\r\n" + string.Format(good, 3) + "\r\n");
        ContentTables.LoadAll();

        // (the tables found by position also report that row 3 now sits at position 2)
        string error = Assert.Single(Errors(), e => e.StartsWith(path + " line 3", StringComparison.Ordinal));
        Assert.StartsWith(path + " line 3, cell " + cell + ":", error);
        Assert.EndsWith("; row skipped", error);
        // Both valid rows remain, the one before the bad row and the one after it.
        Assert.Equal(2, count());
    }

    [Fact]
    public void LoadAllReadsTheElevenTablesInStartUpOrder()
    {
        // with nothing on disk every table reports itself missing, in the order they are loaded
        ContentTables.LoadAll();
        // Cutting at the first colon leaves only the path, and the errors stand in the order they
        // were logged, so this array is the load order.
        string[] order = Errors().Where(e => e.EndsWith(": table missing, left empty", StringComparison.Ordinal)).Select(e => e.Split(':')[0]).ToArray();
        Assert.Equal(
            new[]
            {
                "CSV/Equip", "CSV/EquipPrefix", "CSV/EquipQuality", "CSV/Map", "CSV/Monster", "CSV/MonsterPrefix",
                "CSV/MonsterQuality", "CSV/Skill", "CSV/Achievement", "CSV/Artifact", "CSV/Rank",
            },
            order);
        Assert.All(Tables, t => Assert.Equal(0, t.Count()));
    }

    [Fact]
    public void AReloadReplacesEveryTable()
    {
        // Two rows first, then one: if a reload added to the old content instead of replacing it,
        // the second count would be 2 or more, not 1.
        foreach ((string path, string good, Func<int> _) in Tables)
        {
            WriteRows(path, string.Format(good, 1), string.Format(good, 2));
        }
        ContentTables.LoadAll();
        AssertNoErrors();
        Assert.All(Tables, t => Assert.Equal(2, t.Count()));

        foreach ((string path, string good, Func<int> _) in Tables)
        {
            WriteRows(path, string.Format(good, 1));
        }
        ContentTables.LoadAll();
        AssertNoErrors();
        Assert.All(Tables, t => Assert.Equal(1, t.Count()));
    }

    [Fact]
    public void EmptyTablesLeaveEveryLookupAndDrawOnItsFailurePath()
    {
        foreach ((string path, string _, Func<int> _) in Tables)
        {
            // A file with only its header is a case apart from a missing file and is logged with a
            // different message.
            WriteTable(path, "header\n");
        }
        ContentTables.LoadAll();
        Assert.Equal(11, Errors().Count(e => e.EndsWith(": table has no rows, left empty", StringComparison.Ordinal)));
        // Drops the eleven load messages so that the comparison below sees only the errors of the
        // five draws.
        Logs.Clear();

        // No values are scripted, as drawing from an empty table should not need a random number.
        ScriptedRandom random = Script();
        Assert.Null(EquipData.GetEquip());
        Assert.Null(EquipPrefixData.GetPrefix(100));
        Assert.Null(EquipQualityData.GetQuality(100));
        Assert.Null(MonsterPrefixData.GetPrefix(100));
        Assert.Null(MonsterQualityData.GetQuality(100));
        // Each of the five failed draws logs the same message once. The comparison comes before
        // the skill draws, which signal failure with id 0 instead of null.
        Assert.Equal(Enumerable.Repeat(Language.mSumChangeEmpty, 5), Errors());
        Assert.Equal(0, SkillData.GetRandomSkill(_ => true));
        Assert.Equal(0, SkillData.GetMonsterSkill(false));
        random.AssertAllUsed();
        Assert.Null(MapData.GetMapDataByMapID(1));
        // Asks for the map after 0, which is map 1, so it would be true with the shipped tables.
        Assert.False(MapData.HasNextMap(0));
        Assert.Null(MonsterData.GetMonsterByID(1));
        Assert.Null(SkillData.GetSkill(1, 1));
        Assert.Null(RankData.GetRankBase(1));
        Assert.Null(ArtifactData.GetArtifact(ArtifactType.Search, 0));
        Assert.Null(AchievementData.GetAchievementByID(1));
        Assert.Empty(Reports);
    }
}
