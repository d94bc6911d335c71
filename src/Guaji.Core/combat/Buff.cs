namespace Guaji;

/// <summary>One timed effect on the hero or on a monster; one record carries one kind of effect.</summary>
public sealed class Buff
{
    public int mBleedLastTimes;
    public int mBleedHurtPer;
    public int mSilentLastTimes;
    public int mAtkUpLastTimes;
    public int mAtkUpPer;
    public int mDefUpLastTimes;
    public int mDefUpPer;
    public int mDizzyLastTimes;
}
