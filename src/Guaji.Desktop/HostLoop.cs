using System;

namespace Guaji.Desktop;

/// <summary>
/// One pass of the window's loop, without the window: the updates that are due (each routes the input and ticks
/// the engine by exactly the fixed step), then whether to draw. Tests drive it with a scripted clock.
/// </summary>
public sealed class HostLoop
{
    /// <summary>Real time the updates of one frame may take before the rest wait for the next frame.</summary>
    public const double MaxUpdateSecondsPerFrame = 0.1;

    private readonly FramePacer _pacer;
    private readonly Action _beforeStep;

    /// <param name="pacer">the clock and the draw decision</param>
    /// <param name="beforeStep">runs before each engine tick (the window routes its input there)</param>
    /// <param name="timeScale">engine ticks per update: game time runs this many times faster than real time</param>
    public HostLoop(FramePacer pacer, Action? beforeStep = null, int timeScale = 1)
    {
        _pacer = pacer;
        _beforeStep = beforeStep ?? (() => { });
        TimeScale = Math.Max(1, timeScale);
    }

    /// <summary>
    /// Engine ticks per update, each of exactly the fixed step. The step itself never grows: the fight takes one
    /// step per tick, so a longer step would not make it faster, only coarser.
    /// </summary>
    public int TimeScale { get; }

    /// <summary>Engine ticks run so far (updates times the time scale).</summary>
    public long EngineTicks { get; private set; }

    /// <summary>When the last pass's updates began (after its wait), on the pacer's clock.</summary>
    public double WorkStartedAt { get; private set; }

    /// <summary>Seconds the last pass's updates took.</summary>
    public double LastUpdateSeconds { get; private set; }

    public FramePacer Pacer => _pacer;

    public long Updates { get; private set; }

    /// <summary>Runs the due updates; true when the frame should then be drawn.</summary>
    /// <param name="active">the window has the focus</param>
    /// <param name="hidden">the window is minimised or hidden</param>
    /// <param name="signature">a value that changes when the picture does</param>
    /// <param name="mustDraw">draw whatever the pacing says (a capture, a run for a fixed count of frames)</param>
    public bool Tick(bool active, bool hidden, Func<int> signature, bool mustDraw = false)
    {
        int due = _pacer.WaitForUpdates();
        double start = _pacer.Now;
        WorkStartedAt = start;
        for (int i = 0; i < due && !Guaji.Engine.App.QuitRequested; i++)
        {
            _beforeStep();
            for (int t = 0; t < TimeScale; t++)
            {
                Guaji.Engine.Engine.Tick(FramePacer.StepSeconds);
            }
            EngineTicks += TimeScale;
            Updates++;
            if (i + 1 < due && _pacer.Now - start > MaxUpdateSecondsPerFrame)
            {
                // Updates slower than real time: draw and take input between batches rather than freeze the window.
                _pacer.GiveBack(due - i - 1);
                break;
            }
        }
        LastUpdateSeconds = _pacer.Now - start;
        return mustDraw || _pacer.ShouldDraw(active, hidden, signature);
    }
}
