using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using Guaji.Engine;
using Xunit;

namespace Guaji.Tests.Support;

/// <summary>
/// Each test starts from a fresh game (empty tables) with an empty content folder of its own, a log
/// recorder and a recorder of task reports; the fresh game is restored afterwards.
/// </summary>
public abstract class TableTestBase : IDisposable
{
    private readonly string _root;

    protected readonly List<(LogType Type, string Text)> Logs = new();
    protected readonly List<(TaskType Type, long Num, bool IsAdd)> Reports = new();

    protected TableTestBase()
    {
        TestGame.Fresh();
        _root = Path.Combine(Path.GetTempPath(), "guaji-tables-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(_root, "CSV"));
        Assets.ContentRoot = _root;
        Log.MessageReceived += OnLog;
        Task.Observer = (type, num, isAdd) => Reports.Add((type, num, isAdd));
    }

    public void Dispose()
    {
        Log.MessageReceived -= OnLog;
        TestGame.Fresh();
        Directory.Delete(_root, true);
        GC.SuppressFinalize(this);
    }

    /// <summary>Writes a table file such as "CSV/Map" into the test's content folder.</summary>
    protected void WriteTable(string path, string text) => File.WriteAllText(Path.Combine(_root, path + ".csv"), text);

    /// <summary>A header line and the rows, each ended by a line feed, as the shipped files are.</summary>
    protected void WriteRows(string path, params string[] rows) => WriteTable(path, "header\n" + string.Concat(rows.Select(r => r + "\n")));

    protected ScriptedRandom Script()
    {
        var random = new ScriptedRandom();
        ZelRandom.mRandom = random;
        return random;
    }

    protected string[] Errors() => Logs.Where(l => l.Type == LogType.Error).Select(l => l.Text).ToArray();

    protected void AssertNoErrors() => Assert.Empty(Errors());

    protected void AssertOnlyError(string text) => Assert.Equal(new[] { text }, Errors());

    private void OnLog(string text, string stackTrace, LogType type) => Logs.Add((type, text));
}
