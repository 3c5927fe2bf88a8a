/*
 * Checks how body parts under the crosshair become targets and what a release does with them.
 * HoldOn keeps the finger on a world point for some seconds, the raycast collects locked parts in
 * Targets, and Release hands that list to the magazine, which launches one arrow for the whole
 * drag. A release with an empty list leaves the magazine's three arrows untouched. Every test
 * works on its own stage.
 */
using System.Numerics;
using Skewer.Game.Aiming;

namespace Skewer.Game.Tests.Aiming;

public sealed class LockingTests
{
    [Theory]
    [InlineData(0.1f, false)]
    [InlineData(0.3f, true)]
    public void A_body_part_locks_only_after_the_hold_time_under_the_crosshair(float seconds, bool locks)
    {
        using var stage = new AimingStage();
        // The threshold is fixed here so that the cases lie clearly on either side of it: 0.1
        // seconds is too short and 0.3 is enough.
        stage.Raycast.lockedDurationThreshold = 0.2f;
        var enemy = stage.AddEnemy(new Vector3(0f, 0f, 15f));
        var head = AimingStage.Part(enemy, "Head");

        stage.HoldOn(AimingStage.CenterOf(head.SceneObject), seconds);

        Assert.Equal(locks, head.locked);
        Assert.Equal(locks ? 1 : 0, stage.Raycast.Targets.Count);
    }

    [Fact]
    public void A_lower_segment_under_the_crosshair_locks_its_whole_limb_from_the_top_segment()
    {
        using var stage = new AimingStage();
        var enemy = stage.AddEnemy(new Vector3(0f, 0f, 15f));
        var forearm = AimingStage.Part(enemy, "ForeArm.L");

        // The finger rests on the forearm, yet the single target is the arm above it; the forearm
        // is only marked as locked along with its limb.
        stage.HoldOn(AimingStage.CenterOf(forearm.SceneObject), 0.4f);

        Assert.Same(AimingStage.Part(enemy, "Arm.L").Transform, Assert.Single(stage.Raycast.Targets));
        Assert.True(forearm.locked);
    }

    [Fact]
    public void Targets_keep_their_locking_order_and_the_release_hands_them_to_one_arrow()
    {
        using var stage = new AimingStage();
        var a = stage.AddEnemy(new Vector3(-1.5f, 0f, 15f), "A");
        var b = stage.AddEnemy(new Vector3(1.5f, 0f, 15f), "B");
        // B is locked before A, the reverse of the order in which they were added, so the list can
        // match only if it follows the locking.
        var first = AimingStage.Part(b, "Head");
        var second = AimingStage.Part(a, "Chest");

        stage.HoldOn(AimingStage.CenterOf(first.SceneObject), 0.3f);
        stage.HoldOn(AimingStage.CenterOf(second.SceneObject), 0.3f);
        Assert.Equal([first.Transform, second.Transform], stage.Raycast.Targets);
        stage.Release();
        stage.Host.Step(2);

        var flying = stage.Scene.FindObjectsOfType<ImpaleArrow>().Single(arrow => arrow.shooting);
        Assert.Same(first.Transform, flying.target);
        Assert.Empty(stage.Raycast.Targets);
        // Two targets cost one arrow: the row goes from three to two.
        Assert.Equal(2, stage.Magazine.Arrows.Count);
    }

    [Fact]
    public void A_release_with_nothing_locked_fires_no_arrow()
    {
        using var stage = new AimingStage();
        // There is no enemy on this stage, so even a hold longer than the one that locks a part
        // finds nothing.
        stage.HoldOn(new Vector3(0f, 20f, 40f), 0.3f);
        stage.Release();

        Assert.Equal(3, stage.Magazine.Arrows.Count);
        Assert.DoesNotContain(stage.Scene.FindObjectsOfType<ImpaleArrow>(), arrow => arrow.shooting);
    }

    [Fact]
    public void Parts_of_a_removed_enemy_drop_out_of_the_shot()
    {
        using var stage = new AimingStage();
        var enemy = stage.AddEnemy(new Vector3(0f, 0f, 15f));
        stage.HoldOn(AimingStage.CenterOf(AimingStage.Part(enemy, "Head").SceneObject), 0.3f);
        Assert.Single(stage.Raycast.Targets);

        stage.Scene.Destroy(enemy.SceneObject);
        // The step lets the removal take effect while the finger is still down, so the release
        // meets a target list whose only part is gone.
        stage.Host.Step();
        stage.Release();

        Assert.Equal(3, stage.Magazine.Arrows.Count);
    }

    [Fact]
    public void Nothing_locks_while_the_crosshair_is_switched_off_even_with_the_finger_still_down()
    {
        using var stage = new AimingStage();
        var enemy = stage.AddEnemy(new Vector3(0f, 0f, 15f));
        var head = AimingStage.Part(enemy, "Head");
        // The drag begins with aiming on and away from the enemy, so the finger is down but
        // nothing is locked when the crosshair is switched off.
        stage.HoldOn(new Vector3(0f, 20f, 40f), 0.1f);
        stage.Crosshair.active = false;

        stage.HoldOn(AimingStage.CenterOf(head.SceneObject), 0.4f);

        Assert.False(head.locked);
        Assert.Empty(stage.Raycast.Targets);
    }

    [Fact]
    public void The_locking_ray_passes_through_trigger_volumes()
    {
        using var stage = new AimingStage();
        var enemy = stage.AddEnemy(new Vector3(0f, 0f, 15f));
        var head = AimingStage.Part(enemy, "Head");
        var veil = stage.Scene.Create("LostWallTrigger");
        veil.Transform.Position = new Vector3(0f, 2f, 8f);
        var box = veil.AddComponent<Skewer.Engine.Physics.BoxCollider>();
        // The box is 20 wide and high and only half a unit deep at z 8, so it covers the line to
        // the enemy at z 15 without enclosing it.
        box.size = new Vector3(20f, 20f, 0.5f);
        box.isTrigger = true;

        stage.HoldOn(AimingStage.CenterOf(head.SceneObject), 0.4f);

        Assert.True(head.locked);
    }
}
