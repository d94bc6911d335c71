/*
 * Loads the real game tables before each test and checks the links between them that no single
 * loader can see, such as monster ids named by maps, skills named by monsters, and artifact values
 * added to rank values. Most checks walk the loaded dictionaries or the values of an enum, so new
 * rows and new enum values are covered without editing the tests. Progress rules are checked by
 * carrying the last value from one map or rank to the next. The final test works on files instead:
 * it runs the generator into a temporary folder and compares the result with the shipped bytes.
 */
using System;
using System.IO;
using System.Linq;
using Guaji.ContentGen;
using Guaji.Engine;
using Guaji.Tests.Support;
using Xunit;

namespace Guaji.Tests.Data;

/// <summary>
/// The shipped tables, loaded through the game's own loaders, hold everything the game code
/// expects of them: contiguous ids where it looks up the next one, every named id present,
/// nine qualities, skill levels 1–10, artifact levels from 0, the boss quality bands by map,
/// and a first level a new hero can win. The generator rebuilds them byte for byte.
/// </summary>
public class ContentCheckTests : TableTestBase
{
    /// <summary>
    /// Pinned here rather than read from the tables, so a lost or added map fails instead of
    /// shifting the expectation. The artifact test repeats the 75 as a literal, which has to follow
    /// any change.
    /// </summary>
    private const int MapCount = 75;
    private const int RankCount = 14;

    /// <summary>
    /// xUnit creates a new instance for each test, so every test starts from freshly loaded tables.
    /// </summary>
    public ContentCheckTests()
    {
        // The root must point at the shipped content before LoadAll runs, or the load would use
        // whatever root was set earlier.
        Assets.ContentRoot = Assets.DefaultContentRoot;
        ContentTables.LoadAll();
    }

    [Fact]
    public void EveryShippedTableLoadsWithoutAComplaint()
    {
        // The constructor has already done the loading, so Logs holds its messages by now. A mere
        // warning fails the test as well as an error.
        Assert.DoesNotContain(Logs, l => l.Type != LogType.Log);
        // Comparing the counts exposes a leftover csv file that the generator does not know, as
        // well as a missing one.
        Assert.Equal(ContentGenerator.TableNames.Length, Directory.GetFiles(Path.Combine(Assets.ContentRoot, "CSV"), "*.csv").Length);
    }

    [Fact]
    public void MapsRunFromOneWithoutGapsAndNameOnlyExistingMonsters()
    {
        // Keys are sorted first because dictionary order carries no meaning. Comparing with the
        // whole range then catches gaps, extra ids and a wrong start at once.
        Assert.Equal(Enumerable.Range(1, MapCount), MapData.mMaps.Keys.Order());
        Assert.False(MapData.HasNextMap(MapCount));
        foreach (var (id, map) in MapData.mMaps)
        {
            Assert.InRange(map.mBossIDs.Count, 3, 5);
            // The monster level test reads an ordinary monster for each boss group by the same
            // index, so fewer ordinary entries than boss groups would run past the end of the
            // list.
            Assert.True(map.mMonsterIDs.Count >= map.mBossIDs.Count, $"map {id} lacks ordinary groups");
            // Each boss group accounts for six levels, so a map with 3 groups ends at level 18 and
            // one with 5 groups at level 30.
            Assert.Equal(6 * map.mBossIDs.Count, MapData.GetMaxLevel(id));
            Assert.All(map.mMonsterIDs, m => Assert.True(MonsterData.mMonsters.ContainsKey(m), $"map {id}: monster {m} missing"));
            foreach (var group in map.mBossIDs)
            {
                Assert.InRange(group.Count, 1, 3);
                Assert.All(group, m => Assert.True(MonsterData.mMonsters.ContainsKey(m), $"map {id}: boss {m} missing"));
            }
        }
        // the fixed tips name these maps
        Assert.Equal("黑暗深渊", MapData.mMaps[7].mName);
        Assert.Equal("剃刀沼泽", MapData.mMaps[8].mName);
        Assert.Equal("血色修道院", MapData.mMaps[10].mName);
        Assert.Equal("剃刀高地", MapData.mMaps[11].mName);
        Assert.Equal("安其拉", MapData.mMaps[25].mName);
        Assert.Equal(MapCount, MapData.mMaps.Values.Select(m => m.mName).Distinct().Count());
    }

