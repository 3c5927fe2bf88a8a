/*
 * Checks what an impaling arrow does between the shot and the wall. Most tests place enemies on an
 * AimingStage, lock parts by hand instead of dragging the crosshair, and fire through Launch. They
 * then step the host until the arrow stops shooting, with a time limit so that an endless flight
 * fails, and read the parts, the recorded HUD calls and the arrow's resting place.
 */
using System.Numerics;
using Skewer.Engine.Physics;
using Skewer.Engine.Scenes;
using Skewer.Game.Aiming;

namespace Skewer.Game.Tests.Aiming;

public sealed class ArrowFlightTests
{
    [Fact]
    public void One_arrow_tears_off_three_thin_limbs_of_two_enemies_in_order_counts_the_combo_and_sticks_in_the_wall()
    {
        using var stage = new AimingStage();
        var a = stage.AddEnemy(new Vector3(-2f, 0f, 12f), "A");
        var b = stage.AddEnemy(new Vector3(2f, 0f, 18f), "B");
        // The targets run from z 12 to z 18 and back to 12, so the list is not sorted by distance.
        var parts = new[] { AimingStage.Part(a, "Arm.L"), AimingStage.Part(b, "UpperLeg.R"), AimingStage.Part(a, "UpperLeg.L") };
        foreach (var part in parts)
        {
            part.Lock(null);
        }

        var arrow = Launch(stage, parts.Select(p => p.Transform));
        // The shot itself marks the targets, before a single frame has passed.
        Assert.All(parts, p => Assert.True(p.willBeTaken));

        Assert.True(stage.Host.StepUntil(() => !arrow.shooting, 5f));

        Assert.All(parts, p => Assert.True(p.taken));
        Assert.Equal(3, arrow.ImpaledCount);
        // Every part scores 1. The combo opens with the second part, the third raises it to 3, and
        // the end reports 3 parts and 3 coins.
        Assert.Equal(
            ["AddScore 1", "AddScore 1", "ComboStart", "AddScore 1", "ComboAdd 3", "EndCombo 3 3"],
            stage.Hud.Calls);
        AssertStuckInWall(stage, arrow);
    }

    [Fact]
    public void An_armoured_part_loses_a_layer_and_does_not_count_for_the_combo()
    {
        using var stage = new AimingStage();
        var a = stage.AddEnemy(new Vector3(-1f, 0f, 12f), "A", armour: 1);
        var b = stage.AddEnemy(new Vector3(1f, 0f, 16f), "B");
        var armoured = AimingStage.Part(a, "Arm.L");
        var bare = AimingStage.Part(b, "Arm.R");
        armoured.Lock(null);
        bare.Lock(null);

        var arrow = Launch(stage, [armoured.Transform, bare.Transform]);
        Assert.True(stage.Host.StepUntil(() => !arrow.shooting, 5f));

        // One layer of armour goes from 1 to 0 and the part stays on, but it is unlocked and can
        // be aimed at again.
        Assert.Equal(0, armoured.life);
        Assert.Equal(0, AimingStage.Part(a, "ForeArm.L").life);
        Assert.DoesNotContain(stage.Host.Runtime.Log.Entries, e => e.Level == LogLevel.Error);
        Assert.False(armoured.taken);
        Assert.False(armoured.locked);
        Assert.True(bare.taken);
        // Only the bare part counts, and one part is no combo, so the arrow ends with
        // AddToWonCurrentArrow instead of EndCombo.
        Assert.Equal(["AddScore 1", "AddToWonCurrentArrow False"], stage.Hud.Calls);
    }

