using Skewer.Engine.Scenes;
using Skewer.Engine.UI;
using Skewer.Game.Impact;

namespace Skewer.Game.UI;

/// <summary>The settings' "reduce motion" switch: softer camera punches and slow motion for players they make queasy.</summary>
public sealed class MotionSwitch : Component
{
    public Label? caption;

    public bool Reduced => MotionSettings.Of(Runtime).Reduced;

    public void Toggle()
    {
        var settings = MotionSettings.Of(Runtime);
        settings.Reduced = !settings.Reduced;
        Show();
    }

    protected override void OnStart() => Show();

    private void Show()
    {
        if (caption is not null)
        {
            caption.Text = Reduced ? "REDUCE MOTION: ON" : "REDUCE MOTION: OFF";
        }
    }
}
