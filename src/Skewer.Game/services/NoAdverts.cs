namespace Skewer.Game.Services;

/// <summary>
/// The launch's adverts while the game has no ads SDK: nothing is ever loaded, so every advert control
/// does what it does for an advert that is not loaded.
/// </summary>
public sealed class NoAdverts : IAdverts
{
    public bool IsRewardedLoaded => false;

    public bool IsInterstitialLoaded => false;

    public void ShowRewarded()
    {
    }

    public void ShowInterstitial()
    {
    }

    public void RequestInterstitial()
    {
    }
}
