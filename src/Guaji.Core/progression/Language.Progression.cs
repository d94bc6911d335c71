namespace Guaji;

// Labels of the progression screens, and the texts that are ours to word.
public static partial class Language
{
    public const string mTrainButton = "训练";
    public const string mOnceTrain = "一键训练";
    public const string mOnceTrainTooltip = "用现有的金钱把各项训练轮流升级，直到一项也升不起";
    public const string mArtifactLevelUp = "升级";
    public const string mArtifactReset = "重置神器";
    public const string mArtifactResetNothing = "神器都还是0级，重置不会有任何变化，重置次数已为你保留";

    /// <summary>{0} the points after the reset, {1} the points now, {2} and {3} the resets left before and after.</summary>
    public const string mArtifactResetAsk = "重置后所有神器回到0级，升级点数变为{0}（现在{1}）。\n剩余次数{2}→{3}，确认重置？";

    public const string mRebrithDo = "转生";

    public const string mEndlessFight = "开始挑战";
    public const string mEndlessMax = "恭喜你通过了最终的试炼！五百层无尽之塔已被你踏平，勇者之名将永远流传。";

    public const string mRankFight = "军衔挑战";
    public const string mRankName = "修改名字";
    public const string mRankPhyle = "选择种族";

    public const string mLMFaction = "青岚王国";
    public const string mLMFactionDesc = "守护沃野与商路的王国子民，以纪律和信义立身。";
    public const string mBLFaction = "赤岩氏族";
    public const string mBLFactionDesc = "在荒原与火山间繁衍的古老氏族，崇尚力量与荣誉。";
    public const string mChooseFaction = "加入";

    public const string CNameLongErr = "军需官示意你名称太长, 写不下";
    /// <summary>
    /// The 40 is written out, so it has to change together with HeroName.MaxLength, which counts
    /// UTF-16 units: a character stored as a surrogate pair uses two.
    /// </summary>
    public const string mNamePrompt = "请告诉军需官你的名字（最多40个字符）";
    public const string mNameOK = "确定";

    public const string mPhyleChoose = "选择";
}
