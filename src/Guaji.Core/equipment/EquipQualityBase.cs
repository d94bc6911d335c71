namespace Guaji;

/// <summary>An item quality grade (ids 1–9): colour, number of vice attributes, two percentages.</summary>
public sealed class EquipQualityBase
{
    public int mID;
    public long mChance;
    public int mMain;
    public int mVice;
}
