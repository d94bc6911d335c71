/*
 * Runs three games in turn on one data folder to check who may save there. The first is started
 * directly as a process, because it has to stay alive while the second runs through
 * TestSupport.RunGame; it is then killed and a third is started. The save file and its backup,
 * save.bak, serve as evidence of who wrote.
 */
using System;
using System.Diagnostics;
using System.IO;
using System.Linq;
using System.Threading;
using Xunit;

namespace Guaji.Desktop.Tests;

/// <summary>Two windows on one data folder: the second says so and closes without saving.</summary>
public class DataFolderLockTests
{
    [SkippableFact]
    public void ASecondGameOnTheSameFolderShowsTheBoxAndWritesNothing()
    {
        Skip.If(!TestSupport.HasDisplay, TestSupport.NoDisplay);
        string dir = TestSupport.TempDir("lock");
        string data = Path.Combine(dir, "data");
        string save = Path.Combine(data, "save");

        var psi = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        psi.ArgumentList.Add(TestSupport.GameDll);
        psi.ArgumentList.Add("--data-dir");
        psi.ArgumentList.Add(data);
        using var first = Process.Start(psi)!;
        try
        {
            var waited = Stopwatch.StartNew();
            // The save file is the sign that the first game is up. The wait polls every 100 ms and
            // gives up after 30 seconds, so a failed start ends in the assertion below instead of
            // a hang.
            while (!File.Exists(save) && waited.Elapsed < TimeSpan.FromSeconds(30))
            {
                Thread.Sleep(100);
            }
            Assert.True(File.Exists(save), "the first game saved at start-up");
            byte[] before = File.ReadAllBytes(save);

            string json = Path.Combine(dir, "second.json");
            // The frame limit makes the second game close by itself, and its widget dump shows
            // which text the box held.
            var (code, lines) = TestSupport.RunGame(null, "--data-dir", data, "--frames", "30", "--dump-ui", json);
            Assert.True(code == 0, string.Join("\n", lines));
            var box = TestSupport.ParseDump(File.ReadAllText(json)).Single(n => n.Name == "mText");
            Assert.Equal(Language.mAlreadyRunning, box.Text);
            Assert.Equal(before, File.ReadAllBytes(save));
            // A save over an existing one leaves a backup, so a missing save.bak also rules out a
            // rewrite with identical bytes.
            Assert.False(File.Exists(Path.Combine(data, "save.bak")), "the second game wrote no save");
        }
        finally
        {
            first.Kill(entireProcessTree: true); // dies without releasing anything itself
            // The process must be gone before the third start, or its lock could still be held.
            // Being in the finally block, this also cleans up after a failed assertion.
            first.WaitForExit();
        }

        // The dead game's lock does not block the next start.
        string again = Path.Combine(dir, "third.json");
        var (code3, lines3) = TestSupport.RunGame(null, "--data-dir", data, "--frames", "30", "--dump-ui", again);
        Assert.True(code3 == 0, string.Join("\n", lines3));
        Assert.DoesNotContain(TestSupport.ParseDump(File.ReadAllText(again)), n => n.Text == Language.mAlreadyRunning);
        // The third game saves over the first one's file, which is what creates the backup, so
        // this shows that it really had the folder.
        Assert.True(File.Exists(Path.Combine(data, "save.bak")), "the third game saved");
    }
}
