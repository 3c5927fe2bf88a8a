using System.Numerics;
using Skewer.Engine.UI;

namespace Skewer.Game.UI;

/// <summary>
/// The player's coin counter at the top right: the menu shows it and fades it when play starts, the win
/// panel brings it back as the flying coins' destination.
/// </summary>
internal static class CoinCounterLayout
{
    public static void Build(Canvas canvas, MainMenu menu, WonUIManager won)
    {
        var counter = Ui.Panel(canvas, "CoinCounter");
        counter.BlocksInput = false;
        var (icon, number) = HudStyle.CoinPill(counter, "CoinsOwned", new Vector2(300f, 96f), Vector2.One, new Vector2(-190f, -90f), 62f);
        menu.ownedCoins = counter;
        menu.coinsOwnedText = number;
        won.currencyDisplay = counter;
        won.currencyIconInCurrencyDisplay = icon;
        won.coinsOwnedText = number;
    }
}
