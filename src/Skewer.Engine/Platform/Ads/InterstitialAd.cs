namespace Skewer.Engine.Platform.Ads;

/// <summary>A full-screen advert between levels. A show it cannot honour is only logged: the kind has no failure event.</summary>
public sealed class InterstitialAd : FullScreenAd
{
    internal InterstitialAd(AdsSdk sdk, string adUnitId)
        : base(sdk, adUnitId, AdFormat.Interstitial)
    {
    }

    /// <summary>The viewer followed the advert out of the game.</summary>
    public event EventHandler? LeavingApplication;

    internal void RaiseLeavingApplication() => Sdk.Raise(LeavingApplication, this, EventArgs.Empty);

    private protected override void RefuseShow(string reason) => Sdk.Log.Warning($"Ads: {this} not shown: {reason}");
}
