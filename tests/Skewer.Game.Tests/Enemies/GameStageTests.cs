using System.Numerics;
using Skewer.Engine.Physics;
using Skewer.Engine.Rendering;
using Skewer.Game.Enemies;

namespace Skewer.Game.Tests.Enemies;

/// <summary>Enemies on the real stage of a designed level, with real physics: the floor, the lost wall's trigger and the level's end.</summary>
public class GameStageTests
{
    /// <summary>Half the depth of the lost wall's trigger box.</summary>
    private const float TriggerHalfDepth = 1f;

    [Fact]
    public void A_walking_enemy_strides_on_the_floor_upright_to_the_lost_wall_and_loses_the_level_in_the_time_its_speed_implies()
    {
        using var world = new GameStageWorld();
        var enemy = world.Nearest;
        var others = world.Enemies.Where(e => e != enemy).Select(e => e.Transform.Position).ToList();
        float speed = enemy.GetComponent<EnemyMove>()!.speed;
        float distance = GameStageWorld.FlatDistance(enemy.Transform.Position, world.LostWall.Position);
        var feet = new[] { GameStageWorld.Part(enemy, "Foot.L"), GameStageWorld.Part(enemy, "Foot.R") };
        float floor = world.Stage.Transform.Position.Y;
        float lowestSole = float.MaxValue;
        float strideMin = float.MaxValue;
        float strideMax = float.MinValue;
        world.Walk(enemy);

        float start = world.Host.Runtime.Time.FrameTime;
        bool lost = world.Host.StepUntil(
            () =>
            {
                var root = enemy.Transform;
                var head = GameStageWorld.Part(enemy, "Head").Transform.Position;
                var chest = GameStageWorld.Part(enemy, "Chest").Transform.Position;
                Assert.True(head.Y > chest.Y + 0.4f, $"fallen over: head {head}, chest {chest}");

                // The legs carry the body: one foot stays down on the floor, none sinks into it.
                var soles = feet.Select(f => Sole(f) - floor).ToArray();
                Assert.True(soles.Min() < 0.15f, $"both feet off the floor: {soles[0]:0.00}, {soles[1]:0.00}");
                lowestSole = MathF.Min(lowestSole, soles.Min());
                float ahead = Vector3.Dot(feet[0].Transform.Position - root.Position, root.Forward);
                strideMin = MathF.Min(strideMin, ahead);
                strideMax = MathF.Max(strideMax, ahead);
                return world.Game.IsLost;
            },
            (distance / speed) + 3f);
        float took = world.Host.Runtime.Time.FrameTime - start;

        Assert.True(lost, "the enemy never lost the level");
        Assert.InRange(took, (distance - 2.5f) / speed, (distance / speed) + 0.5f);
        Assert.InRange(GameStageWorld.FlatDistance(enemy.Transform.Position, world.LostWall.Position), 0.5f, 2.5f);

        // The body's weight presses a sole at most a few centimetres into the soft contact.
        Assert.True(lowestSole > -0.05f, $"a foot sank into the floor: sole at {lowestSole}");
        Assert.True(strideMax - strideMin > 0.5f, $"the legs did not swing: the foot stayed within {strideMin:0.00}..{strideMax:0.00} of the hips");

        // At the wall it stops and attacks; the others stood where they were.
        world.Host.StepSeconds(0.5f);
        Assert.Equal(0f, enemy.GetComponent<EnemyMove>()!.speed);
        Assert.Equal("Attack", enemy.anim!.CurrentStateName(0));
        Assert.Equal(others, world.Enemies.Where(e => e != enemy).Select(e => e.Transform.Position));
    }

