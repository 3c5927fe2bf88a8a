/*
 * Follows rewarded adverts from the press of a button to the place where the reward lands. Showing
 * an advert stores its purpose as a settings flag, and when the card is collected the flag decides
 * the receiver: the win panel for a multiplier, the store for a weapon, and the lost level when
 * neither is stored. The tests therefore win or lose a level or show the advert directly, then
 * either collect or close the card, and check coins, flags, save file and log. StoreProbe takes
 * the store's place where a skin reward is expected or must not happen.
 */
using Skewer.Game.Progress;
using Skewer.Game.Services;
using Skewer.Game.UI;

namespace Skewer.Game.Tests.Services;

/// <summary>Rewarded adverts end to end: the button, the card, the reward and where it goes.</summary>
public sealed class AdvertRewardTests
{
    /// <summary>
    /// The player has 80 coins and wins 20. Seen through at a multiplier of 4, the win pays 20 × 4
    /// = 80, which makes 160; closed early it pays the plain 20, which makes 100.
    /// </summary>
    [Theory]
    [InlineData(true, 160)]
    [InlineData(false, 100)]
    public void The_win_multiplier_pays_only_when_the_card_is_seen_through(bool watch, int coins)
    {
        using var world = new AdvertWorld();
        SaveData.data.coins = 80;
        world.WinWith(coins: 20);
        // The button's multiplier changes as time runs, so the press waits for the 4 that the
        // expected sums rest on.
        Assert.True(world.World.Host.StepUntil(() => world.World.Scene.FindObjectOfType<MultiplyButton>()!.multiplier == 4, 3f));
        world.Press(HudButtonNames.WinAdvert);
        Assert.Equal(4, world.Settings.GetInt(RewardPurpose.MultiplierSetting));

        if (watch)
        {
            world.WatchAndCollect();
        }
        else
        {
            world.CloseCard();
        }

        Assert.Equal(coins, world.Coins);
        Assert.Equal(coins, SaveFile.Read(SaveData.savePath).coins);
        // Without the reward the count goes on up to the level's coins.
        Assert.True(world.World.Host.StepUntil(() => world.World.Won.coinsInRewardPopup!.Text == (watch ? "80" : "20"), 2f), world.World.Won.coinsInRewardPopup!.Text);
        Assert.Equal(watch, world.Runtime.Log.Contains("HandleRewardedAdRewarded event received for 1 Reward"));
        // The flag is removed when the reward arrives. An early close leaves it stored, which is
        // why showing a later advert has to clear it.
        Assert.Equal(!watch, world.Settings.HasKey(RewardPurpose.MultiplierSetting));
        Assert.True(world.Runtime.Log.Contains("HandleRewardedAdClosed event received"));
        Assert.True(world.World.Host.StepUntil(() => world.Admob.IsRewardedLoaded, 1f), "no new rewarded advert after the first");
    }

    /// <summary>
    /// An earned continue reloads the scene, keeps level 4, returns to stage 2 and starts without
    /// waiting at the main menu. Closed early, there is no second scene load, the lost stage stays
    /// in the record and the player is left with the skip button.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_continue_resumes_the_lost_level_at_its_stage_only_when_earned(bool watch)
    {
        using var world = new AdvertWorld(level: 4, stages: 4);
        world.LoseOnStage(2);
        world.Press(HudButtonNames.LoseAdvert);

        if (watch)
        {
            world.WatchAndCollect();
            Assert.True(world.World.StepUntilReloaded(1.5f));
            Assert.Equal(2, world.World.Game.PlatformManager!.currentIndex);
            Assert.Equal(4, SaveData.data.currentLevel);
            Assert.True(world.World.Host.StepUntil(() => world.World.Hud.IsStarted, 0.2f), "the continue waited at the main menu");
        }
        else
        {
            world.CloseCard();
            world.World.Host.StepSeconds(1.5f);
            Assert.Equal(1, world.Runtime.SceneLoads);
            Assert.Equal(2, SaveData.data.restartPlatform);
            Assert.True(world.World.Spot(HudButtonNames.LoseSkip).Visible);
        }
    }

    /// <summary>
    /// StoreProbe reads the settings file at the moment it is called, so deleting the flag only
    /// afterwards, or deleting it in memory without saving, would both be caught.
    /// </summary>
    [Fact]
    public void The_store_advert_buys_a_skin_once_and_its_flag_is_deleted_and_saved_before_the_store_hears_of_it()
    {
        using var world = new AdvertWorld(extra: scene => scene.Create("Store").AddComponent<StoreProbe>());
        world.WaitForAdverts();
        var store = world.World.Scene.FindObjectOfType<StoreProbe>()!;

        Adverts.Of(world.Runtime).ShowRewarded(RewardPurpose.Weapon);
        world.World.Host.Step();
        Assert.Contains(RewardPurpose.WeaponSetting, File.ReadAllText(world.Settings.FilePath), StringComparison.Ordinal);
        world.WatchAndCollect();

        Assert.Equal(1, store.Bought);
        Assert.False(store.FlagSavedWhenBought, "a store that reloads or fails must not leave the flag behind");
        Assert.False(world.Settings.HasKey(RewardPurpose.WeaponSetting));
    }

