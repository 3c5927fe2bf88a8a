/*
 * Checks how EnemyMove brings an enemy to the lost wall: steering, stopping, freezing and passing
 * a mid target on the way. Each test places the wall, activates the stage and runs frames, then
 * reads the root's position and rotation. Distances to a goal count along the ground, so the
 * height of a wall or mid target must not matter. Bosses and dead enemies do not walk.
 */
using System.Numerics;
using Skewer.Game.Enemies;

namespace Skewer.Game.Tests.Enemies;

public class EnemyWalkTests
{
    [Fact]
    public void A_mid_target_at_the_origin_is_none_and_a_reached_one_serves_that_frame_only()
    {
        using var stage = new EnemyStage(startZ: 10f);
        var move = stage.Enemy.GetComponent<EnemyMove>()!;
        stage.LostWall.Position = new Vector3(0f, 0f, 0f);
        stage.Activate();
        // The zero vector stands for having no mid target, so the walker keeps straight on along X
        // 0.
        stage.Enemy.SetMidTarget(Vector3.Zero);
        stage.Host.Step(30);
        Assert.Equal(0f, stage.Enemy.Transform.Position.X, 3);

        // A mid target off to the side and within reach: steered at for one frame, then the wall again.
        var root = stage.Enemy.Transform;
        // Half a unit to the side counts as reached already, so the target is dropped after one
        // frame: X grows in that frame and stays the same to two decimals in the next.
        stage.Enemy.SetMidTarget(root.Position + new Vector3(0.5f, 0f, 0f));
        stage.Host.Step();
        Assert.True(root.Position.X > 0f);
        float x = root.Position.X;
        stage.Host.Step();
        Assert.Equal(x, root.Position.X, 2);
    }

    [Fact]
    public void Walking_keeps_the_height_turns_only_about_the_vertical_and_stops_at_the_goal()
    {
        using var stage = new EnemyStage(startZ: 2f);
        var root = stage.Enemy.Transform;
        // The wall is raised 5 units to show that the walker neither climbs nor tilts towards it,
        // and that its height does not keep the walker from arriving.
        stage.LostWall.Position = new Vector3(0f, 5f, 0f);
        stage.Activate();

        stage.Host.StepSeconds(5f);

        Assert.Equal(0f, root.Position.Y, 4);
        Assert.True(Vector3.Distance(root.Position, Vector3.Zero) <= EnemyMove.ArriveDistance + 1e-3f);
        var up = root.Up;
        Assert.Equal(1f, up.Y, 4);
        var heading = root.Rotation;
        stage.Host.Step(10);
        // Ten more frames at the goal must not change the heading, so a walker that has arrived no
        // longer steers.
        Assert.Equal(heading, root.Rotation);
    }

    [Fact]
    public void A_goal_straight_above_gives_no_turn_and_no_step()
    {
        using var stage = new EnemyStage(startZ: 3f);
        var root = stage.Enemy.Transform;
        // Straight overhead, the offset along the ground has length zero. Normalising that would
        // give NaN, which would spread into the position and rotation.
        stage.LostWall.Position = root.Position + new Vector3(0f, 4f, 0f);
        var before = root.Rotation;
        stage.Activate();
        stage.Host.Step(10);

        Assert.Equal(before, root.Rotation);
        Assert.Equal(3f, root.Position.Z, 4);
        Assert.False(float.IsNaN(root.Position.X));
    }

    [Fact]
    public void A_boss_does_not_walk()
    {
        using var stage = new EnemyStage();
        stage.Enemy.SceneObject.AddComponent<FakeBoss>();
        stage.Activate();
        stage.Host.Step(30);

        // Activate was called on the EnemyMove as for other enemies, yet it stays off, while the
        // boss component was activated once.
        Assert.False(stage.Enemy.GetComponent<EnemyMove>()!.active);
        Assert.Equal(1, stage.Enemy.GetComponent<FakeBoss>()!.activations);
    }

