/*
 * Pins how a shot turns and moves the main camera, by stepping a headless world and reading back
 * where points land on screen. Tests build a RigWorld, set zones, damping or follow values, move
 * the target, call rig.Frame so the shot acts, and then measure. PointShownAt and Seen both work
 * from the camera's pose at the moment of the call, so a target is placed before the step and
 * measured after it. Screen positions run from −1 to 1, the scale the zone sizes are checked
 * against.
 */
using System.Numerics;
using Skewer.Engine.CameraRig;
using Skewer.Engine.Scenes;

namespace Skewer.Engine.Tests.CameraRig;

public class CameraShotTests
{
    /// <summary>
    /// Gives both axes the same sizes, so each zone is a square around the screen centre. A size is
    /// the distance from centre to edge: 0.2 spans −0.2 to 0.2. This sets values only; rig.Frame is
    /// what advances time.
    /// </summary>
    private static void Frame(RigWorld rig, float dead, float soft, float damping = 0.5f)
    {
        rig.Shot.Framing.DeadZoneWidth = dead;
        rig.Shot.Framing.DeadZoneHeight = dead;
        rig.Shot.Framing.SoftZoneWidth = soft;
        rig.Shot.Framing.SoftZoneHeight = soft;
        rig.Shot.Framing.Damping = damping;
    }

    [Fact]
    public void Inside_the_dead_zone_the_camera_holds_and_outside_it_turns_back_to_its_edge_with_damping()
    {
        using var rig = new RigWorld();
        Frame(rig, dead: 0.2f, soft: 0.6f);
        // Both coordinates are within 0.2 of the centre, so even 30 frames must leave the rotation
        // exactly at identity, with no slow drift.
        rig.Target.Position = rig.PointShownAt(0.1f, -0.15f);
        rig.Frame(30);
        var held = rig.Camera.Transform.Rotation;
        Assert.Equal(Quaternion.Identity, held);

        // Only x leaves the dead zone, by 0.45 − 0.2 = 0.25. The y of −0.15 is still inside, so
        // the turn must leave it alone.
        rig.Target.Position = rig.PointShownAt(0.45f, -0.15f);
        rig.Frame();
        var afterOne = rig.Seen(rig.Target.Position);
        // One damped frame may close only 0.005 to 0.02 of the 0.25 excess, which fails both a
        // camera that stays put and one that jumps to the edge.
        Assert.InRange(afterOne.X, 0.43f, 0.445f);
        Assert.Equal(-0.15f, afterOne.Y, 3);

        rig.World.Host.StepSeconds(4f);
        var settled = rig.Seen(rig.Target.Position);
        Assert.Equal(0.2f, settled.X, 2);
        Assert.Equal(-0.15f, settled.Y, 3);
    }

    /// <summary>
    /// The expected edge is each coordinate limited to ±0.5 on its own, so (−0.8, 0.7) ends in the
    /// corner (−0.5, 0.5).
    /// </summary>
    [Theory]
    [InlineData(0.9f, 0f, 0.5f, 0f)]
    [InlineData(0f, -0.9f, 0f, -0.5f)]
    [InlineData(-0.8f, 0.7f, -0.5f, 0.5f)]
    public void A_target_beyond_the_soft_zone_is_kept_on_its_edge(float x, float y, float edgeX, float edgeY)
    {
        using var rig = new RigWorld();
        // Damping is slow here so that easing alone could not reach the edge in the single frame
        // below; the soft zone has to hold at once, whatever the damping.
        Frame(rig, dead: 0.1f, soft: 0.5f, damping: 2f);
        rig.Frame(2);

        rig.Target.Position = rig.PointShownAt(x, y);
        rig.Frame();

        var seen = rig.Seen(rig.Target.Position);
        Assert.True(Vector2.Distance(new Vector2(edgeX, edgeY), seen) < 2e-3f, $"{seen}");
    }

