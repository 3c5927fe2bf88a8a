using Jitter2.Collision.Shapes;

namespace Skewer.Engine.Physics;

/// <summary>A collider's shape in the world and the body it rides on.</summary>
internal sealed class ShapeSlot(Collider collider, BodyLink link, RigidBodyShape proxy)
{
    public Collider Collider { get; } = collider;

    public BodyLink Link { get; set; } = link;

    public RigidBodyShape Proxy { get; set; } = proxy;

    /// <summary>Handed out in creation order; orders trigger pairs the same way every run.</summary>
    public long Serial { get; init; }
}