    /// <summary>
    /// The weapon flag is set by the first advert, whose reward never comes. If it were still
    /// stored when the continue is collected, that reward would go to the store and the level would
    /// not resume at stage 1.
    /// </summary>
    [Fact]
    public void A_store_advert_closed_early_leaves_no_flag_that_could_turn_the_next_continue_into_a_skin()
    {
        using var world = new AdvertWorld(level: 4, stages: 3, extra: scene => scene.Create("Store").AddComponent<StoreProbe>());
        world.WaitForAdverts();
        Adverts.Of(world.Runtime).ShowRewarded(RewardPurpose.Weapon);
        world.World.Host.Step();
        world.CloseCard();
        Assert.True(world.World.Host.StepUntil(() => world.Admob.IsRewardedLoaded, 1f));

        world.LoseOnStage(1);
        world.Press(HudButtonNames.LoseAdvert);
        Assert.False(world.Settings.HasKey(RewardPurpose.WeaponSetting));
        world.WatchAndCollect();

        // The reload may already have replaced or removed the probe, so a missing one counts as
        // nothing bought.
        Assert.Equal(0, world.World.Scene.FindObjectOfType<StoreProbe>()?.Bought ?? 0);
        Assert.True(world.World.StepUntilReloaded(1.5f));
        Assert.Equal(1, world.World.Game.PlatformManager!.currentIndex);
    }

    [Fact]
    public void With_both_flags_stored_the_multiplier_wins_and_only_its_flag_goes()
    {
        using var world = new AdvertWorld(extra: scene => scene.Create("Store").AddComponent<StoreProbe>());
        SaveData.data.coins = 0;
        world.WinWith(coins: 10);
        // Shows the advert directly, since ShowRewarded clears the flags of other purposes and
        // could not leave both stored.
        world.Admob.rewardedAd!.Show();
        world.Settings.SetInt(RewardPurpose.MultiplierSetting, 3);
        world.Settings.SetInt(RewardPurpose.WeaponSetting, 1); // as a file left by an older game might hold them
        world.World.Host.Step();
        world.WatchAndCollect();

        // The win of 10 coins is paid threefold, so the multiplier flag was the one followed.
        Assert.Equal(30, world.Coins);
        Assert.Equal(0, world.World.Scene.FindObjectOfType<StoreProbe>()!.Bought);
        Assert.False(world.Settings.HasKey(RewardPurpose.MultiplierSetting));
        Assert.True(world.Settings.HasKey(RewardPurpose.WeaponSetting));
    }

    /// <summary>
    /// Every row wins 10 coins. A stored 3 is used as it is and pays 30, 99 is cut to 5 and pays
    /// 50, and 0, -7 and the smallest int are raised to 2 and pay 20. Only the values outside the
    /// range are logged.
    /// </summary>
    [Theory]
    [InlineData(3, 30)]
    [InlineData(99, 50)]
    [InlineData(0, 20)]
    [InlineData(-7, 20)]
    [InlineData(int.MinValue, 20)]
    public void A_stored_multiplier_is_held_to_two_to_five(int stored, int coins)
    {
        using var world = new AdvertWorld();
        SaveData.data.coins = 0;
        world.WinWith(coins: 10);
        world.Admob.rewardedAd!.Show();
        world.Settings.SetInt(RewardPurpose.MultiplierSetting, stored);
        world.World.Host.Step();
        world.WatchAndCollect();

        Assert.Equal(coins, world.Coins);
        Assert.Equal(stored is < 2 or > 5, world.Runtime.Log.Contains($"a stored multiplier of {stored} is outside 2 to 5"));
    }

    /// <summary>
    /// Five times 1,000,000,000 is more than an int can hold, and a plain int product would wrap to
    /// 705,032,704. Both the saved coins and the panel's own count must stop at int.MaxValue.
    /// </summary>
    [Fact]
    public void A_multiplied_reward_past_the_coin_counters_range_stops_at_its_top()
    {
        using var world = new AdvertWorld();
        SaveData.data.coins = 0;
        world.WinWith(coins: 1_000_000_000);

        world.World.Won.MultiplyByAdReward(5);

        Assert.Equal(int.MaxValue, world.Coins);
        Assert.Equal(int.MaxValue, world.World.Won.CoinsWon);
    }

    /// <summary>
    /// The advert is spent whether or not its reward finds a receiver, so the missing store must
    /// not keep the next advert from being loaded.
    /// </summary>
    [Fact]
    public void A_reward_with_nothing_to_go_to_is_logged_and_a_new_advert_is_asked_for_all_the_same()
    {
        using var world = new AdvertWorld();
        world.WaitForAdverts();
        var first = world.Admob.rewardedAd;

        Adverts.Of(world.Runtime).ShowRewarded(RewardPurpose.Weapon); // no store in this scene
        world.World.Host.Step();
        world.WatchAndCollect();

        Assert.True(world.Runtime.Log.Contains("Adverts: the weapon reward has nothing to go to in this scene (IWeaponReward); it is dropped."));
        Assert.NotSame(first, world.Admob.rewardedAd);
        Assert.True(world.World.Host.StepUntil(() => world.Admob.IsRewardedLoaded, 1f));
    }
}
