using Skewer.Balance;

namespace Skewer.App.Tests.Balance;

/// <summary>The balance command: its ranges, its report, and the same report from one worker or several.</summary>
public sealed class BalanceTests
{
    [Theory]
    [InlineData("0-30", 0, 30)]
    [InlineData("7", 7, 7)]
    [InlineData("3-3", 3, 3)]
    public void A_range_reads_both_ends_inclusive(string text, int first, int last)
    {
        var range = NumberRange.TryParse(text, 100, out _);
        Assert.Equal(new NumberRange(first, last), range);
    }

    [Theory]
    [InlineData("5-2", "runs backwards")]
    [InlineData("1-", "not a range")]
    [InlineData("-3", "not a range")]
    [InlineData("a-b", "not a range")]
    [InlineData("1-2-3", "not a range")]
    [InlineData("0-200", "goes past 100")]
    [InlineData("", "not a range")]
    [InlineData("0-10000", "holds more than 10000 numbers", int.MaxValue)]
    public void A_bad_range_is_refused_with_a_reason(string text, string reason, int most = 100)
    {
        Assert.Null(NumberRange.TryParse(text, most, out string problem));
        Assert.Contains(reason, problem, StringComparison.Ordinal);
    }

    [Fact]
    public void The_report_has_a_row_per_level_a_table_per_level_and_counts_losses_by_stage()
    {
        BalanceRun[] runs =
        [
            new(4, 1, "won", 3, 7, 120, 30f, null),
            new(4, 2, "lost", 3, 5, 40, 22f, 2),
            new(4, 3, "lost", 3, 6, 50, 25f, 2),
            new(4, 4, "won", 3, 9, 140, 33f, null),
            new(5, 1, "won", 2, 4, 90, 18f, null),
            BalanceRun.Failed(5, 2),
        ];

        string md = BalanceReport.Markdown(new NumberRange(4, 5), new NumberRange(1, 4), runs);

        Assert.Contains("| 4 | 2/4 (50%) | 6.8 (5–9) | 88 | 27.5 | stage 2: 2 |", md, StringComparison.Ordinal);
        Assert.Contains("| 5 | 1/2 (50%) | 4.0 (4–4) | 90 | 18.0 | 1 failed |", md, StringComparison.Ordinal);
        Assert.Contains("## Level 4", md, StringComparison.Ordinal);
        Assert.Contains("| 2 | lost | 3 | 5 | 40 | 22.0 | 2 |", md, StringComparison.Ordinal);
        Assert.Contains("![win rate and arrows per level](balance.png)", md, StringComparison.Ordinal);
    }

    [Fact]
    public void The_same_levels_and_seeds_give_the_same_report_on_one_worker_or_three()
    {
        string one = RunBalance(jobs: 1);
        string three = RunBalance(jobs: 3);

        Assert.Equal(one, three);
        Assert.Contains("| 0 | 3/3 (100%) |", one, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("--levels", "9-1", "--seeds", "1-2")]
    [InlineData("--levels", "0-1", "--seeds", "x")]
    [InlineData("--seeds", "1-2")]
    [InlineData("--levels", "0", "--seeds", "0-2147483647")]
    [InlineData("--levels", "0-9999", "--seeds", "0-9999")]
    [InlineData("--levels", "0", "--seeds", "1", "--jobs", "abc")]
    [InlineData("--levels", "0", "--seeds", "1", "--jobs", "0")]
    public void Bad_ranges_get_one_line_and_exit_2(params string[] args)
    {
        var (code, _, error) = SkewerProcess.RunBalance(args);
        Assert.Equal(2, code);
        Assert.Single(error.Trim().Split('\n'));
    }

    private static string RunBalance(int jobs)
    {
        using var folder = new TemporaryFolder();
        var (code, output, error) = SkewerProcess.RunBalance("--levels", "0", "--seeds", "1-3", "--jobs", jobs.ToString(System.Globalization.CultureInfo.InvariantCulture), "--out", folder.Path);
        Assert.True(code == 0, output + error);
        Assert.True(new FileInfo(folder["balance.png"]).Length > 1000, "a chart was drawn");
        return File.ReadAllText(folder["report.md"]);
    }
}
