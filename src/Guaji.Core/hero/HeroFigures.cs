using System;

namespace Guaji;

/// <summary>The five scaled figures of the hero, as one value, so a kept set and a fresh one compare whole.</summary>
public readonly record struct HeroFigures(long AtkMin, long AtkMax, long Magic, long HPMax, long Def)
{
    public long Stat(PowerStat stat) => stat switch
    {
        PowerStat.AtkMin => AtkMin,
        PowerStat.AtkMax => AtkMax,
        PowerStat.Magic => Magic,
        PowerStat.HPMax => HPMax,
        _ => Def,
    };
}

/// <summary>The hero's percentages and attack interval, kept with the five figures: they read nothing the figures' key does not cover.</summary>
public readonly record struct HeroRates(int Hit, int Crit, int CritValue, int Dodge, int Parry, int Speed, int AtkSpeed);

public static partial class Hero
{
    /// <summary>Whether the figures are kept between changes of what they read (off, each read computes afresh); a switch of the process, not a record of the hero.</summary>
    public static bool CacheFigures { get; set; } = true;

    // The kept figures and everything they were computed from (no initialisers: the hero's own start-up reads them).
    // The records are public fields written from many places, so nothing announces a change: every read compares
    // this key with the records instead. The training levels and the worn slots count by their arrays' stamps (an
    // upgrade, wash or recast builds a new item and writes its slot) plus the item revision for the one in-place
    // rewrite; worn skills, their levels and the skill table (even a row edited in place) enter through the stamp of
    // the worn effects' gathering, which the skills keep by their own stamps.
    private static bool _kept;
    private static HeroFigures _figures;
    private static HeroRates _rates;
    private static int _keyStr, _keyAgi, _keyVit, _keyInt, _keyEndless, _keyPhyle;
    private static StampedArray<int>? _keyTrainArray;
    private static long _keyTrain;
    private static StampedArray<Equip?>? _keyWornArray;
    private static long _keyWorn;
    private static long _keyItemRevision;
    private static long _keyWornPassives;
    private static PassiveSums _keyPassives;
    private static long _keyDone;

    /// <summary>The figures, computed again only when something they read differs from when they were kept.</summary>
    public static HeroFigures KeptFigures()
    {
        Keep();
        return _figures;
    }

    /// <summary>The percentages and the attack interval, computed again only when something they read differs from when they were kept.</summary>
    public static HeroRates KeptRates()
    {
        Keep();
        return _rates;
    }

    private static void Keep()
    {
        // The worn passives by the stamp of their gathering; only while a slot names no row (nothing gathered) by their sums.
        long wornPassives = Skill.WornStamp();
        PassiveSums passives = wornPassives == 0 ? PassiveSums.Worn() : default;
        long done = Task.GetDoneNum();
        if (!_kept || !KeyMatches(wornPassives, passives, done))
        {
            _figures = FreshFigures();
            _rates = FreshRates();
            StoreKey(wornPassives, passives, done);
            _kept = true;
        }
    }

    /// <summary>The figures computed afresh from the records, as each read did before they were kept.</summary>
    public static HeroFigures FreshFigures() => new(FreshStat(PowerStat.AtkMin), FreshStat(PowerStat.AtkMax), FreshStat(PowerStat.Magic),
        FreshStat(PowerStat.HPMax), FreshStat(PowerStat.Def));

    /// <summary>The percentages and the attack interval computed afresh from the records.</summary>
    public static HeroRates FreshRates() => new(FreshHit(), FreshCrit(), FreshCritValue(), FreshDodge(), FreshParry(), FreshSpeed(), FreshAtkSpeed());

    /// <summary>Drops the kept figures (a new hero, or a new process whose stamps start again).</summary>
    internal static void ForgetFigures()
    {
        _kept = false;
        _keyWornPassives = 0;
        _keyTrainArray = null;
        _keyTrain = 0;
        _keyWornArray = null;
        _keyWorn = 0;
    }

    private static bool KeyMatches(long wornPassives, in PassiveSums passives, long done)
    {
        if (mStr != _keyStr || mAgi != _keyAgi || mVit != _keyVit || mInt != _keyInt || mEndless != _keyEndless || mPhyle != _keyPhyle
            || done != _keyDone || Equip.Revision != _keyItemRevision || wornPassives != _keyWornPassives || !passives.Equals(_keyPassives))
        {
            return false;
        }
        return ReferenceEquals(mTrainLevels, _keyTrainArray) && mTrainLevels.Version == _keyTrain
            && ReferenceEquals(mWearEquips, _keyWornArray) && mWearEquips.Version == _keyWorn;
    }

    private static void StoreKey(long wornPassives, in PassiveSums passives, long done)
    {
        _keyWornPassives = wornPassives;
        _keyStr = mStr;
        _keyAgi = mAgi;
        _keyVit = mVit;
        _keyInt = mInt;
        _keyEndless = mEndless;
        _keyPhyle = mPhyle;
        _keyDone = done;
        _keyItemRevision = Equip.Revision;
        _keyPassives = passives;
        _keyTrainArray = mTrainLevels;
        _keyTrain = mTrainLevels.Version;
        _keyWornArray = mWearEquips;
        _keyWorn = mWearEquips.Version;
    }

    /// <summary>The sums of the worn passive effects the figures read, in one walk.</summary>
    private readonly record struct PassiveSums(int Atk, int Magic, int HPMax, int Def, int Speed)
    {
        public static PassiveSums Worn()
        {
            int atk = 0, magic = 0, hp = 0, def = 0, speed = 0;
            foreach (EffectBase effect in Skill.WornPassives())
            {
                switch (effect.mType)
                {
                    case EffectType.AddAtk:
                        atk += effect.mX;
                        break;
                    case EffectType.AddMagic:
                        magic += effect.mX;
                        break;
                    case EffectType.AddHPMax:
                        hp += effect.mX;
                        break;
                    case EffectType.AddDef:
                        def += effect.mX;
                        break;
                    case EffectType.AtkSpeed:
                        speed += effect.mX;
                        break;
                }
            }
            return new PassiveSums(atk, magic, hp, def, speed);
        }
    }
}
