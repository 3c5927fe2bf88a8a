using System.Collections;
using Skewer.Engine.Scenes;
using Skewer.Engine.UI;
using Skewer.Game.Aiming;

namespace Skewer.Game.UI;

/// <summary>The tutorial over the level's display: shown at every level's start, hidden by the first drag or lock.</summary>
public sealed class TutorialOverlay : Component, ITutorialHud
{
    public const string DragHint = "DRAG OVER THE ENEMIES\nLIFT TO SHOOT";

    /// <summary>An explosive arrow flies where the finger taps and blows there: no drag to teach.</summary>
    public const string ExplosiveHint = "TAP WHERE IT\nSHOULD BLOW";

    /// <summary>The hint's text, which says how this level is played.</summary>
    public Label? hint;

    /// <summary>The overlay; its panel group fades it.</summary>
    public SceneObject? tutorialPanel;

    public bool isTutorialOpen;

    public bool IsTutorialOpen => isTutorialOpen;

    public void ShowTutorial()
    {
        isTutorialOpen = true;
        HudText.Set(hint, ExplosiveMode.Of(Runtime).IsOn(Scene) ? ExplosiveHint : DragHint);
        tutorialPanel?.GetComponent<PanelGroup>()?.TweenAlpha(1f, 0.5f);
    }

    /// <summary>The tutorial no longer counts as open at once; its panel fades after the wait, if it is shown at all.</summary>
    public void HideTutorial(float waitSeconds)
    {
        isTutorialOpen = false;
        if (tutorialPanel is not null && tutorialPanel.ActiveSelf)
        {
            StartRoutine(HideTutorialDelay(waitSeconds));
        }
    }

    private IEnumerator HideTutorialDelay(float waitSeconds)
    {
        yield return Wait.Seconds(waitSeconds);
        tutorialPanel?.GetComponent<PanelGroup>()?.TweenAlpha(0f, 0.5f);
    }
}
