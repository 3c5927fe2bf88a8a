using Skewer.Engine.Scenes;

namespace Skewer.Game.Services;

/// <summary>
/// The one door from game code to analytics. The SDK is launch-wide (the launch's services);
/// set one there with <c>runtime.Services.Set&lt;IAnalyticsSdk&gt;(…)</c>, otherwise events go to the log.
/// </summary>
public static class Analytics
{
    /// <summary>Logs an event with one parameter; null launch (no game running) records nothing.</summary>
    public static string? LogEvent(Runtime? launch, string eventName, string parameter, string value)
    {
        if (launch is null)
        {
            return null;
        }

        var sdk = launch.Services.Get<IAnalyticsSdk>(() => new LoggedAnalytics(launch.Log));
        return sdk.LogEvent(eventName, new Dictionary<string, string> { [parameter] = value });
    }
}
