using System.Numerics;
using Skewer.Engine.Paths;
using Skewer.Engine.Scenes;
using Skewer.Game.Flow;
using Skewer.Game.Level;

namespace Skewer.Game.Content;

/// <summary>
/// Turns designed levels into level templates: a root holding the stage sequence, whose children are copies
/// of the stage templates with their walls, hidden enemies and hand-drawn routes. A stage with a boss
/// section is built by <paramref name="bossStages"/>.
/// </summary>
public sealed class LevelTemplateBuilder(
    Scene templates,
    StagePalette palette,
    IReadOnlyDictionary<string, SceneObject> stageTemplates,
    Func<DesignedEnemy, SceneObject?> enemyTemplate,
    Log log,
    BossStageTemplate? bossStages = null)
{
    private readonly HashSet<string> missingKinds = [];
    private PropBuilder? props;

    public SceneObject Build(DesignedLevel level, int number)
    {
        ArgumentNullException.ThrowIfNull(level);
        var root = templates.Create($"Level {number}");
        if (level.Explosive)
        {
            root.AddComponent<ExplosiveLevel>();
        }

        var sequence = templates.Create("PlatformManager", root.Transform);
        sequence.AddComponent<PlatformManager>();
        for (int i = 0; i < level.Stages.Count; i++)
        {
            if (level.Stages[i].Boss is { } boss && bossStages is not null)
            {
                bossStages.Build(this, level.Stages[i], boss, i, sequence.Transform);
            }
            else
            {
                BuildStage(level.Stages[i], i, sequence.Transform);
            }
        }

        return root;
    }

    /// <summary>A copy of the stage's template under <paramref name="parent"/>, at the stage's place, with its walls, enemies and route.</summary>
    internal SceneObject BuildStage(DesignedStage data, int index, Transform parent)
    {
        var turn = Rotations.Euler(0f, data.Rotation, 0f);
        var stage = templates.Instantiate(stageTemplates[data.Template], data.Position, turn, parent);
        stage.Name = $"Stage {index} ({data.Template})";
        var manager = stage.GetComponent<EnemyManager>()!;

        var walls = data.Walls.Count > 0
            ? data.Walls
            : [new DesignedWall(StageTemplates.WallAt, StageTemplates.DefaultWallSize(data.Template))];
        manager.wall = StageTemplates.AddWall(templates, palette, stage.Transform, "Wall", walls[0].Position, walls[0].Size);
        if (walls.Count > 1)
        {
            manager.wall2 = StageTemplates.AddWall(templates, palette, stage.Transform, "Wall2", walls[1].Position, walls[1].Size);
        }

        foreach (var enemy in data.Enemies)
        {
            AddEnemy(enemy, stage.Transform, turn);
        }

        if (data.Props.Count > 0)
        {
            Props().Build(stage.Transform, data.Props, StageTemplates.Style(data.Template).Width);
        }

        if (data.Route is { } anchors)
        {
            var route = templates.Create("Route", stage.Transform);
            route.Transform.Position = anchors[0];
            route.Transform.Rotation = Quaternion.Identity;
            var path = route.AddComponent<SplinePath>();
            path.Spline = new BezierSpline(anchors.Select(a => a - anchors[0]));
            manager.route = path;
        }

        return stage;
    }

    private PropBuilder Props() => props ??= new PropBuilder(templates, PropTemplates.Of(templates.Runtime), palette);

    /// <summary>A hidden copy of the enemy's template facing the player, placed in the stage's space under <paramref name="parent"/> (default: the stage).</summary>
    internal SceneObject? AddEnemy(DesignedEnemy data, Transform stage, Quaternion turn, Transform? parent = null)
    {
        var template = enemyTemplate(data);
        if (template is null)
        {
            if (missingKinds.Add($"{data.Kind}/{data.Armour}"))
            {
                log.Warning($"No enemy template for kind \"{data.Kind}\" with armour {data.Armour} yet; such enemies are left out.");
            }

            return null;
        }

        // Enemies face the player (−z), and stay hidden until their stage is prepared.
        var facing = turn * Rotations.Euler(0f, 180f, 0f);
        var enemy = templates.Instantiate(template, stage.TransformPoint(data.Position), facing, parent ?? stage);
        enemy.SetActive(false);
        return enemy;
    }
}
