/*
 * Covers the boss stage from first release to win, loss and continue. Most tests build a
 * BossWorld, some from a JSON fragment describing the boss, its spawner and the enemies behind,
 * then start play and step the host. Killing the boss and the guards leads to a delayed win check,
 * which also needs the win box to be clear. The continue test instead opens a designed level
 * through RealGame and reloads the scene. Changes to the platform's spawners are made before Play.
 */
using System.Numerics;
using Skewer.Engine.CameraRig;
using Skewer.Engine.Physics;
using Skewer.Game.Content;
using Skewer.Game.Enemies;
using Skewer.Game.Flow;
using Skewer.Game.Progress;
using Skewer.Game.Tests.Content;
using Skewer.Game.Tests.Enemies;

namespace Skewer.Game.Tests.Flow;

/// <summary>The boss stage on the real game scene: the boss, its spawners, the win and the loss.</summary>
public sealed class BossStageTests
{
    /// <summary>
    /// The win box is centred at x 0 and 16 wide, so it spans -8 to 8. The brick at x -3 starts
    /// inside it.
    /// </summary>
    private const string WithBrick = """
        "boss": {
          "position": [0, 0, 28],
          "spawner": { "position": [0, 0, 23.5], "interval": 4, "releases": {} },
          "behind": { "position": [6, 0, 34], "enemies": [{ "position": [7, 0, 33] }] },
          "winBox": { "position": [0, 2, 20], "size": [16, 4, 10] },
          "bricks": [{ "position": [-3, 0.6, 20], "size": [1.2, 1.2, 1.2] }]
        }
        """;

    /// <summary>
    /// Both spawners release on a one-second interval, which fills the stage quickly for the tests
    /// about the release limit and the loss.
    /// </summary>
    private const string BothReleasing = """
        "boss": {
          "position": [0, 0, 28],
          "spawner": { "position": [0, 0, 23.5], "interval": 1, "releases": {} },
          "behind": { "position": [8, 0, 34], "interval": 1, "releases": { "armour": 1 } }
        }
        """;

    /// <summary>
    /// One StepUntil condition gathers release times, crossing points, blows and shaking until four
    /// enemies have fanned out. The assertions afterwards judge what was collected.
    /// </summary>
    [Fact]
    public void The_boss_stands_while_its_spawner_releases_at_once_then_on_its_interval_each_one_fanning_out_and_the_boss_attacking_with_a_camera_shake()
    {
        using var world = new BossWorld();
        var boss = world.Boss;
        var bossAt = boss.Transform.Position;
        var spawnAt = world.Spawner.Transform.Position;
        // Released enemies walk towards smaller z, so the fan-out point lies this far below the
        // spawner's z.
        float midZ = spawnAt.Z - BossEnemyInstantiator.FanOutDistance;
        var shot = world.Scene.GetSystem<CameraRigSystem>().LiveShot!;
        world.Tap();

        var releasedAt = new List<float>();
        var fannedTo = new Dictionary<Enemy, float>();
        var seen = new HashSet<Enemy>();
        var attacks = new HashSet<string>();
        bool shook = false;
        bool done = world.Host.StepUntil(
            () =>
            {
                foreach (var enemy in world.Spawner.Released)
                {
                    // Add returns true only the first time, so the release time, the parent and
                    // the position are checked when the enemy appears, before it has walked away.
                    if (seen.Add(enemy))
                    {
                        releasedAt.Add(world.Now - world.StartedAt);
                        Assert.Same(world.Stage.Transform, enemy.Transform.Parent);
                        Assert.True(Vector3.Distance(enemy.Transform.Position with { Y = 0f }, spawnAt with { Y = 0f }) < 0.3f, "released away from the spawner");
                    }

                    // An enemy is entered once, when it first reaches the fan-out line alive. The
                    // value kept is its sideways offset from the spawner.
                    if (enemy.active && !fannedTo.ContainsKey(enemy) && enemy.Transform.Position.Z <= midZ)
                    {
                        // Past the fan-out point: note where it crossed, and stop it before it reaches the wall.
                        fannedTo[enemy] = enemy.Transform.Position.X - spawnAt.X;
                        Deaths.Kill(enemy);
                    }
                }

                // Layer 1 plays the blows. A state counts only if its name is listed in
                // BossAttacks.Blows, so idle states are left out.
                if (boss.anim!.CurrentStateName(1) is { } arms && BossAttacks.Blows.Any(b => b.State == arms))
                {
                    attacks.Add(arms);
                }

                // Latched, because a shake is brief and has usually ended by the time the loop
                // does.
                shook |= shot.IsShaking;
                return fannedTo.Count == 4;
            },
            40f);

        Assert.True(done, $"released at {string.Join(", ", releasedAt)}; fanned out {fannedTo.Count}");
        // The first release falls in the same frame as the start, hence exactly zero.
        Assert.Equal(0f, releasedAt[0]);
        for (int i = 1; i < 4; i++)
        {
            // With an interval of 4 the gap lies between 4 and 6 seconds. The 0.02 and 0.05 allow
            // for frame steps.
            Assert.InRange(releasedAt[i] - releasedAt[i - 1], 4f - 0.02f, 6f + 0.05f);
        }

        Assert.All(fannedTo.Values, x => Assert.InRange(x, -BossEnemyInstantiator.FanOutSpread - 0.3f, BossEnemyInstantiator.FanOutSpread + 0.3f));
        // The range check alone would pass if all four walked straight ahead, so they must also
        // differ from each other by more than half a unit.
        Assert.True(fannedTo.Values.Max() - fannedTo.Values.Min() > 0.5f, $"no fan-out: {string.Join(", ", fannedTo.Values)}");
        Assert.NotEmpty(attacks);
        Assert.True(shook, "the boss's blows never shook the camera");
        Assert.True(boss.GetComponent<BossAttackShake>()!.Blows >= 3);
        Assert.True(Vector3.Distance(bossAt with { Y = 0f }, boss.Transform.Position with { Y = 0f }) < 0.01f, "the boss walked");
        Assert.True(boss.active);
        Assert.False(world.Game.IsLost);
    }

