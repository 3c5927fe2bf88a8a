/*
 * Calls the save-dump command in-process on a file in the temporary folder and checks its exit
 * code, standard output and error text. Each test writes the bytes it needs, or none, and then
 * goes through Run, which captures both streams. xUnit creates a new instance for each test case,
 * so no two cases share a path, and Dispose removes the file afterwards.
 */
using System.Text.Json;
using Skewer.App;
using Skewer.Game.Progress;

namespace Skewer.Game.Tests.Progress;

/// <summary>`save-dump FILE`: the record as JSON with the file's member names, or one line and exit 1.</summary>
public sealed class SaveDumpCommandTests : IDisposable
{
    /// <summary>
    /// Only the name is made here. Nothing exists at this path until a test writes to it, and the
    /// missing-file case relies on that.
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
        // A null array and an empty one must stay distinct in the output: stage 4 prints null,
        // while stage 2 below prints an array of length 0.
        Assert.Equal(JsonValueKind.Null, stages[4].GetProperty("armouredEnemiesPositions").ValueKind);
        Assert.Equal(0, stages[2].GetProperty("enemiesPositions").GetArrayLength());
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

    [Theory]
    [InlineData("wrong-root-class")]
    [InlineData("truncated")]
    [InlineData(null)]
    public void An_unreadable_file_prints_one_line_and_exits_1(string? broken)
    {
        // The null case writes nothing, so the command meets a path that does not exist and must
        // answer just as it does for damaged content.
        if (broken is not null)
        {
            File.WriteAllBytes(file, BrokenFiles.Make(broken));
        }

        var (code, output, error) = Run();

        Assert.Equal((1, string.Empty), (code, output));
        // TrimEnd drops the final line break, which would otherwise give Split a second, empty
        // piece.
        Assert.Single(error.TrimEnd().Split('\n'));
        Assert.Contains(file, error, StringComparison.Ordinal);
    }

    /// <summary>
    /// File.Delete does nothing when the file is absent, so the missing-file case needs no check
    /// here.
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
