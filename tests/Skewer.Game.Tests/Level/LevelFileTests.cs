/*
 * Tests the reader of ordinary level files: its messages, its defaults, its folder rules, and the
 * levels and schema that ship with the game. Tests of single files pass JSON text to Read, which
 * throws on a mistake, or to Check, which returns every problem found. Folder tests write small
 * good files through LevelFolder and read them with a boss at every tenth level. The tests of
 * shipped content use GameContent's reader and folder instead, so editing a level can make them
 * fail without any change to code.
 */
using System.Text.Json;
using Skewer.Game.Content;
using Skewer.Game.Enemies;
using Skewer.Game.Flow;
using Skewer.Game.Level;

namespace Skewer.Game.Tests.Level;

public sealed class LevelFileTests
{
    /// <summary>
    /// Knows two templates and not Bridge, although the shipped schema lists it. That gap lets the
    /// tests see a template which the schema allows and this reader does not.
    /// </summary>
    private static readonly LevelFileReader Reader = new(["Courtyard", "Arena"], EnemyKinds.All);

    /// <summary>
    /// The smallest useful level: one stage with one enemy that gives only its position. It also
    /// serves as the content of the files in LevelFolder.
    /// </summary>
    private const string Good = """{"stages":[{"template":"Courtyard","position":[0,0,0],"enemies":[{"position":[1,0,25]}]}]}""";

    /// <summary>
    /// Each row has one mistake in an otherwise good file. Castle and Bridge are refused at
    /// different points: Castle is in no list, so the message names all the schema's templates,
    /// while Bridge passes the schema and is refused with the reader's own shorter list.
    /// </summary>
    [Theory]
    [InlineData("""{"stages":[]}""", "stages", "holds 0 entries; expected 1 to 8")]
    [InlineData("""{"levels":[],"stages":[]}""", "levels", "unknown field (known: stages, explosive)")]
    [InlineData("""{}""", "stages", "missing")]
    [InlineData("""[]""", "(root)", "expected an object, found a list of 0")]
    [InlineData("""{"stages":[{"template":"Castle","position":[0,0,0],"enemies":[]}]}""", "stages[0].template", "unknown stage template \"Castle\" (known: Courtyard, Bridge, Arena")]
    [InlineData("""{"stages":[{"template":"Bridge","position":[0,0,0],"enemies":[]}]}""", "stages[0].template", "unknown stage template \"Bridge\" (known: Courtyard, Arena)")]
    [InlineData("""{"stages":[{"template":"Arena","position":[0,0],"enemies":[]}]}""", "stages[0].position", "expected [x, y, z], found a list of 2")]
    [InlineData("""{"stages":[{"template":"Arena","position":"here","enemies":[]}]}""", "stages[0].position", "expected [x, y, z], found the text \"here\"")]
    [InlineData("""{"stages":[{"template":"Arena","position":[0,0,0]}]}""", "stages[0].enemies", "missing")]
    [InlineData("""{"stages":[{"template":"Arena","position":[0,0,0],"enemies":[{"position":[0,0,25],"armour":4}]}]}""", "stages[0].enemies[0].armour", "4 is outside 0 to 3")]
    [InlineData("""{"stages":[{"template":"Arena","position":[0,0,0],"enemies":[{"position":[0,0,25],"armour":1.5}]}]}""", "stages[0].enemies[0].armour", "expected a whole number, found the number 1.5")]
    [InlineData("""{"stages":[{"template":"Arena","position":[0,0,0],"enemies":[{"position":[0,0,25],"kind":"dragon"}]}]}""", "stages[0].enemies[0].kind", "unknown enemy kind \"dragon\"")]
    [InlineData("""{"stages":[{"template":"Arena","position":[0,0,0],"enemies":[{"position":[0,0,25],"speed":3}]}]}""", "stages[0].enemies[0].speed", "unknown field (known: position, kind, armour)")]
    [InlineData("""{"stages":[{"template":"Arena","position":[0,0,0],"enemies":[{"position":[0,"up",25]}]}]}""", "stages[0].enemies[0].position[1]", "expected a number, found the text \"up\"")]
    [InlineData("""{"stages":[{"template":"Arena","position":[0,0,0],"enemies":[{"position":[0,0,2500]}]}]}""", "stages[0].enemies[0].position[2]", "2500 is outside -1000 to 1000")]
    [InlineData("""{"stages":[{"template":"Arena","position":[0,0,0],"rotation":120,"enemies":[]}]}""", "stages[0].rotation", "120 is outside -90 to 90")]
    [InlineData("""{"stages":[{"template":"Arena","position":[5,0,0],"enemies":[]}]}""", "stages[0].position", "where the player starts")]
    [InlineData("""{"stages":[{"template":"Arena","position":[0,0,0],"enemies":[],"walls":[{"position":[0,5,44],"size":[10,0,1]}]}]}""", "stages[0].walls[0].size[1]", "must be above 0, found 0")]
    [InlineData("""{"stages":[{"template":"Arena","position":[0,0,0],"enemies":[],"walls":[{"position":[0,5,44]}]}]}""", "stages[0].walls[0].size", "missing")]
    [InlineData("""{"stages":[{"template":"Arena","position":[0,0,0],"enemies":[],"route":[[0,0,0]]}]}""", "stages[0].route", "holds 1 entries; expected 2 to 64")]
    [InlineData("""{"stages":[{"template":"Arena","position":[0,0,0],"enemies":[],"route":[[0,0,0],[1,2]]}]}""", "stages[0].route[1]", "expected [x, y, z], found a list of 2")]
    [InlineData("""{"stages":[{"template":"Arena","position":[0,0,0],"enemies":[],"props":[{"kind":"barrel","name":"","position":[0,0,20]}]}]}""", "stages[0].props[0].name", "expected a non-empty text, found the text \"\"")]
    [InlineData("""{"stages": [ """, "(line", "not valid JSON")]
    public void Mistake_names_the_file_the_field_and_the_problem(string json, string field, string problem)
    {
        var e = Assert.Throws<LevelFileException>(() => Reader.Read("level7.json", json));
        Assert.Equal("level7.json", e.File);
        // Only the start is compared because the row with broken JSON expects a line number after
        // its opening words.
        Assert.StartsWith(field, e.Field, StringComparison.Ordinal);
        Assert.Contains(problem, e.Problem, StringComparison.Ordinal);
        // Fixes the form of the whole message as file, field and problem, which is the line a
        // level's author gets to see.
        Assert.Equal($"level7.json: {e.Field}: {e.Problem}", e.Message);
    }

