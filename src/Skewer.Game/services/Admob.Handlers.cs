using Skewer.Engine.Platform.Ads;

namespace Skewer.Game.Services;

/// <summary>The advert events: each writes its line to the log; a closed advert is replaced, a failed load asked for again later.</summary>
public sealed partial class Admob
{
    private void HandleAdLoaded(object? sender, EventArgs args)
    {
        Log.Info("HandleAdLoaded event received");
        interstitialRetry.Loaded();
    }

    private void HandleFailedToReceiveAd(object? sender, AdErrorEventArgs args)
    {
        Log.Info("HandleFailedToReceiveAd event received with message: " + args.Message);
        RetryLater(interstitialRetry, "interstitial");
    }

    private void HandleAdOpened(object? sender, EventArgs args) => Log.Info("HandleAdOpened event received");

    private void HandleAdClosed(object? sender, EventArgs args)
    {
        Log.Info("HandleAdClosed event received");
        RequestInterstitial();
    }

    private void HandleAdLeavingApplication(object? sender, EventArgs args) => Log.Info("HandleAdLeavingApplication event received");

    private void HandleRewardedAdLoaded(object? sender, EventArgs args)
    {
        Log.Info("HandleRewardedAdLoaded event received");
        rewardedRetry.Loaded();
    }

    private void HandleRewardedAdFailedToLoad(object? sender, AdErrorEventArgs args)
    {
        Log.Info("HandleRewardedAdFailedToLoad event received with message: " + args.Message);
        RetryLater(rewardedRetry, "rewarded advert");
    }

    private void HandleRewardedAdOpening(object? sender, EventArgs args) => Log.Info("HandleRewardedAdOpening event received");

    /// <summary>A failed show asks for a new advert, as a close does: otherwise the buttons would wait on a spent one.</summary>
    private void HandleRewardedAdFailedToShow(object? sender, AdErrorEventArgs args)
    {
        Log.Info("HandleRewardedAdFailedToShow event received with message: " + args.Message);
        RequestRewarded();
    }

    private void HandleRewardedAdClosed(object? sender, EventArgs args)
    {
        Log.Info("HandleRewardedAdClosed event received");
        RequestRewarded();
    }

    private void RetryLater(AdvertRetry retry, string what)
    {
        double wait = retry.Failed(Time.RealTime);
        Log.Info($"Adverts: asking for a new {what} in {wait:0} s.");
    }
}
