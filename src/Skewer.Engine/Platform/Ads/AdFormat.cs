namespace Skewer.Engine.Platform.Ads;

/// <summary>The two full-screen advert kinds the SDK serves.</summary>
public enum AdFormat
{
    Interstitial,
    Rewarded,
}
