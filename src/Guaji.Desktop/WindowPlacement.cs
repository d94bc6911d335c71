using System;
using System.Globalization;
using Guaji.UI;
using Microsoft.Xna.Framework;

namespace Guaji.Desktop;

/// <summary>
/// The window's size, place (of its client area) and full screen, kept with the window's settings in the data folder
/// when the game closes and restored at the next start. A value that does not read, or a size below the floor or
/// above the screen, is ignored; a place is brought onto the screen's usable area for the size the window opens with.
/// </summary>
internal static class WindowPlacement
{
    public const string WidthName = "WindowWidth";
    public const string HeightName = "WindowHeight";
    public const string XName = "WindowX";
    public const string YName = "WindowY";
    public const string FullScreenName = "FullScreen";

    /// <summary>The largest offset a window manager's frame gives the client area; a larger move is the player's.</summary>
    public const int MaxFrameOffset = 64;

    /// <summary>What the kept settings say, the size checked against the screen's size; the place as kept.</summary>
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
            position = new Point(x, y);
        }
        bool full = v.TryGetValue(FullScreenName, out string? f) && f == "1";
        return (size, position, full);
    }

    /// <summary>
    /// Where a window of <paramref name="size"/> kept at <paramref name="place"/> opens: the nearest place where all of
    /// it lies in the usable area (a window larger than the area starts at its top left corner).
    /// </summary>
    public static Point Fit(Point place, Point size, Rectangle usable)
    {
        int x = size.X >= usable.Width ? usable.X : Math.Clamp(place.X, usable.X, usable.Right - size.X);
        int y = size.Y >= usable.Height ? usable.Y : Math.Clamp(place.Y, usable.Y, usable.Bottom - size.Y);
        return new Point(x, y);
    }

    /// <summary>
    /// The size a first start opens with: <paramref name="wanted"/> when it fits the usable area; on a smaller area,
    /// shrunk in its own proportions to leave room for a window frame, never below the floor (a screen smaller still
    /// gets the floor).
    /// </summary>
    public static Point FitFirstSize(Point wanted, Rectangle usable)
    {
        if (wanted.X <= usable.Width && wanted.Y <= usable.Height)
        {
            return wanted;
        }
        int roomX = usable.Width - MaxFrameOffset;
        int roomY = usable.Height - MaxFrameOffset;
        double scale = Math.Min((double)roomX / wanted.X, (double)roomY / wanted.Y);
        int w = Math.Max(WindowSizer.MinWidth, (int)(wanted.X * scale));
        int h = Math.Max(WindowSizer.MinHeight, (int)(wanted.Y * scale));
        return new Point(w, h);
    }

    /// <summary>
    /// A window manager puts the frame where the client area was asked to be, and the client area lands inside it:
    /// the place to ask for so that the client area comes to <paramref name="wanted"/>; null when it is there, or
    /// when it moved further than a frame would (the player moved it).
    /// </summary>
    public static Point? FrameCorrected(Point wanted, Point actual)
    {
        Point offset = actual - wanted;
        if (offset == Point.Zero || Math.Abs(offset.X) > MaxFrameOffset || Math.Abs(offset.Y) > MaxFrameOffset)
        {
            return null;
        }
        return wanted - offset;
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
