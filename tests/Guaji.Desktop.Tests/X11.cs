using System;
using System.Runtime.InteropServices;

namespace Guaji.Desktop.Tests;

/// <summary>What the tests ask of the X server directly: a window manager's close request and a window's pixels.</summary>
internal static class X11
{
    private const string Lib = "libX11.so.6";

    [DllImport(Lib)]
    private static extern IntPtr XOpenDisplay(IntPtr name);

    [DllImport(Lib)]
    private static extern int XCloseDisplay(IntPtr display);

    [DllImport(Lib)]
    private static extern IntPtr XInternAtom(IntPtr display, string name, bool onlyIfExists);

    [DllImport(Lib)]
    private static extern int XSendEvent(IntPtr display, IntPtr window, bool propagate, IntPtr mask, ref ClientMessage e);

    [DllImport(Lib)]
    private static extern int XFlush(IntPtr display);

    [DllImport(Lib)]
    private static extern IntPtr XGetImage(IntPtr display, IntPtr drawable, int x, int y, uint w, uint h, IntPtr planes, int format);

    [DllImport(Lib)]
    private static extern int XFree(IntPtr data);

    [DllImport(Lib)]
    private static extern IntPtr XDefaultRootWindow(IntPtr display);

    [DllImport(Lib)]
    private static extern bool XTranslateCoordinates(IntPtr display, IntPtr src, IntPtr dest, int x, int y, out int destX, out int destY, out IntPtr child);

    [DllImport(Lib)]
    private static extern int XDisplayWidth(IntPtr display, int screen);

    [DllImport(Lib)]
    private static extern int XDisplayHeight(IntPtr display, int screen);

    [DllImport(Lib)]
    private static extern IntPtr XSetErrorHandler(ErrorHandler handler);

    private delegate int ErrorHandler(IntPtr display, IntPtr error);

    [DllImport("libXfixes.so.3")]
    private static extern IntPtr XFixesGetCursorImage(IntPtr display);

    // Xlib's default handler ends the process on any error; a failed request here must fail a test, not the run.
    private static readonly ErrorHandler Ignore = (_, _) => 0;

    // The size of Xlib's XEvent union, which XSendEvent copies whole.
    [StructLayout(LayoutKind.Sequential, Size = 192)]
    private struct ClientMessage
    {
        public int Type;
        public IntPtr Serial;
        public int SendEvent;
        public IntPtr Display;
        public IntPtr Window;
        public IntPtr MessageType;
        public int Format;
        public IntPtr L0;
        public IntPtr L1;
        public IntPtr L2;
        public IntPtr L3;
        public IntPtr L4;
    }

    /// <summary>What the close button of a window manager sends: WM_PROTOCOLS with WM_DELETE_WINDOW.</summary>
    public static void RequestClose(long window)
    {
        IntPtr d = XOpenDisplay(IntPtr.Zero);
        if (d == IntPtr.Zero)
        {
            throw new InvalidOperationException("cannot open the display");
        }
        try
        {
            var e = new ClientMessage
            {
                Type = 33, // ClientMessage
                Window = (IntPtr)window,
                MessageType = XInternAtom(d, "WM_PROTOCOLS", false),
                Format = 32,
                L0 = XInternAtom(d, "WM_DELETE_WINDOW", false),
                L1 = IntPtr.Zero, // CurrentTime
            };
            XSendEvent(d, (IntPtr)window, false, IntPtr.Zero, ref e);
            XFlush(d);
        }
        finally
        {
            XCloseDisplay(d);
        }
    }

    /// <summary>The size of the display's first screen: what full screen fills (xvfb-run's default is 1280x1024).</summary>
    public static (int Width, int Height) ScreenSize()
    {
        IntPtr d = XOpenDisplay(IntPtr.Zero);
        if (d == IntPtr.Zero)
        {
            throw new InvalidOperationException("cannot open the display");
        }
        try
        {
            return (XDisplayWidth(d, 0), XDisplayHeight(d, 0));
        }
        finally
        {
            XCloseDisplay(d);
        }
    }

