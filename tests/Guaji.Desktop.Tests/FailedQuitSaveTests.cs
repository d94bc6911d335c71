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
        string dump = Path.Combine(dir, "dump.json");
        using var game = TestSupport.StartGame(data, "--dump-ui", dump, "--dump-every", "5");
        try
        {
            // Long enough for the window and start-up.
            Thread.Sleep(4000);
            Assert.False(game.HasExited, "the game runs");
            Assert.Equal(0, TestSupport.Signal(game.Id, SigTerm)); // closes as the window's close button does
            bool exited = game.WaitForExit(5000);
            Assert.Equal(!unwritable, exited);
            if (unwritable)
            {
                // The box is on the screen, not only in the widgets: frames are drawn after it came.
                int boxFrames = -1;
                Assert.True(SpinWait.SpinUntil(() => (boxFrames = FramesDrawnWithQuitBox(dump)) >= 0, 5000), "the box says why");
                Assert.True(SpinWait.SpinUntil(() => FramesDrawnWithQuitBox(dump) > boxFrames, 5000), "a frame shows the box");
            }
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

    /// <summary>Frames drawn when the dump was written, once it holds the box of the failed save on quit; −1 before.</summary>
    private static int FramesDrawnWithQuitBox(string dump)
    {
        try
        {
            string json = File.ReadAllText(dump);
            string said = Guaji.Language.mSaveQuitFailed[..Guaji.Language.mSaveQuitFailed.IndexOf('\n')];
            if (!TestSupport.ParseDump(json).Exists(n => n.Text?.StartsWith(said, StringComparison.Ordinal) == true))
            {
                return -1;
            }
            using var doc = System.Text.Json.JsonDocument.Parse(json);
            return doc.RootElement.GetProperty("framesDrawn").GetInt32();
        }
        catch (IOException)
        {
            return -1;
        }
    }
}
