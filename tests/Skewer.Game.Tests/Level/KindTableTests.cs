using System.Numerics;
using System.Text.Json;
using Skewer.Engine.Scenes;
using Skewer.Game.Aiming;
using Skewer.Game.Content;
using Skewer.Game.Enemies;
using Skewer.Game.Level;

namespace Skewer.Game.Tests.Level;

/// <summary>
/// A kind of prop or enemy is named by the level schema, by the table of the folder that owns it and by the
/// content's builder: a kind added to one and not the others must fail here, not in a player's level.
/// </summary>
public sealed class KindTableTests
{
    /// <summary>Each schema list of kinds, with the kind table and the builder that must name the same set.</summary>
    public static TheoryData<string, string[], string[]> Lists => new()
    {
        { "prop", [.. PropKinds.All], [.. PropBuilder.Kinds] },
        { "enemy", [.. EnemyKinds.All], [.. EnemyTemplates.Kinds] },
        { "release", [.. EnemyKinds.All], [.. EnemyTemplates.Kinds] },
    };

    [Theory]
    [MemberData(nameof(Lists))]
    public void The_schema_the_kind_table_and_the_builder_name_the_same_kinds(string definition, string[] table, string[] built)
    {
        using var schema = JsonDocument.Parse(LevelSchema.ReadShippedText());
        var kind = schema.RootElement.GetProperty("$defs").GetProperty(definition).GetProperty("properties").GetProperty("kind");
        var inSchema = kind.GetProperty("enum").EnumerateArray().Select(e => e.GetString()!).Order(StringComparer.Ordinal);
        Assert.Equal(inSchema, table.Order(StringComparer.Ordinal));
        Assert.Equal(inSchema, built.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void A_kind_the_schema_allows_and_the_table_lacks_is_one_mistake_on_its_kind()
    {
        // What the schema passes when "trapdoor" is added to its list alone; the chain naming it adds no second line.
        using var stage = JsonDocument.Parse("""
            {"props":[{"kind":"barrel","position":[0,0,8]},{"kind":"trapdoor","name":"s","position":[0,0,10]},{"kind":"chain","position":[0,7,10],"holds":"s"}]}
            """);
        var problems = new List<LevelFileProblem>();
        var props = PropsReader.Read("level6.json", stage.RootElement, "stages[0]", problems);
        var problem = Assert.Single(problems);
        Assert.Equal(("level6.json", "stages[0].props[1].kind"), (problem.File, problem.Field));
        Assert.StartsWith("unknown prop kind \"trapdoor\" (known: barrel, chain", problem.Problem, StringComparison.Ordinal);
        Assert.DoesNotContain(props, p => p.Kind == "trapdoor");
    }

    [Fact]
    public void A_built_prop_locks_by_its_kind_s_tag_and_the_crosshair_locks_that_tag()
    {
        using var world = new PropStage();
        world.Build(null, [.. OneOfEach()]);

        var lockedBy = world.Stage.GetComponentsInChildren<Interactable>(includeInactive: true)
            .Select(i => ((Component)i).SceneObject.Tag).Distinct().Order(StringComparer.Ordinal);
        var tableTags = PropKinds.Table.Select(k => k.LockTag).OfType<string>().Order(StringComparer.Ordinal);
        Assert.Equal(tableTags, lockedBy);
        Assert.All(tableTags, tag => Assert.True(CrosshairRaycast.IsInteractableTag(tag), tag));
        Assert.All(new[] { Tags.Brick, Tags.Wall, Tags.Arrow, Tags.Enemy }, tag => Assert.False(CrosshairRaycast.IsInteractableTag(tag), tag));
    }

    /// <summary>A prop of every kind in the table, each held one with the chains it needs, a few metres apart.</summary>
    private static IEnumerable<DesignedProp> OneOfEach()
    {
        float z = 8f;
        foreach (var kind in PropKinds.Table)
        {
            if (kind.Held)
            {
                yield return new DesignedProp(kind.Name, default) { Name = kind.Name };
                for (int i = 0; i < kind.Holders; i++)
                {
                    yield return new DesignedProp(PropKinds.Chain, new Vector3((i * 6f) - 3f, 8f, z)) { Holds = kind.Name };
                }
            }
            else
            {
                yield return new DesignedProp(kind.Name, new Vector3(0f, kind.Name == PropKinds.Chain ? 8f : 0f, z));
            }

            z += 6f;
        }
    }
}
