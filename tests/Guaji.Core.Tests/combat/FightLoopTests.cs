using System.Collections.Generic;
using System.Linq;
using Guaji.Engine;
using Xunit;

namespace Guaji.Tests;

public sealed class FightLoopTests : FightTestBase
{
    private const string HeroBlow = "<color=#ff0000ff>你</color>使用普通攻击对";

    /// <summary>Starts a normal fight and records, frame by frame, the time-line of each hero blow (frame k runs step 100 k).</summary>
    private List<int> HeroBlowTimes(int frames, float dt = 1f / 60f, bool slow = false, int changeAfter = 0, System.Action? change = null)
    {
        Fight.StartFight(FightType.Normal);
        if (slow)
        {
            Fight.isSlow = true;
        }
        var times = new List<int>();
        for (int frame = 1; frame <= frames; frame++)
        {
            int before = Lines.Count(l => l.StartsWith(HeroBlow));
            HeadlessRunner.Run(1, dt);
            int after = Lines.Count(l => l.StartsWith(HeroBlow));
            for (int i = before; i < after; i++)
            {
                times.Add(frame);
            }
            if (frame == changeAfter)
            {
                change!();
            }
        }
        return times;
    }

    [Theory]
    [InlineData(5, 50, new[] { 300, 500, 800, 1000 })]   // interval 250
    [InlineData(8, 50, new[] { 400, 800 })]              // interval 400
    [InlineData(2, 50, new[] { 100, 200, 300, 400, 500, 600, 700, 800, 900, 1000 })]   // interval 100
    [InlineData(3, 70, new[] { 100, 200, 300, 400, 500, 600, 700, 800, 900, 1000 })]   // interval 90: every step
    public void TheHeroStrikesAtTheFirstStepAtOrPastEachMultipleOfItsInterval(int atkSpace, int atkSpeed, int[] expected)
    {
        Sword(atkSpace, atkSpeed);
        ExpectOrdinaryMonster();
        foreach (int _ in expected)
        {
            ExpectHeroBlow();
        }

        List<int> frames = HeroBlowTimes(10);

        Random.AssertDone();
        Assert.Equal(expected, frames.Select(f => f * 100));
        Assert.Equal(FightState.Fighting, Fight.mState);
        Assert.Equal("发现怪物" + Named("怪1"), Lines[1]);
    }

    [Theory]
    [InlineData(5, 2, new[] { 300, 400, 500, 600, 700, 800, 900, 1000 })]   // interval 250, then 100 from step 400
    [InlineData(2, 8, new[] { 100, 200, 300, 400, 800 })]                  // interval 100, then 400 from step 500
    [InlineData(5, 8, new[] { 300, 400, 800 })]                            // interval 250, then 400 from step 400
    public void AWeaponChangedWhileAStepWaitsStrikesByTheNewIntervalAtThatStep(int atkSpace, int newAtkSpace, int[] expected)
    {
        Sword(atkSpace, 50);
        ExpectOrdinaryMonster();
        foreach (int _ in expected)
        {
            ExpectHeroBlow();
        }
        int changeAfter = atkSpace == 2 ? 4 : 3;

        List<int> frames = HeroBlowTimes(10, changeAfter: changeAfter, change: () => Sword(newAtkSpace, 50));

        Random.AssertDone();
        Assert.Equal(expected, frames.Select(f => f * 100));
    }

    [Theory]
    // slow, frame length, frames → fight steps taken (one hero blow per step at interval 90)
    [InlineData(false, 1f / 60f, 12, 12)]
    [InlineData(false, 0.3f, 12, 12)]      // a long frame still takes one step
    [InlineData(true, 1f / 60f, 20, 4)]    // 80 ms a step: every fifth frame
    [InlineData(true, 0.1f, 6, 6)]
    public void FightStepsFollowTheClockAtMostOnePerFrame(bool slow, float dt, int frames, int steps)
    {
        Sword(3, 70);
        ExpectOrdinaryMonster();
        for (int i = 0; i < steps; i++)
        {
            ExpectHeroBlow();
        }

        List<int> blows = HeroBlowTimes(frames, dt, slow);

        Random.AssertDone();
        Assert.Equal(steps, blows.Count);
        Assert.Equal(blows.Distinct().Count(), blows.Count);
    }

