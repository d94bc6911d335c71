using System;
using System.Collections.Generic;
using System.Linq;
using ScottPlot;

namespace Guaji.Sim;

/// <summary>The map reached over time on a log time axis, one line per run, over the target band.</summary>
public static class MapPlot
{
    /// <summary>The pace aimed at: for a map, the earliest and latest time (seconds) it should first be reached.</summary>
    public static readonly (int Map, double Earliest, double Latest)[] Targets =
    {
        (1, 1, 60),
        (2, 60, 15 * 60),
        (10, 6 * 3600, 12 * 3600),
        (75, 7 * 86400, 21 * 86400),
    };

    public static void Save(IReadOnlyList<SimRun> runs, string path, double days)
    {
        var plot = new Plot();
        var band = new List<Coordinates>();
        foreach (var t in Targets)
        {
            band.Add(new Coordinates(Math.Log10(t.Earliest), t.Map));
        }
        foreach (var t in Targets.Reverse())
        {
            band.Add(new Coordinates(Math.Log10(t.Latest), t.Map));
        }
        var polygon = plot.Add.Polygon(band.ToArray());
        polygon.FillColor = Colors.Green.WithAlpha(0.18);
        polygon.LineColor = Colors.Green.WithAlpha(0.5);
        polygon.LegendText = "target";

        // One colour a build; the seeds of a build share it.
        var palette = new ScottPlot.Palettes.Category10();
        foreach (SimRun run in runs.OrderBy(r => r.Policy).ThenBy(r => r.Build).ThenBy(r => r.Seed))
        {
            // Steps: the map holds until the next point. The first life only: the target is its clear, and
            // the rebirths' quick climbs are in the table.
            var xs = new List<double>();
            var ys = new List<double>();
            double last = 1;
            double end = run.Seconds;
            foreach (double[] p in run.MapCurve)
            {
                if (p[1] > 75)
                {
                    end = p[0];
                    break;
                }
                double x = Math.Log10(Math.Max(p[0], 1));
                if (xs.Count > 0)
                {
                    xs.Add(x);
                    ys.Add(last);
                }
                xs.Add(x);
                ys.Add(p[1]);
                last = p[1];
            }
            xs.Add(Math.Log10(Math.Max(end, 1)));
            ys.Add(last);
            var line = plot.Add.ScatterLine(xs.ToArray(), ys.ToArray());
            line.Color = palette.GetColor((int)run.Build + (run.Policy == SimPolicy.Everything ? 3 : run.Policy is SimPolicy.Idle or SimPolicy.IdleSelling ? 6 : 0));
            line.LineWidth = run.Policy == SimPolicy.Player ? 2 : 1;
            line.LinePattern = run.Policy switch
            {
                SimPolicy.Player or SimPolicy.Everything => LinePattern.Solid,
                SimPolicy.IdleSelling => LinePattern.Dotted,
                _ => LinePattern.Dashed,
            };
            bool firstOfItsKind = runs.Where(r => r.Policy == run.Policy && r.Build == run.Build).Min(r => r.Seed) == run.Seed;
            line.LegendText = firstOfItsKind ? run.Policy + (run.Policy == SimPolicy.Baseline ? "" : " " + run.Build) : "";
        }

        var ticks = new (double Seconds, string Label)[]
        {
            (60, "1 min"), (15 * 60, "15 min"), (3600, "1 h"), (6 * 3600, "6 h"), (12 * 3600, "12 h"),
            (86400, "1 d"), (7 * 86400, "7 d"), (21 * 86400, "21 d"),
        };
        plot.Axes.Bottom.TickGenerator = new ScottPlot.TickGenerators.NumericManual(
            ticks.Select(t => Math.Log10(t.Seconds)).ToArray(), ticks.Select(t => t.Label).ToArray());
        plot.Axes.SetLimitsX(Math.Log10(30), Math.Log10(Math.Max(days * 86400, 21 * 86400) * 1.2));
        plot.Axes.SetLimitsY(0, 80);
        plot.XLabel("simulated time (log scale)");
        plot.YLabel("highest map unlocked");
        plot.Title("Map reached over time, first life: one colour a player and build, one line a seed");
        plot.ShowLegend(Alignment.UpperLeft);
        plot.SavePng(path, 1200, 700);
    }
}
