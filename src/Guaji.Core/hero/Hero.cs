using System;
using System.Collections.Generic;
using static Guaji.Rounding;

namespace Guaji;

/// <summary>
/// The one hero: its persistent state and the statistics derived from it. The five scaled statistics,
/// the percentages and the attack interval are kept between changes of what they read (see
/// <see cref="KeptFigures"/>, <see cref="KeptRates"/>); the effective attributes are computed on each call.
/// Formulas run in single precision in the written order, because the numbers on screen depend on it.
/// </summary>
public static partial class Hero
{
    public const int MaxLevel = 1000;
    public const int TrainCount = 7;
    public const int ArtifactCount = 9;
    /// <summary>
    /// Keeps the divisor in GetTenacity at 0.1 or more: at 90 dodge the rating is ten times its
    /// undodged value, and at 100 it would divide by zero.
    /// </summary>
    public const int DodgeCap = 90;
    /// <summary>
    /// Keeps at least 30 percent of the weapon's interval in GetAtkSpeed, so the interval GetDPS
    /// divides by cannot shrink to zero through speed.
    /// </summary>
    public const int SpeedCap = 70;

    public static string mName = Language.mDefaultName;
    public static int mLMorBL;
    public static int mPhyle;
    public static int mPhyleTimes = 1;
    public static int mRank;
    public static long mRankCD;
    public static int mEndless;
    public static long mEndlessCD;
    public static int mRebrith;
    public static int mMap = 1;
    public static int mMapLevel = 1;
    public static int mMapMax = 1;
    public static int mMapMaxLevel = 1;
    public static bool mIsAllClear;
    public static StampedArray<int> mTrainLevels = new(TrainCount);
    public static bool[] mSellSettings = new bool[4];
    public static bool[] mFightInfoSettings = new bool[2];
    public static bool[] mShopInfoSettings = new bool[4];
    public static bool[] mLoseSettings = new bool[1];
    public static bool[] mClearSettings = new bool[3];

    /// <summary>The player's switch to skip the boxes that ask before a step that cannot be undone.</summary>
    public static bool mSkipConfirm;

    /// <summary>The player's switch to walk back to the frontier by itself (<see cref="FrontierWalk"/>); on in a new game.</summary>
    public static bool mAutoFrontier = true;

    /// <summary>The order of the bag and warehouse lists on screen, the player's choice.</summary>
    public static BagOrder mBagOrder;

    /// <summary>Numbers in Chinese units with three figures (12.3万) instead of the game's own W and E.</summary>
    public static bool mChineseNumbers;

    /// <summary>Writes each menu button's key (1–9, 0, -, =) in its corner.</summary>
    public static bool mKeyHints;
    public static List<Equip> mEquips = new();
    public static List<Equip> mHouseEquips = new();
    public static StampedArray<Equip?> mWearEquips = new(ZelConst.MaxWearEquip);
    public static Equip?[] mShopEquips = new Equip?[ZelConst.MaxShopEquip];
    public static long mHP = GetHPMax();
    public static int mLevel = 1;
    public static long mExp;
    public static int mStr;
    public static int mAgi;
    public static int mVit;
    public static int mInt;
    public static int mPoint;
    public static long mMoney;
    public static int mActifactPoint;
    public static int mCanResetActifact = 1;
    public static int[] mArtifactLevels = new int[ArtifactCount];
    public static bool mCanRevive = true;
    public static List<Buff> mBuffs = new();

    /// <summary>
    /// Every field back to its new-game value, with empty shop slots and full life. Draws nothing,
    /// so tests and loaders can start from a clean hero; <see cref="NewGame"/> also stocks the shop.
    /// </summary>
    public static void Reset()
    {
        HeroReset.RestoreAll();
        Stats.Reset();
        ForgetFigures();
        mHP = 0;
        HP = GetHPMax();
    }

    /// <summary>A new game: clean new-game values and eight new shop offers of item level 1 and luck 100.</summary>
    public static void NewGame()
    {
        Reset();
        StockShop(NewGameShopLuck);
        HP = GetHPMax();
    }

    /// <summary>The luck of a new game's shop offers.</summary>
    public const int NewGameShopLuck = 100;

