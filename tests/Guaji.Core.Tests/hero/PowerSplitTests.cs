/*
 * Checks that Hero.GetStat splits a figure into the shares of its sources without changing the
 * figure. The theory compares the split with the ordinary getters on a richly filled save, across
 * races, endless floors and extra hit. The facts then build small heroes whose shares can be
 * worked out by hand. All of them pass a StatParts that GetStat fills and the assertions read
 * afterwards.
 */
using System;
using System.Linq;
using Xunit;

namespace Guaji.Tests;

public sealed class PowerSplitTests : IDisposable
{
    public PowerSplitTests()
    {
        TestGame.Fresh();
        SaveFixture.Tables();
    }

    public void Dispose()
    {
        TestGame.Fresh();
        GC.SuppressFinalize(this);
    }

    /// <summary>The rich game, with passive effects on its worn skill and the race, endless floors and hit of the case.</summary>
    private static void RichHero(int race, int endless, int extraHit)
    {
        // The save goes in first, since the lines below overwrite its race, endless floor and, in
        // some cases, its finger slot.
        SaveFixture.RichGame();
        foreach (var row in SkillData.mSkills[1001].Values)
        {
            row.mEffect.Add(new EffectBase { mType = EffectType.AddAtk, mX = 7 });
            row.mEffect.Add(new EffectBase { mType = EffectType.AddMagic, mX = 9 });
            row.mEffect.Add(new EffectBase { mType = EffectType.AddHPMax, mX = 11 });
        }
        // Defence goes on the level 2 row alone, so the skill share of defence depends on the
        // level the worn skill has reached.
        SkillData.mSkills[1001][2].mEffect.Add(new EffectBase { mType = EffectType.AddDef, mX = 13 });
        Hero.mPhyle = race;
        Hero.mEndless = endless;
        if (extraHit > 0)
        {
            // The ring gives 3 defence, 10 life and the hit of the case; it takes the place of
            // whatever the finger slot held.
            Hero.mWearEquips[(int)EquipType.Finger] = new Equip(20, 5, 5, 30, "命中之戒", EquipType.Finger, 0, 0, 0, 0, 0, 0, 3, 10, 0, 0,
                extraHit, 0, 0, 0, 0, 0, 0, 100, Equip.PerfectValue);
        }
    }

    [Theory]
    [InlineData(0, 321, 0)]
    [InlineData(1, 0, 0)]
    [InlineData(2, 321, 0)]
    [InlineData(3, 321, 0)]
    [InlineData(3, 7, 45)]
    [InlineData(4, 0, 45)]
    [InlineData(5, 321, 0)]
    public void OnARichSaveThePartsAddUpToEachFigure(int race, int endless, int extraHit)
    {
        RichHero(race, endless, extraHit);
        // Makes sure the save has a completed achievement, so that this source can take part in
        // the sums.
        Assert.True(Task.GetDoneNum() > 0);
        var parts = new StatParts();
        var figures = new (PowerStat Stat, long Shown)[]
        {
            (PowerStat.AtkMin, Hero.GetAtkMin()),
            (PowerStat.AtkMax, Hero.GetAtkMax()),
            (PowerStat.Magic, Hero.GetMagic()),
            (PowerStat.HPMax, Hero.GetHPMax()),
            (PowerStat.Def, Hero.GetDef()),
        };

        foreach (var (stat, shown) in figures)
        {
            // One StatParts serves all five figures, so each call has to replace the shares of the
            // previous one; leftovers would break the sum.
            long total = Hero.GetStat(stat, parts);
            Assert.Equal(shown, total);
            Assert.Equal(shown, parts.Sum);
            // Every source that plays a part in this save shows up in the split.
            Assert.True(parts[PowerSource.Items] > 0, stat + " items");
            Assert.True(parts[PowerSource.Training] > 0, stat + " training");
            Assert.True(parts[PowerSource.Points] > 0, stat + " points");
            Assert.True(parts[PowerSource.Skills] > 0, stat + " skills");
            Assert.Equal(endless > 0, parts[PowerSource.Endless] > 0);
        }
        // The loop ended on defence, so the parts are filled again for minimum attack before the
        // race share is read.
        Hero.GetStat(PowerStat.AtkMin, parts);
        Assert.Equal(extraHit > 0, Hero.GetHit() > 100);
        Assert.Equal(race is 0 or 3, parts[PowerSource.Race] > 0);
    }

    [Fact]
    public void EachStepCreditsItsOwnSource()
    {
        Hero.mPhyle = 1;
        Hero.mStr = 100;
        Hero.mTrainLevels[0] = 8;
        var parts = new StatParts();

        // 2 + 8 training = 10; 100 points add 100 % = 10.
        Assert.Equal(20, Hero.GetStat(PowerStat.AtkMin, parts));
        // The shares stand in the order of the enum's values: 2 is the base, 10 the points and 8
        // the training.
        Assert.Equal(new long[] { 2, 10, 0, 8, 0, 0, 0, 0 }, Enum.GetValues<PowerSource>().Select(s => parts[s]).ToArray());

        // Race 0: strength 100 → 110, the ten talent points add a tenth of what the attribute adds.
        Hero.mPhyle = 0;
        // 110 strength adds 110 % of 10, which is 11; 10 of it is credited to the points and 1 to
        // the race.
        Assert.Equal(21, Hero.GetStat(PowerStat.AtkMin, parts));
        Assert.Equal(10, parts[PowerSource.Points]);
        Assert.Equal(1, parts[PowerSource.Race]);
        Assert.Equal(21, parts.Sum);

        // Ten completed achievements add 2 % of spell damage: 1000 from training, + 20.
        for (int id = 1; id <= 10; id++)
        {
            AchievementData.mAchievements[id] = new AchievementBase { mName = "成就" + id, mTaskType = TaskType.Kill, mParm = 1 };
            Task.SetTask(id, 1);
        }
        // Training 0 at level 325 is worth 100 + 225 × 4 = 1000, a round figure to take 2 % of.
        Hero.mTrainLevels[0] = 325;
        Hero.mStr = 0;
        Hero.mPhyle = 1;
        Assert.Equal(1000, Hero.GetTrainNum(0));
        Assert.Equal(1020, Hero.GetStat(PowerStat.Magic, parts));
        Assert.Equal(20, parts[PowerSource.Achievements]);
        Assert.Equal(1000, parts[PowerSource.Training]);
    }

    [Fact]
    public void AMaximumBelowTheMinimumIsLiftedByTheItems()
    {
        Hero.mPhyle = 1;
        // The weapon adds 50 to the minimum attack and nothing to the maximum, which leaves 2 + 50
        // = 52 against a bare 5.
        Hero.mWearEquips[(int)EquipType.Weapon] = new Equip(1, 1, 1, 1, "剑", EquipType.Weapon, 10, 50, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0,
            Equip.PerfectValue);
        var parts = new StatParts();

        Assert.Equal(52, Hero.GetStat(PowerStat.AtkMax, parts));
        Assert.Equal(5, parts[PowerSource.Base]);
        // The lift from 5 to 52 is credited to the items as 47, so the parts still add up.
        Assert.Equal(47, parts[PowerSource.Items]);
        Assert.Equal(52, parts.Sum);
    }
}
