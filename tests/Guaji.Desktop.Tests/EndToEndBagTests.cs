using System;
using System.Globalization;
using System.IO;
using System.Linq;
using System.Text.RegularExpressions;
using System.Threading;
using Xunit;
using Xunit.Abstractions;

namespace Guaji.Desktop.Tests;

/// <summary>
/// The bag in the built game's window with real X input: a double click on a sale, selling everything through its
/// question, and the list keeping up with the drops that arrive while the equipment screen stays open.
/// </summary>
public class EndToEndBagTests
{
    private readonly ITestOutputHelper _output;

    public EndToEndBagTests(ITestOutputHelper output) => _output = output;

    // A bag row reads "name" then its comparison with the worn item ("--(87%)").
    private static string ItemName(string row) => Regex.Replace(row, @"[-+=]{2}\(\d+%\)$", string.Empty);

    private static int BagCount(Dump d) =>
        int.Parse(d.TextsOf("mBagSpaceText").Single().Split('/')[0], CultureInfo.InvariantCulture);

    [SkippableFact]
    public void ADoubleClickSellsOneSellingAllAsksAndDropsGetTheirRowsWhileTheScreenIsOpen()
    {
        Skip.If(!TestSupport.HasDisplay, TestSupport.NoDisplay);
        Skip.If(!GameProcess.CanDrive, "xdotool is not installed");
        string data = Path.Combine(TestSupport.TempDir("e2e-bag"), "data");
        // The luckiest coin: about one item in six monsters, so drops come while the screen is open.
        EquipWindowTests.WriteRichSave(data, () => Guaji.Hero.mArtifactLevels[(int)Guaji.ArtifactType.Quality] = 10);
        using var game = GameProcess.Start(data, TestSupport.ResultsDir(nameof(ADoubleClickSellsOneSellingAllAsksAndDropsGetTheirRowsWhileTheScreenIsOpen)), _output);
        game.WaitFor(d => d.Has("mSaveButton") && d.Titles.Count == 0, "the main screen");

        // A double click on the first row's 出售: the first sells, the second lands on the row that moved up and is ignored.
        var d = game.Open("mEquipButton", "装备");
        d = game.WaitFor(x => x.Top.Count(n => n.Name == "mSellButton") > 3, "the bag's rows");
        var texts = d.Top.SkipWhile(n => n.Name != "mBagSpaceText").Where(n => n.Name == "mText").Select(n => ItemName(n.Text!)).ToList();
        string first = texts[0];
        string second = texts[1];
        var sell = d.Top.First(n => n.Name == "mSellButton");
        game.MoveTo(sell.X + sell.W / 2, sell.Y + sell.H / 2);
        game.MouseDown();
        game.MouseUp();
        Thread.Sleep(80);
        game.MouseDown();
        game.MouseUp();
        d = game.WaitFor(x => x.ShowsPart(first + " 售卖获得:"), "the tip that names the item sold");
        Assert.Empty(game.Screenshot("double-click"));
        Thread.Sleep(500);
        d = game.Read();
        var after = d.Top.SkipWhile(n => n.Name != "mBagSpaceText").Where(n => n.Name == "mText").Select(n => ItemName(n.Text!)).ToList();
        Assert.Equal(second, after[0]); // the row that moved under the pointer was not sold

        // Sell all: one question with the count and the total, then the bag is empty but for what dropped since.
        GameProcess.LetRowsSettle();
        game.Click("mAllSellButton");
        d = game.WaitFor(x => x.Has("mTwoYesButton") && x.ShowsPart("件装备，获得"), "the sell-all question");
        string question = d.Nodes.First(n => n.Text != null && n.Text.StartsWith("出售", StringComparison.Ordinal) && n.Text.Contains("件装备，获得", StringComparison.Ordinal)).Text!;
        Assert.Matches(@"^出售(9\d|100)件装备，获得\d+G？$", question);
        Assert.Empty(game.Screenshot("sell-all-question"));
        game.Click("mTwoYesButton");
        d = game.WaitFor(x => !x.Has("mTwoYesButton") && BagCount(x) < 10, "the bag sold");

        // Leave the screen open: drops arrive and each gets its row; the count and the rows agree throughout.
        int start = BagCount(d);
        d = game.WaitFor(x => BagCount(x) >= start + 2 && Rows(x) == BagCount(x), "two drops listed while the screen is open", TimeSpan.FromSeconds(60));
        Assert.Empty(game.Screenshot("drops-listed"));
        for (int i = 0; i < 5; i++)
        {
            d = game.WaitFor(x => x.Title == "装备", "the equipment screen");
            int count = BagCount(d);
            if (count <= 5)
            {
                // all rows fit the view (the dump lists what is visible)
                Assert.Equal(count, Rows(d));
            }
            Thread.Sleep(400);
        }
        game.Escape("装备");
    }

    private static int Rows(Dump d) => d.Top.Count(n => n.Name == "mSellButton");
}
