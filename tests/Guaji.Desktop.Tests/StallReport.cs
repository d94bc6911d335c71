using System;
using System.Diagnostics;
using System.Globalization;
using System.IO;
using System.Linq;
using System.Text;

namespace Guaji.Desktop.Tests;

/// <summary>
/// What a wait that timed out leaves beside the screenshots, so that a game that froze names its cause: how long ago
/// the dump was last rewritten, the last dump itself, every managed thread's stack (dotnet-stack, when installed)
/// and, on Linux, what each of the game's threads waits on in the kernel.
/// </summary>
internal static class StallReport
{
    private static readonly TimeSpan ToolBound = TimeSpan.FromSeconds(60);

    /// <summary>The dotnet-stack tool on the PATH or among the user's .NET tools, or null.</summary>
    public static string? StackTool()
    {
        string name = OperatingSystem.IsWindows() ? "dotnet-stack.exe" : "dotnet-stack";
        var dirs = (Environment.GetEnvironmentVariable("PATH") ?? string.Empty).Split(Path.PathSeparator)
            .Append(Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".dotnet", "tools"));
        return dirs.Where(d => d.Length > 0).Select(d => Path.Combine(d, name)).FirstOrDefault(File.Exists);
    }

    /// <summary>Writes the report into <paramref name="dir"/> with names starting <paramref name="prefix"/>; returns a summary for the failure's message.</summary>
    public static string Capture(Process game, string dumpPath, string dir, string prefix)
    {
        var summary = new StringBuilder();
        try
        {
            Directory.CreateDirectory(dir);
            if (File.Exists(dumpPath))
            {
                double age = (DateTime.UtcNow - File.GetLastWriteTimeUtc(dumpPath)).TotalSeconds;
                summary.Append(CultureInfo.InvariantCulture, $"the dump was last rewritten {age:F1} s ago");
                string copy = Path.Combine(dir, prefix + "-dump.json");
                File.Copy(dumpPath, copy, overwrite: true);
                summary.Append("; last dump: ").Append(copy);
            }
            else
            {
                summary.Append("no dump was written");
            }
            if (game.HasExited)
            {
                return summary.Append("; the game has exited (").Append(game.ExitCode).Append(')').ToString();
            }
            string? tool = StackTool();
            if (tool != null)
            {
                string stacks = Path.Combine(dir, prefix + "-stacks.txt");
                File.WriteAllText(stacks, Run(tool, "report", "-p", game.Id.ToString(CultureInfo.InvariantCulture)));
                summary.Append("; managed stacks: ").Append(stacks);
                string main = MainThreadTop(File.ReadAllText(stacks));
                if (main.Length > 0)
                {
                    summary.Append("; the main thread is in ").Append(main);
                }
            }
            else
            {
                summary.Append("; no managed stacks (install dotnet-stack: dotnet tool install -g dotnet-stack)");
            }
            string threads = KernelWaits(game.Id);
            if (threads.Length > 0)
            {
                string path = Path.Combine(dir, prefix + "-threads.txt");
                File.WriteAllText(path, threads);
                summary.Append("; thread states: ").Append(path);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException or System.ComponentModel.Win32Exception)
        {
            summary.Append("; the report stopped: ").Append(e.Message);
        }
        return summary.ToString();
    }

    /// <summary>The first frames of our own code on the thread that runs Main, innermost first ("" when not found).</summary>
    public static string MainThreadTop(string report)
    {
        foreach (string thread in report.Split("Thread (", StringSplitOptions.RemoveEmptyEntries))
        {
            var frames = thread.Split('\n').Select(l => l.Trim()).Where(l => l.Contains('!', StringComparison.Ordinal)).ToList();
            if (frames.Any(f => f.Contains("Program.Main", StringComparison.Ordinal)))
            {
                var ours = frames.Where(f => f.StartsWith("Guaji", StringComparison.Ordinal)).Take(3).Select(f => f[(f.IndexOf('!', StringComparison.Ordinal) + 1)..]);
                return string.Join(" < ", ours.Select(f => f.Split('(')[0]));
            }
        }
        return string.Empty;
    }

    // Each thread's name, state and kernel wait channel (a thread stuck in fsync shows it here even without the tool).
    private static string KernelWaits(int pid)
    {
        string tasks = "/proc/" + pid.ToString(CultureInfo.InvariantCulture) + "/task";
        if (!Directory.Exists(tasks))
        {
            return string.Empty;
        }
        var text = new StringBuilder();
        foreach (string task in Directory.GetDirectories(tasks))
        {
            string Read(string file)
            {
                try
                {
                    return File.ReadAllText(Path.Combine(task, file)).Trim();
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    return "?";
                }
            }
            string stat = Read("stat");
            int close = stat.LastIndexOf(')');
            string state = close > 0 && close + 2 < stat.Length ? stat[(close + 2)..].Split(' ')[0] : "?";
            text.Append(Path.GetFileName(task)).Append(' ').Append(Read("comm")).Append(" state=").Append(state)
                .Append(" wchan=").Append(Read("wchan")).Append('\n');
            string kernel = Read("stack");
            if (kernel != "?" && kernel.Length > 0)
            {
                text.Append(kernel).Append('\n');
            }
        }
        return text.ToString();
    }

    private static string Run(string file, params string[] args)
    {
        var psi = new ProcessStartInfo(file) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (string a in args)
        {
            psi.ArgumentList.Add(a);
        }
        using var p = Process.Start(psi)!;
        var err = p.StandardError.ReadToEndAsync();
        var output = p.StandardOutput.ReadToEndAsync();
        if (!p.WaitForExit(ToolBound))
        {
            p.Kill(entireProcessTree: true);
            return file + " did not answer within " + ToolBound.TotalSeconds + " s\n" + output.Result + err.Result;
        }
        return output.Result + err.Result;
    }
}
