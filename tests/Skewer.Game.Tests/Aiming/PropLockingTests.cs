/*
 * Checks how explosive barrels are locked, released and set off, and how aiming works in explosive
 * mode. The Barrel helper places a prop in a stage; tests then lock it through a drag or call Lock
 * directly when only the flight matters. A barrel's state is followed through IsLocked and
 * explode, which tell a prop that was handed back from one that was set off. The explosive mode
 * tests switch on the raycast's flag before they drag.
 */
using System.Numerics;
using Skewer.Engine.Scenes;
using Skewer.Game.Aiming;
using Skewer.Game.Content;
using Skewer.Game.Level;

namespace Skewer.Game.Tests.Aiming;

public sealed class PropLockingTests
{
    private static ExplosiveBarrelScript Barrel(AimingStage stage, Vector3 at, Transform? parent = null)
    {
        // The given point is the barrel's foot: the centre is raised by half the height. Without a
        // parent the barrel joins the stage being played.
        var barrel = stage.Scene.Instantiate(PropTemplates.Of(stage.Host.Runtime).Barrel, at + new Vector3(0f, PropTemplates.BarrelHeight * 0.5f, 0f), Quaternion.Identity, parent ?? stage.Stage.Transform);
        // A kinematic body is not moved by gravity or pushes, so the barrel stays where the test
        // aims.
        barrel.GetComponent<Skewer.Engine.Physics.Rigidbody>()!.IsKinematic = true;
        stage.Host.Step();
        return barrel.GetComponent<ExplosiveBarrelScript>()!;
    }

    [Fact]
    public void A_barrel_of_the_stage_being_played_locks_at_once_and_one_of_the_next_stage_does_not()
    {
        using var stage = new AimingStage();
        // The second stage is a sibling of the first under the same parent, so only the stage it
        // belongs to tells the second barrel from the first.
        var next = stage.Scene.Create("Next", stage.Stage.Transform.Parent).AddComponent<TestStage>();
        var here = Barrel(stage, new Vector3(-2f, -0.5f, 12f));
        var there = Barrel(stage, new Vector3(2f, -0.5f, 12f), next.Transform);

        // A barrel needs no hold time: 0.05 seconds is enough here, while the other barrel stays
        // unlocked after 0.3.
        stage.HoldOn(here.Transform.Position, 0.05f);
        stage.HoldOn(there.Transform.Position, 0.3f);

        Assert.True(here.IsLocked());
        Assert.False(there.IsLocked());
        Assert.Equal([here.Transform], stage.Raycast.Targets);
    }

    [Fact]
    public void A_barrel_locked_in_a_drag_that_ends_without_a_shot_is_unlocked_and_locks_again_on_the_next()
    {
        using var stage = new AimingStage();
        var barrel = Barrel(stage, new Vector3(0f, -0.5f, 12f));
        stage.HoldOn(barrel.Transform.Position, 0.05f);
        Assert.True(barrel.IsLocked());

        // Aiming goes off under the held finger (a pause, the travel), and the finger lifts.
        stage.Crosshair.active = false;
        // The finger lifts while aiming is off, so no shot takes the barrel over and the lock has
        // to be undone instead.
        stage.Release();
        stage.Host.Step();
        Assert.False(barrel.IsLocked());
        Assert.False(barrel.explode);

        stage.Crosshair.active = true;
        stage.HoldOn(barrel.Transform.Position, 0.05f);
        Assert.True(barrel.IsLocked());
        // The barrel appears once in the list, so nothing from the abandoned drag was carried
        // over.
        Assert.Equal([barrel.Transform], stage.Raycast.Targets);
    }

    [Fact]
    public void A_locked_prop_the_arrow_passes_on_its_way_goes_off_without_costing_the_arrow_its_target()
    {
        using var stage = new AimingStage();
        var enemy = stage.AddEnemy(new Vector3(0f, 0f, 20f));
        var head = AimingStage.Part(enemy, "Head");
        head.Lock(null);
        // The barrel stands at z 10 on the way to the head at z 20, although it comes second in
        // the list of targets.
        var barrel = Barrel(stage, new Vector3(0f, 0.4f, 10f));
        barrel.Lock();

        var arrow = (ImpaleArrow)stage.Magazine.Arrows.First();
        stage.Magazine.Shoot([head.Transform, barrel.Transform]);
        // The wait ends when the arrow stops flying, or fails after 5 seconds.
        Assert.True(stage.Host.StepUntil(() => !arrow.shooting, 5f));

        Assert.True(barrel.explode, "the barrel on the way was set off");
        Assert.True(head.taken, "and the arrow still reached the head it was steering at");
    }

