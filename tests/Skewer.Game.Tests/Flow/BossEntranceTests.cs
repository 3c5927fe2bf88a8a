/*
 * Plays a boss level written for the test and checks what surrounds the fight: the entrance, the
 * health bar, the slowed fall and the win banner. Each test builds its own BossWorld, so no state
 * carries over between them. Except in the entrance test, Play takes the world past the entrance
 * to the point where aiming is on. Game time is then stepped after each blow or kill before its
 * effect is read.
 */
using Skewer.Engine.CameraRig;
using Skewer.Engine.Rendering;
using Skewer.Game.Aiming;
using Skewer.Game.Enemies;
using Skewer.Game.Flow;
using Skewer.Game.Tests.Enemies;
using Skewer.Game.UI;

namespace Skewer.Game.Tests.Flow;

/// <summary>The boss's entrance, his health bar and his fall, on the real game scene.</summary>
public sealed class BossEntranceTests
{
    [Fact]
    public void The_camera_closes_in_on_the_boss_with_his_name_up_and_aiming_held_and_only_once_it_is_back_does_the_fight_start()
    {
        using var world = new BossWorld();
        var camera = Camera.MainOf(world.Scene)!;
        var crosshair = world.Scene.FindObjectOfType<CrosshairMovement2>()!;
        var shot = world.Scene.GetSystem<CameraRigSystem>().LiveShot!;
        var entrance = world.Platform.entrance!;
        var names = world.Scene.FindObjectOfType<BossNameCard>()!;
        float wide = camera.fieldOfView;
        // Tap returns after the one frame that takes the tap, so the entrance can be watched as it
        // runs. world.Play() would step through it before returning, and nothing would be left to
        // sample.
        PlayButton.Tap(world.Host);

        float narrowest = wide;
        bool named = false;
        bool roared = false;
        bool lookedAtHim = false;
        // The condition doubles as a probe run while stepping: it returns false as long as the
        // entrance plays, so the minimum and the latched flags gather over its whole length. An
        // entrance that outlasts five seconds fails here.
        Assert.True(world.Host.StepUntil(
            () =>
            {
                if (!entrance.IsPlaying)
                {
                    return true;
                }

                Assert.False(crosshair.active, "aiming came on during the entrance");
                Assert.False(world.Spawner.IsActive || world.Boss.active, "the fight started during the entrance");
                narrowest = MathF.Min(narrowest, camera.fieldOfView);
                named |= names.IsShowing && names.ShownName == "THE IRON KING";
                roared |= world.Boss.anim!.CurrentStateName(BossAttackShake.AttackLayer) == "BossRoar";
                lookedAtHim |= shot.LookAt == entrance.focus;
                return false;
            },
            5f));

        // The narrowest view is a sample taken between steps, so it may miss the exact extreme by
        // up to half a degree. The return to the wide view further down is compared without
        // tolerance.
        Assert.Equal(entrance.closeFieldOfView, narrowest, 0.5f);
        Assert.True(named, "the boss's name never showed");
        Assert.True(roared, "the boss never roared");
        Assert.True(lookedAtHim, "the camera never looked at the boss");
        Assert.Equal(wide, camera.fieldOfView);
        Assert.True(world.Spawner.IsActive && world.Boss.active, "the fight did not start");
        Assert.True(crosshair.active, "aiming did not come back");
        Assert.Same(world.Platform.forward, world.Platform.GetForward());
    }

    [Fact]
    public void The_health_bar_fills_drops_a_notch_with_every_armour_layer_broken_and_empties_when_the_boss_falls()
    {
        using var world = new BossWorld();
        world.Play();
        var bar = world.Scene.FindObjectOfType<BossHealthBar>()!;
        var boss = world.Boss;
        world.Host.StepSeconds(1f);

        // Two layers (the default) on each of the head, the chest and both thighs.
        Assert.Same(boss.GetComponent<BossEnemy>(), bar.Boss);
        Assert.Equal(8, boss.GetComponent<BossEnemy>()!.ArmourLayers);
        Assert.Equal(1f, bar.Shown, 0.01f);
        var parts = boss.Parts!;
        // Finds the body part through the boss's segment names, so a misspelt name fails at once
        // instead of leaving the bar unchanged.
        Bodypart Part(string name) => parts.Segment(name)!.SceneObject.GetComponent<Bodypart>()!;

        Part("Head").TakeLife();
        world.Host.StepSeconds(1f);
        // One layer of eight gone leaves 0.875. A notch is 0.125 and the tolerance 0.01, so a blow
        // that cost two layers or none would fail.
        Assert.Equal(7f / 8f, bar.Shown, 0.01f);

        // A thigh's layer is also taken from the leg below it, which wears none: still one notch.
        Part("UpperLeg.L").TakeLife();
        world.Host.StepSeconds(1f);
        Assert.Equal(6f / 8f, bar.Shown, 0.01f);

        // Only two layers were broken one by one above, so the fall from 6/8 to nothing has to
        // come from the kill.
        Deaths.Kill(boss);
        world.Host.StepSeconds(1f);
        Assert.Equal(0f, bar.Shown, 0.01f);
    }

    [Fact]
    public void The_boss_s_fall_plays_in_a_long_slow_motion_with_a_large_burst_from_his_chest_and_a_camera_punch()
    {
        using var world = new BossWorld();
        world.Play();
        var shot = world.Scene.GetSystem<CameraRigSystem>().LiveShot!;
        var fall = world.Boss.GetComponent<BossDeath>()!;
        world.Host.StepSeconds(1.5f);
        Assert.False(shot.IsShaking && fall.Played);

        Deaths.Kill(world.Boss);
        world.Host.Step(2);

        Assert.True(fall.Played);
        // Pieces are summed over the boss's bursts two frames after the kill, so no single burst
        // has to reach 100 alone.
        Assert.True(fall.bursts.Sum(b => b.AliveCount) >= 100, $"{fall.bursts.Sum(b => b.AliveCount)} pieces");
        Assert.True(shot.IsShaking, "the camera took no punch");

        // Still slowed a second of real time later, longer than an ordinary last kill's slow motion lasts.
        world.Host.StepSeconds(1f);
        Assert.InRange(world.Host.Runtime.Time.TimeScale, 0.1f, 0.5f);
    }

    [Fact]
    public void A_win_over_the_fallen_boss_has_his_own_banner()
    {
        using var world = new BossWorld();
        world.Play();
        var won = world.Scene.FindObjectOfType<WonUIManager>(includeInactive: true)!;
        // The banner is the image on the parent of the level number's text. Its colour is kept
        // before the win, as the test compares it with the colour afterwards.
        var banner = won.levelNumber!.Transform.Parent!.SceneObject.GetComponent<Engine.UI.Image>()!;
        var ordinary = banner.Color;

        Deaths.Kill(world.Boss);
        world.Host.Step();
        world.Scene.FindObjectOfType<LevelEnd>()!.Win();
        world.Host.Step();

        Assert.Equal("THE IRON KING\nDEFEATED!", won.levelNumber.Text);
        Assert.NotEqual(ordinary, banner.Color);
    }
}
