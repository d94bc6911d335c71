using System;
using System.Globalization;
using System.IO;

namespace Guaji.Desktop;

/// <summary>What the command line asked for.</summary>
public sealed class HostOptions
{
    public const int DefaultFrames = 60;

    public string DataDir { get; set; } = DefaultDataDir();

    public string? ScreenshotPath { get; set; }

    public string? DumpPath { get; set; }

    /// <summary>Frames to render before the screenshot or dump and the exit; 0 runs until closed.</summary>
    public int Frames { get; set; }

    public bool ShowHelp { get; set; }

    /// <summary>With <see cref="DumpPath"/>: rewrite the dump every this many frames while the game runs; 0 writes it once, at the end.</summary>
    public int DumpEvery { get; set; }

    /// <summary>Fixed engine steps per update: game time runs this many times faster than real time.</summary>
    public int TimeScale { get; set; } = 1;

    /// <summary>Frames to measure before printing the frame profile and exiting; 0 measures nothing.</summary>
    public int ProfileFrames { get; set; }

    /// <summary>The size came from the command line: it wins over the size kept from the last run.</summary>
    public bool SizeGiven { get; set; }

    public int Width { get; set; } = 1280;

    public int Height { get; set; } = 720;

    /// <summary>Where the font is read from; null means the bundled one beside the program.</summary>
    public string? FontPath { get; set; }

    public bool RunsForFrames => Frames > 0;

    public bool DumpsWhileRunning => DumpPath != null && DumpEvery > 0;

    public static string DefaultDataDir() =>
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create), "Guaji");

    /// <summary>Reads the flags; on a bad one returns null with the line to print.</summary>
    public static HostOptions? Parse(string[] args, out string? error)
    {
        var o = new HostOptions();
        error = null;
        bool framesGiven = false;
        for (int i = 0; i < args.Length; i++)
        {
            string a = args[i];
            switch (a)
            {
                case "--help" or "-h" or "-?":
                    o.ShowHelp = true;
                    continue;
                case "--data-dir" or "--screenshot" or "--dump-ui" or "--frames" or "--size" or "--dump-every" or "--time-scale" or "--profile":
                    break;
                default:
                    error = string.Format(CultureInfo.InvariantCulture, Language.mBadOption, a);
                    return null;
            }
            if (i + 1 >= args.Length || args[i + 1].StartsWith("--", StringComparison.Ordinal) || args[i + 1].Length == 0)
            {
                error = string.Format(CultureInfo.InvariantCulture, Language.mMissingValue, a);
                return null;
            }
            string v = args[++i];
            switch (a)
            {
                case "--data-dir":
                    o.DataDir = v;
                    break;
                case "--screenshot":
                    o.ScreenshotPath = v;
                    break;
                case "--dump-ui":
                    o.DumpPath = v;
                    break;
                case "--size":
                    if (!TryParseSize(v, out int w, out int h))
                    {
                        error = string.Format(CultureInfo.InvariantCulture, Language.mBadSize, v);
                        return null;
                    }
                    o.Width = w;
                    o.Height = h;
                    o.SizeGiven = true;
                    break;
                case "--frames":
                    if (!TryParseCount(v, out int n))
                    {
                        error = string.Format(CultureInfo.InvariantCulture, Language.mBadFrames, v);
                        return null;
                    }
                    o.Frames = n;
                    framesGiven = true;
                    break;
                default:
                    if (!TryParseCount(v, out int count))
                    {
                        error = string.Format(CultureInfo.InvariantCulture, Language.mBadNumber, a, v);
                        return null;
                    }
                    switch (a)
                    {
                        case "--dump-every":
                            o.DumpEvery = count;
                            break;
                        case "--time-scale":
                            o.TimeScale = count;
                            break;
                        default:
                            o.ProfileFrames = count;
                            break;
                    }
                    break;
            }
        }
        // A live dump runs until the window closes; a one-time one after a count of frames.
        if (!framesGiven && (o.ScreenshotPath != null || (o.DumpPath != null && o.DumpEvery == 0)))
        {
            o.Frames = DefaultFrames;
        }
        return o;
    }

    private static bool TryParseCount(string v, out int n) =>
        int.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out n) && n > 0;

    // "1920x1080": two positive whole numbers.
    private static bool TryParseSize(string v, out int width, out int height)
    {
        width = 0;
        height = 0;
        int x = v.IndexOf('x', StringComparison.Ordinal);
        return x > 0
            && int.TryParse(v.AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture, out width)
            && int.TryParse(v.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out height)
            && width > 0 && height > 0;
    }
}
