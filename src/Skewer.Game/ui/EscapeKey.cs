using Skewer.Engine.Hosting;
using Skewer.Engine.Input;
using Skewer.Engine.Scenes;

namespace Skewer.Game.UI;

/// <summary>
/// Escape as a desktop player expects: in a level it pauses, on the pause panel it resumes, on the settings
/// panel or the store it goes back, on the main menu it quits. On an end panel, an advert card or the
/// curtain it does nothing: those are left by their own buttons, so a reward under way is never lost. With
/// --dev, Escape belongs to the quit tool.
/// </summary>
public sealed class EscapeKey : Component
{
    // The way back from each panel, the one that can be on top first.
    private static readonly string[] BackButtons = [HudButtonNames.Resume, HudButtonNames.CloseSettings];

    protected override void OnUpdate()
    {
        if (Runtime.DevMode || !Input.KeyWentDown(Key.Escape))
        {
            return;
        }

        if (BackButtons.Any(Press) || (StoreIsOpen && Press(HudButtonNames.CloseStore)))
        {
            return;
        }

        if (Scene.FindObjectOfType<PauseMenu>() is { } pause)
        {
            pause.Pause();
            if (pause.IsPaused)
            {
                return;
            }
        }

        if (ButtonLocator.Find(Scene, HudButtonNames.Play) is { Pressable: true })
        {
            Log.Info("Escape on the main menu: the game ends.");
            Runtime.Services.TryGet<IWindowControl>()?.Close();
        }
    }

    // The store's close button rests beside the main menu while the store is down.
    private bool StoreIsOpen => Scene.FindObjectOfType<StoreSheet>() is { IsStoreOpen: true };

    /// <summary>Clicks the button if a finger could press it now (shown, on top, taking clicks).</summary>
    private bool Press(string name) =>
        ButtonLocator.Find(Scene, name) is { Pressable: true } && ButtonLocator.Named(Scene, name)!.ClickFromKey();
}
