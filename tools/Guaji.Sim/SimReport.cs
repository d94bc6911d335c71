/*
 * Turns finished simulation runs into markdown text. Markdown is the way in: it puts the summary
 * table from Goals first, then a detailed table for each pairing of policy and build, with a line
 * for each run that logged errors. Both read the SimRun and SimSegment records without changing
 * them, and the small formatters at the end turn seconds, gold and shares into cell text. A
 * negative time in a record means "never reached" and has to become a dash before it gets to Time.
 */
using System.Collections.Generic;
using System.Globalization;
using System.Linq;
using System.Text;

namespace Guaji.Sim;

/// <summary>The runs as markdown tables: one row per seed and rebirth.</summary>
public static class SimReport
{
    /// <summary>
    /// Map numbers, used directly as indexes into MapReachedAt. Header, separator and rows all loop
    /// over this array, so changing it keeps the columns aligned; Goals has its own fixed maps 2
    /// and 10.
    /// </summary>
    public static readonly int[] MapColumns = { 2, 5, 10, 20, 40, 60, 75 };

    /// <summary>
    /// Each Append chain ends one cell with its bar, so a new column needs a matching piece in the
    /// header, the separator and the row.
    /// </summary>
    public static string Markdown(IReadOnlyList<SimRun> runs)
    {
        var sb = new StringBuilder();
        sb.Append(Goals(runs));
        // The key is a tuple, so sections sort by policy first and by build within a policy.
        foreach (var group in runs.GroupBy(r => (r.Policy, r.Build)).OrderBy(g => g.Key))
        {
            sb.Append("### ").Append(group.Key.Policy).Append(group.Key.Policy == SimPolicy.Baseline ? "" : " " + group.Key.Build)
                .Append(", ").Append(Num(group.Max(r => r.Seconds) / 86400.0)).AppendLine(" simulated days").AppendLine();
            sb.Append("| seed | rebirth |");
            foreach (int m in MapColumns)
            {
                sb.Append(" map ").Append(m).Append(" |");
            }
            sb.AppendLine(" frontier | hero level | gold | gold spent | deaths | fighting / recovering / searching | longest hold (where) | holds > 2 h | endless floor | rank | CPU s per day |");
            sb.Append("|---|---|");
            foreach (int _ in MapColumns)
            {
                sb.Append("---|");
            }
            sb.AppendLine("---|---|---|---|---|---|---|---|---|---|---|");
            foreach (SimRun run in group.OrderBy(r => r.Seed))
            {
                foreach (SimSegment s in run.Segments)
                {
                    // The whole for the three shares below; when it is zero, Pct shows dashes.
                    double span = s.FightingSeconds + s.RecoveringSeconds + s.SearchingSeconds;
                    sb.Append("| ").Append(run.Seed).Append(" | ").Append(s.Rebirth).Append(" |");
                    foreach (int m in MapColumns)
                    {
                        // A list too short to hold map m counts the same as a stored -1: not
                        // reached.
                        double t = m < s.MapReachedAt.Count ? s.MapReachedAt[m] : -1;
                        sb.Append(' ').Append(t < 0 ? "–" : Time(t)).Append(" |");
                    }
                    sb.Append(' ').Append(s.MapMax).Append('-').Append(s.MapMaxLevel).Append(s.AllClear ? " (all clear)" : "").Append(" |");
                    sb.Append(' ').Append(s.HeroLevel).Append(" |");
                    sb.Append(' ').Append(Gold(s.Gold)).Append(" |");
                    sb.Append(' ').Append(Pct(s.GoldSpent, s.GoldEarned)).Append(" |");
                    sb.Append(' ').Append(s.Deaths).Append(" |");
                    sb.Append(' ').Append(Pct(s.FightingSeconds, span)).Append(" / ").Append(Pct(s.RecoveringSeconds, span)).Append(" / ").Append(Pct(s.SearchingSeconds, span)).Append(" |");
                    sb.Append(' ').Append(Time(s.MaxHoldSeconds)).Append(" (").Append(s.MaxHoldAt).Append(") |");
                    sb.Append(' ').Append(s.HoldsOverTwoHoursWithOngoing).Append(" |");
                    // Floor, rank and CPU time are kept for the run as a whole, so only its last
                    // segment's row shows them and earlier rows leave the cells blank.
                    bool last = ReferenceEquals(s, run.Segments[^1]);
                    sb.Append(' ').Append(last ? run.EndlessFloor.ToString(CultureInfo.InvariantCulture) : "").Append(" |");
                    sb.Append(' ').Append(last ? run.Rank.ToString(CultureInfo.InvariantCulture) : "").Append(" |");
                    sb.Append(' ').Append(last && run.Seconds > 0 ? Num(run.CpuSeconds / (run.Seconds / 86400.0)) : "").AppendLine(" |");
                }
            }
            sb.AppendLine();
            if (group.Any(r => r.Errors > 0))
            {
                foreach (SimRun r in group.Where(r => r.Errors > 0))
                {
                    // Only the first line of the error is kept, since a stack trace would break up
                    // the paragraph.
                    sb.Append("Seed ").Append(r.Seed).Append(": ").Append(r.Errors).Append(" errors logged; the first: ").AppendLine(r.FirstError?.Split('\n')[0]);
                }
                sb.AppendLine();
            }
        }
        return sb.ToString();
    }

