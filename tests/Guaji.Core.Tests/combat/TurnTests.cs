using System.Linq;
using Xunit;

namespace Guaji.Tests;

/// <summary>The hero's and the monsters' turns, one at a time, against encounters built from explicit values.</summary>
public sealed class TurnTests : FightTestBase
{
    private const string You = "<color=#ff0000ff>你</color>";

    private static string HeroHit(string skill, string monster, long dealt) =>
        You + "使用" + skill + "对" + Named(monster) + "造成了<color=#ff0000ff>" + dealt + "</color>伤害";

    private static string MonsterHit(string monster, long dealt, bool crit = false) =>
        Named(monster) + "使用普通攻击对" + You + "造成了<color=#ff0000ff>" + (crit ? "<size=70>" + dealt + "暴击</size>" : dealt + "</color>") +
        (crit ? "</color>伤害" : "伤害");

    [Theory]
    // weapon id (0 none), its magic, skill's attack type → mismatch, monster's loss
    [InlineData(5, 40, EffectType.CloseAtk, true, 0)]
    [InlineData(0, 0, EffectType.LongAtk, true, 0)]
    [InlineData(5, 40, EffectType.MagicAtk, false, 60)]   // magic base 40 and the bonus of 50 % from the same turn
    [InlineData(1, 0, EffectType.CloseAtk, false, 15)]    // attack roll 10 and the bonus
    public void AnAttackSkillNeedsItsWeapon(int weaponID, int magic, EffectType type, bool mismatch, long loss)
    {
        if (weaponID != 0)
        {
            Wear(EquipType.Weapon, id: weaponID, atkSpace: 10, magic: magic, atkMin: 8, atkMax: 8);
        }
        HeroSkill(4, "斩", 99, (EffectType.AtkUp, 50, 2), (type, 0, 0));
        Monster monster = AddMonster("甲");
        // The info switch hides blows, never the mismatch message.
        Hero.mFightInfoSettings[0] = mismatch;
        Random.Fraction(0).Below(100, 0);
        if (!mismatch)
        {
            Random.Below(100, 0).Below(100, 99);
        }

        Fight.HeroAtk();

        Random.AssertDone();
        Assert.Equal(1000 - loss, monster.HP);
        Assert.Equal(mismatch ? new[] { "武器与技能不匹配，释放失败！" } : new[] { HeroHit("斩", "甲", loss) }, Lines);
        // The bonus record added before the check stays (one use left when it struck).
        Assert.Equal(mismatch ? 2 : 1, Assert.Single(Hero.mBuffs).mAtkUpLastTimes);
    }

    [Fact]
    public void ASilencedHeroUsesNoSkillButKeepsItsAttackBonus()
    {
        Wear(EquipType.Weapon, id: 1, atkSpace: 10, atkMin: 8, atkMax: 8);
        HeroSkill(4, "斩", 99, (EffectType.CloseAtk, 0, 0));
        Hero.mBuffs.Add(new Buff { mSilentLastTimes = 1 });
        Hero.mBuffs.Add(new Buff { mAtkUpPer = 100, mAtkUpLastTimes = 1 });
        Monster monster = AddMonster("甲");
        Random.Fraction(0).Below(100, 0).Below(100, 99);   // no skill roll

        Fight.HeroAtk();

        Random.AssertDone();
        Assert.Equal(new[] { You + "被沉默", HeroHit("普通攻击", "甲", 20) }, Lines);
        Assert.Equal(980, monster.HP);
        Assert.Empty(Hero.mBuffs);
    }

    [Theory]
    // life before → bleeding loss (none at a tenth of the maximum or less)
    [InlineData(100, 10)]
    [InlineData(11, 1)]
    [InlineData(10, 0)]
    public void AStunnedHeroOnlyBleeds(long hp, long loss)
    {
        Wear(EquipType.Body, hp: 90);   // maximum 100
        Hero.HP = hp;
        Hero.mBuffs.Add(new Buff { mBleedHurtPer = 10, mBleedLastTimes = 2 });
        Hero.mBuffs.Add(new Buff { mDizzyLastTimes = 1 });
        Monster monster = AddMonster("甲");

        Fight.HeroAtk();

        Random.AssertDone();   // a stunned hero draws nothing
        Assert.Equal(new[] { You + "流血, 受到" + loss + "伤害", You + "被昏迷" }, Lines);
        Assert.Equal(hp - loss, Hero.HP);
        Assert.Equal(1000, monster.HP);
        Assert.Equal(1, Assert.Single(Hero.mBuffs).mBleedLastTimes);
    }

