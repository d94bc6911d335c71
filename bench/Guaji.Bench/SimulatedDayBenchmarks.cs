using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Engines;
using BenchmarkDotNet.Jobs;
using Guaji.Sim;

namespace Guaji.Bench;

/// <summary>
/// One simulated day of a new game per call, as the balance simulator plays it: the target is at most
/// 10 s per day and seed, so that three weeks of five seeds take minutes.
/// </summary>
[Config(typeof(OneShotConfig))]
public class SimulatedDayBenchmarks
{
    [Params(SimPolicy.Player, SimPolicy.Everything, SimPolicy.Baseline)]
    public SimPolicy Policy { get; set; }

    /// <summary>Three single calls, compiled as the simulator compiles (fully, without tiers).</summary>
    private sealed class OneShotConfig : ManualConfig
    {
        public OneShotConfig() => AddJob(Job.Default
            .WithStrategy(RunStrategy.Monitoring)
            .WithLaunchCount(1).WithWarmupCount(0).WithIterationCount(3).WithInvocationCount(1).WithUnrollFactor(1)
            .WithEnvironmentVariables(new EnvironmentVariable("DOTNET_TieredCompilation", "0")));
    }

    [Benchmark]
    public int OneSimulatedDay() => SimGame.Play(seed: 1, Policy, seconds: 86400).Segments.Count;
}
