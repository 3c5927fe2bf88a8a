/*
 * Checks how the store panel looks and reacts: tabs and page slides, the advert button, the
 * preview and the shine on the coin button. Each test opens a StoreWorld, presses buttons by name
 * and steps the host long enough for the animation in question to finish. Motion is checked by
 * sampling a position on each frame and searching the samples afterwards. Pages count from 0 and
 * skins run on across them, so a skin's page is its number divided by SlotsMaxPerPage. WatchAdvert
 * holds the steps shared by the tests of a real advert card.
 */
using Skewer.Engine.UI;
using Skewer.Game.Content;
using Skewer.Game.Services;
using Skewer.Game.Tests.Hud;
using Skewer.Game.UI;

namespace Skewer.Game.Tests.Store;

/// <summary>The tabs and their pages, the advert button, and the shine on the coin button.</summary>
public sealed class StorePanelTests
{
    [Fact]
    public void A_tab_press_shows_its_page_and_price_and_only_the_other_tabs_stay_pressable()
    {
        using var world = new StoreWorld(owned: [41]);
        Assert.Equal(0, world.Store.CurrentPage);
        world.TapPressable(StoreButtonNames.Tab(2));
        world.Host.StepSeconds(0.5f);

        Assert.Equal(2, world.Store.CurrentPage);
        Assert.Equal("1500", world.Button(StoreButtonNames.BuyWithCoins).GetComponentsInChildren<Label>().Single(l => l.Name == "Price").Text);
        Assert.Equal([true, true, false], Enumerable.Range(0, 3).Select(p => world.Spot(StoreButtonNames.Tab(p)).Pressable));

        // The shown tab stands larger than the others, not only brighter.
        var sizes = Enumerable.Range(0, 3).Select(p => world.Button(StoreButtonNames.Tab(p)).Transform.LocalScale.X).ToList();
        Assert.All(sizes.Take(2), other => Assert.True(sizes[2] >= other * 1.15f, $"shown tab at {sizes[2]}, another at {other}"));
        Assert.True(world.Spot(StoreButtonNames.Slot(1)).Pressable, "skin 41 is owned: its slot on the legendary page takes a press");
        Assert.False(world.Spot(StoreButtonNames.Slot(0)).Pressable);
    }

    /// <summary>
    /// Going to a higher tab moves the old page out to the left and brings the new one in from the
    /// right; going to a lower tab mirrors this.
    /// </summary>
    [Theory]
    [InlineData(0, 2, -1000f, 1000f)]
    [InlineData(2, 0, 1000f, -1000f)]
    public void Changing_tab_slides_the_old_page_out_on_one_side_and_the_new_one_in_from_the_other(int from, int to, float leavesTo, float entersFrom)
    {
        using var world = new StoreWorld();
        if (from != 0)
        {
            world.TapPressable(StoreButtonNames.Tab(from));
            world.Host.StepSeconds(0.5f);
        }

        var holder = world.Store.itemsHolder!.Transform;
        world.TapPressable(StoreButtonNames.Tab(to));
        var xs = new List<float>();
        // The condition serves as a recorder: it notes the holder's position on each check and
        // ends the run after 41 samples or one second.
        world.Host.StepUntil(
            () =>
            {
                xs.Add(holder.LocalPosition.X);
                return xs.Count > 40;
            },
            1f);

        int left = xs.FindIndex(x => MathF.Abs(x - leavesTo) < 1f);
        // The margin is wider than for the exit because the new page may already have moved when
        // it is first sampled.
        int entered = xs.FindIndex(x => MathF.Abs(x - entersFrom) < 100f);
        Assert.True(left >= 0, $"the old page never reached {leavesTo}");
        // FindIndex gives -1 when nothing matches. As left is known to be 0 or more, this one
        // comparison covers both a missing entry and a wrong order.
        Assert.True(entered > left, $"the new page did not come in from {entersFrom}");
        Assert.Equal(0f, xs[^1], 1);
    }

    [Fact]
    public void The_advert_button_asks_for_an_advert_when_none_is_loaded_and_shows_one_for_a_skin_when_one_is()
    {
        using var world = new StoreWorld();
        var adverts = new LoadedAdverts { IsRewardedLoaded = false, IsInterstitialLoaded = false };
        // Replaces the launch's advert service, so the test decides when an advert is loaded and
        // can see what the store asks of it.
        world.Host.Runtime.Services.Set<IAdverts>(adverts);

        world.TapPressable(StoreButtonNames.BuyWithAdvert);
        Assert.Equal((1, 0), (adverts.RewardedRequests, adverts.RewardedShown.Count));

        adverts.IsRewardedLoaded = true;
        world.TapPressable(StoreButtonNames.BuyWithAdvert);
        Assert.Equal(RewardPurpose.Weapon, Assert.Single(adverts.RewardedShown));
        // Showing the advert gives nothing yet: the only skin owned is still the one from the
        // start.
        Assert.Equal(1, world.Record.boughtArrowSkins.Count(b => b));

        // The reward reaches the store through its port, as the advert component finds it.
        world.Scene.FindObjectOfType<IWeaponReward>()!.BuyWatchingAd();
        world.FinishRoulette();
        Assert.Equal((2, 0), (world.Record.boughtArrowSkins.Count(b => b), world.Record.coins));
    }

