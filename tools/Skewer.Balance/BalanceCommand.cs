using System.Collections.Concurrent;
using System.CommandLine;
using System.Diagnostics;
using System.Text.Json;
using Skewer.App.CommandLineParsing;
using Skewer.Game.Devtools;
using Skewer.Game.Progress;

namespace Skewer.Balance;

/// <summary>
/// `Skewer.Balance --levels A-B --seeds A-B [--skill NAME,NAME] [--jobs N] [--out DIR]`: the bot, as each
/// kind of player named, sits every level of the range with every seed, each sitting in a worker process of
/// its own (as many at once as --jobs, by default one per core), and the results go to DIR/report.md,
/// DIR/balance.json (one object per try) and two charts.
/// </summary>
internal static class BalanceCommand
{
    /// <summary>The most sittings one report may ask for (each a worker process of some seconds).</summary>
    public const int MostRuns = 100_000;

    public const string JsonFile = "balance.json";

    /// <summary>Wall time a worker may take before it counts as failed: far past the autoplay run's own limits.</summary>
    private static readonly TimeSpan WorkerLimit = TimeSpan.FromMinutes(10);

    public static RootCommand Create()
    {
        var levels = RangeOption("--levels", "the levels to play, A-B (0-30, say)", PlayerData.MaxLevel);
        var seeds = RangeOption("--seeds", "the seeds to play each level with, A-B (1-16, say)", int.MaxValue);
        var skills = new Option<string>("--skill")
        {
            Description = $"the players the bot plays as, comma separated, of {string.Join(", ", BotSkill.Names)} (default {BotSkill.Casual.Name})",
            HelpName = "NAME,NAME",
        };
        skills.Validators.Add(result =>
        {
            if (Skills(result.GetValueOrDefault<string>()) is null)
            {
                result.AddError($"--skill takes names from {string.Join(", ", BotSkill.Names)}, comma separated, each once");
            }
        });
        // Parsed by the option itself: a value that is no number ("abc") is refused in one line instead of throwing.
        var jobs = OptionKinds.Every("--jobs", "worker processes at once (default: one per core)");
        var output = new Option<string?>("--out") { Description = "the folder for report.md, balance.json and the charts (default: balance)", HelpName = "DIR" };
        var command = new RootCommand("The balance report: the bot as each kind of player over levels and seeds in parallel processes; report.md, balance.json and PNG charts.") { levels, seeds, skills, jobs, output };
        command.Validators.Add(result =>
        {
            if (NumberRange.TryParse(result.GetValue(levels), PlayerData.MaxLevel, out _) is { } l
                && NumberRange.TryParse(result.GetValue(seeds), int.MaxValue, out _) is { } s
                && Skills(result.GetValue(skills)) is { } k
                && (long)l.Count * s.Count * k.Count > MostRuns)
            {
                result.AddError($"{l.Count} levels with {s.Count} seeds and {k.Count} skills is more than {MostRuns} runs");
            }
        });
        command.SetAction(parsed => Run(
            Range(parsed.GetValue(levels), PlayerData.MaxLevel),
            Range(parsed.GetValue(seeds), int.MaxValue),
            Skills(parsed.GetValue(skills))!,
            parsed.GetValue(jobs) ?? Environment.ProcessorCount,
            parsed.GetValue(output) ?? "balance",
            parsed.InvocationConfiguration.Output));
        return command;
    }

    /// <summary>The skills a --skill value names, in its order; the casual player when none is given; null when one is unknown or named twice.</summary>
    public static IReadOnlyList<BotSkill>? Skills(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return [BotSkill.Casual];
        }

