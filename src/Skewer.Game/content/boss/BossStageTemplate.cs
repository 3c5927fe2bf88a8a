using System.Numerics;
using Skewer.Engine.Physics;
using Skewer.Engine.Rendering;
using Skewer.Engine.Scenes;
using Skewer.Game.Enemies;
using Skewer.Game.Flow;
using Skewer.Game.Level;

namespace Skewer.Game.Content;

/// <summary>
/// Builds a boss stage of a level template: an object named "BossPlatform …" with the boss stage on it,
/// holding a copy of the ordinary stage (floor, walls, lost wall, its own enemies) as the enemy stage that
/// runs the fight. On that stage stand the boss's spawner with the boss, the spawner behind with its own
/// enemies, a dark summoning circle where releases appear, the win box, the bricks and the boss's entrance.
/// </summary>
public sealed class BossStageTemplate(Runtime runtime, StagePalette palette, Func<DesignedEnemy, SceneObject?> enemyTemplate)
{
    /// <summary>Brick mass: heavy enough to stay put unless something shoves it.</summary>
    public const float BrickMass = 20f;

    /// <summary>Between an enemy's chest and head, in an unscaled enemy's units: where the entrance looks.</summary>
    private const float FocusHeight = 1.35f;

    public static readonly Material Summoning = new("Summoning", Color.FromHex("#3B2060")) { Emission = Color.FromHex("#5A2A9A") };

    public SceneObject Build(LevelTemplateBuilder builder, DesignedStage data, DesignedBossStage boss, int index, Transform sequence)
    {
        ArgumentNullException.ThrowIfNull(builder);
        ArgumentNullException.ThrowIfNull(data);
        ArgumentNullException.ThrowIfNull(boss);
        var store = runtime.Templates;
        var turn = Rotations.Euler(0f, data.Rotation, 0f);
        var root = store.Create($"BossPlatform {index} ({data.Template})", sequence);
        root.Transform.SetPositionAndRotation(data.Position, turn);
        var stage = builder.BuildStage(data, index, root.Transform);
        var manager = stage.GetComponent<EnemyManager>()!;

        var platform = root.AddComponent<BossPlatform>();
        platform.forward = manager.forward;
        platform.lostWall = manager.lostWall;
        platform.wall = manager.wall;
        platform.wall2 = manager.wall2;
        platform.route = manager.route;

        platform.BEI = Spawner(builder, "BossSpawner", stage.Transform, turn, boss.Spawner);
        var bossObject = store.Instantiate(BossTemplate.Of(runtime, boss.Armour), stage.Transform.TransformPoint(boss.Position), turn * Rotations.Euler(0f, 180f, 0f), platform.BEI.Transform);
        bossObject.SetActive(false);
        var bossEnemy = bossObject.GetComponent<BossEnemy>()!;
        bossEnemy.bossEnemyInstantiator = platform.BEI;
        platform.entrance = Entrance(root, stage.Transform, boss, bossEnemy);
        platform.BEIBehind = Spawner(builder, "BackSpawner", stage.Transform, turn, boss.Behind);
        MeshPart.Add(store, platform.BEI.Transform, "SummoningCircle", new(0f, 0.03f, 0f), Primitives.Cylinder(2.6f, 0.06f, 10), Summoning);

        if (boss.WinBox is { } box)
        {
            var winBox = store.Create("WinBox", stage.Transform);
            winBox.Transform.LocalPosition = box.Position;
            winBox.Transform.LocalScale = box.Size;
            platform.winCollider = winBox.Transform;
        }

        foreach (var brick in boss.Bricks)
        {
            AddBrick(store, stage.Transform, brick);
        }

        return root;
    }

    /// <summary>The entrance: the camera closes in on the boss's chest and head, his name shows and he roars.</summary>
    private BossEntrance Entrance(SceneObject root, Transform stage, DesignedBossStage boss, BossEnemy bossEnemy)
    {
        var focus = runtime.Templates.Create("BossFocus", stage);
        focus.Transform.LocalPosition = boss.Position + new Vector3(0f, FocusHeight * EnemyTemplate.BossScale, 0f);
        var entrance = root.AddComponent<BossEntrance>();
        entrance.bossName = boss.Name;
        entrance.boss = bossEnemy;
        entrance.focus = focus.Transform;
        entrance.roarCode = Array.FindIndex(BossAttacks.Blows, blow => blow.State == "BossRoar");
        return entrance;
    }

    /// <summary>A spawner facing away from the player (its releases fan out along its back) with its own enemies below it.</summary>
    private BossEnemyInstantiator Spawner(LevelTemplateBuilder builder, string name, Transform stage, Quaternion turn, DesignedSpawner data)
    {
        var o = runtime.Templates.Create(name, stage);
        o.Transform.LocalPosition = data.Position;
        var spawner = o.AddComponent<BossEnemyInstantiator>();
        spawner.instantiateInterval = data.Interval;
        spawner.instantiator = data.Releases is not null;
        spawner.enemyPrefab = data.Releases is { } releases ? enemyTemplate(releases) : null;
        foreach (var enemy in data.Enemies)
        {
            builder.AddEnemy(enemy, stage, turn, o.Transform);
        }

        return spawner;
    }

    // The bricks share the palette's material, so the level's theme colours them with the stage.
    private void AddBrick(Scene store, Transform stage, DesignedBox brick)
    {
        var o = MeshPart.Add(store, stage, "Brick", brick.Position, Primitives.BevelledBox(brick.Size, MathF.Min(brick.Size.X, MathF.Min(brick.Size.Y, brick.Size.Z)) * 0.1f), palette.Brick);
        o.SceneObject.Tag = Tags.Brick;
        o.SceneObject.AddComponent<BoxCollider>().size = brick.Size;
        o.SceneObject.AddComponent<Rigidbody>().Mass = BrickMass;
        o.SceneObject.GetComponent<MeshRenderer>()!.castsBlobShadow = true;
    }
}
