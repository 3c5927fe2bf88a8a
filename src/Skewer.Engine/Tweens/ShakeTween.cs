using System.Numerics;
using Skewer.Engine.Scenes;

namespace Skewer.Engine.Tweens;

/// <summary>
/// A shake: the value jumps between random offsets within the strength, each roughly opposite the
/// last (turned by up to <see cref="Randomness"/> degrees), fading to nothing when asked. The offsets
/// are drawn from the run's seeded random source when the shake starts, so a seed repeats it.
/// </summary>
public sealed class ShakeTween : OffsetTween
{
    private readonly Rng random;
    private Vector3[] points = [];

    public ShakeTween(object target, float duration, Vector3 strength, int vibrato, float randomness, bool fadeOut, Rng random, Action<Vector3, Vector3> apply)
        : base(target, duration, apply)
    {
        if (vibrato < 1)
        {
            throw new ArgumentOutOfRangeException(nameof(vibrato), vibrato, "A shake needs a vibrato of at least 1.");
        }

        this.random = random ?? throw new ArgumentNullException(nameof(random));
        Strength = strength;
        Vibrato = vibrato;
        Randomness = Math.Clamp(randomness, 0f, 180f);
        FadeOut = fadeOut;
    }

    public Vector3 Strength { get; }

    public int Vibrato { get; }

    public float Randomness { get; }

    public bool FadeOut { get; }

    protected override void OnStart()
    {
        int count = Math.Max(2, (int)MathF.Round(Vibrato * Duration));
        points = new Vector3[count + 2];
        var direction = Vector3.Normalize(random.InsideUnitSphere() + new Vector3(1e-3f, 0f, 0f));
        for (int i = 1; i <= count; i++)
        {
            float fade = FadeOut ? 1f - ((i - 1) / (float)count) : 1f;
            points[i] = direction * Strength * fade;
            direction = Vector3.Transform(-direction, Rotations.AngleAxis(random.Range(-Randomness, Randomness), AnyPerpendicular(direction)));
        }
    }

    protected override Vector3 OffsetAt(float fraction)
    {
        float position = fraction * (points.Length - 1);
        int i = Math.Min((int)position, points.Length - 2);
        float u = position - i;
        return Vector3.Lerp(points[i], points[i + 1], u * u * (3f - (2f * u)));
    }

    private Vector3 AnyPerpendicular(Vector3 direction)
    {
        var axis = Vector3.Cross(direction, random.InsideUnitSphere() + new Vector3(0f, 1e-3f, 0f));
        return axis.LengthSquared() < 1e-8f ? Vector3.Cross(direction, Vector3.UnitZ + Vector3.UnitX) : axis;
    }
}
