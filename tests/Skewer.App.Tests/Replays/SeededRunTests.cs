/*
 * Runs the bot twice as separate processes with one seed and compares the JSON line each prints
 * per level, then reads those lines for the result and the three answer counters.
 */
using System.Text.Json;

namespace Skewer.App.Tests.Replays;

/// <summary>The hits' answers bend game time, so a seeded run must still play the same, frame for frame.</summary>
public sealed class SeededRunTests : IDisposable
{
    private readonly TemporaryFolder temp = new();

    [Fact]
    public void Two_bot_runs_of_one_seed_print_the_same_lines_and_each_level_with_kills_counts_all_three_answers()
    {
        Directory.CreateDirectory(temp.Path);
        string[] Run(string folder) => LevelLines(SkewerProcess.Run(
            "--headless", "--autoplay", "--levels", "2", "--seed", "3", "--data-dir", temp[folder]).Output);

        // Each run gets its own folder, so the second can't start from the progress the first
        // saved.
        var first = Run("first");
        var second = Run("second");

        // Without this count, two runs that printed nothing would pass as equal.
        Assert.Equal(2, first.Length);
        Assert.Equal(first, second);
        foreach (var line in first)
        {
            var level = JsonDocument.Parse(line).RootElement;
            // The whole line is the failure message, so a lost level shows its figures.
            Assert.True(level.GetProperty("result").GetString() == "won", line);
            Assert.All(new[] { "hitStops", "shakes", "slowMotions" }, answer => Assert.True(level.GetProperty(answer).GetInt32() > 0, $"{answer} never played: {line}"));
        }
    }

    private static string[] LevelLines(string output) =>
        output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Where(line => line.StartsWith("{\"level\"", StringComparison.Ordinal))
            .ToArray();

    public void Dispose() => temp.Dispose();
}
