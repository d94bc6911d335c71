using System;
using System.Collections.Generic;

namespace Guaji;

/// <summary>Achievement progress: one counter per achievement, fed by the events the game reports.</summary>
public static class Task
{
    /// <summary>Achievement id → progress; an achievement without an entry has progress 0.</summary>
    public static TaskProgress mTasks = new();

    /// <summary>Sees every report before it is counted; tests set it to watch what the game reports.</summary>
    internal static Action<TaskType, long, bool>? Observer;

    /// <summary>
    /// Reports an event: isAdd adds num to the counters of that kind, otherwise num raises them to at
    /// least num. A counter that reaches its target stops there and the player is congratulated.
    /// </summary>
    public static void CheckTask(TaskType type, long num, bool isAdd)
    {
        Observer?.Invoke(type, num, isAdd);
        TaskProgress tasks = mTasks;
        AchievementTable table = AchievementData.mAchievements;
        // Once every achievement has its entry (no key came or went since they were all added), only the kind reported counts.
        bool listed = ReferenceEquals(tasks, _listedTasks) && tasks.KeysVersion == _listedTasksKeys
            && ReferenceEquals(table, _listedTable) && table.Version == _listedTableVersion;
        if (listed)
        {
            foreach (int i in PositionsOf(table, type))
            {
                var (id, ach) = table.GetAt(i);
                Count(tasks, id, ach, num, isAdd);
            }
            return;
        }
        for (int i = 0; i < table.Count; i++)
        {
            var (id, ach) = table.GetAt(i);
            tasks.TryAdd(id, 0);
            if (ach.mTaskType == type)
            {
                Count(tasks, id, ach, num, isAdd);
            }
        }
        _listedTasks = tasks;
        _listedTasksKeys = tasks.KeysVersion;
        _listedTable = table;
        _listedTableVersion = table.Version;
    }

    // The positions of each kind's achievements in the table, in table order, as of the table's stamp (its rows are
    // written only while it loads); a report then visits only its own kind's.
    private static AchievementTable? _kindsTable;
    private static long _kindsVersion;
    private static List<int>[] _kinds = Array.Empty<List<int>>();

    private static List<int> PositionsOf(AchievementTable table, TaskType type)
    {
        if (!ReferenceEquals(table, _kindsTable) || table.Version != _kindsVersion)
        {
            foreach (List<int> positions in _kinds)
            {
                positions.Clear();
            }
            for (int i = 0; i < table.Count; i++)
            {
                int kind = (int)table.GetAt(i).Value.mTaskType;
                if (kind < 0)
                {
                    continue;
                }
                if (kind >= _kinds.Length)
                {
                    int old = _kinds.Length;
                    Array.Resize(ref _kinds, kind + 1);
                    for (int k = old; k < _kinds.Length; k++)
                    {
                        _kinds[k] = new List<int>();
                    }
                }
                _kinds[kind].Add(i);
            }
            _kindsTable = table;
            _kindsVersion = table.Version;
        }
        int wanted = (int)type;
        return wanted >= 0 && wanted < _kinds.Length ? _kinds[wanted] : NoPositions;
    }

    private static readonly List<int> NoPositions = new();

    // The progress and the table as they were when every achievement last had its entry.
    private static TaskProgress? _listedTasks;
    private static long _listedTasksKeys;
    private static AchievementTable? _listedTable;
    private static long _listedTableVersion;

    private static void Count(TaskProgress tasks, int id, AchievementBase ach, long num, bool isAdd)
    {
        long progress = tasks[id];
        if (progress >= ach.mParm)
        {
            return;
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
            tasks[id] = progress;
            return;
        }
        tasks[id] = ach.mParm;
        // The tip mailbox keeps only the latest text, so the last completion of one report is shown.
        Tips.Show(string.Format(System.Globalization.CultureInfo.InvariantCulture, Language.mTaskDone, ach.mName));
    }

    public static long GetNum(int id) => mTasks.TryGetValue(id, out long num) ? num : 0;

    /// <summary>Whether <see cref="GetDoneNum"/> keeps its count until the progress or the table changes (off, it walks every time).</summary>
    public static bool CacheDoneNum = true;

    // The count and what it was counted from: the two collections and their change counts.
    private static long _doneNum = -1;
    private static TaskProgress? _doneTasks;
    private static long _doneTasksVersion;
    private static AchievementTable? _doneTable;
    private static long _doneTableVersion;

    /// <summary>Completed achievements of the table; every blow reads it, so it is counted again only after a change.</summary>
    public static long GetDoneNum()
    {
        TaskProgress tasks = mTasks;
        AchievementTable table = AchievementData.mAchievements;
        if (CacheDoneNum && _doneNum >= 0 && ReferenceEquals(tasks, _doneTasks) && tasks.Version == _doneTasksVersion
            && ReferenceEquals(table, _doneTable) && table.Version == _doneTableVersion)
        {
            return _doneNum;
        }
        long done = CountDone();
        _doneNum = done;
        _doneTasks = tasks;
        _doneTasksVersion = tasks.Version;
        _doneTable = table;
        _doneTableVersion = table.Version;
        return done;
    }

    /// <summary>Completed achievements, counted afresh.</summary>
    public static long CountDone()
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

    /// <summary>A new process: the progress and the table unchanged since, nothing counted yet.</summary>
    internal static void ResetCounting()
    {
        mTasks.ResetVersion();
        AchievementData.mAchievements.ResetVersion();
        Skill.mSkills.ResetVersion();
        SkillData.mSkills.ResetVersion();
        Hero.mTrainLevels.ResetVersion();
        Hero.mWearEquips.ResetVersion();
        SkillData.ResetRowsVersion();
        Skill.ForgetWorn();
        SkillData.ForgetMonsterSkills();
        Hero.ForgetFigures();
        ChangeStamp.Reset();
        _doneNum = -1;
        _doneTasks = null;
        _doneTasksVersion = 0;
        _doneTable = null;
        _doneTableVersion = 0;
        _listedTasks = null;
        _listedTasksKeys = 0;
        _listedTable = null;
        _listedTableVersion = 0;
        _kindsTable = null;
        _kindsVersion = 0;
        _kinds = Array.Empty<List<int>>();
        CacheDoneNum = true;
        Hero.CacheFigures = true;
    }
}
