using System.Numerics;
using Skewer.Engine.Scenes;

namespace Skewer.Engine.Physics;

/// <summary>
/// Makes its object (and the colliders on it and below it, up to another rigid body) move by physics.
/// A dynamic body is simulated and writes its pose back after every step; a kinematic one is moved by
/// <see cref="MovePosition"/> / <see cref="MoveRotation"/> (pushing dynamic bodies on its way) or by its
/// transform. Placing the object's own transform teleports the body.
/// </summary>
public sealed class Rigidbody : Component
{
    private float mass = 1f;
    private float drag;
    private float angularDrag = 0.05f;
    private bool useGravity = true;
    private bool isKinematic;

    /// <summary>When false, an ancestor's moves never carry this body: the simulation alone places it (ragdoll segments).</summary>
    public bool followParent = true;

    private int ignoreGroup;

    [field: NotCopied]
    internal BodyLink? Link { get; set; }

    /// <summary>Bodies sharing a non-zero group never touch each other (the segments of one ragdoll).</summary>
    internal int IgnoreGroup
    {
        get => ignoreGroup;
        set
        {
            ignoreGroup = value;
            if (Link is { } l)
            {
                l.IgnoreGroup = value;
            }
        }
    }

    /// <summary>What keeps this body kinematic for now and lets it go when a blast reaches it (a halted corpse).</summary>
    [field: NotCopied]
    internal IBodyHold? Hold { get; set; }

    [field: NotCopied]
    internal Vector3? PendingPosition { get; set; }

    [field: NotCopied]
    internal Quaternion? PendingRotation { get; set; }

    public float Mass
    {
        get => mass;
        set
        {
            if (!(value > 0f) || !float.IsFinite(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "Mass must be a positive number.");
            }

            mass = value;
            World?.ApplySettings(this);
        }
    }

    /// <summary>Linear drag: the share of speed lost per second, roughly.</summary>
    public float Drag
    {
        get => drag;
        set
        {
            drag = Math.Max(0f, value);
            World?.ApplySettings(this);
        }
    }

    public float AngularDrag
    {
        get => angularDrag;
        set
        {
            angularDrag = Math.Max(0f, value);
            World?.ApplySettings(this);
        }
    }

    public bool UseGravity
    {
        get => useGravity;
        set
        {
            useGravity = value;
            World?.ApplySettings(this);
        }
    }

    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            if (isKinematic == value)
            {
                return;
            }

            isKinematic = value;
            World?.ApplySettings(this);
        }
    }

    public Vector3 Velocity
    {
        get => Link?.Velocity ?? Vector3.Zero;
        set
        {
            if (Link is { } l)
            {
                l.Velocity = value;
            }
        }
    }

    /// <summary>Angular velocity in radians per second, world axes.</summary>
    public Vector3 AngularVelocity
    {
        get => Link?.AngularVelocity ?? Vector3.Zero;
        set
        {
            if (Link is { } l)
            {
                l.AngularVelocity = value;
            }
        }
    }

    /// <summary>The simulated position of the object's origin (the transform's, between steps).</summary>
    public Vector3 Position
    {
        get => Link?.TransformPosition ?? Transform.Position;
        set
        {
            Transform.Position = value;
            if (Link is { } l)
            {
                l.PlaceFromTransform();
            }
        }
    }

    public Quaternion Rotation
    {
        get => Link?.Rotation ?? Transform.Rotation;
        set
        {
            Transform.Rotation = value;
            if (Link is { } l)
            {
                l.PlaceFromTransform();
            }
        }
    }

    /// <summary>The centre of mass in world space.</summary>
    public Vector3 WorldCenterOfMass => Link?.Body.Position.ToN() ?? Transform.Position;

    public bool IsSleeping => Link is { } l && !l.Body.IsActive;

    /// <summary>True while the body is in the world.</summary>
    public bool InWorld => Link is not null;

    private PhysicsWorld? World => Link is null ? null : PhysicsWorld.Of(Scene);

    /// <summary>Moves a kinematic body to a position over the next step, pushing what is in the way; teleports a dynamic one there.</summary>
    public void MovePosition(Vector3 position)
    {
        if (isKinematic)
        {
            PendingPosition = position;
        }
        else
        {
            Position = position;
        }
    }

    public void MoveRotation(Quaternion rotation)
    {
        if (isKinematic)
        {
            PendingRotation = Quaternion.Normalize(rotation);
        }
        else
        {
            Rotation = rotation;
        }
    }

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force) => World?.AddForce(this, force, null, mode);

    /// <summary>A force applied at a world point, which also turns the body.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force) =>
        World?.AddForce(this, force, position, mode);

    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force) => World?.AddTorque(this, torque, mode);

    /// <summary>
    /// A blast at <paramref name="center"/>: an impulse-like push away from it, fading linearly to nothing at
    /// <paramref name="radius"/>, applied at the body's closest point to the centre. A positive
    /// <paramref name="upwardsModifier"/> moves the blast's apparent centre down by that much, lifting the body.
    /// The speed and spin it gives are capped (<see cref="PhysicsWorld.ExplosionSpeedLimit"/>); a kinematic
    /// body is not moved unless what holds it lets go on a push. Use a <see cref="Blast"/> to push each body once.
    /// </summary>
    public void AddExplosionForce(float force, Vector3 center, float radius, float upwardsModifier = 0f, ForceMode mode = ForceMode.Force) =>
        World?.AddExplosionForce(this, force, center, radius, upwardsModifier, mode);

    public void Sleep() => Link?.Body.SetActivationState(false);

    public void WakeUp() => Link?.Body.SetActivationState(true);

    protected internal override void OnEnabled() => PhysicsWorld.Of(Scene).AddBody(this);

    protected internal override void OnDisabled() => PhysicsWorld.Of(Scene).RemoveBody(this);

    protected internal override void OnCopied(Component source)
    {
        Link = null;
        PendingPosition = null;
        PendingRotation = null;
    }
}
