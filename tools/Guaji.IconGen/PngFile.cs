using System;
using System.IO;
using System.IO.Compression;

namespace Guaji.IconGen;

/// <summary>
/// Pixels, row by row, as an 8-bit PNG with every row unfiltered: RGBA for the icon files, RGB for the window tests'
/// screenshots (the tests link this file).
/// </summary>
internal static class PngFile
{
    /// <param name="channels">4 for RGBA, 3 for RGB.</param>
    public static byte[] Encode(byte[] pixels, int width, int height, int channels, CompressionLevel level)
    {
        if (channels is not (3 or 4))
        {
            throw new ArgumentOutOfRangeException(nameof(channels), channels, "RGB (3) or RGBA (4)");
        }
        using var s = new MemoryStream();
        s.Write(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 13, 10, 26, 10 });
        var header = new byte[13];
        BigEndian(header, 0, (uint)width);
        BigEndian(header, 4, (uint)height);
        header[8] = 8; // bits per channel
        header[9] = (byte)(channels == 4 ? 6 : 2); // truecolour with alpha, or without
        Chunk(s, "IHDR", header);
        using var raw = new MemoryStream();
        using (var z = new ZLibStream(raw, level, leaveOpen: true))
        {
            for (int y = 0; y < height; y++)
            {
                z.WriteByte(0); // no filter
                z.Write(pixels, y * width * channels, width * channels);
            }
        }
        Chunk(s, "IDAT", raw.ToArray());
        Chunk(s, "IEND", Array.Empty<byte>());
        return s.ToArray();
    }

    public static void WriteBigEndian(Stream s, uint v)
    {
        var b = new byte[4];
        BigEndian(b, 0, v);
        s.Write(b);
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
