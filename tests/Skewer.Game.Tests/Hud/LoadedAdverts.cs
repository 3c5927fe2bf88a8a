using Skewer.Game.Services;

namespace Skewer.Game.Tests.Hud;

/// <summary>Adverts that are always loaded and only count what is shown; no reward follows by itself.</summary>
public sealed class LoadedAdverts : IAdverts
{
    public int RewardedShown { get; private set; }

    public int InterstitialShown { get; private set; }

    public bool IsRewardedLoaded => true;

    public bool IsInterstitialLoaded => true;

    public void ShowRewarded() => RewardedShown++;

    public void ShowInterstitial() => InterstitialShown++;

    public void RequestInterstitial()
    {
    }
}