    /// <summary>
    /// Runs both orders of death, because the boss and the guard report to the stage by different
    /// routes and either may be the last.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_stage_is_won_once_the_boss_and_the_spawners_own_enemies_are_down_whoever_falls_last_and_the_released_ones_then_stand(bool bossFirst)
    {
        using var world = new BossWorld();
        world.Play();
        Assert.True(world.Host.StepUntil(() => world.Spawner.Released.Any(), 1f));
        var guard = Assert.Single(world.Guards);
        var (first, last) = bossFirst ? (world.Boss, guard) : (guard, world.Boss);

        Deaths.Kill(first);
        // Two seconds are longer than the delay of a win check, so a premature win would show
        // here.
        world.Host.StepSeconds(2f);
        Assert.False(world.Platform.Won);
        // The boss's death stops the spawner at once, while the guard's death leaves it releasing.
        Assert.Equal(!bossFirst, world.Spawner.IsActive);

        // The boss's death is told through its spawner, which stands between it and its stage.
        Deaths.Kill(last);
        Assert.True(world.Host.StepUntil(() => world.Game.IsWon, 2.5f), "the boss stage was never won");
        Assert.False(world.Spawner.IsActive);
        Assert.False(world.Behind.IsActive);

        // Living released enemies do not hold back the win. They are collected after it and must
        // then keep exactly the same positions.
        var walkers = world.Spawner.Released.Where(e => e.active).ToList();
        Assert.NotEmpty(walkers);
        var standing = walkers.Select(e => e.Transform.Position).ToList();
        world.Host.StepSeconds(1f);
        Assert.Equal(standing, walkers.Select(e => e.Transform.Position));
        Assert.Single(world.Host.Runtime.Log.Entries, e => e.Message == "WIN");
    }

    [Fact]
    public void A_brick_in_the_win_box_holds_the_win_until_it_leaves_and_then_the_stage_is_won_without_another_death()
    {
        using var world = new BossWorld(WithBrick);
        world.Play();
        var brick = world.Scene.FindWithTag("Brick").Single().GetComponent<Rigidbody>()!;

        // Bricks wear the palette's brick, which the level's theme colours.
        Assert.Same(Skewer.Game.Content.GameContent.Of(world.Host.Runtime).Palette.Brick, brick.SceneObject.GetComponent<Skewer.Engine.Rendering.MeshRenderer>()!.Material);
        Deaths.Kill(world.Guards[0]);
        Deaths.Kill(world.Boss);
        // Gives the win check time to run with everyone down, so the brick is the only thing left
        // to refuse the win.
        world.Host.StepSeconds(4f);
        Assert.False(world.Platform.Won);

        // At x -14 in the stage's own space the brick is outside the box, which ends at -8. No one
        // dies after this, so the win has to come from a check that repeats.
        brick.Position = world.Stage.Transform.TransformPoint(new Vector3(-14f, 1f, 20f));
        Assert.True(world.Host.StepUntil(() => world.Game.IsWon, 2f), "the cleared box was never noticed");
    }

