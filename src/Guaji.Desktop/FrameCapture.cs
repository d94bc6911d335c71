using System;
using System.IO;
using Guaji.Engine;
using Guaji.UI;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Guaji.Desktop;

/// <summary>Reads drawn frames back: for tests, and for <c>--screenshot</c> and <c>--dump-ui</c>.</summary>
internal sealed class FrameCapture
{
    private readonly GraphicsDevice _device;
    private Color[]? _pixels;
    private bool _next;

    public FrameCapture(GraphicsDevice device) => _device = device;

    /// <summary>A capture was asked for and the next frame must be drawn.</summary>
    public bool Pending => _next;

    public int Width => _device.PresentationParameters.BackBufferWidth;

    public int Height => _device.PresentationParameters.BackBufferHeight;

    public void CaptureNextFrame() => _next = true;

    /// <summary>After a frame is drawn: keeps its pixels when asked for (or when <paramref name="force"/>).</summary>
    public void AfterDraw(bool force)
    {
        if (!_next && !force)
        {
            return;
        }
        _next = false;
        var pixels = new Color[Width * Height];
        _device.GetBackBufferData(pixels);
        for (int i = 0; i < pixels.Length; i++)
        {
            pixels[i].A = 255;
        }
        _pixels = pixels;
    }

    public Color[]? Take()
    {
        var c = _pixels;
        _pixels = null;
        return c;
    }

    /// <summary>Writes the last captured frame as a PNG; a failure is logged, never thrown.</summary>
    public void WritePng(string path)
    {
        var pixels = Take();
        if (pixels == null)
        {
            return;
        }
        try
        {
            string? dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (dir != null)
            {
                Directory.CreateDirectory(dir);
            }
            using var texture = new Texture2D(_device, Width, Height);
            texture.SetData(pixels);
            using var stream = File.Create(path);
            texture.SaveAsPng(stream, Width, Height);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error("Cannot write " + path + ": " + e.Message);
        }
    }

    /// <summary>Writes every visible widget as JSON; a failure is logged, never thrown.</summary>
    public static void WriteDump(string path, UICanvas canvas)
    {
        try
        {
            File.WriteAllText(path, UIDump.ToJson(canvas));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error("Cannot write " + path + ": " + e.Message);
        }
    }
}