    [Fact]
    public void MonsterLevelsRiseFromOneToTheLastMap()
    {
        // Carried across map borders, so the first group of a map is also compared with the last
        // group of the map before it.
        int last = 0;
        for (int id = 1; id <= MapCount; id++)
        {
            var map = MapData.mMaps[id];
            for (int g = 0; g < map.mBossIDs.Count; g++)
            {
                int level = MonsterData.mMonsters[map.mMonsterIDs[g]].mLevel;
                Assert.True(level >= last, $"map {id} group {g}: level {level} below {last}");
                // Bosses may be above their group's level but do not raise the bar for the next
                // group. With an ordinary level of 10 and a boss at 12, a following ordinary level
                // of 11 still passes.
                Assert.All(map.mBossIDs[g], b => Assert.True(MonsterData.mMonsters[b].mLevel >= level));
                last = level;
            }
        }
        Assert.Equal(1, MonsterData.mMonsters[MapData.mMaps[1].mMonsterIDs[0]].mLevel);
        Assert.InRange(last, 900, 1000);
        foreach (var (id, m) in MonsterData.mMonsters)
        {
            Assert.True(m.mHP > 0 && m.mMinAtk > 0 && m.mMaxAtk >= m.mMinAtk && m.mAtkSpeed > 0, $"monster {id} has broken stats");
            Assert.True(m.mCritValue >= 100, $"monster {id}: a critical blow would be weaker than a normal one");
            // the monster's skill is looked up at this level
            Assert.InRange(m.mSkillLevel, 1, 10);
        }
    }

    [Fact]
    public void BossesOfLaterMapsHaveHigherQualities()
    {
        // Holds the best boss quality of the previous map. The weakest boss of the next map must
        // reach it, so neighbouring bands may touch but not overlap: 2 to 3 followed by 3 to 4
        // passes, followed by 2 to 4 fails.
        int last = 0;
        for (int id = 1; id <= MapCount; id++)
        {
            var qualities = MapData.mMaps[id].mBossIDs.SelectMany(g => g).Select(b =>
            {
                // Rank opponents are required to have ids from 10000 up, so this bound keeps the
                // two groups of ids apart.
                Assert.InRange(b, 1, 9999);
                return Monster.GetBossQualityID(b);
            }).ToArray();
            Assert.True(qualities.Min() >= last, $"map {id}: a boss quality drops below {last}");
            last = qualities.Max();
        }
        Assert.All(MapData.mMaps[1].mBossIDs.SelectMany(g => g), b => Assert.True(b < 1000));
        Assert.All(MapData.mMaps[MapCount].mBossIDs.SelectMany(g => g), b => Assert.True(b >= 2217));
        // ordinary templates never share an id with a boss
        var bosses = MapData.mMaps.Values.SelectMany(m => m.mBossIDs.SelectMany(g => g)).ToHashSet();
        Assert.DoesNotContain(MapData.mMaps.Values.SelectMany(m => m.mMonsterIDs), bosses.Contains);
    }

    [Fact]
    public void MonsterPrefixesAndQualitiesAreNumberedByPosition()
    {
        // The entry at index i must have id i + 1, so that reading by position and looking up by
        // id give the same prefix.
        Assert.All(MonsterPrefixData.mPrefixs.Select((p, i) => (p, i)), x => Assert.Equal(x.i + 1, x.p.mID));
        var plain = MonsterPrefixData.GetPrefixByID(1)!;
        // The first prefix must leave a monster unchanged, which means 100 in the five scaling
        // values and 0 for mCrit and mCritValue.
        Assert.Equal(
            new[] { 100, 100, 100, 100, 0, 0, 100 },
            new[] { plain.mItemLucky, plain.mHP, plain.mMinAtk, plain.mMaxAtk, plain.mCrit, plain.mCritValue, plain.mAtkSpeed });
        Assert.Equal(Enumerable.Range(1, 9), MonsterQualityData.mQualitys.Select(q => q.mID));
        Assert.All(MonsterPrefixData.mPrefixs, p => Assert.True(p.mChance > 0 && p.mItemLucky > 0 && p.mAtkSpeed > 0));
        Assert.All(MonsterQualityData.mQualitys, q => Assert.True(q.mChance > 0 && q.mItemLucky > 0 && q.mAtkSpeed > 0));
    }

