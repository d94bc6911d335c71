using System.Collections.Generic;

namespace Guaji.Sim;

/// <summary>One seed's whole run: its segments, one per rebirth, and the map reached over time.</summary>
public sealed class SimRun
{
    public int Seed { get; set; }
    public SimPolicy Policy { get; set; }
    public SimBuild Build { get; set; }
    public double Seconds { get; set; }
    public double CpuSeconds { get; set; }
    public List<SimSegment> Segments { get; set; } = new();

    /// <summary>(seconds since start, highest map reached counting earlier rebirths' 75 each), at every change.</summary>
    public List<double[]> MapCurve { get; set; } = new();

    public int EndlessFloor { get; set; }
    public int Rank { get; set; }

    /// <summary>When each endless floor (index 1..) and each rank was first reached, seconds since start.</summary>
    public List<double> EndlessReachedAt { get; set; } = new();
    public List<double> RankReachedAt { get; set; } = new();

    /// <summary>Log errors and exceptions seen during the run.</summary>
    public int Errors { get; set; }
    public string? FirstError { get; set; }
}
