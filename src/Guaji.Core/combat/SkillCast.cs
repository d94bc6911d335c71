using System.Collections.Generic;
using static Guaji.Rounding;

namespace Guaji;

/// <summary>
/// What one turn does, read from the normal attack or a fired skill: base damage, targets, strikes, life
/// steal, healing and the timed effects to put on whoever is struck. Read for the hero or for a monster: the two
/// sides differ in the weapon check, the effects each may use and the order of their percentage products.
/// </summary>
public struct SkillCast
{
    public string Name;
    public bool Attacks;
    public long BaseDamage;
    public int Targets;
    public int Strikes;
    public int LifeSteal;
    public long Heal;
    public bool Bleed;
    public int BleedPer;
    public int BleedTimes;
    public bool Silence;
    public int SilenceTurns;
    public bool Stun;
    public int StunTurns;

    /// <summary>The normal attack: one strike at one target, no effects.</summary>
    public static SkillCast Normal(long baseDamage, int lifeSteal) => new()
    {
        Name = Language.mNormalAttack,
        Attacks = true,
        BaseDamage = baseDamage,
        Targets = 1,
        Strikes = 1,
        LifeSteal = lifeSteal,
    };

    /// <summary>
    /// Applies the hero's skill effects in list order. An attack effect that does not match the weapon kind
    /// <paramref name="weapon"/> stops the walk and returns false: the skill fails, though attack and defence
    /// bonuses of earlier effects stay in <see cref="Hero.mBuffs"/>.
    /// </summary>
    public bool ReadHeroSkill(SkillBase skill, int weapon)
    {
        Name = skill.mName;
        Attacks = false;
        // The weapon decided the base before the skill: a magic weapon's attack effect sets it to the magic again.
        long weaponBase = BaseDamage;
        foreach (EffectBase effect in skill.mEffect)
        {
            switch (effect.mType)
            {
                case EffectType.CloseAtk:
                case EffectType.LongAtk:
                case EffectType.MagicAtk:
                    if ((int)effect.mType != weapon)
                    {
                        return false;
                    }
                    Attacks = true;
                    if (weapon == EquipData.MagicWeapon)
                    {
                        BaseDamage = weaponBase;
                    }
                    break;
                case EffectType.ModifResult:
                    BaseDamage = Nearest((float)BaseDamage / 100f * (float)effect.mX);
                    break;
                case EffectType.ModifAtkNum:
                    Targets = effect.mX;
                    break;
                case EffectType.DefUp:
                    Hero.mBuffs.Add(new Buff { mDefUpPer = effect.mX, mDefUpLastTimes = effect.mY });
                    break;
                case EffectType.AddHP:
                    Heal = Nearest((float)Hero.GetHPMax() / 100f * (float)effect.mX);
                    break;
                default:
                    ReadShared(effect, Hero.mBuffs);
                    break;
            }
        }
        return true;
    }

    /// <summary>Applies a monster's skill effects in list order; monsters have no weapon, target count or defence bonus.</summary>
    public void ReadMonsterSkill(SkillBase skill, Monster monster)
    {
        Name = skill.mName;
        Attacks = false;
        foreach (EffectBase effect in skill.mEffect)
        {
            switch (effect.mType)
            {
                case EffectType.CloseAtk:
                case EffectType.LongAtk:
                case EffectType.MagicAtk:
                    Attacks = true;
                    break;
                case EffectType.ModifResult:
                    BaseDamage = Nearest((float)effect.mX * (float)BaseDamage / 100f);
                    break;
                case EffectType.AddHP:
                    Heal = Nearest((float)effect.mX * (float)monster.HPMax / 100f);
                    break;
                case EffectType.ModifAtkNum:
                case EffectType.DefUp:
                    break;
                default:
                    ReadShared(effect, monster.mBuffs);
                    break;
            }
        }
    }

    /// <summary>Puts the bleeding, silence and stun this turn carries on one struck side; bleeding is renewed, never stacked.</summary>
    public readonly void Afflict(List<Buff> struck)
    {
        if (Bleed)
        {
            struck.RemoveAll(static b => b.mBleedLastTimes >= 1);
            struck.Add(new Buff { mBleedHurtPer = BleedPer, mBleedLastTimes = BleedTimes });
        }
        if (Silence)
        {
            struck.Add(new Buff { mSilentLastTimes = SilenceTurns });
        }
        if (Stun)
        {
            struck.Add(new Buff { mDizzyLastTimes = StunTurns });
        }
    }

    // The effects both sides read alike; the latest of a kind wins, attack bonuses go on the caster.
    private void ReadShared(EffectBase effect, List<Buff> own)
    {
        switch (effect.mType)
        {
            case EffectType.MultipleAttacks:
                Strikes = effect.mX;
                break;
            case EffectType.Vampire:
                LifeSteal += effect.mX;
                break;
            case EffectType.Bleed:
                Bleed = true;
                BleedPer = effect.mX;
                BleedTimes = effect.mY;
                break;
            case EffectType.Silent:
                Silence = true;
                SilenceTurns = effect.mX;
                break;
            case EffectType.Dizzy:
                Stun = true;
                StunTurns = effect.mX;
                break;
            case EffectType.AtkUp:
                own.Add(new Buff { mAtkUpPer = effect.mX, mAtkUpLastTimes = effect.mY });
                break;
        }
    }
}
