namespace Guaji;

// Texts of the skill, attribute and achievement screens.
public static partial class Language
{
    public const string mSkillNormal = "普通技能";
    public const string mSkillPassive = "被动技能";
    public const string mSkillLevel = "技能等级:";
    /// <summary>
    /// The colour tag is opened but not closed here, so text appended after the caption keeps the
    /// colour until a closing tag.
    /// </summary>
    public const string mSkillNum = "<color=#8d4bbbff>碎片数量:";

    public const string mSkillWornMain = "已装备普通技能";
    public const string mSkillWornVice = "已装备被动技能";
    public const string mSkillCardEmpty = "点击\"查看\"显示技能详情";
    public const string mSkillInfoButton = "查看";
    public const string mSkillOnButton = "装备";
    public const string mSkillOffButton = "卸下";
    public const string mSkillSwitch = "切换技能组";
    public const string mSkillNoneMain = "这里没有可以装备的普通技能";
    public const string mSkillNoneVice = "这里没有可以装备的被动技能";
    public const string mSkillSwitchTooltip = "已装备的技能和另一组互换：两组各有4个普通技能和4个被动技能，可以各配一套";
    public static readonly string[] mSkillFilters = { "全部", "近战", "远程", "法术" };

    /// <summary>The weapon a skill needs, by kind 1–3, on its row and card; a worn skill the weapon cannot use is marked.</summary>
    public static readonly string[] mSkillWeaponNames = { "近战武器", "远程武器", "法系武器" };
    public const string mSkillNeeds = "需要";
    public const string mSkillAnyWeapon = "任何武器可用";
    public const string mSkillMismatchShort = "·不符";
    public const string mSkillMismatchMark = "<color=#ff2121ff>（当前武器不符）</color>";

    /// <summary>The same marks with no weapon worn: there is no weapon to call wrong.</summary>
    public const string mSkillBareShort = "·无武器";
    public const string mSkillBareMark = "<color=#ff2121ff>（未装备武器）</color>";

    /// <summary>{0} the skill, {1} the weapon it needs.</summary>
    public const string mSkillMismatchTip = "{0}需要{1}，当前武器用不了，释放会失败";
    public const string mSkillBareTip = "{0}需要{1}，现在没有装备武器，释放会失败";

    public static readonly string[] mAttNames = { "力量", "敏捷", "体质", "智力" };
    public const string mAttPoint = "剩余点数";
    public const string mAttReset = "重置加点";

    /// <summary>{0} the points a level-up gives below level 100, {1} from there on.</summary>
    public const string mAttNoPoints = "没有剩余点数：每升一级得到{0}点（100级起每级{1}点）";
    public const string mAttResetCost = "重置费用";

    public const string mStatLevel = "等级(转生)";
    public const string mStatExp = "经验";
    public const string mStatDPS = "每秒伤害";
    public const string mStatTenacity = "韧性";
    public const string mStatHP = "生命上限";
    public const string mStatAtk = "攻击";
    /// <summary>
    /// Captions the interval between attacks, where lower is better; mStatSpeed captions the attack
    /// speed that shortens it.
    /// </summary>
    public const string mStatAtkSpeed = "攻击间隔";
    public const string mStatMagic = "法伤";
    public const string mStatDef = "防御";
    public const string mStatCrit = "暴击率";
    public const string mStatCritValue = "暴击伤害";
    public const string mStatHit = "命中";
    public const string mStatDodge = "躲闪";
    public const string mStatParry = "减少被暴击";
    public const string mStatSpeed = "攻击速度";

    /// <summary>
    /// Names ten minutes and an hourly rate, so it must agree with PlayRates.WindowSeconds and the
    /// scaling in TryGetPerHour.
    /// </summary>
    public const string mRatesTitle = "近十分钟的收益(每小时)";
    public const string mRateExp = "经验";
    public const string mRateGold = "金钱";
    public const string mRateKills = "击杀";

    /// <summary>A rate before a minute of play has been measured.</summary>
    public const string mRateNone = "—";

    public const string mPowerTitle = "战力来源";
    public const string mPowerSourceCaption = "来源";
    public const string mPowerTotal = "合计";

    /// <summary>Captions of the power sources, in the order of <see cref="PowerSource"/>.</summary>
    public static readonly string[] mPowerSources = { "基础", "加点", "装备", "训练", "技能", "无尽", "种族", "成就" };

    /// <summary>{0} completed, {1} achievements in all, {2} the bonus in percent.</summary>
    public const string mAchievementProgress = "成就进度:{0}/{1}    加成:增加{2}%攻击和法伤";
    public const string mAchievementShowDone = "显示已完成";
    public const string mAchievementHideDone = "隐藏已完成";
}
