/*
 * Keeps screen titles apart from menu labels, so that a label can be shorter than its title: the
 * endless trial is 无尽试炼 as a title but 无尽 in the menu. Where both read the same, they are still
 * separate constants, and changing one leaves the other as it was.
 */
namespace Guaji;

// Titles of the screens and labels of the main menu: our own words, short enough for the menu row.
public static partial class Language
{
    public const string mAttTitle = "属性";
    public const string mShopTitle = "商店";
    public const string mSkillTitle = "技能";
    public const string mTrainTitle = "训练";
    public const string mSettingTitle = "设置";
    public const string mAchievementTitle = "成就";
    public const string mRebrithTitle = "转生";
    public const string mArtifactTitle = "神器";
    public const string mEndlessTitle = "无尽试炼";
    public const string mChooseTitle = "选择阵营";
    public const string mNameTitle = "取名";
    public const string mRankTitle = "军衔";
    public const string mPhyleTitle = "种族";

    public const string mMenuAtt = "属性";
    public const string mMenuEquip = "装备";
    public const string mMenuShop = "商店";
    public const string mMenuSkill = "技能";
    public const string mMenuTrain = "训练";
    public const string mMenuRebrith = "转生";
    public const string mMenuArtifact = "神器";
    public const string mMenuEndless = "无尽";
    public const string mMenuRank = "军衔";
    public const string mMenuSave = "保存";
    public const string mMenuAchievement = "成就";
    /// <summary>
    /// Reads 设置, the same word as mSettingTitle, despite the name.
    /// </summary>
    public const string mMenuAbout = "设置";
}
