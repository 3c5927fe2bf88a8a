using Skewer.Engine.Rendering;

namespace Skewer.Balance;

/// <summary>The difficulty curve at a glance: the win rate per level as bars, the mean arrows per level as a line on its own axis.</summary>
internal static class BalanceChart
{
    private const string FontName = "Comfortaa";

    public static void Write(string path, IReadOnlyList<BalanceRun> runs)
    {
        var levels = runs.GroupBy(r => r.Level).OrderBy(g => g.Key).ToList();
        double[] xs = [.. levels.Select(g => (double)g.Key)];
        double[] winRate = [.. levels.Select(g => 100.0 * g.Count(r => r.Won) / g.Count())];
        double[] arrows = [.. levels.Select(g => g.Where(r => r.Result != "failed").Select(r => (double)r.Arrows).DefaultIfEmpty(0).Average())];

        var plot = new ScottPlot.Plot();
        if (File.Exists(TextMetrics.FontPath))
        {
            // The game's own font, so the chart reads the same on a machine without system fonts.
            ScottPlot.Fonts.AddFontFile(FontName, TextMetrics.FontPath);
            plot.Font.Set(FontName);
        }

        var bars = plot.Add.Bars(xs, winRate);
        bars.Color = ScottPlot.Color.FromHex("#5BB974");
        bars.LegendText = "win rate (%)";
        var line = plot.Add.Scatter(xs, arrows);
        line.Color = ScottPlot.Color.FromHex("#D9480F");
        line.LineWidth = 3;
        line.MarkerSize = 7;
        line.LegendText = "arrows (mean)";
        line.Axes.YAxis = plot.Axes.Right;

        plot.Title("Win rate and arrows per level");
        plot.Axes.Bottom.Label.Text = "level";
        plot.Axes.Left.Label.Text = "win rate (%)";
        plot.Axes.Right.Label.Text = "arrows (mean)";
        plot.Axes.SetLimitsY(0, 105, plot.Axes.Left);
        plot.Axes.SetLimitsY(0, Math.Max(1, arrows.DefaultIfEmpty(0).Max() * 1.15), plot.Axes.Right);
        plot.Axes.Bottom.TickGenerator = new ScottPlot.TickGenerators.NumericFixedInterval(xs.Length > 40 ? 5 : 1);
        if (xs.Length > 0)
        {
            // Room for the end bars and no more, so the axis names no level outside the range.
            plot.Axes.SetLimitsX(xs.Min() - 0.6, xs.Max() + 0.6, plot.Axes.Bottom);
        }

        plot.ShowLegend(ScottPlot.Edge.Bottom);
        plot.SavePng(path, 1100, 520);
    }
}
