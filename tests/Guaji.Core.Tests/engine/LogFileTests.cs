/*
 * Drives LogFile with a clock the tests move by hand, so minutes of logging and retry delays pass
 * without waiting. Each test writes to its own temporary folder and then inspects the files there,
 * covering repeated messages, failed writes and the size cap.
 */
using System;
using System.IO;
using System.Linq;
using Guaji.Engine;
using Xunit;

namespace Guaji.Tests.Engine;

/// <summary>log.txt under a flood of errors: recurring messages counted, not repeated, and the file capped.</summary>
public class LogFileTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "guaji-log-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// LogFile gets this through a delegate in Open, so advancing the field moves the time an open
    /// log sees.
    /// </summary>
    private long _now = new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc).Ticks;

    public LogFileTests() => Directory.CreateDirectory(_dir);

    /// <summary>
    /// There is no check that the folder exists, so a test that deletes it must create it again
    /// before it ends.
    /// </summary>
    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private LogFile Open() => new(_dir, () => _now);

    private string[] Lines(string? path = null) => File.ReadAllLines(path ?? Path.Combine(_dir, LogFile.FileName));

    [Fact]
    public void ARecurringMessageIsWrittenOnceAndThenCountedOncePerMinute()
    {
        var log = Open();
        // Several errors a frame for two minutes, as unknown worn skills once logged.
        for (int frame = 0; frame < 120 * 60; frame++)
        {
            log.Write(LogType.Error, "skill 777 missing");
            log.Write(LogType.Error, "skill 778 missing");
            _now += TimeSpan.TicksPerSecond / 60;
        }
        log.Write(LogType.Warning, "something else");
        log.Flush();
        string[] lines = Lines();
        // Five is two messages, one count line for each and the warning; nine allows three count
        // lines for each message.
        Assert.InRange(lines.Length, 5, 9);
        Assert.Single(lines, l => l.EndsWith("[Error] skill 777 missing", StringComparison.Ordinal));
        var counts = lines.Where(l => l.Contains("more times in", StringComparison.Ordinal) && l.EndsWith("skill 777 missing", StringComparison.Ordinal)).ToArray();
        // Of 7200 writes one appears in full, so the counts must add up to 7199, including repeats
        // still uncounted when the loop ends. The number is read from between "(" and the next
        // space.
        Assert.Equal(120 * 60 - 1, counts.Sum(l => int.Parse(l.Split('(')[1].Split(' ')[0], System.Globalization.CultureInfo.InvariantCulture)));
        Assert.EndsWith("[Warning] something else", lines.First(l => l.Contains("something", StringComparison.Ordinal)));
    }

    [Fact]
    public void AfterAFailedWriteTheFileIsTriedAgainAndSaysWhatWasLost()
    {
        // The folder is gone (as a full disk refuses the write); it comes back later.
        Directory.Delete(_dir, recursive: true);
        var log = Open();
        log.Write(LogType.Error, "first");
        Assert.True(log.Failed);
        _now += LogFile.RetryTicks / 2;
        log.Write(LogType.Error, "second");
        Directory.CreateDirectory(_dir);
        // Only half of RetryTicks has passed since the first failure, so the line is dropped
        // although the folder is back.
        log.Write(LogType.Error, "third, too soon to try");
        Assert.False(File.Exists(Path.Combine(_dir, LogFile.FileName)));

        _now += LogFile.RetryTicks;
        log.Write(LogType.Warning, "room again");
        Assert.False(log.Failed);
        log.Write(LogType.Warning, "and after");
        string[] lines = Lines();
        Assert.Equal(3, lines.Length);
        // The three lost lines are "first", "second" and "third"; the notice precedes the line
        // that got through, so the gap shows where it happened.
        Assert.EndsWith("[Warning] (3 lines before this one could not be written)", lines[0], StringComparison.Ordinal);
        Assert.EndsWith("[Warning] room again", lines[1], StringComparison.Ordinal);
        Assert.EndsWith("[Warning] and after", lines[2], StringComparison.Ordinal);
    }

    [Fact]
    public void TheFileIsCappedAndOneOlderFileKept()
    {
        var log = Open();
        for (int i = 0; i < 40_000; i++)
        {
            // All different: nothing to count.
            log.Write(LogType.Error, "error number " + i + " " + new string('x', 60));
        }
        var file = new FileInfo(Path.Combine(_dir, LogFile.FileName));
        var older = new FileInfo(Path.Combine(_dir, LogFile.OlderFileName));
        Assert.True(file.Length <= LogFile.MaxBytes);
        Assert.True(older.Exists);
        Assert.True(older.Length <= LogFile.MaxBytes);
        // At least 75 characters a line makes over three million in all; older contents are
        // replaced rather than piling up in further files.
        Assert.Equal(2, Directory.GetFiles(_dir).Length);
        Assert.EndsWith("error number 39999 " + new string('x', 60), Lines().Last());
    }

    [Fact]
    public void AnExistingLogCountsTowardsTheCap()
    {
        // Only 10 bytes remain under the cap and the message alone has 26, so the old file must
        // move aside before the write.
        File.WriteAllText(Path.Combine(_dir, LogFile.FileName), new string('y', (int)LogFile.MaxBytes - 10));
        Open().Write(LogType.Error, "the line that does not fit");
        Assert.Single(Lines());
        Assert.True(File.Exists(Path.Combine(_dir, LogFile.OlderFileName)));
    }
}
