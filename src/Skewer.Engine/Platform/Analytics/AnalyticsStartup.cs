namespace Skewer.Engine.Platform.Analytics;

/// <summary>
/// The analytics SDK's start-up options, built fluently and ended with <see cref="Build"/>, which starts
/// the SDK with the application key.
/// </summary>
public sealed class AnalyticsStartup
{
    private readonly AnalyticsSdk sdk;

    public AnalyticsStartup(AnalyticsSdk sdk)
    {
        ArgumentNullException.ThrowIfNull(sdk);
        this.sdk = sdk;
    }

    /// <summary>Record an uncaught exception of the process as an event before it ends.</summary>
    public bool CrashReporting { get; private set; }

    /// <summary>Write the SDK's own lines to the game's log.</summary>
    public bool LogEnabled { get; private set; }

    public AnalyticsLogLevel LogLevel { get; private set; } = AnalyticsLogLevel.Warn;

    public AnalyticsStartup WithCrashReporting(bool on)
    {
        CrashReporting = on;
        return this;
    }

    public AnalyticsStartup WithLogEnabled(bool on)
    {
        LogEnabled = on;
        return this;
    }

    public AnalyticsStartup WithLogLevel(AnalyticsLogLevel level)
    {
        LogLevel = level;
        return this;
    }

    /// <summary>Starts the SDK; a second start in the same launch changes nothing.</summary>
    public void Build(string? applicationKey) => sdk.Start(this, applicationKey);
}
