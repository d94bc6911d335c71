/*
 * Covers the map and monster tables: how cells become fields, how a level leads to a monster or a
 * boss group, and what lookups do outside the table. The constructor loads two small maps for each
 * test, and tests that need monsters, prefixes or qualities write and load those tables
 * themselves. Errors pile up in the log shared through the base class, so a test checks or clears
 * it before provoking the next failure.
 */
using System.Linq;
using Guaji.Tests.Support;
using Xunit;

namespace Guaji.Tests.Data;

public class MapMonsterTableTests : TableTestBase
{
    public MapMonsterTableTests()
    {
        // In the last column a bar separates boss groups and a colon the bosses within one, so map
        // 1 has groups of one, two and three bosses, and map 2 has a single group.
        WriteRows(MapData.Path,
            "1,青石岗,11|12|13,14|15:16|17:18:19",
            "2,雾隐林,21,22");
        MapData.Init();
    }

    [Fact]
    public void AMapRowReadsItsMonstersAndBossGroups()
    {
        MapBase? map = MapData.GetMapDataByMapID(1);
        Assert.NotNull(map);
        Assert.Equal("青石岗", map.mName);
        Assert.Equal(new[] { 11, 12, 13 }, map.mMonsterIDs);
        Assert.Equal(new[] { new[] { 14 }, new[] { 15, 16 }, new[] { 17, 18, 19 } }, map.mBossIDs.Select(g => g.ToArray()));
        AssertNoErrors();
    }

    /// <summary>
    /// Level 13 lies in the third group, as (13 - 1) / 6 is 2, and so meets the third monster, 13;
    /// level 18 is divisible by 6 and ends that group with its bosses. The cases sit on both edges
    /// of each group, where an error of one would show.
    /// </summary>
    [Theory]
    // level, boss level?, ordinary monster, boss group
    [InlineData(1, false, 11, "")]
    [InlineData(5, false, 11, "")]
    [InlineData(6, true, 0, "14")]
    [InlineData(7, false, 12, "")]
    [InlineData(11, false, 12, "")]
    [InlineData(12, true, 0, "15 16")]
    [InlineData(13, false, 13, "")]
    [InlineData(17, false, 13, "")]
    [InlineData(18, true, 0, "17 18 19")]
    public void LevelsComeInGroupsOfSixEndingWithABoss(int level, bool boss, int monster, string bosses)
    {
        MapBase map = MapData.GetMapDataByMapID(1)!;
        Assert.Equal(18, MapData.GetMaxLevel(1));
        Assert.Equal(boss, MapBase.IsBossLevel(level));
        // Only the lookup that fits the level is made; the 0 or empty text in the other column is
        // filler and is not compared.
        if (boss)
        {
            Assert.Equal(bosses, string.Join(" ", map.GetBossIDs(level)));
        }
        else
        {
            Assert.Equal(monster, map.GetMonsterID(level));
        }
    }

    [Fact]
    public void NextMapAndMissingMaps()
    {
        Assert.True(MapData.HasNextMap(1));
        Assert.False(MapData.HasNextMap(2));
        Assert.Equal(6, MapData.GetMaxLevel(2));
        // Checked before the failing lookups to show that asking for a map after the last one is
        // answered without an error.
        AssertNoErrors();

        Assert.Null(MapData.GetMapDataByMapID(3));
        Assert.Equal(0, MapData.GetMaxLevel(3));
        // Both lookups of map 3 log the same message, one entry each.
        Assert.Equal(new[] { Language.mGetMapDataByMapIDEmpty, Language.mGetMapDataByMapIDEmpty }, Errors());
    }

    [Fact]
    public void MonsterRowsWidenAttackAndReadLifeIn64Bits()
    {
        // Life of 9000000000 does not fit 32 bits and must survive. 2147483647 is the largest
        // 32-bit value and is still accepted as attack, while 3000000000 in the second row is too
        // large and costs that row its place.
        WriteRows(MonsterData.Path,
            "5,石皮蜥,12,9000000000,2147483647,-3,7,150,90,2",
            "6,坏怪,1,10,3000000000,1,0,0,0,0");
        MonsterData.Init();
        MonsterBase? m = MonsterData.GetMonsterByID(5);
        Assert.NotNull(m);
        Assert.Equal(
            ("石皮蜥", 12, 9_000_000_000L, 2_147_483_647L, -3L, 7, 150, 90, 2),
            (m.mName, m.mLevel, m.mHP, m.mMinAtk, m.mMaxAtk, m.mCrit, m.mCritValue, m.mAtkSpeed, m.mSkillLevel));
        // attack cells are 32-bit even though the field is 64-bit
        Assert.StartsWith(MonsterData.Path + " line 3, cell 4:", Assert.Single(Errors()));

        // Clears the overflow message, so that the failed lookup of the dropped monster 6 is the
        // only error left to check.
        Logs.Clear();
        Assert.Null(MonsterData.GetMonsterByID(6));
        AssertOnlyError(Language.mGetMonsterByIDEmpty);
    }

    [Fact]
    public void MonsterPrefixesAndQualitiesAreFoundByPosition()
    {
        WriteRows(MonsterPrefixData.Path, "1,凶暴,50,10,120,110,110,5,20,10", "2,狂乱,30,20,140,120,120,10,40,20");
        WriteRows(MonsterQualityData.Path, "1,100,0,100,100,100,0,0,0", "2,50,5,150,130,130,1,2,3");
        MonsterPrefixData.Init();
        MonsterQualityData.Init();
        MonsterPrefixBase? prefix = MonsterPrefixData.GetPrefixByID(2);
        Assert.NotNull(prefix);
        Assert.Equal((2, "狂乱", 30, 20, 140, 120, 120, 10, 40, 20),
            (prefix.mID, prefix.mName, prefix.mChance, prefix.mItemLucky, prefix.mHP, prefix.mMinAtk, prefix.mMaxAtk, prefix.mCrit, prefix.mCritValue, prefix.mAtkSpeed));
        MonsterQualityBase? quality = MonsterQualityData.GetQualityByID(2);
        Assert.NotNull(quality);
        Assert.Equal((2, 50, 5, 150, 130, 130, 1, 2, 3),
            (quality.mID, quality.mChance, quality.mItemLucky, quality.mHP, quality.mMinAtk, quality.mMaxAtk, quality.mCrit, quality.mCritValue, quality.mAtkSpeed));
        AssertNoErrors();

        // Tries both sides of a two-row table, 0 just before the first position and 3 just after
        // the last. The message ends with the id that was asked for.
        Assert.Null(MonsterPrefixData.GetPrefixByID(0));
        Assert.Null(MonsterQualityData.GetQualityByID(3));
        Assert.Equal(new[] { Language.mGetMonsterPrefixOutside + 0, Language.mGetMonsterQualityOutside + 3 }, Errors());
    }

    [Fact]
    public void APrefixIdThatIsNotItsPositionIsReportedButKept()
    {
        WriteRows(MonsterPrefixData.Path, "1,凶暴,50,0,0,0,0,0,0,0", "5,狂乱,30,0,0,0,0,0,0,0");
        MonsterPrefixData.Init();
        // The argument is a position: asking for 2 returns the second row although its own id is
        // 5. Unlike a malformed row, it stays in the table and only the mismatch is logged.
        Assert.Equal(5, MonsterPrefixData.GetPrefixByID(2)?.mID);
        Assert.StartsWith(MonsterPrefixData.Path + " line 3, cell 0:", Assert.Single(Errors()));
    }
}