    [Fact]
    public void Check_lists_every_mistake_in_the_order_they_stand_in_the_file()
    {
        const string json = """
            {
              "$schema": "level.schema.json",
              "stages": [
                { "template": "Arena", "position": [0, 0, 0], "enemies": [{ "position": [0, 0, 25], "armour": 9 }] },
                { "template": "Castle", "position": [0, 0], "enemies": [{ "kind": "dragon", "position": [1, 0, 20] }] }
              ]
            }
            """;
        var problems = Reader.Check("level3.json", json);

        // Four mistakes over two stages must come back in file order, so a faulty template or
        // position does not stop the check from going on to the enemies of the same stage. The
        // $schema field at the top is allowed and adds no problem.
        Assert.Equal(
            ["stages[0].enemies[0].armour", "stages[1].template", "stages[1].position", "stages[1].enemies[0].kind"],
            problems.Select(p => p.Field));
        Assert.All(problems, p => Assert.Equal("level3.json", p.File));
    }

    [Fact]
    public void Good_file_reads_with_defaults_for_what_it_leaves_out()
    {
        var level = Reader.Read("level0.json", Good);
        var enemy = Assert.Single(level.Stages[0].Enemies);
        // The file gives neither kind nor armour, so both values are defaults.
        Assert.Equal(("walker", 0), (enemy.Kind, enemy.Armour));
        Assert.Empty(level.Stages[0].Walls);
        // A missing route is null rather than an empty list, unlike the walls; the route test
        // below relies on that to skip stages.
        Assert.Null(level.Stages[0].Route);
        Assert.Empty(Reader.Check("level0.json", Good));
    }

    /// <summary>
    /// With a boss at every tenth level, counted from 0, position 9 belongs to a boss. The first
    /// row leaves out level 1, which is a gap; the second supplies a level 9, which is refused even
    /// though its content is good.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 2 }, "level1.json", "(file)", "missing")]
    [InlineData(new[] { 0, 1, 2, 3, 4, 5, 6, 7, 8, 9 }, "level9.json", "(file name)", "level 9 is a boss level")]
    public void Folder_numbers_files_by_level_without_gaps_but_for_boss_positions(int[] numbers, string file, string field, string problem)
    {
        using var folder = new LevelFolder(numbers.Select(n => $"level{n}.json"));
        var e = Assert.Throws<LevelFileException>(() => Reader.ReadFolder(folder.Path, 10));
        Assert.Equal((file, field), (e.File, e.Field));
        Assert.Contains(problem, e.Problem, StringComparison.Ordinal);
    }

