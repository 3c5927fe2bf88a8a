namespace Skewer.Engine.Platform.Ads;

/// <summary>What a rewarded advert's unit grants when the viewer earns it: a type and an amount.</summary>
public sealed record AdReward(string Type, double Amount);
