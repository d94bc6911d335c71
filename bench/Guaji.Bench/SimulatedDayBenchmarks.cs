using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Guaji.Sim;

namespace Guaji.Bench;

/// <summary>
/// One simulated day of a new game per call, as the balance simulator plays it: the target is at most
/// 10 s per day and seed, so that three weeks of five seeds take minutes.
/// </summary>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 0, iterationCount: 3, invocationCount: 1)]
public class SimulatedDayBenchmarks
{
    [Params(SimPolicy.Player, SimPolicy.Baseline)]
    public SimPolicy Policy { get; set; }

    [Benchmark]
    public int OneSimulatedDay() => SimGame.Play(seed: 1, Policy, seconds: 86400).Segments.Count;
}
