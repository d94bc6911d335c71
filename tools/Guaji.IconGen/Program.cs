using System;
using System.IO;

namespace Guaji.IconGen;

/// <summary>
/// Writes the program's icon files from the game's icon: src/Guaji.Desktop/Guaji.ico (built into Guaji.exe) and
/// tools/publish/Guaji.icns (the macOS bundle's). Run it from anywhere in the repository after the icon changed.
/// </summary>
public static class Program
{
    public static int Main()
    {
        for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Guaji.slnx")))
            {
                string ico = Path.Combine(dir.FullName, "src", "Guaji.Desktop", "Guaji.ico");
                string icns = Path.Combine(dir.FullName, "tools", "publish", "Guaji.icns");
                File.WriteAllBytes(ico, IconFiles.Ico());
                File.WriteAllBytes(icns, IconFiles.Icns());
                Console.WriteLine($"wrote {ico} and {icns}");
                return 0;
            }
        }
        Console.Error.WriteLine("no Guaji.slnx above the current folder");
        return 1;
    }
}
