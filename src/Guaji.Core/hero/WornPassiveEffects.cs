using System.Collections.Generic;

namespace Guaji;

/// <summary>
/// Every effect of the passive skills worn in the vice slots, slot by slot and in list order; empty slots and
/// unknown skills are skipped. A struct enumerator: the fight walks it several times a blow and allocates nothing.
/// </summary>
public struct WornPassiveEffects
{
    private readonly int[] mSlots;
    private int mSlot;
    private List<EffectBase>? mEffects;
    private int mEffect;

    internal WornPassiveEffects(int[] slots)
    {
        mSlots = slots;
        mSlot = -1;
        mEffects = null;
        mEffect = 0;
        Current = null!;
    }

    public EffectBase Current { get; private set; }

    public readonly WornPassiveEffects GetEnumerator() => this;

    public bool MoveNext()
    {
        while (true)
        {
            if (mEffects != null && mEffect < mEffects.Count)
            {
                Current = mEffects[mEffect++];
                return true;
            }
            mEffects = null;
            if (++mSlot >= mSlots.Length)
            {
                return false;
            }
            int id = mSlots[mSlot];
            if (id != 0)
            {
                mEffects = Skill.GetSkill(id)?.mEffect;
                mEffect = 0;
            }
        }
    }
}
