/*
 * Plays whole levels with AutoPlayer on a headless host and checks that the level is won and that
 * a blast was set off on the way. BotPlay.Until lets the bot act before each frame and then polls
 * a condition, which here both gathers signs of a blast and watches for the next scene load. The
 * load count is read after the first LoadScene, so the run ends on a later load.
 */
using Skewer.Engine.Hosting;
using Skewer.Game.Aiming;
using Skewer.Game.Content;
using Skewer.Game.Devtools;
using Skewer.Game.Level;
using Skewer.Game.Progress;

namespace Skewer.Game.Tests.Devtools;

/// <summary>The bot plays blasts through the finger alone: a barrel or chain in reach of several enemies, or a point among them.</summary>
public sealed class BotPropsTests
{
    [Theory]
    [InlineData(5, false)]
    [InlineData(7, false)]
    [InlineData(1, true)]
    public void The_bot_wins_with_blasts_and_the_props_it_locks(int level, bool explosive)
    {
        using var host = HeadlessHost.OnTemporaryFolder(seed: 2);
        DeveloperStart.Apply(host.Runtime, level);
        ExplosiveMode.Of(host.Runtime).ForRun = explosive;
        host.Runtime.LoadScene(new GameScene());
        var bot = new AutoPlayer(host.Runtime, host.Input);
        int loads = host.Runtime.SceneLoads;
        bool setOff = false;

        bool movedOn = BotPlay.Until(
            host,
            bot,
            () =>
            {
                var scene = host.Runtime.Scene;
                // Gathered with |= because a lit fuse, a breaking chain or an arrow in flight seen
                // in one frame need not still be there when the level ends.
                setOff |= scene.FindObjectsOfType<ExplosiveBarrelScript>().Exists(b => b.IsFused)
                    || scene.FindObjectsOfType<Chain>().Exists(c => c.IsBreaking)
                    || scene.FindObjectsOfType<ExplosiveArrow>().Exists(a => a.shooting);
                return host.Runtime.SceneLoads > loads;
            },
            maxSeconds: 120f);

        Assert.True(movedOn, "the level never ended");
        Assert.Equal(level + 1, SaveData.data.currentLevel);
        Assert.True(setOff, "the bot played a blast");
    }
}
