using System;
using System.Collections.Generic;
using Guaji.Engine;
using static Guaji.Rounding;

namespace Guaji;

/// <summary>
/// One piece of equipment. Built once and never changed: every upgrade builds a new item
/// and puts it in the old one's place (only <see cref="SetEquip"/> rewrites one, and counts it).
/// </summary>
public sealed class Equip
{
    /// <summary>Score of an item whose every roll is the best of its range.</summary>
    public const int PerfectValue = 10000;

    // Numbers of the optional attributes in the vice selection.
    private const int ViceAddCrit = 0;
    private const int ViceCritValue = 1;
    private const int ViceHit = 2;
    private const int ViceDodge = 3;
    private const int ViceParry = 4;
    private const int ViceStr = 5;
    private const int ViceAgi = 6;
    private const int ViceInt = 7;
    private const int ViceVit = 8;

    public int ID { get; private set; }
    public int QualityID { get; private set; }
    public int PrefixID { get; private set; }
    public int Value { get; private set; }
    public int Level { get; private set; }
    public string Name { get; private set; } = string.Empty;
    public EquipType Type { get; private set; }
    public int AtkSpace { get; private set; }
    public int AtkMin { get; private set; }
    public int AtkMax { get; private set; }
    public int Crit { get; private set; }
    public int AtkSpeed { get; private set; }
    public int Magic { get; private set; }
    public int Def { get; private set; }
    public int HP { get; private set; }
    public int AddCrit { get; private set; }
    public int CritValue { get; private set; }
    public int Hit { get; private set; }
    public int Dodge { get; private set; }
    public int Parry { get; private set; }
    public int Str { get; private set; }
    public int Agi { get; private set; }
    public int Int { get; private set; }
    public int Vit { get; private set; }
    public long Price { get; private set; }

    /// <summary>A new random item of a template: prefix first, then quality.</summary>
    public Equip(EquipBase equip, int level, int itemLucky)
    {
        EquipPrefixBase? prefix = EquipPrefixData.GetPrefix(itemLucky);
        EquipQualityBase? quality = EquipQualityData.GetQuality(itemLucky);
        Fill(equip, prefix, quality, level);
    }

    /// <summary>A new roll of a known item (washing, recasting, rebirth). Note the order: template, prefix, quality.</summary>
    public Equip(int equipID, int prefixID, int qualityID, int level)
    {
        EquipBase? equip = EquipData.GetEquipByID(equipID);
        EquipPrefixBase? prefix = EquipPrefixData.GetPrefixByID(prefixID);
        EquipQualityBase? quality = EquipQualityData.GetQualityByID(qualityID);
        Fill(equip, prefix, quality, level);
    }

    /// <summary>An item restored exactly from stored values; nothing is looked up or recomputed.</summary>
    public Equip(int id, int qualityID, int prefixID, int level, string name, EquipType type, int atkSpace, int atkMin, int atkMax,
        int atkSpeed, int crit, int magic, int def, int hp, int addCrit, int critValue, int hit, int dodge, int parry, int str,
        int agi, int intelligence, int vit, long price, int value)
    {
        ID = id;
        QualityID = qualityID;
        PrefixID = prefixID;
        Level = level;
        Name = name;
        Type = type;
        AtkSpace = atkSpace;
        AtkMin = atkMin;
        AtkMax = atkMax;
        AtkSpeed = atkSpeed;
        Crit = crit;
        Magic = magic;
        Def = def;
        HP = hp;
        AddCrit = addCrit;
        CritValue = critValue;
        Hit = hit;
        Dodge = dodge;
        Parry = parry;
        Str = str;
        Agi = agi;
        Int = intelligence;
        Vit = vit;
        Price = price;
        Value = value;
    }