    [Fact]
    public void SkillsHaveTenLevelsAndCoverEveryUseTheGameMakesOfThem()
    {
        foreach (var (id, levels) in SkillData.mSkills)
        {
            // Checks the game's own lookup of the highest level. The key comparison after it adds
            // that no level in between is missing.
            Assert.Equal(10, SkillData.GetMaxLevel(id));
            Assert.Equal(Enumerable.Range(1, 10), levels.Keys.Order());
            Assert.NotEmpty(levels[1].mEffect);
            Assert.All(levels.Values, s => Assert.InRange(s.mEffect.Count, 1, 3));
            // a main skill's kind is its first effect; a passive's effects are all passive
            bool passive = id >= 1000;
            // Skill ids and effect types are both split at 1000, and the two sides must agree. A
            // skill with id 1001 that carries an effect type below 1000 fails, and so does the
            // reverse.
            Assert.All(levels.Values.SelectMany(s => s.mEffect), e => Assert.Equal(passive, (int)e.mType >= 1000));
        }
        // bosses, every id monsters may draw, the endless lords and the rank opponents
        int[] used = [1, 2, 3, 12, 13, 16, 20, 25, 30, 31];
        Assert.All(used, id => Assert.True(SkillData.mSkills.ContainsKey(id), $"skill {id} missing"));
        Assert.All(SkillData.mSkills.Keys.Where(id => id < 32), id => Assert.True(id < 1000));
        var passives = SkillData.mSkills.Values.SelectMany(l => l.Values).SelectMany(s => s.mEffect).Select(e => e.mType).ToHashSet();
        // Driven by the enum, so a new passive effect type fails here until some skill offers it.
        Assert.All(Enum.GetValues<EffectType>().Where(t => (int)t >= 1000), t => Assert.Contains(t, passives));
        // all reductions together must stay below 100 % or a blow would heal the hero
        int reduce = SkillData.mSkills.Values.Select(l => l[10].mEffect.Where(e => e.mType == EffectType.ReduceHurt).Sum(e => e.mX))
            .OrderDescending().Take(4).Sum();
        // The sum takes each skill at level 10 and keeps the four largest. Four skills of 20 add
        // up to 80 and pass, while four of 25 reach 100 and fail.
        Assert.True(reduce < 100, $"four strongest reductions add up to {reduce} %");
    }

