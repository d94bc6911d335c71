/*
 * Works through the formulas behind the hero's statistics with small, hand-checked numbers. Each
 * test sets race, points, worn items, passives or training on the static Hero and then calls the
 * getters, which take up changes without a separate refresh. The expected values depend on the
 * order of the steps and on where each one rounds, so moving a rounding in Hero can shift them by
 * one. Race 1 is often chosen because it adds speed but leaves attributes, life and attack alone.
 */
using Xunit;

namespace Guaji.Tests;

public sealed class HeroStatisticsTests : HeroTestBase
{
    /// <summary>
    /// Without a weapon the interval is 20 × (100 − speed). The rating is 4 × 0.8 / 2 = 1.6 for
    /// race 0 and 4 × 0.8 / 1.6 = 2 for race 1, both shown as 2.
    /// </summary>
    [Theory]
    // race, speed, attack interval
    [InlineData(0, 0, 2000)]
    [InlineData(1, 20, 1600)]
    public void ABareHero(int race, int speed, int atkSpeed)
    {
        Hero.mPhyle = race;

        Assert.Equal(new[] { 0, 0, 0, 0 }, new[] { Hero.GetStr(), Hero.GetAgi(), Hero.GetVit(), Hero.GetInt() });
        Assert.Equal(10, Hero.GetHPMax());
        Assert.Equal(2, Hero.GetAtkMin());
        Assert.Equal(5, Hero.GetAtkMax());
        Assert.Equal(0, Hero.GetMagic());
        Assert.Equal(1, Hero.GetDef());
        Assert.Equal(80, Hero.GetHit());
        Assert.Equal(0, Hero.GetCrit());
        Assert.Equal(150, Hero.GetCritValue());
        Assert.Equal(0, Hero.GetDodge());
        Assert.Equal(0, Hero.GetParry());
        Assert.Equal(speed, Hero.GetSpeed());
        Assert.Equal(atkSpeed, Hero.GetAtkSpeed());
        // 80 % of ceil(7 × 0.5) per attack interval in seconds.
        Assert.Equal(2, Hero.GetDPS());
        // 10 × 0.25 + 1 × 4 = 6.5, a tie that goes to 6.
        Assert.Equal(6, Hero.GetTenacity());
    }

    /// <summary>
    /// Race 0 adds 15% to constitution and 10% to the other three: 7 points give 7 + ceil(1.05) = 9
    /// and 7 + ceil(0.7) = 8.
    /// </summary>
    [Theory]
    // Single precision: 100 × 0.15f is a little above 15, so the talent gives 16.
    [InlineData(100, 116, 110)]
    [InlineData(200, 231, 220)]
    [InlineData(7, 9, 8)]
    [InlineData(10, 12, 11)]
    public void TheRace0TalentRoundsEachFractionUp(int points, int vit, int str)
    {
        Hero.mPhyle = 0;
        Hero.mVit = points;
        Hero.mStr = points;
        Hero.mAgi = points;
        Hero.mInt = points;

        Assert.Equal(vit, Hero.GetVit());
        Assert.Equal(new[] { str, str, str }, new[] { Hero.GetStr(), Hero.GetAgi(), Hero.GetInt() });
    }

    [Fact]
    public void AttributesAddPointsWornItemsAndEndlessFloors()
    {
        Hero.mPhyle = 1;
        Hero.mStr = 3;
        // Each endless floor gives 50 to each attribute, hence the 100 below.
        Hero.mEndless = 2;
        Wear(Build.Item(EquipType.Head, str: 4, vit: 5));
        Wear(Build.Item(EquipType.Feet, str: 6));

        Assert.Equal(3 + 4 + 6 + 100, Hero.GetStr());
        Assert.Equal(5 + 100, Hero.GetVit());
        Assert.Equal(100, Hero.GetAgi());
    }

