/*
 * Drives the advert SDK of a TestWorld through loading, showing, rewarding, closing and destroying
 * adverts, and checks which events come and in what order. Calls such as LoadAd and Show raise
 * nothing themselves; their events arrive when the host steps, so a typical test calls, steps,
 * then reads an AdvertLog. Settings and the advert on screen are shared by all adverts of the
 * world's SDK. LoadedRewarded therefore puts the settings back after borrowing them.
 */
using Skewer.Engine.Platform.Ads;

namespace Skewer.Engine.Tests.Platform;

/// <summary>
/// xUnit creates a new instance for each test case, so settings and a shown advert do not carry
/// over from one test to the next.
/// </summary>
public sealed class AdsSdkTests : IDisposable
{
    private readonly TestWorld world = new(_ => { });

    /// <summary>
    /// Looked up on each use; the tests rely on getting the same SDK every time, since settings
    /// stored through one access must count for the next.
    /// </summary>
    private AdsSdk Sdk => AdsSdk.Of(world.Runtime);

    [Fact]
    public void A_rewarded_advert_seen_through_raises_its_events_in_order_at_frame_ends_on_the_loop_thread()
    {
        Sdk.Settings = new AdsSettings { LoadLatency = 0.5f, Reward = new AdReward("coins", 2.5) };
        var ad = Sdk.CreateRewarded("unit/one");
        var log = AdvertLog.Of(ad);
        ShownAdvert? onScreen = null;
        Sdk.AdvertOpened += (_, shown) => onScreen = shown;

        ad.LoadAd(new AdRequest());
        Assert.Empty(log.Lines);
        Assert.True(ad.IsLoading);
        // 0.45 s falls short of the 0.5 s latency; the further 0.1 s below makes 0.55 s and lets
        // the load answer.
        world.Host.StepSeconds(0.45f);
        Assert.Empty(log.Lines);
        world.Host.StepSeconds(0.1f);
        Assert.Equal(["loaded"], log.Lines);
        Assert.True(ad.IsLoaded);

        ad.Show();
        // Show has raised nothing yet: the opening event and the advert on screen both wait for
        // the next step.
        Assert.Equal(["loaded"], log.Lines);
        Assert.Null(onScreen);
        world.Host.Step();
        Assert.Equal(["loaded", "opening"], log.Lines);
        Assert.NotNull(onScreen);
        Assert.Same(onScreen, Sdk.Showing);
        Assert.False(ad.IsLoaded);

        Assert.True(onScreen.EarnReward());
        // A reward can be earned once per showing, so the second call returns false and adds no
        // second event.
        Assert.False(onScreen.EarnReward());
        onScreen.Close();
        // Closing clears Showing at once, while the closed event still waits for the step below.
        Assert.Null(Sdk.Showing);
        world.Host.Step();

        Assert.Equal(["loaded", "opening", "earned 2.5 coins", "closed"], log.Lines);
        // The set holds a single id, that of the test's own thread, so each handler ran on the
        // thread that steps the host.
        Assert.Equal([Environment.CurrentManagedThreadId], log.Threads);
    }

    [Fact]
    public void An_early_close_earns_nothing_and_a_shown_advert_cannot_be_shown_or_loaded_again()
    {
        var ad = LoadedRewarded();
        // The log is attached after the load has finished, which is why no "loaded" line is
        // expected below.
        var log = AdvertLog.Of(ad);
        ad.Show();
        world.Host.Step();
        var shown = Sdk.Showing!;

        shown.Close();
        Assert.False(shown.EarnReward());
        // Neither call throws on a used advert. Each reports its failure at the next step, in the
        // order of the calls.
        ad.Show();
        ad.LoadAd(new AdRequest());
        world.Host.Step();

        Assert.Equal(
            ["opening", "closed", "failed to show: This advert has already been shown.", "failed to load: This advert has already been shown; create a new one."],
            log.Lines);
        Assert.False(shown.RewardEarned);
    }