    [Theory]
    // life of the first monster → names struck in order
    [InlineData(1000, new[] { "甲", "乙", "甲", "乙" })]
    [InlineData(5, new[] { "甲", "乙", "乙" })]   // killed in the first pass, skipped in the second
    public void ThreeTargetsTwoStrikesGoPassAfterPass(long firstHP, string[] order)
    {
        Wear(EquipType.Weapon, id: 1, atkSpace: 10, atkMin: 8, atkMax: 8);
        HeroSkill(4, "连斩", 99, (EffectType.CloseAtk, 0, 0), (EffectType.ModifAtkNum, 3, 0), (EffectType.MultipleAttacks, 2, 0),
            (EffectType.Bleed, 10, 3), (EffectType.Silent, 2, 0));
        Monster first = AddMonster("甲", hp: firstHP);
        Monster second = AddMonster("乙");
        second.mBuffs.Add(new Buff { mBleedHurtPer = 50, mBleedLastTimes = 9 });
        Random.Fraction(0).Below(100, 0);
        foreach (string _ in order)
        {
            Random.Below(100, 0).Below(100, 99);
        }

        Fight.HeroAtk();

        Random.AssertDone();
        Assert.Equal(order.Select(n => HeroHit("连斩", n, 10)), Lines);
        Assert.Equal(firstHP == 5 ? 0 : 980, first.HP);
        // Bleeding is renewed, not stacked; silences stack as records.
        Buff bleed = Assert.Single(second.mBuffs, b => b.mBleedLastTimes >= 1);
        Assert.Equal((10, 3), (bleed.mBleedHurtPer, bleed.mBleedLastTimes));
        Assert.Equal(2, second.mBuffs.Count(b => b.mSilentLastTimes == 2));
        Assert.Equal(FightState.Fighting, Fight.mState);
    }

    [Fact]
    public void EachDodgeUsesUpAStrike()
    {
        Wear(EquipType.Body, dodge: 30, hp: 990);
        MonsterSkill(2, "三连", 99, (EffectType.CloseAtk, 0, 0), (EffectType.MultipleAttacks, 3, 0));
        Monster monster = AddMonster("甲", skillID: 2);
        Random.Fraction(0).Below(100, 0)
            .Below(100, 29)                    // dodged
            .Below(100, 30).Below(100, 99)     // lands
            .Below(100, 0);                    // dodged

        Fight.MonsterAtk(monster);

        Random.AssertDone();
        string dodged = You + "躲开了" + Named("甲") + "的攻击！";
        Assert.Equal(new[] { dodged, Named("甲") + "使用三连对" + You + "造成了<color=#ff0000ff>9</color>伤害", dodged }, Lines);
        Assert.Equal(991, Hero.HP);
    }

    [Theory]
    // monster's crit, hero's parry, crit roll, hero's defence → blow dealt, critical
    [InlineData(20, 25, 0, 0, 100, false)]    // parry above crit: never critical
    [InlineData(20, 0, 19, 0, 200, true)]
    [InlineData(20, 0, 20, 0, 100, false)]
    [InlineData(50, 0, 99, 149, 1, false)]    // defence 150 against 100 leaves 1
    [InlineData(50, 0, 0, 149, 2, true)]      // and a critical 200 % doubles it
    public void CritAgainstParryAndDefence(int crit, int parry, int critRoll, int def, long dealt, bool isCrit)
    {
        Wear(EquipType.Body, hp: 990, parry: parry, def: def);
        Monster monster = AddMonster("甲", atk: def == 0 ? 101 : 100, crit: crit, critValue: 200);
        ExpectMonsterBlow(critRoll: critRoll);

        Fight.MonsterAtk(monster);

        Random.AssertDone();
        Assert.Equal(new[] { MonsterHit("甲", dealt, isCrit) }, Lines);
        Assert.Equal(1000 - dealt, Hero.HP);
    }

    [Theory]
    // two passive reductions, rank, its reduction, the rank artifact → blow of 100 dealt
    [InlineData(50, 50, 0, 0, 0, 25)]
    [InlineData(50, 50, 1, 20, 10, 17)]      // 25 less nearest(7.5) = 8
    [InlineData(0, 0, 0, 20, 10, 100)]       // rank 0: no rank reduction even with the artifact
    [InlineData(0, 0, 1, 20, 10, 70)]
    [InlineData(150, 0, 0, 0, 0, 0)]         // pushed below 0: deals 0, never heals
    [InlineData(50, 0, 1, 80, 30, 0)]
    public void PassiveAndRankReductions(int first, int second, int rank, int defPer, int rankAdd, long dealt)
    {
        Wear(EquipType.Body, hp: 990);
        Hero.HP = 500;
        HeroSkill(1001, "磐身诀", 0, (EffectType.ReduceHurt, first, 0));
        HeroSkill(1002, "石肤", 0, (EffectType.ReduceHurt, second, 0));
        Hero.mRank = rank;
        RankData.mRanks[1] = new RankBase { mDefPer = defPer };
        Build.Artifact(ArtifactType.RankAdd, rankAdd);
        Monster monster = AddMonster("甲", atk: 101);
        ExpectMonsterBlow();

        Fight.MonsterAtk(monster);

        Random.AssertDone();
        Assert.Equal(new[] { MonsterHit("甲", dealt) }, Lines);
        Assert.Equal(500 - dealt, Hero.HP);
    }

