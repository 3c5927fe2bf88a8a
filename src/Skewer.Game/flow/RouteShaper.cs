using System.Numerics;
using Skewer.Engine.Paths;

namespace Skewer.Game.Flow;

/// <summary>
/// Turns a copy of the walk-off steps into a route to the next stage: the steps head for it, then the
/// route rises straight to an apex, drops straight to just below the next viewing point and lands on it.
/// </summary>
public static class RouteShaper
{
    /// <summary>The viewing point of a stage, from its lost wall: above it and behind it.</summary>
    public static readonly Vector3 ViewingOffset = new(0f, 4.1f, -7.7f);

    /// <summary>How far the apex lies above the higher of the two ends.</summary>
    public const float ApexHeight = 12f;

    /// <summary>
    /// Reshapes <paramref name="spline"/>, whose points lie in a space with its origin at
    /// <paramref name="start"/>, into a route from <paramref name="start"/> to <paramref name="end"/> (world points).
    /// </summary>
    public static void Shape(BezierSpline spline, Vector3 start, Vector3 end)
    {
        ArgumentNullException.ThrowIfNull(spline);
        if (spline.PointCount < 4)
        {
            throw new ArgumentException("The route template needs at least one segment (four points).", nameof(spline));
        }

        int n = spline.PointCount;
        var lastStep = spline[n - 4] + start;
        var middle = (lastStep + end) * 0.5f;
        var apex = new Vector3(middle.X, MathF.Max(lastStep.Y, end.Y) + ApexHeight, middle.Z);
        var nearApex = lastStep + ((apex - lastStep) * 0.1f);
        var seedLength = new Vector3(nearApex.X, lastStep.Y - 5f, nearApex.Z).Length();

        var heading = UnitOrZero(end - start) * seedLength;
        heading.Y = lastStep.Y - 5f;
        for (int j = n - 1; j >= 0; j--)
        {
            var p = spline[j];
            heading = UnitOrZero(heading) * p.Length();
            heading.Y = p.Y;
            spline.MovePoint(j, heading);
        }

        var apexLocal = apex - start;
        spline.AddSegment(apexLocal);
        int count = spline.PointCount;
        spline.MovePoint(count - 2, apexLocal);
        spline.MovePoint(count - 3, spline[count - 4]);

        var belowEnd = new Vector3(end.X, end.Y - 3f, end.Z) - start;
        spline.AddSegment(belowEnd);
        count = spline.PointCount;
        spline.MovePoint(count - 2, belowEnd);
        spline.MovePoint(count - 3, apexLocal);

        spline.AddSegment(end - start);
    }

    /// <summary>The unit vector of v; a zero vector stays zero instead of turning into NaN.</summary>
    public static Vector3 UnitOrZero(Vector3 v)
    {
        float length = v.Length();
        return length > 1e-6f ? v / length : Vector3.Zero;
    }
}
