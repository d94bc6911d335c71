/*
 * Holds the equipment screens' player-facing Chinese texts as one part of the static class
 * Language. Some are complete sentences, some are fragments that callers join to a number, and
 * those with {0} or {1} are format strings whose placeholders must match the argument order at the
 * call. The two arrays at the end are read by position, so their order has to follow the enum
 * values: index 0 of the slot names is Weapon, index 10 Accessory.
 */
namespace Guaji;

// Texts of the item record, the item card, its upgrades and the equipment screen.
public static partial class Language
{
    public const string mEquipRecordMissing = "Equip: template, prefix or quality missing";

    public const string mEquipLevel = "物品等级:";
    public const string mEquipPreLevel = "前缀等级:";
    public const string mEquipAtkSpace = "攻击间隔:";
    public const string mEquipAtk = "攻击:";
    public const string mEquipMagic = "法术伤害:";
    public const string mEquipAtkSpeed = "攻速:";
    public const string mEquipCrit = "暴击:";
    public const string mEquipDef = "防御:";
    public const string mEquipHP = "生命值:";
    public const string mEquipCritValue = "暴击伤害:";
    public const string mEquipHit = "命中:";
    public const string mEquipDodge = "闪避:";
    public const string mEquipParry = "减少被暴击概率:";
    public const string mEquipStr = "力量:";
    public const string mEquipAgi = "敏捷:";
    public const string mEquipInt = "智力:";
    public const string mEquipVit = "体质:";
    /// <summary>
    /// These four open a color tag and already carry the sign, so the text needs the size of the
    /// change without its own sign, then a closing tag to end the color.
    /// </summary>
    public const string mEquipDpsUp = "<color=#ff2121ff>伤害:+";
    public const string mEquipDpsDown = "<color=#00CD00ff>伤害:-";
    public const string mEquipTenacityUp = "<color=#ff2121ff>坚韧:+";
    public const string mEquipTenacityDown = "<color=#00CD00ff>坚韧:-";

    /// <summary>
    /// The number in each lock text is one below the matching EquipUpgrade constant: ClearMap is 9,
    /// so the tip shows while Hero.mMapMax is 8 or less. Change both together.
    /// </summary>
    public const string mClearLock = "通关剃刀沼泽(8)后开启";
    public const string mRecastLock = "通关剃刀高地(11)后开启";
    public const string mStrengthenLock = "通关安其拉(25)后开启";
    public const string mClearAsk = "洗练会在前缀和品质不变的情况下重新随机装备上的所有属性和数值，洗练此件装备需消耗 {0}G，确认？（注：操作不可逆）";
    /// <summary>
    /// EquipUpgrade.Ask passes the target level first and the shortened cost second; the other two
    /// questions take only the cost, as {0}.
    /// </summary>
    public const string mRecastAsk = "重铸会在前缀和品质不变的情况下提升物品等级到{0}并洗练，重铸此件装备需消耗 {1}G，确认？（注：操作不可逆）";
    public const string mStrengthenAsk = "强化会在前缀品质属性类型不变的情况下提升数值(可能不变,但是不会减少)(数值有上限!)，强化此件装备需消耗 {0}G，确认？";
    public const string mClearDone = "大吉大利！洗练完成！";
    /// <summary>
    /// Shown before the cost is worked out, so a refused recast takes no money.
    /// </summary>
    public const string mRecastMax = "此装备已达到当前最高等级，无法重铸";
    public const string mRecastDone = "恭喜恭喜！重铸完成！";
    public const string mStrengthenDone = "一帆风顺！强化完成！";

    public const string mWarehouse = "仓库";
    public const string mBag = "背包";
    public const string mWarehouseFull = "仓库满了";
    /// <summary>
    /// EquipStore.SaleTip puts the total after this and mGold after the total.
    /// </summary>
    public const string mSellGain = "售卖获得:";

    public const string mEquipTitle = "装备";
    public const string mEquipCompareTitle = "装备对比";
    public const string mEquipWearTitle = "装备详情";
    public const string mWearButton = "穿戴";
    public const string mOffButton = "卸下";
    public const string mSellButton = "出售";
    public const string mToWarehouseButton = "存仓";
    public const string mToBagButton = "取回";
    public const string mAllSellButton = "全部出售";
    public const string mOnceSellButton = "一键出售";
    public const string mBagEmpty = "背包是空的，战斗掉落的装备会放进这里";
    public const string mWarehouseEmpty = "仓库是空的，在背包里按“存仓”可以把装备放进这里";

    // Tooltips: what a press does, where the label cannot say it.
    public const string mOnceSellTooltip = "卖掉背包里符合设置中“自动出售”所勾条件的装备；一项都没勾时什么也不卖";
    /// <summary>
    /// Holds because both bulk sales take items only from Hero.mEquips.
    /// </summary>
    public const string mToWarehouseTooltip = "放进仓库：仓库里的装备不会被“全部出售”和“一键出售”卖掉";
    public const string mClearButton = "洗练";
    public const string mRecastButton = "重铸";
    public const string mStrengthenButton = "强化";

    /// <summary>{0} how many items, {1} what they sell for in all.</summary>
    public const string mAllSellAsk = "出售{0}件装备，获得{1}G？";
    public const string mAllSellEmpty = "背包里没有可以出售的装备";
    /// <summary>
    /// EquipStore.WatchBagFill shows this once per filling, not for each drop sold.
    /// </summary>
    public const string mBagFullHint = "背包满了，新掉落的装备会直接卖掉；可在设置-自动出售里挑选要卖的";
    /// <summary>
    /// 100% is a ratio sum of 2 times 50; damage up a tenth with toughness unchanged reads 105%.
    /// </summary>
    public const string mBagLegend = "名字后两个符号是换上后伤害、坚韧的变化（+ 升高，- 降低，= 不变），括号里是综合评分，100%表示不变";
    public const string mCardNow = "当前";
    public const string mCardNew = "新";

    /// <summary>{0} the slot's name: in the worn item's place when nothing is worn there.</summary>
    public const string mCardNoneWorn = "没有穿戴{0}";

    /// <summary>The list orders by <see cref="BagOrder"/>.</summary>
    public static readonly string[] mBagOrderLabels = { "默认", "评分", "品质", "等级", "最新" };

    /// <summary>The worn slots by <see cref="EquipType"/>.</summary>
    public static readonly string[] mEquipSlotNames = { "武器", "头盔", "胸甲", "腰带", "护腿", "靴子", "手套", "护肩", "项链", "戒指", "饰品" };
}
