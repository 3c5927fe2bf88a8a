/*
 * Describes a hinge as a layout with the linear and swing axes locked, while the twist about the
 * axis is limited or free; setters using Touch trigger the layout check that rebuilds a built
 * joint.
 */
using System.Numerics;

namespace Skewer.Engine.Physics;

/// <summary>A hinge about <see cref="axis"/> (this object's local space) through the anchor, with optional limits and spring.</summary>
public sealed class HingeJoint : Joint
{
    public Vector3 axis { get; set => field = Touch(value); } = Vector3.UnitX;
    public bool useLimits { get; set => field = Touch(value); }
    public JointLimits limits { get; set => field = Touch(value); } = new(-90f, 90f);
    public bool useSpring;
    public JointSpring spring;

    internal override JointLayout Layout => new(
        axis, Perpendicular(axis), JointMotion.Locked, JointMotion.Locked, JointMotion.Locked, 0f,
        useLimits ? JointMotion.Limited : JointMotion.Free, JointMotion.Locked, JointMotion.Locked,
        limits, 0f, 0f);

    private static Vector3 Perpendicular(Vector3 v)
    {
        // Picks a helper not nearly parallel to v, since parallel vectors have a zero cross
        // product.
        var other = MathF.Abs(v.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX;
        return Vector3.Normalize(Vector3.Cross(Vector3.Cross(v, other), v));
    }
}
