using System.IO;
using System.Linq;
using Xunit;
using Xunit.Abstractions;

namespace Guaji.Desktop.Tests;

/// <summary>The kept copies in the built game's window: a damaged save, the box's way to the list, a copy restored from it; then the statistics page.</summary>
public class EndToEndBackupTests
{
    private readonly ITestOutputHelper _output;

    public EndToEndBackupTests(ITestOutputHelper output) => _output = output;

    private static string LevelShown(Dump d) => d.Find("mLevel").Single().Text ?? string.Empty;

    [SkippableFact]
    public void ADamagedSaveIsRestoredFromAnOlderCopyPickedInTheList()
    {
        Skip.If(!TestSupport.HasDisplay, TestSupport.NoDisplay);
        Skip.If(!GameProcess.CanDrive, "xdotool is not installed");
        string data = Path.Combine(TestSupport.TempDir("e2e-backups"), "data");
        // An older copy of level 80 kept before an import, a newer one of level 55 kept before a delete; then the save and its backup are damaged.
        EquipWindowTests.WriteRichSave(data);
        File.Copy(Path.Combine(data, "save"), Path.Combine(data, "save.before-import-20261201T080000000Z"));
        EquipWindowTests.WriteRichSave(data, () => Hero.mLevel = 55);
        File.Copy(Path.Combine(data, "save"), Path.Combine(data, "save.before-delete-20261202T080000000Z"));
        File.WriteAllText(Path.Combine(data, "save"), "这份存档坏了");
        File.WriteAllText(Path.Combine(data, "save.bak"), "这份也坏了");
        string shots = TestSupport.ResultsDir(nameof(ADamagedSaveIsRestoredFromAnOlderCopyPickedInTheList));

        using (var game = GameProcess.Start(data, shots, _output))
        {
            // The box offers the newest copy that reads, and the way to the list.
            var d = game.WaitFor(x => x.Has("mThreeButton1"), "the damaged-save box");
            Assert.True(d.ShowsPart("55级"));
            Assert.StartsWith("55", LevelShown(d));
            game.WaitForPicture();
            Assert.Empty(game.Screenshot("damaged-box"));
            game.Click("mThreeButton1");
            d = game.WaitFor(x => x.Title == Language.mBackupTitle && x.Find("mRestoreButton").Count == 2, "the backup list with both copies");
            Assert.Empty(game.Screenshot("backup-list"));

            // The second row is the older copy, of level 80.
            game.ClickNth("mRestoreButton", 1);
            d = game.WaitFor(x => x.Has("mTwoYesButton") && x.ShowsPart("80级"), "the restore's question");
            Assert.Empty(game.Screenshot("restore-question"));
            game.Click("mTwoYesButton");
            d = game.WaitFor(x => !x.Has("mTwoYesButton") && LevelShown(x).StartsWith("80", System.StringComparison.Ordinal), "the restored level on the main screen");
            // The game it replaced was kept first, and the list shows it at the top.
            Assert.Single(Directory.GetFiles(data, "save.before-restore-*"));
            // The previous save now holds that same game: it is listed once, as the copy kept before the restore, and its file stays.
            d = game.WaitFor(x => x.Title == Language.mBackupTitle && x.Find("mRestoreButton").Count == 3, "the list with the copy kept before the restore, once");
            Assert.Contains(Language.KeptKindName(KeptKind.BeforeRestore), d.Find("mText").First(n => n.Text!.Contains("级", System.StringComparison.Ordinal)).Text);
            Assert.DoesNotContain(d.Find("mText"), n => n.Text!.Contains(Language.KeptKindName(KeptKind.Previous), System.StringComparison.Ordinal));
            Assert.True(File.Exists(Path.Combine(data, "save.bak")));
            Assert.Empty(game.Screenshot("restored"));

            game.RequestClose();
            Assert.True(game.WaitForExit(GameProcess.Bound), "the window's close did not end the game");
        }

        using (var again = GameProcess.Start(data, shots, _output))
        {
            var d = again.WaitFor(x => x.Has("mSaveButton"), "the main screen after a restart");
            Assert.StartsWith("80", LevelShown(d));
            Assert.False(d.Has("mThreeButton0"));
            // The statistics page, counted from the start of this game.
            again.Open("mAchievementButton", "成就");
            d = again.Open("mStatsButton", Language.mStatsTitle);
            Assert.True(d.Shows(Language.mStatsFromStart));
            Assert.True(d.ShowsPart("击杀怪物："));
            again.WaitForPicture();
            Assert.Empty(again.Screenshot("statistics"));
        }
    }
}
