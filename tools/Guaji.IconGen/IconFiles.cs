using System.Collections.Generic;
using System.IO;
using System.IO.Compression;
using Guaji.Desktop;

namespace Guaji.IconGen;

/// <summary>
/// The program's icon as Windows (.ico, for the .exe), macOS (.icns, for the application bundle) and Linux menus (a
/// PNG beside the program) read it: the game's icon drawn at each size, every size a PNG.
/// </summary>
public static class IconFiles
{
    /// <summary>The sizes Explorer and the task bar pick from.</summary>
    public static readonly int[] IcoSizes = { 16, 24, 32, 48, 64, 128, 256 };

    /// <summary>The PNG kinds of an .icns and their sizes in pixels (the @2x kinds hold twice the points).</summary>
    public static readonly (string Kind, int Size)[] IcnsKinds =
    {
        ("ic11", 32), ("ic12", 64), ("ic07", 128), ("ic13", 256), ("ic08", 256), ("ic14", 512), ("ic09", 512), ("ic10", 1024),
    };

    /// <summary>The Linux menu's icon: desktops scale one large PNG down to the sizes they show.</summary>
    public const int MenuSize = 256;

    public static byte[] Ico()
    {
        var images = new List<byte[]>();
        foreach (int size in IcoSizes)
        {
            images.Add(Png(size));
        }
        using var s = new MemoryStream();
        var w = new BinaryWriter(s);
        w.Write((ushort)0); // reserved
        w.Write((ushort)1); // an icon
        w.Write((ushort)images.Count);
        int offset = 6 + (16 * images.Count);
        for (int i = 0; i < images.Count; i++)
        {
            int size = IcoSizes[i];
            w.Write((byte)(size >= 256 ? 0 : size)); // 0 stands for 256
            w.Write((byte)(size >= 256 ? 0 : size));
            w.Write((byte)0); // no palette
            w.Write((byte)0);
            w.Write((ushort)1); // planes
            w.Write((ushort)32); // bits per pixel
            w.Write(images[i].Length);
            w.Write(offset);
            offset += images[i].Length;
        }
        foreach (byte[] image in images)
        {
            w.Write(image);
        }
        w.Flush();
        return s.ToArray();
    }

    public static byte[] Icns()
    {
        using var body = new MemoryStream();
        foreach (var (kind, size) in IcnsKinds)
        {
            byte[] png = Png(size);
            WriteKind(body, kind);
            PngFile.WriteBigEndian(body, (uint)(8 + png.Length));
            body.Write(png);
        }
        using var s = new MemoryStream();
        WriteKind(s, "icns");
        PngFile.WriteBigEndian(s, (uint)(8 + body.Length));
        body.WriteTo(s);
        return s.ToArray();
    }

    /// <summary>The game's icon at a size, as the icon files hold it.</summary>
    public static byte[] Png(int size) => PngFile.Encode(GameIcon.Pixels(size), size, size, 4, CompressionLevel.SmallestSize);

    private static void WriteKind(Stream s, string kind)
    {
        foreach (char c in kind)
        {
            s.WriteByte((byte)c);
        }
    }
}
