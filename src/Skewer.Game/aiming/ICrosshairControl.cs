namespace Skewer.Game.Aiming;

/// <summary>What the HUD asks of the crosshair when the level starts (crosshair control implements it).</summary>
public interface ICrosshairControl
{
    /// <summary>Takes input a moment from now.</summary>
    void DelayActivate();
}
