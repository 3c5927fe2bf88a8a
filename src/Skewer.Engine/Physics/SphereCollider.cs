using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Skewer.Engine.Physics;

/// <summary>A ball; the largest axis of the object's scale sets its radius.</summary>
public sealed class SphereCollider : Collider
{
    public float radius = 0.5f;

    internal override RigidBodyShape CreatePrimitive(Vector3 scale, out Quaternion axisTurn)
    {
        axisTurn = Quaternion.Identity;
        var a = Vector3.Abs(scale);
        return new ColliderSphereShape(this, MathF.Max(1e-3f, radius * MathF.Max(a.X, MathF.Max(a.Y, a.Z))));
    }
}
