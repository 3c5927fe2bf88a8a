/*
 * Wins a level on a headless HUD world and checks what the win panel credits, offers and animates.
 * Most tests start from WinWith, which hands back a world whose panel has just opened, and then
 * step the clock or tap buttons. The coins and the next level are saved at the win itself;
 * collecting only plays the coin flight, offers an advert break and moves on to the next level.
 * SaveData is static, so the tests read and set it directly beside the world.
 */
using System.Numerics;
using Skewer.Engine.Platform;
using Skewer.Engine.UI;
using Skewer.Game.Progress;
using Skewer.Game.Services;
using Skewer.Game.UI;

namespace Skewer.Game.Tests.Hud;

public sealed class WinPanelTests
{
    /// <summary>
    /// Gives a world on its freshly opened win panel, which the caller disposes. The saved coins
    /// are set to 100 after the world is built and before play starts, so later totals are 100 plus
    /// the level's coins: 23 earned makes 123.
    /// </summary>
    private static HudWorld WinWith(int coins, int level = 4)
    {
        var world = new HudWorld(level);
        SaveData.data.coins = 100;
        world.Play();
        world.Hud.AddScore(coins);
        world.Game.Win();
        Assert.True(world.Host.StepUntil(() => world.Won.SceneObject.ActiveSelf, 1.5f));
        return world;
    }

    [Fact]
    public void Winning_credits_the_coins_and_the_next_level_to_the_saved_record_at_once()
    {
        using var world = WinWith(coins: 23);
        Assert.Equal("LEVEL 5\nCOMPLETED", world.Won.levelNumber!.Text);
        // Reads the file itself rather than the record in memory: 100 + 23 coins, and level 4
        // moved on to 5.
        var saved = SaveFile.Read(SaveData.savePath);
        Assert.Equal(123, saved.coins);
        Assert.Equal(5, saved.currentLevel);

        // Closing the game on the panel: the next launch starts from the saved record.
        SaveData.Load();
        Assert.Equal(123, SaveData.data.coins);
        Assert.Equal(5, SaveData.data.currentLevel);
    }

    [Fact]
    public void The_advert_offer_scales_in_a_second_after_the_panel_and_its_multiplier_shrinks_to_two()
    {
        using var world = WinWith(coins: 10);
        float shown = world.Runtime.Time.FrameTime;
        var captions = new List<(float Seconds, string Text)>();
        var caption = world.Button(HudButtonNames.WinAdvert).GetComponentInChildren<Label>()!;
        while (world.Runtime.Time.FrameTime - shown < 6f)
        {
            // A caption is noted only when it differs from the last one, so the list holds the
            // changes with their times and its first entry is the caption at the start.
            if (captions.Count == 0 || captions[^1].Text != caption.Text)
            {
                captions.Add((world.Runtime.Time.FrameTime - shown, caption.Text));
            }

            world.Host.Step();
        }

        Assert.Equal(["GET 5x", "GET X4", "GET X3", "GET X2"], captions.Select(c => c.Text));
        // Times are rounded to a tenth of a second because a change is seen only at a frame
        // boundary. The first entry is skipped, as it is no change.
        Assert.Equal([1.5f, 3f, 4.5f], captions.Skip(1).Select(c => MathF.Round(c.Seconds * 10f) / 10f));
        Assert.True(world.Spot(HudButtonNames.WinAdvert).Pressable);
        Assert.False(world.Spot(HudButtonNames.WinContinue).Visible);
        Assert.Equal(1f, world.Won.rewardPopup!.Alpha);
    }

    [Fact]
    public void A_press_at_two_seconds_offers_four_and_the_reward_makes_the_coins_four_times_the_levels()
    {
        using var world = WinWith(coins: 10);
        var adverts = new LoadedAdverts();
        world.Runtime.Services.Set<IAdverts>(adverts);
        // 1.95 seconds falls between the changes at 1.5 and 3 seconds, while the caption reads X4.
        world.Host.StepSeconds(1.95f);
        world.TapWhenPressable(HudButtonNames.WinAdvert);
        Assert.Equal([RewardPurpose.Multiplier(4)], adverts.RewardedShown);

        // The test grants the reward itself, in place of an advert watched to its end. The win had
        // already credited 10, so four times the level's coins adds 30 more: 100 + 10 + 30 = 140.
        world.Won.MultiplyByAdReward(4);
        world.Host.StepSeconds(1f);
        Assert.Equal(140, SaveData.data.coins);
        Assert.Equal("40", world.Won.coinsInRewardPopup!.Text);
        Assert.False(world.Spot(HudButtonNames.WinAdvert).Visible);
        Assert.True(world.Spot(HudButtonNames.WinContinue).Pressable);
    }

