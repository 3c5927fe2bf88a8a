using System.Numerics;
using Skewer.Engine.Scenes;
using Skewer.Game.Enemies;
using Skewer.Game.Level;

namespace Skewer.Game.Content;

/// <summary>
/// What the random level generator builds with: its stage templates (the last stage from its own list), the
/// ordinary and the armoured enemy, the projectile thrower, the building, the hanging bomb and the barrel.
/// </summary>
public sealed class GeneratorTemplates
{
    /// <summary>The armour of a generated armoured enemy, on its head and chest.</summary>
    public const int Armour = 1;

    private GeneratorTemplates(SceneObject[] stages, SceneObject[] finalStages, SceneObject enemy, SceneObject armoured, SceneObject thrower, SceneObject building)
    {
        Stages = stages;
        FinalStages = finalStages;
        Enemy = enemy;
        Armoured = armoured;
        Thrower = thrower;
        Building = building;
    }

    public SceneObject[] Stages { get; }

    public SceneObject[] FinalStages { get; }

    public SceneObject Enemy { get; }

    public SceneObject Armoured { get; }

    public SceneObject Thrower { get; }

    public SceneObject Building { get; }

    internal static GeneratorTemplates Build(Scene templates, StagePalette palette, Func<DesignedEnemy, SceneObject?> enemies)
    {
        var stages = StageTemplates.BuildForGenerator(templates, palette);
        return new GeneratorTemplates(
            [.. StageTemplates.GeneratedStages.Select(name => stages[name])],
            [.. StageTemplates.GeneratedFinalStages.Select(name => stages[name])],
            enemies(new DesignedEnemy(Vector3.Zero, EnemyKinds.Walker, 0))!,
            enemies(new DesignedEnemy(Vector3.Zero, EnemyKinds.Walker, Armour))!,
            enemies(new DesignedEnemy(Vector3.Zero, EnemyKinds.Thrower, 0))!,
            BuildingTemplate.Build(templates));
    }

    /// <summary>Puts the generator on the level controller's object, where the controller looks for it.</summary>
    public RandomLevelGenerator AttachTo(SceneObject controller)
    {
        ArgumentNullException.ThrowIfNull(controller);
        var generator = controller.AddComponent<RandomLevelGenerator>();
        generator.platformPrefabs = Stages;
        generator.finalPlatformPrefabs = FinalStages;
        generator.enemyPrefab = Enemy;
        generator.armouredEnemyPrefab = Armoured;
        generator.projectileEnemyPrefab = Thrower;
        generator.buildingPrefab = Building;
        var props = PropTemplates.Of(controller.Scene.Runtime);
        generator.bombPrefab = props.HangingBomb;
        generator.barrelPrefab = props.Barrel;
        return generator;
    }
}
