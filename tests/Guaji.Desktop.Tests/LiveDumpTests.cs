/*
 * Checks that LiveDump takes its snapshot in the frame and leaves the writing to another thread.
 * The first test passes in a write callback that blocks on an event, which shows that frames go on
 * and that only the newest waiting dump is written next. The second uses the normal writer on a
 * large tree and measures what the frame's own thread allocates. Both call WaitUntilWritten before
 * they read the file, because AfterFrame returns before the write is done.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Text;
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
        // Takes the place of the disk write and holds it until the event is set; waiting counts
        // the writers held here. The ten-second limit lets the thread go even if the test fails
        // before it sets the event.
        void SlowWrite(string file, ReadOnlyMemory<byte> bytes)
        {
            Interlocked.Increment(ref waiting);
            disk.Wait(TimeSpan.FromSeconds(10));
            Interlocked.Decrement(ref waiting);
            string text = Encoding.UTF8.GetString(bytes.Span);
            lock (written)
            {
                written.Add(TicksIn(text));
            }
            File.WriteAllText(file, text);
        }
        var dump = new LiveDump(path, every: 1, SlowWrite);
        var canvas = new UICanvas();

        dump.AfterFrame(canvas, engineTicks: 1, framesDrawn: 1);
        // The first write must have begun before more frames come, or a newer dump could replace
        // the first one and the list would not start with 1.
        Assert.True(SpinWait.SpinUntil(() => Volatile.Read(ref waiting) == 1, TimeSpan.FromSeconds(10)), "the first dump reached the disk");
        for (long tick = 2; tick <= 5; tick++)
        {
            dump.AfterFrame(canvas, tick, (int)tick);
        }
        Assert.Equal(1, Volatile.Read(ref waiting)); // the frames ran while the first write still waited
        // The callback creates the file only after its wait, so nothing may exist yet.
        Assert.False(File.Exists(path));

        disk.Set();
        Assert.True(dump.WaitUntilWritten(TimeSpan.FromSeconds(10)));

        // Ticks 2, 3 and 4 were each replaced while the first write was held; only 5 was left to
        // follow it.
        Assert.Equal(new long[] { 1, 5 }, written);
        Assert.Equal(5, TicksIn(File.ReadAllText(path)));
        Assert.False(File.Exists(path + ".tmp"));
    }

    // A full bag's screen dumps to a quarter of a megabyte; rewriting it must not build it in memory again and again.
    [Fact]
    public void TheLiveDumpOfALargeTreeAllocatesNextToNothingInTheFrameAndCarriesTheHostCountersFirst()
    {
        var canvas = new UICanvas();
        canvas.Resize(1280, 720);
        var list = new UIScrollList("List", canvas) { Anchor = Anchor.Stretch };
        for (int i = 0; i < 300; i++)
        {
            var row = new UIStack("Row" + i, null, StackAxis.Horizontal) { Size = new Vec2(0, 40) };
            new UIText("Name", row, "<color=#ff0000ff>前缀" + i + "护具</color>") { Size = new Vec2(300, 40) };
            new UIText("Figure", row, i + " / 300") { Size = new Vec2(100, 40) };
            list.AddRow(row);
        }
        string path = Path.Combine(TestSupport.TempDir("live-dump-large"), "ui.json");
        var dump = new LiveDump(path, every: 1);
        // A first dump warms up the code and whatever it keeps for reuse, so that the second shows
        // the cost of a frame in a running game.
        dump.AfterFrame(canvas, engineTicks: 7, framesDrawn: 3);
        Assert.True(dump.WaitUntilWritten(TimeSpan.FromSeconds(10)));

        // This counter covers the calling thread alone, so work on the writer's thread is not in
        // the figure.
        long before = GC.GetAllocatedBytesForCurrentThread();
        dump.AfterFrame(canvas, engineTicks: 8, framesDrawn: 4);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(dump.WaitUntilWritten(TimeSpan.FromSeconds(10)));

        string text = File.ReadAllText(path);
        using var json = JsonDocument.Parse(text);
        using var plain = JsonDocument.Parse(UIDump.ToJson(canvas));
        var root = json.RootElement;
        var names = new List<string>();
        foreach (var p in root.EnumerateObject())
        {
            // Properties are listed in document order, so the comparison below checks their order
            // as well as their names.
            names.Add(p.Name);
        }
        Assert.Equal(new[] { "ticks", "framesDrawn", "width", "height", "scale", "nodes" }, names);
        Assert.Equal(8, root.GetProperty("ticks").GetInt64());
        Assert.Equal(4, root.GetProperty("framesDrawn").GetInt32());
        Assert.Equal(plain.RootElement.GetProperty("nodes").GetRawText(), root.GetProperty("nodes").GetRawText());
        // Keeps the limit below meaningful: a string of 100,000 characters takes some 200,000
        // bytes, far over 16,000, so building the dump as one in the frame would fail.
        Assert.True(text.Length > 100_000, "dump length " + text.Length);
        Assert.True(allocated < 16_000, "allocated " + allocated + " bytes in the frame for a dump of " + text.Length);
    }
}
