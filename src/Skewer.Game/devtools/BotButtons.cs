using Skewer.Engine.Input;
using Skewer.Engine.Scenes;
using Skewer.Game.UI;

namespace Skewer.Game.Devtools;

/// <summary>
/// The bot's hand on the interface: it presses the first button it can see that takes it on (play, the
/// panels' continue or skip), as a player would, with a press and a release one frame apart.
/// </summary>
public sealed class BotButtons(ScriptedInput finger)
{
    /// <summary>The ways on, most wanted first; adverts are left alone.</summary>
    private static readonly string[] WaysOn =
    [
        HudButtonNames.Play,
        HudButtonNames.WinContinue,
        HudButtonNames.WinSkip,
        HudButtonNames.LoseContinue,
        HudButtonNames.LoseSkip,

        // A pause it ran into by mistake is not the end of the run.
        HudButtonNames.Resume,
    ];

    private bool pressing;

    /// <summary>The button pressed last, for the run's report.</summary>
    public string? LastPressed { get; private set; }

    /// <summary>Presses or lifts on a button; false when no button wants the finger, so aiming may have it.</summary>
    public bool BeforeFrame(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        return Lift() || WaysOn.Any(name => TryPress(scene, name));
    }

    /// <summary>Lifts the finger a frame after a press; true when it did.</summary>
    public bool Lift()
    {
        if (!pressing)
        {
            return false;
        }

        finger.Release();
        pressing = false;
        return true;
    }

    /// <summary>Presses the named button if a press there would take it now.</summary>
    public bool TryPress(Scene scene, string name)
    {
        if (ButtonLocator.Find(scene, name) is not { Pressable: true } spot)
        {
            return false;
        }

        finger.Release();
        finger.Press(spot.Position);
        pressing = true;
        LastPressed = name;
        return true;
    }

    /// <summary>Whether any of the ways on shows: the bot does not aim while a panel is up.</summary>
    public static bool PanelUp(Scene scene) =>
        WaysOn.Any(name => ButtonLocator.Find(scene, name) is { Visible: true });

    /// <summary>Whether a touch at a screen point would land on a button instead of starting a drag.</summary>
    public static bool OnAButton(Scene scene, System.Numerics.Vector2 at) =>
        scene.TryGetSystem<Skewer.Engine.UI.UiSystem>()?.ButtonAt(at) is not null;
}
