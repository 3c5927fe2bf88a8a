using System.CommandLine;
using System.Globalization;
using System.Text.Json;
using Skewer.App;
using Skewer.Engine.Hosting;
using Skewer.Game.Devtools;
using Skewer.Game.Progress;

namespace Skewer.Balance;

/// <summary>
/// One sitting of the balance report, in a process of its own: the bot, as one kind of player, plays one
/// level from a developer start with one seed in a fresh data folder, trying again after a loss as a player
/// would, up to <see cref="MostTries"/> tries or the first win, and prints each try as one JSON line. A
/// sitting depends on its level, seed and skill alone, so the report is the same whatever the number of workers.
/// </summary>
internal static class BalanceWorker
{
    public const string CommandName = "run";

    /// <summary>Tries a player gives a level in one sitting before the report counts it as not won.</summary>
    public const int MostTries = 3;

    public static Command Create()
    {
        var level = new Argument<int>("LEVEL");
        var seed = new Argument<int>("SEED");
        var skill = new Argument<string>("SKILL") { DefaultValueFactory = _ => BotSkill.Casual.Name };
        var command = new Command(CommandName, "one sitting of the balance report (started by the report itself)") { level, seed, skill };
        command.Hidden = true;
        command.SetAction(parsed => Run(parsed.GetValue(level), parsed.GetValue(seed), parsed.GetValue(skill)!, parsed.InvocationConfiguration.Output));
        return command;
    }

    public static int Run(int level, int seed, string skillName, TextWriter output)
    {
        if (level is < 0 or > PlayerData.MaxLevel)
        {
            Console.Error.WriteLine($"{CommandName}: no level {level}");
            return 2;
        }

        if (BotSkill.Named(skillName) is not { } skill)
        {
            Console.Error.WriteLine($"{CommandName}: no skill {skillName}");
            return 2;
        }

        using var host = HeadlessHost.OnTemporaryFolder(seed);
        DeveloperStart.Apply(host.Runtime, level);
        var tries = new List<AutoplayLevel>();
        int code = AutoplayRun.Run(
            host,
            levels: MostTries,
            maxFrames: null,
            TextWriter.Null,
            ended: tries.Add,
            withAdverts: false,
            skill: skill,
            until: () => tries.Count > 0 && (tries[^1].Result == "won" || tries[^1].Level != level));
        tries.RemoveAll(t => t.Level != level);
        if (tries.Count == 0)
        {
            Console.Error.WriteLine($"{CommandName}: level {level} with seed {seed} did not end");
            return 1;
        }

        for (int i = 0; i < tries.Count; i++)
        {
            var t = tries[i];
            output.WriteLine(JsonSerializer.Serialize(new BalanceRun(level, seed, skill.Name, i + 1, t.Result, t.Stages, t.Arrows, t.Coins, t.SimSeconds, t.LostStage, t.Cause), BalanceRun.Json));
        }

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

    /// <summary>A number as a worker's argument.</summary>
    public static string Argument(int value) => value.ToString(CultureInfo.InvariantCulture);
}
