/*
 * Checks that PolylinePath turns a spline into vertices and answers questions by distance
 * travelled along them. Straight gives a path whose answers can be worked out by hand for the end
 * rules, while a closed round spline tests accuracy against the curve. The other cases cover
 * vertex spacing, refused settings and a path with no length.
 */
using System.Numerics;
using Skewer.Engine.Paths;

namespace Skewer.Engine.Tests.Paths;

public class PolylinePathTests
{
    // A straight path of length 10 along +X.
    private static PolylinePath Straight() => new(new BezierSpline([Vector3.Zero, new Vector3(4, 0, 0), new Vector3(10, 0, 0)]));

    /// <summary>
    /// On a length of 10, Stop holds the distance between 0 and 10. Loop wraps it: 25 − 20 = 5 and
    /// −2 + 10 = 8. Reverse runs back and forth over 20: 14 gives 20 − 14 = 6, 23 gives 23 − 20 = 3
    /// and −2 gives 2.
    /// </summary>
    [Theory]
    [InlineData(PathEndRule.Stop, 3f, 3f)]
    [InlineData(PathEndRule.Stop, 14f, 10f)]
    [InlineData(PathEndRule.Stop, -2f, 0f)]
    [InlineData(PathEndRule.Loop, 14f, 4f)]
    [InlineData(PathEndRule.Loop, 25f, 5f)]
    [InlineData(PathEndRule.Loop, -2f, 8f)]
    [InlineData(PathEndRule.Reverse, 14f, 6f)]
    [InlineData(PathEndRule.Reverse, 23f, 3f)]
    [InlineData(PathEndRule.Reverse, -2f, 2f)]
    [InlineData(PathEndRule.Reverse, 10f, 10f)]
    public void The_point_at_a_distance_follows_the_end_rule(PathEndRule rule, float distance, float expectedX)
    {
        var path = Straight();

        Assert.Equal(10f, path.Length, 3);
        var point = path.GetPointAtDistance(distance, rule);
        Assert.True(Vector3.Distance(new Vector3(expectedX, 0, 0), point) < 1e-3f, $"{point}");
        // The direction stays +X even where Reverse is on its way back; it is the path's
        // direction, not the traveller's.
        Assert.True(Vector3.Distance(Vector3.UnitX, path.GetDirectionAtDistance(distance, rule)) < 1e-4f);
    }

    [Fact]
    public void A_straight_path_needs_no_vertices_between_its_anchors()
    {
        Assert.Equal(3, Straight().VertexCount);
    }

    [Fact]
    public void Vertices_follow_the_curve_within_the_angle_error_and_get_denser_for_a_smaller_error()
    {
        // Four anchors on a circle of radius 5: a closed, round path.
        var circle = new BezierSpline([new(5, 0, 0), new(0, 0, 5), new(-5, 0, 0), new(0, 0, -5)], closed: true);
        var coarse = new PolylinePath(circle, maxAngleError: 5f);
        var fine = new PolylinePath(circle, maxAngleError: 0.3f);

        Assert.True(fine.VertexCount > coarse.VertexCount * 4, $"{fine.VertexCount} vs {coarse.VertexCount}");
        // A closed path repeats its first vertex at the end, so its length includes the way back
        // to the start.
        Assert.Equal(fine.LocalPoints[0], fine.LocalPoints[^1]);
        for (int i = 1; i < fine.VertexCount - 1; i++)
        {
            var a = fine.LocalPoints[i] - fine.LocalPoints[i - 1];
            var b = fine.LocalPoints[i + 1] - fine.LocalPoints[i];
            // Rounding can push the dot product of two unit vectors just above 1, where Acos
            // returns NaN, hence the clamp.
            float turn = MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(a), Vector3.Normalize(b)), -1f, 1f)) * 180f / MathF.PI;
            Assert.True(turn < 1f, $"turn of {turn} degrees at vertex {i}");
        }

        // Its length matches the curve's, measured the slow way.
        float curve = 0f;
        // 10,000 short chords per segment give a reference length that does not depend on the
        // path's own vertices.
        for (int s = 0; s < circle.SegmentCount; s++)
        {
            for (int i = 1; i <= 10000; i++)
            {
                curve += Vector3.Distance(circle.Evaluate(s, (i - 1) / 10000f), circle.Evaluate(s, i / 10000f));
            }
        }

        Assert.Equal(curve, fine.Length, curve * 1e-4f);
        // Chords cut across the curve, so fewer vertices make a shorter path.
        Assert.True(coarse.Length < fine.Length);
        // The anchors lie at radius 5, but a cubic curve between them only approximates a circle,
        // so some deviation is allowed.
        Assert.All(fine.LocalPoints, p => Assert.InRange(p.Length(), 4.7f, 5.01f));
    }

    [Fact]
    public void Vertices_keep_the_minimum_spacing_and_the_end_stays_exact()
    {
        var spline = new BezierSpline([Vector3.Zero, new(3, 0, 3), new(0, 0, 6), new(3, 0, 9)]);
        var path = new PolylinePath(spline, maxAngleError: 0.3f, minVertexSpacing: 1f);

        // The last gap is left out: the final vertex must sit on the end anchor, even if that is
        // nearer than the minimum spacing.
        for (int i = 1; i < path.VertexCount - 1; i++)
        {
            Assert.True(Vector3.Distance(path.LocalPoints[i - 1], path.LocalPoints[i]) >= 1f - 1e-4f);
        }

        Assert.Equal(new Vector3(3, 0, 9), path.LocalPoints[^1]);
        Assert.Equal(new Vector3(3, 0, 9), path.GetPointAtDistance(path.Length + 5f));
    }

    [Fact]
    public void Settings_out_of_range_are_refused()
    {
        // The spline itself is accepted, so the exceptions come from the settings.
        var spline = new BezierSpline();
        Assert.Throws<ArgumentOutOfRangeException>(() => new PolylinePath(spline, maxAngleError: 0f));
        Assert.Throws<ArgumentOutOfRangeException>(() => new PolylinePath(spline, minVertexSpacing: -1f));
    }

    [Fact]
    public void A_path_of_zero_length_stays_at_its_point()
    {
        // Two equal anchors give a length of 0, where wrapping a distance by the length or
        // normalising a zero step would yield NaN.
        var path = new PolylinePath(new BezierSpline([Vector3.One, Vector3.One]));

        Assert.Equal(0f, path.Length);
        Assert.Equal(Vector3.One, path.GetPointAtDistance(3f, PathEndRule.Loop));
        Assert.False(float.IsNaN(path.GetDirectionAtDistance(1f).X));
    }
}
