using System;

namespace Guaji;

/// <summary>Achievement counters; for now only the entry point that the rolls report to.</summary>
public static class Task
{
    /// <summary>Sees every report; tests set it to watch what the game reports.</summary>
    internal static Action<TaskType, long, bool>? Observer;

    public static void CheckTask(TaskType type, long num, bool isAdd)
    {
        Observer?.Invoke(type, num, isAdd);
    }
}
