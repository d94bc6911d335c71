using System;
using System.IO;
using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Guaji.Engine;

/// <summary>
/// Flushes a file's data to the disk and says whether the disk took it. .NET's own
/// <c>FileStream.Flush(true)</c> returns normally when fsync fails, so the result is checked here.
/// </summary>
internal static class FileSync
{
    /// <summary>0 when the data reached the disk, otherwise the system's error number.</summary>
    public static int Flush(SafeFileHandle handle)
    {
        if (OperatingSystem.IsWindows())
        {
            return FlushFileBuffers(handle) ? 0 : Marshal.GetLastPInvokeError();
        }
        bool added = false;
        try
        {
            handle.DangerousAddRef(ref added);
            int fd = (int)handle.DangerousGetHandle();
            return Fsync(fd) == 0 ? 0 : Marshal.GetLastPInvokeError();
        }
        finally
        {
            if (added)
            {
                handle.DangerousRelease();
            }
        }
    }

    /// <summary>The exception a failed flush is reported as.</summary>
    public static IOException Failure(string path, int error) =>
        new("Cannot flush " + path + " to the disk: " + Marshal.GetPInvokeErrorMessage(error) + " (" + error + ")",
            OperatingSystem.IsWindows() ? unchecked((int)0x80070000 | error) : error);

    [DllImport("libc", EntryPoint = "fsync", SetLastError = true)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static extern int Fsync(int fd);

    [DllImport("kernel32", SetLastError = true)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.System32)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static extern bool FlushFileBuffers(SafeFileHandle handle);
}
