using System.Collections.Generic;
using static Guaji.Rounding;

namespace Guaji;

/// <summary>
/// One opponent of the current encounter. Fixed once built; only its hit points and timed
/// effects change during the fight.
/// </summary>
public sealed class Monster
{
    public long mHP;

    public string Name { get; set; } = string.Empty;
    public int Level { get; set; }
    public long HPMax { get; set; }
    public long MinAtk { get; set; }
    public long MaxAtk { get; set; }
    public int Crit { get; set; }
    public int CritValue { get; set; }
    public int AtkSpeed { get; set; }
    public int ItemLucky { get; set; }

    public int mSkillID;
    public int mSkillLevel;
    public List<Buff> mBuffs = new();

    /// <summary>Always within 0 … <see cref="HPMax"/> after a write.</summary>
    public long HP
    {
        get => mHP;
        set
        {
            mHP = value;
            if (mHP > HPMax)
            {
                mHP = HPMax;
            }
            else if (mHP < 0)
            {
                mHP = 0;
            }
        }
    }

    /// <summary>A monster from template <paramref name="id"/> (normal and rank encounters).</summary>
    public Monster(int id, bool isBoss, bool isNormal, int skillID, int addLucky)
    {
        MonsterBase? template = MonsterData.GetMonsterByID(id);
        if (template == null)
        {
            // The lookup has logged the content error; the monster stays empty and dead.
            return;
        }

        MonsterPrefixBase? prefix;
        MonsterQualityBase? quality;
        if (isBoss)
        {
            prefix = MonsterPrefixData.GetPrefixByID(1);
            quality = MonsterQualityData.GetQualityByID(GetBossQualityID(id));
        }
        else
        {
            int lucky = GetMonsterLucky();
            prefix = MonsterPrefixData.GetPrefix(lucky);
            quality = MonsterQualityData.GetQuality(lucky);
        }
        if (prefix == null || quality == null)
        {
            return;
        }

        Name = MakeName(quality, prefix, template.mName);
        Level = template.mLevel;
        HPMax = CeilLong(Scale(template.mHP, prefix.mHP, quality.mHP));
        MinAtk = CeilLong(Scale(template.mMinAtk, prefix.mMinAtk, quality.mMinAtk));
        MaxAtk = CeilLong(Scale(template.mMaxAtk, prefix.mMaxAtk, quality.mMaxAtk));
        if (MinAtk > MaxAtk)
        {
            MaxAtk = MinAtk;
        }

        // Rebirths make normal fights harder; rank fights stay as the table says.
        if (isNormal)
        {
            float rebirths = Hero.mRebrith;
            HPMax += CeilLong((float)HPMax * 0.2f * rebirths);
            MinAtk += CeilLong((float)MinAtk * 0.4f * rebirths);
            MaxAtk += CeilLong((float)MaxAtk * 0.4f * rebirths);
        }

        Crit = template.mCrit + prefix.mCrit + quality.mCrit;
        CritValue = template.mCritValue + prefix.mCritValue + quality.mCritValue;
        // Prefix and quality multiply the interval, unlike hit points where their surpluses add.
        AtkSpeed = Ceil((float)(template.mAtkSpeed * prefix.mAtkSpeed) / 100f * (float)quality.mAtkSpeed / 100f);
        ItemLucky = addLucky + prefix.mItemLucky + quality.mItemLucky - 100;
        mSkillID = skillID != 0 ? skillID : SkillData.GetMonsterSkill(isBoss);
        mSkillLevel = template.mSkillLevel;
        HP = HPMax;
    }

    /// <summary>A monster from explicit values (the endless trial); no rebirth scaling, no table skill.</summary>
    public Monster(string name, int level, long hp, long minAtk, long maxAtk, int crit, int critValue, int atkSpeed, int skillID,
        int skillLevel, int qualityID)
    {
        MonsterPrefixBase? prefix = MonsterPrefixData.GetPrefixByID(1);
        MonsterQualityBase? quality = MonsterQualityData.GetQualityByID(qualityID);
        if (prefix == null || quality == null)
        {
            return;
        }

        Name = MakeName(quality, prefix, name);
        Level = level;
        HPMax = Nearest(Scale(hp, prefix.mHP, quality.mHP));
        MinAtk = Nearest(Scale(minAtk, prefix.mMinAtk, quality.mMinAtk));
        MaxAtk = Nearest(Scale(maxAtk, prefix.mMaxAtk, quality.mMaxAtk));
        if (MinAtk > MaxAtk)
        {
            MaxAtk = MinAtk;
        }
        Crit = crit + prefix.mCrit + quality.mCrit;
        CritValue = critValue + prefix.mCritValue + quality.mCritValue;
        AtkSpeed = Ceil((float)quality.mAtkSpeed * ((float)(prefix.mAtkSpeed * atkSpeed) / 100f) / 100f);
        ItemLucky = prefix.mItemLucky + quality.mItemLucky - 100;
        mSkillID = skillID;
        mSkillLevel = skillLevel;
        HP = HPMax;
    }

    /// <summary>Damage of one normal blow.</summary>
    public long GetAtk() => ZelRandom.Get(MinAtk, MaxAtk);

    /// <summary>Experience for the kill, with the knowledge training.</summary>
    public int GetExp() => WithTraining(Hero.GetTrainNum(TrainingId.Experience));

    /// <summary>Gold for the kill, with the keen-eye training.</summary>
    public int GetMoney() => WithTraining(Hero.GetTrainNum(TrainingId.Money));

    /// <summary>The quality a boss of a template id always has.</summary>
    public static int GetBossQualityID(int id)
    {
        if (id < 1000)
        {
            return 5;
        }
        if (id < 2000)
        {
            return 6;
        }
        if (id <= 2216)
        {
            return 7;
        }
        if (id < 10000)
        {
            return 8;
        }
        if (id >= 10120)
        {
            return 8;
        }
        // Ids from 10000 on step up one quality every 20 ids, from quality 2.
        return 2 + (id - 10000) / 20;
    }

    /// <summary>
    /// v scaled by a prefix and a quality percentage: their surpluses over 100 add up
    /// (120 and 150 give 170 %).
    /// </summary>
    public static float Scale(long v, int p, int q) => (float)v / 100f * (float)(p + q - 100);

    private int WithTraining(int trainPercent)
    {
        int value = Ceil((float)(Level * ItemLucky) / 100f);
        return value + Ceil((float)(value * trainPercent) / 100f);
    }

    // Without a table row the monsters keep their plain quality odds.
    private static int GetMonsterLucky() => Hero.GetArtifactParm(ArtifactType.MonsterQuality, 100);

    private static string MakeName(MonsterQualityBase quality, MonsterPrefixBase prefix, string name) =>
        Language.mColorList[quality.mID - 1] + prefix.mName + name + Language.mColorEnd;
}
