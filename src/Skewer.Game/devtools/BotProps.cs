using System.Numerics;
using Skewer.Engine.Physics;
using Skewer.Engine.Scenes;
using Skewer.Game.Aiming;
using Skewer.Game.Enemies;
using Skewer.Game.Flow;
using Skewer.Game.Level;

namespace Skewer.Game.Devtools;

/// <summary>
/// The bot's play with blasts. In explosive mode it drags to the enemy that has the most others round it
/// and lets go there. Otherwise, when a barrel it can see, or a chain whose bomb or platform hangs over
/// them, has several living enemies in reach, it locks that first and then the parts it would have aimed at.
/// </summary>
internal static class BotProps
{
    /// <summary>Living enemies a prop must have in reach before the bot spends a shot on it.</summary>
    public const int Several = 2;

    /// <summary>The bot's guess at a blast's killing reach: a little inside the blast rule's, as a careful player would.</summary>
    private const float BarrelReach = 7.5f;

    private const float ArrowReach = 5.5f;

    /// <summary>
    /// The plan for this shot, or null to play as before. <paramref name="living"/> are the living enemies'
    /// roots the bot sees; <paramref name="parts"/> the parts it would aim at otherwise; <paramref name="threatened"/>
    /// says projectiles are in the air; <paramref name="chain"/> is how many things the drag may lock.
    /// </summary>
    public static List<SceneObject>? Plan(Scene scene, IReadOnlyList<SceneObject> living, IReadOnlyList<SceneObject> parts, Func<SceneObject, bool> visible, bool threatened, int chain)
    {
        if (scene.FindObjectOfType<CrosshairRaycast>() is { explosive: true })
        {
            return ExplosivePlan(living, parts, visible);
        }

        // Fireballs on their way come first; a prop can wait for the next shot.
        if (!threatened && BestProp(scene, living, visible) is { } prop)
        {
            return [prop, .. parts.Take(chain - 1)];
        }

        return null;
    }

    private static List<SceneObject>? ExplosivePlan(IReadOnlyList<SceneObject> living, IReadOnlyList<SceneObject> parts, Func<SceneObject, bool> visible)
    {
        SceneObject? best = null;
        int most = -1;
        foreach (var part in parts.Concat(living.SelectMany(Centres)).Where(visible))
        {
            int near = living.Count(e => Flat(e.Transform.Position - part.Transform.Position) < ArrowReach);
            if (near > most)
            {
                most = near;
                best = part;
            }
        }

        return best is null ? null : [best];
    }

    private static IEnumerable<SceneObject> Centres(SceneObject enemy) =>
        enemy.SelfAndDescendants().Where(o => o.Tag == Tags.Chest && o.ActiveInHierarchy).Take(1);

    private static SceneObject? BestProp(Scene scene, IReadOnlyList<SceneObject> living, Func<SceneObject, bool> visible)
    {
        SceneObject? best = null;
        int most = Several - 1;
        // Only the stage being played: the next one's props are in view but cannot be locked yet.
        if (scene.FindObjectOfType<PlatformManager>()?.CurrentPlatform()?.GetSceneObject() is not { } stage)
        {
            return null;
        }

        foreach (var barrel in stage.GetComponentsInChildren<ExplosiveBarrelScript>())
        {
            if (barrel.locked || barrel.IsFused || !visible(barrel.SceneObject))
            {
                continue;
            }

            int near = living.Count(e => Flat(e.Transform.Position - barrel.Transform.Position) < BarrelReach);
            if (near > most)
            {
                most = near;
                best = barrel.SceneObject;
            }
        }

        foreach (var chain in stage.GetComponentsInChildren<Chain>())
        {
            if (chain.locked || chain.IsBreaking || chain.Links().LastOrDefault() is not { } last)
            {
                continue;
            }

            // The lowest link it can see: nearest the action and easiest to reach.
            var link = chain.Links().Select(l => l.SceneObject).LastOrDefault(visible);
            if (link is null)
            {
                continue;
            }

            var held = Held(chain);
            int near = living.Count(e => UnderHeld(held, last.Transform.Position, e.Transform.Position));
            if (near > most)
            {
                most = near;
                best = link;
            }
        }

        return best;
    }

    // What falls from a chain: a bomb blasts round where it lands, a platform crushes what is under it.
    private static bool UnderHeld(SceneObject? held, Vector3 bottom, Vector3 enemy)
    {
        if (held is not null && held.GetComponent<FallingPlatform>() is not null && held.GetComponent<BoxCollider>() is { } box)
        {
            var local = held.Transform.InverseTransformPoint(enemy with { Y = held.Transform.Position.Y });
            return MathF.Abs(local.X) < box.size.X * 0.5f && MathF.Abs(local.Z) < (box.size.Z * 0.5f) + 0.5f;
        }

        return Flat(enemy - bottom) < BarrelReach;
    }

    /// <summary>The body hung from the chain's last link, if any.</summary>
    private static SceneObject? Held(Chain chain)
    {
        var last = chain.Links().LastOrDefault()?.GetComponent<Rigidbody>();
        var stage = chain.Transform.Parent?.Parent;
        if (last is null || stage is null)
        {
            return null;
        }

        return stage.SceneObject.GetComponentsInChildren<Joint>().FirstOrDefault(j => ReferenceEquals(j.ConnectedBody, last) && j.GetComponent<Link>() is null)?.SceneObject;
    }

    private static float Flat(Vector3 v) => new Vector2(v.X, v.Z).Length();
}
