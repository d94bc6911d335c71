using System.Diagnostics;
using System.IO;
using System.Threading;
using Xunit;

namespace Guaji.Desktop.Tests;

/// <summary>A clipboard text too long for SDL to read is told apart from an empty clipboard.</summary>
public class LongClipboardTests
{
    private static bool Xclip(string file)
    {
        try
        {
            using var p = Process.Start(new ProcessStartInfo("sh", "-c \"xclip -selection clipboard -i < '" + file + "'\"") { UseShellExecute = false })!;
            p.WaitForExit();
            return p.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }

    [SkippableFact]
    public void TwoMegabytesFromAnotherProgramReadAsNothingButAreSeenToBeThere()
    {
        Skip.If(!TestSupport.HasDisplay, TestSupport.NoDisplay);
        string dir = TestSupport.TempDir("longclip");
        using var game = new GuajiGame(HostOptions.Parse(new[] { "--data-dir", Path.Combine(dir, "data") }, out _)!);
        game.RunOneFrame();
        var clipboard = new SdlClipboard();
        string file = Path.Combine(dir, "long.txt");
        File.WriteAllText(file, new string('A', 2 * 1024 * 1024));
        Skip.If(!Xclip(file), "xclip is not installed");
        Thread.Sleep(300);

        Assert.Equal(string.Empty, clipboard.GetText());
        Assert.True(clipboard.HoldsUnreadable());

        // A text it can read is no such case.
        File.WriteAllText(file, "存档");
        Assert.True(Xclip(file));
        Thread.Sleep(300);
        Assert.Equal("存档", clipboard.GetText());
        // The game takes the clipboard from xclip, and gives it up with its window: the next test finds it empty.
        Assert.True(clipboard.SetText("x"));
    }
}
