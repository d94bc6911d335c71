using System;
using System.IO;
using System.Text.Json;
using Guaji.UI;
using Xunit;

namespace Guaji.Desktop.Tests;

public class LiveDumpTests
{
    // A full bag's screen dumps to a quarter of a megabyte; rewriting it must not build it in memory again and again.
    [Fact]
    public void TheLiveDumpWritesALargeTreeStraightToTheFileWithTheHostCountersFirst()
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
        string path = Path.Combine(TestSupport.TempDir("live-dump"), "ui.json");
        var dump = new LiveDump(path, every: 1);
        dump.AfterFrame(canvas, engineTicks: 7, framesDrawn: 3);

        long before = GC.GetAllocatedBytesForCurrentThread();
        dump.AfterFrame(canvas, engineTicks: 8, framesDrawn: 4);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        string text = File.ReadAllText(path);
        using var json = JsonDocument.Parse(text);
        using var plain = JsonDocument.Parse(UIDump.ToJson(canvas));
        var root = json.RootElement;
        Assert.Equal(new[] { "ticks", "framesDrawn", "width", "height", "scale", "nodes" }, EnumerateNames(root));
        Assert.Equal(8, root.GetProperty("ticks").GetInt64());
        Assert.Equal(4, root.GetProperty("framesDrawn").GetInt32());
        Assert.Equal(plain.RootElement.GetProperty("nodes").GetRawText(), root.GetProperty("nodes").GetRawText());
        Assert.True(text.Length > 100_000, "dump length " + text.Length);
        Assert.True(allocated < 16_000, "allocated " + allocated + " bytes for a dump of " + text.Length);
    }

    private static string[] EnumerateNames(JsonElement e)
    {
        var names = new System.Collections.Generic.List<string>();
        foreach (var p in e.EnumerateObject())
        {
            names.Add(p.Name);
        }
        return names.ToArray();
    }
}
