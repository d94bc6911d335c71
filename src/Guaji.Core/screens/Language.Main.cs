namespace Guaji;

/// <summary>Texts of the main screen's status area and hero panel.</summary>
public static partial class Language
{
    // Figures of a bar: current, then maximum.
    public const string mBarSeparator = "/";

    // The level line: level, then the rebirth count in brackets.
    public const string mLevelOpen = " (";
    public const string mLevelClose = ")";

    // The progress line: level / levels of the map, the boss mark, then the monster level.
    public const string mProgressOf = " / ";
    public const string mProgressBoss = " (BOSS)";
    public const string mProgressMonsterLevel = " (Lv";
    public const string mProgressLowLevel = "低等级";
    public const string mProgressClose = ")";

    /// <summary>After the progress while the hero stands behind the frontier and does not walk back by itself; then the frontier.</summary>
    public const string mProgressFrontier = "<size=32> · 前线 ";
    public const string mProgressFrontierEnd = "</size>";

    // Captions and button labels of our own.
    public const string mMainHPCaption = "生命";
    public const string mMainExpCaption = "经验";
    public const string mMainMonstersCaption = "遭遇怪物";
    public const string mMainNoMonsters = "正在寻找对手…";
    public const string mMainPetHPCaption = "生命";
    public const string mMainPetMPCaption = "法力";
    public const string mMainPetExpCaption = "经验";
    public const string mMainLevelCaption = "等级";
    public const string mMainLevelTooltip = "等级后面括号里的数字是转生的次数";
    public const string mMainMoneyCaption = "金币";
    public const string mMainMapCaption = "地图";
    public const string mMainProgressCaption = "进度";
    public const string mMainBackMap = "上一地图";
    public const string mMainNextMap = "下一地图";
    public const string mMainBackward = "上一关";
    public const string mMainForward = "下一关";
}
