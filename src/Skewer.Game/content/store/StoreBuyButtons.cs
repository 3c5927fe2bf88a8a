using System.Numerics;
using Skewer.Engine.Rendering;
using Skewer.Engine.Scenes;
using Skewer.Engine.UI;
using Skewer.Game.UI;

namespace Skewer.Game.Content;

/// <summary>The two buy buttons at the foot of the sheet: for coins, with the tab's price and a passing shine; and for an advert.</summary>
internal static class StoreBuyButtons
{
    public static readonly Vector2 Size = new(440f, 140f);

    public static (Button Coins, Label Price, Button Advert) Build(Image sheet, SkinsStore store)
    {
        var coins = Ui.Button(sheet, StoreButtonNames.BuyWithCoins, string.Empty, store.BuyWithCurrency, Size, new Vector2(-240f, -355f), StoreLook.BuyGreen);
        Shine(coins);
        HudStyle.Coin(coins, "CoinIcon", 88f, new Vector2(-120f, 0f));
        var price = HudStyle.Title(coins, "Price", "0", 70f, new Vector2(240f, 120f), new Vector2(50f, 0f));

        var advert = Ui.Button(sheet, StoreButtonNames.BuyWithAdvert, "FREE", store.ShowRewardedAd, Size, new Vector2(240f, -355f), StoreLook.AdvertBlue);
        AdvertBadge.AddTo(advert);
        var caption = advert.GetComponentInChildren<Label>()!;
        caption.Rect.AnchoredPosition = new Vector2(40f, 0f);
        var play = Ui.Image(advert, "PlayIcon", Icons.Play, Color.White, new Vector2(80f), new Vector2(-125f, 0f));
        play.HitTarget = false;
        return (coins, price, advert);
    }

    // A slanted band of light that crosses the button now and then, clipped to the button's face.
    private static void Shine(Button button)
    {
        button.SceneObject.AddComponent<RectClip>();
        var band = Ui.Image(button, "Shine", Sprite.Box, Color.White.WithAlpha(0.4f), new Vector2(60f, Size.Y * 1.6f), new Vector2(-320f, 0f));
        band.HitTarget = false;
        band.Transform.LocalRotation = Rotations.Euler(0f, 0f, -20f);
        var effect = button.SceneObject.AddComponent<ShineEffect>();
        effect.shine = band.Rect;
        effect.startX = -320;
        effect.endX = 320;
    }
}
