/*
 * Calls the save-dump command directly, with string writers in place of the console, and checks
 * its exit code, its JSON and its error text. Tests prepare the bytes of one temporary file and
 * then go through the Run helper, which returns all three results together. The test framework
 * makes a new instance of the class for each case, so each has its own file name and Dispose
 * removes only that file.
 */
using System.Text.Json;
using Skewer.App;
using Skewer.Game.Progress;

namespace Skewer.Game.Tests.Progress;

/// <summary>`save-dump FILE`: the record as JSON with the file's member names, or one line and exit 1.</summary>
public sealed class SaveDumpCommandTests : IDisposable
{
    /// <summary>
    /// Only a name is made here, not a file; the case that expects a missing file depends on this.
    /// </summary>
    private readonly string file = Path.Combine(Path.GetTempPath(), "skewer-dump-" + Guid.NewGuid().ToString("N"));

    [Fact]
    public void Prints_the_record_with_member_names_positions_and_nulls()
    {
        File.WriteAllBytes(file, ReferenceGraphs.Fixture("stored-level"));
        var (code, output, error) = Run();

        Assert.Equal((0, string.Empty), (code, error));
        using var json = JsonDocument.Parse(output);
        var root = json.RootElement;
        Assert.Equal(31, root.GetProperty("currentLevel").GetInt32());
        Assert.Equal(60, root.GetProperty("boughtArrowSkins").GetArrayLength());
        var stages = root.GetProperty("levelInfo").GetProperty("platforms");
        Assert.Equal(7, stages.GetArrayLength());
        // Stage 4 has a null array and stage 2 an empty one. The dump must keep them apart, as
        // null and [], because they are different in the save file as well.
        Assert.Equal(JsonValueKind.Null, stages[4].GetProperty("armouredEnemiesPositions").ValueKind);
        Assert.Equal(0, stages[2].GetProperty("enemiesPositions").GetArrayLength());
        // The printed number must read back as exactly the same float, so rounding it for display
        // would fail here.
        Assert.Equal(13.84f, stages[1].GetProperty("bombPosition").GetProperty("y").GetSingle());
        Assert.Equal(2f, root.GetProperty("version").GetSingle());
    }

    [Fact]
    public void A_record_without_a_level_prints_null_for_it()
    {
        File.WriteAllBytes(file, SaveFile.Encode(new PlayerData(2f)));
        var (_, output, _) = Run();

        using var json = JsonDocument.Parse(output);
        Assert.Equal(JsonValueKind.Null, json.RootElement.GetProperty("levelInfo").ValueKind);
    }

    /// <summary>
    /// The null case writes nothing, so the command meets a path that does not exist and must
    /// answer just as it does for damaged bytes.
    /// </summary>
    [Theory]
    [InlineData("wrong-root-class")]
    [InlineData("truncated")]
    [InlineData(null)]
    public void An_unreadable_file_prints_one_line_and_exits_1(string? broken)
    {
        if (broken is not null)
        {
            File.WriteAllBytes(file, BrokenFiles.Make(broken));
        }

        var (code, output, error) = Run();

        // Output must be empty, so a failing read may not leave half a JSON document behind for a
        // script to pick up.
        Assert.Equal((1, string.Empty), (code, output));
        Assert.Single(error.TrimEnd().Split('\n'));
        Assert.Contains(file, error, StringComparison.Ordinal);
    }

    [Fact]
    public void A_record_out_of_the_games_range_is_shown_as_stored_with_each_member_a_launch_would_change()
    {
        // Three values look odd but only two lines are expected: a launch keeps coins below zero,
        // while level -4 and the unowned skin 7 would change. The JSON still shows all three as
        // stored, and the exit code stays 0 because the file could be read.
        File.WriteAllBytes(file, SaveFile.Encode(new PlayerData(2f) { currentLevel = -4, coins = -20, selectedArrowSkin = 7 }));
        var (code, output, error) = Run();

        Assert.Equal(0, code);
        using var json = JsonDocument.Parse(output);
        Assert.Equal((-4, -20, 7), (json.RootElement.GetProperty("currentLevel").GetInt32(), json.RootElement.GetProperty("coins").GetInt32(), json.RootElement.GetProperty("selectedArrowSkin").GetInt32()));
        string[] lines = error.TrimEnd().Split('\n');
        Assert.Equal(2, lines.Length);
        Assert.Contains("member 'currentLevel' is -4", lines[0], StringComparison.Ordinal);
        Assert.Contains("member 'selectedArrowSkin' is 7", lines[1], StringComparison.Ordinal);
    }

    [Fact]
    public void A_file_name_with_a_line_break_or_an_escape_is_printed_escaped_on_one_line()
    {
        // No such file is created, so the command fails and has to name the path. Printed raw, the
        // line break would split the message in two and the second half would look like a line of
        // the command's own.
        string forged = Path.Combine(Path.GetTempPath(), "skewer-dump-\u001b[2J\nsave-dump: forged");
        using var output = new StringWriter();
        using var error = new StringWriter();

        int code = SaveDumpCommand.Run(forged, output, error);

        Assert.Equal(1, code);
        Assert.Single(error.ToString().TrimEnd().Split('\n'));
        Assert.DoesNotContain('\u001b', error.ToString());
    }

    /// <summary>
    /// File.Delete does nothing when the file is absent, so cases that never wrote one end
    /// normally.
    /// </summary>
    public void Dispose() => File.Delete(file);

    private (int Code, string Output, string Error) Run()
    {
        using var output = new StringWriter();
        using var error = new StringWriter();
        int code = SaveDumpCommand.Run(file, output, error);
        return (code, output.ToString(), error.ToString());
    }
}
