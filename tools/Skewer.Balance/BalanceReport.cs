using System.Globalization;
using System.Text;

namespace Skewer.Balance;

/// <summary>The balance report as Markdown: an overview of every level, then a table per level with one row per seed.</summary>
internal static class BalanceReport
{
    public const string ChartFile = "balance.png";

    public static string Markdown(NumberRange levels, NumberRange seeds, IReadOnlyList<BalanceRun> runs)
    {
        var md = new StringBuilder();
        md.AppendLine("# Balance report");
        md.AppendLine();
        md.AppendLine(Invariant($"The built-in bot played levels {levels} with seeds {seeds}, one run per level and seed, each from a developer start at that level in a fresh data folder, taking no advert's offer so the coins are the level's own (`Skewer.Balance --levels {levels} --seeds {seeds}`). A run depends on its level and seed alone."));
        md.AppendLine();
        md.AppendLine($"![win rate and arrows per level]({ChartFile})");
        md.AppendLine();
        md.AppendLine("| level | win rate | arrows (mean, range) | coins (mean) | simulated s (mean) | losses by stage |");
        md.AppendLine("| ---: | ---: | ---: | ---: | ---: | --- |");
        foreach (var level in ByLevel(runs))
        {
            var s = LevelSummary.Of(level.ToList());
            md.AppendLine(Invariant($"| {level.Key} | {s.WinRate} | {s.Arrows} | {s.Coins} | {s.Seconds} | {s.Losses} |"));
        }

        foreach (var level in ByLevel(runs))
        {
            md.AppendLine();
            md.AppendLine(Invariant($"## Level {level.Key}"));
            md.AppendLine();
            var s = LevelSummary.Of(level.ToList());
            md.AppendLine(Invariant($"Won {s.WinRate}; arrows {s.Arrows}; losses by stage: {s.Losses}."));
            md.AppendLine();
            md.AppendLine("| seed | result | stages | arrows | coins | simulated s | lost on stage |");
            md.AppendLine("| ---: | --- | ---: | ---: | ---: | ---: | ---: |");
            foreach (var r in level.OrderBy(r => r.Seed))
            {
                md.AppendLine(Invariant($"| {r.Seed} | {r.Result} | {r.Stages} | {r.Arrows} | {r.Coins} | {r.SimSeconds:0.0} | {(r.LostStage is int stage ? stage.ToString(CultureInfo.InvariantCulture) : "")} |"));
            }
        }

        return md.ToString();
    }

    private static IEnumerable<IGrouping<int, BalanceRun>> ByLevel(IEnumerable<BalanceRun> runs) => runs.GroupBy(r => r.Level).OrderBy(g => g.Key);

    private static string Invariant(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);

    /// <summary>One level's figures over its seeds; failed runs count in the total but in no figure.</summary>
    private sealed record LevelSummary(string WinRate, string Arrows, string Coins, string Seconds, string Losses)
    {
        public static LevelSummary Of(IReadOnlyList<BalanceRun> runs)
        {
            var played = runs.Where(r => r.Result != "failed").ToList();
            int won = played.Count(r => r.Won);
            string rate = Invariant($"{won}/{runs.Count} ({(runs.Count == 0 ? 0 : 100.0 * won / runs.Count):0}%)");
            if (played.Count == 0)
            {
                return new LevelSummary(rate, "–", "–", "–", "no runs ended");
            }

            string arrows = Invariant($"{played.Average(r => r.Arrows):0.0} ({played.Min(r => r.Arrows)}–{played.Max(r => r.Arrows)})");
            string coins = Invariant($"{played.Average(r => r.Coins):0}");
            string seconds = Invariant($"{played.Average(r => r.SimSeconds):0.0}");
            var lost = played.Where(r => r.Result == "lost").GroupBy(r => r.LostStage).OrderBy(g => g.Key)
                .Select(g => Invariant($"stage {(g.Key is int k ? k.ToString(CultureInfo.InvariantCulture) : "?")}: {g.Count()}"));
            int failed = runs.Count - played.Count;
            string losses = string.Join(", ", lost.Concat(failed > 0 ? [Invariant($"{failed} failed")] : []));
            return new LevelSummary(rate, arrows, coins, seconds, losses.Length == 0 ? "none" : losses);
        }
    }
}
