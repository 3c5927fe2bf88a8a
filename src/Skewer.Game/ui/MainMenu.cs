using Skewer.Engine.Scenes;
using Skewer.Engine.Tweens;
using Skewer.Engine.UI;
using Skewer.Game.Aiming;
using Skewer.Game.Flow;
using Skewer.Game.Progress;

namespace Skewer.Game.UI;

/// <summary>
/// The main menu and the player's coin counter beside it, and the level's start when play is pressed: the
/// arrow row, the stage, the crosshair, the level's display and the tutorial, in that order.
/// </summary>
public sealed class MainMenu : Component
{
    public PanelGroup? mainMenu;

    /// <summary>The menu's display of the player's coins.</summary>
    public PanelGroup? ownedCoins;

    public Label? coinsOwnedText;

    /// <summary>The level's display, shown once play is pressed.</summary>
    public PanelGroup? inGameUI;

    public LevelCoins? coins;

    public TutorialOverlay? tutorial;

    private bool started;

    /// <summary>The main menu's play control has been pressed (a second press changes nothing).</summary>
    public bool IsStarted => started;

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
        coins?.ShowLiveReward();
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

    public void UpdateOwnedCoins() => HudText.Set(coinsOwnedText, HudText.Decimal(SaveData.data.coins));

    protected override void OnStart()
    {
        UpdateOwnedCoins();
        if (LevelStartMode.Of(Runtime).TakePlayAtOnce())
        {
            StartRoutine(PlayAtOnce());
        }
    }

    // After every piece has started: the stage, the arrows and the crosshair must be there to begin.
    private System.Collections.IEnumerator PlayAtOnce()
    {
        if (mainMenu is not null)
        {
            mainMenu.Alpha = 0f;
        }

        if (ownedCoins is not null)
        {
            ownedCoins.Alpha = 0f;
        }

        yield return Wait.NextFrame;
        StartGame();
    }

    private void AfterMainMenu()
    {
        mainMenu?.SceneObject.SetActive(false);
        tutorial?.ShowTutorial();
        if (LevelRules.FreezesStageForTutorial(SaveData.data.currentLevel))
        {
            FindObjectOfType<PlatformManager>()?.FreezeCurrentPlatform();
        }
    }
}
