namespace Guaji;

/// <summary>One equipment template. An attribute whose cell is empty has no range (null), unlike 0|0.</summary>
public sealed class EquipBase
{
    public int mID;
    public string mName = string.Empty;
    public EquipType mType;
    public MinMax? mAtkSpace;
    public MinMax? mAtkMin;
    public MinMax? mAtkMax;
    public MinMax? mAtkSpeed;
    public MinMax? mCrit;
    public MinMax? mMagic;
    public MinMax? mDef;
    public MinMax? mHP;
    public MinMax? mAddCrit;
    public MinMax? mCritValue;
    public MinMax? mHit;
    public MinMax? mDodge;
    public MinMax? mParry;
    public MinMax? mStr;
    public MinMax? mAgi;
    public MinMax? mInt;
    public MinMax? mVit;
    public int mChance;
}
