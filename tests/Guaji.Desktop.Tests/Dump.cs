using System.Collections.Generic;
using System.Linq;
using System.Text.Json;

namespace Guaji.Desktop.Tests;

/// <summary>One widget dump of the running game: the window's size and every visible widget.</summary>
internal sealed class Dump
{
    private Dump(int width, int height, long ticks, List<TestSupport.DumpNode> nodes)
    {
        Width = width;
        Height = height;
        Ticks = ticks;
        Nodes = nodes;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Engine ticks so far: game time in fixed steps of 1/60 s.</summary>
    public long Ticks { get; }

    public List<TestSupport.DumpNode> Nodes { get; }

    public static Dump Parse(string json)
    {
        using var doc = JsonDocument.Parse(json);
        JsonElement root = doc.RootElement;
        long ticks = root.TryGetProperty("ticks", out JsonElement t) ? t.GetInt64() : 0;
        return new Dump(root.GetProperty("width").GetInt32(), root.GetProperty("height").GetInt32(), ticks, TestSupport.ParseDump(json));
    }

    public List<TestSupport.DumpNode> Find(string name, string? text = null) =>
        Nodes.Where(n => n.Name == name && (text == null || n.Text == text)).ToList();

    public bool Has(string name, string? text = null) => Find(name, text).Count > 0;

    /// <summary>Some widget shows exactly this text.</summary>
    public bool Shows(string text) => Nodes.Any(n => n.Text == text);

    public bool ShowsPart(string part) => Nodes.Any(n => n.Text != null && n.Text.Contains(part, System.StringComparison.Ordinal));

    /// <summary>The titles of the open screens, bottom to top.</summary>
    public List<string?> Titles => Find("mTitle").Select(n => n.Text).ToList();

    public string? Title => Titles.LastOrDefault();

    /// <summary>The widgets of the top screen (after the last mask), or all of them when no screen is open.</summary>
    public List<TestSupport.DumpNode> Top
    {
        get
        {
            int mask = Nodes.FindLastIndex(n => n.Kind == "UIMask");
            return mask < 0 ? Nodes : Nodes.Skip(mask).ToList();
        }
    }

    /// <summary>The texts of the widgets called <paramref name="name"/> on the top screen, in drawing order.</summary>
    public List<string> TextsOf(string name) => Top.Where(n => n.Name == name).Select(n => n.Text ?? string.Empty).ToList();

    /// <summary>The text of the value beside a caption (rows of a caption and its value).</summary>
    public string? ValueBeside(string caption)
    {
        var top = Top;
        int i = top.FindIndex(n => n.Name == "Caption" && n.Text == caption);
        return i < 0 ? null : top.Skip(i + 1).FirstOrDefault(n => n.Name == "Value")?.Text;
    }

    public string Summary() =>
        Width + "x" + Height + " titles [" + string.Join(", ", Titles) + "] texts: "
        + string.Join(" | ", Nodes.Where(n => !string.IsNullOrEmpty(n.Text)).Select(n => n.Name + "=" + n.Text).Take(40));
}
