using System;
using System.IO;
using System.Reflection;
using System.Runtime.InteropServices;

namespace Guaji.Desktop;

/// <summary>
/// The few SDL2 calls MonoGame does not wrap: every input event in order, clipboard, input-method placement
/// and composition, screensaver, the window's minimum size and whether it is shown. They go to the SDL2 library MonoGame ships.
/// </summary>
internal static partial class Sdl
{
    private const string Lib = "SDL2";

    // Event types and fields of SDL_Event (56 bytes) this host reads.
    private const int EventSize = 56;
    private const uint KeyDownEvent = 0x300;
    private const uint KeyUpEvent = 0x301;

    // SDL_TEXTEDITING: the input method's text in progress (up to 32 bytes of UTF-8).
    private const uint TextEditingEvent = 0x302;
    private const uint TextInputEvent = 0x303;
    private const uint MouseMotionEvent = 0x400;
    private const uint MouseButtonDownEvent = 0x401;
    private const uint MouseButtonUpEvent = 0x402;
    private const uint MouseWheelEvent = 0x403;
    private const byte LeftButton = 1;
    private const int WheelFlipped = 1;
    private const uint WindowHidden = 0x8;
    private const uint WindowMinimized = 0x40;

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
    private static Action<InputEvent>? _sink;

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
    private static extern int SDL_GetNumVideoDisplays();

    [DllImport(Lib, CallingConvention = CallingConvention.Cdecl)]
    private static extern int SDL_GetDisplayUsableBounds(int displayIndex, out Rect rect);

    /// <summary>
    /// The part of a screen that windows may use (without panels and docks): of the screen that holds the point, else
    /// of the first; null when SDL cannot tell.
    /// </summary>
    public static Rect? UsableBoundsAt(int x, int y)
    {
        Rect? first = null;
        int count = SDL_GetNumVideoDisplays();
        for (int i = 0; i < count; i++)
        {
            if (SDL_GetDisplayUsableBounds(i, out Rect r) != 0 || r.W <= 0 || r.H <= 0)
            {
                continue;
            }
            first ??= r;
            if (x >= r.X && x < r.X + r.W && y >= r.Y && y < r.Y + r.H)
            {
                return r;
            }
        }
        return first;
    }

    [DllImport(Lib, CallingConvention = CallingConvention.Cdecl)]
    private static extern int SDL_SetClipboardText([MarshalAs(UnmanagedType.LPUTF8Str)] string text);

    [DllImport(Lib, CallingConvention = CallingConvention.Cdecl)]
    private static extern void SDL_PumpEvents();

    [DllImport(Lib, CallingConvention = CallingConvention.Cdecl)]
    private static extern IntPtr SDL_GetCurrentVideoDriver();

    [DllImport(Lib, CallingConvention = CallingConvention.Cdecl)]
    private static extern int SDL_SetHint([MarshalAs(UnmanagedType.LPUTF8Str)] string name, [MarshalAs(UnmanagedType.LPUTF8Str)] string value);

    [DllImport(Lib, CallingConvention = CallingConvention.Cdecl)]
    private static extern void SDL_free(IntPtr memory);

    [DllImport(Lib, CallingConvention = CallingConvention.Cdecl)]
    private static extern IntPtr SDL_CreateSystemCursor(int id);

    [DllImport(Lib, CallingConvention = CallingConvention.Cdecl)]
    private static extern void SDL_SetCursor(IntPtr cursor);

    // SDL_SystemCursor: the arrow and the pointing hand.
    public const int ArrowCursor = 0;
    public const int HandCursor = 11;

    private static readonly IntPtr[] Cursors = new IntPtr[12];

    /// <summary>Shows one of the system's cursors (created once, kept for the run).</summary>
    public static void SetSystemCursor(int id)
    {
        Try(() =>
        {
            if (Cursors[id] == IntPtr.Zero)
            {
                Cursors[id] = SDL_CreateSystemCursor(id);
            }
            if (Cursors[id] != IntPtr.Zero)
            {
                SDL_SetCursor(Cursors[id]);
            }
        });
    }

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
    private static extern void SDL_DelEventWatch(IntPtr filter, IntPtr userData);

    [DllImport(Lib, CallingConvention = CallingConvention.Cdecl)]
    private static extern int SDL_PushEvent(IntPtr sdlEvent);

    [DllImport(Lib, CallingConvention = CallingConvention.Cdecl)]
    private static extern uint SDL_GetWindowFlags(IntPtr window);

