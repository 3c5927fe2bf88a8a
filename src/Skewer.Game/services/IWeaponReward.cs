namespace Skewer.Game.Services;

/// <summary>The skins store, as the store advert's reward reaches it.</summary>
public interface IWeaponReward
{
    void BuyWatchingAd();
}
