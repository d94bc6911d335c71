using System;

namespace Guaji.Desktop;

/// <summary>
/// Decides which frames are drawn. The game steps every frame; the picture is redrawn when it changed, at most
/// 30 times a second (10 in the background), and at least every half second so an exposed window repaints.
/// </summary>
public sealed class FramePacer
{
    public const double MaxRedrawInterval = 0.5;

    // The fight changes the picture every step; drawing it 30 times a second (10 when the window is in the
    // background) is smooth enough and halves what a game left running all day costs.
    public const double MinRedrawInterval = 1.0 / 30.0;
    public const double MinRedrawIntervalInactive = 1.0 / 10.0;

    private readonly Func<double> _now;
    private int _lastSignature;
    private double _lastDrawAt = double.NegativeInfinity;

    /// <param name="now">seconds on a steady clock</param>
    public FramePacer(Func<double> now) => _now = now;

    /// <summary>True when this frame should be drawn.</summary>
    /// <param name="active">the window has the focus</param>
    /// <param name="signature">a value that changes when the picture does</param>
    public bool ShouldDraw(bool active, Func<int> signature)
    {
        double now = _now();
        // Slightly under the interval, so a 60 Hz loop lands on every second frame rather than every third.
        double minInterval = (active ? MinRedrawInterval : MinRedrawIntervalInactive) * 0.9;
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
