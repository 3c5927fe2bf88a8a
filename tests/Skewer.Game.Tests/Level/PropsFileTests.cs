/*
 * Covers the props part of level files from JSON text to objects in a level. The first two tests
 * pass small texts made by Stage to a shared LevelFileReader: one expects a mistake with its exact
 * field path, the other reads settings and defaults back. The last test leaves the reader aside
 * and loads the game's own levels through GameContent on a headless host, then counts the prop
 * components built into them.
 */
using System.Numerics;
using Skewer.Game.Content;
using Skewer.Game.Enemies;
using Skewer.Game.Level;

namespace Skewer.Game.Tests.Level;

public sealed class PropsFileTests
{
    private static readonly LevelFileReader Reader = new(["Courtyard", "Arena"], EnemyKinds.All);

    /// <summary>
    /// The props text goes into the list as it is, so several props need commas between them and an
    /// empty text gives an empty list. The root text lands before "stages" and must therefore end
    /// with its own comma, as in "explosive":true, below.
    /// </summary>
    private static string Stage(string props, string root = "") =>
        "{" + root + "\"stages\":[{\"template\":\"Arena\",\"position\":[0,0,0],\"enemies\":[],\"props\":[" + props + "]}]}";

    /// <summary>
    /// Each row gives the props, the path of the field at fault and part of the problem. Faults
    /// between props are pinned to one of them: a repeated name to the later prop (props[1]), a
    /// wrong number of chains to the thing that hangs, an unknown partner to the chain naming it. A
    /// row should hold one mistake only, which is why the platform with size [4,0,2] comes with the
    /// two chains it needs; the index [1] is its second number, the 0.
    /// </summary>
    [Theory]
    [InlineData("""{"kind":"crate","position":[0,0,10]}""", "stages[0].props[0].kind", "unknown prop kind")]
    [InlineData("""{"kind":"barrel"}""", "stages[0].props[0].position", "missing")]
    [InlineData("""{"kind":"barrel","position":[0,0,10],"links":3}""", "stages[0].props[0].links", "a barrel takes no links")]
    [InlineData("""{"kind":"barrel","position":[0,0,10],"fuse":[0.3,0.1]}""", "stages[0].props[0].fuse", "longer than the longest")]
    [InlineData("""{"kind":"barrel","position":[0,0,10],"fuse":0.2}""", "stages[0].props[0].fuse", "expected a list")]
    [InlineData("""{"kind":"bomb","position":[0,3,10]}""", "stages[0].props[0].position", "a bomb takes no position")]
    [InlineData("""{"kind":"bomb"}""", "stages[0].props[0].name", "hangs from a chain")]
    [InlineData("""{"kind":"bomb","name":"b"}""", "stages[0].props[0]", "hangs from 0 chains; it needs 1")]
    [InlineData("""{"kind":"chain","position":[0,7,10],"holds":"nothing"}""", "stages[0].props[0].holds", "no bomb or platform named")]
    [InlineData("""{"kind":"chain","position":[0,7,10],"links":1}""", "stages[0].props[0].links", "outside 2 to 24")]
    [InlineData("""{"kind":"chain","name":"a","position":[0,7,10],"partner":"a"}""", "stages[0].props[0].partner", "no other chain")]
    [InlineData("""{"kind":"chain","name":"a","position":[0,7,10],"partner":"d"},{"kind":"door","name":"d","position":[0,0,20]}""", "stages[0].props[0].partner", "no other chain")]
    [InlineData("""{"kind":"chain","name":"a","position":[0,7,10]},{"kind":"barrel","name":"a","position":[0,0,20]}""", "stages[0].props[1].name", "names two props")]
    [InlineData("""{"kind":"chain","position":[0,7,10],"holds":"p"},{"kind":"platform","name":"p"}""", "stages[0].props[1]", "hangs from 1 chains; it needs 2")]
    [InlineData("""{"kind":"blinker","position":[0,2,10],"interval":0}""", "stages[0].props[0].interval", "must be above 0")]
    [InlineData("""{"kind":"blinker","position":[0,2,10],"interval":-1}""", "stages[0].props[0].interval", "must be above 0")]
    [InlineData("""{"kind":"door","position":[0,0,10],"wait":0}""", "stages[0].props[0].wait", "outside 0.1 to 60")]
    [InlineData("""{"kind":"platform","name":"p","size":[4,0,2]},{"kind":"chain","position":[-2,7,10],"holds":"p"},{"kind":"chain","position":[2,7,10],"holds":"p"}""", "stages[0].props[0].size[1]", "must be above 0")]
    public void A_prop_mistake_names_the_file_the_field_and_the_problem(string props, string field, string problem)
    {
        var e = Assert.Throws<LevelFileException>(() => Reader.Read("level6.json", Stage(props)));
        Assert.Equal("level6.json", e.File);
        // The path must match in full, while the problem is checked by a fragment, so its wording
        // can change around that.
        Assert.Equal(field, e.Field);
        Assert.Contains(problem, e.Problem, StringComparison.Ordinal);
    }

