/*
 * Checks what a timed-out wait leaves behind to explain a frozen game. One test gives
 * StallReport.MainThreadTop fixed stack text and needs neither a display nor a tool. The other
 * starts the real game, lets a wait run out, then compares the exception's message with the
 * evidence files in the results folder.
 */
using System;
using System.IO;
using System.Linq;
using Xunit;
using Xunit.Abstractions;

namespace Guaji.Desktop.Tests;

/// <summary>A wait of the end-to-end driver that times out says where the game is, so a freeze names its cause.</summary>
public class StallReportTests
{
    // As dotnet-stack printed the game frozen in a save's flush while the disk was loaded.
    private const string FrozenInAFlush = """
        Thread (0x23EF):
          [Native Frames]
          Guaji.Core!Guaji.Engine.FileSync.Flush(class Microsoft.Win32.SafeHandles.SafeFileHandle)
          Guaji.Core!Guaji.Engine.FilePrefsStore.Set(class System.String,class System.String)
          Guaji.Core!Guaji.SaveLoad.SaveGame()
          Guaji.Core!Guaji.MainFuntion.ClickSave()
          Guaji!Guaji.Desktop.GuajiGame.Update(class Microsoft.Xna.Framework.GameTime)
          MonoGame.Framework!Microsoft.Xna.Framework.Game.Run()
          Guaji!Guaji.Desktop.Program.Main(class System.String[])

        Thread (0x2400):
          [Native Frames]
          System.Private.CoreLib!System.Threading.Monitor.Wait(class System.Object,int32)
        """;

    private readonly ITestOutputHelper _output;

    public StallReportTests(ITestOutputHelper output) => _output = output;

    [Fact]
    public void TheMainThreadsInnermostFramesOfOurOwnCodeAreNamed()
    {
        // The sample has six Guaji frames on its main thread; the three innermost are kept, each
        // cut to the part between '!' and '('. ReplaceLineEndings makes the input the same however
        // the source was checked out.
        Assert.Equal("Guaji.Engine.FileSync.Flush < Guaji.Engine.FilePrefsStore.Set < Guaji.SaveLoad.SaveGame",
            StallReport.MainThreadTop(FrozenInAFlush.ReplaceLineEndings("\n")));
        // No thread here runs Program.Main, so the result is empty and Capture leaves the main
        // thread out of its summary.
        Assert.Equal(string.Empty, StallReport.MainThreadTop("Thread (0x1):\n  System.Private.CoreLib!System.Threading.Thread.Sleep(int32)\n"));
    }

    [SkippableFact]
    public void AWaitThatTimesOutLeavesTheLastDumpTheStacksAndTheThreadStates()
    {
        Skip.If(!TestSupport.HasDisplay, TestSupport.NoDisplay);
        Skip.If(!GameProcess.CanDrive, "xdotool is not installed");
        string data = Path.Combine(TestSupport.TempDir("e2e-stall"), "data");
        // ResultsDir empties the folder, so the Assert.Single calls below count only this run's
        // files.
        string shots = TestSupport.ResultsDir(nameof(AWaitThatTimesOutLeavesTheLastDumpTheStacksAndTheThreadStates));

        using var game = GameProcess.Start(data, shots, _output);
        // No screen has this title, so the condition stays false until the second is over.
        var timeout = Assert.Throws<TimeoutException>(() => game.WaitFor(d => d.Title == "没有这个界面", "a screen that does not exist", TimeSpan.FromSeconds(1)));

        _output.WriteLine(timeout.Message);
        Assert.Contains("the dump was last rewritten", timeout.Message, StringComparison.Ordinal);
        string dump = Assert.Single(Directory.GetFiles(shots, "*-stall-dump.json"));
        Assert.True(Dump.Parse(File.ReadAllText(dump)).Has("mSaveButton"), "the copy is a whole dump of the main screen");
        // Capture makes the same lookup, so the test expects the branch the report took on this
        // machine.
        if (StallReport.StackTool() != null)
        {
            string stacks = File.ReadAllText(Assert.Single(Directory.GetFiles(shots, "*-stall-stacks.txt")));
            Assert.Contains("Guaji.Desktop.Program.Main", stacks, StringComparison.Ordinal);
            Assert.Contains("the main thread is in Guaji", timeout.Message, StringComparison.Ordinal);
        }
        else
        {
            Assert.Contains("install dotnet-stack", timeout.Message, StringComparison.Ordinal);
        }
        if (OperatingSystem.IsLinux())
        {
            string threads = File.ReadAllText(Assert.Single(Directory.GetFiles(shots, "*-stall-threads.txt")));
            // KernelWaits writes one " state=" line per thread, so this asks for at least two
            // threads.
            Assert.True(threads.Split('\n').Count(l => l.Contains(" state=", StringComparison.Ordinal)) > 1, threads);
        }
        Assert.NotEmpty(Directory.GetFiles(shots, "*-timeout.png"));
    }
}
