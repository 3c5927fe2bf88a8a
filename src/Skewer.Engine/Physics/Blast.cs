using System.Numerics;

namespace Skewer.Engine.Physics;

/// <summary>
/// One explosion's push. A body is pushed once however many of its colliders the blast finds, with the
/// engine's explosion force (fading to nothing at <see cref="Radius"/>, speed change capped by the world's
/// limits). A halted body that its owner let go on a push (a corpse at rest) is woken and thrown.
/// </summary>
public sealed class Blast
{
    private readonly HashSet<Rigidbody> pushed = [];

    public Blast(Vector3 centre, float radius, float force, ForceMode mode = ForceMode.Force, float upwardsModifier = 0f)
    {
        Centre = centre;
        Radius = radius;
        Force = force;
        Mode = mode;
        UpwardsModifier = upwardsModifier;
    }

    public Vector3 Centre { get; }

    public float Radius { get; }

    public float Force { get; }

    public ForceMode Mode { get; }

    public float UpwardsModifier { get; }

    /// <summary>Pushes a body unless this blast already did; true when this was its first push.</summary>
    public bool Push(Rigidbody body)
    {
        ArgumentNullException.ThrowIfNull(body);
        if (!pushed.Add(body))
        {
            return false;
        }

        body.AddExplosionForce(Force, Centre, Radius, UpwardsModifier, Mode);
        return true;
    }
}
