namespace Skewer.Engine.Platform.Ads;

/// <summary>
/// An advert object's life: created → loading → loaded or failed (a failed one may load again) → showing →
/// shown. Each object shows once; a destroyed one raises nothing more.
/// </summary>
internal enum AdState
{
    Created,
    Loading,
    Loaded,
    Failed,
    Showing,
    Shown,
    Destroyed,
}
