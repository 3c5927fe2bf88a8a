/*
 * Tests explosion forces applied directly to bodies, and a kinematic body that shoves a dynamic
 * one. The explosion tests run without gravity and read velocities right after the call, so no
 * step is needed to see the effect. The pushing test instead runs for 2.5 seconds, with a small
 * component that moves its body from within the physics step.
 */
using System.Numerics;
using Skewer.Engine.Physics;
using Skewer.Engine.Scenes;

namespace Skewer.Engine.Tests.Physics;

public sealed class ForceTests
{
    [Fact]
    public void An_explosion_pushes_away_from_its_centre_fading_with_distance_and_nothing_beyond_its_radius()
    {
        using var s = new PhysicsScene();
        s.World.Gravity = Vector3.Zero;
        var near = s.Ball("Near", new Vector3(2, 0, 0), 0.25f).GetComponent<Rigidbody>()!;
        var far = s.Ball("Far", new Vector3(0, 0, -6), 0.25f).GetComponent<Rigidbody>()!;
        // At 11 away with a radius of 0.25, the ball's nearest point is 10.75 from the centre,
        // still beyond the blast radius of 10.
        var outside = s.Ball("Outside", new Vector3(0, 11, 0), 0.25f).GetComponent<Rigidbody>()!;
        s.Host.Step();
        foreach (var rb in new[] { near, far, outside })
        {
            rb.AddExplosionForce(10f, Vector3.Zero, 10f, 0f, ForceMode.Impulse);
        }

        Assert.True(near.Velocity.X > 0f && MathF.Abs(near.Velocity.Y) < 1e-3f);
        Assert.True(far.Velocity.Z < 0f);
        Assert.True(near.Velocity.Length() > far.Velocity.Length() * 1.5f);
        Assert.Equal(Vector3.Zero, outside.Velocity);
    }

    [Fact]
    public void The_upward_modifier_lifts_what_the_blast_pushes()
    {
        using var s = new PhysicsScene();
        s.World.Gravity = Vector3.Zero;
        var rb = s.Ball("Side", new Vector3(3, 0, 0), 0.25f).GetComponent<Rigidbody>()!;
        s.Host.Step();
        // The ball lies level with the centre, so a plain push would be purely along X; the upward
        // speed comes from the modifier.
        rb.AddExplosionForce(10f, Vector3.Zero, 10f, upwardsModifier: 3f, ForceMode.Impulse);
        Assert.True(rb.Velocity.Y > 0.5f * rb.Velocity.X);
    }

    [Fact]
    public void A_kinematic_body_moved_by_physics_pushes_a_dynamic_one_out_of_its_way()
    {
        using var s = new PhysicsScene();
        s.Ground();
        var crate = s.Box("Crate", new Vector3(0, 0.5f, 0), Vector3.One);
        var pusher = s.Box("Pusher", new Vector3(-3, 0.5f, 0), new Vector3(1, 1, 2));
        var rb = pusher.GetComponent<Rigidbody>()!;
        rb.IsKinematic = true;
        pusher.AddComponent<Sweeper>().Velocity = new Vector3(2f, 0, 0);
        s.Host.StepSeconds(2.5f);
        // Starting at -3 and moving at 2 per second for 2.5 seconds ends at 2. The pusher's front
        // face is then at 2.5, which must have driven the crate from 0 to beyond 2.4.
        Assert.InRange(pusher.Transform.Position.X, 1.9f, 2.1f);
        Assert.True(crate.Transform.Position.X > 2.4f, $"crate at {crate.Transform.Position}");
    }

    private sealed class Sweeper : Component
    {
        public Vector3 Velocity;

        /// <summary>
        /// Each step asks for a target one step's travel ahead of the current position, so the
        /// motion goes through the body and can push others, unlike setting the transform.
        /// </summary>
        protected internal override void OnPhysicsStep()
        {
            var rb = GetComponent<Rigidbody>()!;
            rb.MovePosition(rb.Position + (Velocity * Time.DeltaTime));
        }
    }
}
