using System.Numerics;
using Skewer.Engine.Platform;
using Skewer.Engine.Tweens;
using Skewer.Engine.UI;

namespace Skewer.Game.UI;

/// <summary>
/// The main menu: the game's name, the play button, the store button and the game's version; returns the
/// name and the store button, which the store's sheet fades and holds back while it is open.
/// </summary>
internal static class MainMenuLayout
{
    public static (PanelGroup Heading, Button OpenStore) Build(Canvas canvas, UIManager hud)
    {
        var menu = Ui.Panel(canvas, "MainMenu");
        hud.menu!.mainMenu = menu;
        // The name fades while the store is open: its preview card stands where the name is.
        var heading = Ui.Panel(menu, "Heading");
        heading.BlocksInput = false;
        var title = HudStyle.Title(heading, "Title", "SKEWER", 190f, new Vector2(1000f, 230f), new Vector2(0f, 330f));
        title.Color = HudStyle.Card;
        var tagline = HudStyle.Title(heading, "Tagline", "ONE ARROW. EVERY TARGET.", 54f, new Vector2(1000f, 80f), new Vector2(0f, 190f));
        tagline.Color = Ui.Gold;

        var play = Ui.Button(menu, HudButtonNames.Play, "PLAY", hud.StartGame, new Vector2(600f, 200f), new Vector2(0f, -440f), Ui.ButtonGreen);
        var icon = Ui.Image(play, "PlayIcon", Icons.Play, HudStyle.Card, new Vector2(90f), new Vector2(-200f, 0f));
        icon.HitTarget = false;
        play.GetComponentInChildren<Label>()!.Rect.AnchoredPosition = new Vector2(40f, 0f);
        play.Transform.TweenScale(1.06f, 0.6f).Eased(Ease.InOutSine).LoopedForever(LoopMode.PingPong);

        var store = Ui.Button(menu, HudButtonNames.OpenStore, "SKINS", hud.OpenStore, new Vector2(300f, 130f), new Vector2(-300f, -700f), HudStyle.Orange);

        var version = Ui.Label(menu, "Version", "v" + GameVersion.Number, 34f, new Vector2(400f, 50f));
        version.Rect.Place(new Vector2(0.5f, 0f), new Vector2(400f, 50f), new Vector2(0f, 36f));
        version.Color = HudStyle.Card.WithAlpha(0.8f);
        return (heading, store);
    }
}
