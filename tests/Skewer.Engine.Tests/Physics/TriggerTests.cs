/*
 * Runs small physics scenes and compares the notices a TriggerLog collects with an exact expected
 * list. Each test builds its bodies in a fresh PhysicsScene, attaches the log before stepping,
 * then advances the host. Because whole lists are compared, a missing, doubled or reordered notice
 * fails the test.
 */
using System.Numerics;
using Skewer.Engine.Physics;
using Skewer.Engine.Scenes;

namespace Skewer.Engine.Tests.Physics;

public sealed class TriggerTests
{
    /// <summary>An arrow-like kinematic trigger moved by physics moves along +X, one step at a time.</summary>
    private static (SceneObject Arrow, Rigidbody Body, TriggerLog Log) Arrow(PhysicsScene s, Vector3 start, Vector3 size)
    {
        var arrow = s.Scene.Create("Arrow");
        arrow.Transform.Position = start;
        var rb = arrow.AddComponent<Rigidbody>();
        rb.IsKinematic = true;
        var c = arrow.AddComponent<BoxCollider>();
        c.isTrigger = true;
        c.size = size;
        return (arrow, rb, arrow.AddComponent<TriggerLog>());
    }

    private sealed class Mover : Component
    {
        public Vector3 StepDelta;

        protected internal override void OnPhysicsStep()
        {
            var rb = GetComponent<Rigidbody>()!;
            // The target is taken from the body's current position, so each physics step adds one
            // more StepDelta.
            rb.MovePosition(rb.Position + StepDelta);
        }
    }

    /// <summary>
    /// At the slowest speed, 20 units/s for 0.2 s covers about 4 units, which is past the far face
    /// of Limb2 at 2.61 + 0.1 = 2.71. A limb can be thinner than the distance moved in one step, so
    /// checking overlap only where a step ends could miss it.
    /// </summary>
    [Theory]
    [InlineData(20f, 0.2f)]
    [InlineData(40f, 0.2f)]
    [InlineData(80f, 0.2f)]
    [InlineData(80f, 0.1f)]
    [InlineData(60f, 0.1f)]
    public void A_fast_arrow_reports_enter_and_leave_of_every_thin_limb_it_crosses_in_order(float speed, float thickness)
    {
        using var s = new PhysicsScene();
        var first = s.Box("Limb1", new Vector3(2.03f, 0, 0), new Vector3(thickness, 1, 1), dynamic: false);
        var second = s.Box("Limb2", new Vector3(2.61f, 0, 0), new Vector3(thickness, 1, 1), dynamic: false);
        var limbLog = first.AddComponent<TriggerLog>();
        var (arrow, _, log) = Arrow(s, Vector3.Zero, new Vector3(0.05f, 0.05f, 0.05f));
        // Multiplying by the fixed step turns units per second into units per physics step.
        arrow.AddComponent<Mover>().StepDelta = new Vector3(speed * GameTime.FixedStep, 0, 0);
        s.Host.StepSeconds(0.2f);
        Assert.Equal(["enter Limb1", "leave Limb1", "enter Limb2", "leave Limb2"], log.Lines);
        Assert.Equal(["enter Arrow", "leave Arrow"], limbLog.Lines);
        _ = second;
    }

    [Fact]
    public void A_collider_destroyed_inside_a_trigger_gets_its_leave_and_the_pair_can_enter_again()
    {
        using var s = new PhysicsScene();
        var zone = s.Box("Zone", Vector3.Zero, new Vector3(4, 4, 4), dynamic: false);
        zone.GetComponent<BoxCollider>()!.isTrigger = true;
        var log = zone.AddComponent<TriggerLog>();
        var ball = s.Ball("Ball", Vector3.Zero, 0.5f);
        // Without gravity the ball stays in the middle of the zone, so only the changes made below
        // can cause a leave.
        ball.GetComponent<Rigidbody>()!.UseGravity = false;
        s.Host.Step(3);
        Assert.Equal(["enter Ball"], log.Lines);

        // Only the collider goes away here; the object and its body live on, and the zone must
        // still hear a leave.
        ball.GetComponent<SphereCollider>()!.Enabled = false;
        s.Host.Step(3);
        Assert.Equal(["enter Ball", "leave Ball"], log.Lines);

        ball.GetComponent<SphereCollider>()!.Enabled = true;
        s.Host.Step(3);
        // The whole object is destroyed while inside, and the leave line must still carry its
        // name.
        s.Scene.Destroy(ball);
        s.Host.Step(3);
        Assert.Equal(["enter Ball", "leave Ball", "enter Ball", "leave Ball"], log.Lines);
    }

    [Fact]
    public void A_body_resting_in_a_trigger_is_reported_once()
    {
        using var s = new PhysicsScene();
        s.Ground();
        var zone = s.Box("Zone", new Vector3(0, 1, 0), new Vector3(4, 2, 4), dynamic: false);
        zone.GetComponent<BoxCollider>()!.isTrigger = true;
        var log = zone.AddComponent<TriggerLog>();
        // The zone spans y from 0 to 2, so the ball starts inside it. Two seconds of stepping
        // while it falls and rests must not repeat the enter.
        s.Ball("Ball", new Vector3(0, 1, 0), 0.3f);
        s.Host.StepSeconds(2f);
        Assert.Equal(["enter Ball"], log.Lines);
    }

    [Fact]
    public void A_trigger_ignores_a_layer_the_matrix_keeps_apart()
    {
        using var s = new PhysicsScene();
        int ghosts = Layers.IndexOf("TestGhostsForTriggers");
        // The rule applies to a pair of layers, not to two objects. The ghost joins its layer
        // before the first step, so no enter can slip in earlier.
        CollisionMatrix.IgnoreLayerCollision(ghosts, Layers.Default);
        var zone = s.Box("Zone", Vector3.Zero, new Vector3(4, 4, 4), dynamic: false);
        zone.GetComponent<BoxCollider>()!.isTrigger = true;
        var log = zone.AddComponent<TriggerLog>();
        var ghost = s.Ball("Ghost", Vector3.Zero, 0.5f);
        ghost.Layer = ghosts;
        ghost.GetComponent<Rigidbody>()!.UseGravity = false;
        s.Host.Step(3);
        Assert.Empty(log.Lines);
    }
}
