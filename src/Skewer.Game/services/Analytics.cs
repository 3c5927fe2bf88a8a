using Skewer.Engine.Platform.Analytics;
using Skewer.Engine.Scenes;

namespace Skewer.Game.Services;

/// <summary>
/// The one door from game code to analytics: the launch's SDK, started by <see cref="FlurryStart"/>. An event
/// logged before the start waits for it; nothing here throws into the game.
/// </summary>
public static class Analytics
{
    /// <summary>Logs an event with one parameter and returns the SDK's record status; null launch (no game running) records nothing.</summary>
    public static string? LogEvent(Runtime? launch, string eventName, string parameter, string value)
    {
        if (launch is null)
        {
            return null;
        }

        return AnalyticsSdk.Of(launch).LogEvent(eventName, new Dictionary<string, string> { [parameter] = value }).ToString();
    }
}
