using System.Numerics;

namespace Skewer.Engine.Physics;

/// <summary>
/// A joint with each of three linear and three angular axes locked, limited or free. The joint's X axis
/// is <see cref="axis"/> (the twist), Y is <see cref="secondaryAxis"/>, both in this object's local space.
/// With projection on, a body that drifts from its anchor by more than <see cref="projectionDistance"/>
/// (or turns past <see cref="projectionAngle"/> on a fully locked joint) is put back, so stiff chains
/// do not stretch.
/// </summary>
public sealed class ConfigurableJoint : Joint
{
    public Vector3 axis { get; set => field = Touch(value); } = Vector3.UnitX;
    public Vector3 secondaryAxis { get; set => field = Touch(value); } = Vector3.UnitY;
    public JointMotion xMotion { get; set => field = Touch(value); } = JointMotion.Free;
    public JointMotion yMotion { get; set => field = Touch(value); } = JointMotion.Free;
    public JointMotion zMotion { get; set => field = Touch(value); } = JointMotion.Free;
    public JointMotion angularXMotion { get; set => field = Touch(value); } = JointMotion.Free;
    public JointMotion angularYMotion { get; set => field = Touch(value); } = JointMotion.Free;
    public JointMotion angularZMotion { get; set => field = Touch(value); } = JointMotion.Free;

    /// <summary>How far a limited linear axis may move either way.</summary>
    public float linearLimit { get; set => field = Touch(value); }

    public float lowAngularXLimit { get; set => field = Touch(value); } = -45f;
    public float highAngularXLimit { get; set => field = Touch(value); } = 45f;
    public float angularYLimit { get; set => field = Touch(value); } = 45f;
    public float angularZLimit { get; set => field = Touch(value); } = 45f;

    public JointProjection projectionMode;
    public float projectionDistance = 0.1f;
    public float projectionAngle = 180f;

    /// <summary>Locks all three linear axes: a ball socket at the anchor.</summary>
    public void LockLinear()
    {
        xMotion = yMotion = zMotion = JointMotion.Locked;
        Rebuild();
    }

    /// <summary>Sets all three angular axes.</summary>
    public void SetAngularMotion(JointMotion motion)
    {
        angularXMotion = angularYMotion = angularZMotion = motion;
        Rebuild();
    }

    internal override JointLayout Layout => new(
        axis, secondaryAxis, xMotion, yMotion, zMotion, linearLimit,
        angularXMotion, angularYMotion, angularZMotion,
        new JointLimits(lowAngularXLimit, highAngularXLimit), angularYLimit, angularZLimit);
}
