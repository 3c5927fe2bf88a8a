namespace Skewer.Game.Services;

/// <summary>The analytics SDK as the game uses it: named events with string parameters.</summary>
public interface IAnalyticsSdk
{
    /// <summary>Records one event; returns the SDK's record status, which callers may log.</summary>
    string LogEvent(string eventName, IReadOnlyDictionary<string, string> parameters);
}
