using System;
using Guaji.Engine;

namespace Guaji.Desktop;

/// <summary>Appends warnings, errors and exceptions to log.txt in the data directory, one line each.</summary>
public sealed class FileLog : IDisposable
{
    private readonly LogFile _file;

    public FileLog(string directory)
    {
        _file = new LogFile(directory);
        Log.MessageReceived += OnMessage;
    }

    public string Path => _file.Path;

    public void Dispose()
    {
        Log.MessageReceived -= OnMessage;
        _file.Flush();
    }

    private void OnMessage(string text, string stackTrace, LogType type)
    {
        if (type == LogType.Log)
        {
            return;
        }
        string line = OneLine(text);
        string detail = type == LogType.Exception ? OneLine(stackTrace) : string.Empty;
        // The console gets what the file gets: a recurring message once, then its counts.
        if (_file.Write(type, line, detail))
        {
            Console.Error.WriteLine(type + ": " + line);
        }
    }

    private static string OneLine(string s) => s.Replace("\r", string.Empty, StringComparison.Ordinal).Replace("\n", " | ", StringComparison.Ordinal).Trim();
}
