namespace Guaji.ContentGen;

/// <summary>One achievement row.</summary>
public sealed record AchievementRow(int ID, string Name, string Desc, int TaskType, long Parm);
