using System.Text.Json;
using Skewer.Engine.Platform.Analytics;
using Skewer.Engine.Scenes;

namespace Skewer.Game.Tests.Services;

/// <summary>The launch's analytics.jsonl read back as (event, parameters) pairs, oldest first.</summary>
public static class AnalyticsFile
{
    /// <summary>Starts the launch's SDK as the game's start-up component does, without a key.</summary>
    public static void Start(Runtime launch) => new AnalyticsStartup(AnalyticsSdk.Of(launch)).WithLogEnabled(true).Build(null);

    public static List<(string Event, Dictionary<string, string> Parameters)> Read(Runtime launch)
    {
        string path = AnalyticsSdk.Of(launch).FilePath;
        if (!File.Exists(path))
        {
            return [];
        }

        return [.. File.ReadAllLines(path).Select(line =>
        {
            var root = JsonDocument.Parse(line).RootElement;
            var parameters = root.GetProperty("parameters").EnumerateObject().ToDictionary(p => p.Name, p => p.Value.GetString()!);
            return (root.GetProperty("event").GetString()!, parameters);
        })];
    }

    /// <summary>The sessions the lines belong to, each once, in order.</summary>
    public static List<string> Sessions(Runtime launch) =>
        [.. File.ReadAllLines(AnalyticsSdk.Of(launch).FilePath).Select(l => JsonDocument.Parse(l).RootElement.GetProperty("session").GetString()!).Distinct()];

    /// <summary>The events as "NAME key=value" lines, for short assertions.</summary>
    public static List<string> Lines(Runtime launch) =>
        [.. Read(launch).Select(e => string.Join(' ', [e.Event, .. e.Parameters.Select(p => $"{p.Key}={p.Value}")]))];
}
