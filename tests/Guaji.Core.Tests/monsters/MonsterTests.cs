/*
 * Checks how a Monster gets its name, stats, skill and rewards from a template, a prefix row, a
 * quality row and the hero's progress. Most tests first edit the static tables, then build a
 * monster through one of two constructors: one reads a template by id, the other takes explicit
 * values. Where chance matters, a ScriptedRandom names the expected range of a draw and the value
 * it returns, and AssertDone then checks that the script was used up. Tables and script must be in
 * place before the monster is built, because the constructor does the rolling.
 */
using Xunit;

namespace Guaji.Tests;

public sealed class MonsterTests
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so this resets the static hero and monster
    /// tables before every row of a theory.
    /// </summary>
    public MonsterTests()
    {
        TestGame.Fresh();
        MonsterTables.Neutral();
    }

    /// <summary>
    /// The rows sit on the edges of the id bands: 2216 still gives quality 7 while 2217 gives 8.
    /// From 10000 on the scale starts again at 2, and 10019 against 10020 shows the step to 3.
    /// </summary>
    [Theory]
    [InlineData(999, 5)]
    [InlineData(1000, 6)]
    [InlineData(1999, 6)]
    [InlineData(2000, 7)]
    [InlineData(2216, 7)]
    [InlineData(2217, 8)]
    [InlineData(9999, 8)]
    [InlineData(10000, 2)]
    [InlineData(10019, 2)]
    [InlineData(10020, 3)]
    [InlineData(10079, 5)]
    [InlineData(10119, 7)]
    [InlineData(10120, 8)]
    public void BossQualityFollowsTheTemplateIdBands(int id, int quality)
    {
        MonsterTables.Template(id, name: "首领");
        MonsterTables.Prefix(name: "不该出现");
        // A boss rolls no prefix or quality, only its skill among 1 … 3.
        ScriptedRandom random = ScriptedRandom.Install().Between(1, 3, 2);

        // A skillID of 0 asks for a roll. The scripted draw returns 2, which is the skill checked
        // below.
        var boss = new Monster(id, isBoss: true, isNormal: false, skillID: 0, addLucky: 0);

        random.AssertDone();
        Assert.Equal(MonsterTables.Named(quality, "", "首领"), boss.Name);
        Assert.Equal(2, boss.mSkillID);
    }

    /// <summary>
    /// Percentages count as surplus over 100 and are summed, not multiplied. The third row gives
    /// 100 + 20 + 50 = 170, where multiplying would give 180. The second gives 101 + 1.01 = 102.01,
    /// rounded up to 103.
    /// </summary>
    [Theory]
    // prefix hp, quality hp, template hp → ceiling of the added surpluses
    [InlineData(100, 100, 1000, 1000)]
    [InlineData(100, 101, 101, 103)]
    [InlineData(120, 150, 100, 170)]
    public void NormalMonsterRollsPrefixThenQualityThenSkillAndAddsTheirSurpluses(int prefixHP, int qualityHP, long templateHP, long expected)
    {
        MonsterTables.Template(7, name: "狼", hp: templateHP);
        // Second prefix row and a quality with its own crit show which rows the rolls took.
        MonsterTables.Prefix(name: "凶", chance: 10, hp: prefixHP, crit: 3);
        // Qualities are numbered from 1 but stored from 0, so index 2 is the quality 3 expected in
        // the name.
        MonsterQualityData.mQualitys[2].mHP = qualityHP;
        MonsterQualityData.mQualitys[2].mCrit = 40;
        MonsterTables.Skill(4);
        MonsterTables.Skill(9);
        MonsterTables.Skill(40);
        // The script fixes the order of the draws as well as their ranges: prefix, quality, skill.
        // A constructor that rolled in another order would not match it.
        ScriptedRandom random = ScriptedRandom.Install()
            .Between(0, 20, 15)   // prefix: past the first row's 10 → second row
            .Between(0, 90, 25)   // quality: 10, 10, then the third row
            .Below(2, 1);         // skill among those below 32: 4, 9

        var monster = new Monster(7, isBoss: false, isNormal: true, skillID: 0, addLucky: 0);

        random.AssertDone();
        Assert.Equal(MonsterTables.Named(3, "凶", "狼"), monster.Name);
        Assert.Equal(expected, monster.HPMax);
        Assert.Equal(expected, monster.HP);
        // 3 from the prefix plus 40 from the quality, which proves that both chosen rows reached
        // the stats.
        Assert.Equal(43, monster.Crit);
        Assert.Equal(9, monster.mSkillID);
    }

    /// <summary>
    /// With two rebirths a normal fight raises hit points by 40 % (1000 to 1400) and attack by 80 %
    /// (10 to 18, 20 to 36). With isNormal false the template values stay as they are.
    /// </summary>
    [Theory]
    [InlineData(true, 1400, 18, 36)]
    [InlineData(false, 1000, 10, 20)]
    public void RebirthsScaleOnlyNormalFights(bool isNormal, long hp, long minAtk, long maxAtk)
    {
        Hero.mRebrith = 2;
        MonsterTables.Template(500, hp: 1000, minAtk: 10, maxAtk: 20);
        ScriptedRandom random = ScriptedRandom.Install();

        // The non-zero skillID is kept as given, so the script needs no draw at all.
        var monster = new Monster(500, isBoss: true, isNormal: isNormal, skillID: 25, addLucky: 0);

        random.AssertDone();
        Assert.Equal((hp, minAtk, maxAtk), (monster.HPMax, monster.MinAtk, monster.MaxAtk));
        Assert.Equal(25, monster.mSkillID);
    }

    [Fact]
    public void IntervalMultipliesWhileTheOtherValuesAdd()
    {
        MonsterTables.Template(500, hp: 1000, minAtk: 10, maxAtk: 20, crit: 5, critValue: 150, atkSpeed: 1000, skillLevel: 3);
        // Id 500 lies in the band of quality 5, so the edits to prefix row 0 and quality index 4
        // are the ones this boss picks up.
        MonsterPrefixData.mPrefixs[0].mAtkSpeed = 90;
        // 300 % lifts the minimum from 10 to 30, above the template's maximum of 20, to force the
        // correction checked below.
        MonsterPrefixData.mPrefixs[0].mMinAtk = 300;
        MonsterPrefixData.mPrefixs[0].mItemLucky = 120;
        MonsterPrefixData.mPrefixs[0].mCritValue = 20;
        MonsterQualityData.mQualitys[4].mAtkSpeed = 80;
        MonsterQualityData.mQualitys[4].mItemLucky = 130;
        MonsterQualityData.mQualitys[4].mCrit = 7;

        var monster = new Monster(500, isBoss: true, isNormal: false, skillID: 1, addLucky: 10);

        Assert.Equal(720, monster.AtkSpeed);           // ⌈1000 × 90 / 100 × 80 / 100⌉
        Assert.Equal(30, monster.MinAtk);
        Assert.Equal(30, monster.MaxAtk);              // never below the minimum
        Assert.Equal(12, monster.Crit);
        Assert.Equal(170, monster.CritValue);
        Assert.Equal(160, monster.ItemLucky);          // 10 + 120 + 130 − 100
        Assert.Equal(3, monster.mSkillLevel);
        Assert.Empty(monster.mBuffs);
    }

    [Fact]
    public void ExplicitValuesRoundToNearestInsteadOfUp()
    {
        MonsterQualityData.mQualitys[3].mHP = 101;
        MonsterQualityData.mQualitys[3].mAtkSpeed = 80;
        MonsterPrefixData.mPrefixs[0].mAtkSpeed = 90;
        ScriptedRandom random = ScriptedRandom.Install();

        // The last argument is the quality, 4, read from index 3. The minimum of 40 exceeds the
        // maximum of 30 on purpose, so the maximum must rise to 40.
        var monster = new Monster("领主", 1, 101, 40, 30, 10, 200, 1000, 13, 2, 4);

        random.AssertDone();
        Assert.Equal(MonsterTables.Named(4, "", "领主"), monster.Name);
        Assert.Equal(102, monster.HPMax);              // 102.01, where the template constructor gives 103
        Assert.Equal((40L, 40L), (monster.MinAtk, monster.MaxAtk));
        Assert.Equal(720, monster.AtkSpeed);
        Assert.Equal((13, 2), (monster.mSkillID, monster.mSkillLevel));
        Assert.Equal(100, monster.ItemLucky);
    }

    [Theory]
    [InlineData(-5, 0)]
    [InlineData(400, 400)]
    [InlineData(5000, 1000)]
    public void HitPointsStayWithinZeroAndTheMaximum(long written, long stored)
    {
        var monster = new Monster("甲", 1, 1000, 1, 1, 0, 0, 1000, 0, 0, 1);

        monster.HP = written;

        Assert.Equal(stored, monster.HP);
    }

    /// <summary>
    /// Luck scales the level as a percentage, training adds to that, and fractions round up: level
    /// 10 at luck 150 gives 15, and 10 % training makes 16.5, so 17. Level 3 at luck 101 gives
    /// 3.03, so 4. With luck 0 training has nothing to raise.
    /// </summary>
    [Theory]
    // level, luck, training level of knowledge and keen eye → experience and gold
    [InlineData(10, 0, 50, 0, 0)]
    [InlineData(10, 150, 0, 15, 15)]
    [InlineData(10, 150, 10, 17, 17)]
    [InlineData(3, 101, 0, 4, 4)]
    public void ExperienceAndGoldFollowLevelLuckAndTraining(int level, int luck, int training, int exp, int money)
    {
        MonsterQualityData.mQualitys[0].mItemLucky = luck;
        Hero.mTrainLevels[4] = training;
        Hero.mTrainLevels[5] = training;
        var monster = new Monster("乙", level, 10, 1, 1, 0, 0, 1000, 0, 0, 1);

        Assert.Equal(exp, monster.GetExp());
        Assert.Equal(money, monster.GetMoney());
    }

    [Fact]
    public void BlowDamageIsTheWideDrawOverTheRange()
    {
        var monster = new Monster("丙", 1, 10, 100, 200, 0, 0, 1000, 0, 0, 1);
        // A fraction of 0.5 lands halfway between 100 and 200, hence 150.
        ScriptedRandom random = ScriptedRandom.Install().Fraction(0.5);

        Assert.Equal(150, monster.GetAtk());
        random.AssertDone();
    }
}
