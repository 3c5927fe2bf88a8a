/*
 * Runs the game's advert component against the simulated ads SDK and judges it by its log lines,
 * its current adverts and the card on screen. Each test builds its own AdvertWorld, whose
 * AdsSettings decide whether loads fill and how long they take, then moves time on by stepping the
 * headless host. Nothing loads or opens until frames run, so tests step before they look. Count
 * and Waits read the runtime's log, which makes the exact wording of those messages part of what
 * is tested.
 */
using System.Text.RegularExpressions;
using Skewer.Engine.Input;
using Skewer.Engine.Platform.Ads;
using Skewer.Engine.Scenes;
using Skewer.Game.Services;

namespace Skewer.Game.Tests.Services;

/// <summary>The advert component's life: start, requests, spacing, retries, and the one instance per launch.</summary>
public sealed partial class AdmobTests
{
    /// <summary>
    /// Two reloads give a second component or a second SDK start the chance to show itself: it
    /// would break Assert.Single, or raise one of the log counts above 1. The instance is compared
    /// before and after, because a replacement that stayed quiet in the log would still be wrong.
    /// </summary>
    [Fact]
    public void The_first_one_starts_the_sdk_reports_adapters_loads_both_and_is_the_only_one_after_reloads()
    {
        using var world = new AdvertWorld();
        world.WaitForAdverts();
        var kept = world.Admob;

        world.World.Flow.Reload();
        world.World.Flow.Reload();

        Assert.Same(kept, world.Admob);
        Assert.Single(world.World.Scene.FindObjectsOfType<Admob>());
        Assert.Same(kept, Adverts.Of(world.Runtime));
        Assert.Equal(1, Count(world, "Adapter: Simulated is initialized."));
        Assert.Equal(1, Count(world, "Adapter: Network not ready."));
        Assert.Equal(1, Count(world, "HandleAdLoaded event received"));
        Assert.Equal(1, Count(world, "HandleRewardedAdLoaded event received"));
        Assert.Equal(AdsSdk.TestAdUnitId, world.Admob.AdUnitId);
    }

    /// <summary>
    /// With zero latency the replacement adverts load within the few frames stepped here, so their
    /// "loaded" lines fall at a fixed place: the interstitial's right after its close and before
    /// the rewarded advert opens.
    /// </summary>
    [Fact]
    public void Each_advert_event_writes_its_line_in_the_order_it_happened()
    {
        using var world = new AdvertWorld(ads: new AdsSettings { LoadLatency = 0f });
        world.WaitForAdverts();
        // Entries before this index come from the start-up loads, whose own "loaded" lines would
        // otherwise head the list.
        int from = world.Runtime.Log.Entries.Count;

        world.Admob.ShowInterstitial();
        // The card needs a frame to take up the opened advert; Card.Showing is dereferenced on the
        // next line.
        world.World.Host.Step();
        world.Card.Showing!.Click();
        world.CloseCard();
        world.World.Host.Step();
        world.Admob.rewardedAd!.Show();
        world.World.Host.Step();
        world.WatchAndCollect();
        world.World.Host.Step();

        var lines = world.Runtime.Log.Entries.Skip(from).Select(e => e.Message).Where(m => m.StartsWith("Handle", StringComparison.Ordinal));
        Assert.Equal(
        [
            "HandleAdOpened event received", "HandleAdLeavingApplication event received", "HandleAdClosed event received",
            "HandleAdLoaded event received", "HandleRewardedAdOpening event received",
            "HandleRewardedAdRewarded event received for 1 Reward", "HandleRewardedAdClosed event received",
            "HandleRewardedAdLoaded event received",
        ], lines);
    }

