/*
 * Covers basic rigid body behaviour: settling on the ground, forming one body from child
 * colliders, and staying put under a moving parent. Each test builds a small scene, advances the
 * host by steps or seconds, and then reads transforms or body state. The parent test checks after
 * each single step, since a check at the end alone could miss a brief slip.
 */
using System.Numerics;
using Skewer.Engine.Physics;

namespace Skewer.Engine.Tests.Physics;

public sealed class BodyTests
{
    [Fact]
    public void A_dropped_box_comes_to_rest_on_the_ground()
    {
        using var s = new PhysicsScene();
        s.Ground();
        var box = s.Box("Crate", new Vector3(0, 3, 0), Vector3.One);
        s.Host.StepSeconds(3f);
        // A unit box resting on ground whose top is at 0 has its centre at 0.5, give or take 0.05.
        Assert.InRange(box.Transform.Position.Y, 0.45f, 0.55f);
        Assert.True(box.GetComponent<Rigidbody>()!.Velocity.Length() < 0.05f);
    }

    [Fact]
    public void Child_colliders_make_one_compound_body_balanced_on_their_common_centre()
    {
        using var s = new PhysicsScene();
        s.World.Gravity = Vector3.Zero;
        var dumbbell = s.Scene.Create("Dumbbell");
        var rb = dumbbell.AddComponent<Rigidbody>();
        foreach (var x in new[] { -1f, 1f })
        {
            var end = s.Scene.Create("End", dumbbell.Transform);
            end.Transform.LocalPosition = new Vector3(x, 0, 0);
            end.AddComponent<SphereCollider>().radius = 0.3f;
        }

        s.Host.Step();
        Assert.Equal(Vector3.Zero, rb.WorldCenterOfMass);
        // The ray comes down on the sphere at x = 1, a child without a Rigidbody, and must still
        // report the parent's body.
        Assert.True(s.World.Raycast(new Vector3(1, 5, 0), -Vector3.UnitY, out var hit));
        Assert.Same(rb, hit.Rigidbody);

        // A push at one end spins it about the middle.
        rb.AddForceAtPosition(new Vector3(0, 0, 1), new Vector3(1, 0, 0), ForceMode.Impulse);
        s.Host.Step(10);
        // An impulse along +Z applied at x = 1 turns the body about the Y axis; the absolute value
        // leaves the sense of the turn open.
        Assert.True(MathF.Abs(rb.AngularVelocity.Y) > 0.1f);
        Assert.True(rb.WorldCenterOfMass.Length() < 0.5f);
    }

    [Fact]
    public void A_body_that_does_not_follow_its_parent_stays_put_on_every_frame_while_the_parent_walks()
    {
        using var s = new PhysicsScene();
        var root = s.Scene.Create("Walker");
        var limb = s.Box("Limb", new Vector3(0, 2, 0), new Vector3(0.2f, 0.6f, 0.2f), parent: root.Transform);
        var rb = limb.GetComponent<Rigidbody>()!;
        rb.UseGravity = false;
        // With this flag off, moving the parent must not carry the limb, even though the limb
        // remains its child in the scene.
        rb.followParent = false;
        s.Host.Step(3);
        var start = limb.Transform.Position;

        for (int frame = 0; frame < 30; frame++)
        {
            // The parent moves 0.05 a frame, fifty times the tolerance, so riding along for even
            // one frame fails the check.
            root.Transform.Position += new Vector3(0, 0, -0.05f);
            s.Host.Step();
            Assert.True(Vector3.Distance(start, limb.Transform.Position) < 1e-3f, $"frame {frame}: the limb rode along to {limb.Transform.Position}");
        }
    }
}
