using System;
using System.Collections.Generic;
using System.Globalization;

namespace Guaji.ContentGen;

/// <summary>Formatting of one cell value, always in the invariant culture.</summary>
public static class Cell
{
    public static string Format(object? value) => value switch
    {
        null => "",
        string s => s,
        int i => i.ToString(CultureInfo.InvariantCulture),
        long l => l.ToString(CultureInfo.InvariantCulture),
        Range r => r.ToString(),
        _ => throw new InvalidOperationException($"no cell format for {value.GetType().Name}"),
    };

    /// <summary>A list cell: elements joined by "|".</summary>
    public static string List(IEnumerable<int> ids) => string.Join("|", Strings(ids));

    /// <summary>A list of lists: groups joined by "|", ids inside a group by ":".</summary>
    public static string Groups(IEnumerable<IReadOnlyList<int>> groups)
    {
        var parts = new List<string>();
        foreach (var g in groups)
        {
            parts.Add(string.Join(":", Strings(g)));
        }
        return string.Join("|", parts);
    }

    private static IEnumerable<string> Strings(IEnumerable<int> ids)
    {
        foreach (int id in ids)
        {
            yield return id.ToString(CultureInfo.InvariantCulture);
        }
    }
}
