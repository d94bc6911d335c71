/*
 * Holds the wording of the settings screen, the about panel and the import and export messages,
 * and turns the keys of corrected save values into the player's words through SaveValueName.
 * Strings with {0}, {1} or {2} are templates that need their values filled in before they are
 * shown. Figures inside the sentences, such as three wins or sixty seconds, are typed text:
 * changing a game rule leaves them as they are, and changing them alters no rule. The about text
 * also quotes several captions and labels from the menu and the settings, so a renamed one must be
 * renamed there too.
 */
namespace Guaji;

// Texts of the settings screen, the about panel, export, import and backups (our own).
public static partial class Language
{
    public const string mSellCaption = "自动出售";
    /// <summary>
    /// The limits are exclusive (低于): an item of quality 6 is outside the second label and inside
    /// the third.
    /// </summary>
    public static readonly string[] mSellToggleLabels =
    {
        "自动出售不比身上好的装备",
        "自动出售品质低于6的装备",
        "自动出售品质低于7的装备",
        "自动出售品质低于8的装备",
    };

    public const string mInfoCaption = "战斗记录";
    /// <summary>
    /// Both labels are worded as hiding, so a ticked box means fewer lines in the log.
    /// </summary>
    public static readonly string[] mInfoToggleLabels =
    {
        "隐藏主角一方的提示信息",
        "隐藏怪物一方的提示信息",
    };

    public const string mShopCaption = "商店提醒";
    /// <summary>
    /// These limits are inclusive (及以上), unlike the selling ones: quality 6 already matches the
    /// second label here.
    /// </summary>
    public static readonly string[] mShopToggleLabels =
    {
        "提醒比身上好的商品",
        "提醒品质6及以上的商品",
        "提醒品质7及以上的商品",
        "提醒品质8及以上的商品",
    };

    public const string mLoseCaption = "战败之后";
    /// <summary>
    /// Worded as the exception: unticked, the hero drops back a level after a defeat, as mAboutText
    /// explains. That text quotes this label and mLoseCaption word for word.
    /// </summary>
    public static readonly string[] mLoseToggleLabels =
    {
        "战败后留在当前关卡",
    };

    /// <summary>The heading of the one switch for the questions other than the upgrades' (those have their own group above it).</summary>
    public const string mSkipConfirmCaption = "其他操作免确认";
    /// <summary>
    /// The label itself lists the four actions it covers, so an action added to the switch has to
    /// be named here. Deleting a save is not among them.
    /// </summary>
    public const string SkipConfirmLabel = "转生、导入存档、全部出售、重置神器时不再确认";

    public const string AutoFrontierLabel = "自动返回前线";
    /// <summary>
    /// MainHero puts this on both 下一关 and 下一地图 while they are grey, and sets the tooltip back to
    /// null once the move is possible.
    /// </summary>
    public const string mAtFrontierTooltip = "这里是到过的最远一关：在这里打赢一场，就会自动前进";
    /// <summary>
    /// The three wins are repeated in mAboutText; change them together.
    /// </summary>
    public const string mAutoFrontierTooltip = "战斗失败会退回上一关；开启后每连胜3场自动前进一关，直到回到前线（到过的最远关卡）";

    public const string mNumberStyleCaption = "数字显示";

    public const string mKeyHintsCaption = "键盘";
    public const string mKeyHintsLabel = "在菜单按钮上显示快捷键";

    /// <summary>The two notations, each named by an example: the game's own, and Chinese units with three figures.</summary>
    public static readonly string[] mNumberStyles = { "简写：123W", "中文单位：1.23万" };

    public const string mClearCaption = "升级装备免确认";
    /// <summary>
    /// Each limit is ten times the one before: 1,000,000, then 10,000,000, then 100,000,000 gold. A
    /// cost of 5,000,000 falls under the second and third labels, while exactly 1,000,000 is not
    /// below the first.
    /// </summary>
    public static readonly string[] mClearToggleLabels =
    {
        "花费低于100万金币时不再确认",
        "花费低于1000万金币时不再确认",
        "花费低于1亿金币时不再确认",
    };

    public const string mTextSizeCaption = "文字大小";

    public const string mTextSmaller = "缩小";
    public const string mTextLarger = "放大";

    public const string mDelButton = "删除存档";

    /// <summary>Under the delete question: what a delete really keeps.</summary>
    public const string mDelKeptNote = "删除前会先另存一份现在的存档，之后可以在“存档备份”里恢复。";
    public const string mAboutButton = "关于";
    public const string mExportButton = "导出存档";
    public const string mImportButton = "导入存档";

    /// <summary>{0} where the file was written.</summary>
    public const string mExported = "存档已复制到剪贴板，也已写入文件：\n{0}";