    /// <summary>
    /// Asks for an interstitial every 10 seconds from 0 to 60. The asks at 10 and 20 come too soon
    /// after the one shown at 0, the one at 30 is past the 25 second gap, and 40 and 50 are again
    /// too close to 30, so only 0, 30 and 60 open.
    /// </summary>
    [Fact]
    public void Interstitials_are_spaced_more_than_25_seconds_of_game_time_apart()
    {
        using var world = new AdvertWorld(ads: new AdsSettings { LoadLatency = 0f });
        world.WaitForAdverts();
        var host = world.World.Host;
        var shown = new List<float>();
        world.Sdk.AdvertOpened += (_, advert) =>
        {
            shown.Add(world.Runtime.Time.FrameTime);
            // Closing at once lets the next interstitial load, so a refused ask can only be due to
            // the spacing and not to a missing advert.
            advert.Close();
        };

        float start = world.Runtime.Time.FrameTime;
        for (int second = 0; second <= 60; second += 10)
        {
            // Each mark is measured from the start and not from the previous ask, so frame
            // overshoot does not add up; the rounding in the assertion absorbs what is left.
            host.StepUntil(() => world.Runtime.Time.FrameTime - start >= second, 11f);
            world.Admob.ShowInterstitial();
            host.Step(2);
        }

        Assert.Equal([0f, 30f, 60f], shown.Select(t => MathF.Round(t - start)));
        Assert.Equal(3, Count(world, "HandleAdClosed event received"));
    }

    /// <summary>
    /// Level 1 is the last win without a break and level 2 the first with one, so the two rows hold
    /// both sides of the limit.
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void The_win_panel_shows_a_break_from_the_third_win_once_its_coins_have_flown_and_otherwise_asks_for_one(int level, bool breakShown)
    {
        using var world = new AdvertWorld(level: level);
        world.WaitForAdverts();
        world.World.Play();
        world.World.Game.Win();
        // Even where a break is due, no card may be up at this point; it may only follow the coins
        // that CollectReward sends off.
        world.World.Host.StepSeconds(2.5f);
        Assert.Null(world.Card.Showing);

        world.World.Won.CollectReward();
        world.World.Host.StepSeconds(1f);

        Assert.Equal(breakShown, world.Card.Showing is { Format: AdFormat.Interstitial });
        Assert.Equal(breakShown, world.Runtime.Log.Contains("HandleAdOpened event received"));
    }

    /// <summary>
    /// With no fills and no latency each load fails straight away, so the log shows only the
    /// growing waits: 5, 10, 20 and 40 seconds, then 60 in place of 80. The seventh wait is
    /// announced after 5 + 10 + 20 + 40 + 60 + 60 = 195 seconds, well within the 300 that are run.
    /// </summary>
    [Fact]
    public void Failed_loads_are_asked_for_again_after_5_s_doubling_to_60_s_and_back_to_5_after_a_fill()
    {
        using var world = new AdvertWorld(ads: new AdsSettings { FillRate = 0f, LoadLatency = 0f });
        world.World.Host.StepSeconds(300f);
        var waits = Waits(world, "rewarded advert");
        Assert.Equal(["5", "10", "20", "40", "60", "60", "60"], waits.Take(7));
        Assert.True(world.Runtime.Log.Contains("HandleRewardedAdFailedToLoad event received with message: No fill."));
        Assert.True(world.Runtime.Log.Contains("HandleFailedToReceiveAd event received with message: No fill."));

        world.Sdk.Settings = new AdsSettings { LoadLatency = 0f };
        // The retry already pending may be up to 60 seconds away, hence the limit of 61.
        Assert.True(world.World.Host.StepUntil(() => world.Admob.IsRewardedLoaded, 61f));
        world.Admob.rewardedAd!.Show();
        world.World.Host.Step();
        // Fills are turned off while the card is still up, so the load that the close asks for
        // fails. As a fill came in between, its wait must be 5 again and not another 60.
        world.Sdk.Settings = new AdsSettings { FillRate = 0f, LoadLatency = 0f };
        world.CloseCard();

        Assert.Equal("5", Waits(world, "rewarded advert")[^1]);
    }

    /// <summary>
    /// The second request comes 0.5 s into a 1 s load. At 1.05 s the first load is done, while one
    /// started over would need until 1.5 s, so the loaded state and the unchanged object both show
    /// that the request was ignored.
    /// </summary>
    [Fact]
    public void A_store_press_while_a_load_is_under_way_does_not_start_it_over()
    {
        using var world = new AdvertWorld(ads: new AdsSettings { LoadLatency = 1f });
        var loading = world.Admob.rewardedAd;
        world.World.Host.StepSeconds(0.5f);

        world.Admob.RequestRewarded();
        world.World.Host.StepSeconds(0.55f);

        Assert.Same(loading, world.Admob.rewardedAd);
        Assert.True(world.Admob.IsRewardedLoaded);
    }

