using Skewer.Engine.UI;

namespace Skewer.Game.UI;

/// <summary>The full-screen curtain over every scene change; it starts closed and the HUD lifts it.</summary>
internal static class CurtainLayout
{
    public static PanelGroup Build(Canvas canvas)
    {
        var curtain = Ui.Panel(canvas, "Curtain");
        HudStyle.Backdrop(curtain, "Cloth", HudStyle.Curtain);
        return curtain;
    }
}
