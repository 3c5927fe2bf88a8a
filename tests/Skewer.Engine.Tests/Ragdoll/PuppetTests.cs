/*
 * Runs physics puppets in a headless scene and checks how their bodies follow, or stop following,
 * an animated skeleton. A test builds ground, skeleton and puppet, lets the simulation run for a
 * while, changes the puppet's state, its muscles or the skeleton's pose, and steps on before
 * reading segment positions. The skeleton is the target and the segments are the simulated bodies,
 * so tests turn skeleton bones and measure segments. Height and drift limits are loose because
 * they judge a simulated result, while halted poses are compared closely.
 */
using System.Numerics;
using Skewer.Engine.Physics;
using Skewer.Engine.Ragdoll;
using Skewer.Engine.Scenes;
using Skewer.Engine.Tests.Physics;

namespace Skewer.Engine.Tests.Ragdoll;

public sealed class PuppetTests
{
    /// <summary>
    /// Puts the skeleton and the puppet side by side under one enemy object, so moving the enemy
    /// moves the animation target. Both are returned because tests pose the skeleton and then look
    /// at the puppet.
    /// </summary>
    private static (Puppet Puppet, Transform Skeleton) StandingPuppet(PhysicsScene s, Vector3 at)
    {
        s.Ground();
        var enemy = s.Scene.Create("Enemy");
        enemy.Transform.Position = at;
        var skeleton = HumanSkeleton.Create(s.Scene, enemy.Transform);
        var body = s.Scene.Create("Puppet", enemy.Transform);
        return (PuppetBuilder.Build(body, skeleton), skeleton);
    }

    private static Vector3 Up(Puppet p, string segment) => p.Muscles[p.IndexOf(segment)].Segment.Transform.Up;

    private static float HeadHeight(Puppet p) => p.Muscles[p.IndexOf("Head")].Segment.Transform.Position.Y;

    [Fact]
    public void The_builder_makes_fifteen_bodies_in_the_bone_hierarchy_with_muscles_and_broadcasters()
    {
        using var s = new PhysicsScene();
        var (puppet, _) = StandingPuppet(s, Vector3.Zero);
        Assert.Equal(15, puppet.Muscles.Count);
        var hips = puppet.Transform.GetChild(0);
        Assert.Equal("Hips", hips.SceneObject.Name);
        // The comparison is ordered, so the builder must create the chest before the legs, and the
        // left leg before the right.
        Assert.Equal(["Chest", "UpperLeg.L", "UpperLeg.R"], hips.Children.Select(c => c.SceneObject.Name));
        var arm = HumanSkeleton.Find(hips, "Arm.L")!;
        Assert.Equal("ForeArm.L", arm.GetChild(0).SceneObject.Name);
        Assert.Equal("Arm", arm.SceneObject.Tag);
        var broadcaster = arm.SceneObject.GetComponent<JointBreakBroadcaster>()!;
        Assert.Same(puppet, broadcaster.puppet);
        Assert.Equal(puppet.IndexOf("Arm.L"), broadcaster.muscleIndex);
        // The hips are the root segment and hang from no other, so they carry no broadcaster for a
        // breaking joint.
        Assert.Null(hips.SceneObject.GetComponent<JointBreakBroadcaster>());
    }

    [Fact]
    public void A_living_puppet_stays_upright_for_ten_seconds_and_recovers_from_a_push()
    {
        using var s = new PhysicsScene();
        var (puppet, _) = StandingPuppet(s, Vector3.Zero);
        // The puppet settles first, so that the movement measured after the push comes from the
        // push and not from finding its balance.
        s.Host.StepSeconds(5f);
        var chest = puppet.Muscles[puppet.IndexOf("Chest")].Segment;
        var head = puppet.Muscles[puppet.IndexOf("Head")].Segment.Transform;
        var before = head.Position;
        chest.AddForce(new Vector3(0, 0, 7f), ForceMode.Impulse);
        // The impulse hits the chest but the head is measured, so the push has to travel through
        // the joints. Three steps are enough to see it before the recovery that follows.
        s.Host.Step(3);
        Assert.True(head.Position.Z - before.Z > 0.01f, $"the push moved the head by {head.Position - before}");
        s.Host.StepSeconds(5f);
        Assert.True(HeadHeight(puppet) > 1.5f, $"head at {HeadHeight(puppet)}");
        // A dot product above 0.95 means that the chest leans less than about 18 degrees from
        // vertical.
        Assert.True(Vector3.Dot(Up(puppet, "Chest"), Vector3.UnitY) > 0.95f);
    }

