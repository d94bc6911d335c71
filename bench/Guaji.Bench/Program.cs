using BenchmarkDotNet.Running;
using Guaji.Engine;
using Guaji.Tests;

namespace Guaji.Bench;

/// <summary>
/// dotnet run -c Release --project bench/Guaji.Bench -- --filter '*'   (add --job short for a quick run)
/// dotnet run -c Release --project bench/Guaji.Bench -- write-save DIR   (a full bag's save, for the window's profile)
/// </summary>
public static class Program
{
    public static void Main(string[] args)
    {
        if (args.Length == 2 && args[0] == "write-save")
        {
            WriteSave(args[1]);
            return;
        }
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }

    // 100 items in the bag, 50 in the warehouse, every slot worn, written by the game's own save code.
    private static void WriteSave(string dir)
    {
        SaveFixture.Tables();
        SaveFixture.RichGame();
        Prefs.Store = new FilePrefsStore(dir);
        SaveLoad.SaveGame();
        (Prefs.Store as System.IDisposable)?.Dispose();
    }
}
