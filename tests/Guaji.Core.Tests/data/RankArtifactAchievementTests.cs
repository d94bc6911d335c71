/*
 * Covers the rank, artifact and achievement tables with small files written by each test. A test
 * writes rows, calls that table's Init, and compares fields, key order and the errors logged by
 * failed lookups. The tables differ in how they treat a miss: ranks stay silent, while artifacts
 * and achievements log it.
 */
using System.Linq;
using Guaji.Tests.Support;
using Xunit;

namespace Guaji.Tests.Data;

public class RankArtifactAchievementTests : TableTestBase
{
    [Fact]
    public void RanksReadTitlesReductionAndBossesPerFaction()
    {
        WriteRows(RankData.Path, "1,列兵,步卒,2,101,201", "2,士官,什长,4,102|103,202");
        RankData.Init();
        RankBase? rank = RankData.GetRankBase(2);
        Assert.NotNull(rank);
        Assert.Equal(("士官", "什长", 4), (rank.mLMName, rank.mBLName, rank.mDefPer));
        Assert.Equal(new[] { 102, 103 }, rank.mLMBossIDs);
        Assert.Equal(new[] { 202 }, rank.mBLBossIDs);
        // rank 0 is no rank: nothing, and nothing logged
        Assert.Null(RankData.GetRankBase(0));
        // A rank past the last row is as silent as rank 0, which the check for no errors confirms.
        Assert.Null(RankData.GetRankBase(3));
        AssertNoErrors();
    }

    [Fact]
    public void ArtifactLevelsStartAtZero()
    {
        // Writes eleven rows, levels 0 to 10, with the parameter growing by 10 a level, so level 4
        // carries 140.
        WriteRows(ArtifactData.Path, Enumerable.Range(0, 11).Select(l => "3," + l + ",聚宝盆,提高物品品质," + (100 + 10 * l)).ToArray());
        ArtifactData.Init();
        // The result is the highest level, 10, not the number of rows, 11.
        Assert.Equal(10, ArtifactData.GetMaxLevel(ArtifactType.Quality));
        ArtifactBase? artifact = ArtifactData.GetArtifact(ArtifactType.Quality, 4);
        Assert.NotNull(artifact);
        Assert.Equal((ArtifactType.Quality, 4, "聚宝盆", "提高物品品质", 140), (artifact.mID, artifact.mLevel, artifact.mName, artifact.mDesc, artifact.mParm));
        AssertNoErrors();

        // A missing artifact also gives 0, the same as one that has only level 0; only the logged
        // error tells them apart.
        Assert.Equal(0, ArtifactData.GetMaxLevel(ArtifactType.Search));
        Assert.Null(ArtifactData.GetArtifact(ArtifactType.SkillDrop, 0));
        Assert.Null(ArtifactData.GetArtifact(ArtifactType.Quality, 11));
        // The message names the type when the whole artifact is missing, but the level when only
        // that level is.
        Assert.Equal(new[] { "GetMaxLevel empty :Search", "GetArtifact empty :SkillDrop", "GetArtifact empty :11" }, Errors());
    }

    [Fact]
    public void AReloadReplacesTheArtifacts()
    {
        WriteRows(ArtifactData.Path, "0,0,寻路石,a,1", "0,1,寻路石,a,2", "0,2,寻路石,a,3");
        ArtifactData.Init();
        Assert.Equal(2, ArtifactData.GetMaxLevel(ArtifactType.Search));
        // The second file holds another artifact, so anything left of the first load would show up
        // as an extra key.
        WriteRows(ArtifactData.Path, "1,0,回春泉,b,5");
        ArtifactData.Init();
        Assert.Equal(0, ArtifactData.GetMaxLevel(ArtifactType.Recover));
        Assert.Equal(new[] { ArtifactType.Recover }, ArtifactData.mArtifacts.Keys);
        AssertNoErrors();
    }

    [Fact]
    public void AchievementsKeepFileOrderAndA64BitTarget()
    {
        // Id 9 stands before 3 so that sorting by id would be noticed, and its target of
        // 10000000000 does not fit 32 bits.
        WriteRows(AchievementData.Path, "9,万贯家财,累计获得金钱,2,10000000000", "3,初出茅庐,等级达到10,1,10");
        AchievementData.Init();
        Assert.Equal(new[] { 9, 3 }, AchievementData.mAchievements.Keys);
        AchievementBase? a = AchievementData.GetAchievementByID(9);
        Assert.NotNull(a);
        Assert.Equal(("万贯家财", "累计获得金钱", TaskType.Money, 10_000_000_000L), (a.mName, a.mDesc, a.mTaskType, a.mParm));
        AssertNoErrors();

        Assert.Null(AchievementData.GetAchievementByID(4));
        AssertOnlyError(Language.mGetAchievementByIDEmpty);
    }
}
