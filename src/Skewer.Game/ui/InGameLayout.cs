using System.Numerics;
using Skewer.Engine.Tweens;
using Skewer.Engine.UI;

namespace Skewer.Game.UI;

/// <summary>The in-level display: the level's coin total, the running arrow's coins, the combo box and the tutorial.</summary>
internal static class InGameLayout
{
    public static void Build(Canvas canvas, MainMenu menu, LevelCoins coins, TutorialOverlay tutorial)
    {
        var inGame = Ui.Panel(canvas, "InGameUI");
        inGame.Alpha = 0f;
        inGame.BlocksInput = false;
        menu.inGameUI = inGame;

        var live = Ui.Panel(inGame, "LiveReward");
        coins.liveReward = live;
        // Where the menu's coin counter stands: the pill stays in one place as play starts.
        var (_, total) = HudStyle.CoinPill(live, "LevelCoins", CoinCounterLayout.PillSize, Vector2.One, CoinCounterLayout.PillPosition, CoinCounterLayout.PillFont);
        coins.coinsWonThisLevel = total;

        // The running arrow's coins sit beside the level's total they are on their way to, so they read as coins
        // coming in, not as the combo's number; they leave with the level's display at the level's end.
        var running = HudStyle.Title(live, "ArrowCoins", string.Empty, 64f, new Vector2(260f, 92f), Vector2.Zero);
        running.Rect.Place(Vector2.One, new Vector2(260f, 92f), CoinCounterLayout.PillPosition - new Vector2((CoinCounterLayout.PillSize.X / 2f) + 140f, 0f));
        running.Color = Ui.Gold;
        coins.coinsDisplay = running;

        BuildCombo(inGame, coins.combo!);
        tutorial.tutorialPanel = BuildTutorial(inGame, tutorial);
    }

    private static void BuildCombo(PanelGroup inGame, ComboBox combo)
    {
        var box = Ui.Rect(inGame, "ComboBox", new Vector2(760f, 300f), new Vector2(0f, 110f));
        var group = box.SceneObject.AddComponent<PanelGroup>();
        group.Alpha = 0f;
        combo.comboDisplay = group;
        var shines = new[]
        {
            Ui.Image(box, "Shine L", Icons.Star, Ui.Gold.WithAlpha(0.9f), new Vector2(110f), new Vector2(-330f, 40f)).Transform,
            Ui.Image(box, "Shine R", Icons.Star, Ui.Gold.WithAlpha(0.9f), new Vector2(110f), new Vector2(330f, 40f)).Transform,
        };
        combo.comboShines = shines;
        var text = HudStyle.Title(box, "ComboText", "COMBO X2", 110f, new Vector2(760f, 130f), new Vector2(0f, 40f));
        text.Color = HudStyle.ComboColours[0];
        combo.comboText = text;
        var carried = HudStyle.Title(box, "ComboCoins", "+0", 72f, new Vector2(400f, 90f), new Vector2(0f, -70f));
        carried.Color = Ui.Gold;
        combo.comboWonText = carried;
    }

    private static Engine.Scenes.SceneObject BuildTutorial(PanelGroup inGame, TutorialOverlay tutorial)
    {
        var panel = Ui.Panel(inGame, "Tutorial");
        panel.Alpha = 0f;
        panel.BlocksInput = false;
        tutorial.hint = HudStyle.Title(panel, "Hint", TutorialOverlay.DragHint, 64f, new Vector2(1000f, 180f), new Vector2(0f, -380f));
        var hand = Ui.Image(panel, "Hand", Icons.Hand, HudStyle.Card, new Vector2(170f), new Vector2(-160f, -620f));
        hand.ShadowColor = Ui.SoftShadow;
        hand.Rect.TweenAnchoredX(160f, 1.1f).Eased(Ease.InOutSine).LoopedForever(LoopMode.PingPong);
        return panel.SceneObject;
    }
}