    [Fact]
    public void TheAttackChainRunsEveryStepInOrder()
    {
        // Attribute 50 %, passive 10 %, 10 achievements (2 %), hit 110 (10 %), race 3 (+20 %, rounded up).
        Hero.mPhyle = 3;
        Hero.mStr = 50;
        Wear(Build.Item(EquipType.Weapon, id: 1, atkSpace: 15, atkMin: 100, atkMax: 200, hit: 30));
        Build.SkillLevel(1001, 1, (EffectType.AddAtk, 10, 0), (EffectType.AddDef, 99, 0));
        WearPassive(1001, 1);
        // Ten achievements that one kill completes together, at 0.2% each.
        for (int id = 1; id <= 10; id++)
        {
            Build.Achievement(id, TaskType.Kill, 1);
        }
        Task.CheckTask(TaskType.Kill, 1, true);

        // 102 → 153 → 168 → 171 → 188 → 226
        Assert.Equal(226, Hero.GetAtkMin());
        // 205 → 307 → 338 → 345 → 379 → 455: the hit step gives 34.5, a tie that goes to 34.
        Assert.Equal(455, Hero.GetAtkMax());
        // Neither achievements nor hit scale life and defence; each passive scales only its own statistic.
        Assert.Equal(10, Hero.GetHPMax());
        // The base defence of 1 plus 99% is 1.99, rounded to 2.
        Assert.Equal(2, Hero.GetDef());
    }

    /// <summary>
    /// The bare hero's 2 and 5 are added first, giving 52 and 15; the maximum is then lifted to the
    /// minimum.
    /// </summary>
    [Fact]
    public void AttackMaxNeverFallsBelowAttackMin()
    {
        Hero.mPhyle = 1;
        Wear(Build.Item(EquipType.Weapon, id: 1, atkSpace: 15, atkMin: 50, atkMax: 10));

        Assert.Equal(52, Hero.GetAtkMin());
        Assert.Equal(52, Hero.GetAtkMax());
    }

    /// <summary>
    /// Constitution raises life and agility raises defence, one percent a point, on a base of 10
    /// life and 1 defence plus the worn values. In the last row 23% of 10 adds 2 and 33% adds 3.
    /// </summary>
    [Theory]
    // race, worn life, worn defence, constitution and agility points, life, defence
    [InlineData(0, 90, 99, 0, 0, 100, 100)]
    [InlineData(2, 90, 99, 0, 0, 120, 120)]
    // 10 + 20 % = 12, then race 2: ceil(2.4) = 3; 10 + 30 % = 13, then ceil(2.6) = 3.
    [InlineData(2, 0, 9, 20, 30, 15, 16)]
    // race 0: constitution 23 and agility 33 from the talent.
    [InlineData(0, 0, 9, 20, 30, 12, 13)]
    public void LifeAndDefenceTakeTheirAttributeAndRace2(int race, int hp, int def, int vit, int agi, long hpMax, long defence)
    {
        Hero.mPhyle = race;
        Hero.mVit = vit;
        Hero.mAgi = agi;
        Wear(Build.Item(EquipType.Body, hp: hp, def: def));

        Assert.Equal(hpMax, Hero.GetHPMax());
        Assert.Equal(defence, Hero.GetDef());
    }

    /// <summary>
    /// Race 5 adds 10 before the cap: 70 becomes 80, while 85 becomes 95 and is cut to 90.
    /// </summary>
    [Theory]
    [InlineData(5, 85, 90)]
    [InlineData(5, 70, 80)]
    [InlineData(1, 95, 90)]
    [InlineData(1, 90, 90)]
    [InlineData(1, 89, 89)]
    public void DodgeIsCappedAt90AfterTheRace5Talent(int race, int dodge, int expected)
    {
        Hero.mPhyle = race;
        Wear(Build.Item(EquipType.Hand, dodge: dodge));

        Assert.Equal(expected, Hero.GetDodge());
    }

    /// <summary>
    /// Race 1 adds 20 speed: 40 + 20 = 60 gives 15 × 40 = 600. With the passive the sum is 80,
    /// capped at 70, so 15 × 30 = 450. An interval of 0 means no weapon, which counts as 20.
    /// </summary>
    [Theory]
    // race, worn speed, passive speed, weapon interval, speed, attack interval
    [InlineData(1, 40, 0, 15, 60, 600)]
    [InlineData(1, 40, 20, 15, 70, 450)]
    [InlineData(0, 30, 5, 0, 35, 1300)]
    public void SpeedIsCappedAt70AndShortensTheAttackInterval(int race, int worn, int passive, int interval, int speed, int atkSpeed)
    {
        Hero.mPhyle = race;
        Wear(Build.Item(EquipType.Finger, atkSpeed: worn));
        if (interval > 0)
        {
            Wear(Build.Item(EquipType.Weapon, id: 9, atkSpace: interval));
        }
        Build.SkillLevel(1010, 1, (EffectType.AtkSpeed, passive, 0));
        WearPassive(1010, 1);

        Assert.Equal(speed, Hero.GetSpeed());
        Assert.Equal(atkSpeed, Hero.GetAtkSpeed());
    }

