namespace Skewer.Game.Aiming;

/// <summary>What the HUD asks of the row of ready arrows when the level starts (the arrow magazine implements it).</summary>
public interface IArrowMagazine
{
    /// <summary>Builds the row of arrows.</summary>
    void ControledStart();
}
