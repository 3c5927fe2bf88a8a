/*
 * Looks along straight lines from each stage's viewing point to its enemies and back wall, and
 * reports every block that stands in between. Targets supplies the points to be seen, Own decides
 * which blocks may not count as obstacles, and SightLines does the crossing test.
 */
using System.Numerics;
using Skewer.Engine.Hosting;
using Skewer.Engine.Rendering;
using Skewer.Engine.Scenes;
using Skewer.Game.Content;
using Skewer.Game.Flow;

namespace Skewer.Game.Tests.Content;

public sealed class StageViewTests
{
    [Fact]
    public void From_every_stage_s_viewing_point_nothing_hides_the_enemies_or_the_back_wall()
    {
        using var host = HeadlessHost.OnTemporaryFolder();
        var levels = GameContent.Of(host.Runtime).Levels;
        var hidden = new List<string>();
        for (int level = 0; level < levels.Length; level++)
        {
            if (levels[level] is not { } template)
            {
                // An empty entry has no template to inspect.
                continue;
            }

            var stages = template.Transform.Find("PlatformManager")!.Children;
            // Blocks are gathered from all stages of the level, because a neighbouring stage can
            // hide the view too.
            var blocks = stages.SelectMany(s => s.SceneObject.GetComponentsInChildren<MeshRenderer>()).ToList();
            foreach (var stage in stages)
            {
                var eye = stage.TransformPoint(StageTemplates.ViewingPoint) + GameScene.CameraOffset;
                var blockers = blocks.Where(b => !Own(b.Transform, stage)).ToList();
                foreach (var (what, target) in Targets(stage))
                {
                    foreach (var b in blockers.Where(b => SightLines.CrossesBox(b, eye, target)))
                    {
                        hidden.Add($"level {level} {stage.SceneObject.Name}: {what} hidden by {SightLines.Trail(b.Transform)}");
                    }
                }
            }
        }

        // Failures are collected so that one run lists them all; Distinct merges the several wall
        // points hidden by one block.
        Assert.True(hidden.Count == 0, string.Join("\n", hidden.Distinct()));
    }

    // What the player looks at: each enemy's chest and the back wall's face.
    private static IEnumerable<(string What, Vector3 At)> Targets(Transform stage)
    {
        // Enemies are recognised as the inactive direct children of a stage template.
        foreach (var enemy in stage.Children.Where(c => !c.SceneObject.ActiveSelf))
        {
            yield return ($"enemy at {stage.InverseTransformPoint(enemy.Position)}", enemy.Position + new Vector3(0f, 1.2f, 0f));
        }

        var wall = stage.SceneObject.GetComponent<EnemyManager>()!.wall!;
        var (min, max) = wall.SceneObject.GetComponent<MeshRenderer>()!.mesh!.Bounds;
        foreach (float u in new[] { 0.25f, 0.5f, 0.75f })
        {
            foreach (float v in new[] { 0.2f, 0.6f })
            {
                // Six points on the face at the lowest local Z: three across at two heights. The
                // fractions keep them off the edges, where a neighbouring block may rightly touch
                // the line.
                var local = new Vector3(float.Lerp(min.X, max.X, u), float.Lerp(min.Y, max.Y, v), min.Z);
                yield return ("back wall", wall.TransformPoint(local));
            }
        }
    }

    // The stage's own floor, perch, barricade and walls frame the view; its scenery and other stages may not stand in it.
    private static bool Own(Transform block, Transform stage)
    {
        if (!block.IsChildOf(stage))
        {
            return false;
        }

        // Climbs from the block towards the stage, and the first telling ancestor decides: Scenery
        // makes it an obstacle, while an inactive object, such as an enemy, counts as the stage's
        // own.
        for (var t = block; t != stage && t is not null; t = t.Parent)
        {
            if (t.SceneObject.Name == "Scenery" || !t.SceneObject.ActiveSelf)
            {
                return t.SceneObject.Name != "Scenery";
            }
        }

        return true;
    }
}
