using Skewer.Engine.Platform.Analytics;
using Skewer.Engine.Scenes;

namespace Skewer.Game.Services;

/// <summary>
/// Starts the analytics SDK when the scene first runs: crash reporting on, logging on at the verbose level,
/// with the launch's application key. Every scene load starts it again; the SDK takes a repeated start as
/// a no-op, so one launch is one session.
/// </summary>
public sealed class FlurryStart : Component
{
    private string? applicationKey;

    protected override void OnStart()
    {
        applicationKey = ServiceSettings.Of(Runtime).AnalyticsKey;
        new AnalyticsStartup(AnalyticsSdk.Of(Runtime))
            .WithCrashReporting(true)
            .WithLogEnabled(true)
            .WithLogLevel(AnalyticsLogLevel.Verbose)
            .Build(applicationKey);
    }
}
