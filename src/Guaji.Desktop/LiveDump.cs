using System;
using System.IO;
using System.Text.Json;
using Guaji.Engine;
using Guaji.UI;

namespace Guaji.Desktop;

/// <summary>
/// The widget dump rewritten every N frames while the game runs, so a driver outside the process can find where
/// to click and read what is shown. Each write goes to a temporary file renamed over the dump: a reader never
/// sees half of one.
/// </summary>
internal sealed class LiveDump
{
    private readonly string _path;
    private readonly string _tmp;
    private readonly int _every;
    private long _frames;
    private bool _failed;
    private Utf8JsonWriter? _writer;

    public LiveDump(string path, int every)
    {
        _path = Path.GetFullPath(path);
        _tmp = _path + ".tmp";
        _every = Math.Max(1, every);
    }

    /// <summary>After each frame: rewrites the dump when it is due and shows something new.</summary>
    /// <param name="canvas">the widget tree</param>
    /// <param name="engineTicks">engine ticks so far (game time in fixed steps), for drivers of a faster clock</param>
    /// <param name="framesDrawn">frames drawn so far</param>
    public void AfterFrame(UICanvas canvas, long engineTicks, int framesDrawn)
    {
        if (_frames++ % _every != 0)
        {
            return;
        }
        try
        {
            // Written straight to the file through one kept writer: a full bag's dump is a quarter of a megabyte.
            using (var file = new FileStream(_tmp, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 1))
            {
                _writer ??= UIDump.NewWriter(file);
                _writer.Reset(file);
                _writer.WriteStartObject();
                // The host's counters lead the widget dump's own fields.
                _writer.WriteNumber("ticks", engineTicks);
                _writer.WriteNumber("framesDrawn", framesDrawn);
                UIDump.WriteFields(_writer, canvas);
                _writer.WriteEndObject();
                _writer.Flush();
            }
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
