/*
 * Buys skins with coins through the store's buttons and checks what is charged, owned and saved.
 * StoreWorld opens a store with the given coins; a purchase starts a roulette, and FinishRoulette
 * has to run before the chosen skin and the final state are read. Results are checked in the live
 * record and, where saving matters, in the save file as well. Several tests also call
 * BuyWithCurrency directly, because the store must refuse a bad purchase even when its button is
 * bypassed.
 */
using Skewer.Game.Content;
using Skewer.Game.Progress;
using Skewer.Game.UI;

namespace Skewer.Game.Tests.Store;

/// <summary>Buying a random locked skin of the shown tab with coins, by the finger on the store's buttons.</summary>
public sealed class StoreBuyingTests
{
    [Fact]
    public void Coins_buy_a_locked_skin_of_the_tab_which_is_owned_selected_saved_and_worn_by_the_next_arrows()
    {
        using var world = new StoreWorld(coins: 250);
        world.TapPressable(StoreButtonNames.BuyWithCoins);
        world.FinishRoulette();

        int bought = world.Record.selectedArrowSkin;
        // Skin 0 is owned from the start, so a random locked skin of the first tab can only be 1
        // or higher.
        Assert.InRange(bought, 1, SoldArrowLooks.PerTab - 1);
        Assert.True(world.Record.IsSkinUnlocked(bought));
        Assert.Equal(50, world.Record.coins);
        Assert.Equal(bought, world.Store.SelectedIndex);
        var saved = SaveFile.Read(SaveData.savePath);
        Assert.True(saved.boughtArrowSkins[bought]);
        Assert.Equal((50, bought), (saved.coins, saved.selectedArrowSkin));

        world.TapPressable(HudButtonNames.Play);
        Assert.All(world.Magazine.Arrows, a => Assert.Equal($"Arrow{bought}", a.Name.Split(' ')[0]));
    }

    /// <summary>
    /// The coins must exceed the price, not just equal it: at a price of 200, exactly 200 is
    /// refused while 201 sells and leaves 1. The tab is counted from 1 here but from 0 in the
    /// button names and prices, hence the tab - 1 below.
    /// </summary>
    [Theory]
    [InlineData(1, 150, false)]
    [InlineData(1, 200, false)]
    [InlineData(1, 201, true)]
    [InlineData(2, 600, false)]
    [InlineData(3, 1501, true)]
    [InlineData(1, -120, false)]
    public void The_coin_button_takes_a_press_only_when_the_coins_beat_the_price(int tab, int coins, bool sells)
    {
        using var world = new StoreWorld(coins: coins);
        if (tab > 1)
        {
            world.TapPressable(StoreButtonNames.Tab(tab - 1));
            world.Host.StepSeconds(0.5f);
        }

        var button = world.Button(StoreButtonNames.BuyWithCoins);
        Assert.Equal(sells, world.Spot(StoreButtonNames.BuyWithCoins).Pressable);
        Assert.Equal(sells ? StoreLook.BuyGreen : StoreLook.CannotAfford, button.Image!.Color);

        // Even a call that gets past the button cannot run the coins down.
        world.Store.BuyWithCurrency();
        world.FinishRoulette();
        Assert.Equal(sells ? coins - StoreBuilder.PerTabPrices[tab - 1] : coins, world.Record.coins);
        Assert.Equal(sells ? 2 : 1, world.Record.boughtArrowSkins.Count(b => b));
    }

    /// <summary>
    /// One purchase takes 1000 coins to 800 and the owned skins from 1 to 2. A second charge, by
    /// the finger or by the direct call, would leave 600.
    /// </summary>
    [Fact]
    public void While_the_roulette_runs_both_buy_buttons_are_off_so_a_second_press_cannot_charge_twice()
    {
        using var world = new StoreWorld(coins: 1000);
        world.TapPressable(StoreButtonNames.BuyWithCoins);
        Assert.True(world.Store.RouletteRunning);
        Assert.False(world.Spot(StoreButtonNames.BuyWithCoins).Pressable);
        Assert.False(world.Spot(StoreButtonNames.BuyWithAdvert).Pressable);

        world.Tap(StoreButtonNames.BuyWithCoins);
        world.Store.BuyWithCurrency();
        world.FinishRoulette();
        Assert.Equal(800, world.Record.coins);
        Assert.Equal(2, world.Record.boughtArrowSkins.Count(b => b));
        Assert.True(world.Spot(StoreButtonNames.BuyWithCoins).Pressable, "the coin button did not come back after the roulette");
    }

    [Fact]
    public void A_purchase_whose_report_cannot_be_written_is_kept_all_the_same()
    {
        using var world = new StoreWorld(coins: 250);

        // The analytics file cannot be written: a folder stands where it was.
        string file = Path.Combine(world.Host.Runtime.DataFolder, "analytics.jsonl");
        // The file has to go first, as a folder cannot be created where a file of the same name
        // stands.
        File.Delete(file);
        Directory.CreateDirectory(file);
        world.TapPressable(StoreButtonNames.BuyWithCoins);
        world.FinishRoulette();

        // The failed report must not stop the purchase halfway: the skin is selected and saved,
        // the price is taken once, and the roulette ends with the coin button back in view.
        int bought = world.Record.selectedArrowSkin;
        Assert.NotEqual(0, bought);
        Assert.True(SaveFile.Read(SaveData.savePath).boughtArrowSkins[bought]);
        Assert.Equal(50, world.Record.coins);
        Assert.False(world.Store.RouletteRunning);
        Assert.True(world.Spot(StoreButtonNames.BuyWithCoins).Visible);
    }
}
