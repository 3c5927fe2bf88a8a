using Skewer.Engine.Scenes;
using Skewer.Game.Aiming;
using Skewer.Game.Flow;

namespace Skewer.Game.Devtools;

/// <summary>
/// What pressing play starts, for the bot while the in-level display with its play control is not in the
/// scene: the row of arrows, the current stage, and the crosshair half a second later.
/// </summary>
public static class PlayControlStandIn
{
    public static void StartGame(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        scene.FindObjectOfType<ArrowsManager>()?.ControledStart();
        scene.FindObjectOfType<PlatformManager>()?.ActivateCurrentPlatform();
        scene.FindObjectOfType<CrosshairMovement2>()?.DelayActivate();
    }
}
