using Skewer.Game.Services;

namespace Skewer.Game.Tests.Hud;

/// <summary>Adverts that are always loaded and only note what is shown and for what; no reward follows by itself.</summary>
public sealed class LoadedAdverts : IAdverts
{
    public List<RewardPurpose> RewardedShown { get; } = [];

    public int RewardedRequests { get; private set; }

    public int InterstitialShown { get; private set; }

    public bool IsRewardedLoaded => true;

    public bool IsInterstitialLoaded => true;

    public void RequestRewarded() => RewardedRequests++;

    public void RequestInterstitial()
    {
    }

    public void ShowInterstitial() => InterstitialShown++;

    public void ShowRewarded(RewardPurpose purpose) => RewardedShown.Add(purpose);
}
