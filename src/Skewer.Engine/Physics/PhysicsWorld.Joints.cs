/*
 * Keeps the list of enabled joints and turns each into constraints between two simulation bodies,
 * or one body and the world's null body. Before a step, StepJointsBefore builds dirty joints,
 * rebuilds those whose layout changed and drives hinge springs; afterwards StepJointsAfter finds
 * overloaded joints and projects drifted ones. Two flags work together: a joint's Dirty says it
 * needs building, and jointsPending tells the next step to look for such joints. TryBuild always
 * releases old constraints first, so a joint never holds two sets.
 */
using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;
using Jitter2.LinearMath;
using Skewer.Engine.Scenes;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Skewer.Engine.Physics;

/// <summary>Joints as constraint sets: built when both bodies are in, checked for breaking and projected after each step.</summary>
public sealed partial class PhysicsWorld
{
    private readonly List<Joint> joints = [];
    /// <summary>
    /// Saves scanning the list for dirty joints on steps where nothing changed; code that marks a
    /// joint dirty must set this too, or the joint may stay unbuilt.
    /// </summary>
    private bool jointsPending;

    internal void AddJoint(Joint joint)
    {
        // A joint listed twice would have its spring driven twice and its load checked twice per
        // step.
        if (!joints.Contains(joint))
        {
            joints.Add(joint);
        }

        joint.Dirty = true;
        jointsPending = true;
    }

    internal void RemoveJoint(Joint joint)
    {
        ReleaseJoint(joint);
        joints.Remove(joint);
    }

    /// <summary>Takes a joint's constraints out; it is built again before the next step if it still wants to be.</summary>
    internal void ReleaseJoint(Joint joint)
    {
        // Leaves the joint in the list, so callers may release joints while looping over it; only
        // RemoveJoint changes the list.
        ReleaseConstraintsOnly(joint);
        joint.Dirty = true;
        jointsPending = true;
    }

    private void ReleaseJointsOf(Rigidbody rb)
    {
        foreach (var joint in joints)
        {
            // The constraints' own bodies are compared as well, because ConnectedBody reads null
            // once that body is destroyed and would no longer match.
            if (joint.IsBuilt && (joint.Body == rb || joint.ConnectedBody == rb || joint.Constraints.Exists(c => c.Body1 == rb.Link?.Body || c.Body2 == rb.Link?.Body)))
            {
                ReleaseJoint(joint);
            }
        }
    }

    private void JointsChanged() => jointsPending = true;

    private void StepJointsBefore()
    {
        if (jointsPending)
        {
            // Cleared before the loop, since TryBuild sets it again when a joint has to wait for
            // its connected body.
            jointsPending = false;
            foreach (var joint in joints)
            {
                // A constraint that is no longer valid has left the world without going through
                // this joint, so the joint is built anew.
                if (joint.Dirty || (joint.IsBuilt && !joint.Constraints[0].IsValid))
                {
                    TryBuild(joint);
                }
            }
        }

        foreach (var joint in joints)
        {
            // Layouts are compared only after a setting was set; the lifted == compares without boxing.
            if (joint.IsBuilt && joint.LayoutTouched)
            {
                joint.LayoutTouched = false;
                // A setting changed and then put back before the step compares equal and costs no
                // rebuild.
                if (joint.BuiltLayout != joint.Layout)
                {
                    TryBuild(joint);
                }
            }

            if (joint is HingeJoint { useSpring: true } hinge && hinge.IsBuilt)
            {
                DriveSpring(hinge);
            }
        }
    }

    private void StepJointsAfter()
    {
        List<Joint>? broken = null;
        // The constraints report an impulse for one substep, so dividing by the substep's length
        // gives a force. With a substep of 0.005, an impulse of 5 is a force of 1000.
        float subDt = GameTime.FixedStep / world.SubstepCount;
        foreach (var joint in joints)
        {
            if (!joint.IsBuilt)
            {
                continue;
            }

            // Joints with both limits left at infinity cannot break, so their load is not read.
            if (float.IsFinite(joint.breakForce) || float.IsFinite(joint.breakTorque))
            {
                var (linear, angular) = Load(joint);
                if (linear / subDt > joint.breakForce || angular / subDt > joint.breakTorque)
                {
                    (broken ??= []).Add(joint);
                    continue;
                }
            }

            if (joint is ConfigurableJoint { projectionMode: JointProjection.PositionAndRotation } cj)
            {
                Project(cj);
            }
        }

        if (broken is null)
        {
            return;
        }

        // Breaking waits until the loop above is done because RemoveJoint changes the list it
        // walks. The constraints go out before the handlers run, so a handler sees the joint as no
        // longer built, and one that throws does not keep the joint or the remaining broken ones
        // from being destroyed.
        foreach (var joint in broken)
        {
            RemoveJoint(joint);
            try
            {
                joint.RaiseBroken();
            }
            catch (Exception ex)
            {
                Scene.Runtime.Log.Error($"A joint-break handler on '{joint.Name}' failed: {ex}");
            }

            joint.Enabled = false;
            Scene.Destroy(joint);
        }
    }

