/*
 * Builds generated levels headlessly and collects a line of text for each place where a building
 * gets in the way, so a failing run lists the faults together instead of stopping at the first.
 * For each level the test walks the stages in playing order: StageSight looks for hidden things
 * from the current stage, and Crowding compares that stage's buildings with the next stage's
 * renderers and with the route leading there. GeneratorOnly supplies the scene, which must be
 * loaded and stepped before the generator can be looked up in it.
 */
using System.Numerics;
using Skewer.Engine.Hosting;
using Skewer.Engine.Rendering;
using Skewer.Engine.Scenes;
using Skewer.Game.Content;
using Skewer.Game.Flow;
using Skewer.Game.Level;
using Skewer.Game.Progress;
using Skewer.Game.Tests.Content;

namespace Skewer.Game.Tests.Level;

/// <summary>Generated levels built with the game's own templates: the buildings keep out of every view, floor and route.</summary>
public sealed class GeneratedLevelViewTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Buildings_stand_in_no_view_no_next_floor_and_no_route(int seed)
    {
        using var host = HeadlessHost.OnTemporaryFolder(seed);
        var content = GameContent.Of(host.Runtime);
        host.Runtime.LoadScene(new GeneratorOnly(content));
        host.Step();
        var generator = host.Runtime.Scene.FindObjectOfType<RandomLevelGenerator>()!;
        var faults = new List<string>();
        int buildings = 0;
        // Takes levels 20, 23, 26 and so on up to 41, eight levels for each seed.
        for (int level = 20; level < 44; level += 3)
        {
            var root = generator.GenerateRandomLevel(level);
            var sequence = root.GetComponentInChildren<PlatformManager>()!;
            sequence.pathStepsPrefab = content.PathSteps;
            sequence.CurrentPlatform();
            host.Step();
            var stages = sequence.Transform.Children;
            // Buildings are counted so that the test cannot pass merely because none were placed;
            // the last assertion wants at least 21 over the eight levels.
            buildings += stages.Sum(s => s.Children.Count(c => c.SceneObject.Name == "Building"));
            for (int k = 0; k < stages.Count; k++)
            {
                // At stage k the stages before it have been emptied; the ones after it all stand.
                var present = stages.Skip(k).ToList();
                faults.AddRange(StageSight.Hidden(stages[k], present).Select(line => $"level {level} {line}"));
                if (k + 1 < stages.Count)
                {
                    // Crowding is a lazy iterator, but AddRange runs it to its end here, while the
                    // level's objects still stand.
                    faults.AddRange(Crowding(stages[k], stages[k + 1]).Select(line => $"level {level} stage {k}: {line}"));
                }
            }

            host.Runtime.Scene.Destroy(root);
            host.Step();
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults.Distinct()));
        Assert.True(buildings > 20, $"only {buildings} buildings stood");
    }

    /// <summary>A building of a stage inside the next stage's ground or scenery, or in the route to it.</summary>
    private static IEnumerable<string> Crowding(Transform stage, Transform next)
    {
        // A renderer belongs to a building when its third ancestor is named "Building"; a template
        // with another nesting depth would slip through this filter uncounted.
        var buildings = stage.SceneObject.GetComponentsInChildren<MeshRenderer>()
            .Where(r => r.SceneObject.ActiveInHierarchy && r.Transform.Parent?.Parent?.Parent?.SceneObject.Name == "Building")
            .ToList();
        var nextParts = next.SceneObject.GetComponentsInChildren<MeshRenderer>().Where(r => r.SceneObject.ActiveInHierarchy).ToList();
        var route = stage.SceneObject.GetComponent<EnemyManager>()!.route!.Path;
        foreach (var building in buildings)
        {
            var (min, max) = StageSight.Box(building);
            foreach (var part in nextParts.Where(p => Overlap((min, max), StageSight.Box(p))))
            {
                yield return $"{SightLines.Trail(building.Transform)} stands in {SightLines.Trail(part.Transform)}";
            }

            // The route is sampled every half unit from its start, so a route 1.2 long is tested
            // at 0, 0.5 and 1.
            for (float d = 0f; d <= route.Length; d += 0.5f)
            {
                var p = route.GetPointAtDistance(d);
                // Clamping leaves a point unchanged exactly when it lies within the bounds, here
                // the building's box grown by one unit on each side.
                if (Vector3.Clamp(p, min - Vector3.One, max + Vector3.One) == p)
                {
                    yield return $"{SightLines.Trail(building.Transform)} stands in the route at {p}";
                    // One hit is enough: without the break, a long stretch of route through a
                    // building would be reported at each sample.
                    break;
                }
            }
        }
    }

    /// <summary>
    /// The comparisons are strict on all three axes, so boxes that merely share a face, such as 0
    /// to 1 and 1 to 2, do not overlap.
    /// </summary>
    private static bool Overlap((Vector3 Min, Vector3 Max) a, (Vector3 Min, Vector3 Max) b) =>
        a.Min.X < b.Max.X && a.Max.X > b.Min.X && a.Min.Y < b.Max.Y && a.Max.Y > b.Min.Y && a.Min.Z < b.Max.Z && a.Max.Z > b.Min.Z;

    /// <summary>A scene with nothing but the generator, as the game sets it up.</summary>
    private sealed class GeneratorOnly(GameContent content) : ISceneBuilder
    {
        public void Build(Scene scene)
        {
            scene.Create("SaveData").AddComponent<SaveData>();
            content.Generator.AttachTo(scene.Create("GameManager"));
        }
    }
}
