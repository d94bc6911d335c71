using System.Collections.Generic;
using static Guaji.Rounding;

namespace Guaji;

/// <summary>The hero's and the monsters' turns, and the two ends of a fight.</summary>
public sealed partial class FightLoop
{
    // Reused every turn: the hot path of headless play allocates nothing for its targets.
    private readonly List<Monster> _targets = new();

    /// <summary>The hero's turn: own timed effects, skill choice, effects, strikes, victory.</summary>
    public void HeroAtk()
    {
        bool info = !Hero.mFightInfoSettings[0];

        // 1. Own timed effects: per record only its first active kind acts.
        RunTimedEffects(null, info, out bool silenced, out bool stunned);

        // 2.
        if (stunned)
        {
            return;
        }

        // 3. Nothing before the victory changes what the hero's figures read: they are read once for the turn.
        Hero.Figures(out HeroFigures figures, out HeroRates rates);
        long baseDamage = Hero.GetAtk(figures.AtkMin, figures.AtkMax);
        Equip? weapon = Hero.mWearEquips[(int)EquipType.Weapon];
        int w = weapon != null ? EquipData.GetWeaponType(weapon.ID) : EquipData.NotWeapon;
        if (w == EquipData.MagicWeapon)
        {
            baseDamage = figures.Magic;
        }
        SkillCast cast = SkillCast.Normal(baseDamage, Hero.GetVampire());

        // 4. Each slot rolls only when the earlier ones failed.
        SkillBase? skill = silenced ? null : PickMainSkill();

        // 5 and 6.
        if (skill != null && !cast.ReadHeroSkill(skill, w))
        {
            // Written whatever the info switches say: the player must learn why nothing happened.
            ChangeFightText(Language.mWeaponMismatch, false);
            return;
        }

        // 7.
        if (cast.Heal > 0)
        {
            Hero.HP = Hero.HP + cast.Heal;
            if (info)
            {
                mLog.Write(FightLine.Num(Language.mYou, Language.mUse, cast.Name, Language.mHealSelf, null, null, cast.Heal, Language.mHealEnd), false);
            }
        }

        // 8. Bonus records, also for the normal attack and for skills that do not attack.
        long damage = cast.BaseDamage + UseBonusRecords(Hero.mBuffs, cast.BaseDamage);

        // 9.
        if (!cast.Attacks)
        {
            return;
        }

        // 10.
        List<Monster> monsters = MonsterManager.mMonsters;
        _targets.Clear();
        foreach (Monster monster in monsters)
        {
            if (_targets.Count >= cast.Targets)
            {
                break;
            }
            if (monster.HP > 0)
            {
                _targets.Add(monster);
            }
        }
        if (_targets.Count == 0)
        {
            Victory();
            return;
        }

        // 11. Pass after pass over the targets, skipping those already dead.
        if (cast.Strikes >= 1)
        {
            if (damage <= 0)
            {
                damage = 1;
            }
            for (int k = 0; k < cast.Strikes; k++)
            {
                foreach (Monster target in _targets)
                {
                    if (target.HP == 0)
                    {
                        continue;
                    }
                    if (!Hero.IsHit(rates.Hit))
                    {
                        if (info)
                        {
                            mLog.Write(FightLine.Of(target.Name, Language.mDodgedYou), false);
                        }
                        continue;
                    }
                    cast.Afflict(target.mBuffs);
                    long dealt;
                    if (Hero.IsCrit(rates.Crit))
                    {
                        dealt = Nearest((float)damage / 100f * (float)rates.CritValue);
                        if (info)
                        {
                            mLog.Write(FightLine.Num(Language.mYou, Language.mUse, cast.Name, Language.mOn, target.Name, Language.mDealtCrit, dealt,
                                Language.mDealtCritEnd), false);
                        }
                    }
                    else
                    {
                        dealt = damage;
                        if (info)
                        {
                            mLog.Write(FightLine.Num(Language.mYou, Language.mUse, cast.Name, Language.mOn, target.Name, Language.mDealt, dealt,
                                Language.mDealtEnd), false);
                        }
                    }
                    target.HP = target.HP - dealt;
                    // Life steal counts the whole blow.
                    Hero.SetHP(Hero.HP + Nearest((float)cast.LifeSteal * (float)dealt / 100f), figures.HPMax);
                }
            }
        }

        // 12.
        if (!AnyAlive())
        {
            Victory();
        }
    }

