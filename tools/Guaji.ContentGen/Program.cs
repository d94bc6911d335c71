using System;
using System.IO;

namespace Guaji.ContentGen;

/// <summary>
/// Writes the content tables. Without an argument they go to the game's shipped folder
/// (found from the current directory up to the solution); with one, into that folder.
/// "--report" prints the balance overview instead.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "--report")
        {
            Console.Write(Report.Text());
            return 0;
        }
        string folder = args.Length > 0 ? Path.GetFullPath(args[0]) : ContentGenerator.DefaultOutput(Directory.GetCurrentDirectory());
        ContentGenerator.WriteAll(folder);
        Console.WriteLine($"wrote {ContentGenerator.TableNames.Length} tables to {folder}");
        return 0;
    }
}
