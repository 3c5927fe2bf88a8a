using System.Collections;
using Skewer.Engine.Scenes;
using Skewer.Engine.Tweens;
using Skewer.Engine.UI;
using Skewer.Game.Aiming;
using Skewer.Game.Flow;
using Skewer.Game.Progress;
using Skewer.Game.Services;

namespace Skewer.Game.UI;

/// <summary>The HUD's level start, tutorial, level endings, store panel and the hand-over to the end panels.</summary>
public sealed partial class UIManager
{
    private bool started;

    private bool ending;

    private bool endPanel;

    /// <summary>The main menu's play control has been pressed (a second press changes nothing).</summary>
    public bool IsStarted => started;

    /// <summary>The level is being played: after the play control, before its win or lose panel opens.</summary>
    public bool IsLevelInPlay => started && !endPanel && !ending;

    /// <summary>The curtain is coming in for a reload.</summary>
    public bool IsEnding => ending;

    /// <summary>Leaves the main menu and starts the level; the first press wins.</summary>
    public void StartGame()
    {
        if (started)
        {
            return;
        }

        started = true;
        FindObjectOfType<IArrowMagazine>()?.ControledStart();
        ownedCoins?.TweenAlpha(0f, 0.3f);
        FindObjectOfType<PlatformManager>()?.ActivateCurrentPlatform();
        FindObjectOfType<ICrosshairControl>()?.DelayActivate();
        inGameUI?.TweenAlpha(1f, 0.5f);
        liveReward?.TweenAlpha(1f, 1f);
        if (mainMenu is null)
        {
            AfterMainMenu();
            return;
        }

        // The menu's other buttons (the store, the settings) must not open over a level that has begun;
        // play itself may be pressed again during the fade, to no effect.
        foreach (var button in mainMenu.GetComponentsInChildren<Button>())
        {
            button.Interactable = button.Name == HudButtonNames.Play;
        }

        mainMenu.TweenAlpha(0f, 0.5f).WhenDone(AfterMainMenu);
    }

    public void ShowTutorial()
    {
        isTutorialOpen = true;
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

    /// <summary>Hands the level's coins to the win panel.</summary>
    public void Win()
    {
        endPanel = true;
        wonManager?.Win(ledger.TotalCoinsThisLevel);
    }

    /// <summary>Hands the loss to the lose panel; a tutorial never dragged away must not show through it.</summary>
    public void Lost(bool displayContinue)
    {
        endPanel = true;
        HideTutorial(0f);
        lostManager?.Lost(displayContinue);
    }

    public void AdjustProgressBar(int currentLevel)
    {
        progressBar?.SetCurrentLevel(currentLevel);
        lostManager?.FeedLevelNumber(currentLevel);
        wonManager?.FeedLevelNumber(currentLevel);
    }

    /// <summary>After the win: the record already holds the next level.</summary>
    public void NextLevel() => EndLevel(forgetRestartStage: false);

    /// <summary>Restarts the level from its first stage.</summary>
    public void ResetLevel() => EndLevel(forgetRestartStage: true);

    /// <summary>After an earned continue: the level resumes at the stage where it was lost.</summary>
    public void ContinueLevel() => EndLevel(forgetRestartStage: false);

    public void ContinueRewardedAd()
    {
        var adverts = Adverts.Of(Runtime);
        if (adverts.IsRewardedLoaded)
        {
            adverts.ShowRewarded(RewardPurpose.Continue);
        }
    }

    public void OpenStore()
    {
        SlideStore(storeY: -100f, closeButtonBy: -100f, itemY: 0f, effectY: 2.35f);
        menuHeading?.TweenAlpha(0f, 0.25f);
        if (openStoreButton is not null)
        {
            openStoreButton.Interactable = false;
        }
    }

    public void CloseStore()
    {
        SlideStore(storeY: -1000f, closeButtonBy: 100f, itemY: 3f, effectY: 5.2f);
        menuHeading?.TweenAlpha(1f, 0.25f);
        if (openStoreButton is not null)
        {
            openStoreButton.Interactable = true;
        }
    }

    private void AfterMainMenu()
    {
        mainMenu?.SceneObject.SetActive(false);
        ShowTutorial();
        if (LevelRules.FreezesStageForTutorial(SaveData.data.currentLevel))
        {
            FindObjectOfType<PlatformManager>()?.FreezeCurrentPlatform();
        }
    }

    private IEnumerator HideTutorialDelay(float waitSeconds)
    {
        yield return Wait.Seconds(waitSeconds);
        tutorialPanel?.GetComponent<PanelGroup>()?.TweenAlpha(0f, 0.5f);
    }

    /// <summary>The curtain comes in and the scene is loaded again; only the first of the three level endings counts.</summary>
    private void EndLevel(bool forgetRestartStage)
    {
        if (ending)
        {
            return;
        }

        ending = true;
        if (forgetRestartStage)
        {
            SaveData.ClearRestartPlatform();
        }

        if (transitionImage is null)
        {
            Reload();
            return;
        }

        transitionImage.SceneObject.SetActive(true);
        transitionImage.TweenAlpha(1f, 0.5f).WhenDone(Reload);
    }

    private void Reload()
    {
        Scene.Tweens().StopAll();
        Runtime.ReloadScene();
    }

    private void SlideStore(float storeY, float closeButtonBy, float itemY, float effectY)
    {
        store?.Transform.TweenLocalY(storeY, 0.5f).Eased(Ease.OutExpo);
        if (closeStoreButton is not null)
        {
            var button = closeStoreButton.Transform;
            button.TweenLocalY(button.LocalPosition.Y + closeButtonBy, 0.5f).Eased(Ease.OutExpo);
        }

        storeSelectedItem?.TweenLocalY(itemY, 0.5f).Eased(Ease.OutExpo);
        storeSelectedItemFX?.TweenLocalY(effectY, 0.5f).Eased(Ease.OutExpo);
    }
}
