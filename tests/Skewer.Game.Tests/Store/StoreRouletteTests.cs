/*
 * Runs purchases in a headless game scene and checks where the draw lands, which slots light up on
 * the way and what is left when it ends. Each test builds a StoreWorld with chosen skins owned,
 * replaces the store's drawSlot where the outcome must be fixed, and then starts a purchase. The
 * delegate given to StepUntil is both probe and stop condition: it samples the lights as the
 * frames pass and ends the wait once RouletteRunning is false.
 */
using System.Numerics;
using Skewer.Game.Content;
using Skewer.Game.UI;

namespace Skewer.Game.Tests.Store;

/// <summary>The roulette of a purchase: where the draw may land, what lights up on the way, and a tab with nothing left.</summary>
public sealed class StoreRouletteTests
{
    [Fact]
    public void The_draw_takes_only_locked_slots_and_the_highlight_runs_over_them_and_flashes_on_the_skin_bought()
    {
        // Slots 0, 3 and 6 owned: the locked ones are 1, 2, 4, 5, 7; the scripted draw takes the third of them.
        using var world = new StoreWorld(owned: [3, 6]);
        // The draw is given the number of locked slots and returns a zero-based index among them,
        // so 2 picks slot 4 from 1, 2, 4, 5, 7. Any other count throws, which catches owned slots
        // slipping into the draw.
        world.Store.drawSlot = count => count == 5 ? 2 : throw new InvalidOperationException($"drawn from {count} slots");
        var lit = new HashSet<int>();
        float flashScale = 0f;

        world.Store.BuyWatchingAd();
        Assert.True(world.Host.StepUntil(
            () =>
            {
                for (int i = 0; i < SoldArrowLooks.PerTab; i++)
                {
                    var light = world.Slot(i).Light;
                    if (light.Color.A > 0.01f)
                    {
                        lit.Add(i);
                    }
                }

                // The largest scale is kept because the light is back at scale one by the end, so
                // a reading after the run would miss the growth.
                flashScale = MathF.Max(flashScale, world.Slot(4).Light.Transform.LocalScale.X);
                return !world.Store.RouletteRunning;
            },
            10f));
        world.Host.StepSeconds(0.5f);

        Assert.Equal(4, world.Record.selectedArrowSkin);
        Assert.True(world.Record.IsSkinUnlocked(4));
        // Equality proves both halves: each locked slot was lit at some point, and no owned one
        // was.
        Assert.Equal([1, 2, 4, 5, 7], lit.Order());
        Assert.True(flashScale > 4f, $"the bought slot's highlight grew only to {flashScale}");
        var (button, picture, light) = world.Slot(4);
        Assert.False(button.Interactable);
        Assert.Equal(StoreLook.Selected, button.Tints.Disabled);
        Assert.Equal(Engine.Rendering.Color.White, picture.Color);
        Assert.Equal((0f, Vector3.One), (light.Color.A, light.Transform.LocalScale));
    }

    [Fact]
    public void With_one_locked_slot_left_the_draw_can_only_hit_it_and_once_it_is_bought_both_buy_buttons_go()
    {
        // Slot 0 is owned without being listed, so 5 is the only slot left and the draw needs no
        // script.
        using var world = new StoreWorld(owned: [1, 2, 3, 4, 6, 7]);
        int flashes = 0;
        bool wasLit = false;
        world.Store.BuyWatchingAd();
        world.Host.StepUntil(
            () =>
            {
                bool lit = world.Slot(5).Light.Color.A > 0.5f;
                // Counts only the change from dark to lit, so a light that stays on for several
                // frames counts once.
                flashes += lit && !wasLit ? 1 : 0;
                wasLit = lit;
                return !world.Store.RouletteRunning;
            },
            10f);
        world.Host.StepSeconds(0.5f);

        Assert.Equal(5, world.Record.selectedArrowSkin);

        // m = 1: the run lights it ind + 2 = 7 times, then the flash lights it four more.
        Assert.Equal(7 + 4, flashes);
        Assert.False(world.Button(StoreButtonNames.BuyWithCoins).SceneObject.ActiveInHierarchy);
        Assert.False(world.Button(StoreButtonNames.BuyWithAdvert).SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void A_reward_for_a_full_tab_buys_nothing_says_so_once_and_leaves_coins_and_selection_alone()
    {
        using var world = new StoreWorld(coins: 500, owned: [1, 2, 3, 4, 5, 6, 7], selected: 3);
        world.Store.drawSlot = _ => throw new InvalidOperationException("a full tab must not be drawn from");

        world.Store.BuyWatchingAd();
        world.Store.BuyWithCurrency();
        world.Host.StepSeconds(1f);

        Assert.False(world.Store.RouletteRunning);
        Assert.Equal((500, 3), (world.Record.coins, world.Record.selectedArrowSkin));
        // Two entries, one for each of the two purchase attempts above.
        Assert.Equal(2, world.Host.Runtime.Log.Entries.Count(e => e.Message.Contains("nothing to buy", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_flash_lands_on_the_bought_slot_whatever_the_stride_between_pages()
    {
        // With ten skin numbers a page the second tab's skins are 10 to 17: a fixed "4 a page" rule would flash slot 6 + a.
        using var world = new StoreWorld(owned: [10, 11]);
        world.Store.slotsMaxPerPage = 10;
        world.TapPressable(StoreButtonNames.Tab(1));
        world.Host.StepSeconds(0.5f);
        // Index 0 is the first locked slot: skins 10 and 11 fill slots 0 and 1 of the second tab,
        // so it is slot 2, skin 1 * 10 + 2 = 12.
        world.Store.drawSlot = _ => 0;
        float grown = 0f;

        world.Store.BuyWatchingAd();
        world.Host.StepUntil(
            () =>
            {
                grown = MathF.Max(grown, world.Slot(2).Light.Transform.LocalScale.X);
                return !world.Store.RouletteRunning;
            },
            10f);

        Assert.Equal(12, world.Record.selectedArrowSkin);
        Assert.True(grown > 4f, "the flash was not on slot 2");
    }
}