    [Fact]
    public void Unfreeze_restarts_only_a_frozen_living_enemy()
    {
        using var stage = new EnemyStage();
        stage.Activate();
        stage.Host.Step();
        var move = stage.Enemy.GetComponent<EnemyMove>()!;

        // Unfreezing an enemy that was not frozen must leave its animation speed at 1.
        stage.Enemy.Unfreeze();
        Assert.Equal(1f, stage.Enemy.anim!.speed);

        stage.Enemy.Freeze();
        Assert.Equal(0f, stage.Enemy.anim.speed);
        Assert.False(move.active);
        stage.Enemy.Unfreeze();
        Assert.Equal(1f, stage.Enemy.anim.speed);
        Assert.True(move.active);

        // Frozen twice (a tutorial pause over a freeze already in place), the first speed still comes back.
        stage.Enemy.Freeze();
        stage.Enemy.Freeze();
        stage.Enemy.Unfreeze();
        Assert.Equal(1f, stage.Enemy.anim.speed);
        Assert.True(move.active);

        // Death during a freeze wins: the later Unfreeze must not set the corpse walking.
        stage.Enemy.Freeze();
        stage.Enemy.DropDead();
        stage.Enemy.Unfreeze();
        Assert.False(move.active);
    }

    [Fact]
    public void A_mid_target_raised_above_the_walker_is_reached_by_the_distance_along_the_ground()
    {
        using var stage = new EnemyStage(startZ: 10f);
        var root = stage.Enemy.Transform;
        stage.LostWall.Position = Vector3.Zero;
        stage.Activate();
        stage.Enemy.SetMidTarget(new Vector3(3f, 1.5f, 7f));
        // The time for both legs along the ground: from (0, 10) to (3, 7) is about 4.24 units and
        // on to the origin about 7.62, together 11.86, divided by the speed.
        float walk = (new Vector3(3f, 0f, 3f).Length() + new Vector3(3f, 0f, 7f).Length()) / stage.Enemy.GetComponent<EnemyMove>()!.speed;

        // Half as much time again and 2 seconds more allow for turning, but would not help a
        // walker caught beneath the raised point.
        stage.Host.StepSeconds((walk * 1.5f) + 2f);

        // Past the raised point and on to the wall, not circling beneath it.
        Assert.True(Vector3.Distance(root.Position, Vector3.Zero) < 1f, $"stuck at {root.Position}");
    }

    [Fact]
    public void Enemies_walk_from_their_start_to_the_wall_in_the_time_their_speed_implies()
    {
        using var stage = new EnemyStage(enemies: 3, startZ: 12f);
        stage.Activate();
        float speed = stage.Enemy.GetComponent<EnemyMove>()!.speed;
        float expected = 12f / speed;

        // After nine tenths of the time about 10.8 of the 12 units are covered, so nobody may be
        // at the wall yet.
        stage.Host.StepSeconds(expected * 0.9f);
        Assert.All(stage.Enemies, e => Assert.True(e.Transform.Position.Z > 0.5f));
        // This brings the total to 1.1 times the expected time, or 13.2 units. That is enough for
        // the outer two as well, whose path from X 2 is about 12.17.
        stage.Host.StepSeconds(expected * 0.2f);
        Assert.All(stage.Enemies, e => Assert.True(Vector3.Distance(e.Transform.Position, Vector3.Zero) < 2f * 1.05f + EnemyMove.ArriveDistance));

        // The ragdolls came along upright: each head is still above its chest, at standing height.
        for (int i = 0; i < stage.Enemies.Count; i++)
        {
            var head = stage.Part("Head", i).Transform.Position;
            var chest = stage.Part("Chest", i).Transform.Position;
            Assert.True(head.Y > chest.Y + 0.4f, $"enemy {i}: head {head}, chest {chest}");
            // Both heights are set to zero, so this measures how far the head trails its root
            // along the ground.
            Assert.True(Vector3.Distance(new Vector3(head.X, 0f, head.Z), new Vector3(stage.Enemies[i].Transform.Position.X, 0f, stage.Enemies[i].Transform.Position.Z)) < 1f, $"enemy {i} left behind by its body: head {head}");
        }
    }
}
