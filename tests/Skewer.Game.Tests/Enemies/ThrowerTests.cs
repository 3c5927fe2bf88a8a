/*
 * Plays throwers in the whole game scene: Play starts the stage, the thrower releases projectiles
 * at intervals, and a projectile either gets through to the player or the lost wall and loses the
 * level, or bursts first. The tests wait with StepUntil, which steps frames until its condition
 * holds or the time is up and returns whether it held, so several conditions also check the state
 * on each frame. LatestProjectile keeps pointing at the last one thrown even after it has burst,
 * which is why a new throw is told by a changed reference.
 */
using System.Numerics;
using Skewer.Engine.Rendering;
using Skewer.Game.Aiming;
using Skewer.Game.Enemies;
using Skewer.Game.Level;
using Skewer.Game.UI;

namespace Skewer.Game.Tests.Enemies;

/// <summary>Throwers and their projectiles on a real stage of the game scene, started by tapping play.</summary>
public sealed class ThrowerTests
{
    [Fact]
    public void A_thrower_stands_and_throws_three_seconds_after_its_stage_starts_then_every_interval_to_a_second_more()
    {
        using var world = new ThrowerWorld();
        var thrower = world.Thrower;
        var standsAt = thrower.Transform.Position;
        world.Play();
        float started = world.StartedAt;

        var throws = new List<float>();
        Projectile? last = null;
        bool threw = world.Host.StepUntil(
            () =>
            {
                // This condition runs every frame, and the reference stays set between throws, so
                // comparing it with the last one counts each throw once.
                if (thrower.LatestProjectile is { } p && p != last)
                {
                    last = p;
                    throws.Add(world.Now - started);
                    // The tolerance leaves room for the little way the projectile may have flown
                    // by the time it is noticed.
                    Assert.True(Vector3.Distance(standsAt + ProjectileEnemy.ReleaseOffset, p.Transform.Position) < 0.2f, $"thrown from {p.Transform.Position}");
                    Assert.Equal("Throw", thrower.GetComponent<Enemy>()!.anim!.CurrentStateName(1));

                    // Shot down at once, so none gets through while the thrower is watched.
                    p.Interact();
                }

                return throws.Count == 4;
            },
            30f);

        Assert.True(threw, $"threw only at {string.Join(", ", throws)}");
        Assert.InRange(throws[0], 2.95f, 3.1f);
        for (int i = 1; i < throws.Count; i++)
        {
            // The gap is the interval plus up to one second, with a small margin for whole frames:
            // an interval of 4 would allow 3.98 to 5.05 seconds.
            Assert.InRange(throws[i] - throws[i - 1], thrower.instantiateInterval - 0.02f, thrower.instantiateInterval + 1.05f);
        }

        Assert.Equal(standsAt, thrower.Transform.Position);
        Assert.False(world.Game.IsLost);
    }

    [Fact]
    public void A_projectile_homes_in_on_the_moving_player_and_loses_the_level_ten_units_from_them_even_when_locked()
    {
        using var world = new ThrowerWorld();
        world.Play();
        Assert.True(world.Host.StepUntil(() => world.Thrower.LatestProjectile is not null, 4f));
        var projectile = world.Thrower.LatestProjectile!;
        // Locked for the whole flight, to show that a lock alone neither stops the projectile nor
        // prevents the loss.
        projectile.Lock();
        Assert.True(projectile.IsLocked());
        var player = world.Scene.FindObjectOfType<Skewer.Game.Flow.Player>()!;
        // One frame passes before the watch begins, so the projectile has had a chance to turn
        // towards its target.
        world.Host.Step();

        float before = float.MaxValue;
        float distanceAtLoss = 0f;
        int frame = 0;
        bool lost = world.Host.StepUntil(
            () =>
            {
                // Measured before the loss is looked at, so the distance kept is the one in the
                // frame where the loss first shows.
                float distance = Vector3.Distance(projectile.Transform.Position, world.ArrowRow.Position);
                if (world.Game.IsLost)
                {
                    distanceAtLoss = distance;
                    return true;
                }

                // The projectile flies at a point 3 units below the arrow row, while the distance
                // is measured to the row itself.
                var aim = world.ArrowRow.Position - new Vector3(0f, 3f, 0f);
                float facing = Vector3.Dot(projectile.Transform.Forward, Vector3.Normalize(aim - projectile.Transform.Position));
                // 0.999 is the cosine of about 2.6 degrees, the most its heading may be off.
                Assert.True(facing > 0.999f, $"frame {frame}: the projectile does not face the player ({facing}) at {projectile.Transform.Position}");
                Assert.True(distance < before, "the projectile did not close in");
                before = distance;
                if (++frame == 60)
                {
                    // The player is carried aside: the projectile turns after them.
                    player.Transform.Position += new Vector3(6f, 0f, 0f);
                    // The sideways jump can lengthen the distance at a stroke, so the closing-in
                    // check starts afresh.
                    before = float.MaxValue;
                }

                return false;
            },
            15f);

        Assert.True(lost, "the projectile never got through");
        // The loss comes in the first frame at or inside LossDistance; the 0.2 below it allows for
        // the flight within that frame.
        Assert.InRange(distanceAtLoss, Projectile.LossDistance - 0.2f, Projectile.LossDistance);
        Assert.True(projectile.HasBurst);
        // A burst projectile is switched off at once and destroyed only after RemoveDelay, so both
        // states are checked in turn.
        Assert.False(projectile.SceneObject.ActiveSelf);
        world.Host.StepSeconds(Projectile.RemoveDelay + 0.1f);
        Assert.True(projectile.IsDestroyed);
    }

