/*
 * Checks the static Skill state without any screen: fragment counts, the level they amount to, the
 * table row of that level, and the effects of the passives worn in the vice slots. Tests add table
 * rows first and then fragments, because a skill's row is chosen by its fragment count. The base
 * class starts each test on a fresh game.
 */
using System.Linq;
using Xunit;

namespace Guaji.Tests;

public sealed class SkillTests : HeroTestBase
{
    /// <summary>
    /// Levels start at 1, 11 and 31 fragments, and level 10 at 5111, which fits steps that double
    /// from 10 to 2560. Further fragments raise the count but not the level.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(10, 1)]
    [InlineData(11, 2)]
    [InlineData(30, 2)]
    [InlineData(31, 3)]
    [InlineData(5110, 9)]
    [InlineData(5111, 10)]
    [InlineData(99999999, 10)]
    public void TheFragmentCountDecidesTheLevel(int count, int level)
    {
        // For 0 no entry is made, so that case checks a skill with no fragment at all.
        if (count > 0)
        {
            Skill.mSkills[7] = count;
        }

        Assert.Equal(count, Skill.GetCount(7));
        Assert.Equal(level, Skill.GetLevel(7));
    }

    [Fact]
    public void FragmentsCountUpInTheOrderOfTheFirstFragment()
    {
        Skill.AddSkill(1005);
        Skill.AddSkill(3);
        // The second fragment raises the count of 1005 without moving it behind 3.
        Skill.AddSkill(1005);
        Skill.AddSkill(20);

        Assert.Equal(new[] { 1005, 3, 20 }, Skill.mSkills.Keys.ToArray());
        Assert.Equal(new[] { 2, 1, 1 }, Skill.mSkills.Values.ToArray());
        Assert.Equal(0, Skill.GetCount(4));
    }

    [Fact]
    public void TheRowOfTheCurrentLevelIsLookedUp()
    {
        Build.SkillLevel(1000, 1, (EffectType.AddAtk, 5, 0));
        Build.SkillLevel(1000, 2, (EffectType.AddAtk, 8, 0));
        Skill.AddSkill(1000);
        Assert.Equal(1, Skill.GetSkill(1000)!.mLevel);

        // Ten more fragments make 11, the first count of level 2.
        for (int i = 0; i < 10; i++)
        {
            Skill.AddSkill(1000);
        }
        Assert.Equal(2, Skill.GetSkill(1000)!.mLevel);
    }

    [Fact]
    public void PassiveSumsAddEveryMatchingEffectOfTheWornViceSkills()
    {
        Build.SkillLevel(1000, 2, (EffectType.AddAtk, 8, 0), (EffectType.AddAtk, 3, 0), (EffectType.AddDef, 50, 0));
        Build.SkillLevel(1001, 1, (EffectType.AddAtk, 4, 0));
        // Its 100 would stand out at once if it were counted: 115 instead of 15.
        Build.SkillLevel(1002, 1, (EffectType.AddAtk, 100, 0));
        WearPassive(1000, 2);
        WearPassive(1001, 1);
        // Owned but not worn, and worn in the main slots: neither counts.
        Skill.AddSkill(1002);
        Skill.mMain[0] = 1002;

        Assert.Equal(8 + 3 + 4, Skill.GetPassiveSum(EffectType.AddAtk));
        Assert.Equal(50, Skill.GetPassiveSum(EffectType.AddDef));
        Assert.Equal(0, Skill.GetPassiveSum(EffectType.AddVampire));
    }

    [Fact]
    public void WornPassivesWalkTheViceSlotsInOrderPastEmptySlotsAndUnknownSkills()
    {
        Build.SkillLevel(1000, 1, (EffectType.AddAtk, 8, 0), (EffectType.AddDef, 50, 0));
        Build.SkillLevel(1001, 1, (EffectType.ReduceHurt, 4, 0));
        Skill.AddSkill(1000);
        Skill.AddSkill(1001);
        // An empty first slot, a skill the table does not know, then two known ones.
        Skill.mVice[1] = 4242;
        Skill.mVice[2] = 1001;
        Skill.mVice[3] = 1000;

        var walked = new System.Collections.Generic.List<(EffectType, int)>();
        foreach (EffectBase effect in Skill.WornPassives())
        {
            walked.Add((effect.mType, effect.mX));
        }
        // Slot order decides, not the order in which the skills were gained: 1001 in slot 2 comes
        // before 1000 in slot 3.
        Assert.Equal(new[] { (EffectType.ReduceHurt, 4), (EffectType.AddAtk, 8), (EffectType.AddDef, 50) }, walked);

        // The fight walks them several times a blow: a walk allocates nothing (the unknown skill logs, so it goes).
        Skill.mVice[1] = 0;
        // A first walk outside the measurement keeps one-time allocations, such as those of
        // initialisation, out of the count.
        Skill.GetPassiveSum(EffectType.AddAtk);
        long before = System.GC.GetAllocatedBytesForCurrentThread();
        int sum = Skill.GetPassiveSum(EffectType.AddAtk) + Skill.GetPassiveSum(EffectType.AddDef);
        Assert.Equal(0, System.GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(58, sum);
    }

    [Fact]
    public void ResetLeavesNoSkillsAndEmptySlots()
    {
        Skill.AddSkill(3);
        Skill.mMain[0] = 3;
        // The last slot of the last array is filled too, so a reset that stops early is noticed.
        Skill.mBackupVice[3] = 1000;

        Skill.Reset();

        Assert.Empty(Skill.mSkills);
        Assert.All(new[] { Skill.mMain, Skill.mVice, Skill.mBackupMain, Skill.mBackupVice }, slots => Assert.Equal(new int[4], slots));
    }
}
