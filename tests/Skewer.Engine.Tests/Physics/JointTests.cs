/*
 * Tests joints that lock, break, spring and change while in use. Bodies are joined either to the
 * world or to a kinematic body, then pushed, made heavier or left to a spring, and their position
 * or rotation is read after some simulated time. Two tests share a helper that hangs a weight from
 * the world and differ in whether its turning is left free or locked. Settings are changed on live
 * joints too, and must take effect as stepping goes on.
 */
using System.Numerics;
using Skewer.Engine.Physics;
using Skewer.Engine.Scenes;

namespace Skewer.Engine.Tests.Physics;

public sealed class JointTests
{
    /// <summary>
    /// With no connected body set, the joint pins the weight to the world at y = 3 + 0.5 = 3.5, its
    /// top face. Only the linear axes are locked here, so the weight may swing until a caller locks
    /// the turn.
    /// </summary>
    private static ConfigurableJoint HangFromWorld(PhysicsScene s, out SceneObject weight)
    {
        weight = s.Box("Weight", new Vector3(0, 3, 0), new Vector3(0.3f, 1f, 0.3f));
        var joint = weight.AddComponent<ConfigurableJoint>();
        joint.anchor = new Vector3(0, 0.5f, 0);
        joint.LockLinear();
        return joint;
    }

    [Fact]
    public void Locked_linear_axes_hold_the_anchor_while_the_body_swings_and_cutting_the_joint_drops_it()
    {
        using var s = new PhysicsScene();
        var joint = HangFromWorld(s, out var weight);
        var rb = weight.GetComponent<Rigidbody>()!;
        s.Host.Step();
        // VelocityChange sets the body moving at 2 whatever its mass, so the swing does not depend
        // on the default mass.
        rb.AddForce(new Vector3(2f, 0, 0), ForceMode.VelocityChange);
        s.Host.StepSeconds(2f);
        // The anchor must stay within 0.03 of its start while the body tilts; checking both shows
        // a swing rather than a rigid hold.
        Assert.True(Vector3.Distance(joint.WorldAnchor, new Vector3(0, 3.5f, 0)) < 0.03f, $"anchor at {joint.WorldAnchor}");
        Assert.True(MathF.Abs(weight.Transform.Up.Y) < 0.999f, "it swings about the anchor");

        s.Scene.Destroy(joint);
        s.Host.StepSeconds(1f);
        Assert.True(weight.Transform.Position.Y < 0f);
    }

    [Fact]
    public void A_joint_connected_to_a_body_holds_them_together_and_breaks_past_its_break_force()
    {
        using var s = new PhysicsScene();
        var top = s.Box("Top", new Vector3(0, 5, 0), Vector3.One);
        top.GetComponent<Rigidbody>()!.IsKinematic = true;
        var bottom = s.Box("Bottom", new Vector3(0, 4, 0), Vector3.One);
        var joint = bottom.AddComponent<ConfigurableJoint>();
        joint.anchor = new Vector3(0, 0.5f, 0);
        joint.LockLinear();
        joint.SetAngularMotion(JointMotion.Locked);
        // The anchor at y = 4.5 is where the two unit boxes meet, and the kinematic top box
        // carries the load without moving.
        joint.ConnectedBody = top.GetComponent<Rigidbody>();
        joint.breakForce = 60f;
        Joint? broken = null;
        joint.Broken += j => broken = j;
        s.Host.StepSeconds(1f);
        Assert.Null(broken);
        Assert.Equal(4f, bottom.Transform.Position.Y, 1);

        // At mass 20 the weight is near 20 × 9.81 = 196 under ordinary gravity, well above the
        // break force of 60, so the joint gives way.
        bottom.GetComponent<Rigidbody>()!.Mass = 20f;
        s.Host.StepSeconds(0.5f);
        Assert.Same(joint, broken);
        // Breaking does two things: it raises the event with the joint itself, and it destroys the
        // joint.
        Assert.True(joint.IsDestroyed);
        s.Host.StepSeconds(1f);
        Assert.True(bottom.Transform.Position.Y < 2f);
    }

    [Fact]
    public void A_hinge_spring_turns_its_body_to_the_target_angle()
    {
        using var s = new PhysicsScene();
        s.World.Gravity = Vector3.Zero;
        var door = s.Box("Door", Vector3.Zero, new Vector3(1f, 2f, 0.1f));
        var hinge = door.AddComponent<HingeJoint>();
        hinge.axis = Vector3.UnitY;
        hinge.useSpring = true;
        hinge.spring = new JointSpring(20f, 4f, 60f);
        s.Host.StepSeconds(4f);
        // The spring's third value, 60, is the target angle in degrees. The absolute value accepts
        // a turn in either sense.
        Assert.InRange(MathF.Abs(Rotations.ToEuler(door.Transform.Rotation).Y), 50f, 70f);
        Assert.True(door.Transform.Position.Length() < 0.05f);
    }

    [Fact]
    public void Locking_the_turn_of_a_built_joint_takes_effect_at_the_next_step()
    {
        using var s = new PhysicsScene();
        var joint = HangFromWorld(s, out var weight);
        s.Host.Step();
        // Stepping once with free turning ensures that the later lock changes a joint already in
        // use, rather than its first setup.
        joint.SetAngularMotion(JointMotion.Free);
        s.Host.Step();
        joint.angularXMotion = joint.angularYMotion = joint.angularZMotion = JointMotion.Locked;
        var before = weight.Transform.Rotation;
        weight.GetComponent<Rigidbody>()!.AddForce(new Vector3(2f, 0, 0), ForceMode.VelocityChange);
        s.Host.StepSeconds(1f);
        // The push is the same as in the swing test, but with all three angular axes locked the
        // weight may turn less than 3 degrees.
        Assert.True(Rotations.Angle(before, weight.Transform.Rotation) < 3f);
    }
}
