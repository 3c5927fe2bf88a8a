namespace Skewer.Engine.Platform.Ads;

/// <summary>
/// How the offline SDK behaves: the chance that a load fills, how long a load takes, the reward its
/// rewarded unit grants and the mediation adapters it reports.
/// </summary>
public sealed record AdsSettings
{
    private readonly float fillRate = 1f;
    private readonly float loadLatency = 1f;

    /// <summary>The chance in [0, 1] that a load gets an advert; the rest fail with "No fill.".</summary>
    public float FillRate
    {
        get => fillRate;
        init => fillRate = float.IsFinite(value) && value is >= 0f and <= 1f
            ? value
            : throw new ArgumentOutOfRangeException(nameof(FillRate), value, "The fill rate is a chance between 0 and 1.");
    }

    /// <summary>Real seconds from a load to its answer (game time may stand still meanwhile).</summary>
    public float LoadLatency
    {
        get => loadLatency;
        init => loadLatency = float.IsFinite(value) && value >= 0f
            ? value
            : throw new ArgumentOutOfRangeException(nameof(LoadLatency), value, "The load latency is a number of seconds, 0 or more.");
    }

    public AdReward Reward { get; init; } = new("Reward", 1);

    /// <summary>
    /// The adapters initialisation reports. Offline there is no network to mediate: only the simulated
    /// adapter, which serves the game's own stand-in adverts, is ready.
    /// </summary>
    public IReadOnlyList<AdapterStatus> Adapters { get; init; } =
    [
        new("Simulated", AdapterState.Ready, "Serves the offline game's own stand-in adverts."),
        new("Network", AdapterState.NotReady, "No advert network: this game runs offline."),
    ];
}