    [Fact]
    public void RanksRunOneToFourteenWithRisingCutsAndExistingOpponents()
    {
        Assert.Equal(Enumerable.Range(1, RankCount), RankData.mRanks.Keys.Order());
        // Starting at 0 forces even the first rank to have a positive reduction.
        int lastCut = 0;
        // Read at the artifact's highest level, so the limit below is tested with the artifact
        // fully raised. If it gave 10 there, no rank could cut more than 89.
        int rankAddMax = ArtifactData.GetArtifact(ArtifactType.RankAdd, ArtifactData.GetMaxLevel(ArtifactType.RankAdd))!.mParm;
        for (int r = 1; r <= RankCount; r++)
        {
            var rank = RankData.GetRankBase(r)!;
            Assert.False(string.IsNullOrEmpty(rank.mLMName) || string.IsNullOrEmpty(rank.mBLName), $"rank {r} lacks a title");
            Assert.True(rank.mDefPer > lastCut, $"rank {r} does not cut more than rank {r - 1}");
            Assert.True(rank.mDefPer + rankAddMax < 100, $"rank {r} with the artifact cuts 100 % or more");
            lastCut = rank.mDefPer;
            // A rank has two lists of opponents, and both must meet the same rules, whichever of
            // them a hero is given.
            foreach (var list in new[] { rank.mLMBossIDs, rank.mBLBossIDs })
            {
                Assert.InRange(list.Count, 1, 5);
                Assert.All(list, b =>
                {
                    Assert.True(MonsterData.mMonsters.ContainsKey(b), $"rank {r}: opponent {b} missing");
                    Assert.True(b >= 10000, $"rank {r}: opponent {b} is outside the rank bands");
                });
            }
        }
        Assert.Equal(RankCount, RankData.mRanks.Values.Select(r => r.mLMName).Distinct().Count());
        Assert.Equal(RankCount, RankData.mRanks.Values.Select(r => r.mBLName).Distinct().Count());
        // A lookup past the last rank must answer null rather than throw or repeat rank 14.
        Assert.Null(RankData.GetRankBase(RankCount + 1));
    }

    [Fact]
    public void ArtifactsHaveEveryLevelFromZeroPlainLuckAndPricesThatFall()
    {
        int total = 0;
        foreach (ArtifactType type in Enum.GetValues<ArtifactType>())
        {
            // Checked before any lookup of this type, so a missing artifact is reported by name.
            Assert.True(ArtifactData.mArtifacts.ContainsKey(type), $"artifact {type} missing");
            int max = ArtifactData.GetMaxLevel(type);
            Assert.True(max >= 1, $"artifact {type} cannot be raised");
            // Level 0 is the state before any point is spent and needs its own row, so an artifact
            // with a maximum of 5 has 6 rows.
            Assert.Equal(Enumerable.Range(0, max + 1), ArtifactData.mArtifacts[type].Keys.Order());
            total += max;
        }
        // the 75 points of the maps cannot raise everything
        Assert.True(total > 75, $"maximum levels add up to only {total}");
        for (int l = 0; l <= ArtifactData.GetMaxLevel(ArtifactType.Recover); l++)
        {
            Assert.True(ArtifactData.GetArtifact(ArtifactType.Recover, l)!.mParm > 0, $"recovery {l} is not positive");
        }
        // luck and prices divide or multiply: positive everywhere; a new hero's luck is the plain 100
        foreach (var type in new[] { ArtifactType.MonsterQuality, ArtifactType.Quality, ArtifactType.SkillDrop, ArtifactType.ClearPrice, ArtifactType.TrainPrice })
        {
            Assert.All(ArtifactData.mArtifacts[type].Values, a => Assert.True(a.mParm > 0));
        }
        foreach (var type in new[] { ArtifactType.MonsterQuality, ArtifactType.Quality, ArtifactType.SkillDrop })
        {
            // These are percentages, and 100 leaves the chances as the tables give them. Any other
            // value at level 0 would alter the drops of a hero who has spent no points.
            Assert.Equal(100, ArtifactData.GetArtifact(type, 0)!.mParm);
        }
        // a price artifact starts at the plain price or above, and each level makes it cheaper
        foreach (var type in new[] { ArtifactType.ClearPrice, ArtifactType.TrainPrice })
        {
            Assert.True(ArtifactData.GetArtifact(type, 0)!.mParm >= 100, $"artifact {type} starts below the plain price");
            // Starts at 1 because each level is compared with the one below it. Equal prices fail
            // too, so no point can be spent without effect.
            for (int l = 1; l <= ArtifactData.GetMaxLevel(type); l++)
            {
                Assert.True(ArtifactData.GetArtifact(type, l)!.mParm < ArtifactData.GetArtifact(type, l - 1)!.mParm, $"artifact {type} level {l} is not cheaper");
            }
        }
        // These two values are added rather than multiplied, so their neutral start is 0 instead
        // of 100.
        Assert.Equal(0, ArtifactData.GetArtifact(ArtifactType.MonsterDropLevel, 0)!.mParm);
        Assert.Equal(0, ArtifactData.GetArtifact(ArtifactType.RankAdd, 0)!.mParm);
    }