    /// <summary>
    /// The strengthened copy: every attribute moves up by at most half the distance to its ceiling,
    /// never down; the set of attributes stays the same.
    /// </summary>
    public Equip(Equip oldEquip)
    {
        EquipBase? equip = EquipData.GetEquipByID(oldEquip.ID);
        EquipPrefixBase? prefix = EquipPrefixData.GetPrefixByID(oldEquip.PrefixID);
        EquipQualityBase? quality = EquipQualityData.GetQualityByID(oldEquip.QualityID);
        if (equip == null || prefix == null || quality == null)
        {
            // Nothing to measure the old rolls against: keep the item as it was.
            Log.Error(Language.mEquipRecordMissing);
            CopyFrom(oldEquip);
            return;
        }

        SetHead(equip, prefix, quality, oldEquip.Level);
        int main = MainFactor(prefix, quality);
        int vice = ViceFactor(prefix, quality);

        if (equip.mAtkSpace != null)
        {
            int a = equip.mAtkSpace.mMin;
            AtkSpace = ZelRandom.Get(a, oldEquip.AtkSpace);
            ScoreInterval(AtkSpace, a);
        }
        AtkMin = Raise(equip.mAtkMin, oldEquip.AtkMin, true, main);
        AtkMax = Raise(equip.mAtkMax, oldEquip.AtkMax, true, main);
        Crit = Raise(equip.mCrit, oldEquip.Crit, false, 0);
        AtkSpeed = Raise(equip.mAtkSpeed, oldEquip.AtkSpeed, false, 0);
        Magic = Raise(equip.mMagic, oldEquip.Magic, true, main);
        Def = Raise(equip.mDef, oldEquip.Def, true, main);
        HP = Raise(equip.mHP, oldEquip.HP, true, main);

        // A vice attribute rolled at 0 counts as absent and stays 0.
        AddCrit = oldEquip.AddCrit == 0 ? 0 : Raise(equip.mAddCrit, oldEquip.AddCrit, false, 0);
        CritValue = oldEquip.CritValue == 0 ? 0 : Raise(equip.mCritValue, oldEquip.CritValue, false, 0);
        Hit = oldEquip.Hit == 0 ? 0 : Raise(equip.mHit, oldEquip.Hit, false, 0);
        Dodge = oldEquip.Dodge == 0 ? 0 : Raise(equip.mDodge, oldEquip.Dodge, false, 0);
        Parry = oldEquip.Parry == 0 ? 0 : Raise(equip.mParry, oldEquip.Parry, false, 0);
        Str = oldEquip.Str == 0 ? 0 : Raise(equip.mStr, oldEquip.Str, true, vice);
        Agi = oldEquip.Agi == 0 ? 0 : Raise(equip.mAgi, oldEquip.Agi, true, vice);
        Int = oldEquip.Int == 0 ? 0 : Raise(equip.mInt, oldEquip.Int, true, vice);
        Vit = oldEquip.Vit == 0 ? 0 : Raise(equip.mVit, oldEquip.Vit, true, vice);

        Finish(prefix, quality);
    }

    /// <summary>
    /// Moves on with every rewrite of an existing item's numbers (<see cref="SetEquip"/>), so figures kept from
    /// the worn items, which are otherwise never changed in place, see it.
    /// </summary>
    public static long Revision { get; private set; }

    /// <summary>Fills every property from the three records and the level, drawing in a fixed order.</summary>
    public void SetEquip(EquipBase equip, EquipPrefixBase prefix, EquipQualityBase quality, int level)
    {
        Revision++;
        Roll(equip, prefix, quality, level);
    }

