using System.Numerics;

namespace Skewer.Engine.Tweens;

/// <summary>
/// A tween that adds a changing offset to a value and takes it away again by its end (punches, shakes).
/// Only the change of the offset is applied each frame, so two overlapping punches, or a punch over a
/// move, add up and the value ends exactly where the other changes leave it.
/// </summary>
public abstract class OffsetTween : Tween
{
    private readonly Action<Vector3, Vector3> apply;
    private Vector3 applied;

    /// <param name="apply">Replaces the previous offset (first argument) by the new one (second) on the target.</param>
    protected OffsetTween(object target, float duration, Action<Vector3, Vector3> apply)
        : base(target, duration)
    {
        this.apply = apply ?? throw new ArgumentNullException(nameof(apply));
    }

    /// <summary>The offset the target carries now.</summary>
    public Vector3 CurrentOffset => applied;

    /// <summary>The offset at a progress strictly between 0 and 1; it is zero at both ends.</summary>
    protected abstract Vector3 OffsetAt(float fraction);

    protected override void ApplyProgress(float fraction)
    {
        var next = fraction <= 0f || fraction >= 1f ? Vector3.Zero : OffsetAt(fraction);
        apply(applied, next);
        applied = next;
    }
}