    [Fact]
    public void CriticalsHitAndParryAddItemsRaceAndTraining()
    {
        Hero.mPhyle = 4;
        Hero.mTrainLevels[3] = 101;
        Wear(Build.Item(EquipType.Neck, crit: 3, addCrit: 4, critValue: 50, hit: 7, parry: 6));

        Assert.Equal(3 + 4 + 10, Hero.GetCrit());
        // The base of 150, 50 worn, 200 from race 4 and 1 for each of the 101 training levels.
        Assert.Equal(150 + 50 + 200 + 101, Hero.GetCritValue());
        Assert.Equal(87, Hero.GetHit());
        Assert.Equal(6, Hero.GetParry());

        Hero.mPhyle = 5;
        Assert.Equal(7, Hero.GetCrit());
        // Race 5 adds 14 to the 6 worn, and the 10 critical chance of race 4 is gone.
        Assert.Equal(20, Hero.GetParry());
    }

    [Fact]
    public void StatisticsFollowEveryChangeAtOnce()
    {
        Hero.mPhyle = 1;
        Assert.Equal(10, Hero.GetHPMax());

        Wear(Build.Item(EquipType.Body, hp: 90));
        Assert.Equal(100, Hero.GetHPMax());

        Hero.mTrainLevels[1] = 1;
        // One training level is worth 16 life. It stays when the body item is taken off, leaving
        // 10 + 16 = 26.
        Assert.Equal(116, Hero.GetHPMax());

        Hero.mWearEquips[(int)EquipType.Body] = null;
        Assert.Equal(26, Hero.GetHPMax());
    }

    [Theory]
    // weapon id (5 is a magic weapon, 1 a melee one), expected rating
    [InlineData(1, 20)]
    [InlineData(5, 60)]
    public void DPSTakesSpellDamageOnlyWithAMagicWeapon(int weaponID, long dps)
    {
        // base ceil(25 × 0.5) = 13 (melee) or 40 (magic); interval 10 × 80 = 800; hit 100; crit 20 % at 200 %: × 1.2.
        // The melee rating 19.5 is a tie that goes to 20.
        Hero.mPhyle = 1;
        // The bare 2 and 5 raise the attack to 10 and 15, the 25 used above. Melee gives 13 × 1.2
        // / 0.8 = 19.5 and magic 40 × 1.2 / 0.8 = 60.
        Wear(Build.Item(EquipType.Weapon, id: weaponID, atkSpace: 10, atkMin: 8, atkMax: 10, magic: 40, crit: 20, critValue: 50, hit: 20));

        Assert.Equal(dps, Hero.GetDPS());
    }

    /// <summary>
    /// Dodge is 40 worn + 10 from race 5, giving the 0.5; rank 10 + artifact 5 give 1.15; race 5's
    /// parry of 14 gives 1.14; the passive gives 1.2. The product is about 20.45, rounded to 20.
    /// </summary>
    [Fact]
    public void TenacityTakesRankParryDodgeAndReduceHurt()
    {
        Hero.mPhyle = 5;
        Hero.mRank = 1;
        RankData.mRanks.Add(1, new RankBase { mDefPer = 10 });
        Build.Artifact(ArtifactType.RankAdd, 5);
        Wear(Build.Item(EquipType.Hand, dodge: 40));
        Build.SkillLevel(1005, 1, (EffectType.ReduceHurt, 20, 0));
        WearPassive(1005, 1);

        // 6.5 / (1 − 0.5) × 1.15 × 1.14 × 1.2
        Assert.Equal(20, Hero.GetTenacity());
    }

    /// <summary>
    /// The maximum is 10 + 290 = 300, so 100 life is 33.3%. The steps depend on the missing share
    /// of life, and full life needs none.
    /// </summary>
    [Fact]
    public void RecoveryRateAndStepsComeFromTheRecoverArtifact()
    {
        Hero.mPhyle = 1;
        Build.Artifact(ArtifactType.Recover, 30);
        Wear(Build.Item(EquipType.Body, hp: 290));
        Hero.HP = 100;

        Assert.Equal(30, Hero.GetRecover());
        // (100 − 33.33…) × 10 / 30 = 22.2…, rounded up
        Assert.Equal(23, Hero.GetRecoverTime());

        Hero.HP = Hero.GetHPMax();
        Assert.Equal(0, Hero.GetRecoverTime());
    }
}
