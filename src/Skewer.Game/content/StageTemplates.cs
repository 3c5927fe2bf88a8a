using System.Numerics;
using Skewer.Engine.Paths;
using Skewer.Engine.Rendering;
using Skewer.Engine.Scenes;
using Skewer.Game.Enemies;
using Skewer.Game.Flow;

namespace Skewer.Game.Content;

/// <summary>
/// The stage templates, built in code: a chunky floor, the player's perch behind the barricade of the lost
/// wall, the back wall where arrows stick, and scenery around and far beyond. In a stage's own space the
/// floor's top is at y 0, the lost wall stands at z 0 and the enemies start 22 to 37 units beyond it.
/// </summary>
public static class StageTemplates
{
    /// <summary>The lost wall's marker: the enemies' feet are 2.16 below it.</summary>
    public static readonly Vector3 LostWallAt = new(0f, 2.16f, 0f);

    /// <summary>The back wall where arrows stick, when a level gives a stage no walls of its own.</summary>
    public static readonly Vector3 WallAt = new(0f, 5f, 44f);

    public static readonly float WallHeight = 12f;

    /// <summary>What the camera looks at: the middle of the enemies' field.</summary>
    public static readonly Vector3 ForwardAt = new(0f, 1f, 20f);

    /// <summary>Where the player stands at a stage built at the origin.</summary>
    public static Vector3 ViewingPoint => LostWallAt + RouteShaper.ViewingOffset;

    public static IReadOnlyList<StageStyle> Styles { get; } =
    [
        new("Courtyard", 18f, 0f, 6, 3),
        new("Bridge", 13f, 0f, 2, 5),
        new("Arena", 22f, 6f, 4, 4),
        new("Double Bridge", 14f, 0f, 2, 4),
        new("Keep", 24f, 8f, 0, 6),
    ];

    /// <summary>The generator's stages other than the last; a "Double" stage gets the narrower enemy area.</summary>
    public static IReadOnlyList<string> GeneratedStages { get; } = ["Courtyard", "Bridge", "Double Bridge"];

    /// <summary>The generator's last stages.</summary>
    public static IReadOnlyList<string> GeneratedFinalStages { get; } = ["Arena", "Keep"];

    /// <summary>Builds every stage template into the template store, by name.</summary>
    public static Dictionary<string, SceneObject> Build(Scene templates, StagePalette palette)
    {
        ArgumentNullException.ThrowIfNull(templates);
        ArgumentNullException.ThrowIfNull(palette);
        var meshes = new StageMeshes();
        return Styles.ToDictionary(s => s.Name, s => BuildStage(templates, palette, meshes, s), StringComparer.Ordinal);
    }

    /// <summary>
    /// The stage templates the level generator copies: each carries its default back wall, and none has the
    /// distant towers, since the generator's own buildings stand there, clear of the next stage.
    /// </summary>
    public static Dictionary<string, SceneObject> BuildForGenerator(Scene templates, StagePalette palette)
    {
        ArgumentNullException.ThrowIfNull(templates);
        ArgumentNullException.ThrowIfNull(palette);
        var meshes = new StageMeshes();
        return Styles.ToDictionary(s => s.Name, s =>
        {
            var stage = BuildStage(templates, palette, meshes, s with { Towers = 0 });
            stage.GetComponent<EnemyManager>()!.wall = AddWall(templates, palette, stage.Transform, "Wall", WallAt, DefaultWallSize(s.Name));
            return stage;
        }, StringComparer.Ordinal);
    }

    /// <summary>The walk-off steps a built route starts with: four short rising steps from the viewing point.</summary>
    public static SceneObject BuildRouteTemplate(Scene templates)
    {
        ArgumentNullException.ThrowIfNull(templates);
        var steps = templates.Create("PathSteps");
        var path = steps.AddComponent<SplinePath>();
        path.Spline = new BezierSpline([Vector3.Zero, new(0f, 0.2f, 2f), new(0f, 0.6f, 4f), new(0f, 1.2f, 6f)]);
        return steps;
    }

    /// <summary>The size of the default back wall of a stage template.</summary>
    public static Vector3 DefaultWallSize(string template) => new(Style(template).Width + 6f, WallHeight, 1.6f);

    /// <summary>The style a stage template is built in, by its name.</summary>
    public static StageStyle Style(string template) => Styles.First(s => s.Name == template);

