using System.Numerics;
using Skewer.Engine.Scenes;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Skewer.Engine.Physics;

/// <summary>
/// One body in the world and the transform it belongs to. The body sits at the centre of mass, so
/// gravity swings a limb about its joint; <see cref="CenterOfMass"/> is that point's offset from the
/// transform's origin, along the transform's axes, in world units.
/// </summary>
internal sealed class BodyLink(JBody body, Transform transform, Rigidbody? owner)
{
    public JBody Body { get; } = body;

    /// <summary>The rigid body component, or null for the body of a static collider.</summary>
    public Rigidbody? Owner { get; } = owner;

    public Transform Transform { get; } = transform;

    public List<ShapeSlot> Shapes { get; } = [];

    public Vector3 CenterOfMass { get; set; }

    /// <summary>Bodies sharing a non-zero group never touch each other (the segments of one ragdoll).</summary>
    public int IgnoreGroup { get; set; }

    public bool IsStatic => Owner is null;

    /// <summary>True while one of its shapes is a trigger.</summary>
    public bool CarriesTrigger { get; set; }

    /// <summary>A moving body with a trigger: its trigger sweeps the way it went in each step.</summary>
    public bool MovesTriggers => CarriesTrigger && !IsStatic;

    /// <summary>Where the body was when the step began (kept for bodies that move triggers).</summary>
    public Jitter2.LinearMath.JVector StepStart { get; set; }

    /// <summary>Depth in the hierarchy; parents write their pose before their children.</summary>
    public int Depth { get; set; }

    private uint seenVersion;
    private Vector3 seenLocalPosition;
    private Quaternion seenLocalRotation;

    public Vector3 TransformPosition => OriginAt(Body.Orientation.ToN());

    public Quaternion Rotation => Body.Orientation.ToN();

    public Vector3 Velocity
    {
        get => Body.Velocity.ToN();
        set
        {
            Body.Velocity = value.ToJ();
            WakeFor(value);
        }
    }

    public Vector3 AngularVelocity
    {
        get => Body.AngularVelocity.ToN();
        set
        {
            Body.AngularVelocity = value.ToJ();
            WakeFor(value);
        }
    }

    /// <summary>Moves the body to where its transform now is.</summary>
    public void PlaceFromTransform()
    {
        var rotation = Transform.Rotation;
        Body.Orientation = rotation.ToJ();
        Body.Position = (Transform.Position + Vector3.Transform(CenterOfMass, rotation)).ToJ();
        MarkSeen();
    }

    /// <summary>Places a body pose given for the transform's origin.</summary>
    public void Place(Vector3 position, Quaternion rotation)
    {
        Body.Orientation = rotation.ToJ();
        Body.Position = (position + Vector3.Transform(CenterOfMass, rotation)).ToJ();
    }

    /// <summary>Writes the simulated pose back onto the transform.</summary>
    public void WriteTransform()
    {
        var rotation = Rotation;
        Transform.SetPositionAndRotation(OriginAt(rotation), rotation);
        MarkSeen();
    }

    /// <summary>The transform's origin for a body turned to <paramref name="rotation"/> (the body's own, read once by the caller).</summary>
    public Vector3 OriginAt(Quaternion rotation) => Body.Position.ToN() - Vector3.Transform(CenterOfMass, rotation);

    /// <summary>A velocity set on a sleeping body wakes it unless it is zero.</summary>
    private void WakeFor(Vector3 value)
    {
        if (!Body.IsActive && value.LengthSquared() > 0f)
        {
            Body.SetActivationState(true);
        }
    }

    public void MarkSeen()
    {
        seenVersion = Transform.PoseVersion;
        seenLocalPosition = Transform.LocalPosition;
        seenLocalRotation = Transform.LocalRotation;
    }

    /// <summary>What moved the transform since the physics last saw it.</summary>
    public PoseChange PendingChange()
    {
        if (Transform.PoseVersion == seenVersion)
        {
            return PoseChange.None;
        }

        return Transform.LocalPosition != seenLocalPosition || Transform.LocalRotation != seenLocalRotation
            ? PoseChange.Own
            : PoseChange.Parent;
    }
}
