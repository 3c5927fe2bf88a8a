/*
 * Checks how level files are read, from single JSON texts up to the levels that ship with the
 * game. Mistakes must surface as a LevelFileException that carries the file, the path of the field
 * and the problem, so that a level's author can find the spot. The last test reads the real levels
 * folder and holds it to the design rules, so editing a shipped level can fail it.
 */
using Skewer.Game.Content;
using Skewer.Game.Level;

namespace Skewer.Game.Tests.Flow;

public sealed class LevelFileTests
{
    /// <summary>
    /// Only these two template names are known to this reader, which is why "Castle" is refused
    /// below.
    /// </summary>
    private static readonly LevelFileReader Reader = new(["Courtyard", "Arena"], GameContent.EnemyKinds);

    private const string Good = """{"stages":[{"template":"Courtyard","position":[0,0,0],"enemies":[{"position":[1,0,25]}]}]}""";

    /// <summary>
    /// Each row holds one mistake, with the start of the expected field path and a part of the
    /// expected problem. List entries are counted from 0, so the second number of a position is
    /// position[1].
    /// </summary>
    [Theory]
    [InlineData("""{"stages":[]}""", "stages", "expected 1 to 8")]
    [InlineData("""{"levels":[]}""", "levels", "unknown field")]
    [InlineData("""{}""", "stages", "missing")]
    [InlineData("""{"stages":[{"template":"Castle","position":[0,0,0],"enemies":[]}]}""", "stages[0].template", "unknown stage template")]
    [InlineData("""{"stages":[{"template":"Arena","position":[0,0],"enemies":[]}]}""", "stages[0].position", "expected [x, y, z]")]
    [InlineData("""{"stages":[{"template":"Arena","position":[0,0,0]}]}""", "stages[0].enemies", "missing")]
    [InlineData("""{"stages":[{"template":"Arena","position":[0,0,0],"enemies":[{"position":[0,0,25],"armour":4}]}]}""", "stages[0].enemies[0].armour", "outside 0 to 3")]
    [InlineData("""{"stages":[{"template":"Arena","position":[0,0,0],"enemies":[{"position":[0,0,25],"kind":"dragon"}]}]}""", "stages[0].enemies[0].kind", "unknown enemy kind")]
    [InlineData("""{"stages":[{"template":"Arena","position":[0,0,0],"enemies":[{"position":[0,"up",25]}]}]}""", "stages[0].enemies[0].position[1]", "expected a number")]
    [InlineData("""{"stages":[{"template":"Arena","position":[5,0,0],"enemies":[]}]}""", "stages[0].position", "where the player starts")]
    [InlineData("""{"stages":[{"template":"Arena","position":[0,0,0],"enemies":[],"walls":[{"position":[0,5,44],"size":[10,0,1]}]}]}""", "stages[0].walls[0].size", "above 0")]
    [InlineData("""{"stages":[{"template":"Arena","position":[0,0,0],"enemies":[],"route":[[0,0,0]]}]}""", "stages[0].route", "expected 2 to 64")]
    [InlineData("""{"stages": [ """, "(line", "not valid JSON")]
    public void Mistake_names_the_file_the_field_and_the_problem(string json, string field, string problem)
    {
        var e = Assert.Throws<LevelFileException>(() => Reader.Read("level7.json", json));
        Assert.Equal("level7.json", e.File);
        // Only the start is compared, because for text that is not valid JSON the field gives the
        // place in the text, beginning with "(line".
        Assert.StartsWith(field, e.Field, StringComparison.Ordinal);
        Assert.Contains(problem, e.Problem, StringComparison.Ordinal);
        Assert.StartsWith("level7.json: ", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Good_file_reads_with_defaults_for_what_it_leaves_out()
    {
        var level = Reader.Read("level0.json", Good);
        var enemy = Assert.Single(level.Stages[0].Enemies);
        Assert.Equal(("walker", 0), (enemy.Kind, enemy.Armour));
        Assert.Empty(level.Stages[0].Walls);
        // A route left out reads as null, while walls left out read as an empty list.
        Assert.Null(level.Stages[0].Route);
    }

    [Fact]
    public void Folder_with_a_gap_in_its_numbers_names_the_missing_file()
    {
        // The random name keeps test runs at the same time from sharing a folder.
        string folder = Path.Combine(Path.GetTempPath(), "skewer-levels-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            File.WriteAllText(Path.Combine(folder, "level0.json"), Good);
            // Level 2 is present while level 1 is not, so the reader must report the gap and not
            // take it for the end of the levels.
            File.WriteAllText(Path.Combine(folder, "level2.json"), Good);
            var e = Assert.Throws<LevelFileException>(() => Reader.ReadFolder(folder));
            Assert.Equal("level1.json", e.File);
        }
        finally
        {
            // Runs even when an assertion fails, so no folder is left behind.
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void Shipped_levels_rise_in_difficulty_within_the_design_rules()
    {
        var reader = new LevelFileReader(StageTemplates.Styles.Select(s => s.Name).ToArray(), GameContent.EnemyKinds);
        var levels = reader.ReadFolder(GameContent.LevelsFolder);

        Assert.Equal(5, levels.Count);
        int previous = 0;
        for (int i = 0; i < levels.Count; i++)
        {
            var stages = levels[i].Stages;
            Assert.InRange(stages.Count, 2, 3);
            Assert.All(stages, s => Assert.InRange(s.Enemies.Count, 2, 6));
            // An equality, so it works both ways: levels 0 to 2 must have no armour at all, and
            // levels 3 and 4 must have some.
            Assert.Equal(i >= 3, stages.Any(s => s.Enemies.Any(e => e.Armour > 0)));
            int total = stages.Sum(s => s.Enemies.Count);
            // Equal totals pass; only a drop from one level to the next fails.
            Assert.True(total >= previous, $"level {i} has fewer enemies than the one before");
            previous = total;
        }
    }
}
