using System;
using System.Globalization;

namespace Guaji.Desktop;

public static class Program
{
    public const int ExitBadArguments = 2;
    public const int ExitNoDisplay = 3;
    public const int ExitCrashed = 1;

    public static int Main(string[] args)
    {
        SoftwareGl.UseOneThreadUnlessSet();
        var options = HostOptions.Parse(args, out string? error);
        if (options == null)
        {
            Console.Error.WriteLine(error);
            return ExitBadArguments;
        }
        if (options.ShowHelp)
        {
            Console.WriteLine(Language.mHelp);
            return 0;
        }
        if (!HasDisplay())
        {
            Console.Error.WriteLine(Language.mNeedDisplay);
            return ExitNoDisplay;
        }

        GuajiGame? game = null;
        try
        {
            Sdl.PreferX11WhenOnlyXIsThere();
            game = new GuajiGame(options);
            game.Run();
            return 0;
        }
        catch (Exception e) when (game == null || !game.FirstFrameDrawn)
        {
            // SDL could not open a window or a GL context: one clear line, no stack trace.
            Guaji.Engine.Log.Exception(e);
            Tell(string.Format(CultureInfo.InvariantCulture, Language.mWindowFailed, OneLine(e.Message)));
            return ExitNoDisplay;
        }
        catch (Exception e)
        {
            // The game broke while running: say so in one line; log.txt has the details.
            Guaji.Engine.Log.Exception(e);
            Tell(string.Format(CultureInfo.InvariantCulture, Language.mCrashed, OneLine(e.Message)));
            return ExitCrashed;
        }
        finally
        {
            game?.Dispose();
        }
    }

    /// <summary>On Linux a window needs an X or Wayland display.</summary>
    public static bool HasDisplay()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return true;
        }
        // An empty variable counts as unset, and either one is enough.
        return !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
    }

    /// <summary>Why the game ends: on the error stream and, where no console shows it, in an error box.</summary>
    private static void Tell(string message)
    {
        Console.Error.WriteLine(message);
        ErrorBox.Show(Language.mGameTitle, message);
    }

    /// <summary>
    /// Keeps a multi-line exception message on one console line; "a\r\nb" becomes "a", two spaces,
    /// "b".
    /// </summary>
    private static string OneLine(string s) => s.Replace('\n', ' ').Replace('\r', ' ').Trim();
}
