namespace Skewer.Game.Services;

/// <summary>
/// The launch's adverts while no advert component runs (a scene without one): nothing is ever loaded, so
/// every advert control does what it does for an advert that is not loaded.
/// </summary>
public sealed class NoAdverts : IAdverts
{
    public bool IsRewardedLoaded => false;

    public bool IsInterstitialLoaded => false;

    public void RequestRewarded()
    {
    }

    public void RequestInterstitial()
    {
    }

    public void ShowInterstitial()
    {
    }

    public void ShowRewarded(RewardPurpose purpose)
    {
    }
}