    [Fact]
    public void A_projectile_that_flies_into_the_lost_wall_loses_the_level_there_and_bursts()
    {
        using var world = new ThrowerWorld();
        world.Play();
        Assert.True(world.Host.StepUntil(() => world.Thrower.LatestProjectile is not null, 4f));
        var projectile = world.Thrower.LatestProjectile!;

        // Aimed low and far behind the player, so it meets the wall before it comes near them.
        var far = world.Scene.Create("FarBehind").Transform;
        far.Position = world.Stage.lostWall!.Position + new Vector3(0f, 3f, -200f);
        // Four units in front of the wall, at its height. The target lies 204 units on and 3 up,
        // so the path rises by only about 0.06 before it reaches the wall.
        projectile.Transform.Position = world.Stage.lostWall.Position + new Vector3(0f, 0f, 4f);
        projectile.SetTarget(far);

        Assert.True(world.Host.StepUntil(() => world.Game.IsLost, 3f), "the wall never saw the projectile");
        Assert.True(world.Stage.lostWall.SceneObject.GetComponent<Skewer.Game.Flow.LostWall>()!.Done);
        // A positive Z means the projectile is still on the side it came from: it has to be
        // stopped on entering the trigger, not after passing the wall's centre.
        Assert.InRange(world.Stage.lostWall.InverseTransformPoint(projectile.Transform.Position).Z, 0.5f, 1.6f);
        Assert.True(projectile.HasBurst);
    }

    [Fact]
    public void The_crosshair_locks_a_projectile_at_once_and_the_arrow_shoots_it_down_without_coins()
    {
        using var world = new ThrowerWorld();
        world.Play();
        Assert.True(world.Host.StepUntil(() => world.Thrower.LatestProjectile is not null, 4f));
        var projectile = world.Thrower.LatestProjectile!;
        world.Host.StepSeconds(0.5f);
        var camera = Camera.MainOf(world.Scene)!;
        var hud = world.Scene.FindObjectOfType<UIManager>()!;
        var magazine = world.Scene.FindObjectOfType<ArrowsManager>()!;
        // Read before the shot and compared two seconds after the hit, so coins credited late
        // would show up too.
        int coins = hud.TotalCoinsThisLevel;

        var at = camera.WorldToScreenPoint(projectile.Transform.Position);
        // The press is held on the projectile's screen position until the lock takes; letting go
        // is what launches the arrow.
        world.Host.Input.Press(new Vector2(at.X, at.Y));
        Assert.True(world.Host.StepUntil(projectile.IsLocked, 0.5f), "the crosshair never locked the projectile");
        Assert.Same(projectile.GetComponent<MeshRenderer>()!.materials[0], projectile.lockedMaterial);
        world.Host.Input.Release();

        Assert.True(world.Host.StepUntil(() => projectile.HasBurst, 3f), "the arrow never reached the projectile");
        Assert.Equal(1, magazine.LaunchedCount);
        Assert.False(projectile.IsLocked());
        world.Host.StepSeconds(2f);
        Assert.Equal(coins, hud.TotalCoinsThisLevel);
        Assert.False(world.Game.IsLost);
    }

