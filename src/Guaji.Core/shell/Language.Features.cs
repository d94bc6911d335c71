/*
 * Holds fixed messages beside format patterns whose {0}, {1} and later slots must be filled, in
 * that order, before display. A text ending in a colon is a label for a value that follows it.
 * Digits outside braces are plain text.
 */
namespace Guaji;

// Texts of the shop, training, artifacts, rebirth, the endless trial, ranks, races and settings.
public static partial class Language
{
    public const string mMoneyNotEnough = "金钱不足";
    public const string mNone = "无";
    public const string mBagFull = "背包满了";
    public const string mPlusPlus = "有比自己更好的装备, 确定刷新？";
    public const string mSave = "保存成功!";
    public const string mDel = "确认删除存档？（清空所有数据）";
    public const string mTrainMax = "训练等级已达上限";
    public const string mTrainLevelMax = "训练等级不能超过英雄等级";

    public const string mActifactLast = "升级点数:";
    public const string mActifactMax = "神器等级已达上限";
    public const string mActifactNotEnough = "剩余神器升级点数不足";
    public const string mActifactTimes = "剩余次数:";
    public const string mResetPointErr = "本次转生的重置机会已经使用";

    /// <summary>
    /// {0} is the current rebirth count and {1} the attribute points granted. The limit of 5 is
    /// written into the sentence, so a changed limit needs this text changed too.
    /// </summary>
    public const string mRebrith = "通关游戏后开启转生功能（最多5次）\n当前转生次数：{0}\n\n转生后重新开始游戏，等级变为1级，获得{1}点属性点，提高高品质装备概率。装备重铸为1级，保留神器、无尽、军衔、技能、成就。";
    public const string mRebrithDone = "转生成功，请继续加油";
    public const string mRebrithErr = "通关游戏后开启";
    public const string mRebrithMax = "恭喜你已经达到转生上限";

    public const string mEndless = "当前所在层数:{0}\n当前奖励全属性:{1}";
    public const string mEndlessCDErr = "{0}分{1}秒后可再次挑战";
    /// <summary>
    /// The (10) is literal, not a slot; the same goes for the (7) in mRankErr.
    /// </summary>
    public const string mEndlessErr = "通关血色修道院(10)后开启";
    public const string mEndlessFightStart = "开始挑战, 祝你好运";

    public const string mRank = "当前军衔{0} 奖励: 受到伤害减少{1}%\n下级军衔{2} 奖励: 受到伤害减少{3}%";
    /// <summary>
    /// Takes only two arguments, since the top rank has no next one to describe as {2} and {3}.
    /// </summary>
    public const string mRankMax = "当前军衔{0} 奖励: 受到伤害减少{1}%\n";
    public const string mRankErr = "通关黑暗深渊(7)后开启";
    public const string mRankMaxErr = "当前军衔已达到最大等级";

    public const string mPhyleAlready = "你已经是这个种族了";
    public const string mPhyleDone = "恭喜你成为了{0}的一员！";
    public const string mPhyleNotEnough = "重新选择种族次数不足";
    public const string mPhyleNow = "当前种族: ";
    public const string mPhyleTimes = "剩余重选次数:";
}
