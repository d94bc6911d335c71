using System;
using System.Runtime.InteropServices;
using Guaji.Engine;

namespace Guaji.Desktop;

/// <summary>
/// When the X server goes away (a fatal I/O error on the display), Xlib ends the process from inside its error
/// handler, so the window's close and its save never run. This handler saves first, then lets Xlib end it.
/// </summary>
internal static class X11Exit
{
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int IOErrorHandler(IntPtr display);

    private static IOErrorHandler? _handler;
    private static IntPtr _previous;
    private static Action? _save;

    [DllImport("libX11.so.6", CallingConvention = CallingConvention.Cdecl)]
    private static extern IntPtr XSetIOErrorHandler(IntPtr handler);

    /// <summary>Runs <paramref name="save"/> before the process ends on a lost display (Linux with SDL's X11 driver only).</summary>
    public static void SaveOnLostDisplay(string videoDriver, Action save)
    {
        if (!OperatingSystem.IsLinux() || videoDriver != "x11")
        {
            return;
        }
        _save = save;
        if (_handler != null)
        {
            return;
        }
        _handler = OnIOError;
        try
        {
            _previous = XSetIOErrorHandler(Marshal.GetFunctionPointerForDelegate(_handler));
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _handler = null;
            Log.Warning("Cannot watch the X display: " + e.Message);
        }
    }

    private static int OnIOError(IntPtr display)
    {
        try
        {
            Log.Error("The X display went away; saving before the game ends");
            _save?.Invoke();
        }
        catch (Exception e)
        {
            // Nothing may cross back into Xlib.
            Console.Error.WriteLine(e.Message);
        }
        if (_previous != IntPtr.Zero)
        {
            // Xlib's own handler reports the error and ends the process.
            return Marshal.GetDelegateForFunctionPointer<IOErrorHandler>(_previous)(display);
        }
        return 0;
    }
}
