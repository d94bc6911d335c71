using System;
using System.Globalization;
using System.IO;
using System.Text;
using Guaji.Engine;

namespace Guaji.Desktop;

/// <summary>Appends warnings, errors and exceptions to log.txt in the data directory, one line each.</summary>
public sealed class FileLog : IDisposable
{
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);
    private bool _failed;

    public FileLog(string directory)
    {
        Path = System.IO.Path.Combine(directory, "log.txt");
        Log.MessageReceived += OnMessage;
    }

    public string Path { get; }

    public void Dispose() => Log.MessageReceived -= OnMessage;

    private void OnMessage(string text, string stackTrace, LogType type)
    {
        if (type == LogType.Log)
        {
            return;
        }
        string line = DateTime.UtcNow.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture)
            + " [" + type + "] " + OneLine(text);
        if (type == LogType.Exception && stackTrace.Length > 0)
        {
            line += " | " + OneLine(stackTrace);
        }
        Console.Error.WriteLine(type + ": " + OneLine(text));
        if (_failed)
        {
            return;
        }
        try
        {
            File.AppendAllText(Path, line + "\n", Utf8);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            _failed = true;
            Console.Error.WriteLine("Cannot write " + Path + ": " + e.Message);
        }
    }

    private static string OneLine(string s) => s.Replace("\r", string.Empty, StringComparison.Ordinal).Replace("\n", " | ", StringComparison.Ordinal).Trim();
}
