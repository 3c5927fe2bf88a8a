namespace Skewer.Engine.Platform.Ads;

/// <summary>A full-screen advert that grants a reward when the viewer sees it through.</summary>
public sealed class RewardedAd : FullScreenAd
{
    internal RewardedAd(AdsSdk sdk, string adUnitId)
        : base(sdk, adUnitId, AdFormat.Rewarded)
    {
    }

    public event EventHandler<AdErrorEventArgs>? FailedToShow;

    public event EventHandler<AdRewardEventArgs>? UserEarnedReward;

    /// <summary>What the unit grants, known once an advert has filled.</summary>
    public AdReward? Reward { get; private set; }

    internal void RaiseUserEarnedReward(AdReward reward) => Sdk.Raise(UserEarnedReward, this, new AdRewardEventArgs(reward));

    private protected override void OnFilled() => Reward = Sdk.Settings.Reward;

    private protected override void RefuseShow(string reason) =>
        Sdk.Enqueue(this, "failed to show", reason, () => Sdk.Raise(FailedToShow, this, new AdErrorEventArgs(reason)));
}
