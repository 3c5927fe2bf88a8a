using Jitter2.Collision.Shapes;

namespace Skewer.Engine.Physics;

/// <summary>A collider's shape in the world and the body it rides on.</summary>
internal sealed class ShapeSlot(Collider collider, BodyLink link, RigidBodyShape proxy)
{
    public Collider Collider { get; } = collider;

    public BodyLink Link { get; set; } = link;

    public RigidBodyShape Proxy { get; set; } = proxy;

    /// <summary>The layer and trigger flag contacts were last filtered with; a change wakes the body and drops its contacts.</summary>
    public int SeenLayer { get; set; } = collider.SceneObject.Layer;

    public bool SeenTrigger { get; set; } = collider.isTrigger;

    /// <summary>Handed out in creation order; orders trigger pairs the same way every run.</summary>
    public long Serial { get; init; }

    /// <summary>For a trigger: what it reported inside at the last step.</summary>
    public HashSet<ShapeSlot> Inside
    {
        get => field ??= [];
        set;
    }
}
