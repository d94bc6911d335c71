using System;
using System.IO;
using System.Reflection;
using System.Runtime.InteropServices;

namespace Guaji.Desktop;

/// <summary>
/// The few SDL2 calls MonoGame does not wrap: clipboard, input-method placement and composition,
/// screensaver and the window's minimum size. They go to the SDL2 library MonoGame ships.
/// </summary>
internal static partial class Sdl
{
    private const string Lib = "SDL2";

    // SDL_TEXTEDITING: the input method's text in progress (up to 32 bytes of UTF-8).
    private const uint TextEditingEvent = 0x302;

    [StructLayout(LayoutKind.Sequential)]
    public struct Rect
    {
        public int X;
        public int Y;
        public int W;
        public int H;
    }

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int EventFilter(IntPtr userData, IntPtr sdlEvent);

    private static readonly object Gate = new();
    private static bool _resolverSet;
    private static EventFilter? _watch;
    private static Action<string>? _onComposition;

    /// <summary>Points our "SDL2" imports at the library file MonoGame loads.</summary>
    public static void Init()
    {
        lock (Gate)
        {
            if (_resolverSet)
            {
                return;
            }
            _resolverSet = true;
            NativeLibrary.SetDllImportResolver(typeof(Sdl).Assembly, Resolve);
        }
    }

    private static IntPtr Resolve(string name, Assembly assembly, DllImportSearchPath? path)
    {
        if (name != Lib)
        {
            return IntPtr.Zero;
        }
        string[] candidates = OperatingSystem.IsWindows() ? new[] { "SDL2.dll" }
            : OperatingSystem.IsMacOS() ? new[] { "libSDL2-2.0.0.dylib", "libSDL2.dylib" }
            : new[] { "libSDL2-2.0.so.0", "libSDL2.so" };
        string rid = OperatingSystem.IsWindows() ? "win-x64" : OperatingSystem.IsMacOS() ? "osx" : "linux-x64";
        foreach (var file in candidates)
        {
            if (NativeLibrary.TryLoad(file, assembly, path, out var handle))
            {
                return handle;
            }
            string local = Path.Combine(AppContext.BaseDirectory, "runtimes", rid, "native", file);
            if (File.Exists(local) && NativeLibrary.TryLoad(local, out handle))
            {
                return handle;
            }
            string flat = Path.Combine(AppContext.BaseDirectory, file);
            if (File.Exists(flat) && NativeLibrary.TryLoad(flat, out handle))
            {
                return handle;
            }
        }
        return IntPtr.Zero;
    }

    [DllImport(Lib, CallingConvention = CallingConvention.Cdecl)]
    private static extern IntPtr SDL_GetClipboardText();

    [DllImport(Lib, CallingConvention = CallingConvention.Cdecl)]
    private static extern IntPtr SDL_GetCurrentVideoDriver();

    [DllImport(Lib, CallingConvention = CallingConvention.Cdecl)]
    private static extern int SDL_SetHint([MarshalAs(UnmanagedType.LPUTF8Str)] string name, [MarshalAs(UnmanagedType.LPUTF8Str)] string value);

    [DllImport(Lib, CallingConvention = CallingConvention.Cdecl)]
    private static extern void SDL_free(IntPtr memory);

    [DllImport(Lib, CallingConvention = CallingConvention.Cdecl)]
    private static extern void SDL_SetTextInputRect(ref Rect rect);

    [DllImport(Lib, CallingConvention = CallingConvention.Cdecl)]
    private static extern void SDL_DisableScreenSaver();

    [DllImport(Lib, CallingConvention = CallingConvention.Cdecl)]
    private static extern void SDL_EnableScreenSaver();

    [DllImport(Lib, CallingConvention = CallingConvention.Cdecl)]
    private static extern void SDL_SetWindowMinimumSize(IntPtr window, int w, int h);

    [DllImport(Lib, CallingConvention = CallingConvention.Cdecl)]
    private static extern void SDL_AddEventWatch(IntPtr filter, IntPtr userData);

    [DllImport(Lib, CallingConvention = CallingConvention.Cdecl)]
    private static extern int SDL_PushEvent(IntPtr sdlEvent);

