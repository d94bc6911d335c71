using System;
using System.Runtime.InteropServices;

namespace Guaji.Desktop;

/// <summary>
/// Mesa's software rasteriser (virtual machines, remote desktops, machines without a GPU driver) starts a worker
/// thread per core and wakes and parks them all for every frame; for frames as small as the game's that costs more
/// than the drawing itself. One thread, drawing inline, does the same work for less. The variable is read only by
/// Mesa's software drivers, once, when the GL library sets up; a value the user set is kept.
/// </summary>
internal static class SoftwareGl
{
    public const string ThreadsVariable = "LP_NUM_THREADS";

    /// <summary>Call before anything loads SDL or GL.</summary>
    public static void UseOneThreadUnlessSet()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return;
        }
        if (Environment.GetEnvironmentVariable(ThreadsVariable) != null)
        {
            return;
        }
        // Mesa reads the C library's environment, which Environment.SetEnvironmentVariable does not change on Unix.
        // overwrite = 0: never replaces a value, whoever set it.
        _ = setenv(ThreadsVariable, "0", 0);
    }

    [DllImport("libc", CharSet = CharSet.Ansi)]
    private static extern int setenv(string name, string value, int overwrite);
}
