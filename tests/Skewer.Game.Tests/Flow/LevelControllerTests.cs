/*
 * Drives GameManager through the life of a level: opening, continuing at a stored stage, moving
 * on, winning and losing. Each test builds its own FlowWorld and steps it once so that the level
 * opens, then mostly calls the game's methods directly instead of playing. Results are read from
 * the recording HUD, the log, the saved data and the camera. Delays are checked by stepping the
 * host to just before and just after the moment they end.
 */
using System.Numerics;
using Skewer.Engine.Platform;
using Skewer.Game.Flow;
using Skewer.Game.Progress;

namespace Skewer.Game.Tests.Flow;

public sealed class LevelControllerTests
{
    [Fact]
    public void Opening_runs_in_order_and_builds_the_level()
    {
        using var world = new FlowWorld(stages: 3);
        // Stored before the first frame, so its absence afterwards shows that the opening removes
        // it.
        StoredSettings.Of(world.Runtime).SetInt("multiplier", 3);
        world.Host.Step();

        Assert.False(StoredSettings.Of(world.Runtime).HasKey("multiplier"));
        Assert.Equal(["AdjustProgressBar 0"], world.Hud.Calls);
        Assert.True(world.Runtime.Log.Contains("Analytics LEVEL_START number=0: Delayed"));
        Assert.Equal(3, world.Stages.platforms.Length);
        Assert.NotNull(world.Stage(0).GetRoute());
        Assert.NotNull(world.Stage(1).GetRoute());
        // The last stage has no route because a stage holds the route that leads on to the next
        // one.
        Assert.Null(world.Stage(2).GetRoute());
        Assert.Same(world.Game.cvc!.Framing, world.Game.cc);
        Assert.All(world.EnemiesOf(0).Concat(world.EnemiesOf(1)), e => Assert.True(e.SceneObject.ActiveSelf));
        // EnemiesOf finds active enemies only, so an empty list means that stage 2 is still
        // hidden, not that it has no enemies.
        Assert.Empty(world.EnemiesOf(2));
    }

    [Fact]
    public void Continue_at_stage_three_puts_the_end_of_its_route_at_the_player_and_empties_the_stages_before()
    {
        using var world = new FlowWorld(stages: 5);
        world.Host.Step();
        // The point has to be stored before the reload, because the opening of the scene reads it
        // and then resets it to -1.
        SaveData.SetRestartPlatform(3);
        world.Reload();

        Assert.Equal(3, world.Stages.currentIndex);
        Assert.Equal(-1, SaveData.data.restartPlatform);
        // The route into stage 3 ended at its viewing point, so that is where the player now stands.
        var end = PlatformManager.ViewingPoint(world.Stage(3))!.Value;
        Assert.True(Vector3.Distance(end, world.Player.Transform.Position) < 1e-3f, $"stage 3 is viewed from {end}");
        // The stages passed over lose their children but stay in the array, so index 3 still means
        // the same stage.
        for (int i = 0; i < 3; i++)
        {
            Assert.Equal(0, world.Stage(i).Transform.ChildCount);
        }

        Assert.NotEqual(0, world.Stage(3).Transform.ChildCount);
        Assert.All(world.EnemiesOf(3).Concat(world.EnemiesOf(4)), e => Assert.True(e.SceneObject.ActiveSelf));
    }

    /// <summary>
    /// With five stages the later ones are 1 to 4. The rows cover the first stage itself, the index
    /// just past the end, one far past it and a negative one.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    [InlineData(9)]
    [InlineData(-4)]
    public void Restart_point_outside_the_later_stages_is_cleared_and_the_level_starts_at_its_first_stage(int point)
    {
        using var world = new FlowWorld(stages: 5);
        world.Host.Step();
        SaveData.SetRestartPlatform(point);
        world.Reload();

        Assert.Equal(0, world.Stages.currentIndex);
        Assert.Equal(-1, SaveData.data.restartPlatform);
        Assert.Equal(Vector3.Zero, world.Game.LevelRoot!.Transform.Position);
    }

