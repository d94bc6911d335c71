namespace Guaji;

/// <summary>One monster quality grade (ids 1–9; the colour is entry id − 1 of the colour list).</summary>
public sealed class MonsterQualityBase
{
    public int mID;
    public int mChance;
    public int mItemLucky;
    public int mHP;
    public int mMinAtk;
    public int mMaxAtk;
    public int mCrit;
    public int mCritValue;
    public int mAtkSpeed;
}
