/*
 * Tests ray, segment and overlap queries against boxes and balls. Most of these tests never step
 * the host, so a query must see shapes as they stand at the moment of the call, including sizes
 * set after the collider was added. Expected results follow from plain geometry: a unit box
 * reaches half a unit either side of its centre. The last test does step, to check that a body
 * that has rested is still found after its transform has been moved.
 */
using System.Numerics;
using Skewer.Engine.Physics;
using Skewer.Engine.Scenes;

namespace Skewer.Engine.Tests.Physics;

public sealed class QueryTests
{
    [Fact]
    public void A_ray_reports_the_nearest_collider_with_point_normal_and_distance()
    {
        using var s = new PhysicsScene();
        // The far box is made first, so returning the first one created would give the wrong
        // answer.
        s.Box("Far", new Vector3(0, 0, 10), Vector3.One, dynamic: false);
        s.Box("Near", new Vector3(0, 0, 5), Vector3.One, dynamic: false);
        Assert.True(s.World.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Equal("Near", hit.Collider.Name);
        // The near box is centred at 5 and its front face is at 4.5; the limit of 4 below
        // therefore stops the ray short of it.
        Assert.Equal(4.5f, hit.Distance, 3);
        Assert.Equal(new Vector3(0, 0, 4.5f), hit.Point);
        Assert.True(Vector3.Dot(hit.Normal, -Vector3.UnitZ) > 0.99f);
        Assert.False(s.World.Raycast(Vector3.Zero, Vector3.UnitZ, out _, maxDistance: 4f));
        Assert.False(s.World.Raycast(Vector3.Zero, -Vector3.UnitZ, out _));
    }

    [Fact]
    public void A_segment_lists_every_collider_it_crosses_nearest_first_honouring_mask_and_triggers()
    {
        using var s = new PhysicsScene();
        int hidden = Layers.IndexOf("TestHiddenForRays");
        // C is created before A on purpose, so that the result can be in order only if it is
        // sorted by distance.
        s.Box("C", new Vector3(0, 0, 6), Vector3.One, dynamic: false);
        s.Box("A", new Vector3(0, 0, 2), Vector3.One, dynamic: false);
        var zone = s.Box("Zone", new Vector3(0, 0, 4), Vector3.One, dynamic: false);
        zone.GetComponent<BoxCollider>()!.isTrigger = true;
        s.Box("Hidden", new Vector3(0, 0, 5), Vector3.One, dynamic: false).Layer = hidden;
        // Its front face is at 8.5, past the segment's end at 7.
        s.Box("Beyond", new Vector3(0, 0, 9), Vector3.One, dynamic: false);

        static string[] Names(List<RaycastHit> hits) => hits.Select(h => h.Collider.Name).ToArray();
        Assert.Equal(["A", "Zone", "Hidden", "C"], Names(s.World.LinecastAll(Vector3.Zero, new Vector3(0, 0, 7))));
        // The mask has each bit set except the hidden layer's, which drops Hidden, and ignoring
        // triggers drops Zone; A and C remain.
        Assert.Equal(["A", "C"], Names(s.World.LinecastAll(Vector3.Zero, new Vector3(0, 0, 7), ~(1 << hidden), QueryTriggers.Ignore)));
    }

    [Fact]
    public void Overlaps_find_what_touches_a_sphere_or_a_turned_box()
    {
        using var s = new PhysicsScene();
        s.Ball("Inside", new Vector3(1, 0, 0), 0.5f, dynamic: false);
        // The centre at 2.4 is outside the sphere of radius 2, but the ball's near side at 1.9 is
        // inside, so touching is enough.
        s.Ball("Touching", new Vector3(2.4f, 0, 0), 0.5f, dynamic: false);
        s.Ball("Outside", new Vector3(4, 0, 0), 0.5f, dynamic: false);
        var names = s.World.OverlapSphere(Vector3.Zero, 2f).Select(c => c.Name).ToArray();
        Assert.Equal(["Inside", "Touching"], names);

        // A long thin box along X reaches the far ball only when not turned.
        var straight = s.World.OverlapBox(Vector3.Zero, new Vector3(4f, 0.1f, 0.1f), Quaternion.Identity).Select(c => c.Name);
        // The box is given by half extents, so it reaches 4 along X and meets the ball that starts
        // at 3.5. Turned 90 degrees it lies along Z and is only 0.1 wide to each side, short of
        // the nearest ball at 0.5.
        var turned = s.World.OverlapBox(Vector3.Zero, new Vector3(4f, 0.1f, 0.1f), Rotations.Euler(0, 90, 0)).Select(c => c.Name);
        Assert.Equal(["Inside", "Touching", "Outside"], straight);
        Assert.Empty(turned);
    }

    [Fact]
    public void A_collider_added_this_frame_is_seen_by_queries_with_the_size_set_after_adding_it()
    {
        using var s = new PhysicsScene();
        var o = s.Scene.Create("Wide");
        o.Transform.Position = new Vector3(0, 0, 5);
        o.AddComponent<BoxCollider>().size = new Vector3(10, 1, 1);
        // The ray passes at x = 4, inside a box 10 wide that reaches to 5, but beside any box
        // narrower than 8.
        Assert.True(s.World.Raycast(new Vector3(4, 0, 0), Vector3.UnitZ, out var hit));
        Assert.Equal("Wide", hit.Collider.Name);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_body_carried_by_its_transform_is_found_where_it_now_is_even_after_resting_long_enough_to_sleep(bool kinematic)
    {
        using var s = new PhysicsScene();
        var ball = s.Ball("Carried", new Vector3(0, 5, 10), 0.5f);
        var body = ball.GetComponent<Rigidbody>()!;
        body.IsKinematic = kinematic;
        // Without gravity the dynamic case hangs still like the kinematic one, so both rest for
        // the 4 seconds before being moved.
        body.UseGravity = false;
        s.Host.StepSeconds(4f);

        for (int frame = 1; frame <= 30; frame++)
        {
            // Only the transform is written, never the body. After 30 frames the ball is at x = 3,
            // its near side at 2.5, so the ray through x = 0 must find nothing.
            ball.Transform.Position = new Vector3(frame * 0.1f, 5, 10);
            s.Host.Step();
        }

        var at = ball.Transform.Position;
        Assert.True(s.World.Raycast(new Vector3(at.X, at.Y, 0), Vector3.UnitZ, out var hit), $"the ray missed the ball at {at}");
        Assert.Equal("Carried", hit.Collider.Name);
        Assert.False(s.World.Raycast(new Vector3(0, 5, 0), Vector3.UnitZ, out _), "the ball is still found where it rested");
    }
}
