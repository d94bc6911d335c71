namespace Guaji;

// Texts the content tables write to the platform log.
public static partial class Language
{
    public const string mGetMapDataByMapIDEmpty = "GetMapDataByMapID empty";
    public const string mGetMonsterByIDEmpty = "GetMonsterByID empty";
    public const string mSumChangeEmpty = "sumChange <= 0";
    public const string mPrefixRollPassed = "randomNum > prefix.stChance";
    public const string mQualityRollPassed = "randomNum > quality.stChance";
    public const string mEquipRollPassed = "randomNum > equip.Chance";
    public const string mGetEquipByIDEmpty = "GetEquipByID empty";
    public const string mGetSkillEmpty = "GetSkillByIDAndLevel empty :";
    public const string mGetMaxLevelEmpty = "GetMaxLevel empty :";
    public const string mGetArtifactEmpty = "GetArtifact empty :";
    public const string mGetAchievementByIDEmpty = "GetAchievementByID empty";

    // Our own: position lookups outside the table, and the quality shortcut without a ninth row.
    public const string mGetMonsterPrefixOutside = "GetPrefixByID outside the table :";
    public const string mGetMonsterQualityOutside = "GetQualityByID outside the table :";
    public const string mQualityNoNinthRow = "quality shortcut: the table has no ninth row";
}
