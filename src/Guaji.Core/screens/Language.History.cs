namespace Guaji;

// Texts of the backup list, the damaged-save box and the confirmations that say what happens (our own).
public static partial class Language
{
    /// <summary>{0} level, {1} map name, {2} map, {3} stage, {4} rebirths, {5} money.</summary>
    public const string mSummaryLine = "{0}级 · {1}（{2}-{3}） · 转生{4}次 · 金钱{5}";

    /// <summary>{0} when the backup was written, {1} what kind of copy it is, {2} what it holds.</summary>
    public const string mBackupOffer = "存档损坏了（损坏的文件已另存，不会删除）。\n已经换上{0}的备份（{1}）：\n{2}\n可以继续用这份备份，也可以在备份列表里另选一份，或者开始新游戏。";
    public const string mBackupKeep = "用这份备份";
    public const string mBackupToList = "备份列表";
    public const string mBackupNewGame = "开始新游戏";

    public const string mBackupButton = "存档备份";
    public const string mBackupTitle = "存档备份";
    public const string mBackupNote = "游戏自动保留的存档，最新的在最上面。恢复前，当前的游戏会先另存一份。";
    public const string mBackupNone = "还没有保留的存档";
    public const string mBackupRestore = "恢复";

    /// <summary>{0} when, {1} kind, {2} what it holds.</summary>
    public const string mBackupRow = "{0}  {1}\n{2}";

    /// <summary>{0} when, {1} kind, {2} why it cannot be restored.</summary>
    public const string mBackupRowBad = "{0}  {1}\n<color=#B22222>{2}</color>";
    public const string mBackupUnreadable = "读不出来，无法恢复";
    public const string mBackupNewer = "来自更新的版本，无法恢复";
    public const string mBackupLocked = "现在不能恢复：";

    /// <summary>{0} when the copy was kept, {1} what it holds, {2} what the current game holds.</summary>
    public const string mRestoreAsk = "要恢复{0}的备份吗？\n备份：{1}\n当前：{2}\n（当前的游戏会先另存一份）";
    public const string mRestoreDone = "已恢复备份";

    /// <summary>{0} the rebirth's number, {1} level, {2} map, {3} money, {4} points it gives, {5} unspent points now.</summary>
    public const string mRebrithAsk = "确定要第{0}次转生吗？\n会失去：等级（现在{1}级，回到1级）、经验、金钱（现在{3}）、地图进度（现在第{2}张地图，回到第1张）、已加的属性和训练；装备全部重铸为1级。\n会保留：神器、无尽层数、军衔、种族、名字、技能、成就和设置。\n转生后有{4}点属性点（取代现在未分配的{5}点）。转生前的游戏会另存一份。";

    /// <summary>{0} what the text holds, {1} when it was saved, {2} what the current game holds.</summary>
    public const string mImportAskWhat = "存档读取无误。\n要导入的存档：{0}\n（保存于{1}）\n当前的游戏：{2}\n要用它替换当前的游戏吗？（当前存档会先另存一份）";

    public static string KeptKindName(KeptKind kind) => kind switch
    {
        KeptKind.Previous => "上一次保存",
        KeptKind.BeforeRebirth => "转生前",
        KeptKind.BeforeDelete => "删除存档前",
        KeptKind.BeforeImport => "导入存档前",
        KeptKind.BeforeRestore => "恢复备份前",
        KeptKind.Restored => "没有采用的备份",
        KeptKind.Damaged => "损坏时另存",
        _ => "其他",
    };
}
