namespace Guaji;

// Labels of the shop screen: our own words.
public static partial class Language
{
    public const string mShopRefresh = "普通刷新";
    public const string mShopHighRefresh = "高级刷新";
    public const string mShopOnceHighRefresh = "一键高级刷新";
    public const string mShopOnceHighRefreshTooltip = "一直高级刷新，直到出现设置中“商店提醒”所勾的装备，或者金钱不够为止";
    public const string mShopInfo = "查看";
    public const string mShopBuy = "购买";
    public const string mShopPrice = "价格:";
    // One key to a line: a narrow hint wraps between the two, never inside one.
    public const string mShopKeys = "按住F普通刷新\n按住J高级刷新";
}
