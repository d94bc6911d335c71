using System.Linq;
using Guaji.Tests.Support;
using Xunit;

namespace Guaji.Tests.Data;

/// <summary>The four luck-shifted rolls: monster prefix and quality, item prefix and quality.</summary>
public class WeightedRollTests : TableTestBase
{
    public enum Roll
    {
        MonsterPrefix,
        MonsterQuality,
        EquipPrefix,
        EquipQuality,
    }

    private void WriteWeights(Roll roll, params long[] weights)
    {
        string[] rows = weights.Select((w, i) => roll switch
        {
            Roll.MonsterPrefix => (i + 1) + ",前缀" + (i + 1) + "," + w + ",0,0,0,0,0,0,0",
            Roll.MonsterQuality => (i + 1) + "," + w + ",0,0,0,0,0,0,0",
            Roll.EquipPrefix => (i + 1) + ",前缀" + (i + 1) + "," + w + ",100,100",
            _ => (i + 1) + "," + w + ",100,100",
        }).ToArray();
        switch (roll)
        {
            case Roll.MonsterPrefix:
                WriteRows(MonsterPrefixData.Path, rows);
                MonsterPrefixData.Init();
                break;
            case Roll.MonsterQuality:
                WriteRows(MonsterQualityData.Path, rows);
                MonsterQualityData.Init();
                break;
            case Roll.EquipPrefix:
                WriteRows(EquipPrefixData.Path, rows);
                EquipPrefixData.Init();
                break;
            default:
                WriteRows(EquipQualityData.Path, rows);
                EquipQualityData.Init();
                break;
        }
        AssertNoErrors();
    }

    private static int? Draw(Roll roll, int luck) => roll switch
    {
        Roll.MonsterPrefix => MonsterPrefixData.GetPrefix(luck)?.mID,
        Roll.MonsterQuality => MonsterQualityData.GetQuality(luck)?.mID,
        Roll.EquipPrefix => EquipPrefixData.GetPrefix(luck)?.mID,
        _ => EquipQualityData.GetQuality(luck)?.mID,
    };

    private static TaskType ReportType(Roll roll) => roll switch
    {
        Roll.MonsterPrefix => TaskType.MonsterPrefix,
        Roll.MonsterQuality => TaskType.MonsterQuality,
        Roll.EquipPrefix => TaskType.EquipPrefix,
        _ => TaskType.EquipQuality,
    };

    /// <summary>Scripts the draws one roll makes when the walk should start from low + offset.</summary>
    private static void ScriptRoll(ScriptedRandom random, Roll roll, int luck, long sum, long low, long offset)
    {
        if (roll == Roll.EquipQuality)
        {
            // 3 is the smallest answer that misses the ninth-row shortcut
            random.ExpectGet(EquipQualityData.ShortcutRange(luck), 3);
            random.ExpectDouble(sum == low ? 0.0 : offset / (double)(sum - low));
        }
        else if (sum > low)
        {
            random.ExpectGet(0, (int)(sum - low), (int)offset);
        }
    }

