namespace Skewer.Game.UI;

/// <summary>What the HUD asks of the level's stage sequence (the stage sequence implements it).</summary>
public interface IStageSequence
{
    /// <summary>The current stage's enemies start walking.</summary>
    void ActivateCurrentPlatform();

    /// <summary>The current stage's enemies wait (until target locking lets them go).</summary>
    void FreezeCurrentPlatform();
}
