/*
 * Checks how reports of game events move the achievement counters kept in Task, and which
 * completion tip they leave in Tips. Task.CheckTask takes an event type and an amount, which is
 * either added to a counter or compared with it as a reached value. Tests that need a starting
 * point write it with Task.SetTask before reporting.
 */
using Xunit;

namespace Guaji.Tests;

public sealed class TaskTests : HeroTestBase
{
    [Fact]
    public void SumReportsStopEachCounterAtItsTarget()
    {
        Build.Achievement(1, TaskType.Kill, 100, "百人斩");
        Build.Achievement(2, TaskType.Kill, 1000, "千人斩");

        Task.CheckTask(TaskType.Kill, 150, true);

        // 150 kills pass the target of 100, so that counter stops there, while the one aiming at
        // 1000 keeps all 150.
        Assert.Equal(100, Task.GetNum(1));
        Assert.Equal(150, Task.GetNum(2));
        Assert.Equal(1, Task.GetDoneNum());
        Assert.Equal("恭喜完成<百人斩>成就", Tips.mTipsText);

        // A completed counter no longer changes.
        Task.CheckTask(TaskType.Kill, 10, true);
        Assert.Equal(100, Task.GetNum(1));
        Assert.Equal(160, Task.GetNum(2));
    }

    /// <summary>
    /// A report that is not a sum keeps the higher value: 20 after 60 leaves 60. Both kinds stop at
    /// the target, so 150 becomes 100.
    /// </summary>
    [Theory]
    // start, report, is a sum, progress, completed
    [InlineData(99, 1, true, 100, true)]
    [InlineData(98, 1, true, 99, false)]
    [InlineData(0, 99, false, 99, false)]
    [InlineData(0, 100, false, 100, true)]
    [InlineData(0, 150, false, 100, true)]
    [InlineData(60, 20, false, 60, false)]
    [InlineData(60, 0, true, 60, false)]
    public void ACounterCompletesAtExactlyItsTarget(long start, long num, bool isAdd, long progress, bool completed)
    {
        Build.Achievement(1, TaskType.Money, 100, "小富");
        Task.SetTask(1, start);

        Task.CheckTask(TaskType.Money, num, isAdd);

        Assert.Equal(progress, Task.GetNum(1));
        Assert.Equal(completed ? 1 : 0, Task.GetDoneNum());
        Assert.Equal(completed, Tips.mIsCreateTips);
        Assert.Equal(completed ? "恭喜完成<小富>成就" : string.Empty, Tips.mTipsText);
    }

    [Fact]
    public void WhenSeveralCompleteInOneReportTheLastOneIsCongratulated()
    {
        Build.Achievement(1, TaskType.Map, 2, "初出茅庐");
        Build.Achievement(2, TaskType.Level, 2, "别的");
        Build.Achievement(3, TaskType.Map, 3, "远行");
        Build.Achievement(4, TaskType.Map, 9, "太远");

        Task.CheckTask(TaskType.Map, 5, false);

        Assert.Equal("恭喜完成<远行>成就", Tips.mTipsText);
        // The report of 5 is cut to the targets 2 and 3 but kept whole below 9; the level
        // achievement is untouched.
        Assert.Equal(new long[] { 2, 0, 3, 5 }, new[] { Task.GetNum(1), Task.GetNum(2), Task.GetNum(3), Task.GetNum(4) });
    }

    [Fact]
    public void EveryReportCreatesAnEntryForEveryAchievement()
    {
        Build.Achievement(1, TaskType.Dead, 5);
        Build.Achievement(2, TaskType.ShopRefresh, 5);

        // No achievement here counts kills, yet both get an entry, with progress 0.
        Task.CheckTask(TaskType.Kill, 3, true);

        Assert.Equal(new[] { 1, 2 }, Task.mTasks.Keys);
        Assert.Equal(new long[] { 0, 0 }, Task.mTasks.Values);
        Assert.False(Tips.mIsCreateTips);
    }

    [Fact]
    public void CompletedAchievementsCountAndClearRemovesAllProgress()
    {
        Build.Achievement(1, TaskType.Kill, 10);
        Build.Achievement(2, TaskType.Dead, 1);
        Build.Achievement(3, TaskType.Money, 10);
        Task.SetTask(1, 10);
        Task.SetTask(2, 5);
        Task.SetTask(3, 9);
        // Progress without an achievement row can be read back but does not count as completed.
        Task.SetTask(77, 1);

        // Counted are 10 of 10 and 5 of 1, not 9 of 10.
        Assert.Equal(2, Task.GetDoneNum());
        Assert.Equal(1, Task.GetNum(77));
        Assert.Equal(0, Task.GetNum(78));

        Task.Clear();

        Assert.Empty(Task.mTasks);
        Assert.Equal(0, Task.GetDoneNum());
    }
}