    [Fact]
    public void A_boss_stage_without_spawners_is_won_by_the_first_check_that_finds_the_box_clear()
    {
        using var world = new BossWorld();
        var boss = world.Boss;
        // Cleared before play, so the stage starts with no spawner to wait for. The boss is still
        // alive when the win comes.
        world.Platform.BEI = null;
        world.Platform.BEIBehind = null;
        world.Play();

        Assert.True(world.Host.StepUntil(() => world.Game.IsWon, 2f));
        Assert.True(boss.active);
    }

    [Fact]
    public void Releases_pause_while_eight_released_enemies_are_alive_and_go_on_when_one_falls()
    {
        using var world = new BossWorld(BothReleasing);
        world.Play();
        bool full = world.Host.StepUntil(
            () =>
            {
                foreach (var enemy in world.Spawner.Released.Concat(world.Behind.Released))
                {
                    // Held where they appear: alive, going nowhere.
                    enemy.GetComponent<EnemyMove>()!.active = false;
                }

                // The loop holds the enemies of both spawners, but the wait looks at the front
                // spawner's own living count.
                return world.Spawner.ReleasedAlive == BossEnemyInstantiator.MaxReleasedAlive;
            },
            40f);
        Assert.True(full, $"only {world.Spawner.ReleasedAlive} released");
        // Gaps run up to two seconds over the interval, so at most 3 here. Six seconds would bring
        // further releases if the limit did not hold.
        world.Host.StepSeconds(6f);
        Assert.Equal(BossEnemyInstantiator.MaxReleasedAlive, world.Spawner.Released.Count());

        Deaths.Kill(world.Spawner.Released.First());
        Assert.True(world.Host.StepUntil(() => world.Spawner.ReleasedAlive == BossEnemyInstantiator.MaxReleasedAlive, 1f), "releases did not go on");
        // Released keeps the dead as well: eight let out before, one of them killed, and one more
        // make nine, while ReleasedAlive is back at eight.
        Assert.Equal(BossEnemyInstantiator.MaxReleasedAlive + 1, world.Spawner.Released.Count());
    }

    [Fact]
    public void A_loss_stops_both_spawners_and_every_other_enemy_stands_where_it_is()
    {
        using var world = new BossWorld(BothReleasing, stageEnemies: """{ "position": [-4, 0, 16] }""");
        world.Play();
        // Waits for two from the front spawner, so that others remain besides the one that gets
        // through, and for one from behind, so both are known to be running.
        Assert.True(world.Host.StepUntil(() => world.Behind.Released.Any() && world.Spawner.Released.Count() >= 2, 4f));
        var through = world.Spawner.Released.First();

        world.Game.Lost(through.SceneObject);
        // Counted straight after the loss. Four more seconds would add to it if either spawner
        // were still releasing.
        int released = world.Spawner.Released.Count() + world.Behind.Released.Count();
        world.Host.StepSeconds(4f);

        Assert.False(world.Spawner.IsActive || world.Behind.IsActive);
        Assert.Equal(released, world.Spawner.Released.Count() + world.Behind.Released.Count());
        // Leaves out the one that got through, which goes on moving, and enemies without
        // EnemyMove, which have nothing to stop.
        var others = world.Stage.GetComponentsInChildren<Enemy>().Where(e => e != through && e.GetComponent<EnemyMove>() is not null).ToList();
        Assert.All(others, e => Assert.False(e.GetComponent<EnemyMove>()!.active));
        Assert.True(through.GetComponent<EnemyMove>()!.active);
    }

    [Fact]
    public void The_stage_sequence_sees_the_boss_stage_once_and_the_boss_stage_passes_its_calls_to_its_enemy_stage()
    {
        using var world = new BossWorld();
        var boss = world.Boss;
        // The boss platform and its enemy stage appear in the sequence as a single entry, so the
        // stage is not played twice.
        Assert.Single(world.Game.PlatformManager!.platforms);
        Assert.True(boss.SceneObject.ActiveInHierarchy, "pre-activation did not show the boss");
        Assert.False(world.Spawner.IsActive);

        world.Play();
        Assert.True(world.Spawner.IsActive);
        world.Platform.Freeze();
        Assert.True(boss.IsFrozen && world.Guards[0].IsFrozen);
        world.Platform.Unfreeze();
        Assert.False(boss.IsFrozen);

        // A check under way when the player sets off does nothing once its second has passed.
        Deaths.Kill(world.Guards[0]);
        Deaths.Kill(boss);
        // Switching begins right after the deaths, before the pending check's second is over, so
        // that check has to give up.
        world.Game.PlatformManager.StartSwitchingPlatform();
        world.Host.StepSeconds(3f);
        Assert.False(world.Platform.Won);
        world.Game.PlatformManager.StopSwitchingPlatform();
        // The dropped check does not come back by itself here, so a new one is requested. It still
        // takes its own second, hence the limit of 1.5.
        world.Platform.DelayedCheckWin(0f);
        Assert.True(world.Host.StepUntil(() => world.Platform.Won, 1.5f));
    }

