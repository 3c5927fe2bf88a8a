/*
 * Samples a smooth curve through a list of points. The constructor checks the points and keeps its
 * own copy, and no method writes to it afterwards. Evaluate finds the segment around the time and
 * blends its end values with tangents from Slope.
 */
namespace Skewer.Engine.Tweens;

/// <summary>
/// An ease drawn as points (time, value), times rising from 0 to 1; smooth between points
/// (cubic Hermite with tangents from the neighbours), flat before the first and after the last.
/// </summary>
public sealed class EaseCurve
{
    private readonly (float Time, float Value)[] points;

    public EaseCurve(params (float Time, float Value)[] points)
    {
        ArgumentNullException.ThrowIfNull(points);
        if (points.Length < 2)
        {
            throw new ArgumentException("An ease curve needs at least two points.", nameof(points));
        }

        // Equal times are refused too, since Evaluate and Slope divide by time differences.
        for (int i = 1; i < points.Length; i++)
        {
            if (points[i].Time <= points[i - 1].Time)
            {
                throw new ArgumentException($"Ease curve point {i} has time {points[i].Time}, not after {points[i - 1].Time}.", nameof(points));
            }
        }

        this.points = (ValueTuple<float, float>[])points.Clone();
    }

    public IReadOnlyList<(float Time, float Value)> Points => points;

    public float Evaluate(float t)
    {
        if (t <= points[0].Time)
        {
            return points[0].Value;
        }

        int last = points.Length - 1;
        if (t >= points[last].Time)
        {
            return points[last].Value;
        }

        int i = 0;
        while (points[i + 1].Time < t)
        {
            i++;
        }

        var (t0, v0) = points[i];
        var (t1, v1) = points[i + 1];
        float span = t1 - t0;
        float u = (t - t0) / span;
        // Slopes are per unit of time while u runs 0 to 1, hence the span. For (0, 0), (0.5, 1),
        // (1, 0) at t = 0.25: m0 = 2 * 0.5 = 1, m1 = 0, result 0.625.
        float m0 = Slope(i) * span;
        float m1 = Slope(i + 1) * span;
        float u2 = u * u;
        float u3 = u2 * u;
        return (((2 * u3) - (3 * u2) + 1) * v0) + ((u3 - (2 * u2) + u) * m0) + (((-2 * u3) + (3 * u2)) * v1) + ((u3 - u2) * m1);
    }

    private float Slope(int i)
    {
        // An end point stands in for its missing neighbour, giving a one-sided slope.
        int a = Math.Max(0, i - 1);
        int b = Math.Min(points.Length - 1, i + 1);
        return (points[b].Value - points[a].Value) / (points[b].Time - points[a].Time);
    }
}
