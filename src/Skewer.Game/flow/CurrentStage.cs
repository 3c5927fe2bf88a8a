using Skewer.Engine.Scenes;

namespace Skewer.Game.Flow;

/// <summary>
/// The stage now being played, as the level's stage sequence reports it. Asked every physics step by
/// aiming, so it reads the scene's list of stage sequences instead of walking the scene.
/// </summary>
public static class CurrentStage
{
    public static Platform? Of(Component asking)
    {
        ArgumentNullException.ThrowIfNull(asking);
        var scene = asking.Scene;
        PlatformManager? first = null;
        foreach (var sequence in scene.Indexed<PlatformManager>())
        {
            if (sequence.IsActiveAndEnabled)
            {
                // One level plays at a time; should two stand in the scene, the first in the hierarchy leads.
                first = first is null ? sequence : scene.FirstInHierarchy([first, sequence]);
            }
        }

        return first?.CurrentPlatform();
    }
}
