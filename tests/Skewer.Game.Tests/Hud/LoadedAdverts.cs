using Skewer.Game.Services;

namespace Skewer.Game.Tests.Hud;

/// <summary>Adverts that are loaded unless the test says otherwise and only note what is asked, shown and for what; no reward follows by itself.</summary>
public sealed class LoadedAdverts : IAdverts
{
    public List<RewardPurpose> RewardedShown { get; } = [];

    public int RewardedRequests { get; private set; }

    public int InterstitialShown { get; private set; }

    public bool IsRewardedLoaded { get; set; } = true;

    public bool IsInterstitialLoaded { get; set; } = true;

    public void RequestRewarded() => RewardedRequests++;

    public void RequestInterstitial()
    {
    }

    public void ShowInterstitial() => InterstitialShown++;

    public void ShowRewarded(RewardPurpose purpose) => RewardedShown.Add(purpose);
}
