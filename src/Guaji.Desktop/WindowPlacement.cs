using System;
using System.Globalization;
using Guaji.UI;
using Microsoft.Xna.Framework;

namespace Guaji.Desktop;

/// <summary>
/// The window's size, place and full screen, kept with the window's settings in the data folder when the game
/// closes and restored at the next start. A value that does not read, a size below the floor or above the screen,
/// or a place off the screen is ignored.
/// </summary>
internal static class WindowPlacement
{
    public const string WidthName = "WindowWidth";
    public const string HeightName = "WindowHeight";
    public const string XName = "WindowX";
    public const string YName = "WindowY";
    public const string FullScreenName = "FullScreen";

    /// <summary>Of a window placed partly off the screen, at least this much must show to keep its place.</summary>
    public const int MinVisible = 64;

    /// <summary>What the kept settings say, checked against the screen's size.</summary>
    public static (Point? Size, Point? Position, bool FullScreen) Read(int screenWidth, int screenHeight)
    {
        var v = WindowSettings.Read();
        Point? size = null;
        if (WindowSettings.Int(v, WidthName) is int w && WindowSettings.Int(v, HeightName) is int h
            && w >= WindowSizer.MinWidth && h >= WindowSizer.MinHeight && w <= screenWidth && h <= screenHeight)
        {
            size = new Point(w, h);
        }
        Point? position = null;
        if (WindowSettings.Int(v, XName) is int x && WindowSettings.Int(v, YName) is int y)
        {
            int pw = size?.X ?? WindowSizer.MinWidth;
            int ph = size?.Y ?? WindowSizer.MinHeight;
            if (x + pw >= MinVisible && y + ph >= MinVisible && x <= screenWidth - MinVisible && y <= screenHeight - MinVisible && y >= 0)
            {
                position = new Point(x, y);
            }
        }
        bool full = v.TryGetValue(FullScreenName, out string? f) && f == "1";
        return (size, position, full);
    }

    public static void Write(Point windowedSize, Point position, bool fullScreen)
    {
        var c = CultureInfo.InvariantCulture;
        WindowSettings.Set(
            (WidthName, windowedSize.X.ToString(c)),
            (HeightName, windowedSize.Y.ToString(c)),
            (XName, position.X.ToString(c)),
            (YName, position.Y.ToString(c)),
            (FullScreenName, fullScreen ? "1" : "0"));
    }
}