    [DllImport(Lib, CallingConvention = CallingConvention.Cdecl)]
    private static extern void SDL_ShowWindow(IntPtr window);

    [DllImport(Lib, CallingConvention = CallingConvention.Cdecl)]
    private static extern IntPtr SDL_CreateRGBSurfaceFrom(IntPtr pixels, int width, int height, int depth, int pitch, uint rMask, uint gMask, uint bMask, uint aMask);

    [DllImport(Lib, CallingConvention = CallingConvention.Cdecl)]
    private static extern void SDL_SetWindowIcon(IntPtr window, IntPtr surface);

    [DllImport(Lib, CallingConvention = CallingConvention.Cdecl)]
    private static extern void SDL_FreeSurface(IntPtr surface);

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

    /// <summary>Puts the text on the clipboard; false when SDL refused it or is not there.</summary>
    public static bool SetClipboardText(string text)
    {
        try
        {
            return SDL_SetClipboardText(text) == 0;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    /// <summary>Lets SDL answer the system (another program asking for the clipboard) outside the game's own loop; used by tests that step frames.</summary>
    public static void PumpEvents() => Try(SDL_PumpEvents);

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

    /// <summary>
    /// A click that gives the window the focus counts as a click. SDL on X11 drops a press that comes within 10 ms
    /// of the focus arriving, which is what a click on an unfocused window does when no window manager gives the
    /// focus first (a virtual display, or a pointer-focus desktop); the hint is read at each press.
    /// </summary>
    public static void AllowFocusClickThrough() => Try(() => SDL_SetHint("SDL_MOUSE_FOCUS_CLICKTHROUGH", "1"));

    [DllImport(Lib, CallingConvention = CallingConvention.Cdecl)]
    private static extern int SDL_ShowSimpleMessageBox(uint flags, [MarshalAs(UnmanagedType.LPUTF8Str)] string title,
        [MarshalAs(UnmanagedType.LPUTF8Str)] string message, IntPtr window);

    /// <summary>An error box that waits for its button; SDL shows it without a window, even before SDL starts.</summary>
    public static void ShowErrorBox(string title, string message)
    {
        const uint ErrorBoxFlag = 0x10;
        Init();
        Try(() => SDL_ShowSimpleMessageBox(ErrorBoxFlag, title, message, IntPtr.Zero));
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
    /// Sends every mouse, key and text event to <paramref name="sink"/> as SDL queues it. MonoGame drains SDL's
    /// queue itself, keeps only the state (so a press and release between two updates is lost) and drops
    /// text-editing events; an event watch sees each event once, in order.
    /// </summary>
    public static void WatchInput(Action<InputEvent> sink)
    {
        lock (Gate)
        {
            _sink = sink;
            _watch ??= OnEvent;
            IntPtr watch = Marshal.GetFunctionPointerForDelegate(_watch);
            // SDL forgets its watches when a window's game shuts SDL down; a later window adds it again, once.
            Try(() => SDL_DelEventWatch(watch, IntPtr.Zero));
            Try(() => SDL_AddEventWatch(watch, IntPtr.Zero));
        }
    }

    /// <summary>Queues a text-editing event as an input method would (used by tests).</summary>
    public static bool PushComposition(string text) => Push(TextEditingEvent, ev =>
    {
        byte[] utf8 = System.Text.Encoding.UTF8.GetBytes(text);
        Marshal.Copy(utf8, 0, ev + 12, Math.Min(utf8.Length, 31));
    });

    /// <summary>Queues a left-button press or release at a window point, as the mouse would (used by tests).</summary>
    public static bool PushMouseButton(bool down, int x, int y) => Push(down ? MouseButtonDownEvent : MouseButtonUpEvent, ev =>
    {
        Marshal.WriteByte(ev, 16, LeftButton);
        Marshal.WriteByte(ev, 17, (byte)(down ? 1 : 0));
        Marshal.WriteByte(ev, 18, 1);
        Marshal.WriteInt32(ev, 20, x);
        Marshal.WriteInt32(ev, 24, y);
    });

    /// <summary>Queues a key press or release by SDL key code, as the keyboard would (used by tests).</summary>
    public static bool PushKey(bool down, int code) => Push(down ? KeyDownEvent : KeyUpEvent, ev =>
    {
        Marshal.WriteByte(ev, 12, (byte)(down ? 1 : 0));
        Marshal.WriteInt32(ev, 20, code);
    });

    /// <summary>Sets the window's (and the task bar's) icon from square RGBA bytes; SDL keeps its own copy.</summary>
    public static void SetWindowIcon(IntPtr window, byte[] rgba, int size)
    {
        if (window == IntPtr.Zero)
        {
            return;
        }
        var pin = GCHandle.Alloc(rgba, GCHandleType.Pinned);
        try
        {
            Try(() =>
            {
                // Bytes R, G, B, A in memory: the masks of a little-endian 32-bit pixel.
                IntPtr surface = SDL_CreateRGBSurfaceFrom(pin.AddrOfPinnedObject(), size, size, 32, size * 4, 0x000000FF, 0x0000FF00, 0x00FF0000, 0xFF000000);
                if (surface == IntPtr.Zero)
                {
                    return;
                }
                SDL_SetWindowIcon(window, surface);
                SDL_FreeSurface(surface);
            });
        }
        finally
        {
            pin.Free();
        }
    }

    public static void ShowWindow(IntPtr window)
    {
        if (window != IntPtr.Zero)
        {
            Try(() => SDL_ShowWindow(window));
        }
    }

    /// <summary>True when the window is minimised or hidden, so nothing drawn could be seen.</summary>
    public static bool IsWindowHidden(IntPtr window)
    {
        if (window == IntPtr.Zero)
        {
            return false;
        }
        try
        {
            return (SDL_GetWindowFlags(window) & (WindowHidden | WindowMinimized)) != 0;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    private static bool Push(uint type, Action<IntPtr> fill)
    {
        IntPtr ev = Marshal.AllocHGlobal(EventSize);
        try
        {
            for (int i = 0; i < EventSize; i += 4)
            {
                Marshal.WriteInt32(ev, i, 0);
            }
            Marshal.WriteInt32(ev, 0, (int)type);
            fill(ev);
            return SDL_PushEvent(ev) == 1;
        }
        finally
        {
            Marshal.FreeHGlobal(ev);
        }
    }

    // Runs on the thread that queues the event (the main thread's event pump, or a test's push).
    private static int OnEvent(IntPtr userData, IntPtr ev)
    {
        try
        {
            var e = Read(ev);
            if (e is InputEvent input)
            {
                _sink?.Invoke(input);
            }
        }
        catch (Exception)
        {
            // Never let an exception cross back into SDL.
        }
        return 0;
    }

    /// <summary>The game's event for one of SDL's, or null for events the game does not take.</summary>
    private static InputEvent? Read(IntPtr ev)
    {
        switch ((uint)Marshal.ReadInt32(ev, 0))
        {
            case MouseMotionEvent:
                return InputEvent.Move(Marshal.ReadInt32(ev, 20), Marshal.ReadInt32(ev, 24));
            case MouseButtonDownEvent or MouseButtonUpEvent:
                if (Marshal.ReadByte(ev, 16) != LeftButton)
                {
                    return null;
                }
                int x = Marshal.ReadInt32(ev, 20);
                int y = Marshal.ReadInt32(ev, 24);
                return Marshal.ReadByte(ev, 17) != 0 ? InputEvent.Down(x, y) : InputEvent.Up(x, y);
            case MouseWheelEvent:
                int notches = Marshal.ReadInt32(ev, 20);
                if (Marshal.ReadInt32(ev, 24) == WheelFlipped)
                {
                    notches = -notches;
                }
                return notches == 0 ? null : InputEvent.WheelBy(notches);
            case KeyDownEvent or KeyUpEvent:
                var key = SdlKeyMap.Map(Marshal.ReadInt32(ev, 20), Marshal.ReadInt32(ev, 16));
                if (key == Guaji.Engine.Key.None || Marshal.ReadByte(ev, 13) != 0)
                {
                    // Unknown keys, and the system's auto-repeat: editing keys repeat on the game's own clock.
                    return null;
                }
                return Marshal.ReadByte(ev, 12) != 0 ? InputEvent.Press(key) : InputEvent.Release(key);
            case TextInputEvent:
                string typed = Marshal.PtrToStringUTF8(ev + 12) ?? string.Empty;
                return typed.Length == 0 ? null : InputEvent.Typed(typed);
            case TextEditingEvent:
                return InputEvent.Composing(Marshal.PtrToStringUTF8(ev + 12) ?? string.Empty);
            default:
                return null;
        }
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