    [Theory]
    [InlineData(0f, "failed to load: No fill.")]
    [InlineData(1f, "loaded")]
    public void Fill_rate_decides_whether_a_load_fills(float fill, string expected)
    {
        // Even with zero latency the answer comes only with a host step, not inside LoadAd.
        Sdk.Settings = new AdsSettings { FillRate = fill, LoadLatency = 0f };
        var ad = Sdk.CreateInterstitial("unit/one");
        var log = AdvertLog.Of(ad);

        ad.LoadAd(new AdRequest());
        world.Host.Step();

        Assert.Equal([expected], log.Lines);
    }

    [Fact]
    public void A_partial_fill_rate_draws_from_the_sdks_own_seeded_stream()
    {
        // Makes 200 loads at a fill rate of one half, writing 1 for a filled load and 0 for an
        // empty one, then takes one draw from the game's own random stream. Equal seeds must give
        // equal pairs.
        static (string Fills, ulong GameDraw) Run(int seed)
        {
            using var w = new TestWorld(_ => { }, seed);
            var sdk = AdsSdk.Of(w.Runtime);
            sdk.Settings = new AdsSettings { FillRate = 0.5f, LoadLatency = 0f };
            var fills = new System.Text.StringBuilder();
            for (int i = 0; i < 200; i++)
            {
                var ad = sdk.CreateRewarded("unit/one");
                ad.LoadAd(new AdRequest());
                w.Host.Step();
                fills.Append(ad.IsLoaded ? '1' : '0');
            }

            return (fills.ToString(), w.Runtime.Random.NextULong());
        }

        var first = Run(7);
        var again = Run(7);
        // This world has the same seed and the same 200 steps but no adverts. If its next draw
        // equals the one from Run, the fill decisions took nothing from the game's stream.
        using var untouched = new TestWorld(_ => { }, 7);
        untouched.Host.Step(200);

        Assert.Equal(first, again);
        Assert.NotEqual(first.Fills, Run(8).Fills);
        // About 100 of 200 loads should fill. The standard deviation is about 7, so the margin of
        // 30 is roughly four deviations wide.
        Assert.InRange(first.Fills.Count(c => c == '1'), 70, 130);
        Assert.Equal(untouched.Runtime.Random.NextULong(), first.GameDraw);
    }

    [Fact]
    public void Latency_counts_real_time_so_a_load_answers_while_game_time_stands_still()
    {
        Sdk.Settings = new AdsSettings { LoadLatency = 1f };
        world.Runtime.Time.TimeScale = 0f;
        var ad = Sdk.CreateRewarded("unit/one");

        ad.LoadAd(new AdRequest());
        world.Host.StepSeconds(0.6f);
        ad.LoadAd(new AdRequest()); // under way: not restarted
        // 0.6 + 0.45 = 1.05 s since the first call passes the 1 s latency; a load restarted by the
        // second call would have waited only 0.45 s.
        world.Host.StepSeconds(0.45f);

        Assert.True(ad.IsLoaded);
        Assert.Equal(0f, world.Runtime.Time.Time);
    }

    [Theory]
    [InlineData("")]
    [InlineData("has space")]
    [InlineData("semi;colon")]
    public void A_malformed_unit_identifier_fails_every_load(string id)
    {
        Sdk.Settings = new AdsSettings { LoadLatency = 0f };
        var ad = Sdk.CreateRewarded(id);
        var log = AdvertLog.Of(ad);

        ad.LoadAd(new AdRequest());
        world.Host.Step();

        Assert.Equal(["failed to load: Invalid ad unit identifier."], log.Lines);
        // 129 plain letters are refused, so the length matters as well as the characters.
        Assert.False(AdsSdk.IsWellFormedAdUnitId(new string('a', 129)));
        Assert.True(AdsSdk.IsWellFormedAdUnitId(AdsSdk.TestAdUnitId));
    }

