/*
 * Opens the real game scene at level 2 with a fixed seed through RealGame.OpenAt and checks three
 * things in it: when levels get built, where the win confetti plays, and what the L key does with
 * and without developer mode. Each test has its own host, reaches the objects it needs through the
 * running scene, and steps a few frames after acting so that the scene can respond before the
 * assertions.
 */
using System.Numerics;
using Skewer.Engine.Input;
using Skewer.Engine.Physics;
using Skewer.Engine.Rendering;
using Skewer.Game.Content;
using Skewer.Game.Enemies;
using Skewer.Game.Flow;

namespace Skewer.Game.Tests.Content;

/// <summary>Pieces of the real game scene: the levels it builds, the win's celebration and the developer's dismemberment key.</summary>
public sealed class GameSceneTests
{
    [Fact]
    public void A_launch_builds_the_level_it_plays_and_a_later_level_when_it_comes()
    {
        using var host = RealGame.OpenAt(2, seed: 3);
        var levels = GameContent.Of(host.Runtime).Levels;
        Assert.True(levels.Length > 3);
        // Opening at level 2 has built that level alone. Reading index 3 builds a second one, and
        // reading it again returns the same object, so the count stops at 2.
        Assert.Equal(1, levels.BuiltCount);

        var three = levels[3];
        Assert.NotNull(three);
        Assert.Same(three, levels[3]);
        Assert.Equal(2, levels.BuiltCount);
    }

    [Fact]
    public void A_win_bursts_confetti_at_both_sides_of_the_view_where_the_level_ends()
    {
        using var host = RealGame.OpenAt(2, seed: 3);
        var game = host.Runtime.Scene.FindObjectOfType<GameManager>()!;
        var player = host.Runtime.Scene.FindObjectOfType<Player>()!.Transform;
        // Moves the player well away from where it stood, so confetti left at a fixed place would
        // fail the 8 unit distance check below.
        player.Position += new Vector3(40f, 5f, 120f);

        game.Win();
        host.Step(3);

        foreach (var side in new[] { game.ps_winL!, game.ps_winR! })
        {
            Assert.True(side.ActiveInHierarchy);
            var bursts = side.GetComponents<ParticleBurst>();
            Assert.True(bursts.Count >= 3, "confetti in several colours");
            Assert.All(bursts, b => Assert.True(b.IsPlaying));
            Assert.True(Vector3.Distance(side.Transform.Position, player.Position) < 8f, "the celebration rides with the player");
        }

        Assert.True(game.ps_winL!.Transform.Position.X < player.Position.X && game.ps_winR!.Transform.Position.X > player.Position.X);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Key_L_tears_the_nearest_living_enemys_left_arm_off_onto_a_hook_only_with_dev(bool dev)
    {
        using var host = RealGame.OpenAt(2, seed: 3, devMode: dev);
        var stage = (EnemyManager)host.Runtime.Scene.FindObjectOfType<GameManager>()!.PlatformManager!.CurrentPlatform()!;
        stage.Activate();
        host.Step(2);

        host.Input.PressKey(Key.L);
        host.Step(2);

        // An arm counts as torn off onto a hook when its joint is connected to a body named
        // DismembermentHook. Exactly one such arm is expected with dev, which shows that a single
        // enemy was picked.
        var torn = stage.GetComponentsInChildren<Enemy>()
            .Select(e => e.Parts!.Segment("Arm.L")!.SceneObject.GetComponent<ConfigurableJoint>()!)
            .Count(j => j.ConnectedBody?.Name == "DismembermentHook");
        Assert.Equal(dev ? 1 : 0, torn);
        Assert.Equal(dev, host.Runtime.Scene.FindObjectOfType<Dismemberment>() is not null);
    }
}
