/*
 * Plays the real game scene headless with an AutoPlayer that carries a BotStore, and compares what
 * the bot bought with the save data and the arrows in the scene. Coins are set after the scene
 * loads and before BotPlay.Until runs the bot's first frame, so its first look at the store sees
 * them. One test gives it enough to buy, the other too little.
 */
using Skewer.Engine.Hosting;
using Skewer.Game.Aiming;
using Skewer.Game.Content;
using Skewer.Game.Devtools;
using Skewer.Game.Progress;
using Skewer.Game.UI;

namespace Skewer.Game.Tests.Devtools;

/// <summary>The bot's store visit at the main menu, through the finger alone.</summary>
public sealed class BotStoreTests
{
    [Theory]
    [InlineData(250, false, 0)]
    [InlineData(700, true, 1)]
    public void With_coins_to_spare_the_bot_buys_a_skin_closes_the_store_and_shoots_arrows_of_that_skin(int coins, bool commonsOwned, int tab)
    {
        using var host = HeadlessHost.OnTemporaryFolder(seed: 3);
        host.Runtime.LoadScene(new GameScene());
        SaveData.data.coins = coins;
        if (commonsOwned)
        {
            // A full first page hides its buy buttons: the bot goes on to the next tab.
            Array.Fill(SaveData.data.boughtArrowSkins, true, 0, SoldArrowLooks.PerTab);
        }

        var store = new BotStore(host.Input);
        var bot = new AutoPlayer(host.Runtime, host.Input) { Store = store };

        bool shot = BotPlay.Until(host, bot, () => host.Runtime.Scene.FindObjectOfType<ArrowsManager>()!.LaunchedCount > 0, maxSeconds: 30f);

        Assert.True(shot, "the bot never got to shoot");
        int skin = Assert.Single(store.Bought);
        // Skins are numbered through the tabs in order, so whole division by the slots per page
        // gives the tab: the first page's skins give 0, the next page's give 1.
        Assert.Equal(tab, skin / StoreBuilder.SlotsMaxPerPage);
        Assert.Equal(skin, SaveData.data.selectedArrowSkin);
        Assert.Equal(coins - StoreBuilder.PerTabPrices[tab], SaveData.data.coins);
        // Closed means the sheet rests at local height -1000, compared to one decimal place.
        Assert.Equal(-1000f, host.Runtime.Scene.FindObjectOfType<UIManager>()!.storeSheet!.store!.Transform.LocalPosition.Y, 1);
        var magazine = host.Runtime.Scene.FindObjectOfType<ArrowsManager>()!;
        Assert.All(magazine.Arrows, a => Assert.StartsWith($"Arrow{skin}", a.Name, StringComparison.Ordinal));
        // The magazine shows only the arrows still held there, so an arrow with shooting set must
        // carry the skin too.
        Assert.Contains(host.Runtime.Scene.FindObjectsOfType<ImpaleArrow>(), a => a.shooting && a.Name.StartsWith($"Arrow{skin}", StringComparison.Ordinal));
    }

    [Fact]
    public void Without_the_coins_the_bot_looks_once_buys_nothing_and_plays()
    {
        using var host = HeadlessHost.OnTemporaryFolder(seed: 3);
        host.Runtime.LoadScene(new GameScene());
        SaveData.data.coins = 150;
        var store = new BotStore(host.Input);
        var bot = new AutoPlayer(host.Runtime, host.Input) { Store = store };

        // IsStarted turning true shows that the bot left the menu without a purchase instead of
        // waiting there for coins.
        Assert.True(BotPlay.Until(host, bot, () => host.Runtime.Scene.FindObjectOfType<UIManager>()!.IsStarted, maxSeconds: 20f));
        Assert.Empty(store.Bought);
        Assert.Equal((150, 0), (SaveData.data.coins, SaveData.data.selectedArrowSkin));
    }
}
