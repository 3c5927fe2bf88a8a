/*
 * Plays the real game scene with a bot that takes each advert on offer, then reads its tally of
 * what it pressed, watched, closed early and found rewarded rightly or wrongly. The private Bot
 * method prepares the level, loads the scene and fixes the bot's choices, in that order. One test
 * covers the win multiplier, watched or closed early, and the other the continue after a loss.
 */
using Skewer.Engine.Hosting;
using Skewer.Game.Content;
using Skewer.Game.Devtools;
using Skewer.Game.Flow;
using Skewer.Game.Progress;

namespace Skewer.Game.Tests.Devtools;

/// <summary>The bot takes adverts on through the finger, in the real game scene, and checks each reward.</summary>
public sealed class BotAdvertsTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void On_the_third_win_the_bot_closes_the_break_presses_the_multiplier_and_finds_the_reward_as_earned(bool watch)
    {
        using var host = HeadlessHost.OnTemporaryFolder(seed: 3);
        // Levels count from 0, so level 2 is the third, and winning it saves 3 as the current
        // level.
        var bot = Bot(host, level: 2, watch);
        int loads = host.Runtime.SceneLoads;

        Assert.True(BotPlay.Until(host, bot, () => host.Runtime.SceneLoads > loads, 150f), "the level never moved on");

        var tally = bot.Adverts.Tally;
        // Right is 1 in both cases: an advert closed early is judged against what it earned, just
        // as a watched one is.
        Assert.Equal((1, 1, 0), (tally.Pressed, tally.Right, tally.Wrong));
        Assert.Equal((watch ? 1 : 0, watch ? 0 : 1), (tally.Watched, tally.ClosedEarly));
        Assert.Equal(1, tally.Breaks);
        Assert.Equal(3, SaveData.data.currentLevel);
    }

    [Fact]
    public void Lost_on_the_second_stage_the_bot_watches_the_continue_and_the_level_resumes_there()
    {
        using var host = HeadlessHost.OnTemporaryFolder(seed: 3);
        var bot = Bot(host, level: 1, watch: true);
        // Looks the manager up anew on each call. While there is none the comparison with 1 is
        // false, so the wait goes on.
        GameManager? Game() => host.Runtime.Scene.FindObjectOfType<GameManager>();
        Assert.True(BotPlay.Until(host, bot, () => Game()?.PlatformManager?.currentIndex == 1, 90f), "the bot never reached the second stage");

        Game()!.Lost(Game()!.SceneObject); // an enemy got through
        // Waits for either verdict, so a wrong reward ends the wait at once and fails on the tally
        // below.
        Assert.True(BotPlay.Until(host, bot, () => bot.Adverts.Tally.Right + bot.Adverts.Tally.Wrong > 0, 30f), "the continue was never settled");

        Assert.Equal((1, 1, 0), (bot.Adverts.Tally.Watched, bot.Adverts.Tally.Right, bot.Adverts.Tally.Wrong));
        // Index 1 is the second stage: the continue must not send the player back to stage 0, nor
        // count the level as won.
        Assert.Equal(1, Game()!.PlatformManager!.currentIndex);
        Assert.Equal(1, SaveData.data.currentLevel);
        Assert.True(host.Runtime.Log.Contains("Bot: the continue advert watched: the level resumed at stage 1, as earned."));
    }

    private static AutoPlayer Bot(HeadlessHost host, int level, bool watch)
    {
        DeveloperStart.Apply(host.Runtime, level);
        host.Runtime.LoadScene(new GameScene());
        var bot = new AutoPlayer(host.Runtime, host.Input);
        // A chance of 1 or 0 leaves nothing to luck: the bot takes every offer and either watches
        // them all or closes them all.
        bot.Adverts.AdvertChance = 1f;
        bot.Adverts.WatchChance = watch ? 1f : 0f;
        return bot;
    }
}
