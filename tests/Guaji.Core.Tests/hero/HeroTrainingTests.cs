/*
 * Checks what a training level is worth, that this worth reaches the hero's shown figures, and
 * what the next level costs, by writing Hero.mTrainLevels directly and reading the result back.
 */
using Xunit;

namespace Guaji.Tests;

public sealed class HeroTrainingTests : HeroTestBase
{
    /// <summary>
    /// Training 1 gives 16 a level up to level 100 and four times that beyond it: 100 × 16 + 64 =
    /// 1664.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0)]
    [InlineData(1, 99, 1584)]
    [InlineData(1, 100, 1600)]
    [InlineData(1, 101, 1664)]
    [InlineData(0, 101, 104)]
    [InlineData(3, 150, 150)]
    [InlineData(6, 75, 75)]
    public void TrainingEffect(int id, int level, int effect)
    {
        Hero.mTrainLevels[id] = level;

        Assert.Equal(effect, Hero.GetTrainNum(id));
    }

    [Theory]
    // training id and level; attack min, attack max, spell damage, life, defence of a race-1 hero
    [InlineData(0, 98, 2 + 98, 5 + 98, 98, 10, 1)]
    [InlineData(1, 100, 2, 5, 0, 10 + 1600, 1)]
    [InlineData(2, 101, 2, 5, 0, 10, 1 + 104)]
    public void TrainingRaisesItsStatistics(int id, int level, long atkMin, long atkMax, long magic, long hpMax, long def)
    {
        Hero.mPhyle = 1;
        Hero.mTrainLevels[id] = level;

        Assert.Equal(new[] { atkMin, atkMax, magic, hpMax, def },
            new[] { Hero.GetAtkMin(), Hero.GetAtkMax(), Hero.GetMagic(), Hero.GetHPMax(), Hero.GetDef() });
    }

    /// <summary>
    /// With n = level + 1 the cost is 10n² while n is below 100 and n³ / 2 from there, times the
    /// factor. Level 200 at 97 gives 201³ / 2 × 0.97 = 3938491.485, expected as 3938492, so the
    /// fraction goes up.
    /// </summary>
    [Theory]
    // level, price factor, cost of training 0
    [InlineData(0, 100, 10)]
    [InlineData(98, 100, 98010)]
    [InlineData(98, 97, 95070)]
    [InlineData(99, 100, 500000)]
    [InlineData(99, 97, 485000)]
    [InlineData(100, 100, 515151)]
    [InlineData(100, 97, 499696)]
    [InlineData(200, 97, 3938492)]
    public void TrainingCostAndBargainingAtTenTimes(int level, int priceFactor, int cost)
    {
        Build.Artifact(ArtifactType.TrainPrice, priceFactor);
        Hero.mTrainLevels[0] = level;
        Hero.mTrainLevels[6] = level;

        Assert.Equal(cost, Hero.GetTrainCost(0));
        Assert.Equal(cost * 10, Hero.GetTrainCost(6));
    }
}