    [Fact]
    public void A_dead_puppet_falls_and_a_frozen_one_halts_once_at_rest_and_holds_its_pose()
    {
        using var s = new PhysicsScene();
        var (puppet, _) = StandingPuppet(s, Vector3.Zero);
        s.Host.StepSeconds(0.5f);
        puppet.State = PuppetState.Dead;
        s.Host.StepSeconds(3f);
        Assert.True(HeadHeight(puppet) < 0.6f, $"head at {HeadHeight(puppet)}");

        using var s2 = new PhysicsScene();
        var (frozen, _) = StandingPuppet(s2, Vector3.Zero);
        s2.Host.StepSeconds(0.5f);
        frozen.State = PuppetState.Frozen;
        // By default a frozen puppet falls first and halts later, so the test waits for the halt,
        // up to 6 seconds, before recording the pose.
        Assert.True(s2.Host.StepUntil(() => frozen.IsHalted, 6f));
        var pose = frozen.Muscles.Select(m => m.Segment.Transform.Position).ToArray();
        // This impulse is about seven times the one that visibly moved the living puppet, yet the
        // positions afterwards must match exactly, without tolerance.
        frozen.Muscles[0].Segment.AddForce(new Vector3(50, 0, 0), ForceMode.Impulse);
        s2.Host.StepSeconds(1f);
        Assert.Equal(pose, frozen.Muscles.Select(m => m.Segment.Transform.Position));
    }

    [Fact]
    public void Frozen_without_falling_holds_the_standing_pose_at_once()
    {
        using var s = new PhysicsScene();
        var (puppet, _) = StandingPuppet(s, Vector3.Zero);
        // The flag has to be set before the state changes, since it decides whether freezing goes
        // through a fall.
        puppet.fallBeforeFreeze = false;
        s.Host.StepSeconds(0.5f);
        puppet.State = PuppetState.Frozen;
        // The height is read after the state change but before another step, so any sinking during
        // the next 2 seconds shows up.
        float head = HeadHeight(puppet);
        s.Host.StepSeconds(2f);
        Assert.True(puppet.IsHalted);
        Assert.Equal(head, HeadHeight(puppet), 4);
    }

    [Fact]
    public void A_numb_limb_stops_following_the_animation_and_falls_once_its_joint_is_cut()
    {
        using var s = new PhysicsScene();
        var (puppet, skeleton) = StandingPuppet(s, Vector3.Zero);
        s.Host.StepSeconds(0.5f);
        int arm = puppet.IndexOf("Arm.R");
        puppet.RemoveMuscleRecursive(arm, attachTarget: false, blockTargetAnimation: true, MuscleRemoveMode.Numb);
        Assert.All(puppet.Muscles.Where(m => puppet.IsBelow(m.Index, arm)), m => Assert.True(m.IsRemoved));
        // Assert.All passes on an empty sequence, so the count proves that something was removed:
        // upper arm, forearm and hand, and nothing outside that limb.
        Assert.Equal(3, puppet.Muscles.Count(m => m.IsRemoved));
        Assert.True(puppet.IsAnimationBlocked(HumanSkeleton.Find(skeleton, "Hand.R")!));

        // The animation raises both arms sideways; only the living arm follows.
        var left = HumanSkeleton.Find(skeleton, "Arm.L")!;
        var right = HumanSkeleton.Find(skeleton, "Arm.R")!;
        // The two sides mirror each other, so the same sideways raise needs opposite signs.
        left.LocalRotation = Rotations.Euler(0, 0, -90);
        right.LocalRotation = Rotations.Euler(0, 0, 90);
        s.Host.StepSeconds(1.5f);
        var leftHand = puppet.Muscles[puppet.IndexOf("Hand.L")].Segment.Transform.Position;
        var rightHand = puppet.Muscles[puppet.IndexOf("Hand.R")].Segment.Transform.Position;
        Assert.True(leftHand.Y > 1.2f, $"left hand at {leftHand}");
        Assert.True(rightHand.Y < 1.1f, $"right hand at {rightHand}");
        Assert.True(rightHand.Y > 0.5f, "still jointed, it hangs from the shoulder");

        // Numbing left the joint in place, which is why the hand still hung between 0.5 and 1.1.
        // Destroying the joint separates the limb, and the hand drops to near the ground.
        var joint = puppet.Muscles[arm].Joint!;
        s.Scene.Destroy(joint);
        s.Host.StepSeconds(2f);
        Assert.True(puppet.Muscles[puppet.IndexOf("Hand.R")].Segment.Transform.Position.Y < 0.3f);
    }