    [Fact]
    public void A_restart_point_whose_route_is_missing_counts_as_none()
    {
        using var world = new FlowWorld(stages: 4);
        world.Host.Step();
        // Stage 2 is reached by the route held by stage 1, so without it there is no viewing point
        // to put at the player.
        world.Stage(1).SetRoute(null);
        SaveData.SetRestartPlatform(2);

        // Called directly, because a reload would open the level anew and build the missing route
        // again.
        world.Game.MoveToRestartedPlatform(world.Game.LevelRoot!);

        Assert.Equal(0, world.Stages.currentIndex);
        Assert.Equal(-1, SaveData.data.restartPlatform);
        Assert.Equal(Vector3.Zero, world.Game.LevelRoot!.Transform.Position);
        // Stage 0 keeps its children, so the point was rejected before any stage was emptied.
        Assert.NotEqual(0, world.Stage(0).Transform.ChildCount);
    }

    [Fact]
    public void Clearing_the_last_stage_wins_at_once_and_shows_the_panel_a_second_later()
    {
        using var world = new FlowWorld(stages: 1);
        world.Host.Step();
        // Gives the win a stored level to erase, both in memory and in the file on disk.
        SaveData.SaveGeneratedLevel(new LevelInfo { platforms = [] });
        world.StartGame();
        world.Game.CheckWin();

        Assert.True(world.Game.IsWon);
        Assert.Null(SaveData.data.levelInfo);
        Assert.Null(SaveFile.Read(SaveData.savePath).levelInfo);
        Assert.False(world.Aiming.AimingActive);
        Assert.True(world.Game.ps_winL is null || world.Game.ps_winL.ActiveSelf);
        Assert.True(world.Runtime.Log.Contains("Analytics LEVEL_WON number=0: Delayed"));
        float wonAt = world.Runtime.Time.FrameTime;
        world.Host.StepSeconds(1.1f);
        // If the panel was never shown the index is -1 and the lookup below throws, so a missing
        // call fails the test too.
        int win = world.Hud.Calls.IndexOf("Win");
        Assert.InRange(world.Hud.Times[win] - wonAt, 0.99f, 1.05f);
    }

    [Fact]
    public void Clearing_a_middle_stage_sends_the_player_off_after_a_tenth_of_a_second_once()
    {
        using var world = new FlowWorld(stages: 3);
        world.Host.Step();
        world.StartGame();
        world.Game.CheckWin();
        // The second call must not count the stage again, or the index would reach 2 and aiming
        // would be reset twice.
        world.Game.CheckWin();

        Assert.False(world.Game.IsWon);
        Assert.False(world.Game.active);
        // Five frames fall short of the tenth of a second and two more pass it.
        world.Host.Step(5);
        Assert.False(world.Player.active);
        world.Host.Step(2);
        Assert.True(world.Player.active);
        Assert.Equal(1, world.Stages.currentIndex);
        Assert.Equal(1, world.Aiming.Resets);
        Assert.Same(world.Stage(0).GetRoute(), world.Player.route);
    }

    [Fact]
    public void Scenery_under_the_stage_sequence_does_not_hide_the_last_stage()
    {
        using var world = new FlowWorld(stages: 2);
        world.Host.Step();
        // The sequence now has three children but two stages, so a last-stage test based on the
        // child count would expect another stage after index 1.
        world.Scene.Create("Hills", world.Stages.Transform);
        world.Stages.currentIndex = 1;
        world.Game.CheckWin();

        Assert.True(world.Game.IsWon);
    }

