/*
 * Builds the win panel's scene objects and hands the parts that change later to the WonUIManager
 * placed on the panel. Build makes the banner, buttons and confetti, and calls BuildRewardPopup
 * for the coin card; both only create and wire. The reward sequence runs afterwards in
 * WonUIManager, whose Win activates the finished panel, fades it in and starts the routines that
 * use these references.
 */
using System.Numerics;
using Skewer.Engine.UI;

namespace Skewer.Game.UI;

/// <summary>
/// The win panel: the level number over COMPLETED, the reward popup with its coin, the advert button with the
/// shrinking multiplier, the continue button in the same place, and the skip button held back below.
/// </summary>
internal static class WinPanelLayout
{
    public static WonUIManager Build(Canvas canvas, UIManager hud)
    {
        var panel = Ui.Panel(canvas, "WinPanel");
        var won = panel.SceneObject.AddComponent<WonUIManager>();
        won.canvasGroup = panel;
        won.uiManager = hud;
        won.levelNumber = HudStyle.EndBanner(panel, HudStyle.WinDim, Ui.ButtonGreen, 540f, "LEVEL 1\nCOMPLETED");

        BuildRewardPopup(panel, won);

        var advert = ButtonSlot.Build(panel, "AdvertSlot", HudButtonNames.WinAdvert, "GET 5x", null, new Vector2(640f, 200f), new Vector2(0f, -260f), Ui.ButtonGreen);
        var offer = advert.SceneObject.AddComponent<MultiplyButton>();
        offer.tmp = advert.GetComponentInChildren<Label>();
        advert.Clicked += offer.GetMultiplier;
        AdvertBadge.AddTo(advert);
        won.watchAdToDoubleButton = advert;
        // Sits at the same offset as the advert slot, so only one of the two should show: OnStart
        // hides both, and MultiplyByAdReward shows this one once the advert button has withdrawn.
        won.continueButton = ButtonSlot.Build(panel, "ContinueSlot", HudButtonNames.WinContinue, "CONTINUE", won.CollectReward, new Vector2(560f, 190f), new Vector2(0f, -260f), Ui.ButtonBlue);

        var skip = HudStyle.QuietButton(panel, HudButtonNames.WinSkip, "NO, THANKS", won.CollectReward, new Vector2(0f, -520f));
        HudStyle.HoldBack(skip, 3f);
        won.skipAdToDoubleButton = skip;

        // Last, so it flies in front of the banner and the reward.
        var confetti = Ui.Rect(panel, "Confetti", Vector2.Zero);
        won.confetti = confetti.SceneObject.AddComponent<WinConfetti>();
        won.confetti.colours = HudStyle.Confetti;
        // Stays inactive until Win activates it, by which time the references above are set.
        panel.SceneObject.SetActive(false);
        return won;
    }

    private static void BuildRewardPopup(PanelGroup panel, WonUIManager won)
    {
        var popupRect = Ui.Rect(panel, "RewardPopup", new Vector2(760f, 340f), new Vector2(0f, 110f));
        var popup = popupRect.SceneObject.AddComponent<PanelGroup>();
        // Starts invisible because DisplayRewardPanel fades it to 1 over 0.5 s after a 1.5 s
        // delay.
        popup.Alpha = 0f;
        won.rewardPopup = popup;
        var card = Ui.Card(popupRect, "Card", HudStyle.Card, new Vector2(760f, 340f), Vector2.Zero, radius: 56f);
        card.HitTarget = false;
        var caption = HudStyle.Title(card, "Caption", "REWARD", 60f, new Vector2(700f, 80f), new Vector2(0f, 110f));
        caption.Color = HudStyle.Orange;
        var coin = HudStyle.Coin(card, "Coin", 150f, new Vector2(-150f, -30f));
        won.coinInRewardPopup = coin;
        // An inactive template under the popup's coin: FlyCoins clones it beside itself and
        // CountUp clones it under the card, and each activates its copies, not this one.
        var flying = HudStyle.Coin(coin, "FlyingCoin", 90f, Vector2.Zero);
        flying.SceneObject.SetActive(false);
        won.flyingCoin = flying;
        won.coinsInRewardPopup = HudStyle.Title(card, "Coins", "0", 130f, new Vector2(360f, 160f), new Vector2(110f, -30f));
        won.coinsInRewardPopup.Color = Ui.Gold;
    }
}