    /// <summary>Walks the enemy's root forward and swings the skeleton's legs, as an animator would.</summary>
    private sealed class Walker : Component
    {
        /// <summary>
        /// Must be assigned before the first update, because OnUpdate searches it for the leg bones
        /// without a null check.
        /// </summary>
        public Transform Skeleton = null!;
        public float Speed = 1.2f;

        protected internal override void OnUpdate()
        {
            // Scaling by the frame time makes the distance depend on elapsed time and not on the
            // number of frames: 1.2 units a second for 5 seconds is 6 units.
            Transform.Position += new Vector3(0, 0, Speed * Time.DeltaTime);
            // Swings between -25 and 25 degrees, one full cycle taking 2π / 6, or about 1.05
            // seconds. The legs get opposite signs and so stay half a cycle apart.
            float swing = 25f * MathF.Sin(Time.Time * 6f);
            HumanSkeleton.Find(Skeleton, "UpperLeg.L")!.LocalRotation = Rotations.Euler(swing, 0, 0);
            HumanSkeleton.Find(Skeleton, "UpperLeg.R")!.LocalRotation = Rotations.Euler(-swing, 0, 0);
        }
    }

    [Fact]
    public void A_walking_puppet_keeps_up_with_its_animation_and_stays_upright()
    {
        using var s = new PhysicsScene();
        var (puppet, skeleton) = StandingPuppet(s, Vector3.Zero);
        // The walker sits on the enemy, the puppet's parent, so the skeleton is carried forward
        // and the bodies have to keep up.
        var walker = puppet.Transform.Parent!.SceneObject.AddComponent<Walker>();
        walker.Skeleton = skeleton;
        s.Host.StepSeconds(5f);
        var hips = puppet.Muscles[0].Segment.Transform.Position;
        // The enemy has walked about 6 units by now, so the hips may trail or lead it by half a
        // unit.
        Assert.InRange(hips.Z, 5.5f, 6.5f);
        Assert.InRange(hips.Y, 0.85f, 1.1f);
        Assert.True(HeadHeight(puppet) > 1.5f);
        var footL = puppet.Muscles[puppet.IndexOf("Foot.L")].Segment.Transform.Position;
        var footR = puppet.Muscles[puppet.IndexOf("Foot.R")].Segment.Transform.Position;
        // At 5 seconds on a clock counted from zero the sine of 30 radians is about -0.99, so the
        // legs are near full swing. Another walking time could catch them as they pass each other.
        Assert.True(MathF.Abs(footL.Z - footR.Z) > 0.1f, "the legs swing apart");
    }

    [Fact]
    public void Copies_of_a_puppet_template_drive_their_own_segments_and_stand()
    {
        using var s = new PhysicsScene();
        s.Ground();
        var templates = s.Host.Runtime.Templates;
        var template = templates.Create("Enemy");
        // The skeleton is created before the puppet object, which makes the puppet child 1 of each
        // copy; the lookup further down depends on this order.
        var skeleton = HumanSkeleton.Create(templates, template.Transform);
        PuppetBuilder.Build(templates.Create("Puppet", template.Transform), skeleton);

        var a = s.Scene.Instantiate(template, new Vector3(-2, 0, 0), Quaternion.Identity);
        var b = s.Scene.Instantiate(template, new Vector3(2, 0, 0), Quaternion.Identity);
        s.Host.StepSeconds(2f);
        foreach (var copy in new[] { a, b })
        {
            var puppet = copy.GetComponentInChildren<Puppet>()!;
            // Instantiating has to redirect the references between objects. A muscle still
            // pointing into the template or the other copy would fail here or on the target check
            // below.
            Assert.All(puppet.Muscles, m => Assert.True(m.Segment.Transform.IsChildOf(copy.Transform)));
            Assert.All(puppet.Muscles, m => Assert.True(m.Target.IsChildOf(copy.Transform)));
            // Skeleton and puppet use the same bone names, so the search starts at the puppet's
            // own branch to reach the segment and not the animated bone.
            Assert.Same(puppet, HumanSkeleton.Find(copy.Transform.GetChild(1), "Arm.L")!.SceneObject.GetComponent<JointBreakBroadcaster>()!.puppet);
            Assert.True(HeadHeight(puppet) > 1.5f);
            Assert.InRange(puppet.Muscles[0].Segment.Transform.Position.X, copy.Transform.Position.X - 0.2f, copy.Transform.Position.X + 0.2f);
        }
    }
}
