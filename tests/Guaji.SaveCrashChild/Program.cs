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
        if (args.Length > 1 && args[1] == "game")
        {
            return SaveGames(args[0]);
        }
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

    /// <summary>
    /// Starts as the game does (the real load), then saves a rich game in a tight loop; the money
    /// counts the saves, so the parent can tell that no complete save was lost.
    /// </summary>
    private static int SaveGames(string dir)
    {
        Prefs.Store = new FilePrefsStore(dir);
        Guaji.Tests.SaveFixture.Tables();
        SaveLoad.LoadGame();
        if (SaveLoad.LastOutcome != SaveLoad.LoadOutcome.Loaded)
        {
            Guaji.Tests.SaveFixture.RichGame();
            Hero.mMoney = 0;
        }
        Hero.mMoney++;
        Hero.mPoint = (int)(Hero.mMoney % 1000);
        SaveLoad.SaveGame();
        Console.WriteLine("ready");
        Console.Out.Flush();
        while (true)
        {
            Hero.mMoney++;
            Hero.mPoint = (int)(Hero.mMoney % 1000);
            SaveLoad.SaveGame();
        }
    }
}
