using System.Numerics;

namespace Skewer.Engine.Paths;

/// <summary>
/// Turns a spline into vertices: a vertex wherever the curve has turned more than the angle error since the
/// last one (and lies at least the spacing from it), and one at every anchor that keeps the spacing,
/// so corners stay sharp; the path's last point is always exact.
/// </summary>
internal static class SplineSampler
{
    private const float SamplesPerUnit = 20f;
    private const int MinSamplesPerSegment = 16;

    public static List<Vector3> Sample(BezierSpline spline, float maxAngleError, float minVertexSpacing)
    {
        var vertices = new List<Vector3> { spline[0] };
        var last = spline[0];
        Vector3? heading = null;
        for (int s = 0; s < spline.SegmentCount; s++)
        {
            var (a, b, c, d) = spline.GetSegment(s);
            int samples = Math.Max(MinSamplesPerSegment, (int)MathF.Ceiling(CubicBezier.EstimateLength(a, b, c, d) * SamplesPerUnit));
            var previous = a;
            for (int i = 1; i <= samples; i++)
            {
                var point = CubicBezier.Evaluate(a, b, c, d, i / (float)samples);
                if (heading is null || previous == last)
                {
                    heading = NonZero(point - last) ?? heading;
                }
                else if (AngleDegrees(point - last, heading.Value) > maxAngleError && Vector3.Distance(previous, last) >= minVertexSpacing)
                {
                    heading = previous - last;
                    vertices.Add(previous);
                    last = previous;
                }

                previous = point;
            }

            if (Vector3.Distance(d, last) >= MathF.Max(minVertexSpacing, 1e-6f))
            {
                heading = NonZero(d - last) ?? heading;
                vertices.Add(d);
                last = d;
            }
        }

        KeepExactEnd(vertices, spline);
        return vertices;
    }

    private static void KeepExactEnd(List<Vector3> vertices, BezierSpline spline)
    {
        var end = spline.IsClosed ? spline[0] : spline[spline.PointCount - 1];
        if (vertices[^1] == end && vertices.Count > 1)
        {
            return;
        }

        if (vertices.Count > 1 && vertices[^1] != vertices[0])
        {
            // The last vertex fell within the spacing of the end: the end wins.
            vertices[^1] = end;
        }
        else
        {
            vertices.Add(end);
        }
    }

    private static Vector3? NonZero(Vector3 v) => v.LengthSquared() < 1e-14f ? null : v;

    private static float AngleDegrees(Vector3 a, Vector3 b)
    {
        float denominator = MathF.Sqrt(a.LengthSquared() * b.LengthSquared());
        if (denominator < 1e-14f)
        {
            return 0f;
        }

        return MathF.Acos(Math.Clamp(Vector3.Dot(a, b) / denominator, -1f, 1f)) * (180f / MathF.PI);
    }
}