    [Fact]
    public void AchievementsWatchEveryTaskCounter()
    {
        var types = AchievementData.mAchievements.Values.Select(a => a.mTaskType).ToHashSet();
        // Equality of the sets works both ways: no task type lacks an achievement, and no
        // achievement watches a value outside the enum.
        Assert.Equal(Enum.GetValues<TaskType>().ToHashSet(), types);
        Assert.All(AchievementData.mAchievements.Values, a => Assert.True(a.mParm > 0));
        Assert.Equal(AchievementData.mAchievements.Count, AchievementData.mAchievements.Values.Select(a => a.mName).Distinct().Count());
    }

    [Fact]
    public void EquipmentCoversEverySlotAndTheIdsTheGameKnows()
    {
        Assert.Equal(Enum.GetValues<EquipType>().ToHashSet(), EquipData.mEquips.Values.Select(e => e.mType).ToHashSet());
        // The ids have a gap between 12 and 29, so they are listed one by one. A new weapon
        // template has to be added here, or the type comparison below fails for it.
        int[] weapons = [1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 29, 30, 31];
        foreach (var (id, e) in EquipData.mEquips)
        {
            bool weapon = weapons.Contains(id);
            // Comparing two booleans covers both directions: a listed id must be a weapon, and an
            // unlisted id must not be one.
            Assert.Equal(weapon, e.mType == EquipType.Weapon);
            // A null mAtkSpace marks a template as no weapon, so it must be present on weapons and
            // absent elsewhere.
            Assert.Equal(weapon, e.mAtkSpace != null);
            Assert.True(e.mChance > 0, $"template {id} never drops");
            // A null entry means the template does not have that stat, so only the ranges present
            // are checked below.
            MinMax?[] ranges = [e.mAtkSpace, e.mAtkMin, e.mAtkMax, e.mAtkSpeed, e.mCrit, e.mMagic, e.mDef, e.mHP,
                e.mAddCrit, e.mCritValue, e.mHit, e.mDodge, e.mParry, e.mStr, e.mAgi, e.mInt, e.mVit];
            // Equal ends are allowed and give a fixed value, and 0 is a valid lower end.
            Assert.All(ranges.Where(r => r != null), r => Assert.True(r!.mMin <= r.mMax && r.mMin >= 0, $"template {id}: range {r.mMin}|{r.mMax}"));
        }
        Assert.All(weapons, id => Assert.NotEqual(0, EquipData.GetWeaponType(id)));
        Assert.All(new[] { 22, 23, 26 }, id => Assert.True(EquipData.mEquips.ContainsKey(id), $"template {id} missing"));
        // a magic weapon strikes with spell damage, the others with attack
        Assert.All(weapons, id => Assert.Equal(EquipData.GetWeaponType(id) == 3, EquipData.mEquips[id].mMagic != null));
    }

