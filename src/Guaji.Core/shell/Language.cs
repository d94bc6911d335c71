/*
 * Holds display text and colour markup as compile-time constants and shared arrays, with no logic
 * of its own. Some strings are complete, while others are opening tags or format patterns that the
 * caller must close or fill in. An array entry is identified only by its position, so reordering a
 * list changes the text an index gives.
 */
namespace Guaji;

/// <summary>Every text the player sees. Each subsystem adds its own texts in a file of its own.</summary>
public static partial class Language
{
    public const string mGreen = "<color=#00CD00ff>";
    public const string mRed = "<color=#ff0000ff>";
    public const string mColorEnd = "</color>";
    public const string mColorEquipMain = "<color=#44cef6ff>";
    public const string mColorEquipVice = "<color=#8d4bbbff>";
    /// <summary>
    /// Opens a colour span and a bracket together; mEquipNorEnd closes both, so the two belong
    /// around the same text.
    /// </summary>
    public const string mEquipNor = " <color=#323232FF>(";
    public const string mEquipNorEnd = ")</color>";

    public static readonly string[] mWeaponType =
    {
        "<color=#FF4500FF>近战武器</color>",
        "<color=#00EE00FF>远程武器</color>",
        "<color=#00BFFFFF>法系武器</color>",
    };

    /// <summary>
    /// {0} lands inside the brackets and {1} is the amount. The percent sign is literal text, so 5
    /// reads as 5% and 0.05 would read as 0.05%.
    /// </summary>
    public static readonly string[] mTrainName =
    {
        "进攻训练({0}) 攻击法伤增加{1}",
        "体质训练({0}) 最大生命增加{1}",
        "敏捷训练({0}) 防御力增加{1}",
        "心狠手辣({0}) 暴击伤害增加{1}%",
        "知识储备({0}) 增加获取经验{1}%",
        "敏锐观察({0}) 增加获取金钱{1}%",
        "讨价还价({0}) 商店价格减少{1}%",
    };

    public static readonly string[] mEndlessNames = { "吸血领主", "治疗领主", "沉默领主", "输出领主" };

    /// <summary>
    /// Differs from mEndlessNames only at index 1.
    /// </summary>
    public static readonly string[] mEndless100Names = { "吸血领主", "眩晕领主", "沉默领主", "输出领主" };

    public static readonly string[] mPhyleLMNames =
    {
        "<color=#ff9900ff>熊猫人</color>",
        "<color=#ff9900ff>人类</color>",
        "<color=#ff9900ff>矮人</color>",
        "<color=#ff9900ff>暗夜精灵</color>",
        "<color=#ff9900ff>侏儒</color>",
        "<color=#ff9900ff>德莱尼</color>",
    };

    public static readonly string[] mPhyleBLNames =
    {
        "<color=#ff9900ff>熊猫人</color>",
        "<color=#ff9900ff>兽人</color>",
        "<color=#ff9900ff>牛头人</color>",
        "<color=#ff9900ff>巨魔</color>",
        "<color=#ff9900ff>亡灵</color>",
        "<color=#ff9900ff>血精灵</color>",
    };

    public static readonly string[] mPhyleTalents =
    {
        "全属性增加10%",
        "攻击速度增加20%",
        "生命值和防御力增加20%",
        "攻击和法伤增加20%",
        "暴击率增加10%暴击伤害增加200%",
        "躲闪增加10%降低对手暴击增加14%",
    };

    /// <summary>
    /// Opening tags only, unlike the name lists above, so the text after one needs mColorEnd. Valid
    /// indexes are 0 to 8.
    /// </summary>
    public static readonly string[] mColorList =
    {
        "<color=#000000ff>",
        "<color=#00CD00ff>",
        "<color=#00BFFFFF>",
        "<color=#6600ffff>",
        "<color=#ff9900ff>",
        "<color=#ff0000ff>",
        "<color=#ff99ffff>",
        "<color=#D2691Eff>",
        "<color=#FFFF00ff>",
    };

    public const string mSkillFull = "技能栏已满";
    public const string mVersionErr = "本版本已经废弃,无法使用";

    /// <summary>"Ver." followed by the version number, shown at the end of the main menu.</summary>
    public const string mVersionPrefix = "Ver.";
    public const string mGameTitle = "挂机勇者";

    /// <summary>
    /// Popup.Build labels the one-button box with this and the two-button box with mPopupYes, so
    /// either can change alone.
    /// </summary>
    public const string mPopupOk = "确定";
    public const string mPopupYes = "确定";
    public const string mPopupNo = "取消";
    public const string mClose = "关闭";
    public const string mMainFightTitle = "战斗记录";
}
