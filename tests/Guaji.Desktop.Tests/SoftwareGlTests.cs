/*
 * Runs the built game for 90 frames as a child process and, while it runs, samples /proc for
 * threads whose name starts with "llvmpipe", keeping the highest count. The test does this twice:
 * with the thread variable set to 2, then with it unset. The first run has to come first, because
 * a count of zero in the second means something only once llvmpipe threads are known to appear on
 * this display.
 */
using System;
using System.Diagnostics;
using System.IO;
using System.Linq;
using Xunit;

namespace Guaji.Desktop.Tests;

/// <summary>Under Mesa's software rasteriser the game draws on one thread unless the user asked for another number.</summary>
public class SoftwareGlTests
{
    // The most rasteriser worker threads ("llvmpipe-N") the game had at once while it ran.
    private static int RasteriserThreads(string? threads)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (string a in new[] { TestSupport.GameDll, "--data-dir", TestSupport.TempDir("software-gl"), "--frames", "90" })
        {
            psi.ArgumentList.Add(a);
        }
        // The child inherits the test run's environment, so a value set there has to go before
        // null can mean "not set".
        psi.Environment.Remove(SoftwareGl.ThreadsVariable);
        if (threads != null)
        {
            psi.Environment[SoftwareGl.ThreadsVariable] = threads;
        }
        using var p = Process.Start(psi)!;
        // The output is thrown away but must still be read: a full pipe would block the game.
        p.OutputDataReceived += (_, _) => { };
        p.ErrorDataReceived += (_, _) => { };
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        int most = 0;
        var end = DateTime.UtcNow + TimeSpan.FromSeconds(60);
        // WaitForExit(20) is both the exit check and the 20 ms pause between samples; after 60
        // seconds the loop gives up and the HasExited assertion fails.
        while (!p.WaitForExit(20) && DateTime.UtcNow < end)
        {
            try
            {
                int now = Directory.GetDirectories("/proc/" + p.Id + "/task")
                    .Count(t => File.ReadAllText(Path.Combine(t, "comm")).StartsWith("llvmpipe", StringComparison.Ordinal));
                most = Math.Max(most, now);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // A thread (or the process) ended while being read.
            }
        }
        Assert.True(p.HasExited, "the game did not end its 90 frames");
        Assert.Equal(0, p.ExitCode);
        return most;
    }

    [SkippableFact]
    public void TheRasteriserGetsNoWorkerThreadsUnlessTheUserSetTheirNumber()
    {
        Skip.If(!TestSupport.HasDisplay, TestSupport.NoDisplay);
        Skip.If(!OperatingSystem.IsLinux(), "threads are read from /proc");
        int asked = RasteriserThreads("2");
        Skip.If(asked == 0, "the display's OpenGL is not Mesa's software rasteriser");
        Assert.Equal(2, asked);
        Assert.Equal(0, RasteriserThreads(null));
    }
}
