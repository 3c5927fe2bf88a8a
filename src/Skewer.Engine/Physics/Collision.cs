using System.Numerics;

namespace Skewer.Engine.Physics;

/// <summary>What a collision-enter notice tells: the other collider, where and how hard.</summary>
public sealed class Collision(Collider collider, Collider other, Vector3 point, Vector3 normal, float relativeSpeed)
{
    /// <summary>The collider of the object receiving the notice.</summary>
    public Collider Collider { get; } = collider;

    /// <summary>The collider it touched.</summary>
    public Collider Other { get; } = other;

    public Vector3 Point { get; } = point;

    public Vector3 Normal { get; } = normal;

    public float RelativeSpeed { get; } = relativeSpeed;
}
