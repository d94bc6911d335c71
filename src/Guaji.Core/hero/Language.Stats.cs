namespace Guaji;

// Texts of the statistics page (our own).
public static partial class Language
{
    public const string mStatsButton = "统计";
    public const string mStatsTitle = "统计";

    /// <summary>{0} when the counting began.</summary>
    public const string mStatsSince = "这份存档来自统计之前的版本：下面的数字自本版本起（{0}）开始统计。";
    public const string mStatsFromStart = "下面的数字从这局游戏开始时统计。";
    public const string mStatsUnknown = "—";

    public static readonly string[] mStatsSections = { "时间", "战斗", "金钱与经验", "装备与商店", "转生", "无尽与军衔", "地图" };

    /// <summary>{0} in all, {1} in the window, {2} away.</summary>
    public const string mStatsTime = "总游戏时间：{0}\n在窗口里：{1}    离线：{2}";

    /// <summary>{0} won in all, {1} of them paid by an absence, {2} lost, {3} monsters killed in the window, {4} revivals, {5} deaths.</summary>
    public const string mStatsFights = "战斗胜利：{0}（其中离线{1}场）    战斗失败：{2}\n在窗口里击杀怪物：{3}\n复活：{4}    倒下：{5}";

    /// <summary>{0} gold earned, {1} experience earned, {2} shop, {3} training, {4} upgrades, {5} other.</summary>
    public const string mStatsGold = "获得金钱：{0}    获得经验：{1}\n花在商店：{2}    花在训练：{3}\n花在装备升级：{4}    其他（重置属性）：{5}";

    /// <summary>{0} items found, {1} sold, {2} refreshes, {3} high refreshes.</summary>
    public const string mStatsItems = "找到装备：{0}    卖出装备：{1}\n商店刷新：{2}    高级刷新：{3}";

    /// <summary>{0} the quality.</summary>
    public const string mStatsQuality = "品质{0}";

    /// <summary>{0} rebirths, {1} the current life so far.</summary>
    public const string mStatsRebirths = "转生次数：{0}    这一世已用时：{1}";

    /// <summary>{0} the life, {1} how long it took.</summary>
    public const string mStatsLife = "第{0}世：{1}";

    /// <summary>{0} best floor, {1} when, {2} best rank, {3} when.</summary>
    public const string mStatsBests = "无尽最高层：{0}（{1}）\n最高军衔：{2}（{3}）";

    /// <summary>{0} maps first cleared.</summary>
    public const string mStatsClears = "首次通关的地图：{0}张";
    public const string mStatsNoClear = "还没有首次通关的地图";

    /// <summary>{0} map, {1} its name, {2} how long its first clear took.</summary>
    public const string mStatsClear = "第{0}张 {1}：{2}";

    public const string mStatsDays = "{0}天{1}小时{2}分";
    public const string mStatsHours = "{0}小时{1}分";
    public const string mStatsMinutes = "{0}分";
}