    /// <summary>
    /// The second Show of the same advert fails while its card is still up. That failure must bring
    /// a fresh advert, loaded within the 0.5 s given for a 0.2 s latency, and must leave the first
    /// card on screen.
    /// </summary>
    [Fact]
    public void A_failed_show_asks_for_a_new_rewarded_advert_as_a_close_does()
    {
        using var world = new AdvertWorld(ads: new AdsSettings { LoadLatency = 0.2f });
        world.WaitForAdverts();
        var spent = world.Admob.rewardedAd!;
        spent.Show();
        world.World.Host.Step();

        spent.Show(); // on screen already: the SDK refuses
        world.World.Host.StepSeconds(0.5f);

        Assert.True(world.Runtime.Log.Contains("HandleRewardedAdFailedToShow event received with message: This advert has already been shown."));
        Assert.NotSame(spent, world.Admob.rewardedAd);
        Assert.True(world.Admob.IsRewardedLoaded);
        Assert.NotNull(world.Card.Showing);
    }

    /// <summary>
    /// Both flags are set by hand, then a continue is shown. A flag left over would decide where
    /// the continue's reward goes, so both must be gone, and from the file on disk too, not only
    /// from memory.
    /// </summary>
    [Fact]
    public void Rewarded_purposes_clear_each_other_and_a_continue_stores_nothing()
    {
        using var world = new AdvertWorld();
        world.WaitForAdverts();
        var adverts = Adverts.Of(world.Runtime);

        world.Settings.SetInt(RewardPurpose.WeaponSetting, 1);
        world.Settings.SetInt(RewardPurpose.MultiplierSetting, 3);
        adverts.ShowRewarded(RewardPurpose.Continue);

        Assert.False(world.Settings.HasKey(RewardPurpose.WeaponSetting));
        Assert.False(world.Settings.HasKey(RewardPurpose.MultiplierSetting));
        Assert.Contains("\"ints\": {}", File.ReadAllText(world.Settings.FilePath), StringComparison.Ordinal);
    }

    [Fact]
    public void The_test_suite_opens_with_key_m_under_dev_only_and_its_handler_goes_with_each_scene()
    {
        using var world = new AdvertWorld(extra: scene => scene.Create("AdmobTest").AddComponent<AdmobTest>());
        world.World.Host.Input.PressKey(Key.M);
        world.World.Host.Step();
        Assert.False(world.Sdk.TestSuite.IsOpen, "the developer keys are off");

        // A dismiss handler left subscribed by any of the earlier scenes would write its own line,
        // and the count at the end would exceed 1.
        for (int i = 0; i < 3; i++)
        {
            world.World.Flow.Reload();
        }

        world.World.Scene.FindObjectOfType<AdmobTest>()!.ShowMediationTestSuite();
        world.World.Host.Step();
        world.Sdk.TestSuite.Dismiss();
        world.World.Host.Step();

        Assert.Equal(1, Count(world, "HandleMediationTestSuiteDismissed event received"));
    }

    /// <summary>
    /// Uses a bare host because AdvertWorld has no way to turn the developer keys on.
    /// </summary>
    [Fact]
    public void Key_m_under_dev_opens_the_test_suite()
    {
        using var host = Engine.Hosting.HeadlessHost.OnTemporaryFolder(devMode: true);
        host.Runtime.LoadScene(new TestSuiteScene());
        host.Step();

        host.Input.PressKey(Key.M);
        host.Step();

        Assert.True(AdsSdk.Of(host.Runtime).TestSuite.IsOpen);
    }

    private static int Count(AdvertWorld world, string line) => world.Runtime.Log.Entries.Count(e => e.Message == line);

    /// <summary>
    /// Gives the announced seconds, oldest first, for one kind of advert: "Adverts: asking for a
    /// new rewarded advert in 5 s." yields "5" when asked for "rewarded advert". The interstitial's
    /// retries share the log and are left out this way.
    /// </summary>
    private static List<string> Waits(AdvertWorld world, string what) =>
        [.. world.Runtime.Log.Entries.Select(e => Wait().Match(e.Message)).Where(m => m.Success && m.Groups[1].Value == what).Select(m => m.Groups[2].Value)];

    [GeneratedRegex(@"^Adverts: asking for a new (.+) in (\d+) s\.$")]
    private static partial Regex Wait();

    private sealed class TestSuiteScene : ISceneBuilder
    {
        public void Build(Scene scene) => scene.Create("AdmobTest").AddComponent<AdmobTest>();
    }
}
