using System.Numerics;

namespace Skewer.Engine.Paths;

/// <summary>
/// A chain of cubic bezier segments as one point list: anchors at every third index (0, 3, 6, …) and two
/// control points between neighbouring anchors. A closed spline has two more control points at the end,
/// for the segment from the last anchor back to the first. Points are in whatever space the owner uses
/// (a path object's local space). Moving a point moves that point only.
/// </summary>
public sealed class BezierSpline
{
    private const float ControlReach = 1f / 3f;
    private readonly List<Vector3> points = [];
    private bool closed;

    /// <summary>A straight open spline one unit long along +Z.</summary>
    public BezierSpline()
        : this([Vector3.Zero, Vector3.UnitZ])
    {
    }

    /// <summary>A spline through the anchors (at least two), with its control points placed automatically.</summary>
    public BezierSpline(IEnumerable<Vector3> anchors, bool closed = false) => SetAnchors(anchors, closed);

    /// <summary>Raised after every change of a point or of the closed flag.</summary>
    public event Action? Changed;

    /// <summary>Counts changes, so derived data can tell when it is stale.</summary>
    public int Version { get; private set; }

    public IReadOnlyList<Vector3> Points => points;

    public int PointCount => points.Count;

    public int AnchorCount => (points.Count + (closed ? 0 : 2)) / 3;

    public int SegmentCount => closed ? AnchorCount : AnchorCount - 1;

    public Vector3 this[int index] => points[CheckIndex(index)];

    /// <summary>Closing adds a segment from the last anchor back to the first; opening removes it.</summary>
    public bool IsClosed
    {
        get => closed;
        set
        {
            if (value == closed)
            {
                return;
            }

            closed = value;
            if (closed)
            {
                var first = points[0];
                var last = points[^1];
                float reach = Vector3.Distance(first, last) * ControlReach;
                points.Add(last + (SafeNormalize(last - points[^2]) * reach));
                points.Add(first + (SafeNormalize(first - points[1]) * reach));
            }
            else
            {
                points.RemoveRange(points.Count - 2, 2);
            }

            NotifyChanged();
        }
    }

    public static bool IsAnchor(int index) => index % 3 == 0;

    /// <summary>Replaces every point by a spline through the anchors, with control points placed automatically.</summary>
    public void SetAnchors(IEnumerable<Vector3> anchors, bool closed = false)
    {
        ArgumentNullException.ThrowIfNull(anchors);
        var list = anchors.ToList();
        if (list.Count < 2)
        {
            throw new ArgumentException($"A spline needs at least two anchors; {list.Count} given.", nameof(anchors));
        }

        points.Clear();
        for (int i = 0; i < list.Count; i++)
        {
            if (i > 0)
            {
                points.Add(list[i - 1]);
                points.Add(list[i]);
            }

            points.Add(list[i]);
        }

        if (closed)
        {
            points.Add(list[^1]);
            points.Add(list[0]);
        }

        this.closed = closed;
        PlaceControlPoints();
    }

    /// <summary>Moves one point, anchor or control, and nothing else.</summary>
    public void MovePoint(int index, Vector3 position)
    {
        points[CheckIndex(index)] = position;
        NotifyChanged();
    }

    /// <summary>
    /// Adds a segment at the end of the spline (before the closing segment of a closed one). The earlier
    /// points stay where they are; the new control points carry on smoothly from the last anchor.
    /// </summary>
    public void AddSegment(Vector3 anchor)
    {
        int lastAnchor = (AnchorCount - 1) * 3;
        var last = points[lastAnchor];
        var incoming = points[lastAnchor - 1];
        float reach = Vector3.Distance(last, anchor) * ControlReach;
        var heading = SafeNormalize(last - incoming);
        var leave = heading == Vector3.Zero ? last + ((anchor - last) * ControlReach) : last + (heading * reach);
        var arrive = (leave + anchor) * 0.5f;
        if (closed)
        {
            var firstIncoming = points[^1];
            points.RemoveRange(points.Count - 2, 2);
            float closingReach = Vector3.Distance(anchor, points[0]) * ControlReach;
            points.AddRange([leave, arrive, anchor, anchor + (SafeNormalize(anchor - arrive) * closingReach), firstIncoming]);
        }
        else
        {
            points.AddRange([leave, arrive, anchor]);
        }

        NotifyChanged();
    }

    /// <summary>
    /// Places every control point from the anchors: each anchor's two controls lie on the line through it
    /// that halves the turn between its neighbours, a third of the way to each neighbour.
    /// </summary>
    public void PlaceControlPoints()
    {
        int anchors = AnchorCount;
        for (int k = 0; k < anchors; k++)
        {
            bool hasPrevious = closed || k > 0;
            bool hasNext = closed || k < anchors - 1;
            if (!hasPrevious || !hasNext)
            {
                continue;
            }

            var anchor = points[k * 3];
            var previous = points[((k - 1 + anchors) % anchors) * 3];
            var next = points[((k + 1) % anchors) * 3];
            var tangent = SafeNormalize(SafeNormalize(next - anchor) - SafeNormalize(previous - anchor));
            if (tangent == Vector3.Zero)
            {
                tangent = SafeNormalize(next - previous);
            }

            points[IncomingControl(k)] = anchor - (tangent * Vector3.Distance(anchor, previous) * ControlReach);
            points[(k * 3) + 1] = anchor + (tangent * Vector3.Distance(anchor, next) * ControlReach);
        }

        if (!closed)
        {
            PlaceEndControls();
        }

        NotifyChanged();
    }

    /// <summary>The four points of a segment: anchor, control, control, anchor.</summary>
    public (Vector3 Start, Vector3 Leave, Vector3 Arrive, Vector3 End) GetSegment(int segment)
    {
        if (segment < 0 || segment >= SegmentCount)
        {
            throw new ArgumentOutOfRangeException(nameof(segment), segment, $"The spline has {SegmentCount} segments.");
        }

        int i = segment * 3;
        return (points[i], points[i + 1], points[i + 2], points[(i + 3) % points.Count]);
    }

    /// <summary>A point on a segment, t from 0 (its first anchor) to 1 (its last).</summary>
    public Vector3 Evaluate(int segment, float t)
    {
        var (a, b, c, d) = GetSegment(segment);
        return CubicBezier.Evaluate(a, b, c, d, Math.Clamp(t, 0f, 1f));
    }

    public BezierSpline Clone()
    {
        var copy = new BezierSpline { closed = closed, Version = Version };
        copy.points.Clear();
        copy.points.AddRange(points);
        return copy;
    }

    private static Vector3 SafeNormalize(Vector3 v) => v.LengthSquared() < 1e-12f ? Vector3.Zero : Vector3.Normalize(v);

    private void PlaceEndControls()
    {
        int lastAnchor = points.Count - 1;
        if (AnchorCount == 2)
        {
            // A single segment has no neighbours to bend towards: a straight line.
            points[1] = points[0] + ((points[3] - points[0]) * ControlReach);
            points[2] = points[3] + ((points[0] - points[3]) * ControlReach);
            return;
        }

        points[1] = points[0] + ((points[2] - points[0]) * 0.5f);
        points[lastAnchor - 1] = points[lastAnchor] + ((points[lastAnchor - 2] - points[lastAnchor]) * 0.5f);
    }

    private int IncomingControl(int anchor) => anchor == 0 ? points.Count - 1 : (anchor * 3) - 1;

    private int CheckIndex(int index)
    {
        if (index < 0 || index >= points.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(index), index, $"The spline has {points.Count} points.");
        }

        return index;
    }

    private void NotifyChanged()
    {
        Version++;
        Changed?.Invoke();
    }
}
