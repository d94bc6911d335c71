/*
 * Skill.WornPassives keeps the effect rows of the worn passives between walks, and these tests
 * check that it never gives stale ones. LookedUp walks the slots afresh and serves as the truth,
 * while Kept walks the kept rows. Each case first walks the kept rows so that they are filled,
 * makes one change to the slots, fragments, table or save, and then compares both walks again.
 * Changes go straight into the static data, often in place, so no setter call announces them.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Xunit;

namespace Guaji.Tests;

/// <summary>The worn passives' rows are looked up once per change, and every change of what they come from is seen at the next walk.</summary>
public sealed class WornPassivesTests : PassiveGameTestBase
{
    /// <summary>
    /// The first effect's mX runs from 1 to 7. As 1001 divides by 7, skill 1001 gets 1 at every
    /// level, so a change of its level shows only in the AtkSpeed effect, whose mX is the level
    /// itself.
    /// </summary>
    public WornPassivesTests()
        : base((id, level) => new[]
        {
            new EffectBase { mType = EffectType.AddAtk, mX = level * id % 7 + 1 },
            new EffectBase { mType = EffectType.AtkSpeed, mX = level, mY = id },
        })
    {
        Skill.mVice[2] = 1002;
    }

    /// <summary>
    /// Each name must be handled by ChangePassives or by the switch in Change. An unknown one
    /// throws there.
    /// </summary>
    public static TheoryData<string> Changes => new()
    {
        "passive worn", "passive taken off", "passive slots replaced", "passive slots cleared in place", "passive levelled", "fragments written",
        "fragments cleared", "passive row edited in place", "kind of an effect changed", "effect added to a row", "effect taken from a row", "effects of a row replaced", "levels of a skill replaced",
        "skill gone from the table", "table cleared and refilled", "load", "import", "delete", "new skills",
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void EveryChangeOfWhatTheWornPassivesComeFromIsSeenAtTheNextWalk(string change)
    {
        // Built before the first walk, because making it changes the slots and fragment counts for
        // a moment.
        string other = OtherSave();
        var before = LookedUp();
        Assert.Equal(before, Kept());
        // The second walk must give the same rows again from what the first one kept.
        Assert.Equal(before, Kept());

        Change(change, other);

        var fresh = LookedUp();
        // A case that moves no effect could not catch a missed change.
        Assert.NotEqual(before, fresh);
        Assert.Equal(fresh, Kept());
        foreach (EffectType type in new[] { EffectType.AddAtk, EffectType.AtkSpeed })
        {
            // The sum for a kind must follow the change too, and is checked against the fresh
            // rows' mX.
            Assert.Equal(fresh.Where(e => e.Type == type).Sum(e => e.X), Skill.GetPassiveSum(type));
        }
        // Asking for the sums must not have disturbed the kept rows.
        Assert.Equal(fresh, Kept());
    }

    private static void Change(string change, string other)
    {
        // The base class makes the changes it knows and returns true. The rest are made below.
        if (ChangePassives(change, other))
        {
            return;
        }
        switch (change)
        {
            case "fragments written":
                Skill.mSkills[1002] = 5111;
                break;
            case "fragments cleared":
                Skill.mSkills.Clear();
                break;
            case "kind of an effect changed":
                // Only a field inside an effect changes: the list, the row and the table remain
                // the same objects.
                Skill.GetSkill(1002)!.mEffect[1].mType = EffectType.AddAtk;
                break;
            case "effect taken from a row":
                Skill.GetSkill(1001)!.mEffect.RemoveAt(0);
                break;
            case "effect added to a row":
                Skill.GetSkill(1002)!.mEffect.Add(new EffectBase { mType = EffectType.AddAtk, mX = 9 });
                break;
            case "effects of a row replaced":
                Skill.GetSkill(1001)!.mEffect = new EffectList { new() { mType = EffectType.AtkSpeed, mX = 30 } };
                break;
            case "levels of a skill replaced":
                // Only level 2 has a row now, so 1001 at another level finds none.
                SkillData.mSkills[1001] = new Dictionary<int, SkillBase>
                {
                    [2] = new() { mID = 1001, mLevel = 2, mEffect = { new() { mType = EffectType.AddAtk, mX = 40 } } },
                };
                break;
            case "skill gone from the table":
                SkillData.mSkills.Remove(1002);
                break;
            case "table cleared and refilled":
                SkillData.mSkills.Clear();
                SaveFixture.Tables();
                break;
            case "new skills":
                Skill.Reset();
                break;
            default:
                // A misspelt name fails here instead of passing as a case that changed nothing.
                throw new ArgumentException("no such change: " + change, nameof(change));
        }
    }

    /// <summary>A save of the same game with other passives worn and other fragment counts, the fixture's game back in place.</summary>
    private static string OtherSave()
    {
        // A copy is needed, since the next lines write into the slot array itself.
        int[] slots = (int[])Skill.mVice.Clone();
        Skill.mVice[0] = 1002;
        Skill.mVice[2] = 0;
        Skill.mSkills[1001] = 320;
        string text = CryptoHelper.Encrypt(SaveLoad.BuildDocument());
        Skill.mVice = slots;
        // Must match the count the fixture gives skill 1001, or every case would start from a
        // different game.
        Skill.mSkills[1001] = 11;
        return text;
    }

    private static List<(EffectType Type, int X, int Y)> Kept() => Walk(Skill.WornPassives());

    /// <summary>The walk that looks every slot up as it reaches it, as each walk did before the rows were kept.</summary>
    private static List<(EffectType Type, int X, int Y)> LookedUp() => Walk(new WornPassiveEffects(Skill.mVice));

    private static List<(EffectType Type, int X, int Y)> Walk(WornPassiveEffects effects)
    {
        var list = new List<(EffectType, int, int)>();
        foreach (EffectBase effect in effects)
        {
            // Copies the values out, because some changes edit the effect objects in place. A list
            // of the objects would show the edit in the walk taken before it as well.
            list.Add((effect.mType, effect.mX, effect.mY));
        }
        return list;
    }
}