    [Theory]
    [InlineData(EffectType.CounterMaxHP)]
    [InlineData(EffectType.CounterAttack)]   // draws a new attack roll of the hero
    public void ACounterThatKillsTheLastMonsterWinsInItsTurn(EffectType counter)
    {
        Wear(EquipType.Body, hp: 990);
        HeroSkill(1001, "荆棘", 0, (counter, 100, 0));
        Monster monster = AddMonster("甲", hp: 2);
        ExpectMonsterBlow();
        if (counter == EffectType.CounterAttack)
        {
            Random.Fraction(0);   // attack 2 … 5 → 2
        }
        ExpectNoDrops();

        Fight.MonsterAtk(monster);

        Random.AssertDone();
        long c = counter == EffectType.CounterMaxHP ? 1000 : 2;
        Assert.Equal(new[] { MonsterHit("甲", 9), Named("甲") + "受到反伤" + c + "伤害", "战斗胜利！获得1经验,1G" }, Lines);
        Assert.Equal(0, monster.HP);
        Assert.Equal(FightState.Recovering, Fight.mState);
    }

    [Fact]
    public void AMonsterKilledByACounterStaysDead()
    {
        Wear(EquipType.Body, hp: 990);
        HeroSkill(1001, "荆棘", 0, (EffectType.CounterMaxHP, 1, 0));   // 10 reflected
        MonsterSkill(3, "吸血连击", 99, (EffectType.CloseAtk, 0, 0), (EffectType.Vampire, 100, 0), (EffectType.MultipleAttacks, 2, 0));
        Monster attacker = AddMonster("甲", hp: 10, skillID: 3);
        Monster other = AddMonster("乙");
        Random.Fraction(0).Below(100, 0).Below(100, 99).Below(100, 99);   // one strike only

        Fight.MonsterAtk(attacker);

        Random.AssertDone();
        Assert.Equal(0, attacker.HP);   // no life steal brings it back
        Assert.Equal(new[] { Named("甲") + "使用吸血连击对" + You + "造成了<color=#ff0000ff>9</color>伤害", Named("甲") + "受到反伤10伤害" }, Lines);
        Assert.Equal(991, Hero.HP);
        Assert.Equal(1000, other.HP);
        Assert.Equal(FightState.Fighting, Fight.mState);
    }

    [Fact]
    public void AMonsterDebuffsTheHeroAndStrengthensItself()
    {
        Wear(EquipType.Body, hp: 990);
        Hero.mBuffs.Add(new Buff { mBleedHurtPer = 50, mBleedLastTimes = 5 });
        MonsterSkill(2, "毒爪", 99, (EffectType.CloseAtk, 0, 0), (EffectType.Bleed, 10, 3), (EffectType.Dizzy, 1, 0), (EffectType.AtkUp, 100, 2));
        Monster monster = AddMonster("甲", atk: 11, skillID: 2);
        Random.Fraction(0).Below(100, 0).Below(100, 99).Below(100, 99);

        Fight.MonsterAtk(monster);

        Random.AssertDone();
        // The bonus counts from the same turn: 11 + 11 − defence 1.
        Assert.Equal(979, Hero.HP);
        Buff bleed = Assert.Single(Hero.mBuffs, b => b.mBleedLastTimes >= 1);
        Assert.Equal((10, 3), (bleed.mBleedHurtPer, bleed.mBleedLastTimes));
        Assert.Single(Hero.mBuffs, b => b.mDizzyLastTimes == 1);
        Assert.Equal(1, Assert.Single(monster.mBuffs).mAtkUpLastTimes);
    }

    [Theory]
    // hide the hero's lines, hide the monsters' lines → lines written by a hero blow and a monster blow
    [InlineData(false, false, 2)]
    [InlineData(true, false, 1)]
    [InlineData(false, true, 1)]
    [InlineData(true, true, 0)]
    public void TheInfoSwitchesHideEachSidesLines(bool hideHero, bool hideMonsters, int lines)
    {
        Wear(EquipType.Body, hp: 990);
        Monster monster = AddMonster("甲");
        Hero.mFightInfoSettings[0] = hideHero;
        Hero.mFightInfoSettings[1] = hideMonsters;
        ExpectHeroBlow();
        ExpectMonsterBlow();

        Fight.HeroAtk();
        Fight.MonsterAtk(monster);

        Random.AssertDone();
        Assert.Equal(lines, Lines.Count);
        Assert.Equal(998, monster.HP);
        Assert.Equal(991, Hero.HP);
    }
}
