using System.Numerics;
using Skewer.Engine.Physics;
using Skewer.Engine.Rendering;
using Skewer.Engine.Scenes;
using Skewer.Game.Enemies;
using Skewer.Game.Flow;

namespace Skewer.Game.Devtools;

/// <summary>
/// What the bot aims at in one drag, picked as a player picks from what the camera shows: fireballs in the
/// air first, then one part of each enemy of the stage being played that still looks alive, nearest first.
/// </summary>
internal static class BotTargets
{
    /// <summary>
    /// Fireballs in the air first, then one part of each enemy that still looks alive, the nearest enemies
    /// first, <paramref name="chain"/> in all; or a blast's plan. Only what the bot has taken in counts.
    /// </summary>
    public static List<SceneObject> Pick(Scene scene, Camera camera, int chain, BotAttention attention)
    {
        var urgent = BotThreats.Projectiles(scene, camera, p => OnScreen(camera, p) is not null && attention.Knows(p)).Take(chain).ToList();
        int torn = Layers.IndexOf(LayerNames.TornOff);
        var choices = new List<(float Depth, SceneObject Part)>();
        var living = new List<SceneObject>();
        foreach (var root in Playing(scene))
        {
            if (LooksDead(root) || !attention.Knows(root))
            {
                continue;
            }

            living.Add(root);

            SceneObject? best = null;
            int bestRank = int.MaxValue;
            foreach (var part in root.SelfAndDescendants())
            {
                int rank = part.Tag switch { Tags.Head => 0, Tags.Chest => 1, Tags.Leg => 2, Tags.Arm => 3, _ => int.MaxValue };
                if (rank < bestRank && part.Layer != torn && OnScreen(camera, part) is not null)
                {
                    best = part;
                    bestRank = rank;
                }
            }

            if (best is not null)
            {
                choices.Add((camera.WorldToScreenPoint(best.Transform.Position).Z, best));
            }
        }

        var parts = choices.OrderBy(c => c.Depth).Select(c => c.Part).ToList();
        return BotProps.Plan(scene, living, parts, o => OnScreen(camera, o) is not null, threatened: urgent.Count > 0, chain)
            ?? [.. urgent, .. parts.Take(chain - urgent.Count)];
    }

    /// <summary>Looks over the screen, so the bot's attention knows when each enemy and fireball first showed.</summary>
    public static void Look(Scene scene, Camera camera, BotAttention attention)
    {
        foreach (var root in Playing(scene))
        {
            if (OnScreen(camera, root) is not null)
            {
                attention.Sees(root);
            }
        }

        foreach (var projectile in scene.FindWithTag(Tags.Projectile))
        {
            if (OnScreen(camera, projectile) is not null)
            {
                attention.Sees(projectile, fireball: true);
            }
        }
    }

    /// <summary>
    /// Where a player aims at a part, the middle of what it looks like, and how wide it looks there (pixels,
    /// its narrowest side); null when it is gone, hidden or off the screen.
    /// </summary>
    public static (Vector2 At, float Size)? Sight(Camera camera, SceneObject part)
    {
        if (OnScreen(camera, part) is not { } pivot)
        {
            return null;
        }

        var (middle, radius) = Body(part);
        var p = camera.WorldToScreenPoint(middle);
        if (p.Z <= 0.5f)
        {
            return (pivot, 1f);
        }

        var edge = camera.WorldToScreenPoint(middle + (camera.Transform.Right * radius));
        var at = new Vector2(p.X, p.Y);
        return (at, MathF.Max(1f, 2f * Vector2.Distance(at, new Vector2(edge.X, edge.Y))));
    }

    /// <summary>The enemy roots of the stage being played that are in the scene.</summary>
    private static IEnumerable<SceneObject> Playing(Scene scene)
    {
        // Only the stage being played: the next one stands waiting in the distance.
        var stage = scene.FindObjectOfType<PlatformManager>()?.CurrentPlatform()?.GetSceneObject().Transform;
        return scene.FindWithTag(Tags.Enemy).Where(root => root.ActiveInHierarchy && (stage is null || root.Transform.IsChildOf(stage)));
    }

    /// <summary>The middle of a thing's collider in the world, and half its narrowest side.</summary>
    private static (Vector3 Middle, float Radius) Body(SceneObject thing)
    {
        var t = thing.Transform;
        var scale = t.LossyScale;
        float least = MathF.Min(MathF.Abs(scale.X), MathF.Min(MathF.Abs(scale.Y), MathF.Abs(scale.Z)));
        return thing.GetComponent<Collider>() switch
        {
            BoxCollider box => (t.TransformPoint(box.center), 0.5f * MathF.Min(MathF.Abs(box.size.X * scale.X), MathF.Min(MathF.Abs(box.size.Y * scale.Y), MathF.Abs(box.size.Z * scale.Z)))),
            SphereCollider sphere => (t.TransformPoint(sphere.center), sphere.radius * least),
            CapsuleCollider capsule => (t.TransformPoint(capsule.center), capsule.radius * least),
            _ => (t.Position, 0.25f * least),
        };
    }

    /// <summary>Where a part shows on the screen, clear of its edges; null when it is gone, hidden or off the screen.</summary>
    public static Vector2? OnScreen(Camera camera, SceneObject part)
    {
        if (part.IsDestroyed || !part.ActiveInHierarchy)
        {
            return null;
        }

        var p = camera.WorldToScreenPoint(part.Transform.Position);
        var screen = camera.Screen;
        bool visible = p.Z > 0.5f && p.X >= 8f && p.Y >= 8f && p.X < screen.Width - 8f && p.Y < screen.Height - 8f;
        return visible ? new Vector2(p.X, p.Y) : null;
    }

    // The dead are drawn desaturated grey: the bot reads that from the body's look.
    private static bool LooksDead(SceneObject root)
    {
        foreach (var renderer in root.GetComponentsInChildren<MeshRenderer>())
        {
            if (renderer.materials.Length > 2)
            {
                var c = renderer.materials[2].Color;
                float max = MathF.Max(c.R, MathF.Max(c.G, c.B));
                float min = MathF.Min(c.R, MathF.Min(c.G, c.B));
                return max - min < 0.06f;
            }
        }

        return false;
    }
}
