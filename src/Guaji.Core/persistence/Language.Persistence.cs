namespace Guaji;

// Texts of saving, loading and the offline reward.
public static partial class Language
{
    public const string mImportErr = "导入存档失败，存档损坏";
    public const string mSaveDamaged = "存档损坏，读不出来；损坏的存档已原样留在存档文件夹里";
    public const string CNew = "这是一款放置挂机类游戏，主角会自动打怪升级刷装备，退出游戏可获得离线奖励。如有疑问请到'设置-关于-疑问解答'中查看。祝您游戏愉快！";

    public const string mOffLineErr3 = "离线时间过短, 无法获得离线奖励";
    public const string mOffLineDef = "正在计算离线奖励...";
    /// <summary>
    /// Filled by OffLineRun.Finish: 5400 seconds away give {0} = 1 and {1} = 30. {4} counts kept
    /// items only; sold ones are in {5}, with their price already in {3}.
    /// </summary>
    public const string mOffLine = "离线时间:{0}小时{1}分\n获得经验:{2}\n获得金钱:{3}\n获得{4}件装备(自动售出:{5})\n获得{6}技能碎片";

    // Our own.
    /// <summary>{0} hours and {1} minutes away, {2} hours paid.</summary>
    public const string mOffLineCapped = "离线 {0}小时{1}分，按{2}小时计算";

    /// <summary>{0} levels gained, from {1} to {2}.</summary>
    public const string mOffLineLevels = "升了{0}级（{1}级 → {2}级）";
    public const string mOffLineNoLevel = "等级没有变化（{0}级）";

    /// <summary>{0} experience and {1} gold per hour.</summary>
    public const string mOffLineRates = "每小时经验:{0}  每小时金钱:{1}";

    /// <summary>{0} items found in all, {1} of them sold.</summary>
    public const string mOffLineFound = "共找到{0}件装备，其中{1}件已自动售出";

    /// <summary>{0} the items sold only because the bag was full.</summary>
    public const string mOffLineBagFull = "背包满了：有{0}件是因为装不下才售出的，整理背包后就能多留下一些";

    /// <summary>{0} the item's name in its quality colour.</summary>
    public const string mOffLineBest = "留下最好的一件:{0}";
    // Our own.
    public const string mBackupRestored = "存档损坏，已从备份恢复";
    public const string mVersionQuit = "本版本已经废弃,无法使用\n存档已保留，游戏即将关闭";
    public const string mOffLineTitle = "离线奖励";

    // Saves that cannot be read or written: {0} the folder, {1} the reason.
    public const string mSaveWriteFailed = "游戏没能保存！\n存档文件夹：{0}\n原因：{1}\n之前的存档没有改动，游戏会在每次自动保存时再试。";
    public const string mSaveReadFailed = "存档读不出来，这次游戏不会保存，以免覆盖原来的存档。\n存档文件夹：{0}\n原因：{1}";
    public const string mSaveKeepAsideFailed = "存档已损坏，又没法把它移到一旁保留，这次游戏不会保存。\n存档文件夹：{0}\n原因：{1}";
    public const string mSaveFailedTip = "保存失败：{0}";
    public const string mSaveReasonFull = "磁盘已满";
    public const string mSaveReasonDenied = "没有读写这个文件夹的权限";
    public const string mSaveReasonReadOnly = "磁盘或文件夹是只读的";
    public const string mSaveReasonNoFolder = "文件夹不存在，也无法创建";
    public const string mSaveReasonDisk = "磁盘读写出错";
    public const string mSaveReasonUnknown = "未知错误";
    public const string mSaveReasonTaken = "另一个正在运行的游戏占用了这个存档文件夹";
    public const string mSaveLockedUnreadable = "存档读不出来，为了不覆盖它，这次游戏不会保存";
    public const string mSaveQuitFailed = "退出前没能保存！\n存档文件夹：{0}\n原因：{1}\n之前的存档没有改动。按确定退出。";
    public const string mAlreadyRunning = "游戏已经在运行了，请不要同时打开两个。\n这个窗口即将关闭，不会保存。";
    public const string mTablesRecordsKept = "\n存档里有 {0} 条记录是现在的数据表没有的，先原样保留、暂不使用；数据表修好后就能用上。";
    /// <summary>
    /// Unlike in the save texts above, {0} takes the tables that failed and {1} the first problem.
    /// </summary>
    public const string mTablesBroken = "有数据表读取出错：{0}\n第一处问题：{1}\n详情请看存档文件夹里的 log.txt。游戏仍可继续，但内容可能不全。";
    public const string mTablesUnknownFile = "（未知文件）";
    /// <summary>
    /// {0} takes mOffLineDef, {1} the fights done and {2} the total, which is 1800 for an hour
    /// away.
    /// </summary>
    public const string mOffLineProgress = "{0} {1}/{2}";
}
