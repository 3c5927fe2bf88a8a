/*
 * Covers the balance command in two ways. Range and skill parsing, the Markdown report, the JSON
 * form of a run and the hand-out order are called in process, while refusals and whole runs start
 * the executable through SkewerProcess. RunBalance does a small real run in a folder of its own
 * and hands back the report and runs file as text, so that runs with different worker counts can
 * be compared.
 */
using System.Text.Json;
using Skewer.Balance;
using Skewer.Game.Devtools;

namespace Skewer.App.Tests.Balance;

/// <summary>The balance command: its ranges and skills, its report and its runs file, the order work is handed out in, and the same report from one worker or several.</summary>
public sealed class BalanceTests
{
    [Theory]
    [InlineData("0-30", 0, 30)]
    [InlineData("7", 7, 7)]
    [InlineData("3-3", 3, 3)]
    public void A_range_reads_both_ends_inclusive(string text, int first, int last)
    {
        // The 100 is the highest number the range may reach, not how many it may hold.
        var range = NumberRange.TryParse(text, 100, out _);
        Assert.Equal(new NumberRange(first, last), range);
    }

    /// <summary>
    /// A leading minus is not read as a sign, so "-3" is no range at all. The last case lifts the
    /// upper limit to int.MaxValue so that only the count can refuse it: 0 to 10000 is 10001
    /// numbers, one too many.
    /// </summary>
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

    /// <summary>
    /// A null text means the option was not given and yields casual alone. A null in the names
    /// column stands for a refusal; "casual," is refused because the comma leaves an empty name
    /// behind it.
    /// </summary>
    [Theory]
    [InlineData(null, "casual")]
    [InlineData("novice,casual,expert", "novice,casual,expert")]
    [InlineData("expert, novice", "expert,novice")]
    [InlineData("perfect", "perfect")]
    [InlineData("godlike", null)]
    [InlineData("casual,casual", null)]
    [InlineData("casual,", null)]
    public void Skills_are_read_in_their_order_and_an_unknown_or_repeated_one_is_refused(string? text, string? names)
    {
        var skills = BalanceCommand.Skills(text);
        // A refusal stays null here instead of becoming an empty string, so it cannot be mistaken
        // for a list without skills.
        Assert.Equal(names, skills is null ? null : string.Join(",", skills.Select(s => s.Name)));
    }

    [Fact]
    public void The_report_gives_each_level_and_player_its_rates_coins_and_losses_by_stage_and_cause()
    {
        // Level 4, casual: one sitting won at once, one won on its second try, one lost three times.
        BalanceRun[] runs =
        [
            new(4, 1, "casual", 1, "won", 3, 7, 120, 30f, null, null),
            new(4, 2, "casual", 1, "lost", 3, 5, 0, 22f, 2, "walker"),
            new(4, 2, "casual", 2, "won", 3, 9, 140, 33f, null, null),
            new(4, 3, "casual", 1, "lost", 3, 6, 0, 25f, 2, "fireball"),
            new(4, 3, "casual", 2, "lost", 3, 6, 0, 25f, 3, "walker"),
            new(4, 3, "casual", 3, "lost", 3, 8, 0, 26f, 2, "walker"),
            new(4, 1, "novice", 1, "won", 3, 4, 60, 40f, null, null),
            BalanceRun.Failed(4, 2, "novice"),
        ];

        // The report takes levels as stored, counted from 0, and shows them one higher, which is
        // why level 4 appears as 5 in the rows below.
        string md = BalanceReport.Markdown(new NumberRange(4, 4), new NumberRange(1, 3), [BotSkill.Novice, BotSkill.Casual], runs);

        // Shown as level 5; 2 of 6 tries won, 1 of 3 first tries; coins 260 over 6 tries, 780 with adverts.
        Assert.Contains("| 5 | casual | 2/6 (33%) | 1/3 (33%) (", md, StringComparison.Ordinal);
        // Averages run over all six casual tries, won or lost: arrows 41/6 = 6.8 with the lowest
        // and highest in brackets, coins 260/6 = 43, with adverts 780/6 = 130, seconds 161/6 =
        // 26.8. The four losses are counted once by stage and once by cause.
        Assert.Contains("| 6.8 (5–9) | 43 | 130 | 26.8 | stage 2: 3, stage 3: 1 | walker: 3, fireball: 1 |", md, StringComparison.Ordinal);
        // The failed sitting for seed 2 is left out of the rates: novice shows 1 of 1, not 1 of 2.
        Assert.Contains("| 5 | novice | 1/1 (100%) | 1/1 (100%) (", md, StringComparison.Ordinal);
        // The failed sitting shows up where the stages lost at would stand, so a gap in the data
        // stays visible in the table.
        Assert.Contains("| 40.0 | 1 failed | none |", md, StringComparison.Ordinal);
        Assert.Contains("![first-try win rate per level and player](win-rate.png)", md, StringComparison.Ordinal);
    }

