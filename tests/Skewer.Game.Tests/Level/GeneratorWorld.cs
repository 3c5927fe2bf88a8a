/*
 * Sets up a headless game whose level generator works from small box templates, so tests can build
 * levels and compare them without the game's real content. The constructor makes the host, then
 * the templates, then loads a scene through Builder, which hands those templates to the generator,
 * and runs one step. Tests then reach the generator or the controller through the scene and read a
 * finished level back with Layout or Placed. Disposing the world disposes its host.
 */
using System.Globalization;
using System.Numerics;
using Skewer.Engine.Hosting;
using Skewer.Engine.Rendering;
using Skewer.Engine.Scenes;
using Skewer.Game.Content;
using Skewer.Game.Flow;
using Skewer.Game.Level;
using Skewer.Game.Progress;

namespace Skewer.Game.Tests.Level;

/// <summary>
/// The level generator in a scene of its own, with small stand-in templates: the stages "Plain" and
/// "Double Plain" and the last stage "Final" (each a stage with its lost wall where the game's stages have
/// it, and a floor), and markers for the enemies, the thrower, the bomb, a barrel whose pivot is its middle
/// and a building. With <c>withController</c> the level controller sits beside it and builds the level
/// for the record's level number when the scene starts.
/// </summary>
public sealed class GeneratorWorld : IDisposable
{
    public const float BarrelHeight = 1.2f;

    /// <summary>
    /// The template names Layout writes out. "Building" is not among them, so two levels that
    /// differ just in their buildings give the same text.
    /// </summary>
    public static readonly string[] Things = ["Walker", "Armoured", "Thrower", "Bomb", "Barrel"];

