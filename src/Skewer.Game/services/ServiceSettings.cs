using Skewer.Engine.Scenes;

namespace Skewer.Game.Services;

/// <summary>
/// The launch's ad unit identifier and analytics application key. Neither is built into the game: the
/// identifier comes from <c>--ad-unit</c> or <see cref="AdUnitVariable"/>, the key only from
/// <see cref="AnalyticsKeyVariable"/> (a key on the command line would show in process lists and shell
/// history). The key is handed to the analytics SDK at its start and never logged, printed or stored.
/// </summary>
public sealed class ServiceSettings
{
    public const string AdUnitVariable = "SKEWER_AD_UNIT";

    public const string AnalyticsKeyVariable = "SKEWER_ANALYTICS_KEY";

    public ServiceSettings(string? adUnitId, string? analyticsKey)
    {
        AdUnitId = string.IsNullOrWhiteSpace(adUnitId) ? null : adUnitId.Trim();
        AnalyticsKey = string.IsNullOrWhiteSpace(analyticsKey) ? null : analyticsKey.Trim();
    }

    /// <summary>The unit both adverts are created with; null when none was given.</summary>
    public string? AdUnitId { get; }

    public bool HasAnalyticsKey => AnalyticsKey is not null;

    internal string? AnalyticsKey { get; }

    /// <summary>The launch's settings; none given means no identifier and no key.</summary>
    public static ServiceSettings Of(Runtime launch)
    {
        ArgumentNullException.ThrowIfNull(launch);
        return launch.Services.Get(() => new ServiceSettings(null, null));
    }

    /// <summary>An identifier given on the command line wins over the environment's.</summary>
    public static ServiceSettings FromEnvironment(string? adUnitOption) =>
        new(adUnitOption ?? Environment.GetEnvironmentVariable(AdUnitVariable), Environment.GetEnvironmentVariable(AnalyticsKeyVariable));

    public override string ToString() => $"ad unit {AdUnitId ?? "not set"}, analytics key {(HasAnalyticsKey ? "set" : "not set")}";
}
