using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.Globalization;
using System.IO;
using System.IO.Compression;
using System.Linq;
using System.Threading;
using Guaji.IconGen;
using Xunit.Abstractions;

namespace Guaji.Desktop.Tests;

/// <summary>
/// The built game in its own process under the display, driven like a player: xdotool moves the pointer, clicks
/// and presses keys through the X server, and the live widget dump says where things are and what they show.
/// Every wait is for a state of the dump, with a bound.
/// </summary>
internal sealed class GameProcess : IDisposable
{
    public static readonly TimeSpan Bound = TimeSpan.FromSeconds(30);

    private readonly Process _process;
    private readonly ITestOutputHelper? _output;
    private readonly List<string> _log = new();
    private int _shots;

    private GameProcess(Process process, string dumpPath, string dataDir, string shotsDir, ITestOutputHelper? output)
    {
        _process = process;
        DumpPath = dumpPath;
        DataDir = dataDir;
        ShotsDir = shotsDir;
        _output = output;
    }

    public string DumpPath { get; }

    public string DataDir { get; }

    public string ShotsDir { get; }

    public long Window { get; private set; }

    public int Id => _process.Id;

    public bool HasExited => _process.HasExited;

    public int ExitCode => _process.ExitCode;

    /// <summary>True when xdotool is there to drive the window.</summary>
    public static bool CanDrive => Run("xdotool", "version").Code == 0;

    /// <summary>Starts the game on <paramref name="dataDir"/> and waits for its window and its first dump.</summary>
    public static GameProcess Start(string dataDir, string shotsDir, ITestOutputHelper? output, params string[] extra)
    {
        Directory.CreateDirectory(shotsDir);
        string dump = Path.Combine(Path.GetDirectoryName(Path.GetFullPath(dataDir))!, "dump-" + Guid.NewGuid().ToString("N")[..6] + ".json");
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (string a in new[] { TestSupport.GameDll, "--data-dir", dataDir, "--dump-ui", dump, "--dump-every", "2" }.Concat(extra))
        {
            psi.ArgumentList.Add(a);
        }
        var p = Process.Start(psi)!;
        var g = new GameProcess(p, dump, dataDir, shotsDir, output);
        p.OutputDataReceived += (_, e) => g.Note(e.Data);
        p.ErrorDataReceived += (_, e) => g.Note(e.Data);
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        g.WaitFor(d => d.Nodes.Count > 0, "the first dump");
        g.Window = g.FindWindow();
        // Without a window manager nobody gives the new window the keyboard focus: keys would go nowhere.
        Xdo("windowfocus", "--sync", g.Window.ToString(CultureInfo.InvariantCulture));
        return g;
    }

    private void Note(string? line)
    {
        if (line == null)
        {
            return;
        }
        lock (_log)
        {
            _log.Add(line);
        }
    }

    public IReadOnlyList<string> Output
    {
        get
        {
            lock (_log)
            {
                return _log.ToList();
            }
        }
    }

    private long FindWindow()
    {
        var end = DateTime.UtcNow + Bound;
        while (DateTime.UtcNow < end)
        {
            var (code, text) = Run("xdotool", "search", "--onlyvisible", "--pid", _process.Id.ToString(CultureInfo.InvariantCulture));
            if (code == 0 && long.TryParse(text.Split('\n')[0].Trim(), out long w))
            {
                return w;
            }
            Thread.Sleep(50);
        }
        throw new TimeoutException("the game's window did not appear");
    }

    /// <summary>The latest dump (the file is renamed into place whole).</summary>
    public Dump Read()
    {
        for (int i = 0; ; i++)
        {
            try
            {
                return Dump.Parse(File.ReadAllText(DumpPath));
            }
            catch (Exception) when (i < 40)
            {
                // Not written yet.
                Thread.Sleep(25);
            }
        }
    }

    /// <summary>
    /// Waits for the dump to show <paramref name="what"/>; on time-out fails with what it shows instead, and leaves a
    /// screenshot and the <see cref="StallReport"/> (the dump's age, the last dump, the game's stacks) among the evidence.
    /// </summary>
    public Dump WaitFor(Func<Dump, bool> condition, string what, TimeSpan? bound = null)
    {
        var end = DateTime.UtcNow + (bound ?? Bound);
        Dump? last = null;
        while (DateTime.UtcNow < end)
        {
            if (_process.HasExited)
            {
                throw new InvalidOperationException("the game exited (" + _process.ExitCode + ") while waiting for " + what + "\n" + string.Join("\n", Output));
            }
            if (File.Exists(DumpPath))
            {
                last = Read();
                if (condition(last))
                {
                    return last;
                }
            }
            Thread.Sleep(30);
        }
        if (Window != 0)
        {
            Screenshot("timeout");
        }
        throw new TimeoutException("waited " + (bound ?? Bound).TotalSeconds + " s for " + what + "; the screen shows: " + (last?.Summary() ?? "no dump")
            + "\n" + Stalled(what));
    }

