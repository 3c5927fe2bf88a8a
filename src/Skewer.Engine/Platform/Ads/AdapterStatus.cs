namespace Skewer.Engine.Platform.Ads;

/// <summary>One mediation adapter as initialisation reports it.</summary>
public sealed record AdapterStatus(string Name, AdapterState State, string Description);
