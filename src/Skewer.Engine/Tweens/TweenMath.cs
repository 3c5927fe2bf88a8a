using System.Numerics;

namespace Skewer.Engine.Tweens;

/// <summary>Interpolations that let an overshooting ease (back, elastic) go past the end value.</summary>
internal static class TweenMath
{
    public static float Lerp(float a, float b, float t) => a + ((b - a) * t);

    public static float Add(float a, float b) => a + b;

    /// <summary>The short way round, beyond both ends when t leaves [0, 1].</summary>
    public static Quaternion Slerp(Quaternion a, Quaternion b, float t)
    {
        if (Quaternion.Dot(a, b) < 0f)
        {
            b = -b;
        }

        var delta = Quaternion.Normalize(Quaternion.Conjugate(a) * b);
        float angle = 2f * MathF.Acos(Math.Clamp(delta.W, -1f, 1f));
        if (angle < 1e-6f)
        {
            return a;
        }

        var axis = Vector3.Normalize(new Vector3(delta.X, delta.Y, delta.Z));
        return Quaternion.Normalize(a * Quaternion.CreateFromAxisAngle(axis, angle * t));
    }
}
