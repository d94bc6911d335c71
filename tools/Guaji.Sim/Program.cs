using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.Globalization;
using System.IO;
using System.Linq;
using System.Text.Json;
using System.Threading;

namespace Guaji.Sim;

/// <summary>
/// dotnet run -c Release --project tools/Guaji.Sim -- [--days D] [--seeds 1,2,3,4,5] [--policy player,everything,idle,baseline]
/// [--builds melee,ranged,caster] [--without skills,rank,endless,upgrade,high] [--out DIR] [--parallel N] [--stepping events|frames]
/// (or --from DIR/balance-runs.json to write the report and the plot again from an earlier run's records).
/// Each seed plays in its own process (the game's records are process-wide), all at once; the parent
/// writes DIR/balance-report.md, DIR/balance-runs.json and DIR/balance-maps.png.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var options = SimOptions.Parse(args);
        _frameStepping = options.FrameStepping;
        if (options.ChildOut != null)
        {
            // One game in this process: play it and write its record.
            SimRun run = SimGame.Play(options.Seeds[0], options.Policies[0], options.Days * 86400.0, build: options.Builds[0],
                frameStepping: options.FrameStepping, without: options.Without);
            File.WriteAllText(options.ChildOut, JsonSerializer.Serialize(run));
            return 0;
        }

        Directory.CreateDirectory(options.OutDir);
        if (options.From != null)
        {
            // Report and plot again from the records of an earlier run.
            List<SimRun> earlier = JsonSerializer.Deserialize<List<SimRun>>(File.ReadAllText(options.From))!;
            Write(earlier, options);
            return 0;
        }
        var jobs = new List<(int Seed, SimPolicy Policy, SimBuild Build, string File)>();
        foreach (SimPolicy policy in options.Policies)
        {
            // Nobody playing has no build.
            foreach (SimBuild build in policy == SimPolicy.Baseline ? options.Builds.Take(1) : options.Builds)
            {
                foreach (int seed in options.Seeds)
                {
                    jobs.Add((seed, policy, build, Path.Combine(Path.GetTempPath(), $"guaji-sim-{Environment.ProcessId}-{policy}-{build}-{seed}.json")));
                }
            }
        }
        var watch = Stopwatch.StartNew();
        var runs = new SimRun[jobs.Count];
        var failed = new List<string>();
        using (var slots = new SemaphoreSlim(options.Parallel))
        {
            var threads = jobs.Select((job, i) => new Thread(() =>
            {
                slots.Wait();
                try
                {
                    int code = RunChild(job.Seed, job.Policy, job.Build, options.Without, options.Days, job.File);
                    if (code != 0 || !File.Exists(job.File))
                    {
                        lock (failed)
                        {
                            failed.Add($"{job.Policy} {job.Build} seed {job.Seed}: exit {code}");
                        }
                        return;
                    }
                    runs[i] = JsonSerializer.Deserialize<SimRun>(File.ReadAllText(job.File))!;
                    File.Delete(job.File);
                    Console.WriteLine($"{job.Policy} {job.Build} seed {job.Seed}: done, {runs[i].CpuSeconds:F1} s CPU for {runs[i].Seconds / 86400:F2} days");
                }
                finally
                {
                    slots.Release();
                }
            })).ToList();
            threads.ForEach(t => t.Start());
            threads.ForEach(t => t.Join());
        }
        foreach (string f in failed)
        {
            Console.Error.WriteLine(f);
        }
        List<SimRun> done = runs.Where(r => r != null).ToList();
        File.WriteAllText(Path.Combine(options.OutDir, "balance-runs.json"), JsonSerializer.Serialize(done, new JsonSerializerOptions { WriteIndented = true }));
        Write(done, options);
        Console.WriteLine($"all runs in {watch.Elapsed.TotalSeconds:F0} s");
        return failed.Count == 0 ? 0 : 1;
    }

    private static void Write(List<SimRun> runs, SimOptions options)
    {
        double days = runs.Count > 0 ? runs.Max(r => r.Seconds) / 86400.0 : options.Days;
        // Each player's tables say how long its own runs were: merged records mix runs of several lengths.
        string report = SimReport.Markdown(runs);
        File.WriteAllText(Path.Combine(options.OutDir, "balance-report.md"), report);
        MapPlot.Save(runs, Path.Combine(options.OutDir, "balance-maps.png"), days);
        Console.WriteLine(report);
    }

    // The children play the way the parent was asked to.
    private static bool _frameStepping;

    private static int RunChild(int seed, SimPolicy policy, SimBuild build, SimExtra without, double days, string file)
    {
        string self = typeof(Program).Assembly.Location;
        var start = new ProcessStartInfo(Environment.ProcessPath ?? "dotnet")
        {
            UseShellExecute = false,
            RedirectStandardError = true,
        };
        if (Path.GetFileNameWithoutExtension(start.FileName) == "dotnet")
        {
            start.ArgumentList.Add(self);
        }
        foreach (string a in new[] { "--child", file, "--seeds", seed.ToString(CultureInfo.InvariantCulture), "--policy", policy.ToString(), "--builds", build.ToString(), "--without", without.ToString().Replace(" ", "", StringComparison.Ordinal), "--days", days.ToString(CultureInfo.InvariantCulture), "--stepping", _frameStepping ? "frames" : "events" })
        {
            start.ArgumentList.Add(a);
        }
        using Process p = Process.Start(start)!;
        string err = p.StandardError.ReadToEnd();
        p.WaitForExit();
        if (err.Length > 0)
        {
            Console.Error.WriteLine(err);
        }
        return p.ExitCode;
    }
}
