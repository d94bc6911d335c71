using System.Collections.Generic;

namespace Guaji;

/// <summary>
/// Every effect of the passive skills worn in the vice slots, slot by slot and in list order; empty slots and
/// unknown skills are skipped. A struct enumerator: the fight walks it several times a blow and allocates nothing.
/// </summary>
public struct WornPassiveEffects
{
    // The effects gathered in walk order (the first _gathered of them); else the slots, each looked up when the walk reaches it.
    private readonly EffectBase[]? _all;
    private readonly int _gathered;
    private readonly int[] _slots;
    private int _slot;
    private List<EffectBase>? _effects;
    private int _effect;

    internal WornPassiveEffects(EffectBase[] all, int gathered)
    {
        _all = all;
        _gathered = gathered;
        _slots = System.Array.Empty<int>();
        _slot = -1;
        _effects = null;
        _effect = 0;
        Current = null!;
    }

    internal WornPassiveEffects(int[] slots)
    {
        _all = null;
        _gathered = 0;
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
        if (_all != null)
        {
            if (++_slot >= _gathered)
            {
                return false;
            }
            Current = _all[_slot];
            return true;
        }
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