    private void Roll(EquipBase equip, EquipPrefixBase prefix, EquipQualityBase quality, int level)
    {
        SetHead(equip, prefix, quality, level);
        int main = MainFactor(prefix, quality);
        int vice = ViceFactor(prefix, quality);

        if (equip.mAtkSpace != null)
        {
            int a = equip.mAtkSpace.mMin;
            int hi = Math.Max(a, equip.mAtkSpace.mMax);
            AtkSpace = ZelRandom.Get(a, hi);
            ScoreInterval(AtkSpace, a);
        }
        AtkMin = RollScaled(equip.mAtkMin, main);
        AtkMax = RollScaled(equip.mAtkMax, main);
        Crit = RollFixed(equip.mCrit);
        AtkSpeed = RollFixed(equip.mAtkSpeed);
        Magic = RollScaled(equip.mMagic, main);
        Def = RollScaled(equip.mDef, main);
        HP = RollScaled(equip.mHP, main);

        bool[] picked = PickVice(equip.mID, quality.mID);
        AddCrit = picked[ViceAddCrit] ? RollFixed(equip.mAddCrit) : 0;
        CritValue = picked[ViceCritValue] ? RollFixed(equip.mCritValue) : 0;
        Hit = picked[ViceHit] ? RollFixed(equip.mHit) : 0;
        Dodge = picked[ViceDodge] ? RollFixed(equip.mDodge) : 0;
        Parry = picked[ViceParry] ? RollFixed(equip.mParry) : 0;
        Str = picked[ViceStr] ? RollScaled(equip.mStr, vice) : 0;
        Agi = picked[ViceAgi] ? RollScaled(equip.mAgi, vice) : 0;
        Int = picked[ViceInt] ? RollScaled(equip.mInt, vice) : 0;
        Vit = picked[ViceVit] ? RollScaled(equip.mVit, vice) : 0;

        Finish(prefix, quality);
    }

    /// <summary>A bound x of a range scaled by factor (percent) and item level, rounded up.</summary>
    public static int ScaleBound(int factor, int x, int level)
    {
        float scaled = (float)(factor * x) / 100f * (float)level;
        return Ceil(scaled);
    }

    /// <summary>
    /// The price: level × quality id × prefix id, then the score and the four percentages,
    /// in single precision in this order.
    /// </summary>
    public static long ComputePrice(int value, int level, int qualityID, int prefixID, int prefixMain, int qualityMain,
        int prefixVice, int qualityVice)
    {
        float p = (float)((long)level * qualityID * prefixID);
        float x = (float)value * (p * 0.25f);
        x /= 1000f;
        x *= prefixMain;
        x /= 100f;
        x *= qualityMain;
        x /= 100f;
        x *= prefixVice;
        x /= 100f;
        x *= qualityVice;
        x /= 100f;
        return Nearest(x);
    }

    private static int MainFactor(EquipPrefixBase prefix, EquipQualityBase quality) => prefix.mMain + quality.mMain - 100;

    private static int ViceFactor(EquipPrefixBase prefix, EquipQualityBase quality) => prefix.mVice + quality.mVice - 100;

    private void Fill(EquipBase? equip, EquipPrefixBase? prefix, EquipQualityBase? quality, int level)
    {
        if (equip == null || prefix == null || quality == null)
        {
            // Only broken tables get here; the lookups or draws have logged why.
            Log.Error(Language.mEquipRecordMissing);
            Level = level;
            Value = 1;
            return;
        }
        Roll(equip, prefix, quality, level);
    }

    private void SetHead(EquipBase equip, EquipPrefixBase prefix, EquipQualityBase quality, int level)
    {
        ID = equip.mID;
        QualityID = quality.mID;
        PrefixID = prefix.mID;
        Level = level;
        Name = Language.mColorList[quality.mID - 1] + prefix.mName + equip.mName + Language.mColorEnd;
        Type = equip.mType;
        Value = PerfectValue;
        AtkSpace = AtkMin = AtkMax = Crit = AtkSpeed = Magic = Def = HP = 0;
        AddCrit = CritValue = Hit = Dodge = Parry = Str = Agi = Int = Vit = 0;
    }

    private void Finish(EquipPrefixBase prefix, EquipQualityBase quality)
    {
        if (Value <= 0)
        {
            Value = 1;
        }
        Price = ComputePrice(Value, Level, QualityID, PrefixID, prefix.mMain, quality.mMain, prefix.mVice, quality.mVice);
    }

