/*
 * Pairs common list changes with a new SkillData stamp. The members hide the base ones, not
 * override them, so changes must go through an EffectList reference; inherited calls such as
 * AddRange take no stamp.
 */
using System.Collections.Generic;

namespace Guaji;

/// <summary>The effects of a skill level in list order; every change is stamped (<see cref="SkillData.RowsVersion"/>).</summary>
public sealed class EffectList : List<EffectBase>
{
    public new EffectBase this[int index]
    {
        get => base[index];
        set
        {
            base[index] = value;
            SkillData.RowChanged();
        }
    }

    public new void Add(EffectBase effect)
    {
        base.Add(effect);
        SkillData.RowChanged();
    }

    public new void Insert(int index, EffectBase effect)
    {
        base.Insert(index, effect);
        SkillData.RowChanged();
    }

    public new bool Remove(EffectBase effect)
    {
        // Stamped even when the effect is not found.
        SkillData.RowChanged();
        return base.Remove(effect);
    }

    public new void RemoveAt(int index)
    {
        // A bad index throws here, so the stamp stays.
        base.RemoveAt(index);
        SkillData.RowChanged();
    }

    public new void Clear()
    {
        base.Clear();
        SkillData.RowChanged();
    }
}