    [Fact]
    public void Without_a_loaded_advert_the_offer_stores_nothing()
    {
        using var world = WinWith(coins: 10);
        world.TapWhenPressable(HudButtonNames.WinAdvert);
        world.Host.StepSeconds(1f);
        // Without the key no multiplier is left behind, the coins stay at 100 + 10 and the scene
        // is not loaded again.
        Assert.False(StoredSettings.Of(world.Runtime).HasKey(MultiplyButton.MultiplierSetting));
        Assert.Equal(110, SaveData.data.coins);
        Assert.Equal(1, world.Runtime.SceneLoads);
    }

    [Fact]
    public void Collecting_flies_thirty_coins_to_the_counter_and_goes_on_to_the_next_level()
    {
        using var world = WinWith(coins: 0);
        world.TapWhenPressable(HudButtonNames.WinSkip);
        world.Host.StepSeconds(0.9f);
        // The first child is not one of the flying coins, so it is left out of the count.
        var coins = world.Won.coinInRewardPopup!.Transform.Children.Skip(1).ToList();
        Assert.Equal(WonUIManager.FlyingCoins, coins.Count);
        // The flight plays in full even for a reward of zero, and the counter stays at the 100
        // owned before.
        Assert.Equal("100", world.Won.coinsOwnedText!.Text);
        Assert.Equal("0", world.Won.coinsInRewardPopup!.Text);
        world.Host.StepSeconds(0.6f);
        // The coins land 30 units to the left of the currency icon's own position, not on its
        // centre.
        var destination = world.Won.currencyIconInCurrencyDisplay!.Transform.Position - new Vector3(30f, 0f, 0f);
        Assert.All(coins, c => Assert.True(Vector3.Distance(destination, c.Position) < 0.5f));
        // Landed coins stay in the scene but are fully transparent, so both place and alpha are
        // checked.
        Assert.All(coins, c => Assert.Equal(0f, c.SceneObject.GetComponent<Image>()!.Color.A));

        Assert.True(world.StepUntilReloaded(1.5f));
        Assert.Equal(5, SaveData.data.currentLevel);
    }

    [Fact]
    public void Collecting_while_the_popup_comes_in_keeps_the_advert_offer_away_during_the_flight()
    {
        using var world = WinWith(coins: 5);
        world.Won.CollectReward();
        // The second call must add nothing: the child count below allows for a single flight only.
        world.Won.CollectReward();
        world.Host.StepSeconds(1.5f);
        Assert.False(world.Spot(HudButtonNames.WinAdvert).Visible);
        Assert.False(world.Button(HudButtonNames.WinAdvert).Interactable);
        Assert.Equal(WonUIManager.FlyingCoins, world.Won.coinInRewardPopup!.Transform.ChildCount - 1);
    }

