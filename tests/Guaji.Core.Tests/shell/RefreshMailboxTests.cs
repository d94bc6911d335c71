/*
 * Checks both ends of the refresh flag MainRefresh.mIsRefreshMain. A rule such as the kill reward
 * only raises the flag and works with no Boot in the scene; a running main screen redraws its
 * records when it sees the flag and lowers it again.
 */
using System;
using Guaji.Engine;
using Xunit;

namespace Guaji.Tests.Shell;

/// <summary>Rules ask for a refresh of the main screen; the main screen answers in its next frame.</summary>
public sealed class RefreshMailboxTests : IDisposable
{
    /// <summary>
    /// Resets without starting a game, because two of the tests need a scene that has no Boot.
    /// </summary>
    public RefreshMailboxTests() => TestGame.Fresh();

    public void Dispose() => TestGame.Fresh();

    [Fact]
    public void AKillRewardOutsideARunningGamePaysAndLeavesNoShellBehind()
    {
        MonsterTables.Neutral();
        Build.Artifact(ArtifactType.Quality, 100);
        Build.Artifact(ArtifactType.SkillDrop, 100);
        MonsterManager.mMonsters.Add(new Monster("甲", 1, 100, 1, 1, 0, 0, 100, 1, 1, 1));
        long exp = Hero.mExp;

        string text = MonsterManager.CalculateRewards();

        Assert.Equal("1经验,1G", text);
        Assert.Equal((exp + 1, 1L), (Hero.mExp, Hero.mMoney));
        Assert.True(MainRefresh.mIsRefreshMain);
        Assert.Null(Scene.Find<Boot>());
    }

    [Fact]
    public void AskingForTheShellWhileNoneRunsFailsWithoutBuildingOne()
    {
        Assert.Throws<InvalidOperationException>(() => Boot.GetInstance());
        Assert.Null(Scene.Find<Boot>());
    }

    [Fact]
    public void TheMainScreenShowsTheRecordsInTheFrameAfterTheRequestAndOnlyThen()
    {
        var boot = TestGame.Start();
        // A kill in a running fight would raise the flag itself and spoil the check that follows.
        TestGame.StopFight(boot);
        var money = boot.mMainLayer.mMainHero.mMoney;
        string before = money.Text;
        Hero.mMoney = 123_456;

        // A frame without a request must leave the old text, although the money has already
        // changed.
        HeadlessRunner.Run(1);
        Assert.Equal(before, money.Text);

        MainRefresh.Request();
        HeadlessRunner.Run(1);
        Assert.Equal(ZelConst.ShowGold(123_456), money.Text);
        Assert.False(MainRefresh.mIsRefreshMain);
    }
}
