namespace Guaji;

/// <summary>An item prefix: a name word and two percentages (100 is neutral).</summary>
public sealed class EquipPrefixBase
{
    public int mID;
    public string mName = string.Empty;
    public int mChance;
    public int mMain;
    public int mVice;
}
