using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.Globalization;
using System.IO;
using System.Runtime.InteropServices;
using Guaji.Engine;
using Guaji.UI;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Guaji.Desktop;

/// <summary>The window: feeds input to the widget tree, ticks the engine, draws the tree.</summary>
public sealed class GuajiGame : Game
{
    public const int MinWidth = WindowSizer.MinWidth;
    public const int MinHeight = WindowSizer.MinHeight;

    private readonly HostOptions _options;
    private readonly GraphicsDeviceManager _graphics;
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private readonly SdlInput _sdl;
    private readonly IInputSource? _scripted;
    private readonly List<InputEvent> _events = new();
    private readonly InputRouter _router;
    private readonly HostLoop _loop;
    private readonly WindowSizer _sizer;
    private FrameCapture? _capture;
    private readonly LiveDump? _liveDump;
    private readonly FrameProfiler? _profiler;
    private UIRenderer? _renderer;
    private FileLog? _fileLog;
    private bool _shutDown;
    private bool _started;
    private bool? _screenSaverOff;
    private Sdl.Rect _lastImeRect;
    private bool _handCursor;
    private int _framesDrawn;
    private volatile bool _signalled;
    private readonly List<PosixSignalRegistration> _signals;

    /// <param name="options">what the command line asked for</param>
    /// <param name="input">scripted mouse and keyboard instead of the devices (tests)</param>
    public GuajiGame(HostOptions options, IInputSource? input = null)
    {
        _options = options;
        _scripted = input;
        Sdl.Init();
        Sdl.AllowFocusClickThrough();
        _sdl = SdlInput.Watch();
        _graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = Math.Max(MinWidth, options.Width),
            PreferredBackBufferHeight = Math.Max(MinHeight, options.Height),
            HardwareModeSwitch = false,
            PreferMultiSampling = false,
            // Nothing is drawn with depth: software GL would still clear and store a depth buffer every frame.
            PreferredDepthStencilFormat = DepthFormat.None,
        };
        string driver = Sdl.CurrentVideoDriver();
        if (Sdl.IsInvisibleDriver(driver, Environment.GetEnvironmentVariable("SDL_VIDEODRIVER")))
        {
            throw new NoDisplayException("SDL video driver " + driver);
        }
        // The pacer keeps 60 updates a second itself, catch-up included; MonoGame's fixed step would cap the
        // catch-up at half a second and sleep an unfocused window.
        IsFixedTimeStep = false;
        InactiveSleepTime = TimeSpan.Zero;
        IsMouseVisible = true;
        Window.Title = Language.mGameTitle;
        Window.AllowUserResizing = true;
        Canvas = new UICanvas();
        _sizer = new WindowSizer(_graphics, Window, Canvas);
        _router = new InputRouter(Canvas, Seconds);
        _router.FullScreenToggled += _sizer.ToggleFullScreen;
        _loop = new HostLoop(new FramePacer(Seconds, Sleep), RouteInput, options.TimeScale);
        if (options.DumpsWhileRunning)
        {
            _liveDump = new LiveDump(options.DumpPath!, options.DumpEvery);
        }
        if (options.ProfileFrames > 0)
        {
            _profiler = new FrameProfiler(options.ProfileFrames);
        }
        Window.ClientSizeChanged += (_, _) => _sizer.OnClientSizeChanged();
        // A save on quit that failed keeps the window open while its box is shown (not in a scripted run of N frames).
        Exiting += (_, e) => e.Cancel = !ShutdownOnce() && !options.RunsForFrames;
        // A terminal's Ctrl+C or close, a session's SIGTERM and the like close like the window's close button: the shell saves.
        _signals = ExitSignals.Watch(() => _signalled = true);
        Canvas.PasteRequested += () => Canvas.TextInput(Sdl.GetClipboardText());
    }

    public UICanvas Canvas { get; }

    public UIRenderer? Renderer => _renderer;

    public bool FirstFrameDrawn { get; private set; }

    /// <summary>Milliseconds from process start to the end of the first drawn frame.</summary>
    public double FirstFrameMilliseconds { get; private set; }

    /// <summary>Engine ticks run so far: game time is this times the fixed step.</summary>
    public long EngineTicks => _loop.EngineTicks;

    public int BackBufferWidth => _sizer.Width;

    public int BackBufferHeight => _sizer.Height;

    /// <summary>Typed text, as if the keyboard had delivered it (used by tests).</summary>
    public void EnqueueText(string text) => _sdl.Add(InputEvent.Typed(text));

    /// <summary>Asks for the pixels of the next drawn frame; read them with <see cref="TakeCapture"/>.</summary>
    public void CaptureNextFrame() => _capture?.CaptureNextFrame();

    public Color[]? TakeCapture() => _capture?.Take();

    private static bool IsDeviceEvent(InputEvent e) => e.Kind is not (InputKind.Text or InputKind.Composition);

    private double Seconds() => _clock.Elapsed.TotalSeconds;

    // The pacer asks for whole milliseconds.
    private static void Sleep(double seconds) => System.Threading.Thread.Sleep((int)Math.Round(seconds * 1000));

    protected override void Initialize()
    {
        base.Initialize();
        _capture = new FrameCapture(GraphicsDevice);
        Sdl.SetWindowMinimumSize(Window.Handle, MinWidth, MinHeight);
        // Run shows the window itself; one driven frame by frame (as tests do) is shown here, so that it draws
        // like the real one: a hidden window draws nothing.
        Sdl.ShowWindow(Window.Handle);
        Sdl.SetWindowIcon(Window.Handle, GameIcon.Pixels(), GameIcon.Size);
        // The shell's save alone: the rest of the shutdown talks to the display that is gone.
        X11Exit.SaveOnLostDisplay(Sdl.CurrentVideoDriver(), () =>
        {
            if (_started)
            {
                GameHost.Shutdown();
            }
        });
        _sizer.Publish();
    }

    protected override void LoadContent()
    {
        string dataDir = Path.GetFullPath(_options.DataDir);
        try
        {
            Directory.CreateDirectory(dataDir);
            _fileLog = new FileLog(dataDir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            _fileLog = new FileLog(dataDir);
            Log.Error("Cannot create the data directory " + dataDir + ": " + e.Message);
        }
        // Saves are written on a thread of their own: a busy disk's flush must not stop the frames.
        Prefs.Store = new WriteBehindStore(new FilePrefsStore(dataDir));
        Clipboard.Current = new SdlClipboard();
        TextSize.Load();
        RestorePlacement();

        string font = _options.FontPath ?? Path.Combine(Assets.DefaultContentRoot, "Fonts", "NotoSansSC-Guaji.otf");
        _renderer = new UIRenderer(GraphicsDevice, font);
        // The first frame shows only the main screen (and an absence's reward): the other screens are built once it is shown.
        GameHost.Start(Canvas, screensAfterFirstFrame: true);
        _started = true;
    }

    protected override void Update(GameTime gameTime)
    {
        _profiler?.NextFrame(Seconds());
        _sizer.SettlePlace(Seconds());
        bool draw = _loop.Tick(IsActive, Sdl.IsWindowHidden(Window.Handle), () => _renderer!.Signature(Canvas), MustDraw());
        _profiler?.Updated(_loop.WorkStartedAt, _loop.LastUpdateSeconds, draw);
        _liveDump?.AfterFrame(Canvas, _loop.EngineTicks, _framesDrawn);
        if (_profiler?.Done == true)
        {
            Console.WriteLine(_profiler.Report(FirstFrameMilliseconds));
            Exit();
        }
        if (_screenSaverOff != Screen.NeverSleep)
        {
            _screenSaverOff = Screen.NeverSleep;
            Sdl.SetScreenSaver(!Screen.NeverSleep);
        }
        if (App.QuitRequested || _signalled)
        {
            // Once per signal: Exit() also holds back the frame's drawing, so a close kept open by a failed save
            // would never show its box.
            _signalled = false;
            Exit();
        }
        if (!draw)
        {
            SuppressDraw();
        }
        base.Update(gameTime);
    }

    // Before each engine tick: the events that arrived since the last one, in order.
    private void RouteInput()
    {
        _events.Clear();
        _sdl.Drain(_events);
        if (_scripted != null)
        {
            // Scripted pointer and keys stand for the devices; text and composition still come from SDL.
            _events.RemoveAll(IsDeviceEvent);
            _scripted.Drain(_events);
        }
        if (_events.Count > 0)
        {
            _loop.Pacer.NoteInput();
        }
        _router.Route(_events);
        PlaceInputMethod();
        ShowCursor();
    }

    // Frames that are always drawn: before the renderer exists, the first, a run for a fixed count, a capture.
    private bool MustDraw() => _renderer == null || !FirstFrameDrawn || _options.RunsForFrames || _capture?.Pending == true;

    protected override void Draw(GameTime gameTime)
    {
        double drawStart = Seconds();
        if (_renderer != null)
        {
            _renderer.Draw(Canvas);
        }
        else
        {
            GraphicsDevice.Clear(UIRenderer.ToColor(UITheme.Backdrop));
        }
        _framesDrawn++;
        _profiler?.Drew(Seconds() - drawStart);

        bool last = _options.RunsForFrames && _framesDrawn >= _options.Frames;
        _capture?.AfterDraw(force: last && _options.ScreenshotPath != null);
        if (!FirstFrameDrawn)
        {
            FirstFrameDrawn = true;
            FirstFrameMilliseconds = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
            Log.Info("First frame after " + FirstFrameMilliseconds.ToString("F0", CultureInfo.InvariantCulture) + " ms");
        }
        if (last)
        {
            FinishRun();
        }
        base.Draw(gameTime);
    }

    protected override void EndDraw()
    {
        base.EndDraw();
        if (_framesDrawn == 1 && _started)
        {
            GameHost.FirstFrameShown();
        }
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            ShutdownOnce();
            _renderer?.Dispose();
            _fileLog?.Dispose();
            _fileLog = null;
            // Lets the writes end, and the next start have the data folder at once (the system would release it at exit anyway).
            (Prefs.Store as IDisposable)?.Dispose();
            foreach (PosixSignalRegistration signal in _signals)
            {
                signal.Dispose();
            }
        }
        base.Dispose(disposing);
    }

    // The window as the player left it last time; a size asked for on the command line wins.
    private void RestorePlacement()
    {
        var mode = GraphicsDevice.Adapter.CurrentDisplayMode;
        var (size, position, full) = WindowPlacement.Read(mode.Width, mode.Height);
        Point at = position ?? Point.Zero;
        Rectangle usable = Sdl.UsableBoundsAt(at.X, at.Y) is Sdl.Rect r ? new Rectangle(r.X, r.Y, r.W, r.H) : new Rectangle(0, 0, mode.Width, mode.Height);
        if (!_options.SizeGiven && size == null)
        {
            // A first start on a small screen: the default size would run past its edges.
            Point first = WindowPlacement.FitFirstSize(new Point(_sizer.Width, _sizer.Height), usable);
            if (first != new Point(_sizer.Width, _sizer.Height))
            {
                size = first;
                position ??= new Point(usable.X + (usable.Width - first.X) / 2, usable.Y + (usable.Height - first.Y) / 2);
            }
        }
        _sizer.Restore(_options.SizeGiven ? null : size, position, full && !_options.RunsForFrames, usable, Seconds());
    }

    private void KeepPlacement()
    {
        if (!_started || SaveLoad.IsLocked || _options.RunsForFrames)
        {
            return;
        }
        try
        {
            WindowPlacement.Write(_sizer.WindowedSize, _sizer.WindowedPosition, _sizer.IsFullScreen);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("Cannot keep the window settings: " + e.Message);
        }
    }

    /// <summary>The shell's shutdown, exactly once, however the window closes; false while the window must stay open for a box.</summary>
    public bool ShutdownOnce()
    {
        if (_shutDown)
        {
            return true;
        }
        KeepPlacement();
        if (_started)
        {
            try
            {
                if (!GameHost.Shutdown())
                {
                    return false;
                }
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
        _shutDown = true;
        Sdl.SetScreenSaver(true);
        return true;
    }

    // A run for a fixed number of frames ends with its screenshot and dump.
    private void FinishRun()
    {
        if (_options.ScreenshotPath != null)
        {
            _capture?.WritePng(_options.ScreenshotPath);
        }
        if (_options.DumpPath != null)
        {
            FrameCapture.WriteDump(_options.DumpPath, Canvas);
        }
        Console.WriteLine("first frame: " + FirstFrameMilliseconds.ToString("F0", CultureInfo.InvariantCulture) + " ms");
        Exit();
    }

    // A hand over a button or toggle that can be pressed (not over the dimmed mask behind a screen), the arrow elsewhere.
    private void ShowCursor()
    {
        bool hand = Canvas.PointsAtPressable;
        if (hand != _handCursor)
        {
            _handCursor = hand;
            Sdl.SetSystemCursor(hand ? Sdl.HandCursor : Sdl.ArrowCursor);
        }
    }

    // The input method's candidate window opens at the caret of the focused field.
    private void PlaceInputMethod()
    {
        if (Canvas.Focused == null || _renderer?.CaretScreenRect is not RectF caret)
        {
            return;
        }
        var r = new Sdl.Rect { X = (int)caret.X, Y = (int)caret.Y, W = Math.Max(1, (int)caret.W), H = (int)Math.Ceiling(caret.H) };
        if (r.X == _lastImeRect.X && r.Y == _lastImeRect.Y && r.W == _lastImeRect.W && r.H == _lastImeRect.H)
        {
            return;
        }
        _lastImeRect = r;
        Sdl.SetTextInputRect(r.X, r.Y, r.W, r.H);
    }
}
