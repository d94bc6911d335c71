/*
 * Starts the built game on a data folder, closes it and starts it again, checking that size,
 * position and full screen survive through the window settings file in that folder. A test either
 * seeds that file through Keep or lets a first run write it, and the folder is the only state that
 * passes from one run to the next. Each run therefore has to end through Close before the next
 * start or any read of the file. SettledPosition and the WaitFor calls poll, because the window
 * reaches its final place and size some time after the start.
 */
using System;
using System.IO;
using System.Linq;
using System.Threading;
using Xunit;
using Xunit.Abstractions;

namespace Guaji.Desktop.Tests;

/// <summary>The window comes back with the size, place and full screen it was closed with; a damaged settings file is ignored.</summary>
public class EndToEndPlacementTests
{
    private readonly ITestOutputHelper _output;

    public EndToEndPlacementTests(ITestOutputHelper output) => _output = output;

    /// <summary>
    /// Waits for the process to exit, not just for the request to be sent, so that the next start
    /// or file read sees what this run left behind.
    /// </summary>
    private static void Close(GameProcess game)
    {
        game.RequestClose();
        Assert.True(game.WaitForExit(GameProcess.Bound), "the window's close did not end the game");
    }

    /// <summary>
    /// Writes the settings as a windowed run would leave them, replacing any earlier file; the
    /// folder is created first because no game has run in it yet.
    /// </summary>
    private static void Keep(string data, int w, int h, int x, int y)
    {
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, Guaji.UI.WindowSettings.Key), "WindowWidth=" + w + "\nWindowHeight=" + h + "\nWindowX=" + x + "\nWindowY=" + y + "\nFullScreen=0\n");
    }

    // The place settles within a few frames (a window manager frames the window, the game takes the offset back).
    private static (int X, int Y) SettledPosition(GameProcess game, (int X, int Y) expected)
    {
        // Running out of time does not fail here: the position is returned as it is, and the
        // caller's assertion reports the difference.
        var end = DateTime.UtcNow + TimeSpan.FromSeconds(8);
        while (game.Position() != expected && DateTime.UtcNow < end)
        {
            Thread.Sleep(50);
        }
        // Reaching the expected place once is not enough; the extra half second lets a late shift
        // by the window manager show in the position returned.
        Thread.Sleep(500);
        return game.Position();
    }

    [SkippableFact]
    public void UnderAWindowManagerTheWindowOpensAgainWhereItWasNotAFrameLower()
    {
        Skip.If(!TestSupport.HasDisplay, TestSupport.NoDisplay);
        Skip.If(!GameProcess.CanDrive, "xdotool is not installed");
        string dir = TestSupport.TempDir("e2e-wm");
        // Started before the game so that its windows get framed, and disposed after the last of
        // them has closed.
        using var wm = WindowManager.Start(dir);
        Skip.If(wm == null, "no window manager to start (twm is not installed)");
        string data = Path.Combine(dir, "data");
        Keep(data, 1024, 600, 200, 150);
        string shots = TestSupport.ResultsDir(nameof(UnderAWindowManagerTheWindowOpensAgainWhereItWasNotAFrameLower));
        // Three runs share one folder, so an offset of a frame's height saved at one close would
        // show at the next start and add up.
        for (int start = 0; start < 3; start++)
        {
            using var game = GameProcess.Start(data, shots, _output);
            Assert.Equal((200, 150), SettledPosition(game, (200, 150)));
            Close(game);
        }
        Assert.Contains("WindowX=200\nWindowY=150", File.ReadAllText(Path.Combine(data, Guaji.UI.WindowSettings.Key)).Replace("\r", string.Empty));
    }

    [SkippableFact]
    public void AWindowOpenedLargerThanItWasKeptIsMovedWhollyOntoTheScreen()
    {
        Skip.If(!TestSupport.HasDisplay, TestSupport.NoDisplay);
        Skip.If(!GameProcess.CanDrive, "xdotool is not installed");
        var (sw, sh) = X11.ScreenSize();
        string data = Path.Combine(TestSupport.TempDir("e2e-size"), "data");
        // On a 1920x1080 screen this gives 820,380, where 960x540 fits but the full-screen size
        // asked for below would run off the right and bottom edges. Only 0,0 then shows it whole.
        Keep(data, 960, 540, Math.Max(0, sw - 1100), Math.Max(0, sh - 700));
        string shots = TestSupport.ResultsDir(nameof(AWindowOpenedLargerThanItWasKeptIsMovedWhollyOntoTheScreen));
        using var game = GameProcess.Start(data, shots, _output, "--size", sw + "x" + sh);
        var d = game.WaitFor(x => x.Width == sw && x.Height == sh, "the window at the screen's size");
        Assert.Equal((0, 0), SettledPosition(game, (0, 0)));
        Assert.Empty(game.Screenshot("whole-on-screen"));
        Close(game);
    }

    [SkippableFact]
    public void TheWindowReturnsAsItWasClosedAndADamagedSettingsFileIsIgnored()
    {
        Skip.If(!TestSupport.HasDisplay, TestSupport.NoDisplay);
        Skip.If(!GameProcess.CanDrive, "xdotool is not installed");
        string data = Path.Combine(TestSupport.TempDir("e2e-placement"), "data");
        string shots = TestSupport.ResultsDir(nameof(TheWindowReturnsAsItWasClosedAndADamagedSettingsFileIsIgnored));
        // A size and place that fit the screen, whatever its size (960x540 and up).
        var (sw, sh) = X11.ScreenSize();
        // A 1920x1080 screen gives 1100x620 at 140,90; a 1024x768 one gives 960x608 at 64,90, the
        // offset cut so that the window still fits.
        int w = Math.Clamp(sw - 180, 960, 1100), h = Math.Clamp(sh - 160, 540, 620);
        int px = Math.Min(140, sw - w), py = Math.Min(90, sh - h);

        using (var game = GameProcess.Start(data, shots, _output))
        {
            game.Resize(w, h);
            game.WaitFor(d => d.Width == w && d.Height == h, "the window at " + w + "x" + h);
            game.Move(px, py);
            // A move that never arrives is not reported here but by the position check of the
            // second run.
            var end = DateTime.UtcNow + GameProcess.Bound;
            while (game.Position() != (px, py) && DateTime.UtcNow < end)
            {
                Thread.Sleep(30);
            }
            Close(game);
        }
        using (var game = GameProcess.Start(data, shots, _output))
        {
            game.WaitFor(d => d.Width == w && d.Height == h, "the kept size " + w + "x" + h);
            Assert.Equal((px, py), game.Position());
            game.Key("F11");
            game.WaitFor(d => d.Width == sw && d.Height == sh, "full screen at " + sw + "x" + sh);
            // Closed while in full screen, so the next run must restore both that mode and the
            // windowed size beneath it.
            Close(game);
        }
        using (var game = GameProcess.Start(data, shots, _output))
        {
            game.WaitFor(d => d.Width == sw && d.Height == sh, "full screen kept");
            // Out of full screen: the window size it had before.
            game.Key("F11");
            game.WaitFor(d => d.Width == w && d.Height == h, "the windowed size under full screen");
            Assert.Empty(game.Screenshot("windowed-again"));
            Close(game);
        }

        string file = Path.Combine(data, Guaji.UI.WindowSettings.Key);
        Assert.Contains("WindowWidth=" + w, File.ReadAllText(file));
        // Mixes unparsable numbers, control characters, a flag that is neither 0 nor 1, a place
        // far off the screen and a line without an equals sign.
        File.WriteAllText(file, "WindowWidth=abc\nWindowHeight=\u0001\u0002\nFullScreen=maybe\nWindowX=-99999\nWindowY=5\ngarbage");
        using (var game = GameProcess.Start(data, shots, _output))
        {
            var d = game.WaitFor(x => x.Has("mSaveButton"), "the main screen over a damaged settings file");
            // The default size, neither the size kept earlier nor full screen, shows that nothing
            // of the damaged values was applied to it.
            Assert.Equal((1280, 720), (d.Width, d.Height));
        }
    }
}
