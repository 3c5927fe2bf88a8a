using Skewer.Engine.Scenes;

namespace Skewer.Game.Flow;

/// <summary>The stage now being played, as the level's stage sequence reports it.</summary>
public static class CurrentStage
{
    public static Platform? Of(Component asking)
    {
        ArgumentNullException.ThrowIfNull(asking);
        return asking.FindObjectOfType<PlatformManager>()?.CurrentPlatform();
    }
}