    // The smallest interval keeps the score; every step above it divides it.
    private void ScoreInterval(int value, int lo)
    {
        Value = Ceil((float)Value / (float)(value - lo + 1));
    }

    private void Score(int value, int lo, int hi)
    {
        Value = Ceil((float)Value * (float)(value - lo + 1) / (float)(hi - lo + 1));
    }

    private int RollFixed(MinMax? range)
    {
        if (range == null)
        {
            return 0;
        }
        int lo = Math.Min(range.mMin, range.mMax);
        int hi = range.mMax;
        int value = ZelRandom.Get(lo, hi);
        Score(value, lo, hi);
        return value;
    }

    private int RollScaled(MinMax? range, int factor)
    {
        if (range == null)
        {
            return 0;
        }
        int lo = ScaleBound(factor, range.mMin, Level);
        int hi = ScaleBound(factor, range.mMax, Level);
        int value = ZelRandom.Get(lo, hi);
        Score(value, lo, hi);
        return value;
    }

    // Strengthening: somewhere between the old value and half-way to the ceiling.
    private int Raise(MinMax? range, int old, bool scaled, int factor)
    {
        if (range == null)
        {
            return 0;
        }
        int lo;
        int hi;
        if (scaled)
        {
            lo = ScaleBound(factor, range.mMin, Level);
            hi = ScaleBound(factor, range.mMax, Level);
        }
        else
        {
            lo = Math.Min(range.mMin, range.mMax);
            hi = range.mMax;
        }
        int step = Ceil((float)(hi - old) * 0.5f);
        int value = ZelRandom.Get(old, old + step);
        Score(value, lo, hi);
        return value;
    }

    /// <summary>
    /// Which optional attributes the item gets: quality id − 1 picks from eight candidates.
    /// Strength items never roll intellect and the other way round.
    /// </summary>
    private static bool[] PickVice(int equipID, int qualityID)
    {
        var candidates = new List<int> { ViceAddCrit, ViceCritValue, ViceHit, ViceDodge, ViceParry };
        int kind = EquipData.GetWeaponType(equipID);
        bool strength;
        if (kind == 1 || kind == 2 || equipID == 22 || equipID == 23)
        {
            strength = true;
        }
        else if (kind == 3 || equipID == 26)
        {
            strength = false;
        }
        else
        {
            strength = ZelRandom.Get(0, 1) == 1;
        }
        if (strength)
        {
            candidates.Add(ViceStr);
            candidates.Add(ViceAgi);
        }
        else
        {
            candidates.Add(ViceAgi);
            candidates.Add(ViceInt);
        }
        candidates.Add(ViceVit);

        var picked = new bool[9];
        // More picks than candidates only with a quality id above 9, outside the tables' range.
        for (int n = qualityID - 1; n > 0 && candidates.Count > 0; n--)
        {
            int i = ZelRandom.Get(candidates.Count);
            picked[candidates[i]] = true;
            candidates.RemoveAt(i);
        }
        return picked;
    }

    private void CopyFrom(Equip other)
    {
        ID = other.ID;
        QualityID = other.QualityID;
        PrefixID = other.PrefixID;
        Value = other.Value;
        Level = other.Level;
        Name = other.Name;
        Type = other.Type;
        AtkSpace = other.AtkSpace;
        AtkMin = other.AtkMin;
        AtkMax = other.AtkMax;
        Crit = other.Crit;
        AtkSpeed = other.AtkSpeed;
        Magic = other.Magic;
        Def = other.Def;
        HP = other.HP;
        AddCrit = other.AddCrit;
        CritValue = other.CritValue;
        Hit = other.Hit;
        Dodge = other.Dodge;
        Parry = other.Parry;
        Str = other.Str;
        Agi = other.Agi;
        Int = other.Int;
        Vit = other.Vit;
        Price = other.Price;
    }
}
