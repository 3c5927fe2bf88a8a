using Skewer.Engine.Platform;

namespace Skewer.Game.Services;

/// <summary>
/// What a rewarded advert is watched for. The purpose travels to the reward as a stored setting, since the
/// reward may come after a scene load: "multiplier" holds the offered multiplier, "weapon" holds 1, and a
/// continue stores nothing.
/// </summary>
public sealed record RewardPurpose
{
    public const string MultiplierSetting = "multiplier";

    public const string WeaponSetting = "weapon";

    private RewardPurpose(string name, string? setting, int value)
    {
        Name = name;
        Setting = setting;
        Value = value;
    }

    /// <summary>Continue a lost level at the stage where it was lost.</summary>
    public static RewardPurpose Continue { get; } = new("continue", null, 0);

    /// <summary>A skin from the store.</summary>
    public static RewardPurpose Weapon { get; } = new("weapon", WeaponSetting, 1);

    public string Name { get; }

    /// <summary>The stored setting that carries it, or null for the continue.</summary>
    public string? Setting { get; }

    public int Value { get; }

    /// <summary>The won level's coins, multiplied.</summary>
    public static RewardPurpose Multiplier(int multiplier) => new("multiplier", MultiplierSetting, multiplier);

    /// <summary>Stores this purpose alone: a flag left by an advert closed early must not catch this one's reward.</summary>
    internal void Store(StoredSettings settings)
    {
        foreach (var key in (string[])[MultiplierSetting, WeaponSetting])
        {
            if (key != Setting)
            {
                settings.DeleteKey(key);
            }
        }

        if (Setting is not null)
        {
            settings.SetInt(Setting, Value);
        }

        settings.Save();
    }
}