    /// <summary>Every shop slot gets a new offer of item level 1 and the given luck (empty when the item table has none).</summary>
    public static void StockShop(int luck)
    {
        for (int i = 0; i < mShopEquips.Length; i++)
        {
            EquipBase? template = EquipData.GetEquip();
            mShopEquips[i] = template != null ? new Equip(template, 1, luck) : null;
        }
    }

    // ---- life and experience ----

    public static long HP
    {
        get => mHP;
        set => SetHP(value, GetHPMax());
    }

    /// <summary>Writes life as <see cref="HP"/> does, with the maximum already read (a run of steps in which it cannot change).</summary>
    internal static void SetHP(long value, long max)
    {
        mHP = value;
        if (mHP > max)
        {
            mHP = max;
        }
        if (mHP < 0)
        {
            mHP = 0;
        }
    }

    /// <summary>Writing runs the level-up rule: a large gain passes several levels in one write.</summary>
    public static long Exp
    {
        get => mExp;
        set
        {
            if (mLevel >= MaxLevel)
            {
                // At the top level the written value is dropped and the bar stays one point short
                // of full, so no further level can be reached.
                mExp = GetExpMax() - 1;
                return;
            }
            mExp = value;
            if (mExp < GetExpMax())
            {
                return;
            }
            mLevel++;
            // Tests the level just reached: arriving at 99 still pays LevelUpPoint, arriving at
            // 100 pays Level100UpPoint.
            mPoint += mLevel < 100 ? ZelConst.LevelUpPoint : ZelConst.Level100UpPoint;
            // Writes the remainder through the setter again, which repeats the rule for the next
            // level. Writing 60 at level 1 pays 10 and leaves 50, pays 40 at level 2 and stops at
            // level 3 with 10, since 90 are needed there.
            Exp = mExp - GetLastExpMax();
            // Runs after the nested write, so a gain of several levels calls it once per level,
            // each time with the final level.
            Task.CheckTask(TaskType.Level, mLevel, false);
        }
    }

    public static long GetExpMax() => ExpToLeave(mLevel);

    /// <summary>
    /// Price of the level just left; the Exp setter calls it after raising mLevel.
    /// </summary>
    public static long GetLastExpMax() => ExpToLeave(mLevel - 1);

    /// <summary>
    /// Quadratic up to level 100, then half the cube, so the price jumps from 100,000 at level 100
    /// to about 515,000 at level 101. The int cube is in range up to level 1290, which covers
    /// MaxLevel.
    /// </summary>
    private static long ExpToLeave(int level)
    {
        if (level <= 100)
        {
            return level * level * 10;
        }
        int cube = level * level * level;
        return Nearest((float)cube * 0.5f);
    }

    // ---- training and artifacts ----

    public static int GetArtifactLevel(ArtifactType type) => mArtifactLevels[(int)type];

    /// <summary>
    /// The parameter of the hero's level of an artifact, or <paramref name="fallback"/> (and a log line) when
    /// the table has no such row; each caller states the fallback its rule needs.
    /// </summary>
    public static int GetArtifactParm(ArtifactType type, int fallback) =>
        ArtifactData.GetArtifact(type, GetArtifactLevel(type))?.mParm ?? fallback;

    public static int GetTrainNum(int id)
    {
        int t = mTrainLevels[id];
        if (t >= 100)
        {
            // The first hundred levels keep their own rate and only those beyond use the second:
            // level 103 gives 100 times TrainValues plus 3 times Train100Values. At exactly 100
            // both branches agree.
            return ZelConst.TrainValues[id] * 100 + ZelConst.Train100Values[id] * (t - 100);
        }
        return t * ZelConst.TrainValues[id];
    }

    public static int GetTrainCost(int id)
    {
        // The price belongs to the level being bought, so at level 99 the cubic branch already
        // applies.
        int n = mTrainLevels[id] + 1;
        // The artifact's parameter works as a percentage of the price. At 100, buying level 10
        // costs 10 * 10 * 10 = 1,000 and buying level 100 costs half of 1,000,000; a missing table
        // row makes training free.
        int p = GetArtifactParm(ArtifactType.TrainPrice, 0);
        float x;
        if (n >= 100)
        {
            x = (float)((float)(n * n * n) * 0.5f) * (float)p;
        }
        else
        {
            x = (float)(n * n * p * 10);
        }
        int cost = Ceil(x / 100f);
        return id == TrainingId.Bargain ? cost * 10 : cost;
    }

