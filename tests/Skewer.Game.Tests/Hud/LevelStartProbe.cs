using Skewer.Engine.Scenes;
using Skewer.Game.Aiming;

namespace Skewer.Game.Tests.Hud;

/// <summary>Stands in for the arrow row and the crosshair: counts the level-start calls the HUD makes.</summary>
public sealed class LevelStartProbe : Component, IArrowMagazine, ICrosshairControl
{
    public int ArrowRows { get; private set; }

    public int CrosshairStarts { get; private set; }

    public void ControledStart() => ArrowRows++;

    public void DelayActivate() => CrosshairStarts++;
}