    [Theory]
    // wall-clock ticks per update (0: updates run back to back after a slow draw), slow → steps in 600 updates
    [InlineData(0L, false, 600)]
    [InlineData(0L, true, 120)]
    [InlineData(500_000L, false, 600)]   // every draw takes 50 ms
    [InlineData(500_000L, true, 120)]
    [InlineData(-100_000L, false, 600)]  // the wall clock goes back
    public void TheFightIsPacedByTheEngineStepsNotTheWallClock(long wallTicksPerUpdate, bool slow, int steps)
    {
        Sword(2000, 0);   // nobody strikes: the fight runs its time line
        ExpectOrdinaryMonster();
        var wall = new ManualClock(HeadlessRunner.FakeClock.Ticks);
        wall.Install();
        Fight.StartFight(FightType.Normal);
        if (slow)
        {
            Fight.isSlow = true;
        }
        long before = Fight.StepCount;

        for (int i = 0; i < 600; i++)
        {
            wall.Ticks += wallTicksPerUpdate;
            Guaji.Engine.Engine.Tick(1f / 60f);
        }

        Random.AssertDone();
        Assert.Equal(FightState.Fighting, Fight.mState);
        Assert.Equal(steps, Fight.StepCount - before);
    }

    [Theory]
    [InlineData(5, 50)]
    [InlineData(10, 0)]
    public void FarBelowTheFrontierTheSearchCountsDown(int searchParm, int countdownLines)
    {
        // Map 1 has monster level 1; the best level beaten is map 2 level 1, monster level 11.
        Build.Artifact(ArtifactType.Search, searchParm);
        (Hero.mMapMax, Hero.mMapMaxLevel) = (2, 2);
        Sword(2000, 0);
        ExpectOrdinaryMonster();

        Fight.StartFight(FightType.Normal);
        int frames = countdownLines == 0 ? 0 : RunUntil(() => Fight.mState == FightState.Fighting, 100);

        Random.AssertDone();
        Assert.Equal(countdownLines, frames);
        string[] countdown = Lines.Where(l => l.StartsWith("寻找怪物中")).ToArray();
        Assert.Equal(Enumerable.Range(0, countdownLines).Select(i => "寻找怪物中... (" + ((49 - i) / 10f).ToString("F1") + ")"), countdown);
        // Each countdown line replaced the one before.
        var expected = new List<string> { string.Empty };
        if (countdownLines > 0)
        {
            expected.Add("寻找怪物中... (0.0)");
        }
        expected.Add("发现怪物" + Named("怪1"));
        Assert.Equal(expected, Fight.mLog.mFightStr);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ThirtyFramesIntoTheSearchTheLogAndTheStepsAreTheSameTickedOrJumpedOver(bool eventStepping)
    {
        Build.Artifact(ArtifactType.Search, 5);
        (Hero.mMapMax, Hero.mMapMaxLevel) = (2, 2);
        Sword(2000, 0);
        Fight.StartFight(FightType.Normal);   // its first step comes at once: 4.9
        long before = Fight.StepCount;

        HeadlessRunner.EventStepping = eventStepping;
        try
        {
            // Jumped over, the whole stretch is one step of the runner: nothing but the countdown happens in it.
            Assert.Equal(eventStepping ? 30 : 1, HeadlessRunner.Step(30));
            HeadlessRunner.Run(eventStepping ? 0 : 29);
        }
        finally
        {
            HeadlessRunner.EventStepping = false;
        }

        Assert.Equal(FightState.Searching, Fight.mState);
        Assert.Equal(30, Fight.StepCount - before);
        Assert.Equal(new[] { string.Empty, "寻找怪物中... (1.9)" }, Fight.mLog.mFightStr);
        Assert.Equal(Enumerable.Range(0, 31).Select(i => "寻找怪物中... (" + ((49 - i) / 10f).ToString("F1") + ")"),
            Lines.Where(l => l.StartsWith("寻找怪物中")));
    }

    [Theory]
    [InlineData(FightType.Normal)]
    [InlineData(FightType.Rank)]
    public void AFightPastTimeLine100000TimesOutAndNormalFightsFollow(FightType type)
    {
        RankData.mRanks[1] = new RankBase { mDefPer = 0, mLMBossIDs = new List<int> { 301 }, mBLBossIDs = new List<int> { 301 } };
        MonsterSkill(25, "军技", -1);
        (Hero.mMapMax, Hero.mMapMaxLevel, Hero.mMapLevel) = (1, 7, 7);
        Sword(2000, 0);   // interval 200000: the hero never strikes
        if (type == FightType.Normal)
        {
            ExpectOrdinaryMonster();
        }
        // The hero is at full life: no recovery, and the next search meets a normal monster in the same frame.
        ExpectOrdinaryMonster();

        Fight.StartFight(type);
        int frames = RunUntil(() => Lines.Contains("战斗失败！怪物逃跑了！"), 1100);

        Random.AssertDone();
        Assert.Equal(1000, frames);   // the step at 100000 still ran
        Assert.Equal(FightType.Normal, Fight.mFightType);
        Assert.Equal(FightState.Fighting, Fight.mState);
        Assert.Equal(new[] { "战斗失败！怪物逃跑了！", "发现怪物" + Named("怪1") }, Lines.TakeLast(2));
        // A time-out is no defeat: the hero keeps its level.
        Assert.Equal(7, Hero.mMapLevel);
        Assert.DoesNotContain("战斗失败！赶快逃命！", Lines);
    }

    [Fact]
    public void TheHeroRevivesOncePerSearch()
    {
        HeroSkill(1001, "不死", 0, (EffectType.Revive, 50, 100));
        Wear(EquipType.Weapon, id: 1, atkSpace: 2000);
        MonsterTables.Template(100, name: "怪1", level: 1, hp: 1000, minAtk: 1000, maxAtk: 1000, atkSpeed: 100);
        (Hero.mMapMax, Hero.mMapMaxLevel, Hero.mMapLevel) = (1, 7, 7);
        ExpectOrdinaryMonster();
        Fight.StartFight(FightType.Normal);

        ExpectMonsterBlow();
        Random.Below(100, 99);   // the revival's chance of 100 fires
        HeadlessRunner1();
        Assert.Equal("复活成功！复仇去吧！", Lines[^1]);
        Assert.Equal(FightState.Fighting, Fight.mState);
        Assert.False(Hero.mCanRevive);

        ExpectMonsterBlow();      // no revival roll the second time
        HeadlessRunner1();
        Assert.Equal("战斗失败！赶快逃命！", Lines[^2]);
        Assert.Equal(FightState.Recovering, Fight.mState);
        Assert.Equal(6, Hero.mMapLevel);

        // One recovery step refills the hero, then the next search re-arms the revival (level 6 has a boss).
        Random.Between(1, 3, 1);
        RunUntil(() => Fight.mState == FightState.Fighting, 5);
        Random.AssertDone();
        Assert.True(Hero.mCanRevive);
        Assert.Equal(Hero.GetHPMax(), Hero.HP);
        Assert.Contains("恢复中... (0.0)", Lines);
    }

    private static void HeadlessRunner1() => HeadlessRunner.Run(1);

    [Fact]
    public void TheLogKeepsTwelveLinesAndStartsWithALineBreak()
    {
        Fight.mLog.Clear();
        Fight.ChangeFightText("甲", true);   // a replacing line into an empty log is appended
        Assert.Equal(new[] { "甲" }, Fight.mLog.mFightStr);
        for (int i = 1; i <= 14; i++)
        {
            Fight.ChangeFightText("行" + i, false);
        }
        Fight.ChangeFightText("替", true);

        Assert.Equal(Enumerable.Range(3, 11).Select(i => "行" + i).Append("替"), Fight.mLog.mFightStr);
        Assert.Equal(string.Concat(Fight.mLog.mFightStr.Select(l => "\n" + l)), Fight.mLog.Text);
    }

    [Fact]
    public void StartFightAbandonsTheFightAndClearsTheLog()
    {
        Sword(5, 50);
        ExpectOrdinaryMonster();
        Fight.StartFight(FightType.Normal);
        Fight.ChangeFightText("旧", false);

        Fight.StartFight(FightType.Rank);   // no rank table row: an empty encounter

        Assert.Empty(MonsterManager.mMonsters);
        Assert.Equal(new[] { string.Empty, "发现怪物" }, Fight.mLog.mFightStr);
        Assert.Equal(1, Fight.RunningRoutines);
        Random.AssertDone();
    }
}