    [Fact]
    public void The_crosshair_locks_a_guards_fireball_on_the_boss_stage()
    {
        using var world = new BossWorld("""
            "boss": {
              "position": [0, 0, 28],
              "spawner": { "position": [0, 0, 23.5], "interval": 30 },
              "behind": { "position": [6, 0, 34], "enemies": [{ "position": [-6, 0, 30], "kind": "thrower" }] }
            }
            """);
        world.Play();
        // The thrower is a guard placed under the rear spawner, so its fireball is not one of the
        // released enemies' doing.
        var thrower = world.Behind.GetComponentInChildren<ProjectileEnemy>()!;
        Assert.True(world.Host.StepUntil(() => thrower.LatestProjectile is not null, 4f));
        var fireball = thrower.LatestProjectile!;
        world.Host.StepSeconds(1f);

        // The fireball's position is projected to the screen and pressed there. The press is held
        // until the lock and then released to shoot.
        var at = Engine.Rendering.Camera.MainOf(world.Scene)!.WorldToScreenPoint(fireball.Transform.Position);
        world.Host.Input.Press(new Vector2(at.X, at.Y));
        Assert.True(world.Host.StepUntil(fireball.IsLocked, 0.5f), "the fireball of the boss stage could not be locked");
        world.Host.Input.Release();
        Assert.True(world.Host.StepUntil(() => fireball.HasBurst, 3f));
        Assert.False(world.Game.IsLost);
    }

    [Fact]
    public void Deaths_in_quick_succession_win_the_stage_once()
    {
        using var world = new BossWorld();
        world.Play();
        world.Host.StepSeconds(1f);
        foreach (var enemy in world.Stage.GetComponentsInChildren<Enemy>())
        {
            Deaths.Kill(enemy);
            // Deaths 0.3 seconds apart are closer than the one-second check delay, so several
            // checks can be pending together.
            world.Host.StepSeconds(0.3f);
        }

        // Lets the pending checks run out before counting. The win must be logged and reported
        // once, whichever check got there first.
        world.Host.StepSeconds(4f);
        Assert.True(world.Game.IsWon);
        Assert.Single(world.Host.Runtime.Log.Entries, e => e.Message == "WIN");
        Assert.Single(world.Host.Runtime.Log.Entries, e => e.Message.StartsWith("Analytics LEVEL_WON number=", StringComparison.Ordinal));
    }

    /// <summary>
    /// Level 9 opens the first boss level and level 19 the second, so the continue is tried on two
    /// different ones.
    /// </summary>
    [Theory]
    [InlineData(9, "Boss level 0")]
    [InlineData(19, "Boss level 1")]
    public void A_continue_after_a_loss_at_the_boss_stage_rebuilds_the_same_boss_level_there(int level, string bossLevel)
    {
        using var host = RealGame.OpenAt(level, seed: 2);
        var game = host.Runtime.Scene.FindObjectOfType<GameManager>()!;
        // The boss stage is the last in the sequence, so its index is one less than the number of
        // stages.
        int bossStage = game.PlatformManager!.platforms.Length - 1;
        Assert.Equal(bossLevel, game.LevelRoot!.Name.Replace("(Clone)", "", StringComparison.Ordinal).Trim());
        Assert.IsType<BossPlatform>(game.PlatformManager.platforms[bossStage]);

        // Jumps to the boss stage without playing the ones before it.
        game.PlatformManager.SetCurrentIndex(bossStage);
        game.Lost(host.Runtime.Scene.FindObjectOfType<BossEnemy>()!.SceneObject);
        // The loss stores the stage to restart at. The reload reads it back, which is how the
        // place survives the discarded scene.
        Assert.Equal(bossStage, SaveData.data.restartPlatform);
        host.Runtime.ReloadScene();
        host.Step(2);

        // The reload replaces the scene's objects, so the manager has to be looked up again.
        game = host.Runtime.Scene.FindObjectOfType<GameManager>()!;
        Assert.Equal(bossLevel, game.LevelRoot!.Name.Replace("(Clone)", "", StringComparison.Ordinal).Trim());
        Assert.Equal(bossStage, game.PlatformManager!.currentIndex);
        Assert.IsType<BossPlatform>(game.PlatformManager.CurrentPlatform());
    }
}
