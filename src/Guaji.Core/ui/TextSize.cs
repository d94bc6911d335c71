using System;
using System.Globalization;
using Guaji.Engine;

namespace Guaji.UI;

/// <summary>
/// The player's text size, 90–150 % of the theme's sizes. It belongs to this machine's window, not
/// to the game: it is kept in the data folder's window settings, never in the save.
/// </summary>
public static class TextSize
{
    public const int MinPercent = 90;
    public const int MaxPercent = 150;
    public const int DefaultPercent = 100;
    public const int StepPercent = 10;

    /// <summary>The store key of the window's settings (one "name=value" a line).</summary>
    public const string SettingsKey = "window";
    public const string PercentName = "TextPercent";

    public static int Percent { get; private set; } = DefaultPercent;

    /// <summary>What text sizes are multiplied by when drawn and measured.</summary>
    public static float Scale => Percent / 100f;

    /// <summary>Sets the size (brought into range) and keeps it with the window's settings.</summary>
    public static void Set(int percent)
    {
        Percent = Math.Clamp(percent, MinPercent, MaxPercent);
        Prefs.Store.Set(SettingsKey, PercentName + "=" + Percent.ToString(CultureInfo.InvariantCulture) + "\n");
    }

    /// <summary>Reads the kept size; a missing or unreadable setting is the default, an out-of-range one the nearest end.</summary>
    public static void Load()
    {
        Percent = DefaultPercent;
        string? text;
        try
        {
            text = Prefs.Store.Get(SettingsKey);
        }
        catch (Exception e) when (e is System.IO.IOException or UnauthorizedAccessException)
        {
            Log.Warning("Cannot read the window settings: " + e.Message);
            return;
        }
        foreach (string line in (text ?? string.Empty).Split('\n'))
        {
            int eq = line.IndexOf('=', StringComparison.Ordinal);
            if (eq > 0 && line[..eq].Trim() == PercentName
                && int.TryParse(line[(eq + 1)..].Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int value))
            {
                Percent = Math.Clamp(value, MinPercent, MaxPercent);
            }
        }
    }

    public static void Reset() => Percent = DefaultPercent;
}
