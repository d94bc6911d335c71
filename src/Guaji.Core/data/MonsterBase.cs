namespace Guaji;

/// <summary>One monster template; its id is the table key.</summary>
public sealed class MonsterBase
{
    public string mName = string.Empty;
    public int mLevel;
    public long mHP;
    public long mMinAtk;
    public long mMaxAtk;
    public int mCrit;
    public int mCritValue;
    public int mAtkSpeed;
    public int mSkillLevel;
}
