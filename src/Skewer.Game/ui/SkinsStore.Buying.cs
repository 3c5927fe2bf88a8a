using Skewer.Engine.Scenes;
using Skewer.Game.Progress;
using Skewer.Game.Services;

namespace Skewer.Game.UI;

/// <summary>Buying a random locked skin of the shown tab, for coins or for a rewarded advert.</summary>
public sealed partial class SkinsStore
{
    /// <summary>
    /// Picks a slot out of the locked ones, given how many there are: an index in [0, count). The game's
    /// random source by default; tests script it.
    /// </summary>
    internal Func<int, int>? drawSlot;

    /// <summary>The coin button's press: a random locked skin of the tab for the tab's price.</summary>
    public void BuyWithCurrency()
    {
        int price = CurrentPrice;
        if (RouletteRunning || price >= SaveData.data.coins)
        {
            // The button is off then; a press that slips through must not charge twice or run the coins down.
            Log.Info($"SkinsStore: no purchase for {price} coins with {SaveData.data.coins} owned{(RouletteRunning ? " while the roulette runs" : string.Empty)}.");
            return;
        }

        Buy(price);
    }

    /// <summary>The earned reward of the store's advert: a random locked skin of the tab, free.</summary>
    public void BuyWatchingAd() => Buy(0);

    /// <summary>The advert button's press: the rewarded advert if one is loaded, else a request for one.</summary>
    public void ShowRewardedAd()
    {
        var adverts = Adverts.Of(Runtime);
        if (!adverts.IsRewardedLoaded)
        {
            adverts.RequestRewarded();
            return;
        }

        adverts.ShowRewarded(RewardPurpose.Weapon);
    }

    /// <summary>Shows the coin button only if the player has more coins than the tab's price.</summary>
    public void AdjustBuyButton() => buyWithCurrencyButton?.SceneObject.SetActive(CurrentPrice < SaveData.data.coins);

    private void Buy(int price)
    {
        var locked = LockedSlots();
        if (locked.Count == 0)
        {
            // A full tab: a leftover advert reward or an unlock-all key got here; there is nothing to draw.
            Log.Info($"SkinsStore: every skin of tab {currentPage} is owned; nothing to buy.");
            return;
        }

        int pick = drawSlot?.Invoke(locked.Count) ?? Random.Range(0, locked.Count);
        int slot = locked[Math.Clamp(pick, 0, locked.Count - 1)];
        int old = selectedIndex;
        ShrinkPreview(old);
        SaveData.data.BuySkin(SkinAt(slot), price);
        selectedIndex = SaveData.data.selectedArrowSkin;
        arrowsManager?.UpdatePlayingSkin();
        StartRoutine(BoughtItem(selectedIndex));
    }
}
