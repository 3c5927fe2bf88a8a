using System.Numerics;
using Skewer.Engine.Physics;
using Skewer.Engine.Scenes;
using Skewer.Game.Enemies;
using Skewer.Game.Impact;

namespace Skewer.Game.Level;

/// <summary>
/// A heavy platform that kills the enemies it falls on. Only a platform coming down crushes: one lying still,
/// hanging quietly or shoved along by a walking enemy is bumped into harmlessly.
/// </summary>
public sealed class FallingPlatform : Component
{
    /// <summary>
    /// The platform crushes only where it comes down faster than this, units per second: falling, or swinging
    /// down on its last chain; never lying still or shoved along the floor by a walker.
    /// </summary>
    public const float CrushSpeed = 1f;

    // How the platform moved as the step began: by the time a contact is told, the step has already stopped it.
    private Vector3 velocity;
    private Vector3 spin;
    private Vector3 centre;

    protected override void OnPhysicsStep()
    {
        if (GetComponent<Rigidbody>() is { } body)
        {
            velocity = body.Velocity;
            spin = body.AngularVelocity;
            centre = body.WorldCenterOfMass;
        }
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        // How fast it comes down where it touches: a plank swinging on its last chain smashes with its free end.
        if (-(velocity + Vector3.Cross(spin, collision.Point - centre)).Y <= CrushSpeed)
        {
            return;
        }

        // From the part's parent up: a hips collider touching the platform itself does not count.
        for (var t = collision.Other.Transform.Parent; t is not null; t = t.Parent)
        {
            if (t.SceneObject.Tag != Tags.Hips)
            {
                continue;
            }

            if (t.Parent?.Parent?.SceneObject.GetComponent<Enemy>() is { } enemy)
            {
                if (enemy.active)
                {
                    HitAnswers.Of(this)?.Kill();
                }

                enemy.DropDead();
                BlastRule.CheckWin(this);
            }

            return;
        }
    }
}
