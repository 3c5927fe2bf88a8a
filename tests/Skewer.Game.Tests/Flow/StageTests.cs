/*
 * Checks when a stage counts as cleared, how the sequence prepares stages and routes ahead of the
 * player, and what breaks a lost wall. Tests kill enemies by hand and then ask for the check,
 * either through DelayedCheckWin, which needs time to pass, or through CheckWin, which answers at
 * once. Starting a stage also sets off a check of its own about a second later, so most tests
 * first step past that one. What they see afterwards then comes from the checks they asked for.
 */
using Skewer.Engine.Physics;
using Skewer.Game.Enemies;
using Skewer.Game.Flow;

namespace Skewer.Game.Tests.Flow;

public sealed class StageTests
{
    [Fact]
    public void Last_two_enemies_dying_half_a_second_apart_still_clear_the_stage()
    {
        using var world = new FlowWorld(stages: 2, enemies: 2);
        world.Host.Step();
        world.StartGame();
        // Lets the check from the stage's start pass while both enemies still stand.
        world.Host.StepSeconds(1.5f);
        var (first, second) = (world.EnemiesOf(0)[0], world.EnemiesOf(0)[1]);

        first.DropDead();
        world.Stage(0).DelayedCheckWin(0f);
        world.Host.StepSeconds(0.5f);
        second.DropDead();
        // Asked for half a second after the first, closer together than full checks may run, so
        // the stage would stay uncleared if this request were simply dropped.
        world.Stage(0).DelayedCheckWin(0f);
        world.Host.StepSeconds(3f);

        Assert.True(world.Stage(0).Won);
        Assert.Equal(1, world.Stages.currentIndex);
    }

