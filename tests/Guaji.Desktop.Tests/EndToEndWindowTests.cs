using System.IO;
using System.Linq;
using Xunit;
using Xunit.Abstractions;

namespace Guaji.Desktop.Tests;

/// <summary>
/// The built game's window resized by the X server (small, large, full screen with F11) keeps its widgets inside
/// and its texts whole; its close saves and quits even while a box is open.
/// </summary>
public class EndToEndWindowTests
{
    private readonly ITestOutputHelper _output;

    public EndToEndWindowTests(ITestOutputHelper output) => _output = output;

    // Every widget of the top screen lies inside the window, except rows scrolled out of their list's view.
    private static void AllInside(Dump d, string when)
    {
        var top = d.Top;
        int list = -1;
        int listDepth = int.MaxValue;
        TestSupport.DumpNode? view = null;
        for (int i = 0; i < top.Count; i++)
        {
            var n = top[i];
            if (n.Depth <= listDepth)
            {
                view = null;
                listDepth = int.MaxValue;
            }
            if (n.Kind == "UIScrollList")
            {
                view = n;
                list = i;
                listDepth = n.Depth;
            }
            else if (view != null && i > list && !(n.Y >= view.Y && n.Y + n.H <= view.Y + view.H))
            {
                continue;
            }
            bool inside = n.X >= 0 && n.Y >= 0 && n.X + n.W <= d.Width && n.Y + n.H <= d.Height;
            Assert.True(inside, when + ": " + n.Name + " \"" + n.Text + "\" at " + n.X + "," + n.Y + " " + n.W + "x" + n.H + " in " + d.Width + "x" + d.Height);
        }
    }

    [SkippableFact]
    public void SmallLargeAndFullScreenKeepTheWidgetsInsideAndTheCloseSavesWhileABoxIsOpen()
    {
        Skip.If(!TestSupport.HasDisplay, TestSupport.NoDisplay);
        Skip.If(!GameProcess.CanDrive, "xdotool is not installed");
        string data = Path.Combine(TestSupport.TempDir("e2e-window"), "data");
        EquipWindowTests.WriteRichSave(data);
        string shots = TestSupport.ResultsDir(nameof(SmallLargeAndFullScreenKeepTheWidgetsInsideAndTheCloseSavesWhileABoxIsOpen));

        using (var game = GameProcess.Start(data, shots, _output))
        {
            game.WaitFor(x => x.Has("mSaveButton"), "the main screen");
            game.Open("mEquipButton", "装备");
            // The smallest window the game supports and one nearly as large as the screen, whatever its size.
            var (sw, sh) = X11.ScreenSize();
            var (largeW, largeH) = (sw - 20, sh - 80);
            foreach (var (w, h) in new[] { (960, 540), (largeW, largeH) })
            {
                game.Resize(w, h);
                var d = game.WaitFor(x => x.Width == w && x.Height == h && x.Title == "装备", "the window at " + w + "x" + h);
                AllInside(d, w + "x" + h);
                Assert.Empty(game.Screenshot("equip-" + w + "x" + h));
            }
            // F11: the whole screen of the display, and back to the window's size.
            game.Key("F11");
            var full = game.WaitFor(x => x.Width == sw && x.Height == sh, "full screen at " + sw + "x" + sh);
            AllInside(full, "full screen");
            Assert.Empty(game.Screenshot("equip-full-screen"));
            game.Key("F11");
            game.WaitFor(x => x.Width == largeW && x.Height == largeH, "the window's size back after F11");
            game.Escape("装备");

            // The close while the delete box asks: the game saves (and deletes nothing) and quits.
            game.Open("mAboutButton", "设置");
            game.Click("mDelButton");
            game.WaitFor(x => x.Has("mTwoYesButton"), "the delete question");
            game.RequestClose();
            Assert.True(game.WaitForExit(GameProcess.Bound), "the window's close did not end the game while a box was open");
            Assert.Equal(0, game.ExitCode);
        }
        using (var again = GameProcess.Start(data, shots, _output))
        {
            var d = again.WaitFor(x => x.Has("mSaveButton"), "the main screen after a restart");
            Assert.StartsWith("80 ", d.TextsOf("mLevel").Single());
        }
    }
}
