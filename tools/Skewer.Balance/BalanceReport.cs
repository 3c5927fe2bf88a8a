/*
 * Builds the whole report as one Markdown string from the finished runs; writing it to disk is
 * left to the caller. Markdown adds the introduction and chart links, lets Fit and Economy append
 * their sections to the same StringBuilder, then adds the table of levels. The figures come from
 * Summary.Of over a filtered set of runs, and the targets from DifficultyTarget. Text that holds
 * numbers goes through Invariant, so the report does not change with the machine's language
 * settings.
 */
using System.Globalization;
using System.Text;
using Skewer.Game.Content;
using Skewer.Game.Devtools;

namespace Skewer.Balance;

/// <summary>The balance report as Markdown: per level and player the figures and the target, how well each curve fits, and what the coins buy.</summary>
internal static class BalanceReport
{
    /// <summary>
    /// Used both as the file name the chart is saved under and as the link in the report. The link
    /// is relative, so the report and the charts must share a folder.
    /// </summary>
    public const string WinChartFile = "win-rate.png";

    public const string CoinChartFile = "coins.png";

    /// <summary>The win panel's advert offer as a player takes it: it starts at 5 and shrinks to 2; a player presses on about 3.</summary>
    public const int AdvertMultiplier = 3;

    /// <summary>
    /// Paired with StoreBuilder.PerTabPrices by position, so the order here must follow the order
    /// of the prices.
    /// </summary>
    private static readonly string[] Tiers = ["common", "epic", "legendary"];

    public static string Markdown(NumberRange levels, NumberRange seeds, IReadOnlyList<BotSkill> skills, IReadOnlyList<BalanceRun> runs)
    {
        string names = string.Join(",", skills.Select(s => s.Name));
        var md = new StringBuilder();
        md.AppendLine("# Balance report");
        md.AppendLine();
        md.AppendLine(Invariant($"The bot played levels {levels} with seeds {seeds} as each of {names} (`Skewer.Balance --levels {levels} --seeds {seeds} --skill {names}`). Each sitting starts at that level from a developer start in a fresh data folder and tries again after a loss, up to {BalanceWorker.MostTries} tries or the first win; the bot takes no advert's offer, so the coins are the level's own. A sitting depends on its level, seed and skill alone. Levels are numbered as on screen (the first is 1). Every try is in `{BalanceCommand.JsonFile}`."));
        md.AppendLine();
        md.AppendLine($"![first-try win rate per level and player]({WinChartFile})");
        md.AppendLine();
        md.AppendLine($"![coins per level against the store's prices]({CoinChartFile})");
        md.AppendLine();
        // Both methods append to the same builder, so the order of these calls is the order of the
        // sections.
        Fit(md, skills, runs);
        Economy(md, skills, runs);
        md.AppendLine("## Levels");
        md.AppendLine();
        md.AppendLine(Invariant($"Win rate counts every try; first try counts sittings won at once, against the target. Coins are per try, a lost try paying none; \"with adverts\" multiplies a won try's coins by {AdvertMultiplier}."));
        md.AppendLine();
        md.AppendLine("| level | skill | win rate | first try (target) | arrows (mean, range) | coins | with adverts | game s | losses by stage | losses by cause |");
        md.AppendLine("| ---: | --- | ---: | ---: | ---: | ---: | ---: | ---: | --- | --- |");
        // Rows go by level number and, within a level, by the order in which the skills were
        // given, not by the order of the runs.
        foreach (var level in runs.GroupBy(r => r.Level).OrderBy(g => g.Key))
        {
            foreach (var skill in skills)
            {
                var s = Summary.Of(level.Where(r => r.Skill == skill.Name).ToList());
                // A level and skill without sittings gets no row, rather than a row of zeros that
                // would read as a measured result.
                if (s.Sittings == 0)
                {
                    continue;
                }

                // Without a target the cell shows the measured rate alone; a target of 85 adds "
                // (85%)".
                string target = DifficultyTarget.FirstTry(skill.Name, level.Key) is { } t ? Invariant($" ({t:0}%)") : "";
                // The cells must keep the number and order of the ten headings above.
                md.AppendLine(Invariant($"| {Shown(level.Key)}{(DifficultyTarget.IsBoss(level.Key) ? " boss" : "")} | {skill.Name} | {s.WinRate} | {s.FirstTryText}{target} | {s.Arrows} | {s.Coins:0} | {s.CoinsWithAdverts:0} | {s.Seconds} | {s.ByStage} | {s.ByCause} |"));
            }
        }

        return md.ToString();
    }