    [Fact]
    public void Stage_started_with_nobody_standing_is_cleared_after_a_second()
    {
        // With no enemies there is no death to ask for a check, so only the one made by the start
        // can clear the stage.
        using var world = new FlowWorld(stages: 2, enemies: 0);
        world.Host.Step();
        world.StartGame();
        // The two steps, to 0.9 s and then 1.2 s, close in on the one second delay from both
        // sides.
        world.Host.StepSeconds(0.9f);
        Assert.False(world.Stage(0).Won);
        world.Host.StepSeconds(0.3f);
        Assert.True(world.Stage(0).Won);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Check_belongs_to_its_stage_unless_the_identifier_is_zero(bool otherStage, bool cleared)
    {
        using var world = new FlowWorld(stages: 2, enemies: 1);
        world.Host.Step();
        world.StartGame();
        world.Host.StepSeconds(1.5f);
        world.KillAll(0);
        // The enemies are dead in both cases, so the identifier alone decides: that of stage 1 is
        // ignored by stage 0, while 0 is accepted by whichever stage is asked.
        float id = otherStage ? world.Stage(1).GetSceneObject().InstanceId : 0f;
        world.Stage(0).DelayedCheckWin(id);
        world.Host.StepSeconds(1.2f);
        Assert.Equal(cleared, world.Stage(0).Won);
    }

    [Fact]
    public void Walking_enemy_keeps_the_stage_and_a_waiting_check_does_nothing_once_travel_starts()
    {
        using var world = new FlowWorld(stages: 2, enemies: 2);
        world.Host.Step();
        world.StartGame();
        world.Host.StepSeconds(1.5f);
        world.EnemiesOf(0)[0].DropDead();
        world.Stage(0).DelayedCheckWin(0f);
        world.Host.StepSeconds(1.2f);
        Assert.False(world.Stage(0).Won);

        world.EnemiesOf(0)[1].DropDead();
        world.Stage(0).DelayedCheckWin(0f);
        // Both enemies are dead by now, so only the start of the travel can keep the waiting check
        // from clearing the stage.
        world.Stages.StartSwitchingPlatform();
        world.Host.StepSeconds(3f);
        Assert.False(world.Stage(0).Won);
    }

    [Fact]
    public void Activate_starts_every_enemy_and_a_loss_stops_all_but_the_one_that_got_through()
    {
        using var world = new FlowWorld(stages: 1, enemies: 3);
        world.Host.Step();
        foreach (var e in world.Stage(0).GetComponentsInChildren<Enemy>(includeInactive: true))
        {
            // The world's enemies have no EnemyMove of their own, and it has to be there before
            // the start for the stage to switch it on.
            e.SceneObject.AddComponent<EnemyMove>();
        }

        world.StartGame();
        world.Host.Step(2);
        Assert.All(world.EnemiesOf(0), e => Assert.True(e.active));
        Assert.All(world.EnemiesOf(0), e => Assert.True(e.GetComponent<EnemyMove>()!.active));
        // The middle enemy is picked, so the loss has to stop enemies on both sides of it in the
        // list.
        var lostBy = world.EnemiesOf(0)[1];

        world.Game.Lost(lostBy.SceneObject);

        Assert.True(world.Game.IsLost);
        Assert.False(world.Aiming.AimingActive);
        Assert.All(world.EnemiesOf(0).Where(e => e != lostBy), e => Assert.False(e.GetComponent<EnemyMove>()!.active));
        Assert.True(lostBy.GetComponent<EnemyMove>()!.active);
    }

    [Fact]
    public void The_full_check_runs_at_most_once_a_second()
    {
        using var world = new FlowWorld(stages: 2, enemies: 1);
        world.Host.Step();
        world.StartGame();
        // Leaves more than a second since the check made by the start, so the next one is free to
        // run.
        world.Host.StepSeconds(2.1f);
        world.KillAll(0);

        Assert.True(world.Stage(0).CheckWin(0f));
        Assert.False(world.Stage(0).CheckWin(0f));
        world.Host.StepSeconds(0.9f);
        // A refused check does not restart the wait: this one is refused at 0.9 s, and the next
        // still passes at 1.05 s after the last full check.
        Assert.False(world.Stage(0).CheckWin(0f));
        world.Host.StepSeconds(0.15f);
        Assert.True(world.Stage(0).CheckWin(0f));
    }

    [Fact]
    public void Moving_on_prepares_the_stage_after_the_next_one()
    {
        using var world = new FlowWorld(stages: 4, enemies: 1);
        world.Host.Step();
        // The opening has prepared stages 0 and 1 only, so stage 2 is still hidden here.
        Assert.All(world.Stage(2).GetComponentsInChildren<Enemy>(includeInactive: true), e => Assert.False(e.SceneObject.ActiveSelf));

        world.Stages.IncrementIndex();

        Assert.All(world.Stage(2).GetComponentsInChildren<Enemy>(includeInactive: true), e => Assert.True(e.SceneObject.ActiveSelf));
        Assert.All(world.Stage(3).GetComponentsInChildren<Enemy>(includeInactive: true), e => Assert.False(e.SceneObject.ActiveSelf));
    }

    [Fact]
    public void A_route_the_level_drew_is_kept_and_only_missing_ones_are_built()
    {
        // Runs from stage 0 to the position of stage 1, with a bend between that tells it apart
        // from a built route.
        var drawn = new[] { new System.Numerics.Vector3(0f, 0f, 0f), new System.Numerics.Vector3(5f, 9f, 30f), new System.Numerics.Vector3(30f, 2f, 60f) };
        using var world = new FlowWorld(stages: 3, enemies: 0, levelExtra: level =>
        {
            var stage = level.Transform.Find("PlatformManager")!.GetChild(0).SceneObject;
            var route = level.Scene.Create("Route", stage.Transform).AddComponent<Skewer.Engine.Paths.SplinePath>();
            route.Spline = new Skewer.Engine.Paths.BezierSpline(drawn);
            // Set on the template before the scene loads, so the opening finds the route already
            // in place.
            stage.GetComponent<EnemyManager>()!.route = route;
        });
        world.Host.Step();

        var kept = world.Stage(0).GetRoute()!;
        Assert.Equal("Route", kept.Name);
        // Anchors are every third point of the spline, with the control points between them, so
        // the three drawn points are read at 0, 3 and 6.
        Assert.Equal(drawn, Enumerable.Range(0, kept.Spline.AnchorCount).Select(i => kept.Spline[i * 3]).ToArray());
        Assert.NotNull(world.Stage(1).GetRoute());
    }

    /// <summary>
    /// The first three rows break the wall. Each later one changes a single condition: the part,
    /// the enemy being active, the part being taken, or the distance.
    /// </summary>
    [Theory]
    [InlineData("Arm", true, false, 2f, true)]
    [InlineData("Leg", true, false, 2f, true)]
    [InlineData("Chest", true, false, 2f, true)]
    [InlineData("Head", true, false, 2f, false)]
    [InlineData("Arm", false, false, 2f, false)]
    [InlineData("Arm", true, true, 2f, false)]
    [InlineData("Leg", true, false, 12f, false)]
    public void Lost_wall_is_broken_only_by_an_attached_limb_or_chest_of_a_walking_enemy_nearby(
        string tag, bool enemyActive, bool taken, float distance, bool lost)
    {
        using var world = new FlowWorld(stages: 1, enemies: 1);
        world.Host.Step();
        // Uses the wall component if the stage already has one, so that there are never two on the
        // same object.
        var wall = world.Stage(0).GetLostWall()!.SceneObject.GetComponent<LostWall>() ?? world.Stage(0).GetLostWall()!.SceneObject.AddComponent<LostWall>();
        var enemy = world.EnemiesOf(0)[0];
        enemy.active = enemyActive;
        enemy.Transform.Position = wall.Transform.Position + new System.Numerics.Vector3(0f, 0f, distance);
        var part = world.Scene.Create("Part", enemy.Transform);
        part.Tag = tag;
        part.AddComponent<Bodypart>().taken = taken;

        wall.Touch(part.AddComponent<BoxCollider>());

        Assert.Equal(lost, world.Game.IsLost);
        Assert.Equal(lost, wall.Done);
    }

    [Fact]
    public void Lost_wall_ignores_a_limb_without_a_body_part_and_counts_only_its_first_loss()
    {
        using var world = new FlowWorld(stages: 1, enemies: 1);
        world.Host.Step();
        var wallObject = world.Stage(0).GetLostWall()!.SceneObject;
        var wall = wallObject.AddComponent<LostWall>();
        var loose = world.Scene.Create("Loose");
        loose.Tag = "Leg";
        // The tag alone is not enough for a limb: this one has no Bodypart and belongs to no
        // enemy.
        wall.Touch(loose.AddComponent<BoxCollider>());
        Assert.False(wall.Done);

        var projectile = world.Scene.Create("Projectile");
        projectile.Tag = "Projectile";
        // A projectile needs only its tag, and the ignored touch before it must not have used up
        // the wall.
        wall.Touch(projectile.AddComponent<BoxCollider>());
        Assert.True(world.Game.IsLost);
        Assert.True(wall.Done);
    }
}
