/*
 * Checks how the equipment tables are loaded from text rows and queried: templates, prefixes and
 * qualities. Each test writes rows to a table's path, calls that table's Init, then checks
 * lookups, weighted draws and the exact errors logged. Init has to follow WriteRows, since it is
 * what turns the written rows into the static lists. Draws run against scripted random numbers, so
 * the chosen row can be worked out by hand.
 */
using Guaji.Tests.Support;
using Xunit;

namespace Guaji.Tests.Equipment;

public class EquipTableTests : TableTestBase
{
    /// <summary>
    /// A valid row with three ranges and its weight in cell 20; empty cells between them mean the
    /// template lacks that attribute.
    /// </summary>
    private const string Sword = "1,铁剑,0,1000|1000,5|8,10|15,,,,,,,,,,,,,,,30";

    [Fact]
    public void ATemplateRowReadsSlotRangesAndWeight()
    {
        WriteRows(EquipData.Path, Sword, "40,布帽,1,,,,,,,3|6,0|0,,,,,,1|2,1|2,1|2,1|2,70");
        EquipData.Init();
        AssertNoErrors();
        EquipBase? sword = EquipData.GetEquipByID(1);
        Assert.NotNull(sword);
        Assert.Equal((1, "铁剑", EquipType.Weapon, 30), (sword.mID, sword.mName, sword.mType, sword.mChance));
        Assert.Equal((1000, 1000), (sword.mAtkSpace!.mMin, sword.mAtkSpace.mMax));
        Assert.Equal((5, 8), (sword.mAtkMin!.mMin, sword.mAtkMin.mMax));
        Assert.Equal((10, 15), (sword.mAtkMax!.mMin, sword.mAtkMax.mMax));
        Assert.Null(sword.mAtkSpeed);
        Assert.Null(sword.mVit);

        EquipBase hat = EquipData.GetEquipByID(40)!;
        Assert.Equal(EquipType.Head, hat.mType);
        Assert.Null(hat.mAtkMin);
        Assert.Equal((3, 6), (hat.mDef!.mMin, hat.mDef.mMax));
        // 0|0 is a range, unlike an empty cell
        Assert.Equal((0, 0), (hat.mHP!.mMin, hat.mHP.mMax));
        Assert.Null(hat.mAddCrit);
        Assert.Equal((1, 2), (hat.mStr!.mMin, hat.mVit!.mMax));

        // A missing template is an error as well as null, so this lookup comes after the check
        // that loading logged nothing.
        Assert.Null(EquipData.GetEquipByID(2));
        AssertOnlyError(Language.mGetEquipByIDEmpty);
    }

    /// <summary>
    /// The draw takes r from 0 to the weight sum, both ends included, and picks the first row whose
    /// running sum reaches r. With 50, 30, 20, row 9 gets r = 0 to 50, row 2 gets 51 to 80 and row
    /// 5 gets 81 to 100, so the first row has one chance more than its weight.
    /// </summary>
    [Fact]
    public void TemplateDrawWalksTheFileOrderFromZeroToTheSum()
    {
        // ids out of numeric order: the file's order decides; weights 50, 30, 20 come up 51, 30, 20 times in 101
        WriteRows(EquipData.Path, "9,弓,0,,,,,,,,,,,,,,,,,,50", "2,斧,0,,,,,,,,,,,,,,,,,,30", "5,杖,0,,,,,,,,,,,,,,,,,,20");
        EquipData.Init();
        var counts = new System.Collections.Generic.Dictionary<int, int> { [9] = 0, [2] = 0, [5] = 0 };
        for (int r = 0; r <= 100; r++)
        {
            ScriptedRandom random = Script().ExpectGet(0, 100, r);
            counts[EquipData.GetEquip()!.mID]++;
            // Each draw must use exactly one random number.
            random.AssertAllUsed();
        }
        Assert.Equal((51, 30, 20), (counts[9], counts[2], counts[5]));
        AssertNoErrors();
        // the template draw reports nothing to the counters
        Assert.Empty(Reports);
    }

    [Fact]
    public void TemplateDrawEdges()
    {
        // a first row of weight 0 wins r = 0 and nothing else
        WriteRows(EquipData.Path, "3,锤,0,,,,,,,,,,,,,,,,,,0", "4,枪,0,,,,,,,,,,,,,,,,,,10");
        EquipData.Init();
        Script().ExpectGet(0, 10, 0);
        Assert.Equal(3, EquipData.GetEquip()?.mID);
        Script().ExpectGet(0, 10, 1);
        Assert.Equal(4, EquipData.GetEquip()?.mID);

        // With a weight sum of 0 the draw returns null and logs an error before it asks for a
        // random number, which is why the script is left empty.
        WriteRows(EquipData.Path, "3,锤,0,,,,,,,,,,,,,,,,,,0");
        EquipData.Init();
        ScriptedRandom random = Script();
        Assert.Null(EquipData.GetEquip());
        random.AssertAllUsed();
        AssertOnlyError(Language.mSumChangeEmpty);
    }

