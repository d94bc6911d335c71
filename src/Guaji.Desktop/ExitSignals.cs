using System;
using System.Collections.Generic;
using System.Runtime.InteropServices;
using Guaji.Engine;

namespace Guaji.Desktop;

/// <summary>
/// Every signal that would end the game without its save on quit (a closed terminal's SIGHUP, Ctrl+C, SIGTERM,
/// SIGQUIT, SIGALRM, SIGUSR1/2 and the rest that end a process by default) closes it like the window's close
/// button instead. Not SIGPIPE (a closed pipe is an error of one write, not a request to quit), and not the
/// faults the runtime owns (SIGSEGV and the like).
/// </summary>
public static class ExitSignals
{
    /// <summary>The signals caught on this system, by number.</summary>
    public static IReadOnlyList<int> Numbers { get; } = ForThisSystem();

    /// <summary>Registers <paramref name="onSignal"/> for each; the default action (ending the process) is cancelled.</summary>
    public static List<PosixSignalRegistration> Watch(Action onSignal)
    {
        var registrations = new List<PosixSignalRegistration>();
        foreach (int number in Numbers)
        {
            try
            {
                registrations.Add(PosixSignalRegistration.Create((PosixSignal)number, context =>
                {
                    context.Cancel = true;
                    onSignal();
                }));
            }
            catch (Exception e) when (e is PlatformNotSupportedException or ArgumentOutOfRangeException or System.IO.IOException)
            {
                Log.Warning("Cannot watch signal " + number + ": " + e.Message);
            }
        }
        return registrations;
    }

    private static int[] ForThisSystem()
    {
        if (OperatingSystem.IsLinux())
        {
            // HUP INT QUIT USR1 USR2 ALRM TERM STKFLT XCPU XFSZ VTALRM PROF IO PWR
            return new[] { 1, 2, 3, 10, 12, 14, 15, 16, 24, 25, 26, 27, 29, 30 };
        }
        if (OperatingSystem.IsMacOS() || OperatingSystem.IsFreeBSD())
        {
            // HUP INT QUIT ALRM TERM XCPU XFSZ VTALRM PROF USR1 USR2
            return new[] { 1, 2, 3, 14, 15, 24, 25, 26, 27, 30, 31 };
        }
        // Elsewhere only the named ones mean anything (a console's close and Ctrl+C on Windows).
        return new[] { (int)PosixSignal.SIGHUP, (int)PosixSignal.SIGINT, (int)PosixSignal.SIGQUIT, (int)PosixSignal.SIGTERM };
    }
}
