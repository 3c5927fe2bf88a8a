using Skewer.Engine.Scenes;
using Skewer.Engine.UI;

namespace Skewer.Game.UI;

/// <summary>
/// Builds the game's interface in one canvas and binds every button to its operation. Later pieces draw
/// over earlier ones: the level's display, the menu, the store, the end panels, the coin counter, the curtain.
/// </summary>
public static class HudBuilder
{
    public static UIManager Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var canvas = Ui.Canvas(scene, "HUD");
        var hud = canvas.SceneObject.AddComponent<UIManager>();
        hud.comboColors = HudStyle.ComboColours;
        hud.progressBar = ProgressBarLayout.Build(canvas);
        InGameLayout.Build(canvas, hud);
        BossHudLayout.Build(canvas, hud);
        MainMenuLayout.Build(canvas, hud);
        StoreLayout.Build(canvas, hud);
        hud.wonManager = WinPanelLayout.Build(canvas, hud);
        hud.lostManager = LosePanelLayout.Build(canvas, hud);
        CoinCounterLayout.Build(canvas, hud);
        PauseLayout.Build(canvas, hud);
        hud.transitionImage = CurtainLayout.Build(canvas);
        return hud;
    }
}