    // ---- attributes ----

    public static int GetStr() => Attribute(mStr, SumWorn(e => e.Str), 0.1f, out _, out _);

    public static int GetAgi() => Attribute(mAgi, SumWorn(e => e.Agi), 0.1f, out _, out _);

    public static int GetVit() => Attribute(mVit, SumWorn(e => e.Vit), 0.15f, out _, out _);

    public static int GetInt() => Attribute(mInt, SumWorn(e => e.Int), 0.1f, out _, out _);

    /// <summary>An effective attribute; <paramref name="endless"/> and <paramref name="race"/> say what those two added.</summary>
    private static int Attribute(int points, int worn, float talent, out int endless, out int race)
    {
        endless = mEndless * ZelConst.EndlessValue;
        int b = points + worn + endless;
        race = 0;
        if (mPhyle == Race.Balanced)
        {
            // The talent is taken from the whole sum, worn and endless shares included, and
            // rounded up: 50 points and 43 worn make 93, a tenth is 9.3, so 10 are added and the
            // result is 103.
            race = Ceil((float)b * talent);
            b += race;
        }
        return b;
    }

    // ---- the five scaled statistics ----

    public static long GetAtkMin() => GetStat(PowerStat.AtkMin);

    public static long GetAtkMax() => GetStat(PowerStat.AtkMax);

    public static long GetAtk() => GetAtk(GetAtkMin(), GetAtkMax());

    /// <summary>An attack roll between a minimum and a maximum already read.</summary>
    public static long GetAtk(long min, long max) => ZelRandom.Get(min, max);

    /// <summary>
    /// The five figures and the rates as their getters give them, read at once (one check of what they read): a turn
    /// reads them at its start, for nothing it does before its end changes them.
    /// </summary>
    public static void Figures(out HeroFigures figures, out HeroRates rates)
    {
        if (CacheFigures)
        {
            Keep();
            figures = _figures;
            rates = _rates;
            return;
        }
        figures = FreshFigures();
        rates = FreshRates();
    }

    public static long GetMagic() => GetStat(PowerStat.Magic);

    public static long GetHPMax() => GetStat(PowerStat.HPMax);

    public static long GetDef() => GetStat(PowerStat.Def);

    /// <summary>
    /// One of the five scaled statistics. With <paramref name="parts"/> the same steps also record
    /// what each source added (the parts are cleared first), so the split and the total cannot differ.
    /// </summary>
    public static long GetStat(PowerStat stat, StatParts? parts = null)
    {
        if (parts == null && CacheFigures)
        {
            return KeptFigures().Stat(stat);
        }
        return FreshStat(stat, parts);
    }

    private static long FreshStat(PowerStat stat, StatParts? parts = null)
    {
        parts?.Clear();
        switch (stat)
        {
            case PowerStat.AtkMin:
                return Scaled(2, SumWorn(e => e.AtkMin), TrainingId.Attack, mStr, SumWorn(e => e.Str), 0.1f, EffectType.AddAtk, true, Race.Fierce, parts);
            case PowerStat.AtkMax:
                long s = Scaled(5, SumWorn(e => e.AtkMax), TrainingId.Attack, mStr, SumWorn(e => e.Str), 0.1f, EffectType.AddAtk, true, Race.Fierce, parts);
                long min = FreshStat(PowerStat.AtkMin);
                if (s >= min)
                {
                    return s;
                }
                // Only worn items can push the maximum below the minimum.
                parts?.Add(PowerSource.Items, min - s);
                return min;
            case PowerStat.Magic:
                return Scaled(0, SumWorn(e => e.Magic), TrainingId.Attack, mInt, SumWorn(e => e.Int), 0.1f, EffectType.AddMagic, true, Race.Fierce, parts);
            case PowerStat.HPMax:
                return Scaled(10, SumWorn(e => e.HP), TrainingId.Constitution, mVit, SumWorn(e => e.Vit), 0.15f, EffectType.AddHPMax, false, Race.Sturdy, parts);
            default:
                return Scaled(1, SumWorn(e => e.Def), TrainingId.Agility, mAgi, SumWorn(e => e.Agi), 0.1f, EffectType.AddDef, false, Race.Sturdy, parts);
        }
    }

