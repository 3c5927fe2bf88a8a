/*
 * Kills the enemies of a stage that has not started yet, then starts it and checks that they stay
 * down and that the stage still counts as won.
 */
using System.Numerics;
using Skewer.Game.Enemies;
using Skewer.Game.Flow;

namespace Skewer.Game.Tests.Enemies;

public sealed class CorpseTests
{
    [Fact]
    public void An_enemy_killed_before_its_stage_starts_never_walks_and_a_stage_of_corpses_is_cleared()
    {
        using var w = new GameStageWorld(3);
        var next = (EnemyManager)w.Game.PlatformManager!.platforms[1];
        var corpses = next.GetComponentsInChildren<Enemy>();
        Assert.NotEmpty(corpses);
        foreach (var enemy in corpses)
        {
            enemy.DropDead();
        }

        // The bodies get four seconds to settle, so that the later 0.3 tolerance measures movement
        // after the stage has started and not the fall.
        w.Host.StepSeconds(4f);
        var resting = corpses.Select(e => e.Parts!.hips!.Position).ToList();

        // Activate and Unfreeze both set living enemies walking, so the dead must be passed over
        // in each.
        next.Activate();
        next.Freeze();
        next.Unfreeze();
        w.Host.StepSeconds(3f);

        Assert.All(corpses, e => Assert.False(e.active));
        Assert.All(corpses, e => Assert.False(e.GetComponent<EnemyMove>()!.active));
        Assert.All(corpses.Zip(resting), p => Assert.True(Vector3.Distance(p.First.Parts!.hips!.Position, p.Second) < 0.3f, "a corpse does not rise and walk"));
        Assert.True(next.Won, "a stage whose enemies all died before it started is still cleared");
    }
}
