/*
 * Shared helpers for the desktop tests, which drive the game in two ways. StartGame and RunGame
 * launch the built Guaji.dll through dotnet as a child process, the first leaving it running for
 * the caller and the second waiting for its exit and output. CaptureFrame and ClickCentre instead
 * step a GuajiGame inside the test process one frame at a time. ParseDump turns the game's JSON
 * node dump into records whose rects serve ClickCentre and InkPixels, and the rest finds or makes
 * the folders that tests write to.
 */
using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.IO;
using System.Linq;
using System.Runtime.InteropServices;
using System.Text.Json;

namespace Guaji.Desktop.Tests;

internal static class TestSupport
{
    public const string NoDisplay = "no display: run under xvfb-run -a";

    public static bool HasDisplay => Program.HasDisplay();

    public static string GameDll => Path.Combine(AppContext.BaseDirectory, "Guaji.dll");

    /// <summary>
    /// Where a test keeps its evidence (screenshots): GUAJI_TEST_RESULTS when set, else TestResults/ at the top of
    /// the checkout (ignored by git).
    /// </summary>
    public static string ResultsDir(string label)
    {
        string? root = Environment.GetEnvironmentVariable("GUAJI_TEST_RESULTS");
        if (string.IsNullOrEmpty(root))
        {
            root = Path.Combine(RepoRoot() ?? Path.GetTempPath(), "TestResults");
        }
        // A label's folder is emptied on each call, so evidence from an earlier run can't be taken
        // for this one's; two tests sharing a label would delete each other's files.
        string path = Path.Combine(root, "e2e", label);
        if (Directory.Exists(path))
        {
            Directory.Delete(path, recursive: true);
        }
        Directory.CreateDirectory(path);
        return path;
    }

    /// <summary>The top of the checkout the tests were built in (the folder of Guaji.slnx), or null.</summary>
    public static string? RepoRoot()
    {
        // Climbs from the test binaries' folder towards the root until a folder holds Guaji.slnx;
        // Parent is null above the root, which ends the loop and gives null.
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Guaji.slnx")))
        {
            dir = dir.Parent;
        }
        return dir?.FullName;
    }

    /// <summary>
    /// Makes a new folder on each call, kept apart by eight hex digits of a GUID, so tests don't
    /// share game data. Nothing here deletes it.
    /// </summary>
    public static string TempDir(string label)
    {
        string dir = Path.Combine(Path.GetTempPath(), "guaji-test-" + label + "-" + Guid.NewGuid().ToString("N")[..8]);
        Directory.CreateDirectory(dir);
        return dir;
    }

