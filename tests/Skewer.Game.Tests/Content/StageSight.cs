using System.Numerics;
using Skewer.Engine.Rendering;
using Skewer.Engine.Scenes;
using Skewer.Game.Content;
using Skewer.Game.Flow;

namespace Skewer.Game.Tests.Content;

/// <summary>
/// What the player sees from a stage's viewing point: lines from the camera to each enemy's chest and to the
/// back wall's face, and the drawn boxes that cross them. A stage's own floor, perch, barricade and walls frame
/// the view; its scenery, its buildings and every other stage may not stand in it.
/// </summary>
internal static class StageSight
{
    /// <summary>Every blocked line seen from <paramref name="stage"/>, among the drawn parts of <paramref name="present"/>.</summary>
    public static IEnumerable<string> Hidden(Transform stage, IEnumerable<Transform> present)
    {
        var eye = stage.TransformPoint(StageTemplates.ViewingPoint) + GameScene.CameraOffset;
        var blockers = present
            .SelectMany(s => s.SceneObject.GetComponentsInChildren<MeshRenderer>())
            .Where(b => b.SceneObject.ActiveInHierarchy && !Own(b.Transform, stage))
            .ToList();
        foreach (var (what, target) in Targets(stage))
        {
            foreach (var b in blockers.Where(b => SightLines.CrossesBox(b, eye, target)))
            {
                yield return $"{stage.SceneObject.Name}: {what} hidden by {SightLines.Trail(b.Transform)}";
            }
        }
    }

    /// <summary>The world box around what a renderer draws.</summary>
    public static (Vector3 Min, Vector3 Max) Box(MeshRenderer block)
    {
        var (min, max) = block.mesh!.Bounds;
        var m = block.Transform.LocalToWorld;
        var lo = new Vector3(float.MaxValue);
        var hi = new Vector3(float.MinValue);
        for (int i = 0; i < 8; i++)
        {
            var c = Vector3.Transform(new Vector3((i & 1) == 0 ? min.X : max.X, (i & 2) == 0 ? min.Y : max.Y, (i & 4) == 0 ? min.Z : max.Z), m);
            lo = Vector3.Min(lo, c);
            hi = Vector3.Max(hi, c);
        }

        return (lo, hi);
    }

    /// <summary>Whether a block frames the stage's view: it is the stage's own, and neither scenery, a building nor an enemy.</summary>
    public static bool Own(Transform block, Transform stage)
    {
        if (!block.IsChildOf(stage))
        {
            return false;
        }

        for (var t = block; t != stage && t is not null; t = t.Parent)
        {
            if (t.SceneObject.Name is "Scenery" or "Building")
            {
                return false;
            }
        }

        return true;
    }

    // What the player looks at: each enemy's chest and the back wall's face.
    private static IEnumerable<(string What, Vector3 At)> Targets(Transform stage)
    {
        foreach (var enemy in stage.Children.Where(c => c.SceneObject.CompareTag("Enemy")))
        {
            yield return ($"enemy at {stage.InverseTransformPoint(enemy.Position)}", enemy.Position + new Vector3(0f, 1.2f, 0f));
        }

        var wall = stage.SceneObject.GetComponent<EnemyManager>()!.wall!;
        var (min, max) = wall.SceneObject.GetComponent<MeshRenderer>()!.mesh!.Bounds;
        foreach (float u in new[] { 0.25f, 0.5f, 0.75f })
        {
            foreach (float v in new[] { 0.2f, 0.6f })
            {
                var local = new Vector3(float.Lerp(min.X, max.X, u), float.Lerp(min.Y, max.Y, v), min.Z);
                yield return ("back wall", wall.TransformPoint(local));
            }
        }
    }
}