    public GeneratorWorld(int seed = 1, bool props = true, int? withController = null)
    {
        // The host comes first because the templates are created in its runtime, and the templates
        // must be complete before LoadScene, since Builder reads them from this object.
        Host = HeadlessHost.OnTemporaryFolder(seed);
        var t = Host.Runtime.Templates;
        Templates = new Dictionary<string, SceneObject>(StringComparer.Ordinal)
        {
            ["Plain"] = Stage(t, "Plain", 18f),
            ["Double Plain"] = Stage(t, "Double Plain", 14f),
            ["Final"] = Stage(t, "Final", 22f),
            ["Walker"] = Marker(t, "Walker", Primitives.Box(1f, 2f, 1f), 1f),
            ["Armoured"] = Marker(t, "Armoured", Primitives.Box(1f, 2f, 1f), 1f),
            ["Thrower"] = Marker(t, "Thrower", Primitives.Box(1f, 2f, 1f), 1f),
            ["Bomb"] = Marker(t, "Bomb", Primitives.Box(1f, 1f, 1f), 0f),
            ["Barrel"] = Marker(t, "Barrel", Primitives.Box(1f, BarrelHeight, 1f), 0f),
            ["Building"] = Marker(t, "Building", Primitives.Box(7f, 1f, 7f), 0f),
        };

        if (withController is int level)
        {
            // The record is loaded before its level number is set, and both happen before the
            // scene loads, so the controller finds the wanted number when it starts. SaveData.data
            // is static and so outlives this world.
            ProgressStore.Of(Host.Runtime).EnsureLoaded();
            SaveData.data.currentLevel = level;
        }

        Host.Runtime.LoadScene(new Builder(this, props, withController is not null));
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public Runtime Runtime => Host.Runtime;

    public Scene Scene => Host.Runtime.Scene;

    public Dictionary<string, SceneObject> Templates { get; }

    /// <summary>
    /// Looked up afresh at each access, so it follows a scene change.
    /// </summary>
    public RandomLevelGenerator Generator => Scene.FindObjectOfType<RandomLevelGenerator>()!;

    /// <summary>
    /// Yields null, despite its type, in a world made without withController, because no
    /// GameManager is added there.
    /// </summary>
    public GameManager Game => Scene.FindObjectOfType<GameManager>()!;

    /// <summary>What a built level holds, stage by stage, written out so two levels compare as text.</summary>
    public static List<string> Layout(SceneObject root)
    {
        var stages = root.Transform.Find("PlatformManager")!.Children;
        return [.. stages.Select(stage =>
        {
            // Things are sorted by their text within a stage, so the order in which the generator
            // placed them makes no difference, while the stages keep their own order.
            var things = stage.Children
                .Where(c => Things.Contains(c.SceneObject.Name))
                .Select(c => $"{c.SceneObject.Name} {Text(c.Position)}")
                .Order(StringComparer.Ordinal);
            return $"{stage.SceneObject.Name} at {Text(stage.Position)}: {string.Join(", ", things)}";
        })];
    }

    /// <summary>
    /// Looks at the direct children of the stages; something nested deeper is not found.
    /// </summary>
    public static IEnumerable<Transform> Placed(SceneObject root, string kind) =>
        root.Transform.Find("PlatformManager")!.Children.SelectMany(s => s.Children).Where(c => c.SceneObject.Name == kind);

    /// <summary>
    /// Rounds to three decimals in the invariant culture, so 1.23456 becomes 1.235 on any machine
    /// and tiny float differences vanish from the comparison.
    /// </summary>
    public static string Text(Vector3 v) => string.Create(CultureInfo.InvariantCulture, $"({v.X:0.###}, {v.Y:0.###}, {v.Z:0.###})");

    public void Dispose() => Host.Dispose();

    private static SceneObject Stage(Scene templates, string name, float width)
    {
        var stage = templates.Create(name);
        var manager = stage.AddComponent<EnemyManager>();
        var wall = templates.Create("LostWall", stage.Transform);
        wall.Transform.LocalPosition = StageTemplates.LostWallAt;
        manager.lostWall = wall.Transform;
        var floor = templates.Create("Ground", stage.Transform);
        // A box 2 high centred at -1 puts the walking surface at height 0; with its depth of 54
        // centred at 19, the floor runs from z = -8 to 46.
        floor.Transform.LocalPosition = new Vector3(0f, -1f, 19f);
        floor.AddComponent<MeshRenderer>().mesh = Primitives.Box(width, 2f, 54f);
        return stage;
    }

    private static SceneObject Marker(Scene templates, string name, Mesh mesh, float pivotAboveBase)
    {
        var marker = templates.Create(name);
        var body = templates.Create("Body", marker.Transform);
        // The offset lifts the mesh, not the pivot. A walker 2 high raised by 1 stands with its
        // base on the pivot, whereas the barrel at offset 0 reaches from 0.6 below its pivot to
        // 0.6 above.
        body.Transform.LocalPosition = new Vector3(0f, pivotAboveBase, 0f);
        body.AddComponent<MeshRenderer>().mesh = mesh;
        return marker;
    }

    private sealed class Builder(GeneratorWorld world, bool props, bool controller) : ISceneBuilder
    {
        public void Build(Scene scene)
        {
            scene.Create("SaveData").AddComponent<SaveData>();
            var o = scene.Create(controller ? "GameManager" : "Generator");
            var generator = o.AddComponent<RandomLevelGenerator>();
            var t = world.Templates;
            generator.platformPrefabs = [t["Plain"], t["Double Plain"]];
            generator.finalPlatformPrefabs = [t["Final"]];
            generator.enemyPrefab = t["Walker"];
            generator.armouredEnemyPrefab = t["Armoured"];
            generator.buildingPrefab = t["Building"];
            // Without props the thrower, bomb and barrel fields stay unassigned, which lets a test
            // run the generator with just enemies and buildings.
            if (props)
            {
                generator.projectileEnemyPrefab = t["Thrower"];
                generator.bombPrefab = t["Bomb"];
                generator.barrelPrefab = t["Barrel"];
            }

            if (controller)
            {
                // Added last, on the generator's own object, so the templates are already in place
                // when the controller joins it.
                o.AddComponent<GameManager>();
            }
        }
    }
}
