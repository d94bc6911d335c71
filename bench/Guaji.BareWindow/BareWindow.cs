using System;
using System.IO;
using FontStashSharp;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Guaji.BareWindow;

/// <summary>
/// A 1280 × 720 window that draws 30 lines of fight-log text every frame, then exits after N frames: the floor the
/// game's window is measured against. It draws the way the game does: no depth buffer (the game asks for none, and
/// software GL clears and stores one every frame), and its own 60 frames a second paced by whole-millisecond sleeps
/// (MonoGame's fixed step spins out the last milliseconds of every frame).
/// </summary>
public sealed class BareWindow : Game
{
    private static readonly string[] LogLines =
    {
        "残暴的林地野狼使用普通攻击对你造成了5伤害",
        "你使用普通攻击对残暴的林地野狼造成了12伤害",
        "嗜血的林地野狼躲开了你的攻击！",
        "你击败了残暴的林地野狼，获得经验 8，金币 3 G",
    };

    private static readonly Color[] Colors =
    {
        new(0xE8, 0xE2, 0xD0), new(0xFF, 0x30, 0x30), new(0x00, 0xCD, 0x00), new(0xFF, 0xD7, 0x00),
    };

    private readonly int _frames;
    private SpriteBatch? _batch;
    private FontSystem? _fonts;
    private readonly Guaji.Desktop.FrameProfiler? _profiler;
    private readonly System.Diagnostics.Stopwatch _clock = System.Diagnostics.Stopwatch.StartNew();
    private double _firstFrameMs = double.NaN;
    private double _next = double.NaN;
    private int _drawn;

    public BareWindow(int frames, int profile = 0)
    {
        _frames = frames;
        if (profile > 0)
        {
            _profiler = new Guaji.Desktop.FrameProfiler(profile);
        }
        // The game keeps the device manager as its service; nothing here needs it again.
        _ = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = 1280,
            PreferredBackBufferHeight = 720,
            PreferMultiSampling = false,
            PreferredDepthStencilFormat = DepthFormat.None,
        };
        IsFixedTimeStep = false;
        InactiveSleepTime = TimeSpan.Zero;
    }

    protected override void LoadContent()
    {
        _batch = new SpriteBatch(GraphicsDevice);
        _fonts = new FontSystem(new FontSystemSettings { TextureWidth = 2048, TextureHeight = 2048 });
        _fonts.AddFont(File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "NotoSansSC-Guaji.otf")));
    }

    // Sleeps until the next 1/60 s mark, in whole milliseconds, as the game's frame pacer does.
    private void WaitForFrame()
    {
        double now = _clock.Elapsed.TotalSeconds;
        if (double.IsNaN(_next) || now - _next > 0.25)
        {
            _next = now;
        }
        while (now < _next)
        {
            System.Threading.Thread.Sleep(Math.Max(1, (int)Math.Ceiling((_next - now) * 1000.0 - 1e-6)));
            now = _clock.Elapsed.TotalSeconds;
        }
        _next += 1.0 / 60.0;
    }

    protected override void Update(GameTime gameTime)
    {
        WaitForFrame();
        double now = _clock.Elapsed.TotalSeconds;
        _profiler?.NextFrame(now);
        _profiler?.Updated(now, 0, willDraw: true);
        if (_profiler?.Done == true)
        {
            System.Console.WriteLine(_profiler.Report(_firstFrameMs));
            Exit();
        }
        base.Update(gameTime);
    }

    protected override void Draw(GameTime gameTime)
    {
        double start = _clock.Elapsed.TotalSeconds;
        GraphicsDevice.Clear(new Color(0x2B, 0x26, 0x20));
        var font = _fonts!.GetFont(18);
        _batch!.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp);
        for (int i = 0; i < 30; i++)
        {
            font.DrawText(_batch, LogLines[(i + _drawn / 30) % LogLines.Length], new Vector2(420, 60 + i * 21), Colors[i % Colors.Length]);
        }
        _batch.End();
        _profiler?.Drew(_clock.Elapsed.TotalSeconds - start);
        if (double.IsNaN(_firstFrameMs))
        {
            _firstFrameMs = (System.DateTime.Now - System.Diagnostics.Process.GetCurrentProcess().StartTime).TotalMilliseconds;
        }
        base.Draw(gameTime);
        if (++_drawn >= _frames)
        {
            Console.WriteLine("first frame: " + _firstFrameMs.ToString("F0", System.Globalization.CultureInfo.InvariantCulture) + " ms");
            Exit();
        }
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            _batch?.Dispose();
            _fonts?.Dispose();
        }
        base.Dispose(disposing);
    }
}