    public static TheoryData<Roll, int[], int, int, int[]> Splits()
    {
        var data = new TheoryData<Roll, int[], int, int, int[]>();
        foreach (Roll roll in System.Enum.GetValues<Roll>())
        {
            // weights, luck, lower end of the roll, how often each row comes up over every outcome
            data.Add(roll, new[] { 90, 10 }, 100, 0, new[] { 91, 10 });
            data.Add(roll, new[] { 90, 10 }, 200, 50, new[] { 41, 10 });
            data.Add(roll, new[] { 50, 30, 20 }, 50, -100, new[] { 151, 30, 20 });
            data.Add(roll, new[] { 50, 30, 20 }, 100, 0, new[] { 51, 30, 20 });
            data.Add(roll, new[] { 50, 30, 20 }, 200, 50, new[] { 1, 30, 20 });
            // a weight-0 row in the middle never comes up; a weight-0 first row still wins r = 0
            data.Add(roll, new[] { 10, 0, 10 }, 100, 0, new[] { 11, 0, 10 });
            data.Add(roll, new[] { 0, 10 }, 100, 0, new[] { 1, 10 });
            // one row of positive weight always wins: 7 − 700 / 300 = 4.67, rounded up to 5
            data.Add(roll, new[] { 0, 7, 0 }, 300, 5, new[] { 0, 3, 0 });
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Splits))]
    public void EveryOutcomeOfTheRollPicksTheExpectedRow(Roll roll, int[] weights, int luck, int low, int[] expected)
    {
        WriteWeights(roll, weights.Select(w => (long)w).ToArray());
        long sum = weights.Sum();
        var counts = new int[weights.Length];
        for (long offset = 0; offset <= sum - low; offset++)
        {
            ScriptedRandom random = Script();
            ScriptRoll(random, roll, luck, sum, low, offset);
            Reports.Clear();
            int? id = Draw(roll, luck);
            random.AssertAllUsed();
            Assert.NotNull(id);
            counts[id.Value - 1]++;
            Assert.Equal(new[] { (ReportType(roll), (long)id.Value, false) }, Reports);
        }
        Assert.Equal(expected, counts);
        AssertNoErrors();
    }

    [Theory]
    [InlineData(Roll.MonsterPrefix)]
    [InlineData(Roll.MonsterQuality)]
    [InlineData(Roll.EquipPrefix)]
    public void TheLowerEndIsComputedInSinglePrecision(Roll roll)
    {
        // 16777217 becomes 16777216 as a float, so luck 200 gives 8388608 where exact halving gives 8388609
        WriteWeights(roll, 16777216, 1);
        Script().ExpectGet(0, 16777217 - 8388608, 8388609);
        Assert.Equal(2, Draw(roll, 200));
    }

    [Theory]
    [InlineData(100, 2_000_000_000, 1)]
    [InlineData(200, 1_000_000_000, 5)] // the walk starts at 45 of 90
    [InlineData(300, 666_666_688, 6)] // 2e9 / 3 rounded to single precision; the walk starts at 60
    [InlineData(50, int.MaxValue, 1)] // 4e9 does not fit: held at the 32-bit maximum
    public void TheShortcutTakesTheNinthRowThreeTimesInN(int luck, int n, int walkRow)
    {
        // the ninth row has weight 0 and is still taken
        WriteWeights(Roll.EquipQuality, 10, 10, 10, 10, 10, 10, 10, 10, 0, 10);
        for (int hit = 0; hit < 3; hit++)
        {
            ScriptedRandom random = Script().ExpectGet(n, hit);
            Reports.Clear();
            Assert.Equal(9, EquipQualityData.GetQuality(luck)?.mID);
            random.AssertAllUsed();
            Assert.Equal(new[] { (TaskType.EquipQuality, 9L, false) }, Reports);
        }
        // 3 misses the shortcut and the walk decides from the lower end of the roll
        ScriptedRandom miss = Script().ExpectGet(n, 3).ExpectDouble(0.0);
        Assert.Equal(walkRow, EquipQualityData.GetQuality(luck)?.mID);
        miss.AssertAllUsed();
    }

    [Fact]
    public void AShortcutHitWithoutANinthRowFallsBackToTheWalk()
    {
        WriteWeights(Roll.EquipQuality, 10, 20);
        Script().ExpectGet(2_000_000_000, 0).ExpectDouble(0.0);
        Assert.Equal(1, EquipQualityData.GetQuality(100)?.mID);
        AssertOnlyError(Language.mQualityNoNinthRow);
    }

    [Fact]
    public void QualityWeightsAreSummedAndWalkedIn64Bits()
    {
        // 2147483647 + 2147483647 + 2 is 2^32: zero in 32 bits, so only a 64-bit sum draws at all
        WriteWeights(Roll.EquipQuality, int.MaxValue, int.MaxValue, 2);
        const double Sum = 4294967296.0;
        (double Draw, int Row)[] cases =
        {
            (int.MaxValue / Sum, 1),          // r = 2147483647: exactly the first weight
            (2147483648.0 / Sum, 2),          // r = 2^31: one past it
            (4294967294.0 / Sum, 2),          // r = both weights
            (4294967295.0 / Sum, 3),
        };
        foreach ((double draw, int row) in cases)
        {
            ScriptedRandom random = Script().ExpectGet(2_000_000_000, 3).ExpectDouble(draw);
            Assert.Equal(row, EquipQualityData.GetQuality(100)?.mID);
            random.AssertAllUsed();
        }
        // luck 200 starts the walk at 2^31, past the first row
        Script().ExpectGet(1_000_000_000, 3).ExpectDouble(0.0);
        Assert.Equal(2, EquipQualityData.GetQuality(200)?.mID);
        AssertNoErrors();
    }

    [Theory]
    [InlineData(Roll.MonsterPrefix)]
    [InlineData(Roll.MonsterQuality)]
    [InlineData(Roll.EquipPrefix)]
    [InlineData(Roll.EquipQuality)]
    public void ZeroWeightsOrNoTableFailWithoutDrawing(Roll roll)
    {
        ScriptedRandom random = Script();
        Assert.Null(Draw(roll, 100));
        AssertOnlyError(Language.mSumChangeEmpty);

        Logs.Clear();
        WriteWeights(roll, 0, 0, 0);
        Assert.Null(Draw(roll, 200));
        AssertOnlyError(Language.mSumChangeEmpty);
        random.AssertAllUsed();
        Assert.Empty(Reports);
    }

    [Theory]
    [InlineData(Roll.MonsterPrefix, Language.mPrefixRollPassed)]
    [InlineData(Roll.MonsterQuality, Language.mQualityRollPassed)]
    [InlineData(Roll.EquipPrefix, Language.mPrefixRollPassed)]
    public void AWalkThatPassesEveryRowIsReported(Roll roll, string error)
    {
        // a negative luck puts the lower end above the sum: 100 + 100 = 200, no draw left to make
        WriteWeights(roll, 60, 40);
        ScriptedRandom random = Script();
        Assert.Null(Draw(roll, -100));
        random.AssertAllUsed();
        AssertOnlyError(error);
        Assert.Empty(Reports);
    }

    [Fact]
    public void QualityWalkThatPassesEveryRowIsReported()
    {
        // negative luck makes the shortcut's range negative, which answers 0 without a draw
        WriteWeights(Roll.EquipQuality, 60, 40);
        Script().ExpectDouble(0.0);
        Assert.Null(EquipQualityData.GetQuality(-100));
        Assert.Equal(new[] { Language.mQualityNoNinthRow, Language.mQualityRollPassed }, Errors());
    }
}