    [Fact]
    public void An_arrow_removed_in_flight_hands_back_the_props_it_never_reached()
    {
        using var stage = new AimingStage();
        var enemy = stage.AddEnemy(new Vector3(0f, 0f, 20f));
        var head = AimingStage.Part(enemy, "Head");
        head.Lock(null);
        // This barrel stands behind the head and to the side, so three steps of flight cannot
        // bring the arrow to it before it is removed.
        var barrel = Barrel(stage, new Vector3(4f, 0f, 25f));
        barrel.Lock();

        var arrow = (ImpaleArrow)stage.Magazine.Arrows.First();
        stage.Magazine.Shoot([head.Transform, barrel.Transform]);
        stage.Host.Step(3);
        stage.Scene.Destroy(arrow.SceneObject);
        stage.Host.Step();

        // Unlocked and not exploded together mean that the prop was given back and can be targeted
        // again.
        Assert.False(barrel.IsLocked());
        Assert.False(barrel.explode);
    }

    [Fact]
    public void In_explosive_mode_a_drag_over_nothing_aims_along_the_ray_and_a_quick_tap_aims_afresh()
    {
        using var stage = new AimingStage(start: false);
        stage.Raycast.explosive = true;
        stage.Crosshair.active = true;
        var sky = new Vector3(0f, 10f, 30f);

        stage.HoldOn(sky, 0.1f);
        // The aim point is a private field and is read by its name, so renaming it in
        // CrosshairRaycast breaks this test at run time, not at compile time.
        var aimed = typeof(CrosshairRaycast).GetField("explosivePosition", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!;
        var point = (Vector3)aimed.GetValue(stage.Raycast)!;
        var direction = Vector3.Normalize(sky - AimingStage.CameraAt);
        // With nothing to hit, the aim point lies at OpenAimDistance from the camera, and the dot
        // product below checks that it is on the ray through the finger.
        Assert.InRange(Vector3.Distance(point, AimingStage.CameraAt), CrosshairRaycast.OpenAimDistance - 0.5f, CrosshairRaycast.OpenAimDistance + 0.5f);
        Assert.True(Vector3.Dot(Vector3.Normalize(point - AimingStage.CameraAt), direction) > 0.999f);
        stage.Release();

        // The crosshair now rests on the wall: a tap aims at the wall, not at the old point in the sky.
        stage.Crosshair.Transform.Position = new Vector3(stage.ScreenOf(AimingStage.WallAt), 0f);
        stage.Raycast.Shoot();
        // The old point lay in the sky at another depth; a z between 29 and 30 shows that the wall
        // was hit.
        Assert.InRange(((Vector3)aimed.GetValue(stage.Raycast)!).Z, 29f, 30f);
    }

    [Fact]
    public void On_a_tutorial_level_in_explosive_mode_the_first_drag_hides_the_tutorial_and_starts_the_stage()
    {
        using var stage = new AimingStage(level: 0, start: false);
        stage.Magazine.explosiveArrowPrefab = ExplosiveArrowTemplate.Of(stage.Host.Runtime);
        stage.Magazine.explosive = true;
        stage.Raycast.explosive = true;
        stage.Magazine.ControledStart();
        stage.Crosshair.active = true;
        stage.Hud.tutorialOpen = true;

        stage.HoldOn(AimingStage.WallAt, 0.1f);
        // Both effects must come from the drag itself, so they are checked before the finger
        // lifts.
        Assert.False(stage.Hud.tutorialOpen);
        Assert.Equal(1, stage.Stage.unfrozen);
        // The launch counter is used because, unlike the length of the row, it is not affected by
        // a refill.
        int before = stage.Magazine.LaunchedCount;
        stage.Release();
        Assert.Equal(before + 1, stage.Magazine.LaunchedCount);
    }
}