    private static long Scaled(int start, int worn, int trainID, int points, int wornAttribute, float talent, EffectType passive,
        bool isDamage, int raceID, StatParts? parts)
    {
        int train = GetTrainNum(trainID);
        long s = (long)start + worn + train;
        parts?.Add(PowerSource.Base, start);
        parts?.Add(PowerSource.Items, worn);
        parts?.Add(PowerSource.Training, train);

        int attribute = Attribute(points, wornAttribute, talent, out int endless, out int talentPart);
        // Every attribute point adds one percent.
        long step = Nearest((float)attribute * (float)((float)s / 100f));
        s += step;
        parts?.AddAttributeStep(step, points, wornAttribute, endless, talentPart);

        step = Nearest((float)((float)s / 100f) * (float)Skill.GetPassiveSum(passive));
        s += step;
        parts?.Add(PowerSource.Skills, step);
        if (isDamage)
        {
            // Each completed achievement adds a fifth of a percent.
            step = Nearest((float)((float)((float)s / 100f) * (float)Task.GetDoneNum()) / (float)ZelConst.AchievementValue);
            s += step;
            parts?.Add(PowerSource.Achievements, step);
            int hit = FreshHit();
            if (hit > 100)
            {
                // Hit above 100 turns into percent of damage; only worn items raise hit.
                step = Nearest((float)((float)s / 100f) * (float)(hit - 100));
                s += step;
                parts?.Add(PowerSource.Items, step);
            }
        }
        if (mPhyle == raceID)
        {
            step = Ceil((float)s * 0.2f);
            s += step;
            parts?.Add(PowerSource.Race, step);
        }
        return s;
    }

    // ---- percentages and chances ----

    // Each is kept with the five figures (see KeptRates) and computed by the Fresh* rule below.
    public static int GetHit() => CacheFigures ? KeptRates().Hit : FreshHit();

    public static int GetCrit() => CacheFigures ? KeptRates().Crit : FreshCrit();

    public static int GetCritValue() => CacheFigures ? KeptRates().CritValue : FreshCritValue();

    public static int GetDodge() => CacheFigures ? KeptRates().Dodge : FreshDodge();

    public static int GetParry() => CacheFigures ? KeptRates().Parry : FreshParry();

    public static int GetSpeed() => CacheFigures ? KeptRates().Speed : FreshSpeed();

    /// <summary>Time-line units between two attacks.</summary>
    public static int GetAtkSpeed() => CacheFigures ? KeptRates().AtkSpeed : FreshAtkSpeed();

    private static int FreshHit() => 80 + SumWorn(e => e.Hit);

    private static int FreshCrit() => SumWorn(e => e.Crit + e.AddCrit) + (mPhyle == Race.Keen ? 10 : 0);

    private static int FreshCritValue() => 150 + SumWorn(e => e.CritValue) + (mPhyle == Race.Keen ? 200 : 0) + GetTrainNum(TrainingId.CritDamage);

    private static int FreshDodge() => Math.Min(SumWorn(e => e.Dodge) + (mPhyle == Race.Elusive ? 10 : 0), DodgeCap);

    private static int FreshParry() => SumWorn(e => e.Parry) + (mPhyle == Race.Elusive ? 14 : 0);

    private static int FreshSpeed() =>
        Math.Min(SumWorn(e => e.AtkSpeed) + Skill.GetPassiveSum(EffectType.AtkSpeed) + (mPhyle == Race.Swift ? 20 : 0), SpeedCap);

    private static int FreshAtkSpeed()
    {
        Equip? weapon = mWearEquips[(int)EquipType.Weapon];
        float x = weapon != null ? weapon.AtkSpace : 20f;
        return Ceil(x * (float)(100 - FreshSpeed()));
    }

    /// <summary>Per mille of maximum life restored per recovery step.</summary>
    public static int GetRecover() => GetArtifactParm(ArtifactType.Recover, 0);

    /// <summary>Recovery steps needed to refill the missing life.</summary>
    public static int GetRecoverTime()
    {
        float share = (float)((float)mHP * 100f) / (float)GetHPMax();
        // Percent missing times ten is per mille, the unit of GetRecover: at a quarter of full
        // life 750 are missing, and 50 per step need 15 steps.
        float missing = (float)((float)(100f - share) * 10f);
        return Ceil(missing / (float)GetRecover());
    }

