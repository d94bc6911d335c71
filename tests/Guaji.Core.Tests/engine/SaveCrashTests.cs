using System;
using System.Diagnostics;
using System.IO;
using System.Threading;
using Guaji.Engine;
using Xunit;
using Xunit.Abstractions;

namespace Guaji.Tests.Engine;

/// <summary>A process saving in a tight loop is killed again and again; every time a whole value must remain.</summary>
public class SaveCrashTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "guaji-crash-" + Guid.NewGuid().ToString("N"));
    private readonly ITestOutputHelper _output;

    public SaveCrashTests(ITestOutputHelper output) => _output = output;

    public void Dispose()
    {
        if (Directory.Exists(_dir))
        {
            Directory.Delete(_dir, recursive: true);
        }
    }

    [Fact]
    public void KillsAtAnyInstantLeaveAWholeSave()
    {
        string child = Path.Combine(AppContext.BaseDirectory, "Guaji.SaveCrashChild.dll");
        Assert.True(File.Exists(child), "the child program is built beside the tests: " + child);
        var rng = new Random(7);
        long lastSeen = -1;
        const int kills = 40;
        for (int i = 0; i < kills; i++)
        {
            var psi = new ProcessStartInfo("dotnet", "\"" + child + "\" \"" + _dir + "\"")
            {
                RedirectStandardOutput = true,
                UseShellExecute = false,
            };
            using var p = Process.Start(psi)!;
            Assert.Equal("ready", p.StandardOutput.ReadLine());
            Thread.Sleep(rng.Next(5, 60));
            p.Kill(); // SIGKILL on Unix: no cleanup runs
            p.WaitForExit();

            string? value = new FilePrefsStore(_dir).Get("save");
            Assert.NotNull(value);
            Assert.True(Guaji.SaveCrashChild.Program.IsWhole(value!, out long n), "kill " + i + " left a damaged save");
            Assert.True(n >= lastSeen, "a kill must not lose saves that were already complete");
            lastSeen = n;
        }
        _output.WriteLine(kills + " kills survived; last value " + lastSeen);
        Assert.True(lastSeen > kills, "the child really saved between kills");
    }
}
