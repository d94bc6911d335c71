using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.IO;
using System.Runtime.InteropServices;
using Guaji.Engine;
using Guaji.UI;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework.Input;

namespace Guaji.Desktop;

/// <summary>The window: feeds input to the widget tree, ticks the engine, draws the tree.</summary>
public sealed class GuajiGame : Game
{
    public const int MinWidth = 960;
    public const int MinHeight = 540;

    private const double RepeatDelay = 0.45;
    private const double RepeatInterval = 0.035;
    private const double MaxRedrawInterval = 0.5;

    // The fight changes the picture every step; drawing it 30 times a second (10 when the window is in the
    // background) is smooth enough and halves what a game left running all day costs. The game still steps every frame.
    private const double MinRedrawInterval = 1.0 / 30.0;
    private const double MinRedrawIntervalInactive = 1.0 / 10.0;

    private readonly HostOptions _options;
    private readonly IInputSource _input;
    private readonly GraphicsDeviceManager _graphics;
    private readonly Queue<string> _typed = new();
    private readonly Queue<string> _composition = new();
    private readonly object _compositionGate = new();
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private UIRenderer? _renderer;
    private FileLog? _fileLog;
    private MouseState _lastMouse;
    private bool _mouseSeen;
    private Keys[] _lastKeys = Array.Empty<Keys>();
    private Keys _repeatKey;
    private double _repeatAt;
    private char _pendingHighSurrogate;
    private bool _resizing;
    private bool _shutDown;
    private bool _started;
    private bool? _screenSaverOff;
    private Point _windowedSize;
    private Sdl.Rect _lastImeRect;
    private int _framesDrawn;
    private Color[]? _capture;
    private bool _captureNext;
    private int _lastSignature;
    private double _lastDrawAt = double.NegativeInfinity;
    private volatile bool _signalled;
    private readonly PosixSignalRegistration? _sigterm;
    private readonly PosixSignalRegistration? _sigint;

