using System;
using System.Runtime.InteropServices;
using Guaji.Engine;

namespace Guaji.Desktop;

/// <summary>The system clipboard through SDL (MonoGame has none of its own).</summary>
internal sealed class SdlClipboard : IClipboard
{
    private IntPtr _display;
    private IntPtr _clipboardAtom;
    private bool _noX;

    [DllImport("libX11.so.6")]
    private static extern IntPtr XOpenDisplay(IntPtr name);

    [DllImport("libX11.so.6")]
    private static extern IntPtr XInternAtom(IntPtr display, [MarshalAs(UnmanagedType.LPUTF8Str)] string name, bool onlyIfExists);

    [DllImport("libX11.so.6")]
    private static extern IntPtr XGetSelectionOwner(IntPtr display, IntPtr selection);

    public string GetText() => Sdl.GetClipboardText();

    public bool SetText(string text) => Sdl.SetClipboardText(text);

    /// <summary>
    /// SDL reads nothing of a text over about 1 MB on X11 (it does not take a selection in parts): a program that
    /// owns the clipboard then means something is there that could not be read.
    /// </summary>
    public bool HoldsUnreadable()
    {
        if (_noX || !OperatingSystem.IsLinux() || Sdl.CurrentVideoDriver() != "x11")
        {
            return false;
        }
        try
        {
            if (_display == IntPtr.Zero)
            {
                _display = XOpenDisplay(IntPtr.Zero);
                if (_display == IntPtr.Zero)
                {
                    _noX = true;
                    return false;
                }
                _clipboardAtom = XInternAtom(_display, "CLIPBOARD", false);
            }
            return XGetSelectionOwner(_display, _clipboardAtom) != IntPtr.Zero;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _noX = true;
            Log.Warning("Cannot ask X who holds the clipboard: " + e.Message);
            return false;
        }
    }
}
