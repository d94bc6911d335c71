/*
 * These tests check Task.CheckTask, which adds an amount to the progress of every achievement of
 * the reported kind and gives the others an entry at 0. The constructor fills a table of three
 * achievements and makes a first report, so anything kept between reports exists before a test
 * changes the progress or the table. A further report must then follow the change. Entries writes
 * the progress as one string in its own order, so a wrong order fails as well as a wrong count.
 * Table and progress are static and are reset around each test.
 */
using System;
using System.Linq;
using Xunit;

namespace Guaji.Tests;

/// <summary>A report gives every achievement its entry (in table order) and counts its own kind, whatever changed since the last one.</summary>
public sealed class TaskEntryTests : IDisposable
{
    public TaskEntryTests()
    {
        TestGame.Fresh();
        AchievementData.mAchievements.Add(1, new AchievementBase { mName = "甲", mTaskType = TaskType.Kill, mParm = 10 });
        AchievementData.mAchievements.Add(2, new AchievementBase { mName = "乙", mTaskType = TaskType.Dead, mParm = 5 });
        AchievementData.mAchievements.Add(3, new AchievementBase { mName = "丙", mTaskType = TaskType.Kill, mParm = 100 });
        // Adds 4 to the two Kill entries, 1 and 3. Achievement 2 is of kind Dead and only gets its
        // entry at 0.
        Task.CheckTask(TaskType.Kill, 4, true);
        Assert.Equal("1:4 2:0 3:4", Entries());
    }

    public void Dispose()
    {
        TestGame.Fresh();
        GC.SuppressFinalize(this);
    }

    [Theory]
    [InlineData("nothing", "1:7 2:0 3:7")]
    [InlineData("value written", "1:10 2:0 3:7")]
    [InlineData("progress cleared", "1:3 2:0 3:3")]
    [InlineData("entry removed", "1:7 3:7 2:0")]
    [InlineData("new progress", "3:53 1:3 2:0")]
    [InlineData("table row added", "1:7 2:0 3:7 4:3")]
    [InlineData("table row replaced", "1:7 2:3 3:7")]
    [InlineData("table cleared and refilled", "1:4 2:0 3:4 5:3")]
    public void AReportAfterAChangeListsEveryAchievementAndCountsItsKind(string change, string expected)
    {
        // The case "nothing" matches no branch on purpose: the report simply adds 3, and 4 becomes
        // 7.
        switch (change)
        {
            case "value written":
                // 9 + 3 would be 12, but progress stops at the achievement's mParm of 10.
                Task.mTasks[1] = 9;
                break;
            case "progress cleared":
                Task.Clear();
                break;
            case "entry removed":
                // The report adds the missing entry again at the end, hence 1, 3, 2 in the
                // expected order.
                Task.mTasks.Remove(2);
                break;
            case "new progress":
                // Only achievement 3 has progress, so it stays first with 50 + 3 = 53. Then 1 and
                // 2 are added in table order.
                Task.mTasks = new TaskProgress { [3] = 50 };
                break;
            case "table row added":
                AchievementData.mAchievements.Add(4, new AchievementBase { mName = "丁", mTaskType = TaskType.Kill, mParm = 10 });
                break;
            case "table row replaced":
                // Achievement 2 turns from Dead to Kill under the same key, so its 0 now rises to
                // 3.
                AchievementData.mAchievements[2] = new AchievementBase { mName = "乙", mTaskType = TaskType.Kill, mParm = 5 };
                break;
            case "table cleared and refilled":
                // Clears the table but not the progress: entries 1 to 3 keep their values though
                // no row is left to count them, and only 5 gets the 3.
                AchievementData.mAchievements.Clear();
                AchievementData.mAchievements.Add(5, new AchievementBase { mName = "戊", mTaskType = TaskType.Kill, mParm = 10 });
                break;
        }

        Task.CheckTask(TaskType.Kill, 3, true);

        Assert.Equal(expected, Entries());
    }

    [Theory]
    [InlineData("table row added", "1:9 2:0 3:9 4:4")]
    [InlineData("table row replaced", "1:9 2:4 3:9")]
    [InlineData("table cleared and refilled", "1:5 2:0 3:5 5:4")]
    public void ReportsAfterATableChangeCountTheKindAsTheTableNowHasIt(string change, string expected)
    {
        // A second report with nothing changed counts by the kinds it has found in the table.
        Task.CheckTask(TaskType.Kill, 1, true);
        Assert.Equal("1:5 2:0 3:5", Entries());
        switch (change)
        {
            case "table row added":
                AchievementData.mAchievements.Add(4, new AchievementBase { mName = "丁", mTaskType = TaskType.Kill, mParm = 10 });
                break;
            case "table row replaced":
                AchievementData.mAchievements[2] = new AchievementBase { mName = "乙", mTaskType = TaskType.Kill, mParm = 5 };
                break;
            default:
                AchievementData.mAchievements.Clear();
                AchievementData.mAchievements.Add(5, new AchievementBase { mName = "戊", mTaskType = TaskType.Kill, mParm = 10 });
                break;
        }

        // The first report meets the changed table, the second an unchanged one. Both must count,
        // so 5 becomes 9 and an achievement new to the kind gets 4.
        Task.CheckTask(TaskType.Kill, 2, true);
        Task.CheckTask(TaskType.Kill, 2, true);
        // Another kind with an amount of 0, which must leave every value as it is.
        Task.CheckTask(TaskType.Dead, 0, true);

        Assert.Equal(expected, Entries());
    }

    /// <summary>
    /// Keeps the order in which the progress lists its entries, which the expected strings rely on.
    /// </summary>
    private static string Entries() => string.Join(" ", Task.mTasks.Select(p => p.Key + ":" + p.Value));
}