    [Fact]
    public void A_stage_s_props_read_with_their_settings_and_defaults_and_the_root_may_ask_for_explosive_mode()
    {
        // The deck hangs from two chains, the number a platform needs. Chain l names its partner r
        // and the deck before either is declared, so references must be resolved without regard to
        // order.
        string props = """
            {"kind":"barrel","position":[1,0,12],"rotation":30,"fuse":[0.1,0.2]},
            {"kind":"chain","name":"l","position":[-3,8,15],"links":7,"holds":"deck","partner":"r"},
            {"kind":"chain","name":"r","position":[3,8,15],"holds":"deck"},
            {"kind":"platform","name":"deck","size":[7,0.7,3]},
            {"kind":"door","position":[0,0,20],"wait":1.5},
            {"kind":"blinker","position":[0,4,20],"interval":0.5,"duration":10}
            """;
        var level = Reader.Read("level7.json", Stage(props, "\"explosive\":true,"));
        Assert.True(level.Explosive);
        var read = level.Stages[0].Props;
        Assert.Equal(["barrel", "chain", "chain", "platform", "door", "blinker"], read.Select(p => p.Kind));
        // The two numbers of fuse become MinTime and MaxTime, in that order.
        Assert.Equal((new Vector3(1, 0, 12), 30f, 0.1f, 0.2f), (read[0].Position, read[0].Rotation, read[0].MinTime, read[0].MaxTime));
        Assert.Equal((7, "deck", "r"), (read[1].Links, read[1].Holds, read[1].Partner));
        // Chain r gives neither links nor partner, so it shows the defaults: 6 links and null.
        // Being named as partner by l does not fill in its own.
        Assert.Equal((6, (string?)null), (read[2].Links, read[2].Partner));
        Assert.Equal(new Vector3(7, 0.7f, 3), read[3].Size);
        Assert.Equal(1.5f, read[4].WaitTime);
        Assert.Equal((0.5f, 10f), (read[5].Interval, read[5].Duration));

        // Leaving the root field out means false, but a number in place of true or false is
        // refused, not converted.
        Assert.False(Reader.Read("level0.json", Stage("")).Explosive);
        Assert.Throws<LevelFileException>(() => Reader.Read("level0.json", Stage("", "\"explosive\":1,")));
    }

    [Fact]
    public void Every_designed_level_with_props_builds_them_into_its_stages_and_the_explosive_one_is_marked()
    {
        using var host = Skewer.Engine.Hosting.HeadlessHost.OnTemporaryFolder(seed: 2);
        var levels = GameContent.Of(host.Runtime).Levels;
        // Inactive objects are included, so the count does not depend on which parts of a level
        // are switched on.
        int Count<T>(int level)
            where T : class => levels[level]!.GetComponentsInChildren<T>(includeInactive: true).Count;

        // Counts cannot be negative, so a sum of 0 proves that level 0 has neither barrels nor
        // chains.
        Assert.Equal(0, Count<ExplosiveBarrelScript>(0) + Count<Chain>(0));
        Assert.True(Count<ExplosiveBarrelScript>(5) >= 3, "the barrel level");
        // A bomb hangs from exactly one chain, so there must be at least as many chains as bombs;
        // further chains may hold platforms or nothing.
        Assert.True(Count<Bomb>(6) >= 2 && Count<Chain>(6) >= Count<Bomb>(6), "the chain and bomb level");
        Assert.True(Count<FallingPlatform>(7) >= 2, "the hung platform level");
        Assert.True(Count<DoorTrigger>(8) >= 2, "the door level");
        // Range(0, 9) covers levels 0 to 8. Entry 9 is null, meaning no designed level at that
        // number, so code that walks Levels has to expect gaps; level 10 alone is checked to carry
        // the mark.
        Assert.All(Enumerable.Range(0, 9), i => Assert.Null(levels[i]!.GetComponent<ExplosiveLevel>()));
        Assert.Null(levels[9]);
        Assert.NotNull(levels[10]!.GetComponent<ExplosiveLevel>());
    }
}
