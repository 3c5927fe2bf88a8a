using System.Numerics;
using Skewer.Engine.Scenes;

namespace Skewer.Engine.Tweens;

/// <summary>
/// Turns a transform by Euler angles relative to its local rotation at the start. The angles are
/// interpolated, not the rotations, so a turn of 180 or 360 degrees goes the whole way round.
/// </summary>
public sealed class RotateByTween : Tween
{
    private readonly Transform transform;
    private Quaternion start;

    public RotateByTween(Transform transform, Vector3 eulerDegrees, float duration)
        : base(transform, duration)
    {
        this.transform = transform;
        Angles = eulerDegrees;
    }

    public Vector3 Angles { get; }

    protected override void OnStart() => start = transform.LocalRotation;

    protected override void ApplyProgress(float fraction) =>
        transform.LocalRotation = start * Rotations.Euler(Angles * Eased(fraction));
}
