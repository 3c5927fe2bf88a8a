/*
 * Checks the messages, the closing count and the exit code of level-check. Most tests write small
 * level files with Write and call the command in process through Run; one starts the executable to
 * confirm that the exit code reaches the shell. The test framework makes a new instance for each
 * test, so each has its own folder, made in the constructor and deleted in Dispose.
 */
namespace Skewer.App.Tests.Levels;

/// <summary>`level-check [FILES]`: one line per mistake naming file and field, a closing count, exit 1 on any.</summary>
public sealed class LevelCheckCommandTests : IDisposable
{
    /// <summary>
    /// One stage with one enemy, enough to pass as an ordinary level. The same text fails under the
    /// name boss0.json, since what is required depends on the file's name.
    /// </summary>
    private const string Good = """{"$schema":"level.schema.json","stages":[{"template":"Arena","position":[0,0,0],"enemies":[{"position":[0,0,25]}]}]}""";

    private readonly TemporaryFolder temp = new();

    public LevelCheckCommandTests() => Directory.CreateDirectory(temp.Path);

    [Fact]
    public void The_game_s_own_levels_pass()
    {
        // With no paths given, the command checks the levels that come with the game.
        var (code, output) = Run();

        Assert.Equal(0, code);
        // The number of files is left open, so adding a level does not break the test.
        Assert.Matches(@"^level-check: \d+ files, no mistakes$", output.Trim());
    }

    [Fact]
    public void A_folder_is_checked_as_the_game_reads_it_and_every_mistake_gets_its_line()
    {
        Write("level0.json", Good);
        // This file holds two mistakes, an armour value above 3 and an empty wall list, and its
        // number leaves a gap where level1.json should be.
        Write("level2.json", """{"stages":[{"template":"Arena","position":[0,0,0],"enemies":[{"position":[0,0,25],"armour":5}],"walls":[]}]}""");
        var (code, output) = Run(temp.Path);

        Assert.Equal(1, code);
        // The order of the lines is fixed too. The absent level1.json counts as a mistake but not
        // as a file, hence 2 files and 3 mistakes.
        Assert.Equal(
            [
                $"{temp["level1.json"]}: (file): missing: designed levels are numbered by the level they play at, without gaps but for the boss levels (9, 19, ...)",
                $"{temp["level2.json"]}: stages[0].enemies[0].armour: 5 is outside 0 to 3",
                $"{temp["level2.json"]}: stages[0].walls: holds 0 entries; expected 1 to 2",
                "level-check: 2 files, 3 mistakes",
            ],
            output.TrimEnd().Split(Environment.NewLine));
    }

    [Fact]
    public void A_folder_of_boss_levels_is_checked_as_the_boss_levels_with_their_boss_stage()
    {
        // Boss files are numbered from 0 on their own, so a folder with only these two has no gap
        // to report.
        Write("boss0.json", Good);
        Write("boss1.json", """{"stages":[{"template":"Arena","position":[0,0,0],"enemies":[],"boss":{"position":[0,0,28],"spawner":{"position":[0,0,24],"interval":0},"behind":{"position":[0,0,34]}}}]}""");
        var (code, output) = Run(temp.Path);

        Assert.Equal(1, code);
        Assert.Equal(
            [
                $"{temp["boss0.json"]}: stages[0].boss: missing: a boss level ends with its boss stage",
                $"{temp["boss1.json"]}: stages[0].boss.spawner.interval: 0 is outside 1 to 60",
                "level-check: 2 files, 2 mistakes",
            ],
            output.TrimEnd().Split(Environment.NewLine));
    }

    [Fact]
    public void The_executable_exits_1_on_a_bad_or_missing_file_and_0_on_good_ones()
    {
        string good = Write("level0.json", Good);
        string bad = Write("mine.json", """{"stages":[{"template":"Arena","position":[0,0,0],"enemies":[{"kind":"dragon","position":[0,0,25]}]}]}""");
        // This path is never written, so the command meets a file that does not exist.
        string missing = temp["gone.json"];
        // The second "stages" has another type than the first. A reader that kept just one of them
        // would hide the mistake, so the repeated name itself is reported; both line numbers are 1
        // because the text is a single line.
        string twice = Write("twice.json", """{"stages":[{"template":"Arena","position":[0,0,0],"enemies":[]}],"stages":1}""");

        var passed = SkewerProcess.Run("level-check", good);
        var failed = SkewerProcess.Run("level-check", good, bad, missing, twice);

        Assert.Equal((0, "level-check: 1 file, no mistakes"), (passed.Code, passed.Output.Trim()));
        Assert.Equal(1, failed.Code);
        Assert.Contains($"{bad}: stages[0].enemies[0].kind: unknown enemy kind \"dragon\" (known: walker, thrower)", failed.Output, StringComparison.Ordinal);
        Assert.Contains($"{missing}: (file): cannot be read", failed.Output, StringComparison.Ordinal);
        Assert.Contains($"{twice}: stages: given twice in one object (lines 1 and 1)", failed.Output, StringComparison.Ordinal);
        // A missing file that was named on the command line does count as a file, unlike a gap in
        // a folder: four paths, of which one is good.
        Assert.EndsWith("level-check: 4 files, 3 mistakes", failed.Output.Trim(), StringComparison.Ordinal);
    }

    [Fact]
    public void A_glob_of_a_level_folder_checks_its_levels_and_leaves_the_schema_beside_them()
    {
        string level = Write("level0.json", Good);
        string schema = Write("level.schema.json", """{"$schema":"https://json-schema.org/draft/2020-12/schema","type":"object"}""");

        // The shell expands a glob before the command sees it, so the schema arrives as a path
        // like the others. It is skipped without a mistake and left out of the count.
        var (code, output) = Run(level, schema);

        Assert.Equal((0, "level-check: 1 file, no mistakes"), (code, output.Trim()));
    }

    public void Dispose() => temp.Dispose();

    private static (int Code, string Output) Run(params string[] paths)
    {
        // A StringWriter ends its lines with the platform's line ending, which is why the tests
        // split at Environment.NewLine.
        using var output = new StringWriter();
        int code = LevelCheckCommand.Run(paths, output);
        return (code, output.ToString());
    }

    /// <summary>
    /// Returns the full path, the form in which the command is given the file and names it in its
    /// messages.
    /// </summary>
    private string Write(string name, string json)
    {
        string path = temp[name];
        File.WriteAllText(path, json);
        return path;
    }
}
