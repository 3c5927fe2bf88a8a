using System.Numerics;
using Skewer.Engine.Physics;
using Skewer.Engine.Scenes;

namespace Skewer.Engine.Ragdoll;

/// <summary>
/// The muscle on one segment of a puppet: which target bone the segment follows and how hard. Made by
/// <see cref="Puppet.AddMuscle"/>. The offsets taken then let segment and bone differ in pose; the muscle keeps that difference.
/// </summary>
public sealed class Muscle : Component
{
    /// <summary>How hard this muscle turns its segment, 0 to 1 (times the puppet's <see cref="Puppet.muscleWeight"/>).</summary>
    public float weight = 1f;

    /// <summary>How hard this segment is pulled to its target's position, 0 to 1 (the hips by default).</summary>
    public float pinWeight;

    public Puppet Puppet { get; private set; } = null!;

    public int Index { get; private set; }

    /// <summary>Index of the parent muscle, -1 for the root.</summary>
    public int ParentIndex { get; private set; } = -1;

    public Rigidbody Segment { get; private set; } = null!;

    /// <summary>The animated bone this segment follows.</summary>
    public Transform Target { get; private set; } = null!;

    /// <summary>The joint to the parent segment; null for the root or once it has been cut.</summary>
    public ConfigurableJoint? Joint { get; internal set; }

    /// <summary>True once removed: the segment no longer follows its target.</summary>
    public bool IsRemoved { get; internal set; }

    /// <summary>The target bone follows the segment instead (whatever is drawn from the skeleton shows the fallen limb).</summary>
    public bool AttachTarget { get; internal set; }

    /// <summary>Animation should no longer pose this target bone.</summary>
    public bool TargetAnimationBlocked { get; internal set; }

    public Quaternion TargetRotation => TargetRotationFrom(Target.Rotation);

    public Vector3 TargetPosition => TargetPositionFrom(Target.Position, Target.Rotation);

    internal Quaternion RotationOffset { get; private set; } = Quaternion.Identity;

    internal Vector3 PositionOffset { get; private set; }

    /// <summary>The segment rotation wanted for a target bone at <paramref name="boneRotation"/>.</summary>
    internal Quaternion TargetRotationFrom(Quaternion boneRotation) => boneRotation * RotationOffset;

    internal Vector3 TargetPositionFrom(Vector3 bonePosition, Quaternion boneRotation) => bonePosition + Vector3.Transform(PositionOffset, boneRotation);

    internal void Init(Puppet puppet, int index, Rigidbody segment, Transform target, ConfigurableJoint? joint, int parentIndex)
    {
        Puppet = puppet;
        Index = index;
        Segment = segment;
        Target = target;
        Joint = joint;
        ParentIndex = parentIndex;
        RotationOffset = Quaternion.Normalize(Quaternion.Inverse(target.Rotation) * segment.Transform.Rotation);
        PositionOffset = Vector3.Transform(segment.Transform.Position - target.Position, Quaternion.Inverse(target.Rotation));
        pinWeight = parentIndex < 0 ? 1f : 0f;
    }

    /// <summary>Puts the target bone where the segment is.</summary>
    internal void MoveTargetToSegment()
    {
        var rotation = Segment.Transform.Rotation * Quaternion.Inverse(RotationOffset);
        Target.SetPositionAndRotation(Segment.Transform.Position - Vector3.Transform(PositionOffset, rotation), rotation);
    }
}
