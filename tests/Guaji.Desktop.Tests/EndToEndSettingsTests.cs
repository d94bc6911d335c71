/*
 * Drives the settings screen of the built game twice over one data folder. The first run turns on
 * a toggle, enlarges the text, exports the save, turns on a second toggle and imports the export,
 * which must undo only that second change. The run then ends through the window's close, and the
 * second run reads the same values back from the folder.
 */
using System.IO;
using System.Linq;
using Xunit;
using Xunit.Abstractions;

namespace Guaji.Desktop.Tests;

/// <summary>
/// The settings screen in the built game's window: a setting changed and the text size are there after a restart,
/// and a save exported is imported back.
/// </summary>
public class EndToEndSettingsTests
{
    private readonly ITestOutputHelper _output;

    public EndToEndSettingsTests(ITestOutputHelper output) => _output = output;

    /// <summary>
    /// Single throws unless exactly one node has the name. The result is null for a node without an
    /// on state, which is why the waits compare with true or false.
    /// </summary>
    private static bool? On(Dump d, string toggle) => d.Find(toggle).Single().IsOn;

    [SkippableFact]
    public void ASettingAndTheTextSizeOutliveARestartAndAnExportedSaveImportsBack()
    {
        Skip.If(!TestSupport.HasDisplay, TestSupport.NoDisplay);
        Skip.If(!GameProcess.CanDrive, "xdotool is not installed");
        string data = Path.Combine(TestSupport.TempDir("e2e-settings"), "data");
        // With a save already in place, the welcome box of a first start doesn't cover the menu.
        EquipWindowTests.WriteRichSave(data);
        string shots = TestSupport.ResultsDir(nameof(ASettingAndTheTextSizeOutliveARestartAndAnExportedSaveImportsBack));

        using (var game = GameProcess.Start(data, shots, _output))
        {
            var d = game.Open("mAboutButton", "设置");
            // The click below flips the toggle, so it has to start off.
            Assert.False(On(d, "mSellToggles1"));
            game.Click("mSellToggles1");
            game.WaitFor(x => On(x, "mSellToggles1") == true, "the sell setting on");
            game.Click("mLargerButton");
            game.WaitFor(x => x.TextsOf("mTextSize").SequenceEqual(new[] { "110%" }), "the text size at 110%");

            // Export, change another setting, import the export back: the setting is as it was exported.
            game.Click("mExportButton");
            game.WaitFor(x => x.ShowsPart("存档已"), "the export's tip");
            // Exactly one match is expected, as the folder is new to this test.
            Assert.Single(Directory.GetFiles(data, "save-export-*.txt"));
            game.Click("mSellToggles2");
            game.WaitFor(x => On(x, "mSellToggles2") == true, "a second sell setting on");
            game.Click("mImportButton");
            game.Click("mTwoYesButton");
            // Off again, as it was when exported.
            d = game.WaitFor(x => !x.Has("mTwoYesButton") && On(x, "mSellToggles2") == false, "the imported save's settings");
            // Still on, because it was set before the export; a plain reset to defaults would fail
            // here.
            Assert.True(On(d, "mSellToggles1"));
            Assert.Empty(game.Screenshot("imported"));

            game.RequestClose();
            Assert.True(game.WaitForExit(GameProcess.Bound), "the window's close did not end the game");
        }

        using (var again = GameProcess.Start(data, shots, _output))
        {
            again.WaitFor(x => x.Has("mSaveButton"), "the main screen after a restart");
            var d = again.Open("mAboutButton", "设置");
            Assert.True(On(d, "mSellToggles1"), "the sell setting was lost by the restart");
            Assert.False(On(d, "mSellToggles2"));
            Assert.Equal("110%", d.TextsOf("mTextSize").Single());
            Assert.Empty(again.Screenshot("after-restart"));
        }
    }
}
