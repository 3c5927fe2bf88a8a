namespace Skewer.Game.UI;

/// <summary>The stable names of the store's buttons, for the bot and the tests.</summary>
public static class StoreButtonNames
{
    public const string BuyWithCoins = "BuyWithCoinsButton";
    public const string BuyWithAdvert = "BuyWithAdvertButton";

    /// <summary>The slot button of a slot on the shown page.</summary>
    public static string Slot(int slot) => $"Slot{slot}";

    /// <summary>The tab button of a page: 0 common, 1 epic, 2 legendary.</summary>
    public static string Tab(int page) => $"StoreTab{page}";
}
