namespace Skewer.Game.Aiming;

/// <summary>The tutorial panel of the in-level display as aiming sees it (the HUD implements it).</summary>
public interface ITutorialHud
{
    /// <summary>The tutorial panel is up: on the first two levels it holds back the shot.</summary>
    bool IsTutorialOpen { get; }

    /// <summary>Clears the open flag at once and hides the panel after <paramref name="waitSeconds"/>.</summary>
    void HideTutorial(float waitSeconds);
}
