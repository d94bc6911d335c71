using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Guaji.Desktop;

/// <summary>
/// Times a run of frames: the update and draw work of each, the whole frame (from the end of the wait for the
/// frame's updates to the start of the next frame, so presenting the picture is in it and the pacing's sleep is
/// not), the frames drawn and skipped, the bytes allocated and the CPU time per frame, and the process's peak
/// memory, and what the JIT and the collector did meanwhile. The first frames (start-up, the JIT) are left out.
/// </summary>
public sealed class FrameProfiler
{
    public const int WarmUpFrames = 120;

    private readonly int _frames;
    private readonly List<double> _update = new();
    private readonly List<double> _draw = new();
    private readonly List<double> _whole = new();
    private int _seen;
    private double _frameStart = double.NaN;
    private long _allocatedAtStart;
    private TimeSpan _cpuAtStart;
    private long _compiledAtStart;
    private TimeSpan _compilingAtStart;
    private readonly int[] _collectionsAtStart = new int[3];
    private int _skipped;
    private bool _drawnThisFrame;

    /// <param name="frames">frames to measure after the warm-up</param>
    public FrameProfiler(int frames) => _frames = frames;

    public bool Done => _whole.Count >= _frames;

    private bool Measuring => _seen > WarmUpFrames && !Done;

    /// <summary>The frame's updates ran from <paramref name="start"/> (seconds) for <paramref name="updateSeconds"/>.</summary>
    public void Updated(double start, double updateSeconds, bool willDraw)
    {
        _seen++;
        if (_seen == WarmUpFrames + 1)
        {
            _allocatedAtStart = GC.GetTotalAllocatedBytes(false);
            _cpuAtStart = Process.GetCurrentProcess().TotalProcessorTime;
            _compiledAtStart = System.Runtime.JitInfo.GetCompiledMethodCount(false);
            _compilingAtStart = System.Runtime.JitInfo.GetCompilationTime(false);
            for (int g = 0; g < _collectionsAtStart.Length; g++)
            {
                _collectionsAtStart[g] = GC.CollectionCount(g);
            }
        }
        if (!Measuring)
        {
            return;
        }
        _frameStart = start;
        _update.Add(updateSeconds * 1000);
        _drawnThisFrame = willDraw;
        if (!willDraw)
        {
            _skipped++;
        }
    }

    public void Drew(double seconds)
    {
        if (Measuring && _drawnThisFrame)
        {
            _draw.Add(seconds * 1000);
        }
    }

    /// <summary>The next frame begins at <paramref name="now"/> (seconds): the one before it is whole.</summary>
    public void NextFrame(double now)
    {
        if (Measuring && !double.IsNaN(_frameStart))
        {
            _whole.Add((now - _frameStart) * 1000);
            _frameStart = double.NaN;
        }
    }

    public string Report(double firstFrameMilliseconds)
    {
        using var self = Process.GetCurrentProcess();
        int n = _whole.Count;
        double cpuMs = (self.TotalProcessorTime - _cpuAtStart).TotalMilliseconds;
        double cpu = cpuMs / Math.Max(1, n);
        double cpuDrawn = cpuMs / Math.Max(1, n - _skipped);
        double alloc = (GC.GetTotalAllocatedBytes(false) - _allocatedAtStart) / (double)Math.Max(1, n);
        var c = CultureInfo.InvariantCulture;
        var s = new StringBuilder();
        s.AppendLine(string.Format(c, "profile: {0} frames after {1} of warm-up; start to first frame {2:F0} ms", n, WarmUpFrames, firstFrameMilliseconds));
        s.AppendLine("            median ms   p99 ms");
        Line(s, "update", _update);
        Line(s, "draw", _draw);
        Line(s, "frame", _whole);
        s.AppendLine(string.Format(c, "frames drawn {0}, skipped {1}", n - _skipped, _skipped));
        s.AppendLine(string.Format(c, "CPU per frame {0:F3} ms, per drawn frame {1:F3} ms (all threads); allocated per frame {2:F0} bytes", cpu, cpuDrawn, alloc));
        // What a slow run's extra CPU could be besides the frames themselves: the JIT and the collector.
        s.AppendLine(string.Format(c, "during the frames: {0} methods compiled in {1:F1} ms; collections gen0 {2}, gen1 {3}, gen2 {4}",
            System.Runtime.JitInfo.GetCompiledMethodCount(false) - _compiledAtStart,
            (System.Runtime.JitInfo.GetCompilationTime(false) - _compilingAtStart).TotalMilliseconds,
            GC.CollectionCount(0) - _collectionsAtStart[0], GC.CollectionCount(1) - _collectionsAtStart[1], GC.CollectionCount(2) - _collectionsAtStart[2]));
        s.Append(string.Format(c, "peak memory {0:F1} MiB", self.PeakWorkingSet64 / (1024.0 * 1024.0)));
        return s.ToString();
    }

    private static void Line(StringBuilder s, string name, List<double> values) =>
        s.AppendLine(string.Format(CultureInfo.InvariantCulture, "  {0,-8} {1,10:F3} {2,8:F3}", name, Percentile(values, 0.5), Percentile(values, 0.99)));

    /// <summary>The nearest-rank percentile (0 of an empty list).</summary>
    public static double Percentile(List<double> values, double p)
    {
        if (values.Count == 0)
        {
            return 0;
        }
        var sorted = new List<double>(values);
        sorted.Sort();
        int rank = (int)Math.Ceiling(p * sorted.Count);
        return sorted[Math.Clamp(rank - 1, 0, sorted.Count - 1)];
    }
}
