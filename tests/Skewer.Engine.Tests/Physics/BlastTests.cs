/*
 * Tests how explosions change the velocity of rigid bodies: the cap on speed and spin, the fade
 * with distance, and the rule that one blast pushes a body at most once. Most tests switch gravity
 * off, run one step, push, and read the velocity straight away, so the push is the sole cause of
 * what they measure. A blast object carries the memory of what it has pushed, so its lifetime
 * matters: reuse it across the colliders of one explosion and make a new one for the next. The
 * last test runs the whole path on a ragdoll, from overlap query to push to coming to rest again.
 */
using System.Numerics;
using Skewer.Engine.Physics;
using Skewer.Engine.Ragdoll;
using Skewer.Engine.Scenes;

namespace Skewer.Engine.Tests.Physics;

public sealed class BlastTests
{
    // The game's barrel: force 4000 × 50 over radius 12.5, as a force over one step.
    private const float GameForce = 4000f * 50f;
    private const float GameRadius = 12.5f;

    /// <summary>
    /// The rows span masses from 2 to 40 and distances from 1.5 to 6, yet all must end at the same
    /// speed, because the force is large enough to hit the cap in each case.
    /// </summary>
    [Theory]
    [InlineData("hand", 2f, 1.5f)]
    [InlineData("chest", 10f, 1.5f)]
    [InlineData("crate", 40f, 6f)]
    public void A_big_blast_changes_any_body_s_speed_by_at_most_the_world_s_limit(string what, float mass, float distance)
    {
        using var s = new PhysicsScene();
        s.World.Gravity = Vector3.Zero;
        var rb = s.Ball(what, new Vector3(distance, 0, 0), 0.15f).GetComponent<Rigidbody>()!;
        rb.Mass = mass;
        s.Host.Step();
        rb.AddExplosionForce(GameForce, Vector3.Zero, GameRadius);
        float speed = rb.Velocity.Length();
        // The lower bound matters as much as the upper: the speed must reach the limit, not just
        // stay below it.
        Assert.InRange(speed, s.World.ExplosionSpeedLimit * 0.99f, s.World.ExplosionSpeedLimit * 1.01f);
        Assert.True(rb.Velocity.X > 0.99f * speed, "thrown straight away from the centre");
        Assert.True(rb.AngularVelocity.Length() <= s.World.ExplosionSpinLimit * 1.01f);
    }

    [Fact]
    public void A_small_blast_stays_under_the_limit_and_fades_with_distance()
    {
        using var s = new PhysicsScene();
        s.World.Gravity = Vector3.Zero;
        var near = s.Ball("Near", new Vector3(1, 0, 0), 0.25f).GetComponent<Rigidbody>()!;
        var far = s.Ball("Far", new Vector3(6, 0, 0), 0.25f).GetComponent<Rigidbody>()!;
        s.Host.Step();
        // Blast takes centre, radius, force, whereas AddExplosionForce takes force, centre,
        // radius; the floats are easy to swap by mistake.
        var blast = new Blast(Vector3.Zero, 10f, 200f);
        Assert.True(blast.Push(near));
        Assert.True(blast.Push(far));
        Assert.True(near.Velocity.X < s.World.ExplosionSpeedLimit);
        // The factor 1.5 asks for a clear fade between distances 1 and 6 without fixing the shape
        // of the curve.
        Assert.True(near.Velocity.X > far.Velocity.X * 1.5f);
    }

