namespace Skewer.Game.Services;

/// <summary>
/// The rewarded and interstitial adverts as the interface uses them: each caller asks whether one is
/// loaded and only then shows it. The earned reward comes back through the reward routing, not here.
/// </summary>
public interface IAdverts
{
    bool IsRewardedLoaded { get; }

    bool IsInterstitialLoaded { get; }

    void ShowRewarded();

    void ShowInterstitial();

    void RequestInterstitial();
}
