using System.Numerics;

namespace Skewer.Engine.Paths;

/// <summary>A point on one cubic segment: anchor, control, control, anchor.</summary>
internal static class CubicBezier
{
    public static Vector3 Evaluate(Vector3 a, Vector3 b, Vector3 c, Vector3 d, float t)
    {
        float u = 1f - t;
        return (u * u * u * a) + (3f * u * u * t * b) + (3f * u * t * t * c) + (t * t * t * d);
    }

    /// <summary>A length estimate, between the chord and the control polygon.</summary>
    public static float EstimateLength(Vector3 a, Vector3 b, Vector3 c, Vector3 d)
    {
        float polygon = Vector3.Distance(a, b) + Vector3.Distance(b, c) + Vector3.Distance(c, d);
        return (Vector3.Distance(a, d) + polygon) * 0.5f;
    }
}
