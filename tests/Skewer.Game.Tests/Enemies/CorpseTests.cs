/*
 * Kills enemies directly in a running game world and follows their bodies through time. The first
 * test kills a whole stage before it starts and checks that starting it wakes nobody; the second
 * follows the dead of two stages and checks that each body waits for its own stage to be won
 * before it sinks. Both let the bodies settle and note their hip positions first, because later
 * movement is measured from there.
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
            // Only DropDead is called, with no ReportDeath, so the win checked at the end must
            // come about without a reported death.
            enemy.DropDead();
        }

        w.Host.StepSeconds(4f);
        var resting = corpses.Select(e => e.Parts!.hips!.Position).ToList();

        // Starting, freezing and unfreezing each touch the stage's enemies, so all three are tried
        // on the dead.
        next.Activate();
        next.Freeze();
        next.Unfreeze();
        w.Host.StepSeconds(3f);

        Assert.All(corpses, e => Assert.False(e.active));
        Assert.All(corpses, e => Assert.False(e.GetComponent<EnemyMove>()!.active));

        // Down is the one way a corpse moves: its cleared stage sinks it out of sight.
        Assert.All(corpses.Zip(resting), p => Assert.True(
            GameStageWorld.FlatDistance(p.First.Parts!.hips!.Position, p.Second) < 0.3f && p.First.Parts!.hips!.Position.Y < p.Second.Y + 0.3f,
            "a corpse does not rise and walk"));
        Assert.True(next.Won, "a stage whose enemies all died before it started is still cleared");
    }

    [Fact]
    public void The_dead_sink_out_of_sight_once_their_own_stage_is_cleared_and_not_before()
    {
        using var w = new GameStageWorld(3);
        var stage = w.Stage;
        var next = (EnemyManager)w.Game.PlatformManager!.platforms[1];
        w.Scene.FindObjectOfType<Skewer.Game.UI.UIManager>()!.StartGame();
        w.Host.StepSeconds(1.5f);
        var here = stage.GetComponentsInChildren<Enemy>(includeInactive: true);
        var there = next.GetComponentsInChildren<Enemy>(includeInactive: true);
        Assert.True(here.Count >= 2, "the first stage has a crowd");
        // The next stage's crowd dies to a blast from this one: their deaths are this stage's to count.
        foreach (var enemy in there.Concat(here.Skip(1)))
        {
            enemy.DropDead();
            enemy.ReportDeath(stage.SceneObject.InstanceId);
        }

        w.Host.StepSeconds(4f);
        var rests = there.Concat(here.Skip(1)).ToDictionary(e => e, e => e.Parts!.hips!.Position);
        // Sunk means more than 0.3 below the resting height, so slight settling does not count.
        bool Sunk(Enemy e) => e.Parts!.hips!.Position.Y < rests[e].Y - 0.3f;
        var seenSinking = new HashSet<Enemy>();
        Assert.False(stage.Won);
        Assert.DoesNotContain(rests.Keys, Sunk);

        here[0].DropDead();
        here[0].ReportDeath(stage.SceneObject.InstanceId);
        float seconds = 0f;
        while (here.Any(e => e.SceneObject.ActiveSelf) && seconds < 6f)
        {
            w.Host.Step();
            seconds += w.Host.Runtime.Time.DeltaTime;
            // Bodies already switched off are skipped, since they are no longer seen.
            foreach (var e in rests.Keys.Where(e => e.SceneObject.ActiveSelf && Sunk(e)))
            {
                Assert.True(e.Transform.IsChildOf(stage.Transform) ? stage.Won : next.Won, $"{e.Name} sank before its stage was cleared");
                seenSinking.Add(e);
            }
        }

        Assert.True(stage.Won);
        Assert.All(here, e => Assert.False(e.SceneObject.ActiveInHierarchy, $"{e.Name} is still there {seconds:F1} s after the last death"));
        // Assert.Subset takes the larger set first: each of these dead must have been seen sinking
        // while still active, so vanishing on the spot would fail.
        Assert.Subset(seenSinking, here.Skip(1).ToHashSet());
        Assert.InRange(seconds, 1.5f, 4f);
    }
}
