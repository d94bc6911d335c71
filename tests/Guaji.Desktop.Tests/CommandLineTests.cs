/*
 * Tests the command line at two levels: HostOptions.Parse called directly for the values and
 * errors it gives, and the game run through TestSupport.RunGame for its exit code and printed
 * lines. The runs cover bad flags, help and a missing or unreachable display, and apart from help
 * each must print exactly one line.
 */
using System.Collections.Generic;
using System.IO;
using System.Linq;
using Xunit;

namespace Guaji.Desktop.Tests;

public class CommandLineTests
{
    /// <summary>
    /// Each row pairs the arguments with a piece the error must contain, either the flag or its bad
    /// value. In "--data-dir --frames 3" the second flag is not taken as the folder, so the error
    /// names --data-dir; "0x720" is a width of zero.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--bogus" }, "--bogus")]
    [InlineData(new[] { "--frames", "zero" }, "zero")]
    [InlineData(new[] { "--frames", "0" }, "0")]
    [InlineData(new[] { "--screenshot" }, "--screenshot")]
    [InlineData(new[] { "--data-dir", "--frames", "3" }, "--data-dir")]
    [InlineData(new[] { "--size", "1920" }, "1920")]
    [InlineData(new[] { "--size", "0x720" }, "0x720")]
    [InlineData(new[] { "--size", "axb" }, "axb")]
    [InlineData(new[] { "--dump-every", "0" }, "--dump-every")]
    [InlineData(new[] { "--time-scale", "fast" }, "fast")]
    [InlineData(new[] { "--profile", "-5" }, "--profile")]
    public void BadFlagsPrintOneLineAndExit2(string[] args, string mentioned)
    {
        Assert.Null(HostOptions.Parse(args, out string? error));
        Assert.Contains(mentioned, error);

        // The run must print the very error that Parse returned, and nothing else.
        var (code, lines) = TestSupport.RunGame(null, args);
        Assert.Equal(Program.ExitBadArguments, code);
        Assert.Equal(new[] { error }, lines);
    }

    [Fact]
    public void FlagsAreRead()
    {
        var o = HostOptions.Parse(new[] { "--data-dir", "/tmp/d", "--screenshot", "a.png", "--dump-ui", "a.json" }, out _)!;
        // A screenshot or a single dump without --frames gets the default frame count.
        Assert.Equal(("/tmp/d", "a.png", "a.json", HostOptions.DefaultFrames), (o.DataDir, o.ScreenshotPath, o.DumpPath, o.Frames));
        Assert.Equal(7, HostOptions.Parse(new[] { "--frames", "7" }, out _)!.Frames);
        var sized = HostOptions.Parse(new[] { "--size", "1920x1080" }, out _)!;
        Assert.Equal((1920, 1080), (sized.Width, sized.Height));
        var live = HostOptions.Parse(new[] { "--dump-ui", "a.json", "--dump-every", "3", "--time-scale", "100", "--profile", "50" }, out _)!;
        // A live dump runs until the window closes, not for the default count of frames.
        Assert.Equal((3, 100, 50, 0, true), (live.DumpEvery, live.TimeScale, live.ProfileFrames, live.Frames, live.DumpsWhileRunning));
        var d = HostOptions.Parse(System.Array.Empty<string>(), out _)!;
        Assert.Equal(0, d.Frames);
        Assert.Equal((1280, 720, 1, 0, false), (d.Width, d.Height, d.TimeScale, d.ProfileFrames, d.DumpsWhileRunning));
        // Only the last folder is checked, as the path before it depends on the machine.
        Assert.EndsWith(Path.DirectorySeparatorChar + "Guaji", d.DataDir);
    }

    [Fact]
    public void HelpExits0AndNoDisplayExits3WithOneLine()
    {
        var (code, lines) = TestSupport.RunGame(null, "--help");
        Assert.Equal(0, code);
        Assert.Contains(lines, l => l.Contains("--screenshot"));

        // Both variables are null, so neither X11 nor Wayland is offered. The second run below
        // sets only DISPLAY, which leaves Wayland out there too.
        var env = new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };
        (code, lines) = TestSupport.RunGame(env, "--frames", "1", "--data-dir", TestSupport.TempDir("nodisplay"));
        Assert.Equal(Program.ExitNoDisplay, code);
        Assert.Equal(new[] { Guaji.Language.mNeedDisplay }, lines);

        // A display that is not there: SDL cannot open the window.
        env["DISPLAY"] = ":987";
        (code, lines) = TestSupport.RunGame(env, "--frames", "1", "--data-dir", TestSupport.TempDir("baddisplay"));
        Assert.Equal(Program.ExitNoDisplay, code);
        Assert.Single(lines);
        // The message is a format text, so only the part before its first placeholder is fixed and
        // can be compared.
        Assert.StartsWith(Guaji.Language.mWindowFailed[..Guaji.Language.mWindowFailed.IndexOf('{')], lines[0]);
        // Lines of a .NET stack trace start with "at ", so this rules out a printed exception
        // trace.
        Assert.DoesNotContain(lines, l => l.TrimStart().StartsWith("at "));
    }
}
