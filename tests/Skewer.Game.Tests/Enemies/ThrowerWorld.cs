using Skewer.Engine.Scenes;
using Skewer.Game.Content;
using Skewer.Game.Enemies;
using Skewer.Game.Flow;
using Skewer.Game.Tests.Flow;

namespace Skewer.Game.Tests.Enemies;

/// <summary>
/// The real game scene on the headless host, playing a designed level written for the test: the first
/// stage holds the enemies given (a thrower by default), a second stage waits with a walker far back.
/// The game is started by tapping play, as the player does.
/// </summary>
internal sealed class ThrowerWorld : WrittenLevelWorld
{
    /// <summary>Past the tutorial levels, which hold enemies still.</summary>
    public const int Level = 2;

    public ThrowerWorld(string firstStageEnemies = """{ "position": [0, 0, 30], "kind": "thrower" }""", int seed = 5)
        : base(Level, seed, (runtime, folder) => GameContent.Of(runtime, folder), Files(firstStageEnemies))
    {
    }

    public EnemyManager Stage => (EnemyManager)Game.PlatformManager!.platforms[0];

    public ProjectileEnemy Thrower => Stage.GetComponentsInChildren<ProjectileEnemy>()[0];

    public Transform ArrowRow => Scene.FindObjectOfType<IArrowRow>()!.Transform;

    /// <summary>Live projectiles of the first stage, oldest first.</summary>
    public List<Projectile> Projectiles => Stage.GetComponentsInChildren<Projectile>();

    private static (string, string)[] Files(string firstStageEnemies)
    {
        string level = $$"""
            { "stages": [
              { "template": "Courtyard", "position": [0, 0, 0], "enemies": [ {{firstStageEnemies}} ] },
              { "template": "Courtyard", "position": [0, 4, 70], "enemies": [ { "position": [0, 0, 36] } ] }
            ] }
            """;
        // One file past the level: the level choice counts the last designed level as a generated one.
        return [.. Enumerable.Range(0, Level + 2).Select(i => ($"level{i}.json", level))];
    }
}
