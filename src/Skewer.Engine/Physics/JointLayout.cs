using System.Numerics;

namespace Skewer.Engine.Physics;

/// <summary>
/// What a joint holds, in its own body's local frame: X is the primary (twist) axis, Y the secondary,
/// Z their cross product. Limits are in degrees (linear ones in units, symmetric).
/// </summary>
internal readonly record struct JointLayout(
    Vector3 Axis,
    Vector3 SecondaryAxis,
    JointMotion X,
    JointMotion Y,
    JointMotion Z,
    float LinearLimit,
    JointMotion AngularX,
    JointMotion AngularY,
    JointMotion AngularZ,
    JointLimits TwistLimits,
    float SwingYLimit,
    float SwingZLimit);
