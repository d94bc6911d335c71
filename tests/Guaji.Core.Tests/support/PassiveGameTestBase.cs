using System;
using System.Collections.Generic;
using Xunit;

namespace Guaji.Tests;

/// <summary>
/// The fixture's rich game with the passive skills 1001 and 1002 moving figures at every level, and the changes of
/// what worn passives come from, for tests of what the game keeps between them.
/// </summary>
public abstract class PassiveGameTestBase : HeroTestBase
{
    /// <param name="effects">The effects added to each level's row of both skills, by skill and level.</param>
    protected PassiveGameTestBase(Func<int, int, IEnumerable<EffectBase>> effects)
    {
        SaveFixture.Tables();
        foreach (int id in new[] { 1001, 1002 })
        {
            foreach (var (level, row) in SkillData.mSkills[id])
            {
                foreach (EffectBase effect in effects(id, level))
                {
                    row.mEffect.Add(effect);
                }
            }
        }
        SaveFixture.RichGame();
    }

    /// <summary>
    /// Makes the named change of the worn passives, their skill rows or the whole game (other: a save to load or
    /// import); false when the name is none of these.
    /// </summary>
    protected static bool ChangePassives(string change, string other)
    {
        switch (change)
        {
            case "passive worn":
                Skill.mVice[1] = 1002;
                return true;
            case "passive taken off":
                Skill.mVice[0] = 0;
                return true;
            case "passive levelled":
                for (int i = 0; i < 20; i++)
                {
                    Skill.AddSkill(1001);
                }
                Assert.Equal(3, Skill.GetLevel(1001));
                return true;
            case "passive slots replaced":
                Skill.mVice = new[] { 1002, 0, 0, 0 };
                return true;
            case "passive slots cleared in place":
                Array.Clear(Skill.mVice);
                return true;
            case "passive row edited in place":
                Skill.GetSkill(1001)!.mEffect[0].mX += 5;
                return true;
            case "load":
                Assert.Equal(SaveLoad.Attempt.Loaded, SaveLoad.TryLoad(other));
                return true;
            case "import":
                Assert.True(SaveImport.Apply(other));
                return true;
            case "delete":
                HeroReset.DeleteGame();
                return true;
            default:
                return false;
        }
    }
}
