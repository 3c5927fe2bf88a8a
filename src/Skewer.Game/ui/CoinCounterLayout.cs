using System.Numerics;
using Skewer.Engine.UI;

namespace Skewer.Game.UI;

/// <summary>
/// The player's coin counter at the top right: the menu shows it and fades it when play starts, the win
/// panel brings it back as the flying coins' destination.
/// </summary>
internal static class CoinCounterLayout
{
    /// <summary>The coin pill's size, place (from the top right corner) and figures, shared with the level's own pill.</summary>
    public static readonly Vector2 PillSize = new(300f, 96f);

    public static readonly Vector2 PillPosition = new(-190f, -90f);

    public const float PillFont = 62f;

    public static void Build(Canvas canvas, MainMenu menu, WonUIManager won)
    {
        var counter = Ui.Panel(canvas, "CoinCounter");
        counter.BlocksInput = false;
        var (icon, number) = HudStyle.CoinPill(counter, "CoinsOwned", PillSize, Vector2.One, PillPosition, PillFont);
        menu.ownedCoins = counter;
        menu.coinsOwnedText = number;
        won.currencyDisplay = counter;
        won.currencyIconInCurrencyDisplay = icon;
        won.coinsOwnedText = number;
    }
}
