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
        if (args.Length > 1 && args[1] == "lock")
        {
            return HoldLock(args[0]);
        }
        if (args.Length > 1 && args[1] == "offline")
        {
            return StartWithAbsence(args[0]);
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
    /// Starts as the game does (the real load, the store writing behind the game's thread), then saves a rich game
    /// in a tight loop; the money counts the saves, so the parent can tell that no complete save was lost.
    /// </summary>
    private static int SaveGames(string dir)
    {
        Prefs.Store = new WriteBehindStore(new FilePrefsStore(dir));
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
        // The parent's kill tests what a crash does to a save that is there.
        SaveLoad.WaitForSaves();
        Console.WriteLine("ready");
        Console.Out.Flush();
        while (true)
        {
            Hero.mMoney++;
            Hero.mPoint = (int)(Hero.mMoney % 1000);
            SaveLoad.SaveGame();
            SaveLoad.DeliverEndedSaves();
        }
    }

    /// <summary>Holds the data folder as a running game does, until killed.</summary>
    private static int HoldLock(string dir)
    {
        var store = new FilePrefsStore(dir);
        if (!store.Lock())
        {
            return 1;
        }
        Console.WriteLine("locked");
        Console.Out.Flush();
        while (true)
        {
            System.Threading.Thread.Sleep(1000);
        }
    }

    /// <summary>
    /// Starts the game on a stored save headless, and steps its frames slowly while the offline reward
    /// is computed, so that the parent's kill lands somewhere inside it; says when it began and ended.
    /// </summary>
    private static int StartWithAbsence(string dir)
    {
        Prefs.Store = new FilePrefsStore(dir);
        Screen.Width = 1280;
        Screen.Height = 720;
        var boot = GameHost.Start(new Guaji.UI.UICanvas());
        Guaji.Engine.Engine.Tick(1f / 60f);
        Console.WriteLine(boot.mOffLineLayer.IsComputing ? "computing" : "not computing");
        Console.Out.Flush();
        while (boot.mOffLineLayer.IsComputing)
        {
            System.Threading.Thread.Sleep(2);
            Guaji.Engine.Engine.Tick(1f / 60f);
        }
        // The frame after the summary: paid and saved.
        Guaji.Engine.Engine.Tick(1f / 60f);
        Console.WriteLine("paid");
        Console.Out.Flush();
        while (true)
        {
            System.Threading.Thread.Sleep(1000);
        }
    }
}
