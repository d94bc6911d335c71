namespace Guaji;

/// <summary>One achievement: a counter and the value it must reach.</summary>
public sealed class AchievementBase
{
    public string mName = string.Empty;
    public string mDesc = string.Empty;
    public TaskType mTaskType;
    public long mParm;
}
