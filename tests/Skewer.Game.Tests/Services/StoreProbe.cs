using Skewer.Engine.Platform;
using Skewer.Engine.Scenes;
using Skewer.Game.Services;

namespace Skewer.Game.Tests.Services;

/// <summary>Stands in for the skins store: counts the skins the store advert's reward buys, and what the settings file held then.</summary>
public sealed class StoreProbe : Component, IWeaponReward
{
    public int Bought { get; private set; }

    /// <summary>Whether the saved settings still carried the "weapon" flag when the reward arrived.</summary>
    public bool FlagSavedWhenBought { get; private set; }

    public void BuyWatchingAd()
    {
        Bought++;
        string path = StoredSettings.Of(Runtime).FilePath;
        FlagSavedWhenBought = File.Exists(path) && File.ReadAllText(path).Contains(RewardPurpose.WeaponSetting, StringComparison.Ordinal);
    }
}