    /// <summary>A value that tells the cursor's shapes apart (its hot spot, size and pixels).</summary>
    public static long CursorShape()
    {
        IntPtr d = XOpenDisplay(IntPtr.Zero);
        if (d == IntPtr.Zero)
        {
            throw new InvalidOperationException("cannot open the display");
        }
        try
        {
            IntPtr image = XFixesGetCursorImage(d);
            if (image == IntPtr.Zero)
            {
                throw new InvalidOperationException("XFixesGetCursorImage failed");
            }
            // XFixesCursorImage: short x, y; ushort width, height, xhot, yhot; ulong serial; ulong* pixels; ...
            int w = (ushort)Marshal.ReadInt16(image, 4), h = (ushort)Marshal.ReadInt16(image, 6);
            long shape = HashCode.Combine(w, h, Marshal.ReadInt16(image, 8), Marshal.ReadInt16(image, 10));
            IntPtr pixels = Marshal.ReadIntPtr(image, 24);
            for (int i = 0; i < w * h; i++)
            {
                shape = shape * 31 + Marshal.ReadInt64(pixels, i * 8);
            }
            XFree(image);
            return shape;
        }
        finally
        {
            XCloseDisplay(d);
        }
    }

    /// <summary>The window's pixels as shown on the display, RGB row by row; parts off the screen are black.</summary>
    public static byte[] Capture(long window, int width, int height)
    {
        XSetErrorHandler(Ignore);
        IntPtr d = XOpenDisplay(IntPtr.Zero);
        if (d == IntPtr.Zero)
        {
            throw new InvalidOperationException("cannot open the display");
        }
        try
        {
            // Read the screen where the window lies: a window reaching past the screen cannot be read itself.
            IntPtr root = XDefaultRootWindow(d);
            XTranslateCoordinates(d, (IntPtr)window, root, 0, 0, out int wx, out int wy, out _);
            int x0 = Math.Max(0, wx), y0 = Math.Max(0, wy);
            int x1 = Math.Min(XDisplayWidth(d, 0), wx + width), y1 = Math.Min(XDisplayHeight(d, 0), wy + height);
            var rgb = new byte[width * height * 3];
            if (x1 <= x0 || y1 <= y0)
            {
                return rgb;
            }
            IntPtr image = XGetImage(d, root, x0, y0, (uint)(x1 - x0), (uint)(y1 - y0), (IntPtr)(-1), 2 /* ZPixmap */);
            if (image == IntPtr.Zero)
            {
                throw new InvalidOperationException("XGetImage failed");
            }
            // XImage: width, height, xoffset, format (4 ints), data pointer, then byte order .. bits per pixel.
            IntPtr data = Marshal.ReadIntPtr(image, 16);
            int bytesPerLine = Marshal.ReadInt32(image, 44);
            int bitsPerPixel = Marshal.ReadInt32(image, 48);
            if (bitsPerPixel != 32)
            {
                throw new InvalidOperationException("unexpected depth " + bitsPerPixel);
            }
            var row = new byte[bytesPerLine];
            for (int y = y0; y < y1; y++)
            {
                Marshal.Copy(data + (y - y0) * bytesPerLine, row, 0, bytesPerLine);
                for (int x = x0; x < x1; x++)
                {
                    // 24-bit TrueColor in little-endian order: blue, green, red, pad.
                    int i = ((y - wy) * width + (x - wx)) * 3;
                    rgb[i] = row[(x - x0) * 4 + 2];
                    rgb[i + 1] = row[(x - x0) * 4 + 1];
                    rgb[i + 2] = row[(x - x0) * 4];
                }
            }
            XFree(data);
            XFree(image);
            return rgb;
        }
        finally
        {
            XCloseDisplay(d);
        }
    }
}
