using System;
using System.Diagnostics;
using System.IO;
using System.Linq;
using Guaji.Engine;
using Guaji.UI;
using Microsoft.Xna.Framework.Graphics;
using Xunit;

namespace Guaji.Desktop.Tests;

/// <summary>The settings screen in a real window: export through the system clipboard, a refused import, the about page, large text.</summary>
public class SettingsWindowTests
{
    /// <summary>Where the screenshots of these tests go (for people to look at).</summary>
    private static readonly string Shots = Path.Combine(Path.GetTempPath(), "guaji-settings-shots");

    private sealed class Window : IDisposable
    {
        private readonly ScriptedInput _input = new();

        public Window(string dir)
        {
            Dir = dir;
            _input.MoveTo(5, 5);
            Game = new GuajiGame(new HostOptions { DataDir = dir }, _input);
            Game.RunOneFrame();
            Game.RunOneFrame();
        }

        public string Dir { get; }

        public GuajiGame Game { get; }

        public TestSupport.DumpNode Node(string name) => TestSupport.ParseDump(UIDump.ToJson(Game.Canvas)).Last(n => n.Name == name);

        public bool Has(string name, string text) => TestSupport.ParseDump(UIDump.ToJson(Game.Canvas)).Any(n => n.Name == name && n.Text == text);

        public void Click(string name) => TestSupport.ClickCentre(Game, _input, Node(name));

        public void Shot(string file)
        {
            Game.CaptureNextFrame();
            Game.RunOneFrame();
            var pixels = Game.TakeCapture()!;
            Directory.CreateDirectory(Shots);
            using var texture = new Texture2D(Game.GraphicsDevice, Game.BackBufferWidth, Game.BackBufferHeight);
            texture.SetData(pixels);
            using var stream = File.Create(Path.Combine(Shots, file));
            texture.SaveAsPng(stream, Game.BackBufferWidth, Game.BackBufferHeight);
        }

        public void Dispose()
        {
            Game.Dispose();
            TextSize.Reset();
        }
    }

    [SkippableFact]
    public void ExportReachesTheSystemClipboardADamagedImportIsRefusedAndTheAboutPageOpens()
    {
        Skip.If(!TestSupport.HasDisplay, TestSupport.NoDisplay);
        using var w = new Window(TestSupport.TempDir("settings"));
        w.Click("mOneButton"); // the welcome box
        w.Click("mAboutButton");
        Assert.True(w.Has("mTitle", "设置"));
        w.Shot("settings.png");

        w.Click("mExportButton");
        string stored = File.ReadAllText(Path.Combine(w.Dir, "save"));
        Assert.Equal(stored, Sdl.GetClipboardText());
        Assert.Equal(stored, ReadWithXclip(w.Game));
        w.Shot("export.png");

        // Another program puts something else there; the import refuses it and nothing changes.
        Assert.True(Sdl.SetClipboardText("这不是存档"));
        byte[] before = File.ReadAllBytes(Path.Combine(w.Dir, "save"));
        w.Click("mImportButton");
        Assert.True(w.Has("mText", Language.mImportErr), "the refusal is shown");
        w.Shot("import-refused.png");
        Assert.Equal(before, File.ReadAllBytes(Path.Combine(w.Dir, "save")));

        w.Click("mOpenAboutButton");
        Assert.True(w.Has("mTitle", "关于"));
        w.Shot("about.png");
    }

    /// <summary>The clipboard as another program reads it; the game's frames run meanwhile, since the window serves the selection.</summary>
    private static string ReadWithXclip(GuajiGame game)
    {
        string? xclip = new[] { "/usr/bin/xclip", "/usr/local/bin/xclip" }.FirstOrDefault(File.Exists);
        Skip.If(xclip == null, "xclip is not installed");
        var start = new ProcessStartInfo(xclip!, "-o -selection clipboard") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        using var p = Process.Start(start)!;
        var text = p.StandardOutput.ReadToEndAsync();
        var errors = p.StandardError.ReadToEndAsync();
        var watch = Stopwatch.StartNew();
        while (!p.HasExited && watch.Elapsed < TimeSpan.FromSeconds(10))
        {
            // Stepped frames do not read SDL's events; the game's own loop does.
            Sdl.PumpEvents();
            game.RunOneFrame();
        }
        if (!p.HasExited)
        {
            p.Kill();
        }
        Assert.True(p.HasExited && p.ExitCode == 0, "xclip did not answer: " + errors.Result);
        return text.Result;
    }

    [SkippableFact]
    public void At150PercentTextEveryScreenStaysInsideTheWindow()
    {
        Skip.If(!TestSupport.HasDisplay, TestSupport.NoDisplay);
        string dir = TestSupport.TempDir("large-text");
        File.WriteAllText(Path.Combine(dir, TextSize.SettingsKey), TextSize.PercentName + "=150\n");
        using var w = new Window(dir);
        Assert.Equal(150, TextSize.Percent);
        w.Click("mOneButton");
        // Long rows: a bag of rolled items of high quality, and something worn to compare with.
        for (int i = 0; i < 30; i++)
        {
            Hero.mEquips.Add(new Equip(EquipData.GetEquip()!, 80, 3000));
        }
        Hero.mWearEquips[0] = new Equip(EquipData.GetEquip()!, 80, 3000);
        w.Shot("large-main.png");
        foreach (string button in new[] { "mAttButton", "mEquipButton", "mShopButton", "mSkillButton", "mTrainButton", "mRebrithButton", "mArtifactButton", "mEndlessButton", "mRankButton", "mAchievementButton", "mAboutButton" })
        {
            w.Click(button);
            if (TestSupport.ParseDump(UIDump.ToJson(w.Game.Canvas)).Any(n => n.Name == "mOneButton"))
            {
                // A screen that is not open yet says so in a box.
                w.Shot("large-" + button + ".png");
                w.Click("mOneButton");
                continue;
            }
            // The panel, its title and its footer buttons; rows inside a list may lie beyond its clipped edge.
            var dump = TestSupport.ParseDump(UIDump.ToJson(w.Game.Canvas));
            Assert.Contains(dump, n => n.Name == "mPanel");
            foreach (var n in dump.Where((n, i) => (n.Name is "mPanel" or "mTitle" or "mFooter" or "mCloseButton" || n.Name.EndsWith("Button", StringComparison.Ordinal) && n.Y > 600) && !ScreenshotCheck.ScrolledAway(dump, i)))
            {
                Assert.True(n.X >= 0 && n.Y >= 0 && n.X + n.W <= w.Game.BackBufferWidth && n.Y + n.H <= w.Game.BackBufferHeight,
                    button + ": " + n.Name + " at " + n.X + "," + n.Y + " " + n.W + "x" + n.H + " leaves the window");
            }
            w.Shot("large-" + button + ".png");
            if (button == "mAboutButton")
            {
                w.Click("mOpenAboutButton");
                w.Shot("large-about.png");
            }
            // Close what is open (a box that came up meanwhile first); a screen that will not close fails the test, never hangs it.
            for (int tries = 0; TestSupport.ParseDump(UIDump.ToJson(w.Game.Canvas)).Any(n => n.Name == "mTitle"); tries++)
            {
                Assert.True(tries < 6, button + ": the screen does not close");
                bool box = TestSupport.ParseDump(UIDump.ToJson(w.Game.Canvas)).Any(n => n.Name == "mOneButton");
                w.Click(box ? "mOneButton" : "mCloseButton");
            }
        }
    }
}
