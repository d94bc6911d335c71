namespace Guaji;

/// <summary>A name word put before a monster's name, with its modifiers.</summary>
public sealed class MonsterPrefixBase
{
    public int mID;
    public string mName = string.Empty;
    public int mChance;
    public int mItemLucky;
    public int mHP;
    public int mMinAtk;
    public int mMaxAtk;
    public int mCrit;
    public int mCritValue;
    public int mAtkSpeed;
}