    /// <summary>A level as the screen numbers it.</summary>
    public static int Shown(int level) => level + 1;

    /// <summary>
    /// The parameter has to be a FormattableString: a plain string would arrive already formatted
    /// in the current culture, with "0,5" for 0.5 on some machines. For the same reason an inner
    /// interpolation that holds numbers needs its own call, as in Economy.
    /// </summary>
    public static string Invariant(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);

    private static void Fit(StringBuilder md, IReadOnlyList<BotSkill> skills, IReadOnlyList<BalanceRun> runs)
    {
        md.AppendLine("## The curve against its target");
        md.AppendLine();
        md.AppendLine(Invariant($"A level fits when its first-try win rate is within {DifficultyTarget.Margin:0} points of the target (docs/balance/README.md); a curve fits when no more than {DifficultyTarget.MissesAllowed} levels miss."));
        md.AppendLine();
        md.AppendLine("| skill | levels within the margin | levels that miss (measured / target) | fits |");
        md.AppendLine("| --- | ---: | --- | --- |");
        foreach (var skill in skills)
        {
            var misses = new List<string>();
            int inside = 0;
            foreach (var level in runs.Where(r => r.Skill == skill.Name).GroupBy(r => r.Level).OrderBy(g => g.Key))
            {
                // A level lacking either a target or a measured rate counts neither as a fit nor
                // as a miss, so it does not enter the total.
                if (DifficultyTarget.FirstTry(skill.Name, level.Key) is not { } target || Summary.Of([.. level]).FirstTry is not { } measured)
                {
                    continue;
                }

                if (DifficultyTarget.Fits(measured, target))
                {
                    inside++;
                }
                else
                {
                    // Level 11 measured at 48 against a target of 70 is listed as "12: 48/70".
                    misses.Add(Invariant($"{Shown(level.Key)}: {measured:0}/{target:0}"));
                }
            }

            // A skill with no level to judge gets no row; otherwise its lack of misses would read
            // as a curve that fits.
            if (inside + misses.Count > 0)
            {
                // With 28 levels inside and 3 misses the row shows 28/31, and "yes" only if at
                // least 3 misses are allowed.
                md.AppendLine(Invariant($"| {skill.Name} | {inside}/{inside + misses.Count} | {(misses.Count == 0 ? "none" : string.Join(", ", misses))} | {(misses.Count <= DifficultyTarget.MissesAllowed ? "yes" : "no")} |"));
            }
        }

        md.AppendLine();
    }

    private static void Economy(StringBuilder md, IReadOnlyList<BotSkill> skills, IReadOnlyList<BalanceRun> runs)
    {
        var prices = StoreBuilder.PerTabPrices;
        md.AppendLine("## Coins against the store");
        md.AppendLine();
        // Zip stops at the shorter list, so only prices that have a tier name are listed.
        md.AppendLine(Invariant($"Tries of play to earn one skin of each tab: the tab's price over the mean coins of a try over all the levels played (a lost try pays none). Prices: {string.Join(", ", Tiers.Zip(prices, (t, p) => Invariant($"{t} {p}")))}."));
        md.AppendLine();
        md.AppendLine(Invariant($"| skill | coins a try | with adverts (×{AdvertMultiplier}) | {string.Join(" | ", Tiers.Select(t => $"{t} (no adverts / adverts)"))} |"));
        md.AppendLine(Invariant($"| --- | ---: | ---: | {string.Join(" | ", Tiers.Select(_ => "---:"))} |"));
        foreach (var skill in skills)
        {
            // One summary over the skill's runs on all levels together, so a level with more tries
            // weighs more than one with few.
            var s = Summary.Of(runs.Where(r => r.Skill == skill.Name).ToList());
            // The coin figure is the divisor below, so a skill that earned nothing is left out
            // instead of showing an endless number of tries.
            if (s.Sittings == 0 || s.Coins <= 0)
            {
                continue;
            }

            // A price of 500 at 40 coins a try, or 120 with adverts, reads "12.5 / 4.2". This
            // makes one cell for each price while the header has one for each tier, so the two
            // lists must be equally long for the columns to line up.
            var tiers = prices.Select(p => Invariant($"{p / s.Coins:0.0} / {p / s.CoinsWithAdverts:0.0}"));
            md.AppendLine(Invariant($"| {skill.Name} | {s.Coins:0} | {s.CoinsWithAdverts:0} | {string.Join(" | ", tiers)} |"));
        }

        md.AppendLine();
    }
}
