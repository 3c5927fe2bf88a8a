using Skewer.Engine.Scenes;
using Skewer.Game.Aiming;

namespace Skewer.Game.Content;

/// <summary>
/// What a game scene needs of the props beyond its levels: the launch's prop templates, and the explosive
/// arrow (with the blast's effect) in the magazine for explosive mode. A scene builder calls it once.
/// </summary>
public static class PropsRig
{
    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        PropTemplates.Of(scene.Runtime);
        foreach (var magazine in scene.FindObjectsOfType<ArrowsManager>(includeInactive: true))
        {
            magazine.explosiveArrowPrefab ??= ExplosiveArrowTemplate.Of(scene.Runtime);
        }
    }
}
