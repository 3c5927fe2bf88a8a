using Skewer.Engine.Scenes;
using Skewer.Game.Services;

namespace Skewer.Game.Tests.Services;

/// <summary>Stands in for the skins store: counts the skins the store advert's reward buys.</summary>
public sealed class StoreProbe : Component, IWeaponReward
{
    public int Bought { get; private set; }

    public void BuyWatchingAd() => Bought++;
}