    /// <summary>Leaves the stall report among the test's evidence; returns what it found, with the game's last words.</summary>
    public string Stalled(string what)
    {
        string report = StallReport.Capture(_process, DumpPath, ShotsDir, (++_shots).ToString("D2", CultureInfo.InvariantCulture) + "-stall");
        var said = Output;
        string text = report + "\nthe game said: " + string.Join(" / ", said.Skip(Math.Max(0, said.Count - 20)));
        _output?.WriteLine("waiting for " + what + " timed out: " + text);
        return text;
    }

    /// <summary>Moves the pointer to the middle of the single visible widget called <paramref name="name"/> and clicks it.</summary>
    public void Click(string name, string? text = null)
    {
        var d = WaitFor(x => x.Find(name, text).Count == 1, name + (text == null ? string.Empty : " \"" + text + "\""));
        var n = d.Find(name, text)[0];
        ClickAt(n.X + n.W / 2, n.Y + n.H / 2);
    }

    /// <summary>Clicks the <paramref name="index"/>-th visible widget called <paramref name="name"/> on the top screen.</summary>
    public void ClickNth(string name, int index)
    {
        var d = WaitFor(x => x.Top.Count(n => n.Name == name) > index, name + " #" + index);
        var n = d.Top.Where(n => n.Name == name).ElementAt(index);
        ClickAt(n.X + n.W / 2, n.Y + n.H / 2);
    }

    /// <summary>
    /// Waits out the moment after the rows under the pointer moved, in which a list row's buttons ignore a press
    /// (the second click of a double click).
    /// </summary>
    public static void LetRowsSettle() => System.Threading.Thread.Sleep(TimeSpan.FromSeconds(Guaji.UI.UIScrollList.SettleSeconds + 0.2));

    /// <summary>Closes the top screen with Esc and waits until <paramref name="title"/> is gone.</summary>
    public void Escape(string title)
    {
        Key("Escape");
        WaitFor(x => !x.Titles.Contains(title), title + " to close by Esc");
    }

    public Dump Open(string button, string title)
    {
        Click(button);
        return WaitFor(x => x.Title == title, title + " to open from " + button);
    }

    public void ClickAt(int x, int y)
    {
        Xdo("mousemove", "--window", Window.ToString(CultureInfo.InvariantCulture), x.ToString(CultureInfo.InvariantCulture), y.ToString(CultureInfo.InvariantCulture));
        Xdo("click", "1");
    }

    public void MoveTo(int x, int y) =>
        Xdo("mousemove", "--window", Window.ToString(CultureInfo.InvariantCulture), x.ToString(CultureInfo.InvariantCulture), y.ToString(CultureInfo.InvariantCulture));

    /// <summary>A key press and release through the X server (keysym names: Escape, F11, BackSpace, Return).</summary>
    public void Key(string keysym) => Xdo("key", "--clearmodifiers", keysym);

    /// <summary>Types text with real key events.</summary>
    public void Type(string text) => Xdo("type", "--delay", "30", text);

