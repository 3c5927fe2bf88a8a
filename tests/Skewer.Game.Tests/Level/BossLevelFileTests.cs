/*
 * Tests how boss level files are read and checked, from single fields up to a whole folder. Level
 * builds a two-stage file around a piece of raw JSON, so a test can supply a good boss section, a
 * faulty one or none. Reader.Read gives the parsed level for the tests of values, while
 * BossLevelFiles.Check and CheckFolder return lists of problems for the tests of mistakes. The
 * last test also reads the game's own boss folder.
 */
using Skewer.Game.Content;
using Skewer.Game.Level;

namespace Skewer.Game.Tests.Level;

public sealed class BossLevelFileTests
{
    private static readonly LevelFileReader Reader = GameContent.LevelReader();

    private const string Walkers = """{ "template": "Courtyard", "position": [0, 0, 0], "enemies": [{ "position": [0, 0, 20] }] }""";

    /// <summary>
    /// A good section that leaves out armour, name, the first spawner's interval and what it
    /// releases, so the reading test can see the defaults. It is a fragment, not a document, and
    /// has to be placed inside a stage object.
    /// </summary>
    private const string Boss = """
        "boss": {
          "position": [0, 0, 28],
          "spawner": { "position": [0, 0, 24], "releases": {} },
          "behind": { "position": [6, 0, 34], "interval": 9, "releases": { "kind": "walker", "armour": 1 }, "enemies": [{ "position": [6, 0, 33], "kind": "thrower" }] },
          "winBox": { "position": [0, 2, 24], "size": [20, 6, 12] },
          "bricks": [{ "position": [1, 0.5, 22], "size": [1, 1, 1] }]
        }
        """;

    /// <summary>
    /// The section is pasted in as the last field of the second stage, so it must be one or more
    /// complete fields without a trailing comma.
    /// </summary>
    private static string Level(string bossSection, string last = "Arena") =>
        $$"""{ "stages": [ {{Walkers}}, { "template": "{{last}}", "position": [0, 6, 64], "enemies": [], {{bossSection}} } ] }""";

    [Fact]
    public void A_boss_stage_reads_with_its_spawners_box_and_bricks_and_defaults_for_what_it_leaves_out()
    {
        var level = Reader.Read("boss0.json", Level(Boss));

        Assert.Null(level.Stages[0].Boss);
        var boss = level.Stages[1].Boss!;
        Assert.Equal(BossStageReader.DefaultArmour, boss.Armour);
        Assert.Equal("THE IRON KING", boss.Name);
        // The empty releases object is filled in completely: a walker without armour, placed at
        // the spawner's own position.
        Assert.Equal(new DesignedEnemy(new(0, 0, 24), "walker", 0), boss.Spawner.Releases);
        Assert.Equal(BossStageReader.DefaultInterval, boss.Spawner.Interval);
        Assert.Empty(boss.Spawner.Enemies);
        // The second spawner gives its own kind, armour and interval, which must win over the
        // defaults.
        Assert.Equal(("walker", 1, 9f), (boss.Behind.Releases!.Kind, boss.Behind.Releases.Armour, boss.Behind.Interval));
        Assert.Equal("thrower", Assert.Single(boss.Behind.Enemies).Kind);
        Assert.Equal(new DesignedBox(new(0, 2, 24), new(20, 6, 12)), boss.WinBox);
        Assert.Single(boss.Bricks);
        // The same text must also pass the boss check, which applies rules of its own, such as the
        // boss stage being last.
        Assert.Empty(BossLevelFiles.Check(Reader, "boss0.json", Level(Boss)));
    }

