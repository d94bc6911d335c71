using System;
using Guaji.Engine;

namespace Guaji.SaveCrashChild;

public static class Program
{
    /// <summary>A value that shows whether it was written whole: its number, a body and the body's checksum.</summary>
    public static string MakeValue(long n)
    {
        var body = new string((char)('a' + (int)(n % 26)), 2000 + (int)(n % 5000));
        return n + ":" + body + ":" + Checksum(body);
    }

    public static bool IsWhole(string text, out long n)
    {
        n = -1;
        var parts = text.Split(':');
        return parts.Length == 3 && long.TryParse(parts[0], out n) && parts[2] == Checksum(parts[1]) && parts[1].Length == 2000 + (int)(n % 5000);
    }

    private static string Checksum(string s)
    {
        uint h = 2166136261;
        foreach (char c in s)
        {
            h = (h ^ c) * 16777619;
        }
        return h.ToString("x8", System.Globalization.CultureInfo.InvariantCulture);
    }

    public static int Main(string[] args)
    {
        var store = new FilePrefsStore(args[0]);
        long n = 0;
        var existing = store.Get("save");
        if (existing != null && IsWhole(existing, out long last))
        {
            n = last + 1;
        }
        else
        {
            // The kills test what a crash does to an existing save, so there is one before "ready".
            store.Set("save", MakeValue(n++));
        }
        Console.WriteLine("ready");
        Console.Out.Flush();
        while (true)
        {
            store.Set("save", MakeValue(n++));
        }
    }
}
