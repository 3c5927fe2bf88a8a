using System.Numerics;
using Skewer.Engine.Scenes;

namespace Skewer.Engine.Rendering;

/// <summary>
/// A burst of small pieces thrown out of its object's position around its up axis, pulled down by gravity,
/// shrinking away over their lifetime. Simulated in game time on every host; only the window draws them.
/// </summary>
[SceneIndexed]
public sealed class ParticleBurst : Component
{
    private readonly List<Particle> particles = [];

    public int count = 16;

    /// <summary>Start speed in units per second (each piece gets between half and all of it).</summary>
    public float speed = 4f;

    /// <summary>Half-angle in degrees of the cone around the object's up axis the pieces fly in (180: every way).</summary>
    public float spread = 60f;

    /// <summary>Downward pull in units per second squared.</summary>
    public float gravity = 9.81f;

    /// <summary>Seconds each piece lives.</summary>
    public float lifetime = 0.8f;

    /// <summary>Edge length of a piece at birth, in world units.</summary>
    public float size = 0.15f;

    public Color color = Color.FromHex("#FFD23F");

    public ParticleShape shape = ParticleShape.Cube;

    /// <summary>Light the pieces give off themselves (fire glows; dust does not).</summary>
    public Color emission = Color.Black;

    /// <summary>Unlit pieces show their colour whatever the light: flames, sparks.</summary>
    public ShadingModel shading = ShadingModel.Lit;

    /// <summary>Draws its pieces from the run's effects stream, so emitting never shifts what the game draws next.</summary>
    public bool effectsRandom;

    /// <summary>Emits one burst when it first runs.</summary>
    public bool burstOnStart = true;

    /// <summary>Destroys the object once the last piece of its bursts has ended.</summary>
    public bool destroyWhenDone;

    public IReadOnlyList<Particle> Particles => particles;

    public int AliveCount => particles.Count;

    public bool IsPlaying => particles.Count > 0;

    /// <summary>Throws out <see cref="count"/> new pieces now.</summary>
    public void Emit() => Emit(count);

    public void Emit(int pieces) => EmitAt(Transform.Position, pieces);

    /// <summary>Throws out new pieces from a point of its own (a trail fills the gap its object jumped over in a step).</summary>
    public void EmitAt(Vector3 origin, int pieces)
    {
        var random = effectsRandom ? Runtime.EffectsRandom : Random;
        var up = Transform.Up;
        float maxAngle = Math.Clamp(spread, 0f, 180f) * Rotations.Deg2Rad;
        for (int i = 0; i < pieces; i++)
        {
            // Uniform over the cone's cap: cos of the angle uniform between cos(max) and 1.
            float cosAngle = random.Range(MathF.Cos(maxAngle), 1f);
            float sinAngle = MathF.Sqrt(MathF.Max(0f, 1f - (cosAngle * cosAngle)));
            float turn = random.Range(0f, MathF.Tau);
            var local = new Vector3(MathF.Cos(turn) * sinAngle, cosAngle, MathF.Sin(turn) * sinAngle);
            var direction = Vector3.Transform(local, Rotations.LookRotation(Vector3.Cross(up, Perpendicular(up)), up));
            particles.Add(new Particle
            {
                Position = origin,
                Velocity = direction * speed * random.Range(0.5f, 1f),
                SpinAxis = Vector3.Normalize(new Vector3(random.Range(-1f, 1f), random.Range(-1f, 1f), 1f)),
                Lifetime = MathF.Max(0.01f, lifetime * random.Range(0.8f, 1f)),
            });
        }
    }

    public void Clear() => particles.Clear();

    protected internal override void OnStart()
    {
        if (burstOnStart)
        {
            Emit();
        }
    }

    protected internal override void OnUpdate()
    {
        float dt = Time.DeltaTime;
        var pull = new Vector3(0f, -gravity * dt, 0f);
        bool hadAny = particles.Count > 0;
        for (int i = particles.Count - 1; i >= 0; i--)
        {
            var p = particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                particles.RemoveAt(i);
                continue;
            }

            p.Velocity += pull;
            p.Position += p.Velocity * dt;
            particles[i] = p;
        }

        if (hadAny && particles.Count == 0 && destroyWhenDone)
        {
            Destroy(SceneObject);
        }
    }

    private static Vector3 Perpendicular(Vector3 v) => MathF.Abs(v.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX;
}
