using System.Globalization;
using Skewer.Engine.Platform;
using Skewer.Engine.Platform.Ads;

namespace Skewer.Game.Services;

/// <summary>
/// Reward routing: the stored purpose decides who gets an earned reward. "multiplier" wins over "weapon";
/// no flag means a continue. Each flag is deleted and saved before its target runs, so a target that
/// reloads the scene or fails cannot leave it behind, and a new rewarded advert is asked for in every case.
/// </summary>
public sealed partial class Admob
{
    public const int LeastMultiplier = 2;

    public const int MostMultiplier = 5;

    private void HandleUserEarnedReward(object? sender, AdRewardEventArgs args)
    {
        Log.Info("HandleRewardedAdRewarded event received for " + args.Reward.Amount.ToString(CultureInfo.InvariantCulture) + " " + args.Reward.Type);
        try
        {
            Route(StoredSettings.Of(Runtime));
        }
        finally
        {
            RequestRewarded();
        }
    }

    private void Route(StoredSettings settings)
    {
        if (settings.HasKey(RewardPurpose.MultiplierSetting))
        {
            int multiplier = StoredMultiplier(settings);
            settings.DeleteKey(RewardPurpose.MultiplierSetting);
            settings.Save();
            Deliver<IMultiplierReward>("multiplier", target => target.MultiplyByAdReward(multiplier));
        }
        else if (settings.HasKey(RewardPurpose.WeaponSetting))
        {
            settings.DeleteKey(RewardPurpose.WeaponSetting);
            settings.Save();
            Deliver<IWeaponReward>("weapon", target => target.BuyWatchingAd());
        }
        else
        {
            Deliver<IContinueReward>("continue", target => target.ContinueLevel());
        }
    }

    /// <summary>The stored settings are a file anyone can edit: the multiplier is held to what the win panel offers.</summary>
    private int StoredMultiplier(StoredSettings settings)
    {
        int stored = settings.GetInt(RewardPurpose.MultiplierSetting);
        int multiplier = Math.Clamp(stored, LeastMultiplier, MostMultiplier);
        if (multiplier != stored)
        {
            Log.Warning($"Adverts: a stored multiplier of {stored} is outside {LeastMultiplier} to {MostMultiplier}; {multiplier} is paid.");
        }

        return multiplier;
    }

    private void Deliver<T>(string purpose, Action<T> reward)
        where T : class
    {
        var target = FindObjectOfType<T>();
        if (target is null)
        {
            Log.Warning($"Adverts: the {purpose} reward has nothing to go to in this scene ({typeof(T).Name}); it is dropped.");
            return;
        }

        reward(target);
    }
}
