using System;

namespace Guaji.Engine;

public enum LogType
{
    Error = 0,
    Assert = 1,
    Warning = 2,
    Log = 3,
    Exception = 4,
}

public delegate void LogCallback(string text, string stackTrace, LogType type);

/// <summary>
/// The platform log: every message goes to the subscribers of <see cref="MessageReceived"/>. The store's writer
/// logs from its own thread, so messages are handed out one at a time: no subscriber sees two at once.
/// </summary>
public static class Log
{
    private static readonly object Gate = new();

    public static event LogCallback? MessageReceived;

    public static void Info(string text) => Write(text, string.Empty, LogType.Log);

    public static void Warning(string text) => Write(text, string.Empty, LogType.Warning);

    public static void Error(string text) => Write(text, Environment.StackTrace, LogType.Error);

    public static void Assert(string text) => Write(text, Environment.StackTrace, LogType.Assert);

    public static void Exception(Exception e) => Write(e.GetType().Name + ": " + e.Message, e.StackTrace ?? string.Empty, LogType.Exception);

    private static void Write(string text, string stackTrace, LogType type)
    {
        var handlers = MessageReceived;
        if (handlers == null)
        {
            return;
        }
        lock (Gate)
        {
            foreach (LogCallback handler in handlers.GetInvocationList())
            {
                try
                {
                    handler(text, stackTrace, type);
                }
                catch (System.Exception)
                {
                    // A broken subscriber must not break the caller that logged.
                }
            }
        }
    }
}
