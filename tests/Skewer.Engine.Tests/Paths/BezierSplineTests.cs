/*
 * Pins the point layout of BezierSpline and what each edit may touch. Points form one flat list in
 * which anchor k sits at index 3k, with two controls between neighbouring anchors; a closed spline
 * ends with two more controls that lead back to the first anchor. Tests build a spline from the
 * Bend anchors, copy its points where an edit follows, and compare afterwards, so an edit that
 * disturbs other points fails.
 */
using System.Numerics;
using Skewer.Engine.Paths;

namespace Skewer.Engine.Tests.Paths;

public class BezierSplineTests
{
    /// <summary>
    /// The path changes direction at both inner anchors, so a spline with straight-line controls
    /// would show a kink there.
    /// </summary>
    private static readonly Vector3[] Bend = [new(0, 0, 0), new(0, 0, 4), new(3, 1, 6), new(6, 0, 6)];

    /// <summary>
    /// Four anchors and three pairs of controls make 4 + 6 = 10 points; closing adds a fourth pair,
    /// 12.
    /// </summary>
    [Theory]
    [InlineData(false, 10)]
    [InlineData(true, 12)]
    public void Anchors_sit_at_every_third_point_and_the_curve_passes_through_them(bool closed, int pointCount)
    {
        var spline = new BezierSpline(Bend, closed);

        Assert.Equal(pointCount, spline.PointCount);
        Assert.Equal(4, spline.AnchorCount);
        Assert.Equal(closed ? 4 : 3, spline.SegmentCount);
        for (int k = 0; k < Bend.Length; k++)
        {
            Assert.Equal(Bend[k], spline[k * 3]);
        }

        for (int s = 0; s < spline.SegmentCount; s++)
        {
            Assert.Equal(Bend[s], spline.Evaluate(s, 0f));
            // The remainder wraps the closing segment: s = 3 ends at Bend[4 % 4], the first
            // anchor.
            Assert.Equal(Bend[(s + 1) % Bend.Length], spline.Evaluate(s, 1f));
        }
    }

    [Fact]
    public void Automatic_controls_make_a_smooth_curve_through_inner_anchors()
    {
        var spline = new BezierSpline(Bend);

        // The end anchors of an open spline have a control on one side only, so there is no pair
        // of directions to compare.
        for (int k = 1; k < Bend.Length - 1; k++)
        {
            var incoming = Vector3.Normalize(spline[k * 3] - spline[(k * 3) - 1]);
            var outgoing = Vector3.Normalize(spline[(k * 3) + 1] - spline[k * 3]);
            Assert.True(Vector3.Dot(incoming, outgoing) > 0.9999f, $"a kink at anchor {k}");
        }
    }

    /// <summary>
    /// Covers anchors (0, 3, 9) and controls (1, 2, 8): moving an anchor must not drag its controls
    /// along, nor a control its opposite one.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(8)]
    [InlineData(9)]
    public void Moving_a_point_moves_that_point_only(int index)
    {
        var spline = new BezierSpline(Bend);
        // A copy is needed because MovePoint edits the spline in place.
        var before = spline.Points.ToArray();
        int changes = 0;
        spline.Changed += () => changes++;
        int version = spline.Version;

        spline.MovePoint(index, new Vector3(-7, 8, 9));

        for (int i = 0; i < before.Length; i++)
        {
            Assert.Equal(i == index ? new Vector3(-7, 8, 9) : before[i], spline[i]);
        }

        // One move raises Changed exactly once.
        Assert.Equal(1, changes);
        Assert.True(spline.Version > version);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Adding_a_segment_keeps_every_earlier_point_and_ends_at_the_new_anchor(bool closed)
    {
        var spline = new BezierSpline(Bend, closed);
        var before = spline.Points.ToArray();
        var anchor = new Vector3(10, 2, 8);

        spline.AddSegment(anchor);

        Assert.Equal(before.Length + 3, spline.PointCount);
        Assert.Equal(5, spline.AnchorCount);
        // The new anchor is the fifth, at index 4 × 3 = 12, whether the spline is closed or not.
        Assert.Equal(anchor, spline[12]);
        // In a closed spline the new segment goes in before the closing one, so the last two
        // points, the closing controls, are not compared in place: 12 − 2 = 10 are.
        int kept = closed ? before.Length - 2 : before.Length;
        Assert.Equal(before.Take(kept), spline.Points.Take(kept));
        if (closed)
        {
            // The closing segment still arrives at the first anchor with its old control.
            Assert.Equal(before[^1], spline[spline.PointCount - 1]);
            Assert.Equal(Bend[0], spline.Evaluate(spline.SegmentCount - 1, 1f));
        }

        // The new segment leaves the old last anchor without a kink.
        var incoming = Vector3.Normalize(spline[9] - spline[8]);
        var outgoing = Vector3.Normalize(spline[10] - spline[9]);
        Assert.True(Vector3.Dot(incoming, outgoing) > 0.9999f);
    }

    [Fact]
    public void Closing_and_opening_adds_and_removes_the_closing_controls_only()
    {
        var spline = new BezierSpline(Bend);
        var open = spline.Points.ToArray();

        spline.IsClosed = true;
        Assert.Equal(open.Length + 2, spline.PointCount);
        Assert.Equal(open, spline.Points.Take(open.Length));

        spline.IsClosed = false;
        Assert.Equal(open, spline.Points);
    }

    [Fact]
    public void Bad_arguments_are_refused_with_clear_errors()
    {
        Assert.Throws<ArgumentException>(() => new BezierSpline([Vector3.Zero]));
        var spline = new BezierSpline(Bend);
        // Valid indices are 0 to 9, so 10 is the first one past the end; likewise segment 3 below,
        // as an open spline of four anchors has segments 0 to 2.
        Assert.Throws<ArgumentOutOfRangeException>(() => spline.MovePoint(10, Vector3.Zero));
        Assert.Throws<ArgumentOutOfRangeException>(() => spline.MovePoint(-1, Vector3.Zero));
        Assert.Throws<ArgumentOutOfRangeException>(() => spline.GetSegment(3));
    }

    [Fact]
    public void A_clone_is_independent()
    {
        var spline = new BezierSpline(Bend);
        var clone = spline.Clone();

        // Moving a point would show up in the source if the points were shared, and adding a
        // segment would change its count.
        clone.MovePoint(3, new Vector3(5, 5, 5));
        clone.AddSegment(new Vector3(9, 9, 9));

        Assert.Equal(Bend[1], spline[3]);
        Assert.Equal(10, spline.PointCount);
    }
}
