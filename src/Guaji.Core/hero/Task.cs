using System;
using System.Collections.Generic;

namespace Guaji;

/// <summary>Achievement progress: one counter per achievement, fed by the events the game reports.</summary>
public static class Task
{
    /// <summary>Achievement id → progress; an achievement without an entry has progress 0.</summary>
    public static Dictionary<int, long> mTasks = new();

    /// <summary>Sees every report before it is counted; tests set it to watch what the game reports.</summary>
    internal static Action<TaskType, long, bool>? Observer;

    /// <summary>
    /// Reports an event: isAdd adds num to the counters of that kind, otherwise num raises them to at
    /// least num. A counter that reaches its target stops there and the player is congratulated.
    /// </summary>
    public static void CheckTask(TaskType type, long num, bool isAdd)
    {
        Observer?.Invoke(type, num, isAdd);
        foreach (KeyValuePair<int, AchievementBase> pair in AchievementData.mAchievements)
        {
            int id = pair.Key;
            AchievementBase ach = pair.Value;
            mTasks.TryAdd(id, 0);
            if (ach.mTaskType != type)
            {
                continue;
            }
            long progress = mTasks[id];
            if (progress >= ach.mParm)
            {
                continue;
            }
            if (isAdd)
            {
                progress = Saturating.Add(progress, num);
            }
            else if (progress < num)
            {
                progress = num;
            }
            if (progress < ach.mParm)
            {
                mTasks[id] = progress;
                continue;
            }
            mTasks[id] = ach.mParm;
            // The tip mailbox keeps only the latest text, so the last completion of one report is shown.
            Tips.Show(string.Format(System.Globalization.CultureInfo.InvariantCulture, Language.mTaskDone, ach.mName));
        }
    }

    public static long GetNum(int id) => mTasks.TryGetValue(id, out long num) ? num : 0;

    /// <summary>Completed achievements of the table.</summary>
    public static long GetDoneNum()
    {
        // Every attack reads this: an index walk of the ordered table is several times faster than its enumerator.
        var table = AchievementData.mAchievements;
        long done = 0;
        for (int i = 0; i < table.Count; i++)
        {
            var (id, ach) = table.GetAt(i);
            if (mTasks.TryGetValue(id, out long num) && num >= ach.mParm)
            {
                done++;
            }
            else if (ach.mParm <= 0)
            {
                done++;
            }
        }
        return done;
    }

    public static void SetTask(int id, long num) => mTasks[id] = num;

    public static void Clear() => mTasks.Clear();
}
