using System;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Engines;
using BenchmarkDotNet.Jobs;
using Guaji.Sim;

namespace Guaji.Bench;

/// <summary>
/// The long check of event stepping: six game hours (deaths, revivals, level ups, both trials, a rebirth) played
/// frame by frame and from event to event must leave the same lines and the same save at every minute; the run
/// fails when they part.
/// </summary>
[Config(typeof(OneShotConfig))]
public class SteppingAgreementBenchmarks
{
    private sealed class OneShotConfig : ManualConfig
    {
        public OneShotConfig() => AddJob(Job.Default
            .WithStrategy(RunStrategy.Monitoring)
            .WithLaunchCount(1).WithWarmupCount(0).WithIterationCount(1).WithInvocationCount(1).WithUnrollFactor(1)
            .WithEnvironmentVariables(new EnvironmentVariable("DOTNET_TieredCompilation", "0")));
    }

    [Benchmark]
    public int SixHoursBothWays()
    {
        SimTranscript framed = SimTranscript.Record(seed: 11, minutes: 360, frameStepping: true);
        SimTranscript evented = SimTranscript.Record(seed: 11, minutes: 360, frameStepping: false);
        string? difference = SimTranscript.Difference(framed, evented);
        if (difference != null)
        {
            throw new InvalidOperationException("Event stepping played another game: " + difference);
        }
        return framed.Lines.Count;
    }
}