    private void TryBuild(Joint joint)
    {
        ReleaseConstraintsOnly(joint);
        // Without a live body of its own that can move, or after losing the connected one, the
        // joint ends up with no constraints.
        if (!joint.IsActiveAndEnabled || joint.LostConnectedBody || joint.Body is not { Link: { } own } || own.Body.MotionType == MotionType.Static)
        {
            return;
        }

        var other = joint.ConnectedBody;
        if (other is not null && other.Link is null)
        {
            // Waits for the connected body to be in the world.
            jointsPending = true;
            return;
        }

        var layout = joint.Layout;
        var a = own.Body;
        var b = other?.Link?.Body ?? world.NullBody;
        var anchorWorld = joint.WorldAnchor;
        if (joint.autoConfigureConnectedAnchor)
        {
            // Has to be stored before WorldConnectedAnchor is read below. Each rebuild overwrites
            // it, so the joint holds at the current pose, not the first one.
            joint.connectedAnchor = other is null ? anchorWorld : other.Transform.InverseTransformPoint(anchorWorld);
        }

        var connectedWorld = joint.WorldConnectedAnchor;
        var rotation = joint.Transform.Rotation;
        var x = SafeAxis(Vector3.Transform(layout.Axis, rotation), Vector3.UnitX);
        var y = SafeAxis(Vector3.Transform(layout.SecondaryAxis, rotation), Vector3.UnitY);
        var z = SafeAxis(Vector3.Cross(x, y), Vector3.UnitZ);
        // Makes the axes perpendicular while keeping X exact: axis (1,0,0) with secondary (1,1,0)
        // gives Z (0,0,1) and then Y (0,1,0).
        y = Vector3.Normalize(Vector3.Cross(z, x));
        JointBuilder.Linear(world, joint, a, b, layout, anchorWorld, connectedWorld, x, y, z);
        JointBuilder.Angular(world, joint, a, b, layout, x);
        var otherRotation = other?.Transform.Rotation ?? Quaternion.Identity;
        // This body's turn as seen from the connected body at build time. Project restores it on
        // fully locked joints, and DriveSpring measures its angle from it, so a hinge angle of 0
        // is the pose at the last build.
        joint.RestRotation = Quaternion.Inverse(otherRotation) * rotation;
        joint.BuiltLayout = layout;
        joint.LayoutTouched = false;
        joint.Dirty = false;
    }

    /// <summary>Takes the constraints out and wakes both bodies, so a freed body never hangs asleep in the air.</summary>
    private void ReleaseConstraintsOnly(Joint joint)
    {
        foreach (var c in joint.Constraints)
        {
            // Constraints already gone from the world are only dropped from the list. For the
            // others the bodies are read and woken before the removal.
            if (c.IsValid)
            {
                Wake(c.Body1);
                Wake(c.Body2);
                world.Remove(c);
            }
        }

        joint.Constraints.Clear();
    }

    private static void Wake(JBody body)
    {
        if (body.IsValid && body.MotionType != MotionType.Static)
        {
            body.SetActivationState(true);
        }
    }

    /// <summary>
    /// Replaces an axis too short to normalize, such as the cross product of parallel axes.
    /// </summary>
    private static Vector3 SafeAxis(Vector3 v, Vector3 fallback) => v.LengthSquared() > 1e-10f ? Vector3.Normalize(v) : fallback;

    /// <summary>
    /// Returns the largest linear and largest angular impulse among the constraints, not their
    /// sums; kinds not listed here add nothing.
    /// </summary>
    private static (float Linear, float Angular) Load(Joint joint)
    {
        float linear = 0f;
        float angular = 0f;
        foreach (var c in joint.Constraints)
        {
            switch (c)
            {
                case BallSocket s:
                    linear = MathF.Max(linear, s.Impulse.Length());
                    break;
                case PointOnLine l:
                    linear = MathF.Max(linear, l.Impulse.Length());
                    break;
                case PointOnPlane p:
                    linear = MathF.Max(linear, MathF.Abs(p.Impulse));
                    break;
                case FixedAngle f:
                    angular = MathF.Max(angular, f.Impulse.Length());
                    break;
                case HingeAngle h:
                    angular = MathF.Max(angular, h.Impulse.Length());
                    break;
            }
        }

        return (linear, angular);
    }