    /// <summary>
    /// Each row has one mistake and is otherwise complete, because the test accepts just one
    /// problem. The bricks row is the subtle one: its brick is valid by itself and is refused only
    /// because the section has no winBox. The walls row has no boss at all, so the problem is put
    /// on the missing field.
    /// </summary>
    [Theory]
    [InlineData("\"boss\": { \"position\": [0, 0, 28], \"spawner\": { \"position\": [0, 0, 24] } }", "stages[1].boss.behind", "missing")]
    [InlineData("\"boss\": { \"position\": [0, 0, 28], \"armour\": 4, \"spawner\": { \"position\": [0, 0, 24] }, \"behind\": { \"position\": [0, 0, 30] } }", "stages[1].boss.armour", "4 is outside 0 to 3")]
    [InlineData("\"boss\": { \"position\": [0, 0, 28], \"spawner\": { \"position\": [0, 0, 24], \"interval\": 0 }, \"behind\": { \"position\": [0, 0, 30] } }", "stages[1].boss.spawner.interval", "0 is outside 1 to 60")]
    [InlineData("\"boss\": { \"position\": [0, 0, 28], \"spawner\": { \"position\": [0, 0, 24], \"releases\": { \"kind\": \"dragon\" } }, \"behind\": { \"position\": [0, 0, 30] } }", "stages[1].boss.spawner.releases.kind", "unknown enemy kind \"dragon\"")]
    [InlineData("\"boss\": { \"position\": [0, 0, 28], \"spawner\": { \"position\": [0, 0, 24] }, \"behind\": { \"position\": [0, 0, 30], \"enemies\": [{ \"kind\": \"walker\" }] } }", "stages[1].boss.behind.enemies[0].position", "missing")]
    [InlineData("\"boss\": { \"position\": [0, 0, 28], \"spawner\": { \"position\": [0, 0, 24], \"speed\": 2 }, \"behind\": { \"position\": [0, 0, 30] } }", "stages[1].boss.spawner.speed", "unknown field (known: position, interval, releases, enemies)")]
    [InlineData("\"boss\": { \"position\": [0, 0, 28], \"spawner\": { \"position\": [0, 0, 24] }, \"behind\": { \"position\": [0, 0, 30] }, \"bricks\": [{ \"position\": [0, 0, 20], \"size\": [1, 0, 1] }] }", "stages[1].boss.bricks[0].size[1]", "must be above 0, found 0")]
    [InlineData("\"boss\": { \"position\": [0, 0, 28], \"spawner\": { \"position\": [0, 0, 24] }, \"behind\": { \"position\": [0, 0, 30] }, \"bricks\": [{ \"position\": [0, 0, 20], \"size\": [1, 1, 1] }] }", "stages[1].boss.bricks", "bricks need a winBox")]
    [InlineData("\"boss\": { \"position\": [0, 0, 28], \"name\": \"\", \"spawner\": { \"position\": [0, 0, 24] }, \"behind\": { \"position\": [0, 0, 30] } }", "stages[1].boss.name", "expected a non-empty text")]
    [InlineData("\"walls\": [{ \"position\": [0, 5, 44], \"size\": [20, 10, 1] }]", "stages[1].boss", "missing: a boss level ends with its boss stage")]
    public void A_mistake_in_a_boss_level_names_the_file_the_field_and_the_problem(string section, string field, string problem)
    {
        var problems = BossLevelFiles.Check(Reader, "boss1.json", Level(section));

        var first = Assert.Single(problems);
        Assert.Equal(("boss1.json", field), (first.File, first.Field));
        Assert.Contains(problem, first.Problem, StringComparison.Ordinal);
    }

    [Fact]
    public void A_boss_named_in_his_file_keeps_that_name()
    {
        // The name is added by replacing text that must match the Boss constant exactly. If the
        // boss's position is edited there, nothing is replaced and the default name makes this
        // test fail.
        var level = Reader.Read("boss0.json", Level(Boss.Replace("\"position\": [0, 0, 28],", "\"position\": [0, 0, 28], \"name\": \"THE EMBER QUEEN\",", StringComparison.Ordinal)));

        Assert.Equal("THE EMBER QUEEN", level.Stages[1].Boss!.Name);
    }

    [Fact]
    public void Only_the_last_stage_of_a_boss_level_may_be_its_boss_stage()
    {
        // Both stages carry the same good section, so only the place of the first can be the
        // mistake, and the single problem must name stage 0.
        string json = $$"""{ "stages": [ { "template": "Courtyard", "position": [0, 0, 0], "enemies": [], {{Boss}} }, { "template": "Arena", "position": [0, 6, 64], "enemies": [], {{Boss}} } ] }""";

        var problem = Assert.Single(BossLevelFiles.Check(Reader, "boss0.json", json));

        Assert.Equal("stages[0].boss", problem.Field);
    }

    [Fact]
    public void A_boss_folder_numbers_its_files_without_gaps_and_the_games_own_boss_levels_read_clean()
    {
        using (var folder = new TemporaryFolder())
        {
            // File.WriteAllText does not create missing folders, so the folder has to exist before
            // the first write.
            Directory.CreateDirectory(folder.Path);
            File.WriteAllText(folder["boss0.json"], Level(Boss));
            File.WriteAllText(folder["boss2.json"], Level(Boss));
            File.WriteAllText(folder["bossy.json"], Level(Boss));

            var problems = BossLevelFiles.CheckFolder(Reader, folder.Path);

            // All three files hold a good level, so only their names can be at fault. The name
            // without a number is reported first, then the gap that boss0 and boss2 leave at 1.
            // CheckFolder returns both, while ReadFolder throws on the same folder.
            Assert.Equal([("bossy.json", "(file name)"), ("boss1.json", "(file)")], problems.Select(p => (p.File, p.Field)));
            Assert.Throws<LevelFileException>(() => BossLevelFiles.ReadFolder(Reader, folder.Path));
        }

        var shipped = BossLevelFiles.ReadFolder(Reader, BossLevels.Folder);
        Assert.True(shipped.Count >= 2, $"only {shipped.Count} boss levels ship");
        // The boss section must be on the last stage, the place the check demands.
        Assert.All(shipped, level => Assert.NotNull(level.Stages[^1].Boss));
    }
}
