using System;
using System.Buffers;
using System.IO;
using System.Text.Json;
using System.Threading;
using Guaji.Engine;
using Guaji.UI;

namespace Guaji.Desktop;

/// <summary>
/// The widget dump rewritten every N frames while the game runs, so a driver outside the process can find where
/// to click and read what is shown. Each write goes to a temporary file renamed over the dump: a reader never
/// sees half of one. The dump is made in the frame; the file is written on a thread of its own, the newest dump
/// replacing one that still waits, since a busy disk held the frame for up to a second on the rename. A full bag's
/// dump is a quarter of a megabyte, so it is made as UTF-8 straight into one of two kept buffers (the other may be
/// on its way to the disk), never as text.
/// </summary>
internal sealed class LiveDump
{
    private readonly string _path;
    private readonly string _tmp;
    private readonly int _every;
    private readonly Action<string, ReadOnlyMemory<byte>> _writeFile;
    private readonly object _gate = new();
    private readonly ArrayBufferWriter<byte>[] _buffers = { new(), new() };
    private Utf8JsonWriter? _json;
    private long _frames;
    private bool _failed;
    private int _waiting = -1;
    private int _writing = -1;
    private Thread? _writer;

    /// <param name="path">the dump's file</param>
    /// <param name="every">frames between two dumps</param>
    /// <param name="writeFile">writes a dump's bytes to a file (tests slow it down)</param>
    public LiveDump(string path, int every, Action<string, ReadOnlyMemory<byte>>? writeFile = null)
    {
        _path = Path.GetFullPath(path);
        _tmp = _path + ".tmp";
        _every = Math.Max(1, every);
        _writeFile = writeFile ?? WriteBytes;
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
        int fill;
        lock (_gate)
        {
            // The buffer the disk is not busy with; a dump still waiting in it is replaced by this newer one.
            fill = _writing == 0 ? 1 : 0;
            if (_waiting == fill)
            {
                _waiting = -1;
            }
        }
        var buffer = _buffers[fill];
        buffer.ResetWrittenCount();
        if (_json == null)
        {
            _json = UIDump.NewWriter(buffer);
        }
        else
        {
            _json.Reset(buffer);
        }
        _json.WriteStartObject();
        // The host's counters lead the widget dump's own fields.
        _json.WriteNumber("ticks", engineTicks);
        _json.WriteNumber("framesDrawn", framesDrawn);
        UIDump.WriteFields(_json, canvas);
        _json.WriteEndObject();
        _json.Flush();
        lock (_gate)
        {
            _waiting = fill;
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
            while (_waiting >= 0 || _writing >= 0)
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

    private static void WriteBytes(string path, ReadOnlyMemory<byte> bytes)
    {
        using var file = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 1);
        file.Write(bytes.Span);
    }

    // The writer's thread: the newest dump each time, until the process ends.
    private void WriteInTurn()
    {
        while (true)
        {
            int index;
            lock (_gate)
            {
                while (_waiting < 0)
                {
                    Monitor.Wait(_gate);
                }
                index = _waiting;
                _waiting = -1;
                _writing = index;
            }
            Write(_buffers[index].WrittenMemory);
            lock (_gate)
            {
                _writing = -1;
                Monitor.PulseAll(_gate);
            }
        }
    }

    private void Write(ReadOnlyMemory<byte> bytes)
    {
        try
        {
            _writeFile(_tmp, bytes);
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
