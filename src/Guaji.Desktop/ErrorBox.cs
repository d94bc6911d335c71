using System;
using System.Runtime.InteropServices;

namespace Guaji.Desktop;

/// <summary>
/// The system's own error box, for why the game ends when there is no window to say it in. Windows and macOS start
/// the game from Explorer or the Finder, with no console to read the error stream in; on Linux it goes to the
/// terminal, or the log.
/// </summary>
internal static class ErrorBox
{
    private const uint OkButton = 0x0;
    private const uint ErrorIcon = 0x10;
    private const uint ToTheFront = 0x10000;

    [DllImport("user32.dll", EntryPoint = "MessageBoxW", CharSet = CharSet.Unicode)]
    private static extern int MessageBox(IntPtr owner, string text, string caption, uint type);

    public static void Show(string title, string message)
    {
        try
        {
            if (OperatingSystem.IsWindows())
            {
                MessageBox(IntPtr.Zero, message, title, OkButton | ErrorIcon | ToTheFront);
            }
            else if (OperatingSystem.IsMacOS())
            {
                Sdl.ShowErrorBox(title, message);
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Guaji.Engine.Log.Warning("No error box: " + e.Message);
        }
    }
}
