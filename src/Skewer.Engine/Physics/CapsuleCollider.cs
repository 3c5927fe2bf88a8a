/*
 * Sizes a capsule that stands along Y, and gives the turn that lays it along the chosen axis.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Skewer.Engine.Physics;

/// <summary>A pill along one local axis (<see cref="direction"/>: 0 = X, 1 = Y, 2 = Z); <see cref="height"/> includes both caps.</summary>
public sealed class CapsuleCollider : Collider
{
    public float radius = 0.5f;
    public float height = 2f;
    public int direction = 1;

    internal override RigidBodyShape CreatePrimitive(Vector3 scale, out Quaternion axisTurn)
    {
        var a = Vector3.Abs(scale);
        float along;
        float across;
        // Any direction other than 0 or 2 counts as Y.
        switch (direction)
        {
            case 0:
                axisTurn = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2);
                along = a.X;
                across = MathF.Max(a.Y, a.Z);
                break;
            case 2:
                axisTurn = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);
                along = a.Z;
                across = MathF.Max(a.X, a.Y);
                break;
            default:
                axisTurn = Quaternion.Identity;
                along = a.Y;
                across = MathF.Max(a.X, a.Z);
                break;
        }

        // The larger cross scale sets the radius, since a capsule's cross-section stays round.
        float r = MathF.Max(1e-3f, radius * across);
        // Length between the caps: height 2 and radius 0.5 unscaled leave 1; a height within two
        // radii leaves 0, a ball.
        float length = MathF.Max(0f, (height * along) - (2 * r));
        return new ColliderCapsuleShape(this, r, length);
    }
}
