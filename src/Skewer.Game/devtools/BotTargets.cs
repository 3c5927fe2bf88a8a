using System.Numerics;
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
    /// <summary>Fireballs in the air first, then one part of each enemy that still looks alive, the nearest enemies first; or a blast's plan.</summary>
    public static List<SceneObject> Pick(Scene scene, Camera camera)
    {
        var urgent = BotThreats.Projectiles(scene, camera, p => OnScreen(camera, p) is not null).Take(AutoPlayer.PartsPerDrag).ToList();
        int torn = Layers.IndexOf(LayerNames.TornOff);
        var choices = new List<(float Depth, SceneObject Part)>();
        var living = new List<SceneObject>();
        // Only the stage being played: the next one stands waiting in the distance.
        var stage = scene.FindObjectOfType<PlatformManager>()?.CurrentPlatform()?.GetSceneObject().Transform;
        foreach (var root in scene.FindWithTag(Tags.Enemy))
        {
            if (!root.ActiveInHierarchy || LooksDead(root) || (stage is not null && !root.Transform.IsChildOf(stage)))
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
        return BotProps.Plan(scene, living, parts, o => OnScreen(camera, o) is not null, threatened: urgent.Count > 0)
            ?? [.. urgent, .. parts.Take(AutoPlayer.PartsPerDrag - urgent.Count)];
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
