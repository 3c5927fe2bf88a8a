using System.Numerics;
using Skewer.Engine.Scenes;

namespace Skewer.Engine.Tweens;

/// <summary>
/// Tweens of a transform, playing on its scene's runner from this frame:
/// <c>Transform.TweenPosition(target, 1.5f).Delayed(1.5f)</c>, <c>Transform.PunchScale(new(0.2f, 0.2f, 0), 0.3f)</c>.
/// </summary>
public static class TransformTweens
{
    /// <summary>World position.</summary>
    public static PropertyTween<Vector3> TweenPosition(this Transform transform, Vector3 end, float duration) =>
        Play(transform, () => transform.Position, v => transform.Position = v, end, duration);

    public static PropertyTween<Vector3> TweenLocalPosition(this Transform transform, Vector3 end, float duration) =>
        Play(transform, () => transform.LocalPosition, v => transform.LocalPosition = v, end, duration);

    public static PropertyTween<float> TweenLocalX(this Transform transform, float end, float duration) =>
        TweenLocalAxis(transform, 0, end, duration);

    public static PropertyTween<float> TweenLocalY(this Transform transform, float end, float duration) =>
        TweenLocalAxis(transform, 1, end, duration);

    public static PropertyTween<float> TweenLocalZ(this Transform transform, float end, float duration) =>
        TweenLocalAxis(transform, 2, end, duration);

    public static PropertyTween<Vector3> TweenScale(this Transform transform, Vector3 end, float duration) =>
        Play(transform, () => transform.LocalScale, v => transform.LocalScale = v, end, duration);

    /// <summary>Uniform local scale.</summary>
    public static PropertyTween<Vector3> TweenScale(this Transform transform, float end, float duration) =>
        transform.TweenScale(new Vector3(end), duration);

    /// <summary>World rotation to Euler angles in degrees, the short way round.</summary>
    public static PropertyTween<Quaternion> TweenRotation(this Transform transform, Vector3 endEulerDegrees, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return transform.Tweens().Play(new PropertyTween<Quaternion>(
            transform, () => transform.Rotation, q => transform.Rotation = q, Rotations.Euler(endEulerDegrees), duration, TweenMath.Slerp, static (a, b) => b * a));
    }

    /// <summary>Local rotation to Euler angles in degrees, the short way round.</summary>
    public static PropertyTween<Quaternion> TweenLocalRotation(this Transform transform, Vector3 endEulerDegrees, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return transform.Tweens().Play(new PropertyTween<Quaternion>(
            transform, () => transform.LocalRotation, q => transform.LocalRotation = q, Rotations.Euler(endEulerDegrees), duration, TweenMath.Slerp, static (a, b) => a * b));
    }

    /// <summary>Turns by Euler angles relative to the local rotation at the start; 360 turns a full circle.</summary>
    public static RotateByTween TweenRotateBy(this Transform transform, Vector3 eulerDegrees, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return transform.Tweens().Play(new RotateByTween(transform, eulerDegrees, duration));
    }

    /// <summary>Punches the local position by a vector and settles back.</summary>
    public static PunchTween PunchPosition(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return transform.Tweens().Play(new PunchTween(transform, punch, duration, vibrato, elasticity, (old, next) => transform.LocalPosition += next - old));
    }

    /// <summary>Punches the local scale by a vector (added to it) and settles back.</summary>
    public static PunchTween PunchScale(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return transform.Tweens().Play(new PunchTween(transform, punch, duration, vibrato, elasticity, (old, next) => transform.LocalScale += next - old));
    }

    /// <summary>Punches the local rotation by Euler angles in degrees and settles back.</summary>
    public static PunchTween PunchRotation(this Transform transform, Vector3 punchDegrees, float duration, int vibrato = 10, float elasticity = 1f)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return transform.Tweens().Play(new PunchTween(transform, punchDegrees, duration, vibrato, elasticity, (old, next) => ReplaceTurn(transform, old, next)));
    }

    /// <summary>Shakes the local rotation within a strength in degrees per axis; randomness in degrees (0 to 180).</summary>
    public static ShakeTween ShakeRotation(this Transform transform, float duration, Vector3 strengthDegrees, int vibrato = 10, float randomness = 90f, bool fadeOut = true)
    {
        ArgumentNullException.ThrowIfNull(transform);
        var random = transform.SceneObject.Runtime.Random;
        return transform.Tweens().Play(new ShakeTween(transform, duration, strengthDegrees, vibrato, randomness, fadeOut, random, (old, next) => ReplaceTurn(transform, old, next)));
    }

    /// <summary>Stops every tween of this transform (and sequences that move it), by default where they are.</summary>
    public static int StopTweens(this Transform transform, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return transform.SceneObject.Scene.TryGetSystem<TweenRunner>()?.Stop(transform, complete) ?? 0;
    }

    public static bool IsTweening(this Transform transform)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return transform.SceneObject.Scene.TryGetSystem<TweenRunner>()?.IsTweening(transform) ?? false;
    }

    private static PropertyTween<float> TweenLocalAxis(Transform transform, int axis, float end, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return transform.Tweens().Play(new PropertyTween<float>(
            transform,
            () => transform.LocalPosition[axis],
            v =>
            {
                var p = transform.LocalPosition;
                p[axis] = v;
                transform.LocalPosition = p;
            },
            end,
            duration,
            TweenMath.Lerp,
            TweenMath.Add));
    }

    private static PropertyTween<Vector3> Play(Transform transform, Func<Vector3> read, Action<Vector3> write, Vector3 end, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return transform.Tweens().Play(new PropertyTween<Vector3>(transform, read, write, end, duration, Vector3.Lerp, Vector3.Add));
    }

    private static void ReplaceTurn(Transform transform, Vector3 oldDegrees, Vector3 newDegrees) =>
        transform.LocalRotation = transform.LocalRotation * Quaternion.Inverse(Rotations.Euler(oldDegrees)) * Rotations.Euler(newDegrees);
}
