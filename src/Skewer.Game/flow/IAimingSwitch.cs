namespace Skewer.Game.Flow;

/// <summary>The crosshair's on/off flag (the crosshair control implements it): no aiming while travelling or after the end.</summary>
public interface IAimingSwitch
{
    bool AimingActive { get; set; }
}