    [Fact]
    public void A_rewarded_show_that_cannot_happen_fails_with_a_reason_and_an_interstitial_one_is_only_logged()
    {
        Sdk.Settings = new AdsSettings { LoadLatency = 1f };
        var fresh = Sdk.CreateRewarded("unit/one");
        var loading = Sdk.CreateRewarded("unit/one");
        var waiting = LoadedRewarded();
        var log = new AdvertLog();
        // The three adverts share one log, so its lines follow the order of the Show calls below.
        foreach (var ad in new[] { fresh, loading, waiting })
        {
            ad.FailedToShow += (_, e) => log.Add(e.Message);
        }

        var onScreen = LoadedRewarded();
        onScreen.Show();
        // Started only after both LoadedRewarded calls, because each of them steps the host and
        // would use up part of the 1 s latency.
        loading.LoadAd(new AdRequest());
        fresh.Show();
        loading.Show();
        // This advert is refused although no step has run since onScreen.Show, so the screen
        // counts as taken from that call on.
        waiting.Show();
        var interstitial = Sdk.CreateInterstitial("unit/one");
        var interstitialLog = AdvertLog.Of(interstitial);
        interstitial.Show();
        world.Host.Step();

        Assert.Equal(["The advert has not loaded.", "The advert is still loading.", "Another advert is already on screen."], log.Lines);
        Assert.True(waiting.IsLoaded, "a refused show keeps the advert for later");
        // AdvertLog hears no failed show from an interstitial; the reason is looked for in the
        // runtime log instead.
        Assert.Empty(interstitialLog.Lines);
        Assert.True(world.Runtime.Log.Contains("not shown: The advert has not loaded."));
    }

    [Fact]
    public void An_interstitial_followed_out_of_the_game_says_so_before_it_closes()
    {
        Sdk.Settings = new AdsSettings { LoadLatency = 0f };
        var ad = Sdk.CreateInterstitial("unit/one");
        var log = AdvertLog.Of(ad);
        ad.LoadAd(new AdRequest());
        world.Host.Step();

        ad.Show();
        world.Host.Step();
        Assert.Null(Sdk.Showing!.Reward);
        // With no reward attached there is nothing to earn, so the call returns false and adds no
        // line.
        Assert.False(Sdk.Showing.EarnReward());
        Sdk.Showing.Click();
        Sdk.Showing.Close();
        world.Host.Step();

        Assert.Equal(["loaded", "opening", "leaving", "closed"], log.Lines);
    }

    [Fact]
    public void A_destroyed_advert_raises_nothing_more_and_leaves_the_screen()
    {
        Sdk.Settings = new AdsSettings { LoadLatency = 0.2f };
        var pending = Sdk.CreateRewarded("unit/one");
        var pendingLog = AdvertLog.Of(pending);
        // LoadedRewarded sets the latency to zero for one step while this load is under way. The
        // empty pendingLog also shows that the load keeps the latency it began with.
        pending.LoadAd(new AdRequest());
        var shown = LoadedRewarded();
        var shownLog = AdvertLog.Of(shown);
        shown.Show();
        world.Host.Step();
        var card = Sdk.Showing!;

        pending.Destroy();
        // The reward is earned but no step runs before Destroy, so its waiting event is dropped
        // and only "opening" remains.
        card.EarnReward();
        shown.Destroy();
        world.Host.StepSeconds(0.5f);

        Assert.Empty(pendingLog.Lines);
        Assert.Equal(["opening"], shownLog.Lines);
        Assert.False(card.IsOpen);
        Assert.Null(Sdk.Showing);
    }

