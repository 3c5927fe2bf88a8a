/*
 * Scales the box by its object and hands it over unturned.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Skewer.Engine.Physics;

/// <summary>A box, <see cref="size"/> along the object's local axes.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 size = Vector3.One;

    internal override RigidBodyShape CreatePrimitive(Vector3 scale, out Quaternion axisTurn)
    {
        axisTurn = Quaternion.Identity;
        // A mirrored scale of -2 counts as 2; a zero side becomes 0.001.
        var s = Vector3.Max(Vector3.Abs(size * scale), new Vector3(1e-3f));
        return new ColliderBoxShape(this, s.ToJ());
    }
}
