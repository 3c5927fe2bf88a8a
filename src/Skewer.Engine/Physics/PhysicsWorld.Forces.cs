/*
 * Turns forces, torques and blasts into immediate velocity changes on a body's simulation side,
 * reached through its Link. Impulse reduces the four force modes to one linear impulse, which
 * AddForce and AddExplosionForce share, while AddTorque does its own conversion for spin. Bodies
 * that are not in the world or not dynamic are left alone, except that a blast first lets a hold
 * release a kinematic body.
 */
using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Skewer.Engine.Scenes;

namespace Skewer.Engine.Physics;

/// <summary>Forces, torques and blasts on dynamic bodies.</summary>
public sealed partial class PhysicsWorld
{
    internal void AddForce(Rigidbody rb, Vector3 force, Vector3? at, ForceMode mode)
    {
        // A non-finite force is dropped because it would turn the body's velocity into NaN or
        // infinity, which later steps would carry on.
        if (rb.Link is not { Body: { MotionType: MotionType.Dynamic } body } || !IsFinite(force))
        {
            return;
        }

        var impulse = Impulse(rb, force, mode);
        var j = impulse.ToJ();
        if (at is { } point)
        {
            var p = point.ToJ();
            body.ApplyImpulse(j, p, wakeup: true);
        }
        else
        {
            body.ApplyImpulse(j, wakeup: true);
        }
    }

    internal void AddTorque(Rigidbody rb, Vector3 torque, ForceMode mode)
    {
        if (rb.Link is not { Body: { MotionType: MotionType.Dynamic } body } || !IsFinite(torque))
        {
            return;
        }

        var angularImpulse = mode switch
        {
            ForceMode.Force => torque * GameTime.FixedStep,
            ForceMode.Impulse => torque,
            _ => Vector3.Zero,
        };
        // The two mass-independent modes change the spin directly; the others pass through the
        // inverse inertia, so a heavier or wider body turns less.
        JVector change = mode is ForceMode.Acceleration or ForceMode.VelocityChange
            ? (mode == ForceMode.Acceleration ? torque * GameTime.FixedStep : torque).ToJ()
            : JVector.Transform(angularImpulse.ToJ(), body.InverseInertia);
        body.AngularVelocity += change;
        body.SetActivationState(true);
    }

    /// <summary>
    /// The most a single blast changes a body's speed, units per second. Blast forces are tuned for heavy
    /// props, and without a cap a hand would leave the stage at a thousand units a second.
    /// </summary>
    public float ExplosionSpeedLimit { get; set; } = 10f;

    /// <summary>The most a single blast changes a body's spin, radians per second.</summary>
    public float ExplosionSpinLimit { get; set; } = 12f;

    internal void AddExplosionForce(Rigidbody rb, float force, Vector3 center, float radius, float upwardsModifier, ForceMode mode)
    {
        if (rb.Link is not { } link || radius <= 0f || !float.IsFinite(force) || !IsFinite(center))
        {
            return;
        }

        var closest = ClosestPointOnBody(link, center);
        // Distance is measured to the nearest point of the body, not its centre, so a large body
        // is reached as soon as its edge is in range.
        float distance = Vector3.Distance(closest, center);
        if (distance > radius)
        {
            return;
        }

        if (rb.IsKinematic && rb.Hold is { } hold)
        {
            hold.LetGoForPush(rb);
        }

        // Checked only after the hold had its chance to let go, since that can make the body
        // dynamic; a body still kinematic gets no push.
        if (link.Body.MotionType != MotionType.Dynamic)
        {
            return;
        }

        // The upward modifier lowers the blast's centre, so the push lifts.
        var centreOfMass = link.Body.Position.ToN();
        var source = center - new Vector3(0f, upwardsModifier, 0f);
        var direction = centreOfMass - source;
        // When the centre of mass lies on the source there is no direction to normalize, so the
        // push goes straight up.
        direction = direction.LengthSquared() > 1e-12f ? Vector3.Normalize(direction) : Vector3.UnitY;
        // Falls linearly from 1 at the centre to 0 at the radius: distance 1 with radius 4 gives
        // 0.75.
        float fade = 1f - (distance / radius);
        var impulse = Impulse(rb, direction * (force * fade), mode);
        float speedChange = impulse.Length() / rb.Mass;
        // An impulse of 60 on mass 2 would change the speed by 30; with a limit of 10 it is scaled
        // by a third to 20. The spin below is worked out from this capped impulse.
        if (speedChange > ExplosionSpeedLimit)
        {
            impulse *= ExplosionSpeedLimit / speedChange;
        }

        var body = link.Body;
        body.ApplyImpulse(impulse.ToJ(), wakeup: true);

        // Pushed off-centre it also tumbles, though never fast enough to blur a limb into a disc.
        var spin = JVector.Transform(Vector3.Cross(closest - centreOfMass, impulse).ToJ(), body.InverseInertia).ToN();
        float spinChange = spin.Length();
        if (spinChange > ExplosionSpinLimit)
        {
            spin *= ExplosionSpinLimit / spinChange;
        }

        body.AngularVelocity += spin.ToJ();
    }

    /// <summary>
    /// Works on the shapes' world bounding boxes, so the result can lie slightly off the real
    /// surface. A point inside a box is its own closest point, giving distance 0 and the full
    /// blast. With no solid shape the body's centre is returned.
    /// </summary>
    private static Vector3 ClosestPointOnBody(BodyLink link, Vector3 point)
    {
        var best = link.Body.Position.ToN();
        float bestDistance = float.MaxValue;
        foreach (var slot in link.Shapes)
        {
            if (slot.Collider.isTrigger)
            {
                continue;
            }

            var box = slot.Proxy.WorldBoundingBox;
            var p = Vector3.Clamp(point, box.Min.ToN(), box.Max.ToN());
            float d = Vector3.DistanceSquared(p, point);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = p;
            }
        }

        return best;
    }

    /// <summary>
    /// The continuous modes cover one fixed step, so they must be applied again each step to last.
    /// The modes that ignore mass multiply by it here because applying the impulse divides by it: a
    /// velocity change of 10 on mass 2 becomes 20.
    /// </summary>
    private static Vector3 Impulse(Rigidbody rb, Vector3 force, ForceMode mode) => mode switch
    {
        ForceMode.Force => force * GameTime.FixedStep,
        ForceMode.Acceleration => force * rb.Mass * GameTime.FixedStep,
        ForceMode.Impulse => force,
        _ => force * rb.Mass,
    };

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