    [Fact]
    public void A_throwing_handler_is_logged_and_the_other_handlers_and_later_events_still_come()
    {
        Sdk.Settings = new AdsSettings { LoadLatency = 0f };
        var ad = Sdk.CreateRewarded("unit/one");
        // Subscribed before the log, so it runs first; the log gets "loaded" only if each
        // handler's exception is contained separately.
        ad.Loaded += (_, _) => throw new InvalidOperationException("boom");
        var log = AdvertLog.Of(ad);

        ad.LoadAd(new AdRequest());
        world.Host.Step();
        ad.Show();
        world.Host.Step();

        Assert.Equal(["loaded", "opening"], log.Lines);
        Assert.True(world.Runtime.Log.Contains("Ads: a handler of the rewarded advert (unit/one) failed: System.InvalidOperationException: boom"));
    }

    [Fact]
    public void Initialisation_reports_every_adapter_at_a_frame_end()
    {
        IReadOnlyDictionary<string, AdapterStatus>? report = null;

        Sdk.Initialize(statuses => report = statuses);
        // The callback must not run inside Initialize, and the SDK does not count as initialised
        // until the step.
        Assert.Null(report);
        Assert.False(Sdk.IsInitialized);
        world.Host.Step();

        Assert.NotNull(report);
        Assert.Equal(AdapterState.Ready, report["Simulated"].State);
        Assert.Equal(AdapterState.NotReady, report["Network"].State);
        Assert.True(Sdk.IsInitialized);
        Assert.Same(report, Sdk.AdapterStatuses);
    }

    [Fact]
    public void The_test_suite_opens_and_is_dismissed_once_and_the_recent_events_are_kept_for_it()
    {
        var heard = new List<string>();
        Sdk.TestSuite.Opened += (_, _) => heard.Add("opened");
        Sdk.TestSuite.Dismissed += (_, _) => heard.Add("dismissed");

        Sdk.TestSuite.Show();
        // A repeated Show before the step must not add a second opened event; the repeated Dismiss
        // below is held to the same rule.
        Sdk.TestSuite.Show();
        world.Host.Step();
        Sdk.TestSuite.Dismiss();
        Sdk.TestSuite.Dismiss();
        world.Host.Step();
        // Each pass leaves one "loaded" event, so KeptEvents passes fill the list and push out
        // whatever was kept before.
        for (int i = 0; i < AdsSdk.KeptEvents; i++)
        {
            LoadedRewarded();
        }

        Assert.Equal(["opened", "dismissed"], heard);
        Assert.False(Sdk.TestSuite.IsOpen);
        Assert.Equal(AdsSdk.KeptEvents, Sdk.RecentEvents.Count);
        Assert.All(Sdk.RecentEvents, e => Assert.Equal("rewarded loaded", $"{e.Source} {e.Name}"));
    }

    /// <summary>
    /// The fill rate must lie within 0 to 1 and the latency must be finite and not negative. NaN
    /// needs its own case because each ordered comparison with it is false, so a plain "below 0 or
    /// above 1" check would let it through.
    /// </summary>
    [Theory]
    [InlineData(-0.1f, 1f)]
    [InlineData(1.01f, 1f)]
    [InlineData(float.NaN, 1f)]
    [InlineData(0.5f, -1f)]
    [InlineData(0.5f, float.PositiveInfinity)]
    public void Settings_out_of_range_are_refused(float fill, float latency) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new AdsSettings { FillRate = fill, LoadLatency = latency });

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Returns an advert that is ready to show, by loading it with no latency and a certain fill.
    /// The single host step also delivers whatever other adverts have waiting, so call it before
    /// setting up anything that must stay pending.
    /// </summary>
    private RewardedAd LoadedRewarded()
    {
        var before = Sdk.Settings;
        // Copying the settings changes only these two values and keeps the rest, such as the
        // reward.
        Sdk.Settings = before with { LoadLatency = 0f, FillRate = 1f };
        var ad = Sdk.CreateRewarded("unit/one");
        ad.LoadAd(new AdRequest());
        world.Host.Step();
        Sdk.Settings = before;
        return ad;
    }
}