    /// <summary>The first main skill, slot by slot, whose chance roll succeeds; null when none does.</summary>
    private static SkillBase? PickMainSkill()
    {
        foreach (int id in Skill.mMain)
        {
            if (id == 0)
            {
                continue;
            }
            SkillBase? s = Skill.GetSkill(id);
            if (s == null)
            {
                continue;
            }
            int roll = ZelRandom.Get(100);
            if (roll <= s.mChance)
            {
                return s;
            }
        }
        return null;
    }

    /// <summary>One monster's turn: its timed effects and skill, then its strikes against the hero.</summary>
    public void MonsterAtk(Monster monster)
    {
        // 1.
        if (monster.HP <= 0)
        {
            return;
        }
        bool info = !Hero.mFightInfoSettings[1];

        // 2.
        RunTimedEffects(monster, info, out bool silenced, out bool stunned);

        // 3.
        if (stunned)
        {
            return;
        }

        // 4.
        SkillCast cast = SkillCast.Normal(monster.GetAtk(), 0);

        // 5. Monsters have no weapon, so an attack effect needs no check.
        if (!silenced)
        {
            SkillBase? s = SkillData.GetSkill(monster.mSkillID, monster.mSkillLevel);
            if (s != null)
            {
                int roll = ZelRandom.Get(100);
                if (roll <= s.mChance)
                {
                    cast.ReadMonsterSkill(s, monster);
                }
            }
        }

        // 6.
        if (cast.Heal > 0)
        {
            monster.HP = monster.HP + cast.Heal;
            if (info)
            {
                mLog.Write(FightLine.Num(monster.Name, Language.mUse, cast.Name, Language.mHealSelf, null, null, cast.Heal, Language.mHealEnd), false);
            }
        }

        // 7.
        long damage = cast.BaseDamage + UseBonusRecords(monster.mBuffs, cast.BaseDamage);

        // 8.
        if (cast.Strikes < 1 || !cast.Attacks)
        {
            return;
        }

        // 9. Nothing before a defeat or a victory changes what the hero's figures read: they are read once for the strikes.
        Hero.Figures(out HeroFigures figures, out HeroRates rates);
        for (int k = 0; k < cast.Strikes; k++)
        {
            int dodgeRoll = ZelRandom.Get(100);
            if (dodgeRoll < rates.Dodge)
            {
                if (info)
                {
                    mLog.Write(FightLine.Of(Language.mYouDodged, monster.Name, Language.mAttackEnd), false);
                }
                continue;
            }

            cast.Afflict(Hero.mBuffs);

            int critRoll = ZelRandom.Get(100);
            bool crit = critRoll < monster.Crit - rates.Parry;

            long def = figures.Def;
            long defBonus = 0;
            foreach (Buff buff in Hero.mBuffs)
            {
                if (buff.mDefUpLastTimes >= 1)
                {
                    defBonus += Nearest((float)def / 100f * (float)buff.mDefUpPer);
                }
            }
            long dealt = damage - def - defBonus;
            if (dealt <= 0)
            {
                dealt = 1;
            }
            if (crit)
            {
                dealt = Nearest((float)dealt / 100f * (float)monster.CritValue);
            }

            foreach (EffectBase effect in Skill.WornPassives())
            {
                if (effect.mType == EffectType.ReduceHurt)
                {
                    dealt -= Nearest((float)effect.mX * (float)dealt / 100f);
                }
            }
            if (Hero.mRank >= 1)
            {
                int defPer = RankData.GetRankBase(Hero.mRank)?.mDefPer ?? 0;
                int rankAdd = Hero.GetArtifactParm(ArtifactType.RankAdd, 0);
                dealt -= Nearest((float)dealt / 100f * (float)(defPer + rankAdd));
            }
            // Reductions of 100 % or more stop the blow; they never heal the hero.
            if (dealt < 0)
            {
                dealt = 0;
            }

            if (info)
            {
                mLog.Write(crit
                    ? FightLine.Num(monster.Name, Language.mUse, cast.Name, Language.mOnYouDealtCrit, null, null, dealt, Language.mDealtCritEnd)
                    : FightLine.Num(monster.Name, Language.mUse, cast.Name, Language.mOnYouDealt, null, null, dealt, Language.mDealtEnd), false);
            }

            Hero.SetHP(Hero.HP - dealt, figures.HPMax);
            if (Hero.HP <= 0)
            {
                Lose();
                return;
            }

            // Counters: each CounterAttack draws a new attack roll of the hero.
            foreach (EffectBase effect in Skill.WornPassives())
            {
                long c;
                switch (effect.mType)
                {
                    case EffectType.CounterAttack:
                        c = Nearest((float)effect.mX * (float)Hero.GetAtk(figures.AtkMin, figures.AtkMax) / 100f);
                        break;
                    case EffectType.CounterMagic:
                        c = Nearest((float)figures.Magic / 100f * (float)effect.mX);
                        break;
                    case EffectType.CounterMaxHP:
                        c = Nearest((float)effect.mX * (float)figures.HPMax / 100f);
                        break;
                    default:
                        continue;
                }
                if (c > 0)
                {
                    monster.HP = monster.HP - c;
                    if (info)
                    {
                        mLog.Write(FightLine.Num(monster.Name, Language.mCounterHurt, c, Language.mHurtEnd), false);
                    }
                }
            }

            if (!AnyAlive())
            {
                Victory();
                return;
            }

            // A monster that the counters killed stays dead: no life steal, no further strikes.
            if (monster.HP <= 0)
            {
                return;
            }
            monster.HP = monster.HP + Nearest((float)cast.LifeSteal * (float)dealt / 100f);
        }
    }

