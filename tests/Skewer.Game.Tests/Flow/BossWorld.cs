using Skewer.Game.Content;
using Skewer.Game.Enemies;
using Skewer.Game.Flow;

namespace Skewer.Game.Tests.Flow;

/// <summary>
/// The real game scene at the first boss level, which plays a boss level written for the test: one boss
/// stage (the Arena) with the boss section given, started by tapping play.
/// </summary>
internal sealed class BossWorld : WrittenLevelWorld
{
    public const int Level = 9;

    /// <summary>A boss with its spawner releasing walkers, and a guard by the spawner behind.</summary>
    public const string Standard = """
        "boss": {
          "position": [0, 0, 28],
          "spawner": { "position": [0, 0, 23.5], "interval": 4, "releases": {} },
          "behind": { "position": [6, 0, 34], "enemies": [{ "position": [7, 0, 33] }] }
        }
        """;

    public BossWorld(string bossSection = Standard, string stageEnemies = "", int seed = 4)
        : base(Level, seed, (runtime, folder) => BossLevels.Of(runtime, folder), ("boss0.json", $$"""
            { "stages": [ { "template": "Arena", "position": [0, 0, 0], "enemies": [ {{stageEnemies}} ], {{bossSection}} } ] }
            """))
    {
    }

    public BossPlatform Platform => (BossPlatform)Game.PlatformManager!.platforms[0];

    public EnemyManager Stage => Platform.Stage!;

    public BossEnemyInstantiator Spawner => Platform.BEI!;

    public BossEnemyInstantiator Behind => Platform.BEIBehind!;

    public Enemy Boss => Spawner.GetComponentInChildren<Enemy>(includeInactive: true)!;

    /// <summary>The boss's entrance plays before the fight: the stage starts when it is over.</summary>
    protected override float AfterOpening(float tapped)
    {
        Assert.True(Host.StepUntil(() => Platform.entrance is not { IsPlaying: true }, 5f), "the boss's entrance never ended");
        return Now;
    }

    /// <summary>The spawners' own enemies but the boss.</summary>
    public List<Enemy> Guards => Behind.GetComponentsInChildren<Enemy>(includeInactive: true);
}
