/*
 * Hits a boss five times through DecreaseHealth and checks that the fifth hit alone answers true
 * and switches off the spawner linked to it. The boss is given its spawner before Activate, and
 * one frame runs before the first hit.
 */
using Skewer.Game.Content;
using Skewer.Game.Enemies;

namespace Skewer.Game.Tests.Enemies;

public sealed class BossEnemyTests
{
    [Fact]
    public void Health_from_five_runs_out_at_the_fifth_hit_which_alone_stops_the_spawner()
    {
        using var stage = new EnemyStage(options: new EnemyOptions { Boss = true, Walks = false });
        var spawner = stage.Stage.SceneObject.AddComponent<BossEnemyInstantiator>();
        var boss = stage.Enemy.SceneObject.AddComponent<BossEnemy>();
        boss.bossEnemyInstantiator = spawner;
        boss.Activate(stage.LostWall);
        stage.Host.Step();

        var answers = Enumerable.Range(0, 4).Select(_ => boss.DecreaseHealth()).ToList();
        Assert.All(answers, Assert.False);
        Assert.True(spawner.IsActive);
        Assert.True(boss.DecreaseHealth());
        Assert.False(spawner.IsActive);
        // A sixth hit answers false again: true marks the hit that empties the health, not the
        // state of being dead.
        Assert.False(boss.DecreaseHealth());
        Assert.Equal(5, boss.MaxHealth);
    }
}
