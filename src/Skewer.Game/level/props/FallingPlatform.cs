using Skewer.Engine.Physics;
using Skewer.Engine.Scenes;
using Skewer.Game.Enemies;

namespace Skewer.Game.Level;

/// <summary>
/// A heavy platform that kills the enemies it falls on. Only a falling platform crushes: one lying still,
/// swinging on its chains or shoved along by a walking enemy is bumped into harmlessly.
/// </summary>
public sealed class FallingPlatform : Component
{
    /// <summary>The platform crushes only while falling faster than this, units per second.</summary>
    public const float CrushSpeed = 1f;

    protected override void OnCollisionEnter(Collision collision)
    {
        if (GetComponent<Rigidbody>() is not { } body || -body.Velocity.Y <= CrushSpeed)
        {
            return;
        }

        // From the part's parent up: a hips collider touching the platform itself does not count.
        for (var t = collision.Other.Transform.Parent; t is not null; t = t.Parent)
        {
            if (t.SceneObject.Tag != "Hips")
            {
                continue;
            }

            if (t.Parent?.Parent?.SceneObject.GetComponent<Enemy>() is { } enemy)
            {
                enemy.DropDead();
                BlastRule.CheckWin(this);
            }

            return;
        }
    }
}
