namespace Guaji;

/// <summary>The filter of the main-skill list: a main skill's kind is the type of the first effect of its level-1 row.</summary>
public enum SkillType
{
    All = 0,

    /// <summary>Melee skills (first effect <see cref="EffectType.CloseAtk"/>).</summary>
    Atk1 = 1,

    /// <summary>Ranged skills (first effect <see cref="EffectType.LongAtk"/>).</summary>
    Atk2 = 2,

    /// <summary>Spells (first effect <see cref="EffectType.MagicAtk"/>).</summary>
    Magic = 3,
}
