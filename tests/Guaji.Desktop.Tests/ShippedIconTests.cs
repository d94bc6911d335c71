using System;
using System.Collections.Generic;
using System.IO;
using System.IO.Compression;
using System.Linq;
using Xunit;

namespace Guaji.Desktop.Tests;

/// <summary>
/// The icon files built into Guaji.exe, the macOS bundle and the Linux archive are the window's own icon at each of their sizes; after
/// the icon changes, `dotnet run --project tools/Guaji.IconGen` writes them again.
/// </summary>
public class ShippedIconTests
{
    public static TheoryData<string, int[]> Files => new()
    {
        // Explorer and the task bar pick from these; the bundle's from 32 to 1024 pixels.
        { "src/Guaji.Desktop/Guaji.ico", new[] { 16, 24, 32, 48, 64, 128, 256 } },
        { "tools/publish/Guaji.icns", new[] { 32, 64, 128, 256, 256, 512, 512, 1024 } },
        // The Linux menu entry's, one size the desktop scales down.
        { "tools/publish/Guaji.png", new[] { 256 } },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void EveryImageInTheFileIsTheGameIconDrawnAtItsSize(string file, int[] sizes)
    {
        string path = Path.Combine(TestSupport.RepoRoot()!, file);
        byte[] data = File.ReadAllBytes(path);
        var images = Path.GetExtension(file) switch
        {
            ".ico" => IcoImages(data),
            ".icns" => IcnsImages(data),
            _ => new List<(int Size, byte[] Rgba)> { Png(data, BigEndian(data, 16)) },
        };
        Assert.Equal(sizes, images.Select(i => i.Size).ToArray());
        foreach (var (size, rgba) in images)
        {
            Assert.True(GameIcon.Pixels(size).AsSpan().SequenceEqual(rgba),
                $"{file}: the {size}-pixel image is not the game's icon (run: dotnet run --project tools/Guaji.IconGen)");
        }
    }

    private static List<(int Size, byte[] Rgba)> IcoImages(byte[] d)
    {
        Assert.Equal(new byte[] { 0, 0, 1, 0 }, d[..4]);
        var images = new List<(int, byte[])>();
        for (int i = 0; i < BitConverter.ToUInt16(d, 4); i++)
        {
            int entry = 6 + (16 * i);
            int size = d[entry] == 0 ? 256 : d[entry];
            int length = BitConverter.ToInt32(d, entry + 8), offset = BitConverter.ToInt32(d, entry + 12);
            images.Add(Png(d.AsSpan(offset, length).ToArray(), size));
        }
        return images;
    }

    private static List<(int Size, byte[] Rgba)> IcnsImages(byte[] d)
    {
        Assert.Equal("icns", System.Text.Encoding.ASCII.GetString(d, 0, 4));
        Assert.Equal(d.Length, BigEndian(d, 4));
        var images = new List<(int, byte[])>();
        for (int at = 8; at < d.Length; at += BigEndian(d, at + 4))
        {
            byte[] png = d.AsSpan(at + 8, BigEndian(d, at + 4) - 8).ToArray();
            images.Add(Png(png, BigEndian(png, 16)));
        }
        return images;
    }

    /// <summary>The RGBA pixels of an unfiltered 8-bit RGBA PNG of the given size (what the icon writer makes).</summary>
    private static (int, byte[]) Png(byte[] png, int size)
    {
        Assert.Equal(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 13, 10, 26, 10 }, png[..8]);
        Assert.Equal((size, size, 8, 6), (BigEndian(png, 16), BigEndian(png, 20), (int)png[24], (int)png[25]));
        using var idat = new MemoryStream();
        for (int at = 8; at < png.Length; at += 12 + BigEndian(png, at))
        {
            if (System.Text.Encoding.ASCII.GetString(png, at + 4, 4) == "IDAT")
            {
                idat.Write(png, at + 8, BigEndian(png, at));
            }
        }
        idat.Position = 0;
        using var raw = new MemoryStream();
        using (var z = new ZLibStream(idat, CompressionMode.Decompress))
        {
            z.CopyTo(raw);
        }
        byte[] rows = raw.ToArray();
        Assert.Equal(size * ((size * 4) + 1), rows.Length);
        var rgba = new byte[size * size * 4];
        for (int y = 0; y < size; y++)
        {
            Assert.Equal(0, rows[y * ((size * 4) + 1)]);
            Array.Copy(rows, (y * ((size * 4) + 1)) + 1, rgba, y * size * 4, size * 4);
        }
        return (size, rgba);
    }

    private static int BigEndian(byte[] b, int at) => (b[at] << 24) | (b[at + 1] << 16) | (b[at + 2] << 8) | b[at + 3];
}
