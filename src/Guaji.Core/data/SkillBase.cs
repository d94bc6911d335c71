namespace Guaji;

/// <summary>One level of one skill.</summary>
public sealed class SkillBase
{
    private EffectList _effect = new();

    public int mID;
    public int mLevel;
    public string mName = string.Empty;
    public string mDesc = string.Empty;

    /// <summary>The effects in list order; replacing the list is stamped as its changes are.</summary>
    public EffectList mEffect
    {
        get => _effect;
        set
        {
            _effect = value;
            SkillData.RowChanged();
        }
    }

    public int mChance;
}
