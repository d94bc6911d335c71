namespace Guaji;

// Texts of saving, loading and the offline reward.
public static partial class Language
{
    public const string mImportErr = "导入存档失败，存档损坏";
    public const string CNew = "这是一款放置挂机类游戏，主角会自动打怪升级刷装备，退出游戏可获得离线奖励。如有疑问请到'设置-关于-疑问解答'中查看。祝您游戏愉快！";

    public const string mOffLineErr3 = "离线时间过短, 无法获得离线奖励";
    public const string mOffLineDef = "正在计算离线奖励...";
    public const string mOffLine = "离线时间:{0}小时{1}分\n获得经验:{2}\n获得金钱:{3}\n获得{4}件装备(自动售出:{5})\n获得{6}技能碎片";

    // Our own.
    public const string mBackupRestored = "存档损坏，已从备份恢复";
    public const string mVersionQuit = "本版本已经废弃,无法使用\n存档已保留，游戏即将关闭";
    public const string mOffLineTitle = "离线奖励";
}
