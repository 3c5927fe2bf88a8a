using System.Numerics;
using Skewer.Engine.Scenes;

namespace Skewer.Engine.Paths;

/// <summary>
/// The vertex path of a spline: straight edges between vertices, with the length and the point, direction
/// and rotation at a distance along it. Vertices are kept in the spline's space; looking up a point applies
/// the owner's transform as it is at that moment, so a path moves with its object. Without a transform the
/// spline's space is the world. Distances are in the spline's units (world units unless the object is scaled).
/// </summary>
public sealed class PolylinePath
{
    private readonly Vector3[] localPoints;
    private readonly Vector3[] localTangents;
    private readonly float[] distances;
    private readonly Transform? transform;

    /// <summary>Samples the spline: a new vertex once the curve turns more than maxAngleError degrees.</summary>
    public PolylinePath(BezierSpline spline, float maxAngleError = 0.3f, float minVertexSpacing = 0f, Transform? transform = null)
    {
        ArgumentNullException.ThrowIfNull(spline);
        if (!(maxAngleError > 0f))
        {
            throw new ArgumentOutOfRangeException(nameof(maxAngleError), maxAngleError, "The angle error must be above 0 degrees.");
        }

        if (!(minVertexSpacing >= 0f))
        {
            throw new ArgumentOutOfRangeException(nameof(minVertexSpacing), minVertexSpacing, "The vertex spacing must be 0 or more.");
        }

        this.transform = transform;
        localPoints = [.. SplineSampler.Sample(spline, maxAngleError, minVertexSpacing)];
        distances = new float[localPoints.Length];
        for (int i = 1; i < localPoints.Length; i++)
        {
            distances[i] = distances[i - 1] + Vector3.Distance(localPoints[i - 1], localPoints[i]);
        }

        localTangents = TangentsOf(localPoints, spline.IsClosed);
        IsClosed = spline.IsClosed;
    }

    /// <summary>True when the path returns to its first vertex (the last vertex repeats the first).</summary>
    public bool IsClosed { get; }

    public float Length => distances[^1];

    public int VertexCount => localPoints.Length;

    /// <summary>The vertices in the spline's own space (the path object's local space).</summary>
    public IReadOnlyList<Vector3> LocalPoints => localPoints;

    /// <summary>Distance along the path of each vertex, from 0 to <see cref="Length"/>.</summary>
    public IReadOnlyList<float> VertexDistances => distances;

    /// <summary>A vertex in world space.</summary>
    public Vector3 GetPoint(int index) => ToWorld(localPoints[index]);

    /// <summary>The world point at a distance along the path; the rule says what lies beyond its ends.</summary>
    public Vector3 GetPointAtDistance(float distance, PathEndRule rule = PathEndRule.Stop)
    {
        var (edge, t) = Locate(distance, rule);
        return ToWorld(Vector3.Lerp(localPoints[edge], localPoints[edge + 1], t));
    }

    /// <summary>The world direction of travel along the path (from start to end) at a distance.</summary>
    public Vector3 GetDirectionAtDistance(float distance, PathEndRule rule = PathEndRule.Stop)
    {
        var (edge, t) = Locate(distance, rule);
        var local = Vector3.Lerp(localTangents[edge], localTangents[edge + 1], t);
        if (local.LengthSquared() < 1e-12f)
        {
            local = localTangents[edge];
        }

        if (local.LengthSquared() < 1e-12f)
        {
            // A path of zero length has no direction of its own.
            local = Vector3.UnitZ;
        }

        var world = transform is null ? local : transform.TransformDirection(local);
        return Vector3.Normalize(world);
    }

    /// <summary>A rotation facing along the path at a distance, its up leaning to the path object's up.</summary>
    public Quaternion GetRotationAtDistance(float distance, PathEndRule rule = PathEndRule.Stop)
    {
        var up = transform?.Up ?? Vector3.UnitY;
        return Rotations.LookRotation(GetDirectionAtDistance(distance, rule), up);
    }

    /// <summary>Maps any distance onto [0, <see cref="Length"/>] under the rule.</summary>
    public float Wrap(float distance, PathEndRule rule)
    {
        float length = Length;
        if (length <= 0f || float.IsNaN(distance))
        {
            return 0f;
        }

        switch (rule)
        {
            case PathEndRule.Loop:
                float looped = distance % length;
                return looped < 0f ? looped + length : looped;
            case PathEndRule.Reverse:
                float cycle = distance % (2f * length);
                cycle = cycle < 0f ? cycle + (2f * length) : cycle;
                return cycle > length ? (2f * length) - cycle : cycle;
            default:
                return Math.Clamp(distance, 0f, length);
        }
    }

    private static Vector3[] TangentsOf(Vector3[] points, bool closed)
    {
        var tangents = new Vector3[points.Length];
        if (points.Length < 2)
        {
            tangents[0] = Vector3.UnitZ;
            return tangents;
        }

        for (int i = 0; i < points.Length; i++)
        {
            var before = i > 0 ? points[i - 1] : closed ? points[^2] : points[i];
            var after = i < points.Length - 1 ? points[i + 1] : closed ? points[1] : points[i];
            var tangent = Normalized(after - points[i]) + Normalized(points[i] - before);
            tangents[i] = tangent.LengthSquared() < 1e-12f ? Normalized(after - before) : Vector3.Normalize(tangent);
        }

        return tangents;
    }

    private static Vector3 Normalized(Vector3 v) => v.LengthSquared() < 1e-12f ? Vector3.Zero : Vector3.Normalize(v);

    private Vector3 ToWorld(Vector3 local) => transform is null ? local : transform.TransformPoint(local);

    private (int Edge, float T) Locate(float distance, PathEndRule rule)
    {
        if (localPoints.Length < 2)
        {
            throw new InvalidOperationException("A path of one vertex has no edges.");
        }

        float d = Wrap(distance, rule);
        int index = Array.BinarySearch(distances, d);
        int edge = index >= 0 ? index : ~index - 1;
        edge = Math.Clamp(edge, 0, localPoints.Length - 2);
        float span = distances[edge + 1] - distances[edge];
        float t = span <= 0f ? 0f : Math.Clamp((d - distances[edge]) / span, 0f, 1f);
        return (edge, t);
    }
}
