using System;
using Guaji.Engine;
using Guaji.UI;
using Microsoft.Xna.Framework;

namespace Guaji.Desktop;

/// <summary>The window's size: a floor for a windowed window, full screen on F11, and the canvas told of every change.</summary>
internal sealed class WindowSizer
{
    public const int MinWidth = 960;
    public const int MinHeight = 540;

    private readonly GraphicsDeviceManager _graphics;
    private readonly GameWindow _window;
    private readonly UICanvas _canvas;
    private Point _windowedSize;
    private Point _windowedPosition;
    private bool _resizing;
    private Point? _settling;
    private double _askedAgainAt;
    private double _settleUntil;

    public WindowSizer(GraphicsDeviceManager graphics, GameWindow window, UICanvas canvas)
    {
        _graphics = graphics;
        _window = window;
        _canvas = canvas;
    }

    public int Width => _graphics.GraphicsDevice.PresentationParameters.BackBufferWidth;

    public int Height => _graphics.GraphicsDevice.PresentationParameters.BackBufferHeight;

    /// <summary>The user resized the window: a windowed one smaller than the floor grows back to it.</summary>
    public void OnClientSizeChanged()
    {
        if (_resizing)
        {
            return;
        }
        var bounds = _window.ClientBounds;
        if (!_graphics.IsFullScreen && (bounds.Width < MinWidth || bounds.Height < MinHeight))
        {
            Apply(bounds.Width, bounds.Height, fullScreen: false);
            return;
        }
        Publish();
    }

    public bool IsFullScreen => _graphics.IsFullScreen;

    /// <summary>The size of the window when it is not full screen.</summary>
    public Point WindowedSize => _graphics.IsFullScreen ? _windowedSize : new Point(Width, Height);

    /// <summary>Where the window is when it is not full screen.</summary>
    public Point WindowedPosition => _graphics.IsFullScreen ? _windowedPosition : _window.Position;

    /// <summary>
    /// The kept size, place and full screen of an earlier run; the place is brought onto <paramref name="usable"/> for
    /// the size the window has now. <paramref name="now"/> is the host's clock in seconds.
    /// </summary>
    public void Restore(Point? size, Point? position, bool fullScreen, Rectangle usable, double now)
    {
        if (size is Point s && (s.X != Width || s.Y != Height))
        {
            Apply(s.X, s.Y, fullScreen: false);
        }
        if (position is Point kept)
        {
            Point p = WindowPlacement.Fit(kept, new Point(Width, Height), usable);
            _window.Position = p;
            _settling = p;
            _askedAgainAt = -1;
            _settleUntil = now + SettleSeconds;
        }
        if (fullScreen)
        {
            ToggleFullScreen();
        }
    }

    /// <summary>How long after start a window manager may take to put its frame around the window.</summary>
    public const double SettleSeconds = 3;

    /// <summary>
    /// Called every frame: once a window manager has framed the window (and put the frame, not the client area, at the
    /// place asked for), the client area is moved back to the place it was restored to. Only in the first seconds.
    /// </summary>
    public void SettlePlace(double now)
    {
        if (_settling is not Point wanted)
        {
            return;
        }
        if (now > _settleUntil || _graphics.IsFullScreen)
        {
            _settling = null;
            return;
        }
        Point actual = _window.Position;
        if (actual == wanted)
        {
            return;
        }
        Point? corrected = WindowPlacement.FrameCorrected(wanted, actual);
        if (corrected == null)
        {
            _settling = null;
            return;
        }
        if (_askedAgainAt < 0)
        {
            // Most managers take a move of a framed window as the client area's place: ask once more.
            _askedAgainAt = now;
            _window.Position = wanted;
            return;
        }
        if (now - _askedAgainAt < AnswerSeconds)
        {
            return;
        }
        // This one places the frame even then: ask for the client area's place less the frame's offset.
        _settling = null;
        _window.Position = corrected.Value;
    }

    // How long a window manager is given to carry out a move before the next try.
    private const double AnswerSeconds = 0.5;

    public void ToggleFullScreen()
    {
        if (_graphics.IsFullScreen)
        {
            Apply(_windowedSize.X, _windowedSize.Y, fullScreen: false);
            _window.Position = _windowedPosition;
            return;
        }
        _windowedSize = new Point(Width, Height);
        _windowedPosition = _window.Position;
        var mode = _graphics.GraphicsDevice.Adapter.CurrentDisplayMode;
        Apply(mode.Width, mode.Height, fullScreen: true);
    }

    /// <summary>Tells the game and the canvas the back buffer's size.</summary>
    public void Publish()
    {
        Screen.Width = Width;
        Screen.Height = Height;
        _canvas.Resize(Width, Height);
    }

    // The one place that changes the back buffer; the size-changed event it raises is ours, not the user's.
    private void Apply(int width, int height, bool fullScreen)
    {
        _resizing = true;
        try
        {
            _graphics.HardwareModeSwitch = false;
            _graphics.IsFullScreen = fullScreen;
            _graphics.PreferredBackBufferWidth = fullScreen ? width : Math.Max(MinWidth, width);
            _graphics.PreferredBackBufferHeight = fullScreen ? height : Math.Max(MinHeight, height);
            _graphics.ApplyChanges();
        }
        finally
        {
            _resizing = false;
        }
        Publish();
    }
}
