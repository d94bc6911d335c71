using System.Collections.Generic;

namespace Guaji;

/// <summary>
/// Every effect of the passive skills worn in the vice slots, slot by slot and in list order; empty slots and
/// unknown skills are skipped. A struct enumerator: the fight walks it several times a blow and allocates nothing.
/// </summary>
public struct WornPassiveEffects
{
    private readonly int[] _slots;
    private int _slot;
    private List<EffectBase>? _effects;
    private int _effect;

    internal WornPassiveEffects(int[] slots)
    {
        _slots = slots;
        _slot = -1;
        _effects = null;
        _effect = 0;
        Current = null!;
    }

    public EffectBase Current { get; private set; }

    public readonly WornPassiveEffects GetEnumerator() => this;

    public bool MoveNext()
    {
        while (true)
        {
            if (_effects != null && _effect < _effects.Count)
            {
                Current = _effects[_effect++];
                return true;
            }
            _effects = null;
            if (++_slot >= _slots.Length)
            {
                return false;
            }
            int id = _slots[_slot];
            if (id != 0)
            {
                _effects = Skill.GetSkill(id)?.mEffect;
                _effect = 0;
            }
        }
    }
}
