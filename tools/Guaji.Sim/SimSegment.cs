using System.Collections.Generic;

namespace Guaji.Sim;

/// <summary>The record of play between two rebirths (or from the start / to the end of the run).</summary>
public sealed class SimSegment
{
    public int Rebirth { get; set; }
    public double StartSeconds { get; set; }
    public double EndSeconds { get; set; }

    /// <summary>Seconds from the segment's start at which map N (index N) was first unlocked; -1 when never.</summary>
    public List<double> MapReachedAt { get; set; } = new();

    public int HeroLevel { get; set; }
    public long Gold { get; set; }
    public int MapMax { get; set; }
    public int MapMaxLevel { get; set; }
    public bool AllClear { get; set; }

    /// <summary>Seconds from the segment's start at which every map was won; -1 when not yet.</summary>
    public double ClearSeconds { get; set; } = -1;
    public int Deaths { get; set; }

    /// <summary>Gold the fights and sales paid, and gold paid out for items, refreshes, upgrades and training.</summary>
    public long GoldEarned { get; set; }
    public long GoldSpent { get; set; }

    /// <summary>Items in the bag at the end of the life (a full bag sells every new drop at once).</summary>
    public int BagItems { get; set; }

    /// <summary>The endless floor at the end of the life.</summary>
    public int EndlessFloor { get; set; }
    public double FightingSeconds { get; set; }
    public double RecoveringSeconds { get; set; }
    public double SearchingSeconds { get; set; }

    /// <summary>The longest time one frontier level stayed the frontier, and which level it was.</summary>
    public double LongestHoldSeconds { get; set; }
    public string LongestHoldAt { get; set; } = "";

    /// <summary>Frontier levels that held more than two hours (the one held at the end not counted).</summary>
    public int HoldsOverTwoHours { get; set; }

    /// <summary>Every frontier level that held more than half an hour, in the order they were passed: where the walls are.</summary>
    public List<SimHold> LongHolds { get; set; } = new();

    /// <summary>How long the level that is the frontier at the end of the record has held it so far.</summary>
    public double OngoingHoldSeconds { get; set; }
    public string OngoingHoldAt { get; set; } = "";

    /// <summary>The longest hold, the one still going on included.</summary>
    public double MaxHoldSeconds => System.Math.Max(LongestHoldSeconds, OngoingHoldSeconds);

    public string MaxHoldAt => OngoingHoldSeconds > LongestHoldSeconds ? OngoingHoldAt : LongestHoldAt;

    public int HoldsOverTwoHoursWithOngoing => HoldsOverTwoHours + (OngoingHoldSeconds > 2 * 3600 ? 1 : 0);
}
