namespace Guaji;

public static partial class Language
{
    public const string mDefaultName = "勇者";

    /// <summary>{0} is the achievement's name.</summary>
    public const string mTaskDone = "恭喜完成<{0}>成就";
}
