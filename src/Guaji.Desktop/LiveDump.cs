using System;
using System.IO;
using System.Threading;
using Guaji.Engine;
using Guaji.UI;

namespace Guaji.Desktop;

/// <summary>
/// The widget dump rewritten every N frames while the game runs, so a driver outside the process can find where
/// to click and read what is shown. Each write goes to a temporary file renamed over the dump: a reader never
/// sees half of one. The text is made in the frame; the file is written on a thread of its own, the newest text
/// replacing one that still waits, since a busy disk held the frame for up to a second on the rename.
/// </summary>
internal sealed class LiveDump
{
    private readonly string _path;
    private readonly string _tmp;
    private readonly int _every;
    private readonly Action<string, string> _writeFile;
    private readonly object _gate = new();
    private long _frames;
    private bool _failed;
    private string? _next;
    private bool _writing;
    private Thread? _writer;

    /// <param name="path">the dump's file</param>
    /// <param name="every">frames between two dumps</param>
    /// <param name="writeFile">writes a text to a file (tests slow it down)</param>
    public LiveDump(string path, int every, Action<string, string>? writeFile = null)
    {
        _path = Path.GetFullPath(path);
        _tmp = _path + ".tmp";
        _every = Math.Max(1, every);
        _writeFile = writeFile ?? File.WriteAllText;
    }

    /// <summary>After each frame: rewrites the dump when it is due.</summary>
    /// <param name="canvas">the widget tree</param>
    /// <param name="engineTicks">engine ticks so far (game time in fixed steps), for drivers of a faster clock</param>
    /// <param name="framesDrawn">frames drawn so far</param>
    public void AfterFrame(UICanvas canvas, long engineTicks, int framesDrawn)
    {
        if (_frames++ % _every != 0)
        {
            return;
        }
        string widgets = UIDump.ToJson(canvas);
        // The host's counters lead the widget dump's own fields.
        string json = "{\n  \"ticks\": " + engineTicks.ToString(System.Globalization.CultureInfo.InvariantCulture)
            + ",\n  \"framesDrawn\": " + framesDrawn.ToString(System.Globalization.CultureInfo.InvariantCulture)
            + "," + widgets[1..];
        lock (_gate)
        {
            _next = json;
            if (_writer == null)
            {
                _writer = new Thread(WriteInTurn) { IsBackground = true, Name = "live dump" };
                _writer.Start();
            }
            Monitor.PulseAll(_gate);
        }
    }

    /// <summary>Waits (at most <paramref name="bound"/>) until every dump made so far is on the disk; false when it is not.</summary>
    public bool WaitUntilWritten(TimeSpan bound)
    {
        var end = DateTime.UtcNow + bound;
        lock (_gate)
        {
            while (_next != null || _writing)
            {
                var left = end - DateTime.UtcNow;
                if (left <= TimeSpan.Zero)
                {
                    return false;
                }
                Monitor.Wait(_gate, left);
            }
        }
        return true;
    }

    // The writer's thread: the newest dump each time, until the process ends.
    private void WriteInTurn()
    {
        while (true)
        {
            string json;
            lock (_gate)
            {
                while (_next == null)
                {
                    Monitor.Wait(_gate);
                }
                json = _next;
                _next = null;
                _writing = true;
            }
            Write(json);
            lock (_gate)
            {
                _writing = false;
                Monitor.PulseAll(_gate);
            }
        }
    }

    private void Write(string json)
    {
        try
        {
            _writeFile(_tmp, json);
            File.Move(_tmp, _path, overwrite: true);
            _failed = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            // Said once per run of failures: the dump is for tools and must not flood the log.
            if (!_failed)
            {
                Log.Error("Cannot write " + _path + ": " + e.Message);
            }
            _failed = true;
        }
    }
}
