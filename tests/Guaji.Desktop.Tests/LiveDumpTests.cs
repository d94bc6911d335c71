using System;
using System.Collections.Generic;
using System.IO;
using System.Text.Json;
using System.Threading;
using Guaji.UI;
using Xunit;

namespace Guaji.Desktop.Tests;

/// <summary>The live dump is made in the frame and written behind it: a busy disk never holds a frame.</summary>
public class LiveDumpTests
{
    private static long TicksIn(string json) => JsonDocument.Parse(json).RootElement.GetProperty("ticks").GetInt64();

    [Fact]
    public void FramesGoOnWhileADumpWaitsForTheDiskAndTheNewestDumpIsWrittenNext()
    {
        string path = Path.Combine(TestSupport.TempDir("live-dump"), "dump.json");
        using var disk = new ManualResetEventSlim(false);
        var written = new List<long>();
        int waiting = 0;
        void SlowWrite(string file, string text)
        {
            Interlocked.Increment(ref waiting);
            disk.Wait(TimeSpan.FromSeconds(10));
            Interlocked.Decrement(ref waiting);
            lock (written)
            {
                written.Add(TicksIn(text));
            }
            File.WriteAllText(file, text);
        }
        var dump = new LiveDump(path, every: 1, SlowWrite);
        var canvas = new UICanvas();

        dump.AfterFrame(canvas, engineTicks: 1, framesDrawn: 1);
        Assert.True(SpinWait.SpinUntil(() => Volatile.Read(ref waiting) == 1, TimeSpan.FromSeconds(10)), "the first dump reached the disk");
        for (long tick = 2; tick <= 5; tick++)
        {
            dump.AfterFrame(canvas, tick, (int)tick);
        }
        Assert.Equal(1, Volatile.Read(ref waiting)); // the frames ran while the first write still waited
        Assert.False(File.Exists(path));

        disk.Set();
        Assert.True(dump.WaitUntilWritten(TimeSpan.FromSeconds(10)));

        Assert.Equal(new long[] { 1, 5 }, written);
        Assert.Equal(5, TicksIn(File.ReadAllText(path)));
        Assert.False(File.Exists(path + ".tmp"));
    }
}
