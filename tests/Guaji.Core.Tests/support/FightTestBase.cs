using System;
using System.Collections.Generic;
using Guaji.Engine;

namespace Guaji.Tests;

/// <summary>
/// The fight alone, with no shell and no canvas, on the shipped tables overlaid with small ones: map 1–3 of
/// twelve levels each, neutral monster prefix and qualities, artifacts at level 0, a clean hero and a scripted
/// random source. Tests either drive the fight routine frame by frame or call a turn directly.
/// </summary>
public abstract class FightTestBase : IDisposable
{
    protected readonly FightLoop Fight;
    protected readonly List<string> Lines = new();
    protected readonly ScriptedRandom Random;

    /// <summary>Monster template ids of the test maps: map m has ordinary monster m × 100 and bosses m × 100 + 1, + 2.</summary>
    protected const int NeverStrikes = 1_000_000;

    protected FightTestBase()
    {
        TestGame.Fresh();
        ContentTables.LoadAll();
        Fight = FightLoop.GetInstance();
        HeadlessRunner.Run(1);
        Popup.ResetMailbox();
        Tips.ResetMailbox();

        MonsterTables.Neutral();
        for (int map = 1; map <= 3; map++)
        {
            MapData.mMaps[map] = new MapBase
            {
                mName = "图" + map,
                mMonsterIDs = new List<int> { map * 100, map * 100, map * 100 },
                mBossIDs = new List<List<int>> { new() { map * 100 + 1 }, new() { map * 100 + 2 } },
            };
            MonsterTables.Template(map * 100, name: "怪" + map, level: map * 10 - 9, atkSpeed: NeverStrikes, hp: 1_000_000_000);
            MonsterTables.Template(map * 100 + 1, name: "首" + map, level: map * 10 - 9, atkSpeed: NeverStrikes);
            MonsterTables.Template(map * 100 + 2, name: "王" + map, level: map * 10 - 9, atkSpeed: NeverStrikes);
        }
        // The only monster skill: it never fires (a roll of 0 is not at most -1).
        MonsterSkill(1, "怪技", -1);
        Build.Artifact(ArtifactType.Search, 0);
        Build.Artifact(ArtifactType.Recover, 1000);
        Build.Artifact(ArtifactType.Quality, 100);
        Build.Artifact(ArtifactType.SkillDrop, 100);
        Build.Artifact(ArtifactType.RankAdd, 0);

        Hero.Reset();
        Skill.Reset();
        Task.Clear();
        MonsterManager.Reset();
        Fight.mLog.Clear();
        Fight.mFightType = FightType.Normal;
        Fight.mState = FightState.Fighting;
        Fight.mLog.LineWritten += Lines.Add;
        Random = ScriptedRandom.Install();
    }

    public void Dispose()
    {
        Fight.mLog.LineWritten -= Lines.Add;
        TestGame.Fresh();
        GC.SuppressFinalize(this);
    }

    /// <summary>A monster skill at level 1.</summary>
    protected static SkillBase MonsterSkill(int id, string name, int chance, params (EffectType Type, int X, int Y)[] effects) =>
        Build.Skill(id, 1, name, chance, effects);

    /// <summary>A skill of the hero at level 1, worn in the next free main (id below 1000) or vice slot.</summary>
    protected static SkillBase HeroSkill(int id, string name, int chance, params (EffectType Type, int X, int Y)[] effects)
    {
        SkillBase row = MonsterSkill(id, name, chance, effects);
        Guaji.Skill.AddSkill(id);
        int[] slots = id < 1000 ? Guaji.Skill.mMain : Guaji.Skill.mVice;
        slots[Array.IndexOf(slots, 0)] = id;
        return row;
    }

    /// <summary>Worn gear with only the given values; the weapon's id decides its kind (1 melee, 5 magic).</summary>
    protected static Equip Wear(EquipType type, int id = 100, int atkSpace = 0, int atkMin = 0, int atkMax = 0, int atkSpeed = 0,
        int magic = 0, int def = 0, int hp = 0, int critValue = 0, int hit = 0, int dodge = 0, int parry = 0)
    {
        Equip item = Build.Item(type, id, atkSpace, atkMin, atkMax, atkSpeed, magic: magic, def: def, hp: hp, critValue: critValue, hit: hit,
            dodge: dodge, parry: parry);
        Hero.mWearEquips[(int)type] = item;
        Hero.HP = Hero.GetHPMax();
        return item;
    }

    /// <summary>A melee weapon whose attack interval is atkSpace × (100 − atkSpeed) time-line units.</summary>
    protected static Equip Sword(int atkSpace, int atkSpeed, int atkMin = 0) =>
        Wear(EquipType.Weapon, id: 1, atkSpace: atkSpace, atkSpeed: atkSpeed, atkMin: atkMin, atkMax: atkMin);

    /// <summary>A monster of the encounter from explicit values, quality 1, no prefix name.</summary>
    protected static Monster AddMonster(string name, long hp = 1000, long atk = 10, int crit = 0, int critValue = 200, int atkSpeed = 100,
        int skillID = 1)
    {
        var monster = new Monster(name, 1, hp, atk, atk, crit, critValue, atkSpeed, skillID, 1, 1);
        MonsterManager.mMonsters.Add(monster);
        return monster;
    }

    protected static string Named(string name) => MonsterTables.Named(1, string.Empty, name);

    /// <summary>The draws of building one ordinary monster: prefix, quality, its skill.</summary>
    protected ScriptedRandom ExpectOrdinaryMonster() =>
        Random.Between(0, 10, 0).Between(0, 90, 0).Below(MonsterSkillCount(), 0);

    /// <summary>One blow of the hero without skills: attack roll, hit roll, crit roll.</summary>
    protected ScriptedRandom ExpectHeroBlow(bool hit = true, bool crit = false)
    {
        Random.Fraction(0).Below(100, hit ? 0 : 99);
        return hit ? Random.Below(100, crit ? 0 : 99) : Random;
    }

    /// <summary>A monster's turn of one normal blow: attack roll, skill roll, dodge roll, crit roll.</summary>
    protected ScriptedRandom ExpectMonsterBlow(int dodgeRoll = 99, int critRoll = 99) =>
        Random.Fraction(0).Below(100, 99).Below(100, dodgeRoll).Below(100, critRoll);

    /// <summary>The two reward rolls of one monster at item and skill luck 100, neither dropping.</summary>
    protected ScriptedRandom ExpectNoDrops() => Random.Between(0, 15, 0).Between(0, 50, 0);

    protected static int MonsterSkillCount()
    {
        int n = 0;
        foreach (int id in SkillData.mSkills.Keys)
        {
            if (id < 32)
            {
                n++;
            }
        }
        return n;
    }

    /// <summary>Runs frames until the condition holds; fails after maxFrames.</summary>
    protected static int RunUntil(Func<bool> condition, int maxFrames, float dt = 1f / 60f)
    {
        for (int frame = 1; frame <= maxFrames; frame++)
        {
            HeadlessRunner.Run(1, dt);
            if (condition())
            {
                return frame;
            }
        }
        throw new Xunit.Sdk.XunitException("condition not reached in " + maxFrames + " frames");
    }
}
