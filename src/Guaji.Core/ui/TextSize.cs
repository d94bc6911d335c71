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
    public const string SettingsKey = WindowSettings.Key;
    public const string PercentName = "TextPercent";

    public static int Percent { get; private set; } = DefaultPercent;

    /// <summary>What the whole layout is zoomed by, texts and the boxes that hold them alike (see <see cref="CanvasScaler"/>).</summary>
    public static float Scale => Percent / 100f;

    /// <summary>Sets the size (brought into range) and keeps it with the window's settings.</summary>
    public static void Set(int percent)
    {
        Percent = Math.Clamp(percent, MinPercent, MaxPercent);
        WindowSettings.Set((PercentName, Percent.ToString(CultureInfo.InvariantCulture)));
    }

    /// <summary>Reads the kept size; a missing or unreadable setting is the default, an out-of-range one the nearest end.</summary>
    public static void Load()
    {
        Percent = DefaultPercent;
        if (WindowSettings.Int(WindowSettings.Read(), PercentName) is int value)
        {
            Percent = Math.Clamp(value, MinPercent, MaxPercent);
        }
    }

    public static void Reset() => Percent = DefaultPercent;
}
