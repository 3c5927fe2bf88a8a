using System.Numerics;
using Skewer.Engine.Rendering;
using Skewer.Engine.UI;

namespace Skewer.Game.UI;

/// <summary>
/// The skins store's sheet, waiting below the screen: opening slides it up over the lower half, where the
/// skins will be offered; its close button rides on it.
/// </summary>
internal static class StoreLayout
{
    public static StoreSheet Build(Canvas canvas, UIManager hud, PanelGroup menuHeading, Button openStoreButton)
    {
        var holder = Ui.Rect(canvas, "StoreHolder", new Vector2(1080f, 900f), new Vector2(0f, -410f));
        var sheet = Ui.Card(holder, "Store", HudStyle.Card, new Vector2(1020f, 900f), Vector2.Zero, radius: 60f);
        sheet.Transform.LocalPosition = new Vector3(0f, -1000f, 0f);
        var slide = sheet.SceneObject.AddComponent<StoreSheet>();
        slide.store = sheet.Rect;
        slide.menuHeading = menuHeading;
        slide.openStoreButton = openStoreButton;
        var title = HudStyle.Title(sheet, "StoreTitle", "ARROW SKINS", 80f, new Vector2(640f, 110f), new Vector2(-20f, 380f));
        title.Color = HudStyle.Orange;
        var close = Ui.Button(sheet, HudButtonNames.CloseStore, string.Empty, hud.CloseStore, new Vector2(120f), new Vector2(410f, 380f), HudStyle.Red);
        var cross = Ui.Image(close, "Cross", Icons.Cross, Color.White, new Vector2(60f), Vector2.Zero);
        cross.HitTarget = false;
        slide.closeStoreButton = close;
        return slide;
    }
}