    [Fact]
    public void A_won_try_is_written_without_a_stage_or_cause_and_a_lost_one_with_both()
    {
        string won = JsonSerializer.Serialize(new BalanceRun(9, 4, "expert", 1, "won", 3, 12, 300, 41.5f, null, null), BalanceRun.Json);
        string lost = JsonSerializer.Serialize(new BalanceRun(9, 4, "expert", 2, "lost", 3, 6, 0, 20f, 3, "boss"), BalanceRun.Json);

        // The whole text is compared, so property names, their order and the absence of the null
        // stage and cause are all fixed here. Renaming or reordering a property of BalanceRun
        // breaks this line.
        Assert.Equal("""{"level":9,"seed":4,"skill":"expert","try":1,"result":"won","stages":3,"arrows":12,"coins":300,"simSeconds":41.5}""", won);
        Assert.EndsWith(""","stage":3,"cause":"boss"}""", lost, StringComparison.Ordinal);
        // The worker's own parser and the plain deserializer must agree on a line.
        Assert.Equal(BalanceWorker.Parse(lost), JsonSerializer.Deserialize<BalanceRun>(lost, BalanceRun.Json));
    }

    [Fact]
    public void Workers_are_handed_the_sittings_that_took_longest_last_time_first()
    {
        using var folder = new TemporaryFolder();
        // TemporaryFolder only works out a path; the folder has to exist before a file is written
        // into it.
        Directory.CreateDirectory(folder.Path);
        // A sitting's time is the sum of its tries. Level 0 seed 2 took 30 + 15 = 45 s and so goes
        // before level 1 seed 1 with 40 s, although neither of its tries alone lasted that long.
        BalanceRun[] last =
        [
            new(0, 1, "casual", 1, "won", 2, 3, 50, 10f, null, null),
            new(0, 2, "casual", 1, "lost", 2, 3, 0, 30f, 1, "walker"),
            new(0, 2, "casual", 2, "won", 2, 3, 50, 15f, null, null),
            new(1, 1, "casual", 1, "won", 2, 3, 50, 40f, null, null),
        ];
        File.WriteAllText(folder["balance.json"], JsonSerializer.Serialize(last, BalanceRun.Json));

        var order = BalanceCommand.LongestFirst([new(0, 1, "casual"), new(0, 2, "casual"), new(1, 1, "casual"), new(1, 2, "casual")], folder["balance.json"]);
        BalanceCommand.Sitting[] longestFirst = [new(1, 2, "casual"), new(0, 2, "casual"), new(1, 1, "casual"), new(0, 1, "casual")];

        // The sitting not in the last report has no figure to go by and goes first; then 45 s, 40 s, 10 s.
        Assert.Equal(longestFirst, order);
    }

    [Fact]
    public void The_same_levels_seeds_and_skills_give_the_same_report_and_runs_on_one_worker_or_two()
    {
        var one = RunBalance(jobs: 1);
        var two = RunBalance(jobs: 2);

        // Both files are compared as exact text, so anything in them that depends on the number of
        // workers or on which one finished first fails the test.
        Assert.Equal(one.Report, two.Report);
        Assert.Equal(one.Runs, two.Runs);
        // Two reports that were both empty would also be equal; these lines make sure that each
        // skill has its row.
        Assert.Contains("| 1 | casual |", one.Report, StringComparison.Ordinal);
        Assert.Contains("| 1 | novice |", one.Report, StringComparison.Ordinal);
    }

    /// <summary>
    /// Besides malformed values, the cases cover a missing --levels, a range up to int.MaxValue
    /// whose count of 2147483648 no longer fits an int, and two ranges of 10000 numbers each that
    /// multiply to 100 million sittings.
    /// </summary>
    [Theory]
    [InlineData("--levels", "9-1", "--seeds", "1-2")]
    [InlineData("--levels", "0-1", "--seeds", "x")]
    [InlineData("--seeds", "1-2")]
    [InlineData("--levels", "0", "--seeds", "0-2147483647")]
    [InlineData("--levels", "0-9999", "--seeds", "0-9999")]
    [InlineData("--levels", "0", "--seeds", "1", "--jobs", "abc")]
    [InlineData("--levels", "0", "--seeds", "1", "--jobs", "0")]
    [InlineData("--levels", "0", "--seeds", "1", "--skill", "godlike")]
    public void Bad_ranges_get_one_line_and_exit_2(params string[] args)
    {
        var (code, _, error) = SkewerProcess.RunBalance(args);
        Assert.Equal(2, code);
        Assert.Single(error.Trim().Split('\n'));
    }

    private static (string Report, string Runs) RunBalance(int jobs)
    {
        using var folder = new TemporaryFolder();
        var (code, output, error) = SkewerProcess.RunBalance("--levels", "0", "--seeds", "1", "--skill", "novice,casual", "--jobs", jobs.ToString(System.Globalization.CultureInfo.InvariantCulture), "--out", folder.Path);
        Assert.True(code == 0, output + error);
        // The size shows only that a chart of some substance was written; what it depicts is not
        // checked.
        Assert.True(new FileInfo(folder["win-rate.png"]).Length > 1000, "the win-rate chart was drawn");
        Assert.True(new FileInfo(folder["coins.png"]).Length > 1000, "the coins chart was drawn");
        // Both files are read into strings before the method returns, because the folder is
        // deleted on the way out.
        return (File.ReadAllText(folder["report.md"]), File.ReadAllText(folder["balance.json"]));
    }
}