    public static int GetVampire() => Skill.GetPassiveSum(EffectType.AddVampire);

    // ---- ratings ----

    public static long GetDPS()
    {
        Equip? weapon = mWearEquips[(int)EquipType.Weapon];
        // Only a magic weapon rates by spell damage; other weapons and bare hands use the mean of
        // minimum and maximum attack.
        long baseDamage = weapon != null && EquipData.GetWeaponType(weapon.ID) == EquipData.MagicWeapon
            ? GetMagic()
            : Ceil((float)(GetAtkMin() + GetAtkMax()) * 0.5f);
        // Hit above 100 has already raised the damage in Scaled, so counting it here would reward
        // it twice.
        int h = Math.Min(GetHit(), 100);
        int sp = GetAtkSpeed();
        int c = GetCrit();
        int cv = GetCritValue();
        // Treats 1000 time-line units as one second. Base 200 at interval 2000 gives 100 per
        // second; crit 20 with crit value 200 makes it 120, and hit 80 leaves 96.
        float perSecond = (float)baseDamage / (float)((float)sp / 1000f);
        float critFactor = (float)((float)((float)((float)c / 100f) * (float)(cv - 100)) / 100f) + 1f;
        float product = (float)((float)h * (float)(perSecond * critFactor)) / 100f;
        long dps = Nearest(product);
        return dps <= 0 ? 1 : dps;
    }

    public static long GetTenacity()
    {
        int f = 0;
        if (mRank > 0)
        {
            // The rank's own bonus and the artifact's are added as percent; both count only for a
            // hero with a rank.
            f = (RankData.GetRankBase(mRank)?.mDefPer ?? 0) + GetArtifactParm(ArtifactType.RankAdd, 0);
        }
        int r = Skill.GetPassiveSum(EffectType.ReduceHurt);
        // Life 400 and defence 25 give 100 + 100 = 200. Dodge 20 divides that by 0.8 to 250, and
        // parry 14 raises it to 285. Rank, parry and damage reduction multiply one another instead
        // of being summed.
        float sum = (float)((float)GetHPMax() * 0.25f) + (float)((float)GetDef() * 4f);
        float baseValue = sum / (float)(1f - (float)((float)GetDodge() / 100f));
        float rank = (float)((float)((float)f / 100f) + 1f) * baseValue;
        float parry = (float)((float)((float)GetParry() / 100f) + 1f) * rank;
        float reduce = (float)((float)((float)r / 100f) + 1f) * parry;
        return Nearest(reduce);
    }

    // ---- rolls ----

    public static bool IsCrit() => IsCrit(GetCrit());

    public static bool IsHit() => IsHit(GetHit());

    /// <summary>The crit roll against a crit chance already read.</summary>
    public static bool IsCrit(int crit) => ZelRandom.Get(100) < crit;

    /// <summary>The hit roll against a hit chance already read.</summary>
    public static bool IsHit(int hit) => ZelRandom.Get(100) < hit;

    /// <summary>Tries the revive passives in slot and effect order; at most one fires per encounter.</summary>
    public static bool CheckIsRevive()
    {
        if (!mCanRevive)
        {
            return false;
        }
        foreach (EffectBase effect in Skill.WornPassives())
        {
            if (effect.mType != EffectType.Revive)
            {
                continue;
            }
            // Each revive passive makes its own roll against mY until one succeeds; failed rolls
            // leave mCanRevive set.
            if (ZelRandom.Get(100) < effect.mY)
            {
                mCanRevive = false;
                long product = effect.mX * GetHPMax();
                // mX is a percentage of maximum life, added to the life left: 30 of 250 restores
                // 75. Going through HP caps the result at the maximum.
                HP = mHP + Ceil((float)product / 100f);
                return true;
            }
        }
        return false;
    }

    public static void ClearBuff() => mBuffs.Clear();

    // ---- helpers ----

    private static int SumWorn(Func<Equip, int> pick)
    {
        // Empty slots are skipped, so a hero wearing nothing gets 0.
        int sum = 0;
        foreach (Equip? equip in mWearEquips)
        {
            if (equip != null)
            {
                sum += pick(equip);
            }
        }
        return sum;
    }
}
