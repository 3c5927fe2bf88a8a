using System.Numerics;
using Skewer.Engine.Input;
using Skewer.Engine.Rendering;
using Skewer.Engine.Scenes;

namespace Skewer.Game.Devtools;

/// <summary>
/// The built-in player behind --autoplay. It plays as a person would: it looks at the enemies the camera
/// shows, drags the finger from part to part (heads and chests first, then whatever is nearest the wall),
/// rests on each long enough to lock, lifts the finger and watches the arrow. It acts only through the
/// scripted finger and sees only where the camera projects the objects it looks up.
/// </summary>
public sealed class AutoPlayer(Runtime runtime, ScriptedInput finger)
{
    /// <summary>How long the finger rests on a part: past the lock time, with a margin for a moving target.</summary>
    public const float Dwell = 0.32f;

    /// <summary>Parts aimed at in one drag.</summary>
    public const int PartsPerDrag = 3;

    /// <summary>Pause after a shot, watching the arrow.</summary>
    public const float Pause = 0.9f;

    private readonly List<SceneObject> plan = [];
    private float phaseTime;
    private bool dragging;

    /// <summary>Called before each frame: moves, presses or lifts the finger.</summary>
    public void BeforeFrame(float frameTime)
    {
        var scene = runtime.Scene;
        if (Camera.MainOf(scene) is not { } camera)
        {
            return;
        }

        phaseTime += frameTime;
        if (!dragging)
        {
            if (phaseTime < Pause)
            {
                return;
            }

            plan.Clear();
            plan.AddRange(PickTargets(scene, camera));
            if (plan.Count == 0)
            {
                return;
            }

            dragging = true;
            phaseTime = 0f;
            finger.Press(OnScreen(camera, plan[0]) ?? Vector2.Zero);
            return;
        }

        int index = (int)(phaseTime / Dwell);
        while (index < plan.Count && OnScreen(camera, plan[index]) is null)
        {
            // The part went (torn off, off screen): skip to the next one.
            plan.RemoveAt(index);
        }

        if (index >= plan.Count)
        {
            finger.Release();
            dragging = false;
            phaseTime = 0f;
            return;
        }

        finger.MoveTo(OnScreen(camera, plan[index])!.Value);
    }

    private static Vector2? OnScreen(Camera camera, SceneObject part)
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

    /// <summary>One part of each enemy that still looks alive, the nearest enemies first.</summary>
    private static List<SceneObject> PickTargets(Scene scene, Camera camera)
    {
        int torn = Layers.IndexOf("Player_2");
        var choices = new List<(float Depth, SceneObject Part)>();
        foreach (var root in scene.FindWithTag("Enemy"))
        {
            if (!root.ActiveInHierarchy || LooksDead(root))
            {
                continue;
            }

            SceneObject? best = null;
            int bestRank = int.MaxValue;
            foreach (var part in root.SelfAndDescendants())
            {
                int rank = part.Tag switch { "Head" => 0, "Chest" => 1, "Leg" => 2, "Arm" => 3, _ => int.MaxValue };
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

        return [.. choices.OrderBy(c => c.Depth).Take(PartsPerDrag).Select(c => c.Part)];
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