    [Fact]
    public void EquipPrefixesFromThirtySixAreTheRareStrongOnesAndTheNinthQualityIsRare()
    {
        var prefixes = EquipPrefixData.mPrefixs;
        Assert.True(prefixes.Count >= 40);
        Assert.Equal(Enumerable.Range(1, prefixes.Count), prefixes.Select(p => p.mID));
        var common = prefixes.Where(p => p.mID < 36).ToArray();
        var rare = prefixes.Where(p => p.mID >= 36).ToArray();
        // Min and Max below throw on an empty sequence of numbers, so this gives a clear failure
        // first.
        Assert.NotEmpty(rare);
        // The weakest rare prefix must beat the strongest common one, so the groups do not overlap
        // in strength. The next check does the same for chance, the other way round.
        Assert.True(rare.Min(p => p.mMain) > common.Max(p => p.mMain));
        Assert.True(rare.Max(p => p.mChance) < common.Min(p => p.mChance));
        // Multiplying by 100 avoids rounding from integer division. With a total weight of 1000,
        // rare prefixes weighing 9 together pass and 10 already fail.
        Assert.True(rare.Sum(p => p.mChance) * 100 < prefixes.Sum(p => p.mChance), "rare prefixes come in more than one draw in a hundred");
        Assert.All(prefixes, p => Assert.True(p.mChance > 0 && p.mMain > 0 && p.mVice > 0));

        var qualities = EquipQualityData.mQualitys;
        Assert.Equal(Enumerable.Range(1, 9), qualities.Select(q => q.mID));
        // Index 8 is the quality with id 9, since the ids run from 1 in list order.
        Assert.True(qualities[8].mChance < qualities.Take(8).Min(q => q.mChance));
        Assert.True(qualities[8].mMain > qualities.Take(8).Max(q => q.mMain));
        // grade order: every step is stronger and rarer
        for (int i = 1; i < qualities.Count; i++)
        {
            Assert.True(qualities[i].mMain > qualities[i - 1].mMain && qualities[i].mChance < qualities[i - 1].mChance, $"quality {i + 1}");
        }
    }

    [Fact]
    public void ANewHeroBeatsTheFirstLevel()
    {
        // a new hero: 10 life, attack 2–5 at 80 % hit, defence 1, a blow every 2000
        var first = MonsterData.mMonsters[MapData.mMaps[1].mMonsterIDs[0]];
        // The first quality supplies the attack speed factor for an ordinary opponent in the
        // estimate below.
        var plain = MonsterQualityData.GetQualityByID(1)!;
        Assert.Equal(1, first.mLevel);
        // An average estimate: 3.5 is the mean of attack 2 to 5, and dividing by 0.8 allows for
        // misses. A monster with 7 life needs 2 hits, so 2.5 blows and a time of 5000.
        double heroTime = Math.Ceiling(first.mHP / 3.5) / 0.8 * 2000;
        // the monster's blows at their worst, every one critical unless it cannot crit
        double worst = Math.Max(1, first.mMaxAtk - 1) * (first.mCrit > 0 ? first.mCritValue / 100.0 : 1);
        // Rounded up so that a blow begun within the hero's time counts fully. A time of 5000
        // against a monster interval of 2000 gives 3 blows.
        double blows = Math.Ceiling(heroTime / Math.Ceiling(first.mAtkSpeed * plain.mAtkSpeed / 100.0));
        // The hero has 10 life and must keep some of it, so 3 blows of 3 pass with 9 lost, while 4
        // blows of 3 fail.
        Assert.True(blows * worst < 10, $"{blows} blows of {worst} kill the new hero first");
    }

    [Fact]
    public void TheGeneratorRebuildsTheShippedTablesByteForByte()
    {
        // The random part of the name keeps runs at the same time out of each other's folder, and
        // the file count at the end relies on a folder with nothing else in it.
        string folder = Path.Combine(Path.GetTempPath(), "guaji-content-" + Guid.NewGuid().ToString("N"));
        try
        {
            ContentGenerator.WriteAll(folder);
            foreach (string name in ContentGenerator.TableNames)
            {
                byte[] shipped = File.ReadAllBytes(Path.Combine(Assets.DefaultContentRoot, "CSV", name + ".csv"));
                byte[] built = File.ReadAllBytes(Path.Combine(folder, name + ".csv"));
                // Raw bytes are compared, so a difference in encoding or line endings alone fails
                // too, even when the loaded values would be equal.
                Assert.True(shipped.AsSpan().SequenceEqual(built), $"{name}.csv differs from what the generator writes; run the generator");
            }
            // The loop only reads the expected names, so this count is what catches an additional
            // file.
            Assert.Equal(ContentGenerator.TableNames.Length, Directory.GetFiles(folder).Length);
        }
        finally
        {
            // If WriteAll fails before the folder exists, Delete would throw on the missing path
            // and hide the real failure.
            if (Directory.Exists(folder))
            {
                Directory.Delete(folder, true);
            }
        }
    }
}