    /// <summary>{0} where the file was written.</summary>
    public const string mExportedNoClipboard = "剪贴板不可用，存档已写入文件：\n{0}";
    public const string mExportFailed = "导出失败：存档文件夹写不进去";
    public const string mImportEmpty = "没有可导入的存档文字";
    /// <summary>
    /// {0} is the length of the text offered, {1} the longest accepted; both count characters, not
    /// bytes.
    /// </summary>
    public const string mImportTooLong = "存档文字太长（{0} 个字符），最多 {1} 个字符，不是本游戏的存档";
    /// <summary>
    /// Kept apart from mImportPasteTitle, which says the clipboard is empty: here something was
    /// copied but could not be read, so the player is told to check what it is.
    /// </summary>
    public const string mImportClipboardUnreadable = "剪贴板里有内容，但读不出来：可能不是文字，或者太长（最多约 1 MB）。存档文字通常只有几百 KB，请确认复制的是存档";
    public const string mImportPasteTitle = "剪贴板是空的，请把存档文字粘贴到下面（Ctrl+V）";
    public const string mImportPastePlaceholder = "在这里粘贴存档文字";
    public const string mImportPasteOk = "导入";
    public const string mImportDone = "导入成功";
    /// <summary>
    /// Opens a list: the corrections follow its colon, each in the form of mImportCorrection, for
    /// example 等级 120 → 100.
    /// </summary>
    public const string mImportCorrected = "其中有超出范围的数值，导入时改为最近的有效值：";
    /// <summary>No-break spaces: a correction never splits across lines.</summary>
    public const string mImportCorrection = "{0}\u00A0{1}\u00A0→\u00A0{2}";
    /// <summary>
    /// The no-break spaces hold one correction together, so a long list wraps between corrections,
    /// after this comma.
    /// </summary>
    public const string mImportCorrectionSeparator = "，";
    /// <summary>
    /// {0} is the total, not the remainder: with three corrections listed out of twelve it reads 等共
    /// 12 项. The leading space is part of the text.
    /// </summary>
    public const string mImportCorrectionsMore = " 等共 {0} 项";

    /// <summary>The player's word for a number of the save, by the key its correction names; the key itself when there is none.</summary>
    public static string SaveValueName(string key) => SaveValueNames.TryGetValue(key, out string? word) ? word : key;

    /// <summary>
    /// Keys match exactly, case included, so odd spellings such as Rebrith must stay; an unmatched
    /// key reaches the player as it is. The "item " prefix keeps an item's figure apart from the
    /// hero's: Str gives 力量, item Str gives 装备的力量. Several keys share a word (item C and item AC),
    /// so a word cannot be traced back to one key.
    /// </summary>
    private static readonly System.Collections.Generic.Dictionary<string, string> SaveValueNames = new(System.StringComparer.Ordinal)
    {
        ["Level"] = "等级",
        ["Phyle"] = "种族",
        ["PhyleT"] = "剩余更换种族次数",
        ["Rank"] = "军衔",
        ["Endless"] = "无尽层数",
        ["Rebrith"] = "转生次数",
        ["Exp"] = "经验",
        ["Money"] = "金钱",
        ["ActifactPoint"] = "神器升级点数",
        ["Reset"] = "神器剩余重置次数",
        ["Str"] = "力量",
        ["Agi"] = "敏捷",
        ["Vit"] = "体质",
        ["Int"] = "智力",
        ["Point"] = "属性点",
        ["MapMax"] = "最远地图",
        ["MapMaxLevel"] = "最远关卡",
        ["Map"] = "当前地图",
        ["MapLevel"] = "当前关卡",
        ["BagSort"] = "背包排序",
        ["Train"] = "训练等级",
        ["Artifact"] = "神器等级",
        ["Task"] = "成就进度",
        ["item type"] = "装备部位",
        ["item quality"] = "装备品质",
        ["item ID"] = "装备种类",
        ["item QID"] = "装备品质",
        ["item PID"] = "装备前缀",
        ["item L"] = "装备的物品等级",
        ["item T"] = "装备部位",
        ["item ASe"] = "装备的攻击间隔",
        ["item AMin"] = "装备的最低攻击",
        ["item AMax"] = "装备的最高攻击",
        ["item ASd"] = "装备的攻速",
        ["item C"] = "装备的暴击",
        ["item M"] = "装备的法术伤害",
        ["item D"] = "装备的防御",
        ["item HP"] = "装备的生命值",
        ["item AC"] = "装备的暴击",
        ["item CV"] = "装备的暴击伤害",
        ["item H"] = "装备的命中",
        ["item De"] = "装备的闪避",
        ["item Py"] = "装备的减少被暴击概率",
        ["item Str"] = "装备的力量",
        ["item Agi"] = "装备的敏捷",
        ["item Int"] = "装备的智力",
        ["item Vit"] = "装备的体质",
        ["item P"] = "装备售价",
        ["item V"] = "装备成色",
    };
    /// <summary>
    /// Ends in a colon because the reason is meant to follow it.
    /// </summary>
    public const string mImportLocked = "现在不能导入存档：";
    public const string mImportKeepFailed = "导入取消：当前存档没能另存一份（存档文件夹写不进去）";

    public const string mBackupNoTime = "较早时";

    public const string mAboutTitle = "关于";