    [Theory]
    [InlineData("destroyed")]
    [InlineData("hidden")]
    [InlineData("unlocked")]
    public void A_target_lost_in_flight_is_skipped_and_the_arrow_goes_on_to_the_next(string how)
    {
        using var stage = new AimingStage();
        var a = stage.AddEnemy(new Vector3(-1f, 0f, 12f), "A");
        var b = stage.AddEnemy(new Vector3(1f, 0f, 16f), "B");
        var lost = AimingStage.Part(a, "Arm.L");
        var next = AimingStage.Part(b, "Arm.R");
        lost.Lock(null);
        // Set by hand, as no drag over the enemy took place; the "unlocked" case then releases the
        // part through its enemy.
        a.currentLocked = lost;
        next.Lock(null);
        var arrow = Launch(stage, [lost.Transform, next.Transform]);

        // The target goes after the shot but before the next frame, when the arrow already has it
        // in its list.
        switch (how)
        {
            case "destroyed":
                stage.Scene.Destroy(a.SceneObject);
                break;
            case "hidden":
                a.SceneObject.SetActive(false);
                break;
            default:
                a.Unlock(lost);
                break;
        }

        Assert.True(stage.Host.StepUntil(() => !arrow.shooting, 5f));
        Assert.True(next.taken);
        // A destroyed enemy's part is gone for good, so its flags are not checked.
        if (how != "destroyed")
        {
            // Handed back to its enemy: a later drag may lock it again.
            Assert.False(lost.taken);
            Assert.False(lost.willBeTaken);
        }

        AssertStuckInWall(stage, arrow);
    }

    [Fact]
    public void A_target_inside_the_turning_circle_is_not_circled_for_ever()
    {
        using var stage = new AimingStage();
        // The magazine stands at x 0, z 2.2, so this enemy is almost straight to its side: 6 units
        // across and only 0.3 ahead. An arrow with a limited turn could orbit such a point.
        var a = stage.AddEnemy(new Vector3(6f, -1.2f, 2.5f), "Beside");
        var arm = AimingStage.Part(a, "Arm.R");
        arm.Lock(null);

        var arrow = Launch(stage, [arm.Transform]);

        Assert.True(stage.Host.StepUntil(() => arm.taken, 4f));
        Assert.True(stage.Host.StepUntil(() => !arrow.shooting, 5f));
    }

    [Fact]
    public void The_landing_point_lies_on_the_wall_whatever_its_scale_and_without_a_wall_the_arrow_is_removed()
    {
        using var stage = new AimingStage();
        stage.Wall.LocalScale = new Vector3(6f, 4f, 1f);
        var arrow = (ImpaleArrow)stage.Magazine.Arrows.First();
        // With no targets the arrow has only the wall to fly to.
        arrow.Shoot([]);
        stage.Host.Step(2);
        // The limits come from the wall's face after scaling, not from the collider's plain 10 by
        // 6.
        var face = WallFace.Of(stage.Wall);
        var offset = arrow.WallPosition - face.Center;
        Assert.InRange(MathF.Abs(offset.X), 0f, face.Size.X / 2f);
        Assert.InRange(MathF.Abs(offset.Y), 0f, face.Size.Y / 2f);

        // The wall goes while the arrow still needs it; two frames later the arrow must be
        // destroyed rather than left flying.
        stage.Scene.Destroy(stage.Wall.SceneObject);
        stage.Host.Step(2);
        Assert.True(arrow.SceneObject.IsDestroyed);
    }

    [Fact]
    public void An_impaling_arrow_refuses_a_world_point()
    {
        using var stage = new AimingStage();
        var arrow = stage.Magazine.Arrows.First();
        Assert.Throws<NotImplementedException>(() => arrow.Shoot(Vector3.Zero));
    }

    private static ImpaleArrow Launch(AimingStage stage, IEnumerable<Transform> targets)
    {
        // Taken before the shot, on the understanding that the magazine fires its first arrow; the
        // cast fails if that is not an impaling one.
        var arrow = (ImpaleArrow)stage.Magazine.Arrows.First();
        stage.Magazine.Shoot([.. targets]);
        return arrow;
    }

    private static void AssertStuckInWall(AimingStage stage, ImpaleArrow arrow)
    {
        Assert.False(arrow.shooting);
        // The arrow hangs beside the wall under the same parent, not under the wall itself.
        Assert.Same(stage.Wall.Parent, arrow.Transform.Parent);
        var offset = arrow.Transform.Position - AimingStage.WallAt;
        Assert.InRange(MathF.Abs(offset.X), 0f, 5f);
        Assert.InRange(MathF.Abs(offset.Y), 0f, 3f);
        // Measured from the wall's centre: at most 1 unit in front of the near face at -0.5, and
        // no further than the back face at 0.5.
        Assert.InRange(offset.Z, -1.5f, 0.5f);

        // Stuck, it is no trigger any more: nothing left to meet, nothing to query every step.
        Assert.All(arrow.GetComponentsInChildren<Collider>(), c => Assert.False(c.InWorld));
    }
}