    [Fact]
    public void Win_after_a_loss_and_a_loss_after_a_win_do_nothing()
    {
        using (var world = new FlowWorld(stages: 1))
        {
            world.Host.Step();
            world.Game.Lost(world.EnemiesOf(0)[0].SceneObject);
            world.Game.Win();
            world.Game.CheckWin();
            Assert.True(world.Game.IsLost);
            Assert.False(world.Game.IsWon);
            Assert.False(world.Runtime.Log.Contains("LEVEL_WON"));
        }

        // A fresh world is needed, since the first one is already lost and the outcome does not
        // change afterwards.
        using (var world = new FlowWorld(stages: 1))
        {
            world.Host.Step();
            world.Game.Win();
            world.Game.Lost(world.EnemiesOf(0)[0].SceneObject);
            Assert.False(world.Game.IsLost);
            Assert.DoesNotContain("Lost False", world.Hud.Calls);
        }
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void Loss_stores_the_restart_point_after_the_first_stage_and_offers_to_continue(int stage, bool offered)
    {
        using var world = new FlowWorld(stages: 3);
        world.Host.Step();
        // Set by hand to skip the travel. Stage 1 already has active enemies, as the opening
        // prepares the first two stages.
        world.Stages.currentIndex = stage;
        world.Game.Lost(world.EnemiesOf(stage)[0].SceneObject);

        Assert.Contains($"Lost {offered}", world.Hud.Calls);
        // A loss at stage 0 leaves -1, because continuing there would be the same as starting
        // again.
        Assert.Equal(offered ? stage : -1, SaveData.data.restartPlatform);
        Assert.True(world.Runtime.Log.Contains("Analytics LEVEL_LOST number=0: Delayed"));
    }

    [Fact]
    public void Lost_camera_looks_where_a_projectile_was_even_when_it_is_gone_at_once()
    {
        using var world = new FlowWorld(stages: 1);
        world.Host.Step();
        var projectile = world.Scene.Create("Projectile");
        projectile.Transform.Position = new Vector3(1f, 2f, 12f);
        world.Game.Lost(projectile);
        // Destroyed before the next frame, so the camera can only have the position if Lost copied
        // it into a target object of its own.
        world.Scene.Destroy(projectile);
        world.Host.Step();

        var target = world.Game.cvc!.LookAt!;
        Assert.Equal("LostCameraTarget", target.SceneObject.Name);
        Assert.Equal(new Vector3(1f, 2f, 12f), target.Position);
        Assert.Equal(0f, world.Game.cc!.DeadZoneWidth);
    }

    [Fact]
    public void Lost_camera_target_jolts_after_1_3_s_and_drifts_to_the_camera_plus_5_5_minus_5_by_3_s()
    {
        using var world = new FlowWorld(stages: 1);
        world.Host.Step();
        // Read before the loss, because the end point of the drift is measured from where the
        // camera stood then.
        var camera = Skewer.Engine.Rendering.Camera.MainOf(world.Scene)!.Transform.Position;
        var enemy = world.EnemiesOf(0)[0].SceneObject;
        var start = enemy.Transform.Position;
        world.Game.Lost(enemy);
        var target = world.Game.cvc!.LookAt!;

        // The steps reach 1.25 s, 1.45 s and 3.15 s after the loss: just before the jolt, just
        // after it, and past the end of the drift.
        world.Host.StepSeconds(1.25f);
        Assert.Equal(start, target.Position);
        world.Host.StepSeconds(0.2f);
        Assert.NotEqual(start, target.Position);
        world.Host.StepSeconds(1.7f);

        Assert.True(Vector3.Distance(camera + new Vector3(5f, 5f, -5f), target.Position) < 0.05f, $"target at {target.Position}, camera was at {camera}");
    }

    [Fact]
    public void Lost_camera_falls_back_to_an_enemy_root_without_the_bone_path()
    {
        using var world = new FlowWorld(stages: 1);
        world.Host.Step();
        // Enemies in this world are bare objects with no bones below them, so the target has to
        // take the position of the root.
        var enemy = world.EnemiesOf(0)[0].SceneObject;
        world.Game.Lost(enemy);

        Assert.Equal(enemy.Transform.Position, world.Game.cvc!.LookAt!.Position);
    }
}