    /// <summary>The about panel, a paragraph a line; {0} is this machine's save folder, {1} the game's version.</summary>
    public static readonly string[] mAboutText =
    {
        "<color=#4A3216>挂机勇者 Ver.{1}</color>",
        "菜单按钮上的小红点表示那里有事可做：有没分配的属性点、更好的装备或满了的背包、空着的技能栏、没用的神器点数。\n“自动返回前线”打开时（新游戏默认打开），主角退回以后连胜3场就自己前进一关；开关在主界面的移动按钮上方，也在设置里。",
        "<color=#4A3216>怎么玩</color>",
        "主角会自己寻找怪物、自己战斗：每场战斗按攻击速度轮流出手，打赢得到经验、金币、装备和技能碎片，升级后获得属性点。你要做的是穿上更好的装备、分配属性点、装备技能，然后看着他变强。",
        "打败一张地图的各个关卡和首领后，下一张地图就会开放。战败时默认退回上一关；在设置里可以选择留在当前关卡。退回以后，打开了“自动返回前线”的主角会一关一关走回前线；关掉它时，主角不会自己回到前面的关卡，要继续前进，请按“下一关”按钮。",
        "<color=#4A3216>疑问解答</color>",
        "问：主角为什么退回了上一关？\n答：战败时主角默认退回上一关，在更容易的关卡里继续变强。不想退回的话，在设置的“战败之后”里选择“战败后留在当前关卡”。",
        "问：怎样才能继续前进？\n答：打开“自动返回前线”，主角在前线后面连胜3场就会自己前进一关，直到回到前线。关掉它时，进度一行会写出前线在哪一关，“下一关”按钮会变成绿色，按它就能前进。",
        "问：存档在哪里？\n答：这台电脑上是 {0}。游戏每60秒自动保存一次，关闭窗口时也会保存；用设置里的“导出存档”可以把存档带到别的电脑上。",
        "问：游戏出了问题怎么办？\n答：游戏把警告和错误记在存档文件夹里的 log.txt（较早的部分在 log.old.txt）。报告问题时请到你下载游戏的地方，写明版本号（本页第一行，也在主界面右下角）、出了什么事和之前做了什么，并附上这两个文件。",
        "问：菜单按钮上的小红点是什么意思？\n答：那里有事可做：“属性”有没分配的属性点，“装备”背包里有比身上更好的装备或者背包满了，“技能”有空着的技能栏和能装上的技能，“神器”有没用的神器点数。事情做完，红点就会消失。",
        "<color=#4A3216>离线奖励</color>",
        "关掉游戏后，主角仍在继续战斗。下次打开游戏时，按离开的时间发放离线奖励：离开不到2分钟没有奖励，最多按24小时计算。奖励包括经验、金币、装备和技能碎片，自动出售的设置同样有效。",
        "<color=#4A3216>存档</color>",
        "游戏每60秒自动保存一次，关闭窗口时也会保存，菜单里的“保存”按钮可以随时保存。上一份存档会保留为 save.bak；读不出来的存档会另存为 save.damaged-时间，不会被删除，游戏会提示是否用备份恢复。",
        "转生和删除存档之前，游戏会把当时的存档另存一份（保留最近5份）。“导出存档”把存档文字复制到剪贴板并写入文件，可以在别的电脑上用“导入存档”恢复。",
        "存档文件夹：Windows 在 %LOCALAPPDATA%\\Guaji，Linux 在 ~/.local/share/Guaji，macOS 在 ~/Library/Application Support/Guaji。这台电脑上是：{0}",
        "<color=#4A3216>各个界面</color>",
        "属性：分配升级得到的属性点。装备：背包、仓库和身上的装备，可以穿戴、出售、存放；洗练、重铸和强化分别在通关第8、第11、第25张地图后开启。商店：购买装备，可以刷新商品。技能：用碎片学习和升级技能，装备主技能和副技能。训练：花金币提升各项训练。",
        "转生：通关游戏后开启（最多5次），重新从1级开始并获得额外属性点。神器：用神器点数升级神器。无尽：通关第10张地图后开启的试炼。军衔：通关第7张地图后开启，先选择阵营。成就：查看各项成就的进度。",
        "<color=#4A3216>按键</color>",
        "Esc：关闭最上面的界面，或回答打开的对话框。F11：切换全屏。商店里按住 F 连续刷新商品，按住 J 连续高级刷新，出现值得注意的商品时自动停下。列表可以用鼠标滚轮、拖动、方向键和 Page Up/Page Down 滚动。",
        "主界面上按数字键 1–9、0、-、= 依次打开菜单里的十二个按钮（属性、装备、商店、技能、训练、转生、神器、无尽、军衔、保存、成就、设置）；在设置里勾选“在菜单按钮上显示快捷键”，按钮角上会写出对应的键。",
        "Tab 和 Shift+Tab 在最上面的界面或对话框的按钮之间移动焦点（焦点按钮带蓝色外框），空格或 Enter 按下它；没有焦点时，Enter 按下对话框的默认按钮：“确定”，会失去东西的对话框（删除、转生、导入等）则是“取消”。方向键、Page Up/Page Down、Home/End 滚动焦点所在的列表，没有焦点时滚动鼠标下的列表或当前界面的列表。",
    };
}
