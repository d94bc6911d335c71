using System;
using System.Collections.Generic;
using System.Globalization;
using System.Text;
using Guaji.Engine;

namespace Guaji.UI;

/// <summary>
/// This machine's window settings (text size, the window's size, place and full screen), kept in the data folder
/// as one "name=value" a line, apart from the save. A line that does not read is ignored; the others still count.
/// </summary>
public static class WindowSettings
{
    /// <summary>The store key of the settings file.</summary>
    public const string Key = "window";

    /// <summary>Every setting that reads; an unreadable or missing file is none.</summary>
    public static Dictionary<string, string> Read()
    {
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        string? text;
        try
        {
            text = Prefs.Store.Get(Key);
        }
        catch (Exception e) when (e is System.IO.IOException or UnauthorizedAccessException)
        {
            Log.Warning("Cannot read the window settings: " + e.Message);
            return values;
        }
        foreach (string line in (text ?? string.Empty).Split('\n'))
        {
            int eq = line.IndexOf('=', StringComparison.Ordinal);
            if (eq > 0)
            {
                values[line[..eq].Trim()] = line[(eq + 1)..].Trim();
            }
        }
        return values;
    }

    /// <summary>A whole number setting, or null when it is missing or does not read.</summary>
    public static int? Int(Dictionary<string, string> values, string name) =>
        values.TryGetValue(name, out string? v) && int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) ? n : null;

    /// <summary>Sets these settings and keeps the others as they were (a read after it sees them).</summary>
    public static void Set(params (string Name, string Value)[] changes)
    {
        var values = Read();
        var order = new List<string>(values.Keys);
        foreach (var (name, value) in changes)
        {
            if (!values.ContainsKey(name))
            {
                order.Add(name);
            }
            values[name] = value;
        }
        var text = new StringBuilder();
        foreach (string name in order)
        {
            text.Append(name).Append('=').Append(values[name]).Append('\n');
        }
        // Written behind the frames, as the save is; a failure is in the log.
        Prefs.Store.SetLater(Key, text.ToString(), (_, _) => { });
    }
}
