using BenchmarkDotNet.Attributes;
using Guaji.Engine;
using Guaji.UI;

namespace Guaji.Bench;

/// <summary>
/// The real start-up and fight loop without a window, one simulated minute per call at 60 frames a
/// second (one fight step a frame, as in the window). Real-time factor = 60 s / the measured time.
/// </summary>
[MemoryDiagnoser]
public class HeadlessPlayBenchmarks
{
    [GlobalSetup]
    public void Setup()
    {
        Prefs.Store = new MemoryPrefsStore();
        Assets.ContentRoot = Assets.DefaultContentRoot;
        ZelRandom.mRandom = new System.Random(20260101);
        GameHost.Start(new UICanvas());
        HeadlessRunner.RunSeconds(60);
    }

    [Benchmark]
    public int OneSimulatedMinute()
    {
        HeadlessRunner.Run(3600, 1f / 60f);
        return Hero.mLevel;
    }

    /// <summary>One frame of game logic during a fight (the 0.3 ms budget).</summary>
    [Benchmark]
    public int OneFrame()
    {
        HeadlessRunner.Run(1, 1f / 60f);
        return Hero.mLevel;
    }
}