    /// <summary>Puts a drifted body back on its anchor (and, on a fully locked joint, back to its rest turn).</summary>
    private static void Project(ConfigurableJoint joint)
    {
        if (joint.Body is not { Link: { Body.MotionType: MotionType.Dynamic } own })
        {
            return;
        }

        var body = own.Body;
        var ownRotation = own.Rotation;
        var ownOrigin = own.TransformPosition;
        // Position and turn come from the simulation link, and only the scale from the Transform.
        var anchorWorld = ownOrigin + Vector3.Transform(joint.anchor * joint.Transform.LossyScale, ownRotation);
        var target = joint.ConnectedBody is { Link: { } other }
            ? other.TransformPosition + Vector3.Transform(joint.connectedAnchor * other.Transform.LossyScale, other.Rotation)
            : joint.connectedAnchor;
        var drift = target - anchorWorld;
        // Applies only when all three linear axes are locked, as drift along a limited or free
        // axis is allowed movement. Past the threshold the whole drift is removed, not just the
        // excess: with 0.1 allowed, a drift of 0.25 moves the body by 0.25.
        if (drift.Length() > joint.projectionDistance && joint.xMotion == JointMotion.Locked && joint.yMotion == JointMotion.Locked && joint.zMotion == JointMotion.Locked)
        {
            body.Position += drift.ToJ();
        }

        bool fixedTurn = joint.angularXMotion == JointMotion.Locked && joint.angularYMotion == JointMotion.Locked && joint.angularZMotion == JointMotion.Locked;
        if (fixedTurn)
        {
            var otherRotation = joint.ConnectedBody?.Link?.Rotation ?? Quaternion.Identity;
            // Undoes the division made in TryBuild, giving the world turn this body would have if
            // it had followed the connected one rigidly.
            var rest = Quaternion.Normalize(otherRotation * joint.RestRotation);
            if (Rotations.Angle(ownRotation, rest) > joint.projectionAngle)
            {
                var pivot = ownOrigin + Vector3.Transform(joint.anchor * joint.Transform.LossyScale, ownRotation);
                // Places the origin so that the anchor stays on the pivot, which turns the body
                // about its anchor and not about its own origin.
                own.Place(pivot - Vector3.Transform(joint.anchor * joint.Transform.LossyScale, rest), rest);
            }
        }
    }

    /// <summary>
    /// Turns a sprung hinge's body towards the target angle: the spring and damper act as angular
    /// acceleration (degrees per second squared per degree, per degree per second), never overshooting in one step.
    /// </summary>
    private static void DriveSpring(HingeJoint hinge)
    {
        if (hinge.Body is not { } rb || rb.IsKinematic)
        {
            return;
        }

        const float dt = GameTime.FixedStep;
        var other = hinge.ConnectedBody;
        var otherRotation = other?.Rotation ?? Quaternion.Identity;
        // Identity at the build pose; otherwise the turn since then, in this body's local frame,
        // which is why the local axis can be used on it.
        var relative = Quaternion.Inverse(hinge.RestRotation) * Quaternion.Inverse(otherRotation) * rb.Rotation;
        var axisLocal = Vector3.Normalize(hinge.axis);
        // The quaternion holds the sine and cosine of half the angle, hence the factor 2. The next
        // line wraps the result to -180 to 180 degrees, so 270 becomes -90 and the spring takes
        // the short way.
        float angle = 2f * MathF.Atan2(Vector3.Dot(new Vector3(relative.X, relative.Y, relative.Z), axisLocal), relative.W);
        angle = MathF.IEEERemainder(angle, 2f * MathF.PI) * (180f / MathF.PI);
        var axisWorld = Vector3.Transform(axisLocal, rb.Rotation);
        var spin = rb.AngularVelocity - (other?.AngularVelocity ?? Vector3.Zero);
        float speed = Vector3.Dot(spin, axisWorld) * (180f / MathF.PI);
        float error = hinge.spring.TargetPosition - angle;
        float newSpeed = speed + (((hinge.spring.Spring * error) - (hinge.spring.Damper * speed)) * dt);
        // The speed that covers the remaining error in exactly one step. At the target it is 0, so
        // the clamp stops the turn about the axis there.
        float most = MathF.Abs(error) / dt;
        newSpeed = Math.Clamp(newSpeed, -most, most);
        // Adds just the change along the hinge axis, back in radians, leaving other spin alone.
        // The connected body gets no opposite push from here.
        rb.AngularVelocity += axisWorld * ((newSpeed - speed) * (MathF.PI / 180f));
    }

}
