using System;

namespace Guaji.Tests;

/// <summary>A fresh game with empty tables; each test adds the few rows it reads.</summary>
public abstract class HeroTestBase : IDisposable
{
    protected HeroTestBase() => TestGame.Fresh();

    public void Dispose()
    {
        TestGame.Fresh();
        GC.SuppressFinalize(this);
    }

    protected static void Wear(Equip item) => Hero.mWearEquips[(int)item.Type] = item;

    /// <summary>Gives the skill enough fragments for the level and wears it in the next free vice slot.</summary>
    protected static void WearPassive(int id, int level)
    {
        for (int i = Skill.GetCount(id); i < Skill.mLevelNum[level - 1]; i++)
        {
            Skill.AddSkill(id);
        }
        int slot = Array.IndexOf(Skill.mVice, 0);
        Skill.mVice[slot] = id;
    }
}