    [Fact]
    public void Folder_leaves_the_boss_position_empty_and_the_schema_out()
    {
        // Eleven level files, 0 to 11 without 9, and the schema beside them. The schema's file
        // holds an empty object, which would be refused for its missing stages if it were read as
        // a level.
        using var folder = new LevelFolder(Enumerable.Range(0, 12).Where(n => n != 9).Select(n => $"level{n}.json").Append(LevelSchema.FileName));
        var levels = Reader.ReadFolder(folder.Path, 10);

        // The list is indexed by level number, so the boss position keeps its place as a null and
        // the later levels do not shift.
        Assert.Equal(12, levels.Count);
        Assert.Equal([9], Enumerable.Range(0, 12).Where(i => levels[i] is null));
    }

    [Fact]
    public void Folder_refuses_a_file_that_is_not_named_for_a_level()
    {
        // One name has a leading zero and the other a capital letter; both are near enough to a
        // real name to be taken for one by mistake.
        using var folder = new LevelFolder(["level0.json", "level01.json", "Level2.json"]);
        var problems = Reader.CheckFolder(folder.Path, 10);
        // Only problems with names are compared, so others that the check may report do not
        // matter. Ordinal order puts the capital letter first on every system.
        Assert.Equal(["Level2.json", "level01.json"], problems.Where(p => p.Field == "(file name)").Select(p => p.File).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void Shipped_schema_knows_the_game_s_templates_and_kinds_and_every_level_refers_to_it()
    {
        using var schema = JsonDocument.Parse(LevelSchema.ReadShippedText());
        var defs = schema.RootElement.GetProperty("$defs");
        // Sequences are compared in order, so a template or kind added to the code must go to the
        // same place in the schema's list.
        Assert.Equal(StageTemplates.Styles.Select(s => s.Name), Names(defs.GetProperty("stage").GetProperty("properties").GetProperty("template")));
        Assert.Equal(EnemyKinds.All, Names(defs.GetProperty("enemy").GetProperty("properties").GetProperty("kind")));
        // The text that the code reads as the shipped schema must be identical to the copy lying
        // beside the levels, down to its white space.
        Assert.Equal(File.ReadAllText(Path.Combine(GameContent.LevelsFolder, LevelSchema.FileName)), LevelSchema.ReadShippedText());

        // The pattern is broad enough to match a name such as level.schema.json, so IsLevelFile
        // narrows it to real levels.
        foreach (string path in Directory.GetFiles(GameContent.LevelsFolder, "level*.json").Where(LevelFileReader.IsLevelFile))
        {
            using var level = JsonDocument.Parse(File.ReadAllText(path));
            Assert.Equal(LevelSchema.FileName, level.RootElement.GetProperty("$schema").GetString());
        }
    }

    [Fact]
    public void Shipped_levels_fill_every_number_up_to_the_first_generated_one_and_ramp_up_to_it()
    {
        var levels = GameContent.LevelReader().ReadFolder(GameContent.LevelsFolder, LevelChoice.DefaultBossLevelFrequency);

        // 19 entries with the boss position 9 empty: levels 0–8 and 10–18 designed, 19 a boss, 20 the first generated.
        Assert.Equal(19, levels.Count);
        Assert.Equal([9], Enumerable.Range(0, levels.Count).Where(i => levels[i] is null));
        Assert.Equal(LevelKind.Generated, LevelChoice.For(20, LevelChoice.DefaultBossLevelFrequency, levels.Count, 1).Kind);
        Assert.Equal(LevelKind.Designed, LevelChoice.For(18, LevelChoice.DefaultBossLevelFrequency, levels.Count, 1).Kind);

        int previousCount = 0;
        // Used only from level 11 on. It starts at 0, so level 11 passes whatever its weight and
        // sets the mark for level 12.
        int previousWeight = 0;
        for (int i = 0; i < levels.Count; i++)
        {
            // Boss positions have no designed level.
            if (levels[i] is not { } level)
            {
                continue;
            }

            var enemies = level.Stages.SelectMany(s => s.Enemies).ToList();
            // Works in both directions: levels 0 to 2 must have no armour, and each designed level
            // from 3 on must have some. The next line does the same for throwers from level 12.
            Assert.Equal(i >= 3, enemies.Any(e => e.Armour > 0));
            Assert.Equal(i >= 12, enemies.Any(e => e.Kind == "thrower"));
            if (i <= 10)
            {
                // The first levels teach one thing at a time: small stages, and never fewer enemies than before.
                Assert.InRange(level.Stages.Count, 2, 3);
                Assert.All(level.Stages, s => Assert.InRange(s.Enemies.Count, 2, 6));
                Assert.True(enemies.Count >= previousCount, $"level {i} has fewer enemies than the one before");
                // Last updated at level 10, because later levels skip this branch. From level 11
                // on, the count is therefore compared with level 10 and may fall from one level to
                // the next, as long as the weight does not.
                previousCount = enemies.Count;
                continue;
            }

            // From level 11 on, the ramp to the generated levels: each armour layer takes one more arrow,
            // and a thrower's projectiles want shooting down too.
            Assert.InRange(level.Stages.Count, 3, 4);
            Assert.True(enemies.Count >= previousCount, $"level {i} has fewer enemies than level 10");
            // Estimates the effort a level asks for: an enemy counts 1 plus its armour, and a
            // thrower counts 3 whatever its armour. A plain walker, a walker with armour 2 and a
            // thrower make 1 + 3 + 3 = 7.
            int weight = enemies.Sum(e => e.Kind == "thrower" ? 3 : 1 + e.Armour);
            Assert.True(weight >= previousWeight, $"level {i} asks less ({weight}) than the one before ({previousWeight})");
            previousWeight = weight;
        }
    }

    [Fact]
    public void A_hand_drawn_route_runs_from_its_stage_s_viewing_point_to_the_next_one_s()
    {
        var levels = GameContent.LevelReader().ReadFolder(GameContent.LevelsFolder, LevelChoice.DefaultBossLevelFrequency);
        var drawn = 0;
        // OfType drops the null that stands at the boss position.
        foreach (var level in levels.OfType<DesignedLevel>())
        {
            // Stops one short of the end, since the last stage has no next viewing point to lead
            // to.
            for (int k = 0; k + 1 < level.Stages.Count; k++)
            {
                if (level.Stages[k].Route is not { } route)
                {
                    continue;
                }

                drawn++;
                // Both ends are compared after rounding to two decimals, so a route written by
                // hand need not repeat the computed point exactly.
                Assert.Equal(Viewing(level.Stages[k]), Round(route[0]));
                Assert.Equal(Viewing(level.Stages[k + 1]), Round(route[^1]));
            }
        }

        // Without this, the test would pass on levels with no drawn routes at all, having compared
        // nothing.
        Assert.True(drawn >= 2);

        // The viewing point follows from the stage's position and two fixed offsets. Moving a
        // stage in a level file therefore moves the end of the route before it and the start of
        // its own, and any of these that are drawn by hand must be changed too.
        static System.Numerics.Vector3 Viewing(DesignedStage stage) =>
            Round(stage.Position + StageTemplates.LostWallAt + RouteShaper.ViewingOffset);
    }

    private static System.Numerics.Vector3 Round(System.Numerics.Vector3 v) => new(MathF.Round(v.X, 2), MathF.Round(v.Y, 2), MathF.Round(v.Z, 2));

    private static IEnumerable<string> Names(JsonElement property) =>
        property.GetProperty("enum").EnumerateArray().Select(e => e.GetString()!);

    /// <summary>A throwaway folder of good level files under the given names.</summary>
    private sealed class LevelFolder : IDisposable
    {
        private readonly TemporaryFolder temp = new();

        /// <summary>
        /// Gives every name the same good content, even a name that is not allowed, so a problem
        /// found in the folder comes from the names alone.
        /// </summary>
        public LevelFolder(IEnumerable<string> names)
        {
            Directory.CreateDirectory(Path);
            foreach (string name in names)
            {
                File.WriteAllText(temp[name], name == LevelSchema.FileName ? "{}" : Good);
            }
        }

        public string Path => temp.Path;

        public void Dispose() => temp.Dispose();
    }
}
