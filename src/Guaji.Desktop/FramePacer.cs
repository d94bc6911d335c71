using System;

namespace Guaji.Desktop;

/// <summary>
/// The window's clock: 60 updates a second of real time in every state, and which frames are drawn.
/// Updates missed while a draw (or the machine) was slow run back to back, up to <see cref="MaxCatchUpSeconds"/>;
/// a longer stall is the sleeping machine's, which the shell pays as an absence, so its updates are dropped.
/// The picture is redrawn when it changed, at most 30 times a second while the player is using the window, 20 while
/// the game only plays itself, 10 in the background, at least every half second so an exposed window repaints, and
/// never while the window is minimised or hidden.
/// </summary>
public sealed class FramePacer
{
    /// <summary>The engine's fixed step: every update ticks the engine by exactly this.</summary>
    public const float StepSeconds = 1f / 60f;

    /// <summary>A stall longer than this is not caught up: the shell pays that much time as an absence instead.</summary>
    public const double MaxCatchUpSeconds = Boot.SleepSeconds;

    /// <summary>At most this much catch-up runs before the next draw, so the window stays responsive while it catches up.</summary>
    public const double MaxCatchUpPerFrameSeconds = 5.0;

    public const double MaxRedrawInterval = 0.5;

    // The fight changes the picture every step. Under the player's hand 30 frames a second keep the pointer and
    // the buttons lively; a fight that only plays itself reads as well at 20 and costs a third less all day long.
    public const double MinRedrawInterval = 1.0 / 30.0;
    public const double MinRedrawIntervalIdle = 1.0 / 20.0;
    public const double MinRedrawIntervalInactive = 1.0 / 10.0;

    /// <summary>How long after the last input the window still counts as in use.</summary>
    public const double InUseSeconds = 2.0;

    private const double Step = 1.0 / 60.0;
    private static readonly int MaxUpdatesPerFrame = (int)(MaxCatchUpPerFrameSeconds / Step);

    private readonly Func<double> _now;
    private readonly Action<double> _sleep;
    private double _next = double.NaN;
    private int _lastSignature;
    private double _lastDrawAt = double.NegativeInfinity;
    private double _lastInputAt = double.NegativeInfinity;

    /// <param name="now">seconds on a steady clock</param>
    /// <param name="sleep">waits about that many seconds</param>
    public FramePacer(Func<double> now, Action<double> sleep)
    {
        _now = now;
        _sleep = sleep;
    }

    /// <summary>Updates dropped because a stall was longer than <see cref="MaxCatchUpSeconds"/>.</summary>
    public long DroppedUpdates { get; private set; }

    /// <summary>Waits until the next update is due, then says how many are due now (more than one after a slow frame).</summary>
    public int WaitForUpdates()
    {
        double now = _now();
        if (double.IsNaN(_next))
        {
            _next = now;
        }
        while (now < _next)
        {
            _sleep(WholeMilliseconds(_next - now));
            now = _now();
        }
        double behind = now - _next;
        if (behind > MaxCatchUpSeconds)
        {
            DroppedUpdates += (long)(behind / Step);
            _next = now + Step;
            return 1;
        }
        int due = Math.Min(MaxUpdatesPerFrame, (int)(behind / Step) + 1);
        _next += due * Step;
        return due;
    }

    /// <summary>
    /// A wait rounded up to whole milliseconds, at least one: the system sleeps in milliseconds, and a wait of less
    /// than one would only give up the core and come straight back, spinning through the last of every frame.
    /// </summary>
    public static double WholeMilliseconds(double seconds) => Math.Max(1.0, Math.Ceiling(seconds * 1000.0 - 1e-6)) / 1000.0;

    /// <summary>Seconds on the pacer's clock (the one the updates are due by).</summary>
    public double Now => _now();

    /// <summary>Hands back updates that were due but not run; they are due again at once.</summary>
    public void GiveBack(int updates) => _next -= updates * Step;

    /// <summary>The player moved the pointer, clicked or typed: the window is in use for a while.</summary>
    public void NoteInput() => _lastInputAt = _now();

    /// <summary>True when this frame should be drawn.</summary>
    /// <param name="active">the window has the focus</param>
    /// <param name="hidden">the window is minimised or hidden: nothing drawn could be seen</param>
    /// <param name="signature">a value that changes when the picture does</param>
    public bool ShouldDraw(bool active, bool hidden, Func<int> signature)
    {
        if (hidden)
        {
            return false;
        }
        double now = _now();
        // Slightly under the interval, so a 60 Hz loop lands on every second frame rather than every third.
        double minInterval = (!active ? MinRedrawIntervalInactive
            : now - _lastInputAt < InUseSeconds ? MinRedrawInterval
            : MinRedrawIntervalIdle) * 0.9;
        if (now - _lastDrawAt < minInterval)
        {
            return false;
        }
        int s = signature();
        if (s == _lastSignature && now - _lastDrawAt < MaxRedrawInterval)
        {
            return false;
        }
        _lastSignature = s;
        _lastDrawAt = now;
        return true;
    }
}
