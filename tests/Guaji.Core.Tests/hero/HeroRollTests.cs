/*
 * Checks the hero's chance-based results with scripted random numbers. A test sets up the hero,
 * queues the rolls it expects with ScriptedRandom, calls the Hero method and then uses AssertDone
 * to check that the script was used up. Adding, dropping or reordering a roll in Hero therefore
 * affects these tests.
 */
using Xunit;

namespace Guaji.Tests;

public sealed class HeroRollTests : HeroTestBase
{
    [Theory]
    // crit chance 17: a roll of 16 is critical, 17 is not
    [InlineData(16, true)]
    [InlineData(17, false)]
    public void ACriticalIsARollBelowTheCritChance(int roll, bool isCrit)
    {
        // Race 1 adds no critical chance, so the 17 comes from the item alone, 10 + 7.
        Hero.mPhyle = 1;
        Wear(Build.Item(EquipType.Neck, crit: 10, addCrit: 7));
        ScriptedRandom random = ScriptedRandom.Install().Below(100, roll);

        Assert.Equal(isCrit, Hero.IsCrit());
        random.AssertDone();
    }

    /// <summary>
    /// The base chance is 80, so 79 hits and 80 misses. With 20 worn the chance is 100 and even the
    /// highest roll, 99, hits.
    /// </summary>
    [Theory]
    [InlineData(79, 0, true)]
    [InlineData(80, 0, false)]
    [InlineData(99, 20, true)]
    public void AHitIsARollBelowTheHitChance(int roll, int hit, bool isHit)
    {
        Wear(Build.Item(EquipType.Head, hit: hit));
        ScriptedRandom random = ScriptedRandom.Install().Below(100, roll);

        Assert.Equal(isHit, Hero.IsHit());
        random.AssertDone();
    }

    [Theory]
    // min 2, max 5: min + 3 × fraction, halves to even
    [InlineData(0.0, 2)]
    [InlineData(0.5, 4)]
    [InlineData(0.99, 5)]
    public void OneAttackRollLiesBetweenMinAndMax(double fraction, long atk)
    {
        Hero.mPhyle = 1;
        ScriptedRandom random = ScriptedRandom.Install().Fraction(fraction);

        Assert.Equal(atk, Hero.GetAtk());
        random.AssertDone();
    }

    [Fact]
    public void ReviveTriesEachReviveEffectInOrderAndFiresOnce()
    {
        Hero.mPhyle = 1;
        // 990 and the base of 10 make a maximum of 1000, the figure the revive percentage is taken
        // from.
        Wear(Build.Item(EquipType.Body, hp: 990));
        // A passive without a revive effect, worn first: it must use up no roll.
        Build.SkillLevel(1000, 1, (EffectType.AddAtk, 5, 0));
        Build.SkillLevel(1008, 1, (EffectType.Revive, 10, 30), (EffectType.AddDef, 1, 0), (EffectType.Revive, 33, 50));
        WearPassive(1000, 1);
        WearPassive(1008, 1);
        Hero.HP = 0;
        // The first effect misses (30 is not below 30), the second fires: ceil(33 × 1000 / 100) = 330.
        ScriptedRandom random = ScriptedRandom.Install().Below(100, 30).Below(100, 49);

        Assert.True(Hero.CheckIsRevive());
        Assert.Equal(330, Hero.HP);
        Assert.False(Hero.mCanRevive);
        random.AssertDone();

        // Spent for this encounter: no roll at all.
        Hero.HP = 0;
        Assert.False(Hero.CheckIsRevive());
        Assert.Equal(0, Hero.HP);
        random.AssertDone();
    }

    [Fact]
    public void WithoutARevivePassiveNothingIsRolled()
    {
        Build.SkillLevel(1000, 1, (EffectType.AddAtk, 5, 0));
        WearPassive(1000, 1);
        ScriptedRandom random = ScriptedRandom.Install();

        Assert.False(Hero.CheckIsRevive());
        // The revive is marked as spent only when one fires, so it is still available here.
        Assert.True(Hero.mCanRevive);
        random.AssertDone();
    }

    [Fact]
    public void RevivedLifeStaysWithinTheMaximum()
    {
        Hero.mPhyle = 1;
        // 150% of a maximum of 10 would be 15; the result is held at 10. A chance of 100 lets even
        // a roll of 99 succeed.
        Build.SkillLevel(1008, 1, (EffectType.Revive, 150, 100));
        WearPassive(1008, 1);
        Hero.HP = 0;
        ScriptedRandom.Install().Below(100, 99);

        Assert.True(Hero.CheckIsRevive());
        Assert.Equal(10, Hero.HP);
    }

    [Fact]
    public void ClearBuffEndsEveryTimedEffect()
    {
        Hero.mBuffs.Add(new Buff { mBleedLastTimes = 2, mBleedHurtPer = 5 });
        Hero.mBuffs.Add(new Buff { mAtkUpLastTimes = 1, mAtkUpPer = 30 });

        Hero.ClearBuff();

        Assert.Empty(Hero.mBuffs);
    }
}
