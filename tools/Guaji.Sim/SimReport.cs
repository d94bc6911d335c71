/*
 * Turns finished runs into one markdown string, with a table per policy and a row per segment of
 * each run. Markdown walks policies, then runs by seed, then segments in list order, and passes
 * figures through the small formatters below it. Nothing is simulated or stored here, so the
 * result depends only on the arguments and MapColumns.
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
    /// Map numbers double as indexes into MapReachedAt. Header, separator and rows all loop over
    /// this array, so changing it keeps the columns aligned.
    /// </summary>
    public static readonly int[] MapColumns = { 2, 5, 10, 20, 40, 60, 75 };

    public static string Markdown(IReadOnlyList<SimRun> runs, double days)
    {
        var sb = new StringBuilder();
        foreach (var group in runs.GroupBy(r => r.Policy))
        {
            sb.Append("### ").Append(group.Key).Append(", ").Append(Num(days)).AppendLine(" simulated days").AppendLine();
            sb.Append("| seed | rebirth |");
            foreach (int m in MapColumns)
            {
                sb.Append(" map ").Append(m).Append(" |");
            }
            sb.AppendLine(" frontier | hero level | gold | deaths | fighting / recovering / searching | longest hold (where) | holds > 2 h | endless floor | rank | CPU s per day |");
            sb.Append("|---|---|");
            foreach (int _ in MapColumns)
            {
                sb.Append("---|");
            }
            // Ten cells, matching the ten fixed headings above; a new column needs a change here,
            // in the heading and in the row.
            sb.AppendLine("---|---|---|---|---|---|---|---|---|---|");
            foreach (SimRun run in group.OrderBy(r => r.Seed))
            {
                foreach (SimSegment s in run.Segments)
                {
                    // The shares are taken of the three activity times added up, not of EndSeconds
                    // minus StartSeconds.
                    double span = s.FightingSeconds + s.RecoveringSeconds + s.SearchingSeconds;
                    sb.Append("| ").Append(run.Seed).Append(" | ").Append(s.Rebirth).Append(" |");
                    foreach (int m in MapColumns)
                    {
                        // A list too short to hold map m counts as never reached, like a stored
                        // -1, and both print a dash.
                        double t = m < s.MapReachedAt.Count ? s.MapReachedAt[m] : -1;
                        sb.Append(' ').Append(t < 0 ? "–" : Time(t)).Append(" |");
                    }
                    sb.Append(' ').Append(s.MapMax).Append('-').Append(s.MapMaxLevel).Append(s.AllClear ? " (all clear)" : "").Append(" |");
                    sb.Append(' ').Append(s.HeroLevel).Append(" |");
                    sb.Append(' ').Append(Gold(s.Gold)).Append(" |");
                    sb.Append(' ').Append(s.Deaths).Append(" |");
                    sb.Append(' ').Append(Pct(s.FightingSeconds, span)).Append(" / ").Append(Pct(s.RecoveringSeconds, span)).Append(" / ").Append(Pct(s.SearchingSeconds, span)).Append(" |");
                    sb.Append(' ').Append(Time(s.MaxHoldSeconds)).Append(" (").Append(s.MaxHoldAt).Append(") |");
                    sb.Append(' ').Append(s.HoldsOverTwoHoursWithOngoing).Append(" |");
                    // Endless floor, rank and CPU time belong to the whole run, so only its last
                    // segment's row shows them.
                    bool last = ReferenceEquals(s, run.Segments[^1]);
                    sb.Append(' ').Append(last ? run.EndlessFloor.ToString(CultureInfo.InvariantCulture) : "").Append(" |");
                    sb.Append(' ').Append(last ? run.Rank.ToString(CultureInfo.InvariantCulture) : "").Append(" |");
                    // 30 CPU seconds over 864000 simulated seconds (10 days) gives 3.
                    sb.Append(' ').Append(last && run.Seconds > 0 ? Num(run.CpuSeconds / (run.Seconds / 86400.0)) : "").AppendLine(" |");
                }
            }
            sb.AppendLine();
            if (group.Any(r => r.Errors > 0))
            {
                foreach (SimRun r in group.Where(r => r.Errors > 0))
                {
                    // Only the first line of the error is kept, so a multi-line text stays in one
                    // paragraph; null leaves the end blank.
                    sb.Append("Seed ").Append(r.Seed).Append(": ").Append(r.Errors).Append(" errors logged; the first: ").AppendLine(r.FirstError?.Split('\n')[0]);
                }
                sb.AppendLine();
            }
        }
        return sb.ToString();
    }

    /// <summary>Seconds as minutes, hours or days, whichever reads best.</summary>
    public static string Time(double seconds)
    {
        if (seconds < 3600)
        {
            return Num(seconds / 60) + " min";
        }
        // Hours run up to two days: 5400 gives "1.5 h", 172800 gives "2 d".
        if (seconds < 86400 * 2)
        {
            return Num(seconds / 3600) + " h";
        }
        return Num(seconds / 86400) + " d";
    }

    /// <summary>
    /// Below a million the number is written in full; 1500000 becomes "1.5M".
    /// </summary>
    private static string Gold(long gold) => gold >= 1_000_000_000 ? Num(gold / 1e9) + "G" : gold >= 1_000_000 ? Num(gold / 1e6) + "M" : gold.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Each share is rounded by itself, halves to the even number (12.5 gives 12), so three shares
    /// may not add up to 100.
    /// </summary>
    private static string Pct(double part, double whole) => whole <= 0 ? "–" : ((int)System.Math.Round(100 * part / whole)).ToString(CultureInfo.InvariantCulture) + "%";

    /// <summary>
    /// From 100 up decimals are dropped; below, one is kept unless zero: 123.4 gives "123", 2.04
    /// gives "2".
    /// </summary>
    private static string Num(double v) => v.ToString(v >= 100 ? "F0" : "0.#", CultureInfo.InvariantCulture);
}
