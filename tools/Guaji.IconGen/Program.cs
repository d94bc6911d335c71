using System;
using System.IO;

namespace Guaji.IconGen;

/// <summary>
/// Writes the program's icon files from the game's icon: src/Guaji.Desktop/Guaji.ico (built into Guaji.exe),
/// tools/publish/Guaji.icns (the macOS bundle's) and tools/publish/Guaji.png (the Linux menu entry's). Run it from
/// anywhere in the repository after the icon changed.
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
                string png = Path.Combine(dir.FullName, "tools", "publish", "Guaji.png");
                File.WriteAllBytes(ico, IconFiles.Ico());
                File.WriteAllBytes(icns, IconFiles.Icns());
                File.WriteAllBytes(png, IconFiles.Png(IconFiles.MenuSize));
                Console.WriteLine($"wrote {ico}, {icns} and {png}");
                return 0;
            }
        }
        Console.Error.WriteLine("no Guaji.slnx above the current folder");
        return 1;
    }
}
