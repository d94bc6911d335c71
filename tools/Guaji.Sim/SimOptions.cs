/*
 * Turns the command line into the settings Program.Main reads, in the parent process and again in
 * each child it starts. Parse walks the arguments as name and value pairs; a pair replaces its
 * property's default, so an omitted option keeps the default and a repeated one keeps its last
 * value. RunChild writes the same names and formats that Parse reads, so the two must change
 * together.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using System.Linq;

namespace Guaji.Sim;

/// <summary>The command line of the simulator.</summary>
public sealed class SimOptions
{
    public double Days { get; private set; } = 1;
    public List<int> Seeds { get; private set; } = new() { 1, 2, 3, 4, 5 };
    public List<SimPolicy> Policies { get; private set; } = new() { SimPolicy.Player, SimPolicy.Baseline };
    /// <summary>
    /// The defaults make 20 runs: player with 3 builds and 5 seeds is 15, and baseline, which takes
    /// only the first build listed, adds 5.
    /// </summary>
    public List<SimBuild> Builds { get; private set; } = new() { SimBuild.Melee, SimBuild.Ranged, SimBuild.Caster };
    public string OutDir { get; private set; } = "sim-out";

    /// <summary>What the player who uses everything leaves out.</summary>
    public SimExtra Without { get; private set; } = SimExtra.None;
    /// <summary>
    /// Halving gives 0 on a single processor, and a semaphore with 0 slots would leave every run
    /// waiting, hence the floor of 1.
    /// </summary>
    public int Parallel { get; private set; } = Math.Max(1, Environment.ProcessorCount / 2);

    /// <summary>Records of an earlier run to report and plot again, instead of playing.</summary>
    public string? From { get; private set; }

    /// <summary>"--stepping frames" ticks every 1/60 s frame as the window does; by default play jumps from event to event (the same game).</summary>
    public bool FrameStepping { get; private set; }

    /// <summary>Set in a child process: where its one run's record goes.</summary>
    public string? ChildOut { get; private set; }

    public static SimOptions Parse(string[] args)
    {
        var o = new SimOptions();
        for (int i = 0; i < args.Length; i++)
        {
            // Read before the name is checked, so a lone last argument throws for its missing
            // value even if its name is unknown.
            string value = i + 1 < args.Length ? args[i + 1] : throw new ArgumentException("missing value after " + args[i]);
            switch (args[i])
            {
                case "--days":
                    // Fractions work: 0.5 plays 43200 simulated seconds.
                    o.Days = double.Parse(value, CultureInfo.InvariantCulture);
                    break;
                case "--seeds":
                    o.Seeds = value.Split(',').Select(s => int.Parse(s, CultureInfo.InvariantCulture)).ToList();
                    break;
                case "--policy":
                    o.Policies = value.Split(',').Select(s => Enum.Parse<SimPolicy>(s, true)).ToList();
                    break;
                case "--builds":
                    o.Builds = value.Split(',').Select(s => Enum.Parse<SimBuild>(s, true)).ToList();
                    break;
                case "--without":
                    // Flags are ORed together: "skills,rank" gives 1 | 2 = 3, and the "None" a
                    // parent may pass adds nothing.
                    o.Without = value.Split(',').Aggregate(SimExtra.None, (w, s) => w | Enum.Parse<SimExtra>(s, true));
                    break;
                case "--out":
                    o.OutDir = value;
                    break;
                case "--parallel":
                    o.Parallel = int.Parse(value, CultureInfo.InvariantCulture);
                    break;
                case "--from":
                    o.From = value;
                    break;
                case "--stepping":
                    o.FrameStepping = value switch
                    {
                        "frames" => true,
                        "events" => false,
                        _ => throw new ArgumentException("--stepping takes frames or events, not " + value),
                    };
                    break;
                case "--child":
                    o.ChildOut = value;
                    break;
                default:
                    throw new ArgumentException("unknown option " + args[i]);
            }
            // Skips the value; the loop's own increment then reaches the next name.
            i++;
        }
        return o;
    }
}
