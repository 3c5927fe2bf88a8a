using System.Numerics;

namespace Skewer.Engine.Rendering;

/// <summary>One live piece of a burst.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public Vector3 SpinAxis;
    public float Age;
    public float Lifetime;

    /// <summary>0 when born, 1 when it ends.</summary>
    public readonly float Progress => Lifetime <= 0f ? 1f : Math.Clamp(Age / Lifetime, 0f, 1f);
}
