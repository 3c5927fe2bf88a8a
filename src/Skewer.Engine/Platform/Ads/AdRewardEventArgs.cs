namespace Skewer.Engine.Platform.Ads;

/// <summary>The viewer earned a rewarded advert's reward.</summary>
public sealed class AdRewardEventArgs(AdReward reward) : EventArgs
{
    public AdReward Reward { get; } = reward;
}