    /// <summary>
    /// The goals, one row per player and build over all its seeds: the first life's milestones and holds, whether
    /// each later clear beat the one before, the endless floor, and the share of the gold earned that was spent.
    /// </summary>
    public static string Goals(IReadOnlyList<SimRun> runs)
    {
        var sb = new StringBuilder();
        sb.AppendLine("| player | build | seeds | map 2 (slowest) | map 10 | all 75 maps (median) | holds > 2 h, first life (longest) | later clears faster | clears per life (days) | endless floor per life | longest endless floor hold | gold spent |");
        sb.AppendLine("|---|---|---|---|---|---|---|---|---|---|---|---|");
        foreach (var group in runs.Where(r => r.Policy != SimPolicy.Baseline).GroupBy(r => (r.Policy, r.Build)).OrderBy(g => g.Key))
        {
            var list = group.OrderBy(r => r.Seed).ToList();
            // The first life. Every run must have a segment here, with MapReachedAt filled at
            // least up to index 10.
            var first = list.Select(r => r.Segments[0]).ToList();
            var map2 = first.Select(s => s.MapReachedAt[2]).ToList();
            var map10 = first.Select(s => s.MapReachedAt[10]).ToList();
            var clears = first.Select(s => s.ClearSeconds).ToList();
            int faster = 0, later = 0;
            var perLife = new List<string>();
            var floors = new List<string>();
            foreach (SimRun r in list)
            {
                var done = r.Segments.Where(s => s.ClearSeconds >= 0).Select(s => s.ClearSeconds).ToList();
                // Compares each cleared life with the cleared one before it; lives without a clear
                // are already filtered out. Clears after 10, 8 and 9 days give "1 of 2".
                for (int i = 1; i < done.Count; i++)
                {
                    later++;
                    faster += done[i] < done[i - 1] ? 1 : 0;
                }
                perLife.Add(string.Join(", ", done.Select(d => Num(d / 86400))));
                floors.Add(string.Join(", ", r.Segments.Select(s => s.EndlessFloor)));
            }
            double longestFloor = list.Max(LongestEndlessHold);
            long earned = list.Sum(r => r.Segments.Sum(s => s.GoldEarned));
            long spent = list.Sum(r => r.Segments.Sum(s => s.GoldSpent));
            sb.Append("| ").Append(group.Key.Policy).Append(" | ").Append(group.Key.Build).Append(" | ").Append(list.Count).Append(" | ");
            // One seed that never got there makes the cell a dash, because the maximum alone would
            // hide its -1.
            sb.Append(map2.Any(t => t < 0) ? "–" : Time(map2.Max())).Append(" | ");
            sb.Append(Span(map10)).Append(" | ");
            sb.Append(Span(clears));
            var cleared = clears.Where(t => t >= 0).OrderBy(t => t).ToList();
            // The median appears only when every seed cleared. For an even count it is the upper
            // middle value: of four, index 2, the third.
            sb.Append(cleared.Count == clears.Count ? " (" + Time(cleared[cleared.Count / 2]) + ")" : "").Append(" | ");
            sb.Append(first.Sum(s => s.HoldsOverTwoHoursWithOngoing)).Append(" (").Append(Time(first.Max(s => s.MaxHoldSeconds))).Append(") | ");
            sb.Append(faster).Append(" of ").Append(later).Append(" | ");
            sb.Append(string.Join("; ", perLife)).Append(" | ");
            sb.Append(string.Join("; ", floors)).Append(" | ");
            sb.Append(longestFloor > 0 ? Time(longestFloor) : "–").Append(" | ");
            sb.Append(Pct(spent, earned)).AppendLine(" |");
        }
        sb.AppendLine();
        return sb.ToString();
    }

