namespace Guaji;

// Labels of the training and artifact screens: our own words.
public static partial class Language
{
    public const string mTrainButton = "训练";
    public const string mOnceTrain = "一键训练";
    public const string mArtifactLevelUp = "升级";
    public const string mArtifactReset = "重置神器";
}