    private static bool AnyAlive()
    {
        foreach (Monster monster in MonsterManager.mMonsters)
        {
            if (monster.HP > 0)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Ends a won fight: task counters, the frontier, the endless floor or the rank.</summary>
    public void Victory()
    {
        mState = FightState.Recovering;
        Task.CheckTask(TaskType.Kill, MonsterManager.mMonsters.Count, true);
        Stats.Won(MonsterManager.mMonsters.Count);
        switch (mFightType)
        {
            case FightType.Rank:
                Hero.mRank += 1;
                Hero.mPhyleTimes += 1;
                Hero.mRankCD = 0;
                Task.CheckTask(TaskType.RankLevel, Hero.mRank, false);
                Stats.RankReached(Hero.mRank);
                mFightType = FightType.Normal;
                ChangeFightText(Language.mVictoryRank, false);
                break;
            case FightType.Endless:
                Hero.mEndless += 1;
                Hero.mEndlessCD = 0;
                Task.CheckTask(TaskType.EndlessLevel, Hero.mEndless, false);
                Stats.EndlessReached(Hero.mEndless);
                mFightType = FightType.Normal;
                ChangeFightText(Language.mVictoryEndless, false);
                break;
            default:
                mLog.Write(FightLine.Of(Language.mVictoryGain, MonsterManager.CalculateRewards()), false);
                if (MonsterManager.mMap == Hero.mMapMax && MonsterManager.mMapLevel == Hero.mMapMaxLevel)
                {
                    AdvanceFrontier();
                }
                FrontierWalk.Won();
                break;
        }
        MainRefresh.Request();
    }

    private static void AdvanceFrontier()
    {
        bool onFrontier = Hero.mMap == Hero.mMapMax && Hero.mMapLevel == Hero.mMapMaxLevel;
        if (Hero.mMapMaxLevel < MapData.GetMaxLevel(Hero.mMapMax))
        {
            // A hero at the frontier moves on; one who went back keeps its level.
            if (onFrontier)
            {
                Hero.mMapLevel += 1;
            }
            Hero.mMapMaxLevel += 1;
            return;
        }

        Task.CheckTask(TaskType.Map, Hero.mMapMax, false);
        Stats.MapCleared(Hero.mMapMax);
        if (MapData.HasNextMap(Hero.mMapMax))
        {
            if (onFrontier)
            {
                Hero.mMap += 1;
                Hero.mMapLevel = 1;
            }
            Hero.mMapMax += 1;
            Hero.mMapMaxLevel = 1;
            if (Hero.mRebrith == 0)
            {
                Hero.mActifactPoint += 1;
                Hero.mCanResetActifact += 1;
            }
            if (Hero.mMapMax == 2)
            {
                Popup.Show(Language.mFirstMapCleared, PopupType.One, null, null);
            }
        }
        else if (!Hero.mIsAllClear)
        {
            Hero.mIsAllClear = true;
            Popup.Show(Language.mGameCleared, PopupType.One, null, null);
            if (Hero.mRebrith == 0)
            {
                Hero.mActifactPoint += 1;
                Hero.mCanResetActifact += 1;
            }
        }
    }

    /// <summary>The hero fell: a revival keeps the fight on, otherwise a normal fight steps one level back.</summary>
    public void Lose()
    {
        if (Hero.CheckIsRevive())
        {
            Stats.Fell(revived: true);
            ChangeFightText(Language.mRevived, false);
            return;
        }
        Stats.Fell(revived: false);
        ChangeFightText(Language.mLose, false);
        FrontierWalk.Lost();
        mState = FightState.Recovering;
        Task.CheckTask(TaskType.Dead, 1, true);
        if (mFightType == FightType.Normal && !Hero.mLoseSettings[0])
        {
            if (Hero.mMapLevel > 1)
            {
                Hero.mMapLevel -= 1;
            }
            else if (Hero.mMap >= 2)
            {
                Hero.mMap -= 1;
                Hero.mMapLevel = MapData.GetMaxLevel(Hero.mMap);
            }
            else
            {
                // Level 1 of map 1: nowhere to go back to.
                return;
            }
            MainRefresh.Request();
        }
        mFightType = FightType.Normal;
    }

    /// <summary>
    /// The timed effects on one side (the hero when <paramref name="monster"/> is null): per record only its
    /// first active kind acts, bleeding (none at a tenth of life or less), then silence, then stun.
    /// </summary>
    private void RunTimedEffects(Monster? monster, bool info, out bool silenced, out bool stunned)
    {
        silenced = false;
        stunned = false;
        List<Buff> buffs = monster?.mBuffs ?? Hero.mBuffs;
        string who = monster?.Name ?? Language.mYou;
        for (int i = 0; i < buffs.Count;)
        {
            Buff buff = buffs[i];
            bool done = false;
            if (buff.mBleedLastTimes >= 1)
            {
                long hp = monster?.HP ?? Hero.HP;
                long hpMax = monster?.HPMax ?? Hero.GetHPMax();
                long loss = Nearest((float)(hp * buff.mBleedHurtPer) / 100f);
                if ((float)hpMax / (float)hp >= 10f)
                {
                    loss = 0;
                }
                if (monster != null)
                {
                    monster.HP = hp - loss;
                }
                else
                {
                    Hero.HP = hp - loss;
                }
                if (info)
                {
                    mLog.Write(FightLine.Num(who, Language.mBleedHurt, loss, Language.mHurtEnd), false);
                }
                buff.mBleedLastTimes -= 1;
                done = buff.mBleedLastTimes == 0;
            }
            else if (buff.mSilentLastTimes >= 1)
            {
                if (info)
                {
                    mLog.Write(FightLine.Of(who, Language.mSilenced), false);
                }
                buff.mSilentLastTimes -= 1;
                silenced = true;
                done = buff.mSilentLastTimes == 0;
            }
            else if (buff.mDizzyLastTimes >= 1)
            {
                if (info)
                {
                    mLog.Write(FightLine.Of(who, Language.mStunned), false);
                }
                buff.mDizzyLastTimes -= 1;
                stunned = true;
                done = buff.mDizzyLastTimes == 0;
            }
            if (done)
            {
                buffs.RemoveAt(i);
            }
            else
            {
                i++;
            }
        }
    }

    /// <summary>
    /// One turn of the bonus records: per record only its first active kind acts; attack bonuses add a
    /// percentage of the base damage, defence bonuses only count down. Returns the added damage.
    /// </summary>
    private static long UseBonusRecords(List<Buff> buffs, long baseDamage)
    {
        long bonus = 0;
        for (int i = 0; i < buffs.Count;)
        {
            Buff buff = buffs[i];
            bool done = false;
            if (buff.mAtkUpLastTimes >= 1)
            {
                bonus += Nearest((float)baseDamage / 100f * (float)buff.mAtkUpPer);
                buff.mAtkUpLastTimes -= 1;
                done = buff.mAtkUpLastTimes == 0;
            }
            else if (buff.mDefUpLastTimes >= 1)
            {
                buff.mDefUpLastTimes -= 1;
                done = buff.mDefUpLastTimes == 0;
            }
            if (done)
            {
                buffs.RemoveAt(i);
            }
            else
            {
                i++;
            }
        }
        return bonus;
    }
}
