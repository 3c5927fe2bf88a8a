using Skewer.Engine.Platform;
using Skewer.Engine.Platform.Ads;
using Skewer.Engine.Scenes;

namespace Skewer.Game.Services;

/// <summary>
/// The game's one advert component, for the whole launch: it starts the ads SDK, keeps one interstitial
/// and one rewarded advert loaded, spaces interstitials at least <see cref="InterstitialSpacing"/> seconds
/// apart, logs every advert event and routes an earned reward to the purpose that asked for it. The first
/// one created keeps its object through scene loads; the copies that come with a reload remove themselves.
/// </summary>
public sealed partial class Admob : Component, IAdverts
{
    /// <summary>Least game time between two interstitials.</summary>
    public const float InterstitialSpacing = 25f;

    public InterstitialAd? interstitial;

    public RewardedAd? rewardedAd;

    private readonly AdvertRetry interstitialRetry = new();
    private readonly AdvertRetry rewardedRetry = new();
    private float lastInterstitialTime = -InterstitialSpacing;
    private string? adUnitId;

    /// <summary>The current launch's live advert component, or null.</summary>
    public static Admob? instance => LaunchInstance.Of<Admob>(Runtime.Current);

    public bool IsRewardedLoaded => rewardedAd?.IsLoaded == true;

    public bool IsInterstitialLoaded => interstitial?.IsLoaded == true;

    /// <summary>The unit both adverts are created with: the launch's, or the offline SDK's own test unit.</summary>
    public string AdUnitId => adUnitId ??= ChooseAdUnit();

    private AdsSdk Sdk => AdsSdk.Of(Runtime);

    public void RequestInterstitial()
    {
        // One loaded or on its way is kept: a second request would only throw it away and start again.
        if (interstitial is { IsLoaded: true } or { IsLoading: true })
        {
            return;
        }

        interstitial = Sdk.CreateInterstitial(AdUnitId);
        interstitial.Loaded += HandleAdLoaded;
        interstitial.FailedToLoad += HandleFailedToReceiveAd;
        interstitial.Opening += HandleAdOpened;
        interstitial.Closed += HandleAdClosed;
        interstitial.LeavingApplication += HandleAdLeavingApplication;
        interstitial.LoadAd(new AdRequest());
    }

    public void RequestRewarded()
    {
        // A store press while a load is under way must not start it over.
        if (rewardedAd is { IsLoaded: true } or { IsLoading: true })
        {
            return;
        }

        rewardedAd = Sdk.CreateRewarded(AdUnitId);
        rewardedAd.Loaded += HandleRewardedAdLoaded;
        rewardedAd.FailedToLoad += HandleRewardedAdFailedToLoad;
        rewardedAd.Opening += HandleRewardedAdOpening;
        rewardedAd.FailedToShow += HandleRewardedAdFailedToShow;
        rewardedAd.UserEarnedReward += HandleUserEarnedReward;
        rewardedAd.Closed += HandleRewardedAdClosed;
        rewardedAd.LoadAd(new AdRequest());
    }

    /// <summary>The game shows no banner.</summary>
    public void RequestBanner()
    {
    }

    /// <summary>Shows the interstitial unless the last one is less than <see cref="InterstitialSpacing"/> seconds old; a skipped one stays loaded.</summary>
    public void ShowInterstitial()
    {
        float t = Time.FrameTime;
        if (t - lastInterstitialTime > InterstitialSpacing)
        {
            interstitial?.Show();
            lastInterstitialTime = t;
        }
    }

    public void ShowRewarded(RewardPurpose purpose)
    {
        ArgumentNullException.ThrowIfNull(purpose);
        if (!IsRewardedLoaded)
        {
            return;
        }

        purpose.Store(StoredSettings.Of(Runtime));
        rewardedAd!.Show();
    }

    protected override void OnCreated() => LaunchInstance.Claim(this);

    protected override void OnStart()
    {
        // A copy that came with a reload starts before its end-of-frame destruction: only the kept one runs.
        if (!LaunchInstance.Holds(this))
        {
            return;
        }

        Sdk.Initialize(ReportAdapters);
        RequestInterstitial();
        RequestRewarded();
    }

    protected override void OnUpdate()
    {
        if (!LaunchInstance.Holds(this))
        {
            return;
        }

        double now = Time.RealTime;
        if (interstitialRetry.Due(now))
        {
            RequestInterstitial();
        }

        if (rewardedRetry.Due(now))
        {
            RequestRewarded();
        }
    }

    private string ChooseAdUnit()
    {
        string? given = ServiceSettings.Of(Runtime).AdUnitId;
        if (given is null)
        {
            Log.Info($"Adverts: no ad unit identifier given ({ServiceSettings.AdUnitVariable} or --ad-unit); the offline SDK's test unit serves its stand-in adverts.");
            return AdsSdk.TestAdUnitId;
        }

        if (!AdsSdk.IsWellFormedAdUnitId(given))
        {
            Log.Warning("Adverts: the ad unit identifier given is not one the ads SDK accepts (letters, digits and - _ / . :); every load will fail.");
        }

        return given;
    }

    private void ReportAdapters(IReadOnlyDictionary<string, AdapterStatus> statuses)
    {
        foreach (var (name, status) in statuses)
        {
            Log.Info(status.State == AdapterState.Ready ? $"Adapter: {name} is initialized." : $"Adapter: {name} not ready.");
        }
    }
}