    [Theory]
    [InlineData(0f, 0f, -10f)]
    [InlineData(3f, 1f, -10f)]
    public void A_target_behind_the_camera_is_brought_onto_the_soft_zone_edge(float x, float y, float z)
    {
        using var rig = new RigWorld();
        Frame(rig, dead: 0.1f, soft: 0.5f, damping: 2f);
        rig.Frame(2);

        // The camera looks along +Z, so z = −10 is behind it. With x and y at 0 the target is
        // straight behind, where no side is nearer to turn to.
        rig.Target.Position = new Vector3(x, y, z);
        rig.Frame();

        // Depth is checked first because a point behind the camera can still project to plausible
        // x and y values.
        Assert.True(rig.Camera.WorldToScreenPoint(rig.Target.Position).Z > 0f);
        var seen = rig.Seen(rig.Target.Position);
        // The larger of |x| and |y| equals 0.5 anywhere on the square's border, so the test
        // accepts whichever side the camera brings the target to.
        Assert.True(MathF.Abs(MathF.Max(MathF.Abs(seen.X), MathF.Abs(seen.Y)) - 0.5f) < 2e-3f, $"{seen}");
    }

    [Fact]
    public void Opening_the_zones_and_easing_them_tight_swings_smoothly_to_a_new_target_then_holds_it()
    {
        using var rig = new RigWorld();
        Frame(rig, dead: 0f, soft: 0.05f);
        rig.Target.Position = new Vector3(0, -2, 20);
        rig.Frame(120);

        // A new target 25 degrees to the side; the zones open to 2 and ease back as the game does.
        rig.Target.Position = new Vector3(20 * MathF.Sin(0.436f), -2, 20 * MathF.Cos(0.436f));
        // A size of 2 reaches past the screen's edge at 1, so the new target starts inside the
        // dead zone and the camera turns only as the zones shrink.
        Frame(rig, dead: 2f, soft: 2f);
        float largestTurn = 0f;
        var framing = rig.Shot.Framing;
        for (int frame = 0; frame < 240; frame++)
        {
            // The share of the remaining gap closed this frame, capped at 1 so a long frame cannot
            // overshoot. A step of 0.02 s gives 0.05, taking a dead zone of 2 to 1.9. The sizes
            // change before rig.Frame so that the shot uses them in the same step.
            float t = Math.Clamp(rig.World.Runtime.Time.DeltaTime * 2.5f, 0f, 1f);
            framing.DeadZoneWidth += (0f - framing.DeadZoneWidth) * t;
            framing.DeadZoneHeight += (0f - framing.DeadZoneHeight) * t;
            framing.SoftZoneWidth += (0.05f - framing.SoftZoneWidth) * t;
            framing.SoftZoneHeight += (0.05f - framing.SoftZoneHeight) * t;
            var before = rig.Camera.Transform.Rotation;
            rig.Frame();
            largestTurn = MathF.Max(largestTurn, Rotations.Angle(before, rig.Camera.Transform.Rotation));
        }

        // The lower bound proves that the camera did turn, the upper one that no single frame took
        // a large share of the swing.
        Assert.InRange(largestTurn, 0.05f, 1.5f);
        Assert.True(rig.Seen(rig.Target.Position).Length() < 0.01f);

        // Held tight: a moving target never leaves the tight soft zone.
        for (int frame = 0; frame < 60; frame++)
        {
            rig.Target.Position += new Vector3(0.1f, 0.02f, 0);
            rig.Frame();
            var seen = rig.Seen(rig.Target.Position);
            // The extra 0.0001 over the soft size of 0.05 allows for float rounding only.
            Assert.True(MathF.Abs(seen.X) <= 0.0501f && MathF.Abs(seen.Y) <= 0.0501f, $"{seen}");
        }
    }

