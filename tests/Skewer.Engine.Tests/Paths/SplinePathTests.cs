/*
 * Checks that a spline path component turns its Bezier spline into a polyline that can be sampled
 * by distance, and that this polyline keeps up with changes. Spline points are given in the
 * object's local space, while points read through the component's path come back in world space.
 * The component tests therefore change the transform or the spline after a path exists, or on an
 * instantiated copy, and sample again without any explicit rebuild call. The last test builds the
 * polyline directly from a spline, with no scene, and looks at its local vertices.
 */
using System.Numerics;
using Skewer.Engine.Paths;
using Skewer.Engine.Scenes;

namespace Skewer.Engine.Tests.Paths;

public class SplinePathTests
{
    private static bool Near(Vector3 a, Vector3 b, float tolerance = 1e-4f) => Vector3.Distance(a, b) < tolerance;

    [Fact]
    public void The_vertex_path_is_in_world_space_and_moves_with_its_object()
    {
        using var world = new TestWorld(_ => { });
        var route = world.Scene.Create("route").AddComponent<SplinePath>();
        route.Spline = new BezierSpline([Vector3.Zero, new(0, 0, 5), new(0, 0, 10)]);
        route.Transform.SetPositionAndRotation(new Vector3(1, 2, 3), Rotations.Euler(0, 90, 0));

        // The 90 degree turn about Y carries local +Z onto world +X, so the point 4 along the path
        // is (4, 0, 0) from the object. That is why direction and rotated forward must both equal
        // UnitX, and why moving the object to x = 20 later gives 24.
        Assert.True(Near(route.Transform.TransformPoint(new Vector3(0, 0, 4)), route.Path.GetPointAtDistance(4f)));
        Assert.True(Near(Vector3.UnitX, route.Path.GetDirectionAtDistance(4f)));
        Assert.True(Near(Vector3.UnitX, Vector3.Transform(Vector3.UnitZ, route.Path.GetRotationAtDistance(4f))));

        route.Transform.Position = new Vector3(20, 0, 0);
        Assert.True(Near(new Vector3(24, 0, 0), route.Path.GetPointAtDistance(4f)));
    }

    [Fact]
    public void Changing_the_spline_rebuilds_the_vertex_path()
    {
        using var world = new TestWorld(_ => { });
        var route = world.Scene.Create("route").AddComponent<SplinePath>();
        route.Spline = new BezierSpline([Vector3.Zero, new(0, 0, 10)]);
        Assert.Equal(10f, route.Path.Length, 3);

        // The length has already been read as 10, so a path kept from that first read would fail
        // the checks below.
        route.Spline.AddSegment(new Vector3(0, 0, 20));

        Assert.Equal(20f, route.Path.Length, 3);
        // Distance 99 lies far past the end at 20; the Stop rule must hold the result at the last
        // anchor.
        Assert.True(Near(new Vector3(0, 0, 20), route.Path.GetPointAtDistance(99f, PathEndRule.Stop)));
    }

    [Fact]
    public void A_copy_of_a_template_path_is_reshaped_without_touching_the_template()
    {
        using var world = new TestWorld(_ => { });
        var template = world.Runtime.Templates.Create("steps");
        template.AddComponent<SplinePath>().Spline = new BezierSpline([Vector3.Zero, new(0, 1, 2), new(0, 1, 4)]);

        var copy = world.Scene.Instantiate(template, new Vector3(5, 0, 0), Quaternion.Identity).GetComponent<SplinePath>()!;
        // Three anchors make 7 points, with anchors at indices 0, 3 and 6, so index 6 is the
        // copy's last anchor.
        copy.Spline.MovePoint(6, new Vector3(0, 9, 9));
        copy.Spline.AddSegment(new Vector3(0, 0, 20));

        var original = template.GetComponent<SplinePath>()!.Spline;
        Assert.Equal(7, original.PointCount);
        Assert.Equal(new Vector3(0, 1, 4), original[6]);
        Assert.True(Near(new Vector3(5, 0, 20), copy.Path.GetPoint(copy.Path.VertexCount - 1)));
    }

    [Fact]
    public void Moves_and_added_segments_build_straight_runs_that_end_exactly_at_the_last_anchor()
    {
        // Walk-off steps, then a straight rise to an apex, a straight drop and a landing, as a route is built.
        var spline = new BezierSpline([Vector3.Zero, new(0, 0.5f, 2), new(0, 0.5f, 4)]);
        var apex = new Vector3(2, 12, 10);
        var below = new Vector3(4, 3, 16);
        var landing = new Vector3(4, 6, 16);

        spline.AddSegment(apex);
        int n = spline.PointCount;
        // The new segment brings the count from 7 to 10: n - 2 = 8 is the handle before the apex,
        // and n - 3 = 7 the one after anchor n - 4 = 6. Putting each handle on its neighbouring
        // anchor makes the curve a straight line.
        spline.MovePoint(n - 2, apex);
        spline.MovePoint(n - 3, spline[n - 4]);
        spline.AddSegment(below);
        n = spline.PointCount;
        spline.MovePoint(n - 2, below);
        spline.MovePoint(n - 3, apex);
        spline.AddSegment(landing);

        var path = new PolylinePath(spline);
        // Exact equality is meant here: the anchors must survive as vertices without rounding, and
        // the IndexOf lookups below depend on that too.
        Assert.Equal(landing, path.LocalPoints[^1]);
        Assert.Contains(apex, path.LocalPoints);
        Assert.Contains(below, path.LocalPoints);

        // The rise is a straight line: along the path it is as long as its chord.
        float riseStart = path.VertexDistances[path.LocalPoints.ToList().IndexOf(spline[6])];
        float riseEnd = path.VertexDistances[path.LocalPoints.ToList().IndexOf(apex)];
        Assert.Equal(Vector3.Distance(spline[6], apex), riseEnd - riseStart, 3);
    }
}
