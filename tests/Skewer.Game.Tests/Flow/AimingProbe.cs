using Skewer.Engine.Scenes;
using Skewer.Game.Flow;

namespace Skewer.Game.Tests.Flow;

/// <summary>Stands in for the crosshair and target locking: remembers the aiming flag and resets.</summary>
public sealed class AimingProbe : Component, IAimingSwitch, ITargetReset
{
    public bool AimingActive { get; set; }

    public int Resets { get; private set; }

    public void ResetRaycast() => Resets++;
}