    /// <summary>
    /// The cases sit on the edges of the id groups: kind 1 at 1, 4 and 29, kind 2 at 9, 12 and 31,
    /// kind 3 at 5, 8 and 30. The ids next to them, such as 0, 13, 28 and 32, have no kind and give
    /// 0.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(4, 1)]
    [InlineData(29, 1)]
    [InlineData(9, 2)]
    [InlineData(12, 2)]
    [InlineData(31, 2)]
    [InlineData(5, 3)]
    [InlineData(8, 3)]
    [InlineData(30, 3)]
    [InlineData(0, 0)]
    [InlineData(13, 0)]
    [InlineData(28, 0)]
    [InlineData(32, 0)]
    public void WeaponKindFollowsTheTemplateId(int id, int kind) => Assert.Equal(kind, EquipData.GetWeaponType(id));

    [Fact]
    public void PrefixAndQualityLookupsTakeTheFirstMatchAndStayQuiet()
    {
        WriteRows(EquipPrefixData.Path, "1,精良,60,110,100", "2,坚固,30,100,120", "2,重复,10,90,90");
        WriteRows(EquipQualityData.Path, "1,1000,100,100", "2,500,120,110", "2,1,1,1");
        EquipPrefixData.Init();
        EquipQualityData.Init();
        EquipPrefixBase? prefix = EquipPrefixData.GetPrefixByID(2);
        Assert.NotNull(prefix);
        Assert.Equal((2, "坚固", 30, 100, 120), (prefix.mID, prefix.mName, prefix.mChance, prefix.mMain, prefix.mVice));
        EquipQualityBase? quality = EquipQualityData.GetQualityByID(2);
        Assert.NotNull(quality);
        Assert.Equal((2, 500L, 120, 110), (quality.mID, quality.mChance, quality.mMain, quality.mVice));
        // Both rows of id 2 stay in the list, so each keeps its own weight in a roll although a
        // lookup finds just the first.
        Assert.Equal(3, EquipPrefixData.mPrefixs.Count);
        // Unknown ids return null without an error, unlike template lookups; the exact error list
        // below would show any extra line.
        Assert.Null(EquipPrefixData.GetPrefixByID(0));
        Assert.Null(EquipQualityData.GetQualityByID(0));
        Assert.Null(EquipQualityData.GetQualityByID(7));
        // The second row of an id is kept for the roll but said, as every other table's duplicates are.
        Assert.Equal(
            new[]
            {
                EquipPrefixData.Path + " line 4, cell 0: \"2\" is a duplicate id; kept, lookups by id take the first",
                EquipQualityData.Path + " line 4, cell 0: \"2\" is a duplicate id; kept, lookups by id take the first",
            },
            Errors());
    }

    /// <summary>
    /// The number is the cell the error must name. A row that ends too early is reported at cell
    /// 20, the missing weight, just like a row whose weight is empty.
    /// </summary>
    [Theory]
    [InlineData(Sword, 0)] // the same id again
    [InlineData("2,铁剑,11,,,,,,,,,,,,,,,,,,30", 2)] // no slot 11
    [InlineData("2,铁剑,0,1000,,,,,,,,,,,,,,,,,30", 3)] // a range without "|"
    [InlineData("2,铁剑,0,,,,,,,,,,,,,,,,,,", 20)]
    [InlineData("2,铁剑,0,,,,,,,,,,,,,,,,,30", 20)] // one cell short
    public void BadTemplatesAreSkipped(string bad, int cell)
    {
        WriteRows(EquipData.Path, Sword, bad, "3,铁刀,0,,,,,,,,,,,,,,,,,,10");
        EquipData.Init();
        Assert.StartsWith(EquipData.Path + " line 3, cell " + cell + ":", Assert.Single(Errors()));
        Assert.Equal(new[] { 1, 3 }, EquipData.mEquips.Keys);
        Assert.Equal("铁剑", EquipData.GetEquipByID(1)?.mName);
    }

    /// <summary>
    /// mChance is a long, but the cell is read with the 32-bit limit: 2147483647 is accepted, and
    /// one more drops the whole row instead of wrapping round.
    /// </summary>
    [Fact]
    public void QualityWeightsAre32BitCells()
    {
        WriteRows(EquipQualityData.Path, "1,2147483647,100,100", "2,2147483648,100,100");
        EquipQualityData.Init();
        Assert.Equal(new[] { 2147483647L }, EquipQualityData.mQualitys.ConvertAll(q => q.mChance));
        Assert.StartsWith(EquipQualityData.Path + " line 3, cell 1:", Assert.Single(Errors()));
    }
}
