/*
 * Checks the comparison text shown for an item against the one worn in its slot: a mark for
 * damage, a mark for toughness, then a score in per cent. Tests put an item into the static
 * Hero.mWearEquips, ask EquipRowText or WornSwap about a second one, and look at the worn slot
 * again afterwards. Because that state is shared, the game is reset before and after each test.
 */
using System;
using Xunit;

namespace Guaji.Tests.Equipment;

public sealed class EquipRowTextTests : IDisposable
{
    public EquipRowTextTests()
    {
        TestGame.Fresh();
        EquipFixture.Tables();
    }

    public void Dispose() => TestGame.Fresh();

    [Fact]
    public void AnItemIdenticalToTheWornOneShowsTwoEqualsAndARedHundred()
    {
        Hero.mWearEquips[(int)EquipType.Finger] = EquipFixture.Item(def: 20, hp: 30);
        Equip same = EquipFixture.Item(def: 20, hp: 30);

        Assert.Equal(same.Name + "==<color=#ff0000ff>(100%)</color>", EquipRowText.For(same));
    }

    [Fact]
    public void MarksFollowDamageAndToughnessOnTheirOwn()
    {
        Hero.mWearEquips[(int)EquipType.Weapon] = EquipFixture.Item(EquipType.Weapon, atkSpace: 10, atkMin: 10, atkMax: 10);
        Equip stronger = EquipFixture.Item(EquipType.Weapon, atkSpace: 10, atkMin: 20, atkMax: 20);
        Equip weaker = EquipFixture.Item(EquipType.Weapon, atkSpace: 10, atkMin: 5, atkMax: 5);

        Assert.StartsWith(stronger.Name + "<color=#ff0000ff>+</color>=<color=#ff0000ff>(", EquipRowText.For(stronger), StringComparison.Ordinal);
        Assert.StartsWith(weaker.Name + "<color=#00CD00ff>-</color>=<color=#00CD00ff>(", EquipRowText.For(weaker), StringComparison.Ordinal);
        // Measuring the candidates must leave the worn weapon in its slot.
        Assert.Equal(10, Hero.mWearEquips[(int)EquipType.Weapon]!.AtkMin);
    }

    [Fact]
    public void AScoreOfAThousandOrMoreShows999()
    {
        // from nothing worn to a large defence: the toughness ratio alone is far above 20
        Equip huge = EquipFixture.Item(def: 5000, hp: 5000);
        WornSwap swap = WornSwap.Measure(huge);
        Assert.True(swap.Ratio * 50f >= 1000f);

        Assert.EndsWith("<color=#ff0000ff>(999%)</color>", EquipRowText.For(huge), StringComparison.Ordinal);
        Assert.Null(Hero.mWearEquips[(int)EquipType.Finger]);
    }

    /// <summary>
    /// Score is (dps ratio + tenacity ratio) × 50: 110 and 100 against 100 give (1.1 + 1.0) × 50 =
    /// 105. The last row reaches (19 + 1) × 50 = 1000 and is capped at 999.
    /// </summary>
    [Theory]
    // dps after, tenacity after against 100/100 → score
    [InlineData(110, 100, 105)]
    [InlineData(100, 100, 100)]
    [InlineData(101, 100, 100)] // 100.5 rounds to the even 100
    [InlineData(103, 100, 102)] // 101.5 rounds to the even 102
    [InlineData(1900, 100, 999)]
    public void TheScoreIsHalfTheRatioSumInPercentHalvesToEven(long dps, long tenacity, int score)
    {
        Assert.Equal(score, new WornSwap(100, 100, dps, tenacity).Score);
    }
}
