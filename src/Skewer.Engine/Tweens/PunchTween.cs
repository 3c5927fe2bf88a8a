using System.Numerics;

namespace Skewer.Engine.Tweens;

/// <summary>
/// An elastic kick: the value swings out by the punch vector, back past its rest by the elasticity,
/// and settles, shrinking linearly to nothing at the end. Vibrato counts swings per second.
/// Its timing is its own; the ease is not used.
/// </summary>
public sealed class PunchTween : OffsetTween
{
    private readonly int halfSwings;

    public PunchTween(object target, Vector3 punch, float duration, int vibrato, float elasticity, Action<Vector3, Vector3> apply)
        : base(target, duration, apply)
    {
        if (vibrato < 1)
        {
            throw new ArgumentOutOfRangeException(nameof(vibrato), vibrato, "A punch needs a vibrato of at least 1.");
        }

        Punch = punch;
        Vibrato = vibrato;
        Elasticity = Math.Clamp(elasticity, 0f, 1f);
        halfSwings = Math.Max(2, (int)MathF.Round(vibrato * duration));
    }

    public Vector3 Punch { get; }

    public int Vibrato { get; }

    public float Elasticity { get; }

    protected override void OnStart()
    {
    }

    protected override Vector3 OffsetAt(float fraction)
    {
        float wave = MathF.Sin(MathF.PI * halfSwings * fraction);
        if (wave < 0f)
        {
            wave *= Elasticity;
        }

        // Scaled so the first swing reaches the full punch vector.
        float firstPeak = 1f / (2f * halfSwings);
        float decay = Math.Min(1f, (1f - fraction) / (1f - firstPeak));
        return Punch * (wave * decay);
    }
}