    /// <summary>Starts the built game on <paramref name="dataDir"/> with nothing else asked of it; its output is drained.</summary>
    public static Process StartGame(string dataDir, params string[] args)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        psi.ArgumentList.Add(GameDll);
        psi.ArgumentList.Add("--data-dir");
        psi.ArgumentList.Add(dataDir);
        foreach (string a in args)
        {
            psi.ArgumentList.Add(a);
        }
        var game = Process.Start(psi)!;
        // Both reads run on unawaited, so that a full pipe can't stall the game. The caller owns
        // the returned process and has to end and dispose it.
        _ = game.StandardOutput.ReadToEndAsync();
        _ = game.StandardError.ReadToEndAsync();
        return game;
    }

    /// <summary>Sends a signal to a process, as kill(2) does; 0 when sent.</summary>
    [DllImport("libc", EntryPoint = "kill", SetLastError = true)]
    public static extern int Signal(int pid, int signal);

    /// <summary>Runs the built game as a child process; returns exit code and the output lines.</summary>
    public static (int Code, List<string> Lines) RunGame(IDictionary<string, string?>? env, params string[] args)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        psi.ArgumentList.Add(GameDll);
        foreach (var a in args)
        {
            psi.ArgumentList.Add(a);
        }
        if (env != null)
        {
            // The entries change the inherited environment: a null value removes the variable, any
            // other value sets it.
            foreach (var (k, v) in env)
            {
                if (v == null)
                {
                    psi.Environment.Remove(k);
                }
                else
                {
                    psi.Environment[k] = v;
                }
            }
        }
        using var p = Process.Start(psi)!;
        // Standard error is read in the background while standard output is read to its end;
        // reading one after the other could deadlock once the unread pipe filled up.
        var stderr = p.StandardError.ReadToEndAsync();
        string stdout = p.StandardOutput.ReadToEnd();
        if (!p.WaitForExit(120_000))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException("the game did not exit");
        }
        // All of standard output comes before standard error, so the order of lines says nothing
        // about timing between the two. Empty lines are dropped.
        var lines = (stdout + stderr.Result).Split('\n').Select(l => l.TrimEnd('\r')).Where(l => l.Length > 0).ToList();
        return (p.ExitCode, lines);
    }

    /// <summary>
    /// One node of the dump. Null in Text, Interactable or IsOn means the dump had no such
    /// property, which differs from false; a missing depth becomes 0.
    /// </summary>
    public sealed record DumpNode(string Name, string Kind, string? Text, bool? Interactable, int X, int Y, int W, int H, int Depth = 0, bool? IsOn = null);

    /// <summary>
    /// Keeps the dump's node order. Name, kind and the four rect numbers must be present, as
    /// GetProperty throws without them; the other properties are optional.
    /// </summary>
    public static List<DumpNode> ParseDump(string json)
    {
        using var doc = JsonDocument.Parse(json);
        var list = new List<DumpNode>();
        foreach (var n in doc.RootElement.GetProperty("nodes").EnumerateArray())
        {
            var r = n.GetProperty("rect");
            list.Add(new DumpNode(
                n.GetProperty("name").GetString()!,
                n.GetProperty("kind").GetString()!,
                n.TryGetProperty("text", out var t) ? t.GetString() : null,
                n.TryGetProperty("interactable", out var i) ? i.GetBoolean() : null,
                r.GetProperty("x").GetInt32(), r.GetProperty("y").GetInt32(), r.GetProperty("w").GetInt32(), r.GetProperty("h").GetInt32(),
                n.TryGetProperty("depth", out var depth) ? depth.GetInt32() : 0,
                n.TryGetProperty("isOn", out var on) ? on.GetBoolean() : null));
        }
        return list;
    }

    /// <summary>The pixels of the next frame the game draws.</summary>
    public static FramePixels CaptureFrame(GuajiGame game)
    {
        // The capture is requested before the frame runs and collected after it, so the three
        // calls must keep this order.
        game.CaptureNextFrame();
        game.RunOneFrame();
        return new FramePixels(game.TakeCapture()!, game.BackBufferWidth);
    }

    /// <summary>A captured frame, read by window position.</summary>
    public sealed record FramePixels(Microsoft.Xna.Framework.Color[] Pixels, int Width)
    {
        public (byte R, byte G, byte B) At(int x, int y)
        {
            // Pixels are stored row by row from the top: with a width of 1280, (3, 2) is index 2 *
            // 1280 + 3 = 2563.
            var c = Pixels[y * Width + x];
            return (c.R, c.G, c.B);
        }
    }

    /// <summary>A click at the middle of a widget through the host's mouse reading: move, press, release, a frame each.</summary>
    public static void ClickCentre(GuajiGame game, ScriptedInput input, DumpNode node)
    {
        // Integer division rounds the middle down: X 10 and W 5 give 12. Each step gets a frame of
        // its own because a press and release within one frame would leave the game no frame in
        // which the button is down.
        input.MoveTo(node.X + node.W / 2, node.Y + node.H / 2);
        game.RunOneFrame();
        input.Press();
        game.RunOneFrame();
        input.Release();
        game.RunOneFrame();
    }

    /// <summary>
    /// True when at least one character lies in U+4E00 to U+9FFF, such as 第 (U+7B2C); kana and CJK
    /// punctuation fall outside, and null gives false.
    /// </summary>
    public static bool HasCjk(string? s) => s != null && s.Any(c => c >= '\u4E00' && c <= '\u9FFF');

    /// <summary>Pixels inside the rect that differ clearly from the rect's most common colour (its background).</summary>
    public static int InkPixels(Func<int, int, (byte R, byte G, byte B)> pixel, int width, int height, int x, int y, int w, int h)
    {
        // The rect is clipped to the image so that pixel is never asked for a position outside it;
        // a rect wholly outside leaves nothing to count and gives 0.
        int x0 = Math.Max(0, x), y0 = Math.Max(0, y), x1 = Math.Min(width, x + w), y1 = Math.Min(height, y + h);
        var counts = new Dictionary<(byte, byte, byte), int>();
        for (int yy = y0; yy < y1; yy++)
        {
            for (int xx = x0; xx < x1; xx++)
            {
                var p = pixel(xx, yy);
                counts[p] = counts.GetValueOrDefault(p) + 1;
            }
        }
        if (counts.Count == 0)
        {
            return 0;
        }
        var bg = counts.MaxBy(kv => kv.Value).Key;
        int ink = 0;
        foreach (var (c, n) in counts)
        {
            // Sums the differences of the three channels, and only more than 90 counts. On a white
            // background (225, 225, 225) differs by 30 * 3 = 90 and is not ink, while (224, 225,
            // 225) differs by 91 and is. This leaves out faint edge smoothing.
            if (Math.Abs(c.Item1 - bg.Item1) + Math.Abs(c.Item2 - bg.Item2) + Math.Abs(c.Item3 - bg.Item3) > 90)
            {
                ink += n;
            }
        }
        return ink;
    }
}
