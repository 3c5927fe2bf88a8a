using Skewer.Engine.Scenes;

namespace Skewer.Game.Services;

/// <summary>The stand-in SDK until a real one is set: each event becomes one line of the game's log.</summary>
public sealed class LoggedAnalytics(Log log) : IAnalyticsSdk
{
    public const string Recorded = "EventRecorded";

    public string LogEvent(string eventName, IReadOnlyDictionary<string, string> parameters)
    {
        ArgumentNullException.ThrowIfNull(parameters);
        var pairs = string.Join(" ", parameters.Select(p => $"{p.Key}={p.Value}"));
        log.Info($"Analytics event {eventName} {pairs}");
        return Recorded;
    }
}
