using Skewer.Engine.Hosting;
using Skewer.Game.Content;
using Skewer.Game.Devtools;
using Skewer.Game.Flow;
using Skewer.Game.Progress;
using Skewer.Game.Tests.Progress;

namespace Skewer.Game.Tests.Devtools;

/// <summary>The bot plays the real game scene through the scripted finger only: menu, shots and panels.</summary>
public sealed class AutoPlayerTests : IDisposable
{

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void The_bot_wins_a_designed_level_and_takes_the_win_panel_on_to_the_next(int level)
    {
        using var host = HeadlessHost.OnTemporaryFolder(seed: 3);
        DeveloperStart.Apply(host.Runtime, level);
        host.Runtime.LoadScene(new GameScene());
        var bot = new AutoPlayer(host.Runtime, host.Input);
        int loads = host.Runtime.SceneLoads;

        bool movedOn = host.StepUntil(
            () =>
            {
                bot.BeforeFrame(HeadlessHost.FrameTime);
                return host.Runtime.SceneLoads > loads;
            },
            maxSeconds: 120f);

        Assert.True(movedOn, "the level never ended in a reload");
        Assert.Equal(level + 1, SaveData.data.currentLevel);
        Assert.True(SaveData.data.coins > 0, "the win panel credited no coins");
    }

    public void Dispose()
    {
    }
}
