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
    ];

    private bool pressing;

    /// <summary>The button pressed last, for the run's report.</summary>
    public string? LastPressed { get; private set; }

    /// <summary>Presses or lifts on a button; false when no button wants the finger, so aiming may have it.</summary>
    public bool BeforeFrame(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        if (pressing)
        {
            finger.Release();
            pressing = false;
            return true;
        }

        foreach (var name in WaysOn)
        {
            if (ButtonLocator.Find(scene, name) is { Pressable: true } spot)
            {
                finger.Release();
                finger.Press(spot.Position);
                pressing = true;
                LastPressed = name;
                return true;
            }
        }

        return false;
    }

    /// <summary>Whether any of the ways on shows: the bot does not aim while a panel is up.</summary>
    public static bool PanelUp(Scene scene) =>
        WaysOn.Any(name => ButtonLocator.Find(scene, name) is { Visible: true });
}
