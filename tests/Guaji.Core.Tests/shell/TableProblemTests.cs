/*
 * Starts the game on content tables that are missing, malformed, cut short or intact, and reads
 * what the start-up box says. The constructor copies the real CSV files into a temporary folder, a
 * test damages the copies, and the delegate passed to TestGame.Start points Assets.ContentRoot at
 * that folder before the tables are read. ContentRoot is static, so Dispose has to put it back for
 * other tests.
 */
using System;
using System.IO;
using Guaji.Engine;
using Xunit;

namespace Guaji.Tests.Shell;

/// <summary>Broken tables are said at start-up in one box, not only in the log; the game still runs.</summary>
public class TableProblemTests : IDisposable
{
    /// <summary>
    /// Read before any test changes the root: the constructor copies from it and Dispose restores
    /// it.
    /// </summary>
    private readonly string _savedRoot = Assets.ContentRoot;
    private readonly string _root = Path.Combine(Path.GetTempPath(), "guaji-tables-" + Guid.NewGuid().ToString("N"));

    public TableProblemTests()
    {
        string csv = Path.Combine(_root, "CSV");
        Directory.CreateDirectory(csv);
        foreach (string file in Directory.GetFiles(Path.Combine(_savedRoot, "CSV"), "*.csv"))
        {
            File.Copy(file, Path.Combine(csv, Path.GetFileName(file)));
        }
    }

    public void Dispose()
    {
        // The root goes back first, so the reset and later tests do not depend on the folder
        // deleted below.
        Assets.ContentRoot = _savedRoot;
        TestGame.Fresh();
        Directory.Delete(_root, recursive: true);
    }

    [Fact]
    public void MissingAndBrokenTablesAreNamedInOneBoxWithTheFirstProblem()
    {
        File.Delete(Path.Combine(_root, "CSV", "Map.csv"));
        string monsters = Path.Combine(_root, "CSV", "Monster.csv");
        // The added row has letters where the other rows carry a numeric id, so the file exists
        // but one row cannot be read.
        File.AppendAllText(monsters, "\nabc,狼\n");
        var boot = TestGame.Start(() => Assets.ContentRoot = _root);

        Assert.True(boot.mPopup.IsShown);
        string text = boot.mPopup.mText.Text;
        Assert.Contains("Map.csv、Monster.csv", text);
        Assert.Contains("CSV/Map: table missing, left empty", text);
        Assert.Contains("log.txt", text);
        // A first start: the welcome shares the box rather than being replaced by it.
        Assert.Contains(Language.CNew, text);
        HeadlessRunner.Run(120);
        Assert.False(App.QuitRequested);
    }

    [Fact]
    public void AnAchievementRowCutShortKeepsItsCountInTheSaveAndTheBoxSaysSo()
    {
        string path = Path.Combine(_root, "CSV", "Achievement.csv");
        string[] rows = File.ReadAllLines(path);
        // The id is read while the row is whole. The cut below keeps the first field, its comma
        // and two more characters, so a row 12,abcd would become 12,ab.
        int lost = int.Parse(rows[^1].Split(',')[0], System.Globalization.CultureInfo.InvariantCulture);
        // Cut short in its last row, as a file whose end was lost.
        rows[^1] = rows[^1][..(rows[^1].IndexOf(',', StringComparison.Ordinal) + 3)];
        File.WriteAllLines(path, rows);
        var boot = TestGame.Start(() =>
        {
            Assets.ContentRoot = _root;
            Hero.NewGame();
            var doc = SaveFixture.Document();
            // The save holds a single task record, for the lost row, which is why the box must
            // speak of exactly 1 record kept.
            doc["Task"] = new System.Text.Json.Nodes.JsonArray(new System.Text.Json.Nodes.JsonObject { ["id"] = lost, ["num"] = 7 });
            Prefs.Store.Set(SaveLoad.SaveKey, CryptoHelper.Encrypt(doc.ToJsonString()));
            // Clears the hero after storing the save, so what the game holds later comes from
            // loading it.
            Hero.Reset();
        });

        Assert.Contains(string.Format(System.Globalization.CultureInfo.InvariantCulture, Language.mTablesRecordsKept, 1), boot.mPopup.mText.Text);
        // Start-up saved: the count the table no longer knows is in it, as it was.
        SaveLoad.WaitForSaves();
        // Trailing zero characters are trimmed because the JSON parser would reject them after the
        // document's end.
        var saved = System.Text.Json.Nodes.JsonNode.Parse(CryptoHelper.Decrypt(Prefs.Store.Get(SaveLoad.SaveKey)!).TrimEnd('\0'))!;
        Assert.Contains(saved["Task"]!.AsArray(), t => t!["id"]!.GetValue<int>() == lost && t["num"]!.GetValue<long>() == 7);
    }

    [Fact]
    public void SoundTablesShowNoBox()
    {
        // The untouched copy is the control case: the box must equal the welcome text exactly,
        // with no notice added.
        var boot = TestGame.Start(() => Assets.ContentRoot = _root);
        Assert.Empty(ContentTables.Problems);
        Assert.Equal(Language.CNew, boot.mPopup.mText.Text);
    }

    [Fact]
    public void TheNoticeJoinsTheRefusalBoxWithoutTakingItsQuit()
    {
        File.Delete(Path.Combine(_root, "CSV", "Rank.csv"));
        var boot = TestGame.Start(() =>
        {
            Assets.ContentRoot = _root;
            Hero.NewGame();
            var doc = SaveFixture.Document();
            // A version this high makes start-up refuse the save, so the refusal and the table
            // notice compete for one box.
            doc["Version"] = 999;
            Prefs.Store.Set(SaveLoad.SaveKey, CryptoHelper.Encrypt(doc.ToJsonString()));
            Hero.Reset();
        });
        string text = boot.mPopup.mText.Text;
        Assert.StartsWith(Language.mVersionQuit, text);
        Assert.Contains("Rank.csv", text);
        // The button must keep the refusal's action, quitting, although the notice was added to
        // the text.
        boot.mPopup.mOneButton.PerformClick();
        Assert.True(App.QuitRequested);
    }
}