    /// <summary>Resizes the window (moved to the screen's corner first, so that it stays on the screen).</summary>
    public void Resize(int width, int height)
    {
        string w = Window.ToString(CultureInfo.InvariantCulture);
        Xdo("windowmove", w, "0", "0");
        Xdo("windowsize", w, width.ToString(CultureInfo.InvariantCulture), height.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Waits for the cursor's shape to satisfy <paramref name="condition"/>, with the bound; returns the shape.</summary>
    public long WaitForCursor(Func<long, bool> condition, string what)
    {
        var end = DateTime.UtcNow + Bound;
        long shape = X11.CursorShape();
        while (!condition(shape))
        {
            if (DateTime.UtcNow > end)
            {
                throw new TimeoutException("waited " + Bound.TotalSeconds + " s for " + what + "\n" + Stalled(what));
            }
            Thread.Sleep(30);
            shape = X11.CursorShape();
        }
        return shape;
    }

    /// <summary>The cursor's shape once it has held for a third of a second (the game takes a frame to follow the pointer).</summary>
    public long SettledCursor()
    {
        var end = DateTime.UtcNow + Bound;
        long shape = X11.CursorShape();
        var since = DateTime.UtcNow;
        while (DateTime.UtcNow - since < TimeSpan.FromMilliseconds(330))
        {
            if (DateTime.UtcNow > end)
            {
                throw new TimeoutException("the cursor never settled\n" + Stalled("the cursor to settle"));
            }
            Thread.Sleep(30);
            long now = X11.CursorShape();
            if (now != shape)
            {
                shape = now;
                since = DateTime.UtcNow;
            }
        }
        return shape;
    }

    public void MouseDown() => Xdo("mousedown", "1");

    public void MouseUp() => Xdo("mouseup", "1");

    /// <summary>The colour shown at a point of the window.</summary>
    public (byte R, byte G, byte B) PixelAt(int x, int y)
    {
        var d = Read();
        byte[] rgb = X11.Capture(Window, d.Width, d.Height);
        int i = (y * d.Width + x) * 3;
        return (rgb[i], rgb[i + 1], rgb[i + 2]);
    }

    /// <summary>Waits for the colour at a point to satisfy <paramref name="condition"/>, with the bound.</summary>
    public (byte R, byte G, byte B) WaitForPixel(int x, int y, Func<(byte R, byte G, byte B), bool> condition, string what)
    {
        var end = DateTime.UtcNow + Bound;
        var c = PixelAt(x, y);
        while (!condition(c))
        {
            if (DateTime.UtcNow > end)
            {
                throw new TimeoutException("waited " + Bound.TotalSeconds + " s for " + what + "; the colour is " + c + "\n" + Stalled(what));
            }
            Thread.Sleep(30);
            c = PixelAt(x, y);
        }
        return c;
    }

    /// <summary>Moves the window on the screen.</summary>
    public void Move(int x, int y) =>
        Xdo("windowmove", Window.ToString(CultureInfo.InvariantCulture), x.ToString(CultureInfo.InvariantCulture), y.ToString(CultureInfo.InvariantCulture));

    /// <summary>Where the window is on the screen, as the X server says.</summary>
    public (int X, int Y) Position()
    {
        var (code, text) = Run("xdotool", "getwindowgeometry", "--shell", Window.ToString(CultureInfo.InvariantCulture));
        if (code != 0)
        {
            throw new InvalidOperationException("xdotool getwindowgeometry failed: " + text);
        }
        int Value(string name) => int.Parse(text.Split('\n').Single(l => l.StartsWith(name + "=", StringComparison.Ordinal))[(name.Length + 1)..].Trim(), CultureInfo.InvariantCulture);
        return (Value("X"), Value("Y"));
    }

    /// <summary>What the close button of a window manager does.</summary>
    public void RequestClose() => X11.RequestClose(Window);

    /// <summary>Waits for the game to end; when it does not, the stall report says where it is.</summary>
    public bool WaitForExit(TimeSpan bound)
    {
        if (!_process.WaitForExit(bound))
        {
            Stalled("the game to exit");
            return false;
        }
        _process.WaitForExit();
        return true;
    }

    /// <summary>Waits until the window shows a picture: its first frames reach the X server a moment after the first dump.</summary>
    public void WaitForPicture()
    {
        var end = DateTime.UtcNow + Bound;
        while (DateTime.UtcNow < end)
        {
            var d = Read();
            if (ScreenshotCheck.ShareOfOneColour(X11.Capture(Window, d.Width, d.Height), d.Width, d.Height) <= ScreenshotCheck.OneColourShare)
            {
                return;
            }
            Thread.Sleep(50);
        }
        throw new TimeoutException("waited " + Bound.TotalSeconds + " s for the window to show a picture");
    }

    /// <summary>Keeps the window's pixels as a PNG among the test's evidence, checks them, and returns the check's findings.</summary>
    public ScreenshotCheck.Finding[] Screenshot(string label)
    {
        var d = Read();
        byte[] rgb = X11.Capture(Window, d.Width, d.Height);
        string path = Path.Combine(ShotsDir, (++_shots).ToString("D2", CultureInfo.InvariantCulture) + "-" + label + ".png");
        File.WriteAllBytes(path, PngFile.Encode(rgb, d.Width, d.Height, 3, CompressionLevel.Fastest));
        _output?.WriteLine("screenshot " + path);
        return ScreenshotCheck.Run(rgb, d);
    }

    private static void Xdo(params string[] args)
    {
        var (code, text) = Run("xdotool", args);
        if (code != 0)
        {
            throw new InvalidOperationException("xdotool " + string.Join(' ', args) + " failed: " + text);
        }
    }

    private static (int Code, string Text) Run(string file, params string[] args)
    {
        var psi = new ProcessStartInfo(file) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (string a in args)
        {
            psi.ArgumentList.Add(a);
        }
        try
        {
            using var p = Process.Start(psi)!;
            string err = string.Empty;
            var errTask = p.StandardError.ReadToEndAsync();
            string text = p.StandardOutput.ReadToEnd();
            p.WaitForExit();
            err = errTask.Result;
            return (p.ExitCode, text + err);
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            return (-1, e.Message);
        }
    }

    public void Dispose()
    {
        try
        {
            if (!_process.HasExited)
            {
                _process.Kill(entireProcessTree: true);
                _process.WaitForExit(10_000);
            }
        }
        catch (InvalidOperationException)
        {
            // Already gone.
        }
        _process.Dispose();
    }
}
