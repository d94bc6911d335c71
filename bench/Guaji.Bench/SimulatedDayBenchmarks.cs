using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using Guaji.Sim;

namespace Guaji.Bench;

/// <summary>
/// One simulated day of a new game per call, as the balance simulator plays it: from event to event (its way)
/// and, beside it, ticking every frame. The target is at most 0.1 s of CPU per day of the policy player.
/// </summary>
[Config(typeof(OneShotConfig))]
[MemoryDiagnoser]
public class SimulatedDayBenchmarks
{
    [Params(SimPolicy.Player, SimPolicy.Everything, SimPolicy.Baseline)]
    public SimPolicy Policy { get; set; }

    /// <summary>Three single calls, compiled as the simulator compiles (fully, without tiers).</summary>
    private sealed class OneShotConfig : ManualConfig
    {
        public OneShotConfig() => AddJob(OneShotJob.With(3));
    }

    [Params(false, true)]
    public bool FrameStepping { get; set; }

    [Benchmark]
    public int OneSimulatedDay() => SimGame.Play(seed: 1, Policy, seconds: 86400, frameStepping: FrameStepping).Segments.Count;
}
