namespace Skewer.Game.Services;

/// <summary>
/// The rewarded and interstitial adverts as the interface uses them: each caller asks whether one is
/// loaded and only then shows it. An earned reward comes back later, on the frame loop, to the reward
/// port of the purpose the advert was shown for (<see cref="IMultiplierReward"/>, <see cref="IWeaponReward"/>,
/// <see cref="IContinueReward"/>).
/// </summary>
public interface IAdverts
{
    bool IsRewardedLoaded { get; }

    bool IsInterstitialLoaded { get; }

    /// <summary>Asks for a new rewarded advert; one loaded or on its way is kept.</summary>
    void RequestRewarded();

    /// <summary>Asks for a new interstitial; one loaded or on its way is kept.</summary>
    void RequestInterstitial();

    /// <summary>Shows the interstitial, at most one in every 25 s of game time.</summary>
    void ShowInterstitial();

    /// <summary>
    /// Shows the loaded rewarded advert for a purpose: its flag is stored, the other purposes' flags are
    /// deleted and the stored settings saved first. Does nothing when no rewarded advert is loaded.
    /// </summary>
    void ShowRewarded(RewardPurpose purpose);
}