    /// <summary>
    /// With the third tab open the reward must be a skin of page 2, and the 100 coins must stay
    /// untouched both after the early close and after the reward.
    /// </summary>
    [Fact]
    public void A_rewarded_advert_closed_early_gives_nothing_and_one_watched_to_the_end_gives_a_skin_of_the_shown_tab_for_free()
    {
        using var world = new StoreWorld(coins: 100);
        world.TapPressable(StoreButtonNames.Tab(2));
        world.Host.StepSeconds(0.5f);

        WatchAdvert(world, collect: false);
        Assert.Equal(1, world.Record.boughtArrowSkins.Count(b => b));

        WatchAdvert(world, collect: true);
        world.FinishRoulette();
        int skin = world.Record.selectedArrowSkin;
        Assert.Equal(2, skin / StoreBuilder.SlotsMaxPerPage);
        Assert.Equal((100, 2), (world.Record.coins, world.Record.boughtArrowSkins.Count(b => b)));
    }

    [Fact]
    public void The_preview_shows_with_the_sheet_and_while_the_store_is_closed_nothing_of_it_shows_or_sparkles()
    {
        using var world = new StoreWorld(owned: [40], selected: 40, open: false);
        var glints = world.Scene.FindObjectsOfType<Engine.Rendering.ParticleBurst>().Where(b => b.Name == "StoreSelectedItemFX" || b.Transform.Parent?.SceneObject.Name == "Aura").ToList();
        // Assert.All passes on an empty list, so without this check a renamed effect would make
        // the tests below pass without testing anything.
        Assert.NotEmpty(glints);
        world.Host.StepSeconds(1f);
        Assert.Equal(0f, world.Store.previewPanel!.Alpha);
        Assert.All(glints, g => Assert.Equal(0, g.AliveCount));

        world.Tap(HudButtonNames.OpenStore);
        world.Host.StepSeconds(1f);
        Assert.Equal(1f, world.Store.previewPanel.Alpha, 3);
        Assert.All(glints, g => Assert.True(g.AliveCount > 0, $"{g.Name} made no glints with the store open"));

        world.Tap(HudButtonNames.CloseStore);
        // Longer than the waits before, so that glints already alive have time to die out after
        // the sheet closes.
        world.Host.StepSeconds(2f);
        Assert.Equal(0f, world.Store.previewPanel.Alpha);
        Assert.All(glints, g => Assert.Equal(0, g.AliveCount));
    }

    [Fact]
    public void The_shine_sweeps_across_the_coin_button_and_jumps_back_between_sweeps()
    {
        using var world = new StoreWorld(coins: 500);
        var shine = world.Button(StoreButtonNames.BuyWithCoins).Transform.Find("Shine")!.SceneObject.GetComponent<UiRect>()!;
        var xs = new List<float>();
        // The condition never holds, so the run lasts the full 8 seconds and covers the pause
        // between sweeps as well as the sweeps.
        world.Host.StepUntil(
            () =>
            {
                xs.Add(shine.AnchoredPosition.X);
                return false;
            },
            8f);

        Assert.Equal(320f, xs.Max(), 1);
        // Fewer than a quarter of the samples may lie beyond 300, close to the end point of 320; a
        // shine that came to rest there would exceed that.
        Assert.True(xs.Count(x => x > 300f) < xs.Count / 4, "the shine stays across the button instead of sweeping by");
        // Zip pairs each sample with the one before it, First being the later. A drop of more than
        // 300 between neighbours is a jump, which a smooth slide back would not produce.
        Assert.True(xs.Skip(1).Zip(xs).Count(p => p.First < p.Second - 300f) >= 1, "the shine never jumped back to its start");
    }

    /// <summary>Presses the store's advert button once an advert has loaded, then closes the card or waits for its reward.</summary>
    private static void WatchAdvert(StoreWorld world, bool collect)
    {
        // Without a loaded advert the press would only request one and no card would come up. On a
        // second call this also waits for the replacement of the advert just used.
        Assert.True(world.Host.StepUntil(() => Adverts.Of(world.Host.Runtime).IsRewardedLoaded, 5f), "no rewarded advert loaded");
        world.TapPressable(StoreButtonNames.BuyWithAdvert);
        string button = collect ? HudButtonNames.AdvertCollect : HudButtonNames.AdvertClose;
        Assert.True(world.Host.StepUntil(() => world.Spot(button).Pressable, AdvertCard.RewardSeconds + 1f), $"the card never offered {button}");
        world.Tap(button);
        // Gives the closed card and any reward two frames to take effect before the caller looks.
        world.Host.Step(2);
    }
}