    [Fact]
    public void Killing_a_thrower_bursts_its_latest_projectile_and_the_stage_clear_bursts_the_others_before_the_travel()
    {
        using var world = new ThrowerWorld();
        // Shortened before Play so that two projectiles are in the air together. The first leaves
        // after about 3 seconds and the second at most 1.5 later, well within the 6 seconds
        // allowed.
        world.Thrower.instantiateInterval = 0.5f;
        world.Play();
        Assert.True(world.Host.StepUntil(() => world.Projectiles.Count == 2, 6f));
        var (earlier, latest) = (world.Projectiles[0], world.Projectiles[1]);
        // Confirms that the list runs from the earlier to the later throw, on which the two names
        // rest.
        Assert.Same(latest, world.Thrower.LatestProjectile);

        Deaths.Kill(world.Thrower.GetComponent<Enemy>()!);
        Assert.True(latest.HasBurst);
        // The thrower's death reaches its latest projectile alone; the earlier one flies on until
        // the stage is cleared.
        Assert.False(earlier.HasBurst);
        Assert.False(world.Thrower.IsThrowing);

        // The stage is cleared a second later: what is still in the air bursts, and the player sets off safely.
        Assert.True(world.Host.StepUntil(() => world.Stage.Won, 1.5f), "the stage was never cleared");
        Assert.True(earlier.HasBurst);
        Assert.True(world.Host.StepUntil(() => world.Game.PlatformManager!.currentIndex == 1 && world.Game.active, 20f), "the player never reached the next stage");
        Assert.False(world.Game.IsLost);
        Assert.Empty(world.Projectiles);
    }

    [Fact]
    public void A_thrower_killed_before_its_first_throw_says_so_in_the_log_and_never_throws()
    {
        using var world = new ThrowerWorld();
        world.Play();
        world.Host.StepSeconds(1f);
        var log = world.Host.Runtime.Log;
        var thrower = world.Thrower;

        Deaths.Kill(thrower.GetComponent<Enemy>()!);
        // The kill comes about two seconds before the first throw is due, and this wait runs far
        // past that moment.
        world.Host.StepSeconds(10f);

        Assert.Contains(log.Entries, e => e.Message == "Projectile already destroyed: none was thrown yet");
        Assert.Null(thrower.LatestProjectile);
        Assert.Empty(world.Scene.FindObjectsOfType<Projectile>());
    }

    [Fact]
    public void A_thrower_held_by_the_tutorial_waits_with_its_throw_and_one_standing_still_after_a_loss_throws_no_more()
    {
        using var world = new ThrowerWorld();
        world.Play();
        var enemy = world.Thrower.GetComponent<Enemy>()!;
        enemy.Freeze();
        // Eight seconds cover the first throw, due after three. It is held back and not dropped,
        // so it comes within two frames of Unfreeze.
        world.Host.StepSeconds(8f);
        Assert.Null(world.Thrower.LatestProjectile);

        enemy.Unfreeze();
        world.Host.Step(2);
        var thrown = world.Thrower.LatestProjectile;
        Assert.NotNull(thrown);

        enemy.StayPut();
        Assert.True(thrown!.HasBurst);
        world.Host.StepSeconds(10f);
        // The same reference after ten more seconds shows that nothing new was thrown, since a
        // throw would have replaced it.
        Assert.Same(thrown, world.Thrower.LatestProjectile);
        Assert.False(world.Thrower.IsThrowing);
    }

    [Fact]
    public void A_projectile_bursts_once_with_its_effect_over_ground_and_without_one_over_empty_space()
    {
        using var world = new ThrowerWorld();
        world.Thrower.instantiateInterval = 0.5f;
        world.Play();
        Assert.True(world.Host.StepUntil(() => world.Projectiles.Count == 2, 6f));
        var (overGround, overNothing) = (world.Projectiles[0], world.Projectiles[1]);
        // Later counts are compared with this one, so effects already in the scene do not matter.
        int effects = Bursts(world);

        overGround.Interact();
        // The second call finds the projectile already burst and must do nothing: two calls add
        // one effect.
        overGround.Interact();
        Assert.Equal(effects + 1, Bursts(world));

        // The thrower's death asks its latest projectile to burst, which is already done.
        overNothing.Transform.Position += new Vector3(500f, 0f, 0f);
        overNothing.Interact();
        Assert.Equal(effects + 1, Bursts(world));
        world.Thrower.GetComponent<Enemy>()!.DropDead();
        Assert.Equal(effects + 1, Bursts(world));
        Assert.Contains(world.Host.Runtime.Log.Entries, e => e.Message == "Projectile already destroyed: it has burst");

        Assert.False(overNothing.SceneObject.ActiveSelf);

        // The thrower was the stage's last enemy: its death plays in slow motion, so the wait is in game time.
        var time = world.Host.Runtime.Time;
        // Counted from now, after both bursts, so the delay has run out for both projectiles by
        // then.
        float removedBy = time.FrameTime + Projectile.RemoveDelay + 0.1f;
        Assert.True(world.Host.StepUntil(() => time.FrameTime >= removedBy, Projectile.RemoveDelay + 2f));
        Assert.True(overGround.IsDestroyed && overNothing.IsDestroyed);
    }

    /// <summary>
    /// Counts the effects in the scene at this moment. The counts can be compared because no frame
    /// is stepped between them, so no effect has time to run out.
    /// </summary>
    private static int Bursts(ThrowerWorld world) => world.Scene.FindObjectsOfType<ExplosionScript>().Count;
}