        var named = text.Split(',').Select(name => BotSkill.Named(name.Trim())).ToList();
        return named.Any(s => s is null) || named.Distinct().Count() != named.Count ? null : [.. named.OfType<BotSkill>()];
    }

    public static int Run(NumberRange levels, NumberRange seeds, IReadOnlyList<BotSkill> skills, int jobs, string folder, TextWriter output)
    {
        var sittings = levels.Values.SelectMany(level => skills.SelectMany(skill => seeds.Values.Select(seed => new Sitting(level, seed, skill.Name)))).ToList();
        var queue = LongestFirst(sittings, Path.Combine(folder, JsonFile));
        var results = new ConcurrentDictionary<Sitting, IReadOnlyList<BalanceRun>>();
        var clock = Stopwatch.StartNew();
        output.WriteLine($"balance: {sittings.Count} sittings (levels {levels}, seeds {seeds}, {string.Join(",", skills.Select(s => s.Name))}) on {jobs} workers");

        // One sitting at a time to each worker as it comes free, the longest first, so no long one is left
        // running alone at the end.
        var workers = Enumerable.Range(0, jobs).Select(_ => Task.Run(() =>
        {
            while (queue.TryDequeue(out var sitting))
            {
                results[sitting] = RunWorker(sitting);
            }
        })).ToArray();
        Task.WaitAll(workers);

        var runs = sittings.SelectMany(s => results[s]).ToList();
        Directory.CreateDirectory(folder);
        BalanceChart.WinRates(Path.Combine(folder, BalanceReport.WinChartFile), runs, skills);
        BalanceChart.Coins(Path.Combine(folder, BalanceReport.CoinChartFile), runs, skills);
        File.WriteAllText(Path.Combine(folder, "report.md"), BalanceReport.Markdown(levels, seeds, skills, runs));
        File.WriteAllText(Path.Combine(folder, JsonFile), JsonSerializer.Serialize(runs, BalanceRun.Json) + "\n");
        int failed = runs.Count(r => !r.Played);
        output.WriteLine($"balance: {runs.Count(r => r.Won)} won, {runs.Count(r => r.Result == "lost")} lost, {failed} failed in {clock.Elapsed.TotalSeconds:0} s; report in {Path.Combine(folder, "report.md")}");
        return failed == 0 ? 0 : 1;
    }

    /// <summary>
    /// The sittings, longest first: by the game seconds the same sitting took in the last report in the
    /// folder, or, without one, by the level (later levels are longer) and the slower player first.
    /// </summary>
    internal static ConcurrentQueue<Sitting> LongestFirst(IReadOnlyList<Sitting> sittings, string lastReport)
    {
        var last = new Dictionary<Sitting, float>();
        try
        {
            foreach (var run in JsonSerializer.Deserialize<BalanceRun[]>(File.ReadAllText(lastReport), BalanceRun.Json) ?? [])
            {
                var key = new Sitting(run.Level, run.Seed, run.Skill);
                last[key] = last.GetValueOrDefault(key) + run.SimSeconds;
            }
        }
        catch (Exception e) when (e is IOException or JsonException or UnauthorizedAccessException)
        {
            // No last report to go by.
        }

        var order = sittings.Select((s, i) => (Sitting: s, Guess: last.TryGetValue(s, out float seconds) ? seconds : 1000f + s.Level + (BotSkill.Names.Count - BotSkill.Names.ToList().IndexOf(s.Skill)), Index: i));
        return new ConcurrentQueue<Sitting>(order.OrderByDescending(o => o.Guess).ThenBy(o => o.Index).Select(o => o.Sitting));
    }

    private static IReadOnlyList<BalanceRun> RunWorker(Sitting sitting)
    {
        var start = WorkerStart();
        start.ArgumentList.Add(BalanceWorker.CommandName);
        start.ArgumentList.Add(BalanceWorker.Argument(sitting.Level));
        start.ArgumentList.Add(BalanceWorker.Argument(sitting.Seed));
        start.ArgumentList.Add(sitting.Skill);
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        start.UseShellExecute = false;
        var failed = new[] { BalanceRun.Failed(sitting.Level, sitting.Seed, sitting.Skill) };
        using var process = Process.Start(start);
        if (process is null)
        {
            return failed;
        }

        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(WorkerLimit))
        {
            process.Kill(entireProcessTree: true);
            return failed;
        }

        _ = stderr.Result;
        var tries = stdout.Result.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(BalanceWorker.Parse).OfType<BalanceRun>().ToList();
        return process.ExitCode == 0 && tries.Count > 0 ? tries : failed;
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

    /// <summary>One level, one seed, one player: the unit of work a worker is handed.</summary>
    internal readonly record struct Sitting(int Level, int Seed, string Skill);
}
