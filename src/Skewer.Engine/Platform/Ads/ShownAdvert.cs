using System.Globalization;

namespace Skewer.Engine.Platform.Ads;

/// <summary>
/// The advert on screen, handed to whoever draws it (<see cref="AdsSdk.AdvertOpened"/>). The viewer's
/// doings come back through it: seeing a rewarded advert through, following an interstitial out, closing.
/// </summary>
public sealed class ShownAdvert
{
    private readonly FullScreenAd ad;

    internal ShownAdvert(FullScreenAd ad) => this.ad = ad;

    public AdFormat Format => ad.Format;

    public string AdUnitId => ad.AdUnitId;

    /// <summary>What seeing it through grants; null for an interstitial.</summary>
    public AdReward? Reward => (ad as RewardedAd)?.Reward;

    public bool IsOpen { get; private set; } = true;

    public bool RewardEarned { get; private set; }

    /// <summary>The viewer saw the rewarded advert through; true the first time, while it is open.</summary>
    public bool EarnReward()
    {
        if (!IsOpen || RewardEarned || ad is not RewardedAd rewarded || rewarded.Reward is not { } reward)
        {
            return false;
        }

        RewardEarned = true;
        ad.Sdk.Enqueue(ad, "user earned reward", string.Create(CultureInfo.InvariantCulture, $"{reward.Amount} {reward.Type}"), () => rewarded.RaiseUserEarnedReward(reward));
        return true;
    }

    /// <summary>The viewer followed an interstitial out of the game (the offline card never leaves it).</summary>
    public void Click()
    {
        if (IsOpen && ad is InterstitialAd interstitial)
        {
            ad.Sdk.Enqueue(ad, "leaving the application", null, interstitial.RaiseLeavingApplication);
        }
    }

    public void Close()
    {
        if (!IsOpen)
        {
            return;
        }

        IsOpen = false;
        ad.State = AdState.Shown;
        ad.Sdk.Closed(this);
        ad.Sdk.Enqueue(ad, "closed", null, ad.RaiseClosed);
    }

    /// <summary>The advert went away unannounced (destroyed while on screen).</summary>
    internal void Vanish() => IsOpen = false;

    internal bool Shows(FullScreenAd candidate) => ReferenceEquals(ad, candidate);
}