    [Fact]
    public void The_next_level_comes_two_and_three_tenths_seconds_after_collecting()
    {
        using var world = WinWith(coins: 4);
        world.Won.CollectReward();
        // The checks at 2.25 and 2.35 seconds bracket the 2.3 at which the ending starts.
        world.Host.StepSeconds(2.25f);
        Assert.False(world.Hud.IsEnding);
        world.Host.StepSeconds(0.1f);
        Assert.True(world.Hud.IsEnding);
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    [InlineData(7, 1)]
    public void The_advert_break_comes_only_once_the_reward_is_credited_and_its_coins_have_flown_to_the_counter(int level, int shown)
    {
        var adverts = new LoadedAdverts();
        using var world = new HudWorld(level);
        world.Runtime.Services.Set<IAdverts>(adverts);
        SaveData.data.coins = 100;
        world.Play();
        world.Hud.AddScore(12);
        world.Game.Win();
        Assert.True(world.Host.StepUntil(() => world.Won.SceneObject.ActiveSelf, 1.5f));
        // Four idle seconds on the panel show that waiting alone brings no break; it takes a
        // collect.
        world.Host.StepSeconds(4f);
        Assert.Equal(0, adverts.InterstitialShown);
        Assert.Equal("12", world.Won.coinsInRewardPopup!.Text);

        world.Won.CollectReward();
        float collected = world.Runtime.Time.FrameTime;
        // Waits for the offer and not for an advert shown, because at level 1 the break is offered
        // and yet shows nothing.
        Assert.True(world.Host.StepUntil(() => world.Won.InterstitialOffered, 3f), "the break was never offered");

        Assert.True(world.Runtime.Time.FrameTime - collected >= 0.8f, "the break came before the coins reached the counter");
        // The counter already reads 100 + 12 when the break is offered, and the level has not
        // begun to end.
        Assert.Equal("112", world.Won.coinsOwnedText!.Text);
        Assert.Equal(shown, adverts.InterstitialShown);
        Assert.False(world.Hud.IsEnding);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    [InlineData(137)]
    public void The_reward_counts_up_from_nothing_as_its_coins_land_and_stops_at_the_level_s_coins(int coins)
    {
        using var world = WinWith(coins);
        var seen = new List<int>();
        for (int frame = 0; frame < 240; frame++)
        {
            // The text is read before the step, so the first entry is what the panel shows on
            // opening, which must be 0.
            seen.Add(int.Parse(world.Won.coinsInRewardPopup!.Text, System.Globalization.CultureInfo.InvariantCulture));
            world.Host.Step();
        }

        Assert.Equal(0, seen[0]);
        Assert.Equal(coins, seen[^1]);
        // Pairs each reading with the one after it; equal neighbours are fine, since the count
        // rests between coins and after the last.
        Assert.True(seen.Zip(seen.Skip(1)).All(p => p.Second >= p.First), "the count went down");
        Assert.Equal(100 + coins, SaveData.data.coins);
        // Rewards of 0 or 1 have no whole number between start and total, so the check for an
        // intermediate value would fail on them.
        if (coins > 1)
        {
            Assert.True(seen.Distinct().Count() > 2, "the count jumped straight to the total");
        }
    }

    [Fact]
    public void The_confetti_flies_in_front_of_the_banner_and_every_piece_stays_in_the_frame()
    {
        using var world = WinWith(coins: 3);
        var confetti = world.Won.confetti!;
        var banner = world.Won.levelNumber!.Transform.Parent!;
        // Among siblings a higher index is drawn later and so on top.
        Assert.True(confetti.Transform.SiblingIndex > banner.SiblingIndex, "the confetti is drawn behind the banner");
        Assert.True(confetti.Flying >= 50, $"{confetti.Flying} pieces");

        var half = WinConfetti.HalfScreen;
        bool overBanner = false;
        for (int frame = 0; frame < 300; frame++)
        {
            foreach (var p in confetti.Positions)
            {
                Assert.InRange(p.X, -half.X, half.X);
                // Only the sides and the top are bounded here; falling out through the bottom is
                // not checked.
                Assert.True(p.Y <= half.Y, $"a piece is above the frame at {p}");
                // One piece inside this band of heights in any frame is enough to count as
                // crossing the banner.
                overBanner |= p.Y is > 375f and < 705f;
            }

            world.Host.Step();
        }

        Assert.True(overBanner, "no piece ever crossed the banner");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Nothing_of_the_level_s_display_shows_through_an_end_panel(bool won)
    {
        using var world = new HudWorld(4);
        world.Play();
        world.Host.StepSeconds(1f);
        var shown = world.Scene.FindObjectOfType<LevelEnd>()!.levelDisplay;
        Assert.Equal(2, shown.Length);
        // The display has to be clearly visible first, or the zero alphas at the end would prove
        // nothing.
        Assert.All(shown, g => Assert.True(g.Alpha > 0.9f));

        if (won)
        {
            world.Game.Win();
        }
        else
        {
            world.Hud.Lost(false);
        }

        var panel = won ? world.Won.SceneObject : world.Lost.SceneObject;
        // The panel opens with a delay after the end of the level, so the half second for the fade
        // is counted from its opening.
        Assert.True(world.Host.StepUntil(() => panel.ActiveSelf, 1.5f));
        world.Host.StepSeconds(0.5f);
        Assert.All(shown, g => Assert.Equal(0f, g.Alpha));
    }
}