    /// <summary>The longest a floor of the endless trial stood as the hero's best while it fought on, the last one up to the end included.</summary>
    public static double LongestEndlessHold(SimRun run)
    {
        var at = run.EndlessReachedAt;
        double longest = 0;
        for (int i = 1; i < at.Count; i++)
        {
            longest = System.Math.Max(longest, at[i] - at[i - 1]);
        }
        // The last floor's hold runs to the end of the run, unless floor 500 was reached. With
        // floors reached at 0, 100 and 400 s in a 1000 s run, the gaps are 100 and 300 and the
        // tail is 600, so 600 is returned.
        if (at.Count > 0 && run.EndlessFloor < 500)
        {
            longest = System.Math.Max(longest, run.Seconds - at[^1]);
        }
        return longest;
    }

    // Times over seeds, lowest to highest; a seed that never got there is a dash.
    private static string Span(List<double> times)
    {
        // The -1 of a missing time would sort first, so it is swapped for the largest double:
        // 7200, -1, 3600 becomes "1 h, 2 h, –".
        var sorted = times.Select(t => t < 0 ? double.MaxValue : t).OrderBy(t => t).ToList();
        return string.Join(", ", sorted.Select(t => t == double.MaxValue ? "–" : Time(t)));
    }

    /// <summary>Seconds as minutes, hours or days, whichever reads best.</summary>
    public static string Time(double seconds)
    {
        // Hours run up to two days: 90000 s is "25 h", 172800 s is "2 d".
        if (seconds < 3600)
        {
            return Num(seconds / 60) + " min";
        }
        if (seconds < 86400 * 2)
        {
            return Num(seconds / 3600) + " h";
        }
        return Num(seconds / 86400) + " d";
    }

    /// <summary>
    /// The unit is chosen before rounding, so 999,999,999 reads "1000M"; below a million, all
    /// digits are shown.
    /// </summary>
    private static string Gold(long gold) => gold >= 1_000_000_000 ? Num(gold / 1e9) + "G" : gold >= 1_000_000 ? Num(gold / 1e6) + "M" : gold.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Shares are rounded one by one, so three in a row need not add up to 100.
    /// </summary>
    private static string Pct(double part, double whole) => whole <= 0 ? "–" : ((int)System.Math.Round(100 * part / whole)).ToString(CultureInfo.InvariantCulture) + "%";

    /// <summary>
    /// 12.34 gives "12.3", 12 gives "12" and 150.6 gives "151". The invariant culture keeps the
    /// decimal point the same on every machine.
    /// </summary>
    private static string Num(double v) => v.ToString(v >= 100 ? "F0" : "0.#", CultureInfo.InvariantCulture);
}
