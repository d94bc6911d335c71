using System;
using System.Diagnostics;
using System.IO;
using System.Threading;

namespace Guaji.Desktop.Tests;

/// <summary>A small window manager (twm) on the test display for one test: it frames new windows as a desktop's would.</summary>
internal sealed class WindowManager : IDisposable
{
    private readonly Process _process;

    private WindowManager(Process process) => _process = process;

    /// <summary>Starts twm with fonts every X server has; null when it is not installed or does not stay up.</summary>
    public static WindowManager? Start(string dir)
    {
        string config = Path.Combine(dir, "twmrc");
        File.WriteAllText(config, "RandomPlacement\nUsePPosition \"on\"\nNoGrabServer\nTitleFont \"fixed\"\nResizeFont \"fixed\"\nMenuFont \"fixed\"\nIconFont \"fixed\"\nIconManagerFont \"fixed\"\n");
        Process? p;
        try
        {
            p = Process.Start(new ProcessStartInfo("twm", "-f " + config) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true });
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return null;
        }
        if (p == null)
        {
            return null;
        }
        _ = p.StandardError.ReadToEndAsync();
        _ = p.StandardOutput.ReadToEndAsync();
        Thread.Sleep(700);
        if (p.HasExited)
        {
            p.Dispose();
            return null;
        }
        return new WindowManager(p);
    }

    public void Dispose()
    {
        if (!_process.HasExited)
        {
            _process.Kill();
            _process.WaitForExit();
        }
        _process.Dispose();
    }
}
