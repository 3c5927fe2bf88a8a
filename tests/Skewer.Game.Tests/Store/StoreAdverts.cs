using Skewer.Game.Services;

namespace Skewer.Game.Tests.Store;

/// <summary>Adverts that load when told to and note what they were asked; the reward is the test's to give.</summary>
public sealed class StoreAdverts : IAdverts
{
    public bool IsRewardedLoaded { get; set; }

    public bool IsInterstitialLoaded => false;

    public int RewardedRequests { get; private set; }

    public List<RewardPurpose> Shown { get; } = [];

    public void RequestRewarded() => RewardedRequests++;

    public void RequestInterstitial()
    {
    }

    public void ShowInterstitial()
    {
    }

    public void ShowRewarded(RewardPurpose purpose) => Shown.Add(purpose);
}
