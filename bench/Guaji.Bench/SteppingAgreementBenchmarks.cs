using System;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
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
        public OneShotConfig() => AddJob(OneShotJob.With(1));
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
