using System;
using System.Collections.Generic;
using System.IO;
using System.IO.Compression;
using Guaji.Desktop;

namespace Guaji.IconGen;

/// <summary>
/// The program's icon as Windows (.ico, for the .exe) and macOS (.icns, for the application bundle) read it: the
/// game's icon drawn at each size, every size a PNG.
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

    public static byte[] Ico()
    {
        var images = new List<byte[]>();
        foreach (int size in IcoSizes)
        {
            images.Add(Png(GameIcon.Pixels(size), size));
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
            byte[] png = Png(GameIcon.Pixels(size), size);
            WriteKind(body, kind);
            WriteBigEndian(body, (uint)(8 + png.Length));
            body.Write(png);
        }
        using var s = new MemoryStream();
        WriteKind(s, "icns");
        WriteBigEndian(s, (uint)(8 + body.Length));
        body.WriteTo(s);
        return s.ToArray();
    }

    /// <summary>RGBA rows as an 8-bit RGBA PNG, each row unfiltered.</summary>
    public static byte[] Png(byte[] rgba, int size)
    {
        using var s = new MemoryStream();
        s.Write(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 13, 10, 26, 10 });
        var header = new byte[13];
        BigEndian(header, 0, (uint)size);
        BigEndian(header, 4, (uint)size);
        header[8] = 8; // bits per channel
        header[9] = 6; // truecolour with alpha
        Chunk(s, "IHDR", header);
        using var raw = new MemoryStream();
        using (var z = new ZLibStream(raw, CompressionLevel.SmallestSize, leaveOpen: true))
        {
            for (int y = 0; y < size; y++)
            {
                z.WriteByte(0);
                z.Write(rgba, y * size * 4, size * 4);
            }
        }
        Chunk(s, "IDAT", raw.ToArray());
        Chunk(s, "IEND", Array.Empty<byte>());
        return s.ToArray();
    }

    private static void Chunk(Stream s, string type, byte[] data)
    {
        WriteBigEndian(s, (uint)data.Length);
        var typed = new byte[4 + data.Length];
        for (int i = 0; i < 4; i++)
        {
            typed[i] = (byte)type[i];
        }
        data.CopyTo(typed, 4);
        s.Write(typed);
        WriteBigEndian(s, Crc(typed));
    }

    private static void WriteKind(Stream s, string kind)
    {
        foreach (char c in kind)
        {
            s.WriteByte((byte)c);
        }
    }

    private static void WriteBigEndian(Stream s, uint v)
    {
        var b = new byte[4];
        BigEndian(b, 0, v);
        s.Write(b);
    }

    private static void BigEndian(byte[] b, int at, uint v)
    {
        b[at] = (byte)(v >> 24);
        b[at + 1] = (byte)(v >> 16);
        b[at + 2] = (byte)(v >> 8);
        b[at + 3] = (byte)v;
    }

    private static uint Crc(byte[] data)
    {
        uint c = 0xFFFFFFFF;
        foreach (byte x in data)
        {
            c ^= x;
            for (int k = 0; k < 8; k++)
            {
                c = (c & 1) != 0 ? 0xEDB88320 ^ (c >> 1) : c >> 1;
            }
        }
        return ~c;
    }
}
