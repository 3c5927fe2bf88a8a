using System.Numerics;
using Skewer.Engine.UI;

namespace Skewer.Game.UI;

/// <summary>
/// The lose panel: the level number over FAILED!, one offer in the middle (continue by advert, or try again),
/// and the skip button held back below the advert's offer; TRY AGAIN is alone, the one way back.
/// </summary>
internal static class LosePanelLayout
{
    public static LostUIManager Build(Canvas canvas, UIManager hud)
    {
        var panel = Ui.Panel(canvas, "LosePanel");
        var lost = panel.SceneObject.AddComponent<LostUIManager>();
        lost.canvasGroup = panel;
        lost.uiManager = hud;
        lost.levelNumber = HudStyle.EndBanner(panel, HudStyle.LoseDim, HudStyle.Red, 480f, "LEVEL 1\nFAILED!");
        var skull = Ui.Image(panel, "Skull", Icons.Skull, HudStyle.Card.WithAlpha(0.9f), new Vector2(220f), new Vector2(0f, 140f));
        skull.HitTarget = false;

        var advert = ButtonSlot.Build(panel, "AdvertSlot", HudButtonNames.LoseAdvert, "CONTINUE", hud.ContinueRewardedAd, new Vector2(640f, 200f), new Vector2(0f, -200f), Ui.ButtonGreen);
        var icon = Ui.Image(advert, "AdvertIcon", Icons.Play, Engine.Rendering.Color.White, new Vector2(80f), new Vector2(-230f, 0f));
        icon.HitTarget = false;
        advert.GetComponentInChildren<Label>()!.Rect.AnchoredPosition = new Vector2(45f, 0f);
        AdvertBadge.AddTo(advert);
        lost.watchAdToContinueButton = advert;
        lost.continueButton = ButtonSlot.Build(panel, "ContinueSlot", HudButtonNames.LoseContinue, "TRY AGAIN", hud.ResetLevel, new Vector2(600f, 190f), new Vector2(0f, -200f), Ui.ButtonBlue);

        var skip = HudStyle.QuietButton(panel, HudButtonNames.LoseSkip, "NO, THANKS", hud.ResetLevel, new Vector2(0f, -470f));
        HudStyle.HoldBack(skip, 3f);
        lost.skipAdToContinueButton = skip;
        panel.SceneObject.SetActive(false);
        return lost;
    }
}
