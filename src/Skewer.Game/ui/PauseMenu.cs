using Skewer.Engine.Hosting;
using Skewer.Engine.Input;
using Skewer.Engine.Scenes;
using Skewer.Engine.UI;
using Skewer.Game.Aiming;

namespace Skewer.Game.UI;

/// <summary>
/// Pausing, as a desktop player expects: P, the HUD's corner button, or the window losing the focus stop
/// the game's time and open the pause panel (resume, volumes, fullscreen, quit). A drag under way is handed
/// back without a shot, and the panel takes every press while it is open, so the crosshair takes none.
/// Only a level in play pauses: the main menu and the end panels wait for the player anyway.
/// </summary>
public sealed class PauseMenu : Component
{
    private const float CornerFadeSeconds = 0.25f;

    public PanelGroup? panel;
    public Label? fullscreenCaption;

    /// <summary>The corner button's group, which shows as the level's display does.</summary>
    public PanelGroup? corner;
    public PanelGroup? inGame;

    /// <summary>The HUD, which knows whether a level is in play.</summary>
    public UIManager? hud;

    public bool IsPaused { get; private set; }

    private bool InPlay => hud is { IsLevelInPlay: true };

    public void Pause()
    {
        if (IsPaused || !InPlay)
        {
            return;
        }

        IsPaused = true;
        Time.Hold(this);
        Scene.FindObjectOfType<CrosshairMovement2>()?.CancelDrag();
        ShowPanel(true);
        Log.Info("Pause: the game is paused.");
    }

    public void Resume()
    {
        if (!IsPaused)
        {
            return;
        }

        IsPaused = false;
        Time.Release(this);
        ShowPanel(false);
    }

    /// <summary>Leaves the paused level for the main menu: the level starts over when played again.</summary>
    public void BackToMenu()
    {
        if (!IsPaused)
        {
            return;
        }

        Resume();
        hud?.levelEnd?.BackToMenu();
    }

    public void ToggleFullscreen()
    {
        if (Runtime.Services.TryGet<IWindowControl>() is { } window)
        {
            // The window reports what was asked at once, though it changes only at the next frame.
            window.Fullscreen = !window.Fullscreen;
            ShowFullscreenCaption(window.Fullscreen);
        }
    }

    /// <summary>Ends the game as closing the window does; progress is already saved.</summary>
    public void Quit() => Runtime.Services.TryGet<IWindowControl>()?.Close();

    protected override void OnStart() => ShowPanel(false);

    protected override void OnUpdate()
    {
        if (corner is not null)
        {
            // It goes as the level's end panel comes in, and at once for the pause panel.
            corner.Alpha = IsPaused ? 0f : InPlay ? inGame?.Alpha ?? 0f : MathF.Max(0f, corner.Alpha - (Time.DeltaTime / CornerFadeSeconds));
            corner.BlocksInput = corner.Alpha > 0.5f;
        }

        // F11 and Alt+Enter switch the window while the panel is open too: its button keeps naming what it will do.
        if (IsPaused && Runtime.Services.TryGet<IWindowControl>() is { } window)
        {
            ShowFullscreenCaption(window.Fullscreen);
        }

        if (Input.KeyWentDown(Key.P))
        {
            if (IsPaused)
            {
                Resume();
            }
            else
            {
                Pause();
            }
        }
        else if (Input.FocusWentAway)
        {
            Pause();
        }
    }

    protected override void OnDestroyed()
    {
        // A level left while paused must not leave the next one frozen.
        Time.Release(this);
    }

    private void ShowPanel(bool shown)
    {
        if (panel is null)
        {
            return;
        }

        panel.SceneObject.SetActive(shown);
        panel.Alpha = shown ? 1f : 0f;
        if (shown && Runtime.Services.TryGet<IWindowControl>() is { } window)
        {
            ShowFullscreenCaption(window.Fullscreen);
        }
    }

    private void ShowFullscreenCaption(bool fullscreen)
    {
        if (fullscreenCaption is not null)
        {
            fullscreenCaption.Text = fullscreen ? "WINDOW" : "FULLSCREEN";
        }
    }
}
