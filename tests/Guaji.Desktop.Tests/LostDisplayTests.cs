/*
 * Runs the real game as a child process on a private Xvfb server, kills the server and checks that
 * the game saves, logs the loss and ends by itself. The save file's write time is the evidence: it
 * is noted once start-up has settled and must be later after the kill. The test is skipped without
 * Linux or Xvfb, and both processes are stopped at the end whatever happens.
 */
using System;
using System.Diagnostics;
using System.IO;
using System.Threading;
using Xunit;

namespace Guaji.Desktop.Tests;

public class LostDisplayTests
{
    private static string? FindXvfb()
    {
        foreach (string dir in (Environment.GetEnvironmentVariable("PATH") ?? string.Empty).Split(Path.PathSeparator))
        {
            string path = Path.Combine(dir, "Xvfb");
            // An empty PATH entry would turn into a bare file name, looked up in the current
            // directory, so it is passed over.
            if (dir.Length > 0 && File.Exists(path))
            {
                return path;
            }
        }
        return null;
    }

    /// <summary>
    /// Polls every 50 ms and tests the condition before the clock, so one that already holds
    /// returns true at once.
    /// </summary>
    private static bool WaitFor(Func<bool> condition, int milliseconds)
    {
        var watch = Stopwatch.StartNew();
        while (!condition())
        {
            if (watch.ElapsedMilliseconds > milliseconds)
            {
                return false;
            }
            Thread.Sleep(50);
        }
        return true;
    }

    [SkippableFact]
    public void TheGameSavesWhenItsXServerGoesAway()
    {
        string? xvfb = FindXvfb();
        Skip.If(!OperatingSystem.IsLinux() || xvfb == null, "needs Linux and Xvfb");
        string data = Path.Combine(TestSupport.TempDir("lostx"), "data");
        string save = Path.Combine(data, "save");

        // An X server of the test's own, on a free display it reports.
        var server = Process.Start(new ProcessStartInfo(xvfb, "-displayfd 1 -screen 0 1280x720x24 -nolisten tcp") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false })!;
        Process? game = null;
        try
        {
            // The server prints its display number once it is ready, so this read also waits for
            // start-up; a line of 7 becomes :7.
            string display = ":" + server.StandardOutput.ReadLine()!.Trim();
            var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            psi.ArgumentList.Add(TestSupport.GameDll);
            psi.ArgumentList.Add("--data-dir");
            psi.ArgumentList.Add(data);
            psi.Environment["DISPLAY"] = display;
            // With this variable left in place the game could open its window on the desktop's
            // Wayland session and never notice the loss.
            psi.Environment.Remove("WAYLAND_DISPLAY");
            game = Process.Start(psi)!;
            // Both streams are drained in the background, as a full pipe would block the game.
            var output = game.StandardError.ReadToEndAsync();
            _ = game.StandardOutput.ReadToEndAsync();

            // Start-up saves at once; the save written when the display goes away comes after it.
            Assert.True(WaitFor(() => File.Exists(save), 60_000), "the game did not start");
            // Lets the start-up save finish, so that its own write is not taken for the later one.
            Thread.Sleep(1500);
            DateTime started = File.GetLastWriteTimeUtc(save);
            server.Kill();
            Assert.True(game.WaitForExit(60_000), "the game did not end without its display");

            Assert.True(File.GetLastWriteTimeUtc(save) > started, "no save after the display went away");
            Assert.Contains("The X display went away", File.ReadAllText(Path.Combine(data, "log.txt")));
            Assert.Contains("X display went away", output.Result);
        }
        finally
        {
            // The pattern is also false for null, when the game was never started.
            if (game is { HasExited: false })
            {
                game.Kill(entireProcessTree: true);
            }
            if (!server.HasExited)
            {
                server.Kill();
            }
        }
    }
}
