using System.Collections;
using Skewer.Engine.Scenes;
using Skewer.Engine.Tweens;
using Skewer.Engine.UI;

namespace Skewer.Game.UI;

/// <summary>
/// The lose panel: fades in over the level and after a second offers one way on, a continue by advert
/// when the level was lost after its first stage (with its skip that restarts instead), else TRY AGAIN
/// alone: a skip beside it would do the same.
/// </summary>
public sealed class LostUIManager : Component
{
    public Button? watchAdToContinueButton;

    public Button? skipAdToContinueButton;

    public Button? continueButton;

    public Label? levelNumber;

    public PanelGroup? canvasGroup;

    public UIManager? uiManager;

    internal Ease mainEase = Ease.OutBack;

    public void FeedLevelNumber(int number)
    {
        if (levelNumber is not null)
        {
            levelNumber.Text = "LEVEL " + HudText.Decimal(number + 1) + "\nFAILED!";
        }
    }

    public void Lost(bool displayContinueBtn)
    {
        SceneObject.SetActive(true);
        canvasGroup?.TweenAlpha(1f, 0.5f).From(0f);
        uiManager?.HideLiveReward();
        StartRoutine(DisplayLostPanel(displayContinueBtn));
    }

    protected override void OnStart()
    {
        ButtonSlot.Hide(watchAdToContinueButton);
        ButtonSlot.Hide(continueButton);
    }

    private IEnumerator DisplayLostPanel(bool displayContinueBtn)
    {
        yield return Wait.Seconds(1f);
        if (displayContinueBtn)
        {
            if (continueButton is not null)
            {
                continueButton.Interactable = false;
            }

            ButtonSlot.Hide(continueButton);
            ButtonSlot.Show(watchAdToContinueButton, mainEase);
        }
        else
        {
            ButtonSlot.Remove(watchAdToContinueButton);
            skipAdToContinueButton?.SceneObject.SetActive(false);
            ButtonSlot.Show(continueButton, mainEase);
        }
    }
}
