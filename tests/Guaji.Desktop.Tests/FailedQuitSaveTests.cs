using System;
using System.IO;
using System.Threading;
using Xunit;

namespace Guaji.Desktop.Tests;

/// <summary>A close whose save fails waits for the player to read why; one that saves closes at once.</summary>
public class FailedQuitSaveTests
{
    private const int SigTerm = 15;

    [SkippableTheory]
    [InlineData(true)]
    [InlineData(false)]
    public void ACloseWaitsForTheBoxOnlyWhenTheSaveOnQuitFailed(bool unwritable)
    {
        Skip.If(!TestSupport.HasDisplay, TestSupport.NoDisplay);
        Skip.If(!OperatingSystem.IsLinux(), "sends SIGTERM");
        string dir = TestSupport.TempDir("quitsave");
        string data = Path.Combine(dir, "data");
        if (unwritable)
        {
            // A data folder under a plain file can never be made: every save fails.
            File.WriteAllText(Path.Combine(dir, "file"), "x");
            data = Path.Combine(dir, "file", "data");
        }
        using var game = TestSupport.StartGame(data);
        try
        {
            // Long enough for the window and start-up.
            Thread.Sleep(4000);
            Assert.False(game.HasExited, "the game runs");
            Assert.Equal(0, TestSupport.Signal(game.Id, SigTerm)); // closes as the window's close button does
            bool exited = game.WaitForExit(5000);
            Assert.Equal(!unwritable, exited);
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
}
