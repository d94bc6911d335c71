using BenchmarkDotNet.Engines;
using BenchmarkDotNet.Jobs;

namespace Guaji.Bench;

/// <summary>
/// A job for runs long enough to time once each: no warm-up, no repeats inside a call, and the optimised code from
/// the start, so that the first call is not timed against the compiler.
/// </summary>
internal static class OneShotJob
{
    public static Job With(int iterations) => Job.Default
        .WithStrategy(RunStrategy.Monitoring)
        .WithLaunchCount(1).WithWarmupCount(0).WithIterationCount(iterations).WithInvocationCount(1).WithUnrollFactor(1)
        .WithEnvironmentVariables(new EnvironmentVariable("DOTNET_TieredCompilation", "0"));
}