    [Fact]
    public void The_tracked_object_offset_is_taken_along_the_targets_axes()
    {
        using var rig = new RigWorld();
        // Zones and damping of 0 put the tracked point on the screen centre within one frame, so
        // the centre shows which point is tracked.
        Frame(rig, dead: 0f, soft: 0f, damping: 0f);
        // A yaw of 90 degrees turns the target's +Z to world +X, so the offset (0, 0, 3) lands on
        // (3, 0, 10) and not on (0, 0, 13).
        rig.Target.SetPositionAndRotation(new Vector3(0, 0, 10), Rotations.Euler(0, 90, 0));
        rig.Shot.Framing.TrackedObjectOffset = new Vector3(0, 0, 3);

        rig.Frame();

        Assert.True(rig.Seen(new Vector3(3, 0, 10)).Length() < 1e-3f);
        Assert.True(rig.Seen(rig.Target.Position).Length() > 0.1f);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.3f)]
    public void The_camera_follows_at_an_offset_exactly_or_with_damping(float damping)
    {
        using var rig = new RigWorld();
        var player = rig.World.Scene.Create("player").Transform;
        rig.Shot.Follow = player;
        rig.Shot.FollowOffset = new Vector3(0, 4, -6);
        rig.Shot.FollowDamping = damping;
        rig.Target.Position = new Vector3(0, 0, 30);
        // The first frame must land exactly on the offset even with damping 0.3; damping applies
        // only to moves after that.
        rig.Frame();
        Assert.Equal(new Vector3(0, 4, -6), rig.Camera.Transform.Position);

        player.Position = new Vector3(10, 0, 0);
        rig.Frame();
        float gap = Vector3.Distance(new Vector3(10, 4, -6), rig.Camera.Transform.Position);
        if (damping == 0f)
        {
            Assert.Equal(0f, gap);
        }
        else
        {
            // The gap starts at 10, so this asks for at least 0.1 of progress in one frame without
            // arriving.
            Assert.InRange(gap, 0.5f, 9.9f);
            rig.World.Host.StepSeconds(5f);
            Assert.True(Vector3.Distance(new Vector3(10, 4, -6), rig.Camera.Transform.Position) < 1e-3f);
        }
    }

    [Fact]
    public void The_shot_enabled_last_drives_the_camera_until_it_is_disabled()
    {
        using var rig = new RigWorld();
        // With nothing to look at or follow, a shot stays where it is placed, so the camera's
        // position tells which shot drives it.
        rig.Shot.LookAt = null;
        rig.Shot.Transform.Position = new Vector3(1, 0, 0);
        var close = rig.World.Scene.Create("close-up").AddComponent<CameraShot>();
        close.Transform.Position = new Vector3(2, 0, 0);

        rig.Frame();
        Assert.True(close.IsLive);
        Assert.Equal(new Vector3(2, 0, 0), rig.Camera.Transform.Position);

        close.Enabled = false;
        rig.Frame();
        Assert.True(rig.Shot.IsLive);
        Assert.Equal(new Vector3(1, 0, 0), rig.Camera.Transform.Position);
    }

    [Fact]
    public void A_copied_shot_has_its_own_framing_and_bad_sizes_are_refused()
    {
        using var rig = new RigWorld();
        rig.Shot.Framing.DeadZoneWidth = 0.3f;
        // The copy needs its own Framing object, or the write below would change the first shot
        // too. LookAt points outside the copied object and must still name the same target.
        var copy = rig.World.Scene.Instantiate(rig.Shot.SceneObject).GetComponent<CameraShot>()!;

        copy.Framing.DeadZoneWidth = 0.9f;

        Assert.Equal(0.3f, rig.Shot.Framing.DeadZoneWidth);
        Assert.Same(rig.Target, copy.LookAt);
        Assert.Throws<ArgumentOutOfRangeException>(() => rig.Shot.Framing.SoftZoneHeight = -0.1f);
        // NaN needs a case of its own because a plain check such as value < 0 is false for it.
        Assert.Throws<ArgumentOutOfRangeException>(() => rig.Shot.Framing.Damping = float.NaN);
    }
}
