/*
 * Chooses constraints from the number and kind of locked axes, creates them in the world and adds
 * them to the joint's Constraints list, which later serves for load checks and removal. TryBuild
 * clears that list, then calls Linear for the anchor and Angular for the turn. Both take
 * world-space axes. A joint with all axes free adds nothing, so it does not count as built.
 */
using System.Numerics;
using Jitter2;
using Jitter2.Dynamics.Constraints;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Skewer.Engine.Physics;

/// <summary>Turns a joint's axis settings into the physics library's constraints.</summary>
internal static class JointBuilder
{
    public static void Linear(World world, Joint joint, JBody a, JBody b, JointLayout layout, Vector3 anchor, Vector3 connectedAnchor, Vector3 x, Vector3 y, Vector3 z)
    {
        var motions = new[] { (layout.X, x), (layout.Y, y), (layout.Z, z) };
        // Limited axes count as not locked here; the cases below decide whether a limit applies.
        int locked = motions.Count(m => m.Item1 == JointMotion.Locked);
        var free = motions.Where(m => m.Item1 != JointMotion.Locked).ToArray();
        bool anyLimited = free.Any(m => m.Item1 == JointMotion.Limited);
        var limit = Jitter2.Dynamics.Constraints.LinearLimit.FromMinMax(-layout.LinearLimit, layout.LinearLimit);
        switch (locked)
        {
            case 3:
                {
                    var socket = world.CreateConstraint<BallSocket>(a, b);
                    socket.Initialize(anchor.ToJ());
                    // Initialize takes a single anchor, so the second is set afterwards; the two
                    // points differ when the connected anchor was given by hand.
                    socket.Anchor2 = connectedAnchor.ToJ();
                    joint.Constraints.Add(socket);
                    break;
                }

            case 2:
                {
                    var line = world.CreateConstraint<PointOnLine>(a, b);
                    // With two axes locked exactly one entry is left, and it is the line's
                    // direction: X and Z locked leaves Y to slide along.
                    var axis = free[0].Item2.ToJ();
                    if (free[0].Item1 == JointMotion.Limited)
                    {
                        line.Initialize(axis, anchor.ToJ(), connectedAnchor.ToJ(), limit);
                    }
                    else
                    {
                        line.Initialize(axis, anchor.ToJ(), connectedAnchor.ToJ());
                    }

                    joint.Constraints.Add(line);
                    break;
                }

            case 1:
                {
                    var plane = world.CreateConstraint<PointOnPlane>(a, b);
                    var normal = motions.First(m => m.Item1 == JointMotion.Locked).Item2.ToJ();
                    plane.Initialize(normal, anchor.ToJ(), connectedAnchor.ToJ());
                    joint.Constraints.Add(plane);
                    break;
                }

            default:
                if (anyLimited && layout.LinearLimit > 0f)
                {
                    var distance = world.CreateConstraint<DistanceLimit>(a, b);
                    // A distance has no sign, so the range starts at 0 instead of at minus the
                    // limit.
                    distance.Initialize(anchor.ToJ(), connectedAnchor.ToJ(), Jitter2.Dynamics.Constraints.LinearLimit.FromMinMax(0f, layout.LinearLimit));
                    joint.Constraints.Add(distance);
                }

                break;
        }
    }

    public static void Angular(World world, Joint joint, JBody a, JBody b, JointLayout layout, Vector3 x)
    {
        var ax = x.ToJ();
        // Must be tested first, because the hinge test below also matches a fully locked joint.
        if (layout.AngularX == JointMotion.Locked && layout.AngularY == JointMotion.Locked && layout.AngularZ == JointMotion.Locked)
        {
            var fixedAngle = world.CreateConstraint<FixedAngle>(a, b);
            fixedAngle.Initialize();
            joint.Constraints.Add(fixedAngle);
            return;
        }

        // A HingeJoint ends here, as its layout locks both swing axes and has the twist limited or
        // free.
        if (layout.AngularY == JointMotion.Locked && layout.AngularZ == JointMotion.Locked)
        {
            var hinge = world.CreateConstraint<HingeAngle>(a, b);
            hinge.Initialize(ax, layout.AngularX == JointMotion.Limited ? Ordered(layout.TwistLimits) : AngularLimit.Full);
            joint.Constraints.Add(hinge);
            return;
        }

        if (layout.AngularY != JointMotion.Free && layout.AngularZ != JointMotion.Free)
        {
            // A cone has one opening angle for both swings, so the larger limit wins: Y limited to
            // 30 and Z locked (0) gives 30. The clamp keeps the angle off 0 and 180 degrees.
            float swing = MathF.Max(SwingOf(layout.AngularY, layout.SwingYLimit), SwingOf(layout.AngularZ, layout.SwingZLimit));
            var cone = world.CreateConstraint<ConeLimit>(a, b);
            cone.Initialize(ax, AngularLimit.FromDegree(0f, Math.Clamp(swing, 0.5f, 179.5f)));
            joint.Constraints.Add(cone);
        }

        // Can join the cone above, so one joint may hold two angular constraints.
        if (layout.AngularX != JointMotion.Free)
        {
            var twist = world.CreateConstraint<TwistAngle>(a, b);
            twist.Initialize(ax, ax, layout.AngularX == JointMotion.Locked ? AngularLimit.Fixed : Ordered(layout.TwistLimits));
            joint.Constraints.Add(twist);
        }
    }

    private static float SwingOf(JointMotion motion, float limit) => motion == JointMotion.Limited ? MathF.Abs(limit) : 0f;

    /// <summary>
    /// Accepts limits given in either order: 45 and -45 become -45 to 45.
    /// </summary>
    private static AngularLimit Ordered(JointLimits limits) =>
        AngularLimit.FromDegree(MathF.Min(limits.Min, limits.Max), MathF.Max(limits.Min, limits.Max));
}
