using Skewer.Engine.Scenes;
using Skewer.Engine.UI;

namespace Skewer.Game.UI;

/// <summary>
/// Builds the game's interface in one canvas: the HUD's components, each with its ports, then the pieces
/// they show, with every button bound to its operation. Later pieces draw over earlier ones: the level's
/// display, the menu, the store, the end panels, the coin counter, the curtain.
/// </summary>
public static class HudBuilder
{
    public static UIManager Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var canvas = Ui.Canvas(scene, "HUD");
        var hud = AddComponents(canvas.SceneObject);
        var end = hud.levelEnd!;
        end.progressBar = ProgressBarLayout.Build(canvas);
        InGameLayout.Build(canvas, hud.menu!, hud.coins!, hud.tutorial!);
        var bossHud = BossHudLayout.Build(canvas, hud);
        var (heading, openStore) = MainMenuLayout.Build(canvas, hud);
        hud.storeSheet = StoreLayout.Build(canvas, hud, heading, openStore);
        end.wonManager = WinPanelLayout.Build(canvas, hud);
        end.wonManager.bossHud = bossHud;
        end.lostManager = LosePanelLayout.Build(canvas, hud);
        end.levelDisplay = [hud.menu!.inGameUI!, end.progressBar.GetComponent<PanelGroup>()!];
        CoinCounterLayout.Build(canvas, hud.menu!, end.wonManager);
        PauseLayout.Build(canvas, hud);
        end.curtain!.transitionImage = CurtainLayout.Build(canvas);
        return hud;
    }

    private static UIManager AddComponents(SceneObject canvas)
    {
        var hud = canvas.AddComponent<UIManager>();
        var combo = canvas.AddComponent<ComboBox>();
        combo.comboColors = HudStyle.ComboColours;
        var coins = canvas.AddComponent<LevelCoins>();
        coins.combo = combo;
        var tutorial = canvas.AddComponent<TutorialOverlay>();
        var menu = canvas.AddComponent<MainMenu>();
        menu.coins = coins;
        menu.tutorial = tutorial;
        var end = canvas.AddComponent<LevelEnd>();
        end.coins = coins;
        end.tutorial = tutorial;
        end.curtain = canvas.AddComponent<Curtain>();
        hud.menu = menu;
        hud.coins = coins;
        hud.tutorial = tutorial;
        hud.levelEnd = end;
        return hud;
    }
}
