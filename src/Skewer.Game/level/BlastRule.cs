using System.Numerics;
using Skewer.Engine.Physics;
using Skewer.Engine.Scenes;
using Skewer.Game.Enemies;
using Skewer.Game.Flow;
using Skewer.Game.Impact;

namespace Skewer.Game.Level;

/// <summary>
/// The one explosion rule of the explosive arrow, the bomb and the barrel: everything in the sphere is
/// pushed outwards (each body once), enemies close to the centre die and earn 10 to 14 coins each, and
/// barrels in reach are set off; the camera takes the blow. Arrows are never touched.
/// </summary>
public static class BlastRule
{
    /// <summary>The engine's explosion force is the blast's force setting times this.</summary>
    public const float ForceScale = 50f;

    public const int MinCoins = 10;

    public const int MaxCoins = 14;

    /// <summary>Applies the blast; returns how many enemies it killed.</summary>
    public static int Explode(Component source, Vector3 centre, float radius, float force, BlastVariant variant)
    {
        ArgumentNullException.ThrowIfNull(source);
        ArgumentNullException.ThrowIfNull(variant);
        var push = new Blast(centre, radius, force * ForceScale);
        var coins = new Lazy<ICoinCounter?>(() => source.FindObjectOfType<ICoinCounter>());
        int kills = 0;
        foreach (var collider in PhysicsWorld.Of(source.Scene).OverlapSphere(centre, radius, Layers.Everything, QueryTriggers.Ignore))
        {
            var o = collider.SceneObject;
            if (o.Tag == Tags.Arrow)
            {
                continue;
            }

            if (o.Tag == Tags.Hips && Kill(source, o, centre, radius, variant, coins))
            {
                kills++;
            }

            if (o.GetComponent<Rigidbody>() is { } body)
            {
                push.Push(body);
            }

            if (o.Tag == Tags.Barrel)
            {
                SetOff(source, o);
            }
        }

        HitAnswers.Of(source)?.Blast(kills);
        return kills;
    }

    /// <summary>
    /// Where a blast's effect goes for the bomb and the barrel: the ground under the centre (a ray straight
    /// down, at most 50 units), facing along the ground's normal; nothing when there is no ground.
    /// </summary>
    public static bool GroundBelow(Component source, Vector3 centre, out RaycastHit ground)
    {
        ArgumentNullException.ThrowIfNull(source);
        ground = default;
        float nearest = float.PositiveInfinity;
        foreach (var hit in PhysicsWorld.Of(source.Scene).RaycastAll(centre, -Vector3.UnitY, 50f, Layers.Everything, QueryTriggers.Ignore))
        {
            // The ray starts inside the barrel or bomb that goes off; the ground is what lies under it.
            if (hit.Distance < nearest && !hit.Collider.Transform.IsChildOf(source.Transform))
            {
                nearest = hit.Distance;
                ground = hit;
            }
        }

        return nearest < float.PositiveInfinity;
    }

    /// <summary>Places a copy of the explosion effect with its forward axis along <paramref name="normal"/>.</summary>
    public static SceneObject? PlaceEffect(Component source, SceneObject? effect, Vector3 at, Vector3 normal)
    {
        ArgumentNullException.ThrowIfNull(source);
        if (effect is null)
        {
            return null;
        }

        var up = MathF.Abs(normal.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        return source.Instantiate(effect, at, Rotations.LookRotation(normal, up));
    }

    /// <summary>Asks the stage now being played to check for a clear; 0 lets it check whatever it is.</summary>
    public static void CheckWin(Component source, float platformInstanceID = 0f) =>
        CurrentStage.Of(source)?.DelayedCheckWin(platformInstanceID);

    private static bool Kill(Component source, SceneObject hips, Vector3 centre, float radius, BlastVariant variant, Lazy<ICoinCounter?> coins)
    {
        if (hips.Transform.Parent?.Parent?.SceneObject.GetComponent<Enemy>() is not { } enemy)
        {
            source.Log.Warning($"Blast: '{hips.Name}' is tagged Hips but has no enemy two levels up; skipped.");
            return false;
        }

        if (Vector3.Distance(hips.Transform.Position, centre) >= variant.KillFactor * radius || (variant.LivingOnly && !enemy.active))
        {
            return false;
        }

        enemy.DropDead();
        coins.Value?.AddScore(source.Random.Range(MinCoins, MaxCoins + 1));
        return true;
    }

    private static void SetOff(Component source, SceneObject barrel)
    {
        if (barrel.GetComponent<ExplosiveBarrelScript>() is { } script)
        {
            script.explode = true;
        }
        else
        {
            source.Log.Warning($"Blast: '{barrel.Name}' is tagged Barrel but carries no barrel; skipped.");
        }
    }
}