    [Fact]
    public void One_blast_pushes_a_body_once_however_many_of_its_colliders_it_finds()
    {
        using var s = new PhysicsScene();
        s.World.Gravity = Vector3.Zero;
        var barrel = s.Box("Barrel", new Vector3(3, 0, 0), new Vector3(0.5f, 1f, 0.5f));
        // The lid has a collider but no Rigidbody of its own, so looking up its parents leads to
        // the barrel's body and the overlap yields that body twice.
        var lid = s.Scene.Create("Lid", barrel.Transform);
        lid.Transform.LocalPosition = new Vector3(0, 0.6f, 0);
        lid.AddComponent<BoxCollider>().size = new Vector3(0.5f, 0.2f, 0.5f);
        var rb = barrel.GetComponent<Rigidbody>()!;
        s.Host.Step();

        var blast = new Blast(Vector3.Zero, 10f, 100f);
        var found = s.World.OverlapSphere(Vector3.Zero, 10f).Where(c => c.GetComponentInParent<Rigidbody>() == rb).ToList();
        Assert.Equal(2, found.Count);
        Assert.True(blast.Push(rb));
        var once = rb.Velocity;
        Assert.True(once.X > 0.5f);
        // The second collider resolves to the body already pushed, so Push returns false and the
        // velocity must stay exactly as it was.
        Assert.False(blast.Push(found[1].GetComponentInParent<Rigidbody>()!));
        Assert.Equal(once, rb.Velocity);
        Assert.True(new Blast(Vector3.Zero, 10f, 100f).Push(rb), "a second blast pushes it again");
        Assert.True(rb.Velocity.X > once.X * 1.5f);
    }

    [Fact]
    public void A_blast_leaves_kinematic_bodies_and_what_lies_outside_its_radius_alone()
    {
        using var s = new PhysicsScene();
        s.World.Gravity = Vector3.Zero;
        var post = s.Box("Post", new Vector3(2, 0, 0), Vector3.One).GetComponent<Rigidbody>()!;
        // The post is well inside the radius of 10, so being kinematic is the one thing that keeps
        // it still; the far ball is dynamic but 20 away.
        post.IsKinematic = true;
        var far = s.Ball("Far", new Vector3(0, 0, 20), 0.25f).GetComponent<Rigidbody>()!;
        s.Host.Step();
        var blast = new Blast(Vector3.Zero, 10f, GameForce);
        blast.Push(post);
        blast.Push(far);
        s.Host.Step();
        Assert.Equal(new Vector3(2, 0, 0), post.Position);
        Assert.Equal(Vector3.Zero, far.Velocity);
    }

    [Fact]
    public void A_halted_corpse_is_woken_and_thrown_by_a_blast_and_halts_again_where_it_lands()
    {
        using var s = new PhysicsScene();
        s.Ground();
        var enemy = s.Scene.Create("Enemy");
        var skeleton = HumanSkeleton.Create(s.Scene, enemy.Transform);
        var puppet = PuppetBuilder.Build(s.Scene.Create("Puppet", enemy.Transform), skeleton);
        s.Host.StepSeconds(0.5f);
        puppet.State = PuppetState.Frozen;
        // The corpse must have halted before the blast, or the test would not show that a push can
        // wake it.
        Assert.True(s.Host.StepUntil(() => puppet.IsHalted, 6f));
        var hips = puppet.Muscles[0].Segment;
        var before = hips.Position;

        // The centre sits 2 to the left of the hips and half a unit below, so the throw goes
        // towards +X and upwards.
        var centre = before + new Vector3(-2f, -0.5f, 0f);
        var blast = new Blast(centre, GameRadius, GameForce);
        foreach (var c in s.World.OverlapSphere(centre, GameRadius))
        {
            // The ground has no Rigidbody and is skipped here. Segments with several colliders may
            // come up more than once, which the shared blast absorbs.
            if (c.GetComponentInParent<Rigidbody>() is { } rb)
            {
                blast.Push(rb);
            }
        }

        // No step runs between the pushes and these checks, so waking has to happen inside Push
        // itself.
        Assert.False(puppet.IsHalted);
        Assert.False(hips.IsKinematic);
        s.Host.StepSeconds(0.5f);
        Assert.True(hips.Position.X - before.X > 2f, $"the corpse moved {hips.Position - before}");
        Assert.Equal(PuppetState.Frozen, puppet.State);
        Assert.True(s.Host.StepUntil(() => puppet.IsHalted, 6f), "it comes to rest and halts again");
    }
}
