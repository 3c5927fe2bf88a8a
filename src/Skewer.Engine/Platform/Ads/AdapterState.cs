namespace Skewer.Engine.Platform.Ads;

/// <summary>Whether a mediation adapter can serve adverts after initialisation.</summary>
public enum AdapterState
{
    NotReady,
    Ready,
}
