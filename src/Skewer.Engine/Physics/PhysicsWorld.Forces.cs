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
        if (rb.Link is not { Body: { MotionType: MotionType.Dynamic } body } || !IsFinite(force))
        {
            return;
        }

        var impulse = mode switch
        {
            ForceMode.Force => force * GameTime.FixedStep,
            ForceMode.Acceleration => force * rb.Mass * GameTime.FixedStep,
            ForceMode.Impulse => force,
            _ => force * rb.Mass,
        };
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
        JVector change = mode is ForceMode.Acceleration or ForceMode.VelocityChange
            ? (mode == ForceMode.Acceleration ? torque * GameTime.FixedStep : torque).ToJ()
            : JVector.Transform(angularImpulse.ToJ(), body.InverseInertia);
        body.AngularVelocity += change;
        body.SetActivationState(true);
    }

    internal void AddExplosionForce(Rigidbody rb, float force, Vector3 center, float radius, float upwardsModifier, ForceMode mode)
    {
        if (rb.Link is not { } link || radius <= 0f || !float.IsFinite(force))
        {
            return;
        }

        var centreOfMass = link.Body.Position.ToN();
        var closest = ClosestPointOnBody(link, center);
        float distance = Vector3.Distance(closest, center);
        if (distance > radius)
        {
            return;
        }

        // The upward modifier lowers the blast's centre, so the push lifts.
        var source = center - new Vector3(0f, upwardsModifier, 0f);
        var direction = centreOfMass - source;
        direction = direction.LengthSquared() > 1e-12f ? Vector3.Normalize(direction) : Vector3.UnitY;
        float fade = 1f - (distance / radius);
        AddForce(rb, direction * (force * fade), closest, mode);
    }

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

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
