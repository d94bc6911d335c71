/*
 * Checks how CSV text is split into numbered rows, how single cells are parsed, and how failures
 * are reported. ReadText hands each row to a callback; a cell parser called there throws
 * TableFormatException, which ReadText catches and logs before going on to the next row. Tests
 * that build a TableRow directly see the exception itself, while those that go through the reader
 * see only the logged error.
 */
using System.Collections.Generic;
using System.Linq;
using Guaji.Tests.Support;
using Xunit;

namespace Guaji.Tests.Data;

public class TableReaderTests : TableTestBase
{
    /// <summary>
    /// Flattens each row to line:cell/cell, so one string comparison covers line number, cell count
    /// and cell text. The callback parses nothing, so an error logged here comes from the reader.
    /// </summary>
    private List<string> ReadAll(string? text)
    {
        var rows = new List<string>();
        TableReader.ReadText("CSV/T", text, row => rows.Add(row.Line + ":" + string.Join("/", row.Cells)));
        return rows;
    }

    /// <summary>
    /// A trailing comma makes one more empty cell, hence the closing slash in the quoted case.
    /// </summary>
    public static TheoryData<string, string[]> Layouts => new()
    {
        // the header is never parsed; a final line feed leaves an empty last line, skipped
        { "id,name\n1,a\n2,b\n", new[] { "2:1/a", "3:2/b" } },
        { "id,name\n1,a", new[] { "2:1/a" } },
        // carriage returns are removed from the cells
        { "id,name\r\n1,a\r\n2,b\r\n", new[] { "2:1/a", "3:2/b" } },
        // empty lines are skipped but still counted for line numbers
        { "h\n\n1,a\n\n\n2,b\n", new[] { "3:1/a", "6:2/b" } },
        // cells are neither trimmed nor unquoted
        { "h\n 1 ,\"a\",\n", new[] { "2: 1 /\"a\"/" } },
        { "h\n1,x\ry\n", new[] { "2:1/xy" } },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void SplitsLinesAndCellsAsTheFilesAreWritten(string text, string[] expected)
    {
        Assert.Equal(expected, ReadAll(text));
        AssertNoErrors();
    }

    [Fact]
    public void ALineOfOnlyACarriageReturnIsReportedAndSkipped()
    {
        Assert.Equal(new[] { "2:1", "4:2" }, ReadAll("h\r\n1\r\n\r\n2\r\n"));
        string error = Assert.Single(Errors());
        Assert.StartsWith("CSV/T line 3, cell 0:", error);
    }

    /// <summary>
    /// Null text means the table is missing; text without data rows, with or without a header, gets
    /// the other message.
    /// </summary>
    [Theory]
    [InlineData(null, "CSV/T: table missing, left empty")]
    [InlineData("", "CSV/T: table has no rows, left empty")]
    [InlineData("id,name\n", "CSV/T: table has no rows, left empty")]
    public void MissingOrEmptyTablesAreReported(string? text, string error)
    {
        Assert.Empty(ReadAll(text));
        AssertOnlyError(error);
    }

    [Fact]
    public void AMissingFileIsReportedWithItsPath()
    {
        bool called = false;
        TableReader.Read("CSV/Nothing", _ => called = true);
        Assert.False(called);
        // Contains lets other errors stand beside the expected one, unlike AssertOnlyError.
        Assert.Contains("CSV/Nothing: table missing, left empty", Errors());
    }

    /// <summary>
    /// In groups, | separates the groups and : the numbers inside one; a plain list refuses the
    /// colon. Range ignores what follows its second number, so -3|4|99 gives -3..4, and it takes an
    /// empty cell as absent, not as an error.
    /// </summary>
    public static TheoryData<string, string, string> Cells => new()
    {
        // parser, cell text, parsed value or the reason in the error
        { "int", "42", "42" },
        { "int", "-7", "-7" },
        { "int", "+7", "7" },
        { "int", " 5", "error: \" 5\" is not a 32-bit integer" },
        { "int", "", "error: \"\" is not a 32-bit integer" },
        { "int", "1.5", "error: \"1.5\" is not a 32-bit integer" },
        { "int", "3000000000", "error: \"3000000000\" is not a 32-bit integer" },
        { "long", "3000000000", "3000000000" },
        { "long", "x", "error: \"x\" is not a 64-bit integer" },
        { "intOrZero", "", "0" },
        { "intOrZero", "9", "9" },
        { "list", "4", "4" },
        { "list", "1|2|3", "1 2 3" },
        { "list", "", "error: \"\" is not a list of 32-bit integers" },
        { "list", "1||2", "error: \"1||2\" is not a list of 32-bit integers" },
        { "list", "1:2", "error: \"1:2\" is not a list of 32-bit integers" },
        { "groups", "1:2|3|4:5:6", "1 2;3;4 5 6" },
        { "groups", "7", "7" },
        { "groups", "1:|2", "error: \"1:|2\" is not a list of 32-bit integers" },
        { "range", "5|12", "5..12" },
        { "range", "0|0", "0..0" },
        { "range", "-3|4|99", "-3..4" },
        { "range", "", "absent" },
        { "range", "5", "error: \"5\" is not a range (min|max)" },
        { "range", "5|", "error: \"5|\" is not a range of two 32-bit integers" },
        { "range", "a|b", "error: \"a|b\" is not a range of two 32-bit integers" },
    };

    [Theory]
    [MemberData(nameof(Cells))]
    public void CellParsers(string parser, string cell, string expected)
    {
        var row = new TableRow("CSV/T", 7, new[] { "0", cell });
        string actual;
        try
        {
            // Joining happens inside the try, so the results are enumerated where a
            // TableFormatException is caught. A parser name not listed falls through to Range.
            actual = parser switch
            {
                "int" => row.Int(1).ToString(System.Globalization.CultureInfo.InvariantCulture),
                "long" => row.Long(1).ToString(System.Globalization.CultureInfo.InvariantCulture),
                "intOrZero" => row.IntOrZero(1).ToString(System.Globalization.CultureInfo.InvariantCulture),
                "list" => string.Join(" ", row.IntList(1)),
                "groups" => string.Join(";", row.IntGroups(1).Select(g => string.Join(" ", g))),
                _ => row.Range(1) is MinMax range ? range.mMin + ".." + range.mMax : "absent",
            };
        }
        catch (TableFormatException e)
        {
            Assert.StartsWith("CSV/T line 7, cell 1: ", e.Message);
            // Only the reason is compared. The exception has no "row skipped" ending; that appears
            // when ReadText logs it.
            actual = "error: " + e.Message["CSV/T line 7, cell 1: ".Length..];
        }
        Assert.Equal(expected, actual);
    }

    [Fact]
    public void MissingCellsNameTheFirstMissingCell()
    {
        var row = new TableRow("CSV/T", 4, new[] { "1", "a" });
        // Require(5) asks for five cells and names the first gap, cell 2. Int(3) names the cell it
        // was asked for, though cell 2 is missing as well.
        var e = Assert.Throws<TableFormatException>(() => row.Require(5));
        Assert.StartsWith("CSV/T line 4, cell 2: missing", e.Message);
        e = Assert.Throws<TableFormatException>(() => row.Int(3));
        Assert.StartsWith("CSV/T line 4, cell 3: missing", e.Message);
    }

    [Fact]
    public void AFailingRowIsSkippedAndTheNextOneRead()
    {
        var ids = new List<int>();
        // Int throws before Add runs, so the x row leaves nothing in ids.
        TableReader.ReadText("CSV/T", "h\n1\nx\n3\n", row => ids.Add(row.Int(0)));
        Assert.Equal(new[] { 1, 3 }, ids);
        AssertOnlyError("CSV/T line 3, cell 0: \"x\" is not a 32-bit integer; row skipped");
    }
}
