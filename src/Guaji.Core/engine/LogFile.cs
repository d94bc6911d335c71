using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using System.Text;

namespace Guaji.Engine;

/// <summary>
/// log.txt: one line per warning or error, with a message that recurs written once and then counted
/// (a line with the count at most once a minute), and the file kept under <see cref="MaxBytes"/> by
/// moving it to log.old.txt, which replaces the older one. A recurring error once grew it by 1 GB a day.
/// </summary>
public sealed class LogFile
{
    public const long MaxBytes = 1024 * 1024;
    public const int RecentMessages = 8;
    public const string FileName = "log.txt";
    public const string OlderFileName = "log.old.txt";
    public static readonly long RepeatReportTicks = TimeSpan.FromSeconds(60).Ticks;

    /// <summary>After a failed write (a full disk), how long the lines are dropped before the file is tried again.</summary>
    public static readonly long RetryTicks = TimeSpan.FromSeconds(10).Ticks;

    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);
    private readonly Func<long> _clock;
    private readonly List<Recent> _recent = new();
    private long _size = -1;
    private long _retryAt;
    private int _dropped;

    public LogFile(string directory, Func<long>? clock = null)
    {
        Path = System.IO.Path.Combine(directory, FileName);
        OlderPath = System.IO.Path.Combine(directory, OlderFileName);
        _clock = clock ?? (() => Clock.UtcTicks);
    }

    public string Path { get; }

    public string OlderPath { get; }

    /// <summary>True while the last write failed; the file is tried again <see cref="RetryTicks"/> later.</summary>
    public bool Failed { get; private set; }

    /// <summary>Writes the message, or counts it when it is one of the last few; true when a line for it was written now.</summary>
    public bool Write(LogType type, string text, string detail = "")
    {
        long now = _clock();
        foreach (Recent r in _recent)
        {
            if (r.Type == type && r.Text == text)
            {
                r.Pending++;
                if (now - r.LastWritten < RepeatReportTicks)
                {
                    return false;
                }
                WriteRepeat(r, now);
                return true;
            }
        }
        if (_recent.Count >= RecentMessages)
        {
            Recent oldest = _recent[0];
            _recent.RemoveAt(0);
            if (oldest.Pending > 0)
            {
                WriteRepeat(oldest, now);
            }
        }
        _recent.Add(new Recent(type, text, now));
        Append(now, "[" + type + "] " + text + (detail.Length > 0 ? " | " + detail : string.Empty));
        return true;
    }

    /// <summary>Writes the counts still pending (at exit).</summary>
    public void Flush()
    {
        long now = _clock();
        foreach (Recent r in _recent)
        {
            if (r.Pending > 0)
            {
                WriteRepeat(r, now);
            }
        }
    }

    private void WriteRepeat(Recent r, long now)
    {
        long seconds = Math.Max(1, (now - r.LastWritten) / TimeSpan.TicksPerSecond);
        Append(now, "[" + r.Type + "] (" + r.Pending.ToString(CultureInfo.InvariantCulture) + " more times in " +
            seconds.ToString(CultureInfo.InvariantCulture) + " s) " + r.Text);
        r.Pending = 0;
        r.LastWritten = now;
    }

    private void Append(long now, string line)
    {
        if (Failed && now < _retryAt)
        {
            _dropped++;
            return;
        }
        string stamp = new DateTime(now, DateTimeKind.Utc).ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture) + " ";
        string stamped = stamp + line + "\n";
        if (_dropped > 0)
        {
            stamped = stamp + "[Warning] (" + _dropped.ToString(CultureInfo.InvariantCulture) + " lines before this one could not be written)\n" + stamped;
        }
        byte[] bytes = Utf8.GetBytes(stamped);
        try
        {
            if (_size < 0)
            {
                _size = File.Exists(Path) ? new FileInfo(Path).Length : 0;
            }
            if (_size > 0 && _size + bytes.Length > MaxBytes)
            {
                File.Move(Path, OlderPath, overwrite: true);
                _size = 0;
            }
            using (var stream = new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite))
            {
                stream.Write(bytes, 0, bytes.Length);
            }
            _size += bytes.Length;
            Failed = false;
            _dropped = 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            if (!Failed)
            {
                Console.Error.WriteLine("Cannot write " + Path + ": " + e.Message);
            }
            Failed = true;
            _dropped++;
            _retryAt = now + RetryTicks;
            // A part of the line may have reached the file: its size is read again.
            _size = -1;
        }
    }

    private sealed class Recent
    {
        public Recent(LogType type, string text, long now)
        {
            Type = type;
            Text = text;
            LastWritten = now;
        }

        public LogType Type { get; }

        public string Text { get; }

        public int Pending { get; set; }

        public long LastWritten { get; set; }
    }
}
