/*
 * Lets AutoPlayer play through the host's scripted input and checks the outcome from the game's
 * state. BotPlay.Until runs the host and the bot together until a condition holds or the time
 * limit passes, and its result tells which. Two tests use the real game scene, prepared by
 * DeveloperStart before the load; the fireball test uses the smaller ThrowerWorld. Each test
 * builds and disposes its own host or world.
 */
using Skewer.Engine.Hosting;
using Skewer.Game.Content;
using Skewer.Game.Devtools;
using Skewer.Game.Enemies;
using Skewer.Game.Flow;
using Skewer.Game.Progress;
using Skewer.Game.Tests.Enemies;

namespace Skewer.Game.Tests.Devtools;

/// <summary>The bot plays the real game scene through the scripted finger only: menu, shots and panels.</summary>
public sealed class AutoPlayerTests : IDisposable
{

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(9)]
    public void The_bot_wins_a_designed_level_and_takes_the_win_panel_on_to_the_next(int level)
    {
        using var host = HeadlessHost.OnTemporaryFolder(seed: 3);
        DeveloperStart.Apply(host.Runtime, level);
        host.Runtime.LoadScene(new GameScene());
        var bot = new AutoPlayer(host.Runtime, host.Input);
        // Counted after the test's own LoadScene call, so that a higher number means the bot has
        // pressed on past the win panel.
        int loads = host.Runtime.SceneLoads;

        bool movedOn = BotPlay.Until(host, bot, () => host.Runtime.SceneLoads > loads, maxSeconds: 120f);

        Assert.True(movedOn, "the level never ended in a reload");
        // Progress is saved as the next level's index: winning level 9 must leave 10.
        Assert.Equal(level + 1, SaveData.data.currentLevel);
        Assert.True(SaveData.data.coins > 0, "the win panel credited no coins");
    }

    [Fact]
    public void The_bot_resumes_a_paused_game_and_aims_only_at_the_stage_being_played()
    {
        using var host = HeadlessHost.OnTemporaryFolder(seed: 3);
        DeveloperStart.Apply(host.Runtime, 2);
        host.Runtime.LoadScene(new GameScene());
        var bot = new AutoPlayer(host.Runtime, host.Input);
        var scene = host.Runtime.Scene;
        // The bot has to get through the start menu first, so that the pause falls in a running
        // game.
        Assert.True(BotPlay.Until(host, bot, () => scene.FindObjectOfType<Skewer.Game.UI.UIManager>()!.IsStarted, 5f));
        var pause = scene.FindObjectOfType<Skewer.Game.UI.PauseMenu>()!;
        pause.Pause();

        Assert.True(BotPlay.Until(host, bot, () => !pause.IsPaused, 3f), "the bot waited under the pause panel");

        // Every part it locks belongs to the current stage, never to the next one waiting in the distance.
        var stage = scene.FindObjectOfType<PlatformManager>()!.CurrentPlatform()!.GetSceneObject().Transform;
        // Locks come and go while the bot aims, so the parts are gathered across frames. The wait
        // ends at three parts or after 10 seconds; its result is not checked, as one locked part
        // is enough for the assertions below.
        var locked = new HashSet<Bodypart>();
        BotPlay.Until(
            host,
            bot,
            () =>
            {
                locked.UnionWith(scene.FindObjectsOfType<Bodypart>().Where(b => b.locked));
                return locked.Count >= 3;
            },
            10f);
        Assert.NotEmpty(locked);
        Assert.All(locked, b => Assert.True(b.GetEnemy()!.Transform.IsChildOf(stage), $"{b.Name} of an enemy off the current stage"));
    }

    [Fact]
    public void The_bot_shoots_a_fireball_down_before_it_arrives()
    {
        // The thrower is dead; what it threw before still flies at the player, away from the armoured walker left.
        using var world = new ThrowerWorld("""{ "position": [0, 0, 32], "kind": "thrower" }, { "position": [-8, 0, 36], "armour": 3 }""");
        // Set before Play so that the throws follow quickly and two projectiles exist within the 6
        // seconds allowed.
        world.Thrower.instantiateInterval = 0.5f;
        world.Play();
        Assert.True(world.Host.StepUntil(() => world.Projectiles.Count == 2, 6f));
        // Keeps hold of the first projectile, the one the bot must lock and burst.
        var flying = world.Projectiles[0];
        Deaths.Kill(world.Thrower.GetComponent<Enemy>()!);

        var bot = new AutoPlayer(world.Host.Runtime, world.Host.Input);
        bool wasLocked = false;
        BotPlay.Until(
            world.Host,
            bot,
            () =>
            {
                // Remembers a lock seen in any frame, since the lock may be gone by the time the
                // fireball bursts.
                wasLocked |= flying.IsLocked();
                return flying.HasBurst;
            },
            maxSeconds: 10f);

        Assert.True(wasLocked, "the bot never locked the fireball");
        // The result of Until is not kept, so this is what tells a burst from a timeout.
        Assert.True(flying.HasBurst);
        Assert.False(world.Game.IsLost, "the fireball got through");
    }

    /// <summary>
    /// Nothing to release here: each test disposes its own host or world with using.
    /// </summary>
    public void Dispose()
    {
    }
}