    public GuajiGame(HostOptions options, IInputSource? input = null)
    {
        _options = options;
        _input = input ?? new DeviceInput();
        Sdl.Init();
        _graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = Math.Max(MinWidth, options.Width),
            PreferredBackBufferHeight = Math.Max(MinHeight, options.Height),
            HardwareModeSwitch = false,
            PreferMultiSampling = false,
        };
        string driver = Sdl.CurrentVideoDriver();
        if (Sdl.IsInvisibleDriver(driver, Environment.GetEnvironmentVariable("SDL_VIDEODRIVER")))
        {
            throw new NoDisplayException("SDL video driver " + driver);
        }
        IsFixedTimeStep = true;
        TargetElapsedTime = TimeSpan.FromSeconds(1.0 / 60.0);
        // An unfocused window keeps the game's pace.
        InactiveSleepTime = TimeSpan.Zero;
        IsMouseVisible = true;
        Window.Title = Language.mGameTitle;
        Window.AllowUserResizing = true;
        Window.ClientSizeChanged += OnClientSizeChanged;
        Window.TextInput += OnTextInput;
        // A save on quit that failed keeps the window open while its box is shown.
        Exiting += (_, e) => e.Cancel = !ShutdownOnce();
        Canvas = new UICanvas();
        // A terminal's Ctrl+C or a session's SIGTERM closes like the window's close button: the shell saves.
        _sigterm = PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal);
        _sigint = PosixSignalRegistration.Create(PosixSignal.SIGINT, OnSignal);
        Canvas.PasteRequested += () => Canvas.TextInput(Sdl.GetClipboardText());
    }

    public UICanvas Canvas { get; }

    private void OnSignal(PosixSignalContext context)
    {
        context.Cancel = true;
        _signalled = true;
    }

    public UIRenderer? Renderer => _renderer;

    public bool FirstFrameDrawn { get; private set; }

    /// <summary>Milliseconds from process start to the end of the first drawn frame.</summary>
    public double FirstFrameMilliseconds { get; private set; }

    public int FramesDrawn => _framesDrawn;

    public int BackBufferWidth => GraphicsDevice.PresentationParameters.BackBufferWidth;

    public int BackBufferHeight => GraphicsDevice.PresentationParameters.BackBufferHeight;

    /// <summary>Typed text as the window delivers it (also used by tests).</summary>
    public void EnqueueText(string text) => _typed.Enqueue(text);

    /// <summary>Asks for the pixels of the next drawn frame; read them with <see cref="TakeCapture"/>.</summary>
    public void CaptureNextFrame() => _captureNext = true;

    public Color[]? TakeCapture()
    {
        var c = _capture;
        _capture = null;
        return c;
    }

    protected override void Initialize()
    {
        base.Initialize();
        Sdl.SetWindowMinimumSize(Window.Handle, MinWidth, MinHeight);
        Sdl.WatchComposition(text =>
        {
            lock (_compositionGate)
            {
                _composition.Enqueue(text);
            }
        });
        ApplySize();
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
        Prefs.Store = new FilePrefsStore(dataDir);

        string font = _options.FontPath ?? Path.Combine(AppContext.BaseDirectory, "Content", "Fonts", "NotoSansSC-Guaji.otf");
        _renderer = new UIRenderer(GraphicsDevice, font);
        GameHost.Start(Canvas);
        _started = true;
    }

    protected override void Update(GameTime gameTime)
    {
        FeedPointer();
        // Composition and text before keys: a key pressed while the input method closes belongs to the field again.
        FeedText();
        FeedKeys();
        PlaceInputMethod();

        Guaji.Engine.Engine.Tick((float)gameTime.ElapsedGameTime.TotalSeconds);

        if (_screenSaverOff != Screen.NeverSleep)
        {
            _screenSaverOff = Screen.NeverSleep;
            Sdl.SetScreenSaver(!Screen.NeverSleep);
        }
        if (App.QuitRequested || _signalled)
        {
            Exit();
        }
        SkipUnchangedFrame();
        base.Update(gameTime);
    }

    protected override void Draw(GameTime gameTime)
    {
        GraphicsDevice.Clear(UIRenderer.ToColor(UITheme.Backdrop));
        _renderer?.Draw(Canvas);
        _framesDrawn++;

        bool last = _options.RunsForFrames && _framesDrawn >= _options.Frames;
        if (_captureNext || (last && _options.ScreenshotPath != null))
        {
            _captureNext = false;
            _capture = ReadBackBuffer();
        }
        if (!FirstFrameDrawn)
        {
            FirstFrameDrawn = true;
            FirstFrameMilliseconds = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
            Log.Info("First frame after " + FirstFrameMilliseconds.ToString("F0", System.Globalization.CultureInfo.InvariantCulture) + " ms");
        }
        if (last)
        {
            FinishRun();
        }
        base.Draw(gameTime);
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            ShutdownOnce();
            _renderer?.Dispose();
            _fileLog?.Dispose();
            _fileLog = null;
            // Lets the next start have the data folder at once (the system would release it at exit anyway).
            (Prefs.Store as IDisposable)?.Dispose();
            _sigterm?.Dispose();
            _sigint?.Dispose();
        }
        base.Dispose(disposing);
    }

    /// <summary>The shell's shutdown, exactly once, however the window closes; false while the window must stay open for a box.</summary>
    public bool ShutdownOnce()
    {
        if (_shutDown)
        {
            return true;
        }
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

    // Redraw when the picture changed, and at least a few times a second so an exposed window repaints.
    private void SkipUnchangedFrame()
    {
        if (_renderer == null || _options.RunsForFrames || _captureNext || !FirstFrameDrawn)
        {
            return;
        }
        double now = _clock.Elapsed.TotalSeconds;
        // Slightly under the interval, so a 60 Hz loop lands on every second frame rather than every third.
        double minInterval = (IsActive ? MinRedrawInterval : MinRedrawIntervalInactive) * 0.9;
        if (now - _lastDrawAt < minInterval)
        {
            SuppressDraw();
            return;
        }
        int signature = _renderer.Signature(Canvas);
        if (signature == _lastSignature && now - _lastDrawAt < MaxRedrawInterval)
        {
            SuppressDraw();
            return;
        }
        _lastSignature = signature;
        _lastDrawAt = now;
    }

    private void FinishRun()
    {
        if (_options.ScreenshotPath != null && _capture != null)
        {
            WritePng(_options.ScreenshotPath, _capture, BackBufferWidth, BackBufferHeight);
            _capture = null;
        }
        if (_options.DumpPath != null)
        {
            try
            {
                File.WriteAllText(_options.DumpPath, UIDump.ToJson(Canvas));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                Log.Error("Cannot write " + _options.DumpPath + ": " + e.Message);
            }
        }
        Console.WriteLine("first frame: " + FirstFrameMilliseconds.ToString("F0", System.Globalization.CultureInfo.InvariantCulture) + " ms");
        Exit();
    }

    private Color[] ReadBackBuffer()
    {
        var pixels = new Color[BackBufferWidth * BackBufferHeight];
        GraphicsDevice.GetBackBufferData(pixels);
        for (int i = 0; i < pixels.Length; i++)
        {
            pixels[i].A = 255;
        }
        return pixels;
    }

    private void WritePng(string path, Color[] pixels, int w, int h)
    {
        try
        {
            string? dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (dir != null)
            {
                Directory.CreateDirectory(dir);
            }
            using var texture = new Texture2D(GraphicsDevice, w, h);
            texture.SetData(pixels);
            using var stream = File.Create(path);
            texture.SaveAsPng(stream, w, h);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error("Cannot write " + path + ": " + e.Message);
        }
    }

    private void OnClientSizeChanged(object? sender, EventArgs e)
    {
        if (_resizing)
        {
            return;
        }
        var bounds = Window.ClientBounds;
        if (!_graphics.IsFullScreen && (bounds.Width < MinWidth || bounds.Height < MinHeight))
        {
            _resizing = true;
            try
            {
                _graphics.PreferredBackBufferWidth = Math.Max(MinWidth, bounds.Width);
                _graphics.PreferredBackBufferHeight = Math.Max(MinHeight, bounds.Height);
                _graphics.ApplyChanges();
            }
            finally
            {
                _resizing = false;
            }
        }
        ApplySize();
    }

    private void ApplySize()
    {
        int w = BackBufferWidth;
        int h = BackBufferHeight;
        Screen.Width = w;
        Screen.Height = h;
        Canvas.Resize(w, h);
    }

    private void ToggleFullScreen()
    {
        _resizing = true;
        try
        {
            if (!_graphics.IsFullScreen)
            {
                _windowedSize = new Point(BackBufferWidth, BackBufferHeight);
                var mode = GraphicsDevice.Adapter.CurrentDisplayMode;
                _graphics.HardwareModeSwitch = false;
                _graphics.PreferredBackBufferWidth = mode.Width;
                _graphics.PreferredBackBufferHeight = mode.Height;
                _graphics.IsFullScreen = true;
            }
            else
            {
                _graphics.IsFullScreen = false;
                _graphics.PreferredBackBufferWidth = Math.Max(MinWidth, _windowedSize.X);
                _graphics.PreferredBackBufferHeight = Math.Max(MinHeight, _windowedSize.Y);
            }
            _graphics.ApplyChanges();
        }
        finally
        {
            _resizing = false;
        }
        ApplySize();
    }

    private void FeedPointer()
    {
        var m = _input.GetMouse(Window);
        if (!_mouseSeen)
        {
            _mouseSeen = true;
            _lastMouse = new MouseState(m.X, m.Y, m.ScrollWheelValue, ButtonState.Released, ButtonState.Released, ButtonState.Released, ButtonState.Released, ButtonState.Released);
        }
        var p = new Vec2(m.X, m.Y);
        if (m.X != _lastMouse.X || m.Y != _lastMouse.Y)
        {
            Canvas.PointerMove(p);
        }
        if (m.LeftButton == ButtonState.Pressed && _lastMouse.LeftButton == ButtonState.Released)
        {
            Canvas.PointerDown(p);
        }
        else if (m.LeftButton == ButtonState.Released && _lastMouse.LeftButton == ButtonState.Pressed)
        {
            Canvas.PointerUp(p);
        }
        int wheel = m.ScrollWheelValue - _lastMouse.ScrollWheelValue;
        if (wheel != 0)
        {
            Canvas.Wheel(wheel / 120f);
        }
        _lastMouse = m;
    }

    private void FeedKeys()
    {
        var k = _input.GetKeyboard();
        var pressed = k.GetPressedKeys();
        bool ctrl = k.IsKeyDown(Keys.LeftControl) || k.IsKeyDown(Keys.RightControl);
        double now = _clock.Elapsed.TotalSeconds;
        var held = new List<Key>(pressed.Length);
        foreach (var key in pressed)
        {
            var mapped = KeyMap.Map(key);
            if (mapped != Key.None)
            {
                held.Add(mapped);
            }
            if (Array.IndexOf(_lastKeys, key) >= 0)
            {
                continue;
            }
            if (key == Keys.F11)
            {
                ToggleFullScreen();
                continue;
            }
            if (key == Keys.Escape)
            {
                // The shell answers an open message box first, then closes the top screen.
                GameHost.Escape();
                continue;
            }
            if (mapped != Key.None)
            {
                Canvas.KeyDown(mapped, ctrl);
            }
            if (KeyMap.Repeats(key))
            {
                _repeatKey = key;
                _repeatAt = now + RepeatDelay;
            }
        }
        if (_repeatKey != Keys.None)
        {
            if (!k.IsKeyDown(_repeatKey))
            {
                _repeatKey = Keys.None;
            }
            else if (now >= _repeatAt)
            {
                Canvas.KeyDown(KeyMap.Map(_repeatKey), ctrl);
                _repeatAt = now + RepeatInterval;
            }
        }
        HeldKeys.Set(held);
        _lastKeys = pressed;
    }

    private void OnTextInput(object? sender, TextInputEventArgs e)
    {
        char c = e.Character;
        if (char.IsHighSurrogate(c))
        {
            _pendingHighSurrogate = c;
            return;
        }
        if (char.IsLowSurrogate(c))
        {
            if (_pendingHighSurrogate != '\0')
            {
                _typed.Enqueue(new string(new[] { _pendingHighSurrogate, c }));
            }
            _pendingHighSurrogate = '\0';
            return;
        }
        _pendingHighSurrogate = '\0';
        if (!char.IsControl(c))
        {
            _typed.Enqueue(c.ToString());
        }
    }

    private void FeedText()
    {
        lock (_compositionGate)
        {
            while (_composition.Count > 0)
            {
                Canvas.Composition(_composition.Dequeue());
            }
        }
        while (_typed.Count > 0)
        {
            Canvas.TextInput(_typed.Dequeue());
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

/// <summary>No window can be shown: no display, or SDL found only an invisible video driver.</summary>
public sealed class NoDisplayException : Exception
{
    public NoDisplayException(string message)
        : base(message)
    {
    }
}
