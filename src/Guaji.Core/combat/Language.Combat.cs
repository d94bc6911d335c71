/*
 * Holds the fragments that the fight code joins around names and numbers to make one log line.
 * Several fragments open a colour or size tag that only their partner closes, so they must be used
 * in pairs and changed together. A normal blow by the hero reads mYou, mUse, the skill's name,
 * mOn, the target's name, mDealt, the number, mDealtEnd.
 */
namespace Guaji;

/// <summary>Texts of the fight log, the slow-motion button and the victory boxes.</summary>
public static partial class Language
{
    /// <summary>
    /// Leaves a bracket open, as mRecovering does; mCountdownEnd closes it after the number.
    /// </summary>
    public const string mSearching = "寻找怪物中... (";
    public const string mRecovering = "恢复中... (";
    public const string mCountdownEnd = ")";
    public const string mFindMonster = "发现怪物";
    public const string mFightTimeOut = "战斗失败！怪物逃跑了！";
    public const string mSlowOn = "慢放";
    public const string mSlowOff = "正常";

    public const string mNormalAttack = "普通攻击";
    public const string mYou = "<color=#ff0000ff>你</color>";
    public const string mBleedHurt = "流血, 受到";
    public const string mHurtEnd = "伤害";
    public const string mSilenced = "被沉默";
    public const string mStunned = "被昏迷";
    public const string mUse = "使用";
    /// <summary>
    /// Opens a colour tag that mHealEnd closes after the healed amount.
    /// </summary>
    public const string mHealSelf = "对自己治疗<color=#00CD00ff>";
    public const string mHealEnd = "</color>血量";
    public const string mWeaponMismatch = "武器与技能不匹配，释放失败！";
    public const string mDodgedYou = "躲开了<color=#ff0000ff>你</color>的攻击！";
    public const string mOn = "对";
    public const string mDealt = "造成了<color=#ff0000ff>";
    /// <summary>
    /// Opens colour and then size, so mDealtCritEnd must close size first and colour second.
    /// mOnYouDealtCrit relies on the same ending.
    /// </summary>
    public const string mDealtCrit = "造成了<color=#ff0000ff><size=70>";
    public const string mDealtEnd = "</color>伤害";
    public const string mDealtCritEnd = "暴击</size></color>伤害";
    public const string mOnYouDealt = "对<color=#ff0000ff>你</color>造成了<color=#ff0000ff>";
    public const string mOnYouDealtCrit = "对<color=#ff0000ff>你</color>造成了<color=#ff0000ff><size=70>";
    public const string mYouDodged = "<color=#ff0000ff>你</color>躲开了";
    public const string mAttackEnd = "的攻击！";
    public const string mCounterHurt = "受到反伤";

    public const string mVictoryRank = "战斗胜利！军衔升级！";
    public const string mVictoryEndless = "战斗胜利！层数+1";
    public const string mVictoryGain = "战斗胜利！获得";
    public const string mRevived = "复活成功！复仇去吧！";
    public const string mLose = "战斗失败！赶快逃命！";
    public const string mFirstMapCleared = "恭喜你通过了第一张地图,你获得了一点神器升级点,快去神器界面加点吧";
    public const string mGameCleared = "恭喜通关游戏！你可以选择继续挑战无尽试炼或者进行转生获取更多的属性。感谢你的支持，谢谢！";

    public const string mAutoSold = "(自动售出),";
    public const string mRewardSeparator = ",";
    public const string mFragment = "碎片,";
    public const string mExpGain = "经验,";
    public const string mGold = "G";
}
