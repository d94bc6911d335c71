namespace Guaji;

/// <summary>What a skill effect does. Values from 1000 on are passive and work from the vice slots.</summary>
public enum EffectType
{
    CloseAtk = 1,
    LongAtk = 2,
    MagicAtk = 3,
    ModifResult = 4,
    ModifAtkNum = 5,
    MultipleAttacks = 6,
    Vampire = 7,
    Bleed = 8,
    Silent = 9,
    AtkUp = 10,
    DefUp = 11,
    Dizzy = 12,
    AddHP = 13,
    AddAtk = 1000,
    AddDef = 1001,
    AddMagic = 1002,
    AddHPMax = 1003,
    AddVampire = 1004,
    ReduceHurt = 1005,
    CounterAttack = 1006,
    CounterMagic = 1007,
    Revive = 1008,
    CounterMaxHP = 1009,
    AtkSpeed = 1010,
}