    /// <summary>Adds a wall where arrows stick (tagged "Wall") under a stage.</summary>
    public static Transform AddWall(Scene scene, StagePalette palette, Transform stage, string name, Vector3 localPosition, Vector3 size)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(palette);
        var wall = MeshPart.Add(scene, stage, name, localPosition, Primitives.BevelledBox(size, 0.25f), palette.Wall);
        wall.SceneObject.Tag = Tags.Wall;
        StageThemes.OnWall(wall, palette);
        StagePhysics.Solid(wall.SceneObject, size);
        MeshPart.Add(scene, wall, "Trim", new(0f, (size.Y * 0.5f) + 0.3f, 0f), Primitives.BevelledBox(new(size.X + 0.6f, 0.6f, size.Z + 0.6f), 0.2f), palette.WallTrim);
        WallDetail.Add(scene, palette, wall, size);
        return wall;
    }

    private static SceneObject BuildStage(Scene scene, StagePalette palette, StageMeshes meshes, StageStyle style)
    {
        var stage = scene.Create(style.Name);
        var manager = stage.AddComponent<EnemyManager>();
        var t = stage.Transform;
        float w = style.Width;

        var ground = MeshPart.Add(scene, t, "Ground", new(0f, -1f, 19f), Primitives.BevelledBox(new(w, 2f, 54f), 0.4f), palette.Ground);
        StagePhysics.Solid(ground.SceneObject, new(w, 2f, 54f));
        var plinth = MeshPart.Add(scene, t, "Plinth", new(0f, -2.6f, 19f), Primitives.BevelledBox(new(w + 1.2f, 1.6f, 55f), 0.3f), palette.GroundEdge);
        // The route lands on the viewing point from 3 below it: the perch stays under that dip so the camera never enters it.
        var perch = MeshPart.Add(scene, t, "Perch", new(0f, 0.8f, RouteShaper.ViewingOffset.Z), Primitives.BevelledBox(new(4.5f, 3.6f, 4.5f), 0.35f), palette.Perch);
        StageThemes.OnPlatform(stage, palette, main: ground, sideA: plinth, sideB: perch);

        var lostWall = scene.Create("LostWall", t);
        lostWall.Transform.LocalPosition = LostWallAt;
        lostWall.AddComponent<LostWall>();
        StagePhysics.Trigger(lostWall, new(w, 4.4f, 2f));
        MeshPart.Add(scene, lostWall.Transform, "Barricade", new(0f, -1.06f, 0f), Primitives.BevelledBox(new(w - 0.4f, 2.2f, 0.8f), 0.25f), palette.LostWall);

        var forward = scene.Create("Forward", t);
        forward.Transform.LocalPosition = ForwardAt;

        manager.lostWall = lostWall.Transform;
        manager.forward = forward.Transform;
        GroundDetail.Add(scene, palette, t, style);
        AddScenery(scene, palette, meshes, t, style);
        return stage;
    }

    private static void AddScenery(Scene scene, StagePalette palette, StageMeshes meshes, Transform stage, StageStyle style)
    {
        var scenery = scene.Create("Scenery", stage).Transform;
        ThemeProps.Build(scene, palette, scenery, DefaultWallSize(style.Name).X);
        float edge = (style.Width * 0.5f) + 1.2f;
        for (int i = 0; i < 4; i++)
        {
            float z = 6f + (i * 11f);
            for (int side = -1; side <= 1; side += 2)
            {
                var pillar = MeshPart.Add(scene, scenery, "Pillar", new(side * edge, 1.5f, z), meshes.Pillar, palette.Stone);
                MeshPart.Add(scene, pillar, "Cap", new(0f, 2.2f, 0f), meshes.PillarCap, palette.WallTrim);
            }
        }

        if (style.SideWalls > 0f)
        {
            for (int side = -1; side <= 1; side += 2)
            {
                var sideWall = MeshPart.Add(scene, scenery, "SideWall", new(side * (edge + 1.5f), style.SideWalls * 0.5f, 30f), Primitives.BevelledBox(new(1.4f, style.SideWalls, 26f), 0.25f), palette.Wall);
                StageThemes.OnWall(sideWall, palette);
            }
        }

        for (int i = 0; i < style.Trees; i++)
        {
            int side = i % 2 == 0 ? -1 : 1;
            var trunk = MeshPart.Add(scene, scenery, "Tree", new(side * (edge + 4f + (i % 3 * 2.5f)), 0.2f, 2f + (i * 7f)), meshes.Trunk, palette.Trunk);
            MeshPart.Add(scene, trunk, "Crown", new(0f, 3.4f, 0f), meshes.Crown, palette.Foliage);
        }

        // Distant towers flank the horizon in pairs: levels set the next stage straight ahead or about 30
        // units to a side, so a tower there would stand in the player's view of it.
        for (int i = 0; i < style.Towers; i++)
        {
            float height = 14f + (i % 3 * 7f);
            int side = i % 2 == 0 ? -1 : 1;
            float x = side * (15f - (i / 2 * 3f));
            MeshPart.Add(scene, scenery, "Tower", new(x, (height * 0.5f) - 6f, 72f + (i / 2 * 14f)), Primitives.BevelledBox(new(8f, height, 8f), 0.6f), palette.Distant);
        }
    }

    /// <summary>Meshes that repeat across the scenery, built once.</summary>
    private sealed class StageMeshes
    {
        public Mesh Pillar { get; } = Primitives.BevelledBox(new(1.4f, 3.6f, 1.4f), 0.25f);

        public Mesh PillarCap { get; } = Primitives.BevelledBox(new(1.9f, 0.6f, 1.9f), 0.2f);

        public Mesh Trunk { get; } = Primitives.Cylinder(0.7f, 2.6f, 6);

        public Mesh Crown { get; } = Primitives.Cone(3.4f, 5f, 7);
    }
}
