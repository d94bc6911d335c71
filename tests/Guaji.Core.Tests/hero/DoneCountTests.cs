/*
 * Checks that the kept count of completed achievements follows changes in both the progress and
 * the achievement table. The constructor builds four kill achievements, brings the count to 1 and
 * reads it, so a value is already kept when a test begins. The theory makes one named change and
 * compares the kept count with one counted from scratch; the fact compares them with nothing
 * moved, then with keeping switched off. Progress and table are static, so the game is made fresh
 * before and after each test.
 */
using System;
using Xunit;

namespace Guaji.Tests;

/// <summary>The completed count every blow reads is kept between changes, and every kind of change is seen.</summary>
public sealed class DoneCountTests : IDisposable
{
    public DoneCountTests()
    {
        TestGame.Fresh();
        for (int id = 1; id <= 4; id++)
        {
            AchievementData.mAchievements.Add(id, new AchievementBase { mName = "成" + id, mTaskType = TaskType.Kill, mParm = id * 10 });
        }
        // Progress 10 meets achievement 1's target of 10, while 5 falls short of achievement 2's
        // 20. The read that follows stores the 1 that a missed change would give back.
        Task.SetTask(1, 10);
        Task.SetTask(2, 5);
        Assert.Equal(1, Task.GetDoneNum());
    }

    public void Dispose()
    {
        TestGame.Fresh();
        GC.SuppressFinalize(this);
    }

    public static TheoryData<string> Changes => new()
    {
        "kill report", "set", "indexer", "add", "remove", "clear", "new progress", "table row replaced", "table row added",
        "table row removed", "table cleared", "zero target",
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void EveryChangeOfTheProgressOrTheTableIsCountedAgain(string change)
    {
        switch (change)
        {
            case "kill report":
                Task.CheckTask(TaskType.Kill, 15, true);
                break;
            case "set":
                Task.SetTask(3, 30);
                break;
            case "indexer":
                Task.mTasks[2] = 20;
                break;
            case "add":
                Task.mTasks.Add(4, 40);
                break;
            case "remove":
                Task.mTasks.Remove(1);
                break;
            case "clear":
                Task.Clear();
                break;
            case "new progress":
                Task.mTasks = new TaskProgress { [2] = 20, [3] = 30 };
                break;
            case "table row replaced":
                // Progress stays at 10 while the target rises to 11, so the count falls to 0
                // without a write to the progress.
                AchievementData.mAchievements[1] = new AchievementBase { mTaskType = TaskType.Kill, mParm = 11 };
                break;
            case "table row added":
                AchievementData.mAchievements.Add(5, new AchievementBase { mTaskType = TaskType.Kill, mParm = 5 });
                Task.SetTask(5, 5);
                break;
            case "table row removed":
                AchievementData.mAchievements.Remove(1);
                break;
            case "table cleared":
                AchievementData.mAchievements.Clear();
                break;
            // Taken for "zero target": a row without progress has to count as done when its target
            // is 0.
            default:
                AchievementData.mAchievements.Add(6, new AchievementBase { mTaskType = TaskType.Kill, mParm = 0 });
                break;
        }

        Assert.Equal(Task.CountDone(), Task.GetDoneNum());
        // The change has to move the count off 1, or a stale value would pass the comparison
        // above.
        Assert.NotEqual(1, Task.CountDone());
    }

    [Fact]
    public void WithoutAChangeTheKeptCountIsTheFreshOne()
    {
        Task.CheckTask(TaskType.Dead, 1, true);   // no achievement of that kind: nothing moves
        Assert.Equal(Task.CountDone(), Task.GetDoneNum());
        Task.CacheDoneNum = false;
        Assert.Equal(1, Task.GetDoneNum());
    }
}
