/*
 * Draws the measured runs as two PNG line charts, with one line for each skill. WinRates and Coins
 * take the same path: NewPlot supplies the plot and its font, Levels the sorted levels, Summary.Of
 * the figure for one level and skill, and Finish the x axis, the legend and the saved file. Levels
 * keep their stored numbers for filtering and for target look-ups, and pass through
 * BalanceReport.Shown only to become x positions. Mixing the two would shift a line by one level.
 */
using Skewer.Engine.Rendering;
using Skewer.Game.Content;
using Skewer.Game.Devtools;

namespace Skewer.Balance;

/// <summary>The report's two charts: the first-try win rate of each player across the levels against the target, and the coins per level against the store's prices.</summary>
internal static class BalanceChart
{
    /// <summary>
    /// The font file is registered under this name and then selected by it, so both calls must use
    /// the same one.
    /// </summary>
    private const string FontName = "Comfortaa";

    /// <summary>
    /// Keys are skill names. A skill without an entry is drawn black, but "casual" is also indexed
    /// directly for the target band, so that entry must stay.
    /// </summary>
    private static readonly Dictionary<string, string> Colours = new()
    {
        ["novice"] = "#D9480F",
        ["casual"] = "#1C7ED6",
        ["expert"] = "#2B8A3E",
        ["perfect"] = "#868E96",
    };

    public static void WinRates(string path, IReadOnlyList<BalanceRun> runs, IReadOnlyList<BotSkill> skills)
    {
        var plot = NewPlot();
        var levels = Levels(runs);
        if (skills.Any(s => s.Name == BotSkill.Casual.Name) && levels.Length > 0)
        {
            // The casual target and its margin, behind the measured lines.
            double[] xs = [.. levels.Select(l => (double)BalanceReport.Shown(l))];
            // A level without a target counts as 0, which keeps this array in step with xs, index
            // by index.
            double[] target = [.. levels.Select(l => DifficultyTarget.FirstTry(BotSkill.Casual.Name, l) ?? 0)];
            // The band is cut to the range of a percentage: with a margin of 10, say, a target of
            // 95 gives 85 to 100.
            var band = plot.Add.FillY(xs, [.. target.Select(t => Math.Max(0, t - DifficultyTarget.Margin))], [.. target.Select(t => Math.Min(100, t + DifficultyTarget.Margin))]);
            band.FillColor = ScottPlot.Color.FromHex(Colours["casual"]).WithAlpha(0.15);
            band.LineColor = ScottPlot.Colors.Transparent;
            band.LegendText = "casual target ± margin";
        }

        foreach (var skill in skills)
        {
            // A level without a first-try rate is dropped rather than drawn as 0, so the line runs
            // straight between its neighbours.
            var points = levels.Select(l => (Level: l, Rate: Summary.Of([.. runs.Where(r => r.Level == l && r.Skill == skill.Name)]).FirstTry))
                .Where(p => p.Rate is not null).ToList();
            var line = plot.Add.Scatter(points.Select(p => (double)BalanceReport.Shown(p.Level)).ToArray(), points.Select(p => p.Rate!.Value).ToArray());
            line.Color = ScottPlot.Color.FromHex(Colours.GetValueOrDefault(skill.Name, "#000000"));
            line.LineWidth = 3;
            line.MarkerSize = 7;
            line.LegendText = skill.Name;
        }

        foreach (int boss in levels.Where(DifficultyTarget.IsBoss))
        {
            var mark = plot.Add.VerticalLine(BalanceReport.Shown(boss), 2, ScottPlot.Colors.Gray, ScottPlot.LinePattern.Dashed);
            mark.Text = "boss";
        }

        plot.Title("First-try win rate per level (boss levels dashed)");
        plot.Axes.Left.Label.Text = "first tries won (%)";
        // The extra 5 above 100 keeps markers at a full win rate clear of the top edge.
        plot.Axes.SetLimitsY(0, 105);
        Finish(plot, path, levels);
    }

    public static void Coins(string path, IReadOnlyList<BalanceRun> runs, IReadOnlyList<BotSkill> skills)
    {
        var plot = NewPlot();
        var levels = Levels(runs);
        // Collects the highest coin figure or price for the y axis. Starting at 1 keeps the axis
        // from having no height when all the figures are 0.
        double most = 1;
        foreach (var skill in skills)
        {
            double[] coins = [.. levels.Select(l => Summary.Of([.. runs.Where(r => r.Level == l && r.Skill == skill.Name)]).Coins)];
            // Max throws on an empty array, which is what a report without runs gives here.
            most = Math.Max(most, coins.DefaultIfEmpty(0).Max());
            var line = plot.Add.Scatter(levels.Select(l => (double)BalanceReport.Shown(l)).ToArray(), coins);
            line.Color = ScottPlot.Color.FromHex(Colours.GetValueOrDefault(skill.Name, "#000000"));
            line.LineWidth = 3;
            line.MarkerSize = 7;
            line.LegendText = $"{skill.Name}, coins a try";
        }

        string[] tiers = ["common", "epic", "legendary"];
        for (int i = 0; i < StoreBuilder.PerTabPrices.Length; i++)
        {
            int price = StoreBuilder.PerTabPrices[i];
            var line = plot.Add.HorizontalLine(price, 2, ScottPlot.Colors.Black.WithAlpha(0.6), ScottPlot.LinePattern.Dotted);
            // Tier names pair with prices by position; a fourth price would be labelled "tab 3".
            line.Text = $"{(i < tiers.Length ? tiers[i] : "tab " + i)} {price}";
            most = Math.Max(most, price);
        }

        plot.Title("Coins per level (no adverts) against the store's prices");
        plot.Axes.Left.Label.Text = "coins";
        // A tenth of headroom: a highest value of 500 puts the top of the axis at 550.
        plot.Axes.SetLimitsY(0, most * 1.1);
        Finish(plot, path, levels);
    }

    /// <summary>
    /// Sorted because the chart lines join their points in this order. Without runs the result is
    /// empty, which callers must allow for.
    /// </summary>
    private static int[] Levels(IReadOnlyList<BalanceRun> runs) => [.. runs.Select(r => r.Level).Distinct().Order()];

    private static ScottPlot.Plot NewPlot()
    {
        var plot = new ScottPlot.Plot();
        if (File.Exists(TextMetrics.FontPath))
        {
            // The game's own font, so the chart reads the same on a machine without system fonts.
            ScottPlot.Fonts.AddFontFile(FontName, TextMetrics.FontPath);
            plot.Font.Set(FontName);
        }

        return plot;
    }

    private static void Finish(ScottPlot.Plot plot, string path, int[] levels)
    {
        plot.Axes.Bottom.Label.Text = "level (as on screen)";
        // Up to 40 levels each get a tick; from 41 on there is one every 5, so the labels don't
        // crowd.
        plot.Axes.Bottom.TickGenerator = new ScottPlot.TickGenerators.NumericFixedInterval(levels.Length > 40 ? 5 : 1);
        // Min and Max throw on an empty array. Levels 0 to 30 give an axis from 0.4 to 31.6.
        if (levels.Length > 0)
        {
            // Room for the end points and no more, so the axis names no level outside the range.
            plot.Axes.SetLimitsX(BalanceReport.Shown(levels.Min()) - 0.6, BalanceReport.Shown(levels.Max()) + 0.6);
        }

        plot.ShowLegend(ScottPlot.Edge.Bottom);
        plot.SavePng(path, 1100, 560);
    }
}
