using System.CommandLine;
using System.Diagnostics;
using Skewer.App.CommandLineParsing;
using Skewer.Game.Progress;

namespace Skewer.Balance;

/// <summary>
/// `Skewer.Balance --levels A-B --seeds A-B [--jobs N] [--out DIR]`: the bot plays every level of the range with
/// every seed, each run in a worker process of its own (as many at once as --jobs, by default one per core),
/// and the results go to DIR/report.md with a table per level and DIR/balance.png, a chart of the win rate
/// and the arrows per level.
/// </summary>
internal static class BalanceCommand
{
    /// <summary>The most runs one report may ask for (each a worker process of some seconds).</summary>
    public const int MostRuns = 100_000;

    /// <summary>Wall time a worker may take before it counts as failed: far past the autoplay run's own limits.</summary>
    private static readonly TimeSpan WorkerLimit = TimeSpan.FromMinutes(10);

    public static RootCommand Create()
    {
        var levels = RangeOption("--levels", "the levels to play, A-B (0-30, say)", PlayerData.MaxLevel);
        var seeds = RangeOption("--seeds", "the seeds to play each level with, A-B (1-16, say)", int.MaxValue);
        // Parsed by the option itself: a value that is no number ("abc") is refused in one line instead of throwing.
        var jobs = OptionKinds.Every("--jobs", "worker processes at once (default: one per core)");
        var output = new Option<string?>("--out") { Description = "the folder for report.md and balance.png (default: balance)", HelpName = "DIR" };
        var command = new RootCommand("The balance report: the bot over levels and seeds in parallel processes; report.md and a PNG chart.") { levels, seeds, jobs, output };
        command.Validators.Add(result =>
        {
            if (NumberRange.TryParse(result.GetValue(levels), PlayerData.MaxLevel, out _) is { } l
                && NumberRange.TryParse(result.GetValue(seeds), int.MaxValue, out _) is { } s
                && (long)l.Count * s.Count > MostRuns)
            {
                result.AddError($"{l.Count} levels with {s.Count} seeds each is more than {MostRuns} runs");
            }
        });
        command.SetAction(parsed => Run(
            Range(parsed.GetValue(levels), PlayerData.MaxLevel),
            Range(parsed.GetValue(seeds), int.MaxValue),
            parsed.GetValue(jobs) ?? Environment.ProcessorCount,
            parsed.GetValue(output) ?? "balance",
            parsed.InvocationConfiguration.Output));
        return command;
    }

    public static int Run(NumberRange levels, NumberRange seeds, int jobs, string folder, TextWriter output)
    {
        var jobsList = levels.Values.SelectMany(level => seeds.Values.Select(seed => (Level: level, Seed: seed))).ToArray();
        var runs = new BalanceRun[jobsList.Length];
        var clock = Stopwatch.StartNew();
        output.WriteLine($"balance: {jobsList.Length} runs (levels {levels}, seeds {seeds}) on {jobs} workers");
        Parallel.ForEach(
            Enumerable.Range(0, jobsList.Length),
            new ParallelOptions { MaxDegreeOfParallelism = jobs },
            i => runs[i] = RunWorker(jobsList[i].Level, jobsList[i].Seed));

        Directory.CreateDirectory(folder);
        BalanceChart.Write(Path.Combine(folder, BalanceReport.ChartFile), runs);
        File.WriteAllText(Path.Combine(folder, "report.md"), BalanceReport.Markdown(levels, seeds, runs));
        int failed = runs.Count(r => r.Result == "failed");
        output.WriteLine($"balance: {runs.Count(r => r.Won)} won, {runs.Count(r => r.Result == "lost")} lost, {failed} failed in {clock.Elapsed.TotalSeconds:0} s; report in {Path.Combine(folder, "report.md")}");
        return failed == 0 ? 0 : 1;
    }

    private static BalanceRun RunWorker(int level, int seed)
    {
        var start = WorkerStart();
        start.ArgumentList.Add(BalanceWorker.CommandName);
        start.ArgumentList.Add(BalanceWorker.Argument(level));
        start.ArgumentList.Add(BalanceWorker.Argument(seed));
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        start.UseShellExecute = false;
        using var process = Process.Start(start);
        if (process is null)
        {
            return BalanceRun.Failed(level, seed);
        }

        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(WorkerLimit))
        {
            process.Kill(entireProcessTree: true);
            return BalanceRun.Failed(level, seed);
        }

        _ = stderr.Result;
        var run = stdout.Result.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(BalanceWorker.Parse).LastOrDefault(r => r is not null);
        return process.ExitCode == 0 && run is not null ? run : BalanceRun.Failed(level, seed);
    }

    /// <summary>This same tool, started again: through dotnet when that is what runs it.</summary>
    private static ProcessStartInfo WorkerStart()
    {
        string host = Environment.ProcessPath ?? "dotnet";
        var start = new ProcessStartInfo(host);
        if (Path.GetFileNameWithoutExtension(host) == "dotnet")
        {
            start.ArgumentList.Add(typeof(BalanceCommand).Assembly.Location);
        }

        return start;
    }

    private static Option<string> RangeOption(string name, string description, int most)
    {
        var option = new Option<string>(name) { Description = description, HelpName = "A-B", Required = true };
        option.Validators.Add(result =>
        {
            if (NumberRange.TryParse(result.GetValueOrDefault<string>(), most, out string problem) is null)
            {
                result.AddError($"{name}: {problem}");
            }
        });
        return option;
    }

    private static NumberRange Range(string? text, int most) => NumberRange.TryParse(text, most, out _)!.Value;
}
