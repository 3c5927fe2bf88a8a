using System.Numerics;
using Jitter2.Collision.Shapes;
using Skewer.Engine.Scenes;

namespace Skewer.Engine.Physics;

/// <summary>
/// A shape on a scene object that bodies, triggers and queries see. It moves with the nearest
/// <see cref="Rigidbody"/> on its object or above it; without one it is a static collider.
/// Size and centre are in the object's local space; the object's scale applies.
/// </summary>
public abstract class Collider : Component
{
    private static int triggerVersion;

    /// <summary>A trigger reports enter and leave and never pushes.</summary>
    public bool isTrigger
    {
        get;
        set
        {
            if (field != value)
            {
                field = value;
                Interlocked.Increment(ref triggerVersion);
            }
        }
    }

    /// <summary>Moves whenever a trigger flag or a layer changes anywhere: the physics then looks its contact filters over.</summary>
    internal static int FilterVersion => Volatile.Read(ref triggerVersion) + SceneObject.LayerVersion;

    /// <summary>Centre of the shape in the object's local space.</summary>
    public Vector3 center;

    /// <summary>The physics side of this collider while it is in the world.</summary>
    [field: NotCopied]
    internal ShapeSlot? Slot { get; set; }

    /// <summary>The rigid body this collider moves with, or null for a static collider.</summary>
    public Rigidbody? AttachedRigidbody => Slot?.Link.Owner;

    /// <summary>True while the collider takes part in contacts, triggers and queries.</summary>
    public bool InWorld => Slot is not null;

    /// <summary>Puts the collider back into the world with its current size, centre and scale.</summary>
    public void Rebuild()
    {
        if (!IsActiveAndEnabled)
        {
            return;
        }

        var world = PhysicsWorld.Of(Scene);
        world.RemoveCollider(this);
        world.AddCollider(this);
    }

    /// <summary>The collider's shape, scaled, centred at its own origin, with the turn of its long axis.</summary>
    internal abstract RigidBodyShape CreatePrimitive(Vector3 scale, out Quaternion axisTurn);

    protected internal override void OnEnabled() => PhysicsWorld.Of(Scene).AddCollider(this);

    protected internal override void OnDisabled() => PhysicsWorld.Of(Scene).RemoveCollider(this);

    protected internal override void OnCopied(Component source) => Slot = null;
}
