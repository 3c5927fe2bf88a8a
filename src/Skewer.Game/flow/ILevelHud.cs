namespace Skewer.Game.Flow;

/// <summary>What the level controller asks of the in-level display (the HUD implements it).</summary>
public interface ILevelHud
{
    /// <summary>Shows the level number on the progress bar and on both end panels.</summary>
    void AdjustProgressBar(int currentLevel);

    /// <summary>Opens the win panel.</summary>
    void Win();

    /// <summary>Opens the lose panel, offering to continue at the stage where the level was lost.</summary>
    void Lost(bool displayContinue);
}
