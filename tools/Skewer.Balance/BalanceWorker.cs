using System.CommandLine;
using System.Globalization;
using System.Text.Json;
using Skewer.App;
using Skewer.Engine.Hosting;
using Skewer.Game.Devtools;
using Skewer.Game.Progress;

namespace Skewer.Balance;

/// <summary>
/// One run of the balance report, in a process of its own: the bot plays one level from a developer start
/// with one seed in a fresh data folder, and prints what happened as one JSON line. A run depends on its
/// level and seed alone, so the report is the same whatever the number of workers.
/// </summary>
internal static class BalanceWorker
{
    public const string CommandName = "run";

    public static Command Create()
    {
        var level = new Argument<int>("LEVEL");
        var seed = new Argument<int>("SEED");
        var command = new Command(CommandName, "one run of the balance report (started by the report itself)") { level, seed };
        command.Hidden = true;
        command.SetAction(parsed => Run(parsed.GetValue(level), parsed.GetValue(seed), parsed.InvocationConfiguration.Output));
        return command;
    }

    public static int Run(int level, int seed, TextWriter output)
    {
        if (level is < 0 or > PlayerData.MaxLevel)
        {
            Console.Error.WriteLine($"{CommandName}: no level {level}");
            return 2;
        }

        using var host = HeadlessHost.OnTemporaryFolder(seed);
        DeveloperStart.Apply(host.Runtime, level);
        AutoplayLevel? played = null;
        int code = AutoplayRun.Run(host, levels: 1, maxFrames: null, TextWriter.Null, ended: l => played ??= l, withAdverts: false);
        if (played is null)
        {
            Console.Error.WriteLine($"{CommandName}: level {level} with seed {seed} did not end");
            return 1;
        }

        output.WriteLine(JsonSerializer.Serialize(new BalanceRun(level, seed, played.Result, played.Stages, played.Arrows, played.Coins, played.SimSeconds, played.LostStage), BalanceRun.Json));
        return code;
    }

    /// <summary>Reads a worker's line back; null when it is not one.</summary>
    public static BalanceRun? Parse(string line)
    {
        try
        {
            return JsonSerializer.Deserialize<BalanceRun>(line, BalanceRun.Json);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>A level number as a worker's argument.</summary>
    public static string Argument(int value) => value.ToString(CultureInfo.InvariantCulture);
}