    /// <summary>The clipboard's text, or "" when it is empty or unreadable.</summary>
    public static string GetClipboardText()
    {
        try
        {
            IntPtr p = SDL_GetClipboardText();
            if (p == IntPtr.Zero)
            {
                return string.Empty;
            }
            try
            {
                return Marshal.PtrToStringUTF8(p) ?? string.Empty;
            }
            finally
            {
                SDL_free(p);
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return string.Empty;
        }
    }

    /// <summary>
    /// With only an X display, asks SDL for X11 alone: otherwise a missing X server makes it try
    /// Wayland (which prints its own errors) and then fall back to an invisible window.
    /// </summary>
    public static void PreferX11WhenOnlyXIsThere()
    {
        if (!OperatingSystem.IsLinux()
            || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("SDL_VIDEODRIVER"))
            || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
            || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            return;
        }
        Init();
        Try(() => SDL_SetHint("SDL_VIDEODRIVER", "x11"));
    }

    /// <summary>SDL's video driver ("x11", "wayland", "offscreen", ...), or "" before SDL starts.</summary>
    public static string CurrentVideoDriver()
    {
        try
        {
            IntPtr p = SDL_GetCurrentVideoDriver();
            return p == IntPtr.Zero ? string.Empty : Marshal.PtrToStringUTF8(p) ?? string.Empty;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return string.Empty;
        }
    }

    /// <summary>True when SDL fell back to a driver that shows nothing although nobody asked for it.</summary>
    public static bool IsInvisibleDriver(string driver, string? requested) =>
        driver is "offscreen" or "dummy" or "evdev" && !string.Equals(requested, driver, StringComparison.OrdinalIgnoreCase);

    public static void SetTextInputRect(int x, int y, int w, int h)
    {
        var r = new Rect { X = x, Y = y, W = w, H = h };
        Try(() => SDL_SetTextInputRect(ref r));
    }

    public static void SetScreenSaver(bool allowed) => Try(allowed ? SDL_EnableScreenSaver : SDL_DisableScreenSaver);

    public static void SetWindowMinimumSize(IntPtr window, int w, int h)
    {
        if (window != IntPtr.Zero)
        {
            Try(() => SDL_SetWindowMinimumSize(window, w, h));
        }
    }

    /// <summary>
    /// MonoGame drains SDL's queue itself and drops text-editing events; an event watch sees
    /// every event as it is queued, which is how composition reaches the game.
    /// </summary>
    public static void WatchComposition(Action<string> onComposition)
    {
        lock (Gate)
        {
            _onComposition = onComposition;
            if (_watch != null)
            {
                return;
            }
            _watch = OnEvent;
            Try(() => SDL_AddEventWatch(Marshal.GetFunctionPointerForDelegate(_watch), IntPtr.Zero));
        }
    }

    /// <summary>Queues a text-editing event as an input method would (used by tests).</summary>
    public static bool PushComposition(string text)
    {
        IntPtr ev = Marshal.AllocHGlobal(64);
        try
        {
            for (int i = 0; i < 64; i += 4)
            {
                Marshal.WriteInt32(ev, i, 0);
            }
            Marshal.WriteInt32(ev, 0, (int)TextEditingEvent);
            byte[] utf8 = System.Text.Encoding.UTF8.GetBytes(text);
            int n = Math.Min(utf8.Length, 31);
            Marshal.Copy(utf8, 0, ev + 12, n);
            return SDL_PushEvent(ev) == 1;
        }
        finally
        {
            Marshal.FreeHGlobal(ev);
        }
    }

    private static int OnEvent(IntPtr userData, IntPtr ev)
    {
        try
        {
            if ((uint)Marshal.ReadInt32(ev, 0) == TextEditingEvent)
            {
                string text = Marshal.PtrToStringUTF8(ev + 12) ?? string.Empty;
                _onComposition?.Invoke(text);
            }
        }
        catch (Exception)
        {
            // Never let an exception cross back into SDL.
        }
        return 0;
    }

    private static void Try(Action call)
    {
        try
        {
            call();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Guaji.Engine.Log.Warning("SDL call unavailable: " + e.Message);
        }
    }
}
