using Skewer.Engine.Scenes;
using Skewer.Engine.UI;
using Skewer.Game.Audio;

namespace Skewer.Game.UI;

/// <summary>Every button of the interface answers a press with the sound table's "Button".</summary>
public sealed class ButtonClickSound : Component
{
    private UiSystem? ui;

    protected override void OnCreated()
    {
        ui = Scene.GetSystem<UiSystem>();
        ui.ButtonClicked += Play;
    }

    protected override void OnDestroyed()
    {
        if (ui is not null)
        {
            ui.ButtonClicked -= Play;
        }
    }

    private static void Play(Button button) => AudioManager.instance?.Play("Button");
}