    [Fact]
    public void A_torn_off_arm_tumbles_to_the_floor_on_its_own_and_neither_it_nor_a_corpse_in_the_lost_wall_loses_the_level()
    {
        using var world = new GameStageWorld();
        var enemy = world.Nearest;
        var arrow = world.Scene.Create("Arrow").AddComponent<Rigidbody>();
        arrow.IsKinematic = true;
        world.Walk(enemy);
        Assert.True(world.Host.StepUntil(() => GameStageWorld.FlatDistance(enemy.Transform.Position, world.LostWall.Position) < 6f, 30f));

        var body = enemy.meshObj!.GetComponent<RigidSkin>()!;
        body.Apply();
        Assert.Single(body.Pieces);
        var arm = GameStageWorld.Part(enemy, "Arm.L");
        var pieces = new[] { "Arm.L", "ForeArm.L", "Hand.L" }.Select(n => GameStageWorld.Part(enemy, n).GetComponent<Rigidbody>()!).ToArray();
        arrow.Transform.Position = arm.Transform.Position;
        var attached = arm.Transform.Rotation;
        arm.Dismember(arrow, 1, arrow.Transform, 0f);
        world.Host.StepSeconds(1.5f);

        // The arm fell and turned over as a piece of its own while the enemy walked on without it.
        var rootAt = enemy.Transform.Position;
        var armAt = arm.Transform.Position;
        Assert.True(pieces.Min(p => p.Position.Y) - world.Stage.Transform.Position.Y < 0.3f, $"the arm hangs in the air at {armAt}");
        Assert.True(Quaternion.Dot(attached, arm.Transform.Rotation) is var d && MathF.Abs(d) < MathF.Cos(20f * MathF.PI / 360f), "the arm fell without turning");
        world.Host.StepSeconds(1f);
        Assert.True(Vector3.Distance(rootAt, enemy.Transform.Position) > 0.8f, "the enemy stopped walking");
        Assert.True(Vector3.Distance(armAt with { Y = 0f }, arm.Transform.Position with { Y = 0f }) < 0.5f, "the walking enemy dragged its torn arm along");
        Assert.True(enemy.active);

        // The body and the torn arm each cast a shadow of their own, the arm's where it lies.
        var skin = enemy.meshObj!.GetComponent<RigidSkin>()!;
        skin.Apply();
        Assert.Equal(2, skin.Pieces.Count);
        Assert.Contains(skin.Pieces, p => Vector3.Distance(enemy.meshObj.Transform.TransformPoint((p.Min + p.Max) * 0.5f) with { Y = 0f }, armAt with { Y = 0f }) < 0.6f);

        // The enemy waits; its arm is thrown into the wall.
        enemy.StayPut();
        Assert.True(ThrownIn(world, pieces), "the arm never reached the lost wall");
        Assert.False(world.Game.IsLost);

        // It dies and its body is shoved into the wall.
        enemy.DropDead();
        Assert.True(ThrownIn(world, GameStageWorld.Bodies(enemy).Except(pieces).ToArray()), "the corpse never reached the lost wall");
        Assert.False(world.Game.IsLost);

        // The same wall still loses the level to the next enemy that walks into it.
        var next = world.Nearest == enemy ? world.Enemies.First(e => e != enemy) : world.Nearest;
        world.Walk(next);
        Assert.True(world.Host.StepUntil(() => world.Game.IsLost, 30f));
    }

    /// <summary>The lowest corner of a foot's box.</summary>
    private static float Sole(Bodypart foot)
    {
        var box = foot.GetComponent<BoxCollider>()!;
        float lowest = float.MaxValue;
        for (int i = 0; i < 8; i++)
        {
            var corner = box.center + (box.size * 0.5f * new Vector3((i & 1) == 0 ? -1f : 1f, (i & 2) == 0 ? -1f : 1f, (i & 4) == 0 ? -1f : 1f));
            lowest = MathF.Min(lowest, foot.Transform.TransformPoint(corner).Y);
        }

        return lowest;
    }

    /// <summary>Throws bodies at the lost wall; true once one of them is inside its trigger box.</summary>
    private static bool ThrownIn(GameStageWorld world, Rigidbody[] bodies)
    {
        var wall = world.LostWall;
        foreach (var body in bodies)
        {
            var towards = (wall.Position - body.Position) with { Y = 0f };
            body.Velocity = (Vector3.Normalize(towards) * 7f) + new Vector3(0f, 2f, 0f);
        }

        return world.Host.StepUntil(
            () => bodies.Any(b => MathF.Abs(wall.InverseTransformPoint(b.Position).Z) < TriggerHalfDepth),
            3f);
    }
}
