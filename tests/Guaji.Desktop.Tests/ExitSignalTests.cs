using System;
using System.IO;
using System.Text.Json.Nodes;
using System.Threading;
using Xunit;

namespace Guaji.Desktop.Tests;

/// <summary>A signal that would end the game (the terminal it runs in closed, a kill from a script) saves it first.</summary>
public class ExitSignalTests
{
    [SkippableTheory]
    [InlineData(1)] // SIGHUP: the terminal closed
    [InlineData(2)] // SIGINT: Ctrl+C
    [InlineData(3)] // SIGQUIT: Ctrl+\
    [InlineData(10)] // SIGUSR1
    [InlineData(12)] // SIGUSR2
    [InlineData(14)] // SIGALRM
    [InlineData(15)] // SIGTERM
    public void ASignalThatEndsTheGameSavesItFirst(int signal)
    {
        Skip.If(!TestSupport.HasDisplay, TestSupport.NoDisplay);
        Skip.If(!OperatingSystem.IsLinux(), "signal numbers of Linux");
        string data = Path.Combine(TestSupport.TempDir("signal"), "data");
        using var game = TestSupport.StartGame(data);
        try
        {
            string save = Path.Combine(data, "save");
            // Start-up writes the first save; the one on quit must come after the signal.
            Assert.True(SpinWait.SpinUntil(() => File.Exists(save), TimeSpan.FromSeconds(30)), "start-up saved");
            Thread.Sleep(1500);
            long sent = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
            Assert.Equal(0, TestSupport.Signal(game.Id, signal));
            if (IgnoredOnEntry(game.Id, signal))
            {
                // Started with the signal ignored (a background job of a script, nohup): the game keeps it ignored,
                // goes on playing, and the next signal that ends it still saves first.
                Assert.False(game.WaitForExit(2_000), "a signal ignored on entry leaves the game running");
                sent = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
                Assert.Equal(0, TestSupport.Signal(game.Id, 15));
            }
            Assert.True(game.WaitForExit(15_000), "the game closed");
            Assert.Equal(0, game.ExitCode);
            string json = Guaji.CryptoHelper.Decrypt(File.ReadAllText(save)).TrimEnd('\0');
            long saveTime = JsonNode.Parse(json)!["SaveTime"]!.GetValue<long>();
            Assert.InRange(saveTime, sent, sent + 15_000);
        }
        finally
        {
            if (!game.HasExited)
            {
                game.Kill(entireProcessTree: true);
                game.WaitForExit();
            }
        }
    }

    /// <summary>Whether the process holds the signal ignored, as a shell without job control leaves SIGINT and SIGQUIT for its background jobs.</summary>
    private static bool IgnoredOnEntry(int pid, int signal)
    {
        foreach (string line in File.ReadLines($"/proc/{pid}/status"))
        {
            if (line.StartsWith("SigIgn:", StringComparison.Ordinal))
            {
                ulong mask = Convert.ToUInt64(line["SigIgn:".Length..].Trim(), 16);
                return (mask & (1UL << (signal - 1))) != 0;
            }
        }
        return false;
    }
}
