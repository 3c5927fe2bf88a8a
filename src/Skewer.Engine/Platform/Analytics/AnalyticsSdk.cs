using System.Globalization;
using System.Text;
using System.Text.Json;
using Skewer.Engine.Scenes;

namespace Skewer.Engine.Platform.Analytics;

/// <summary>
/// The launch's analytics SDK, local to this machine: each event becomes one JSON line of
/// <c>analytics.jsonl</c> in the data folder, <c>{"time":…,"session":…,"event":…,"parameters":{…}}</c>, with
/// the time in UTC and every value a string, written the same whatever the machine's locale. It never
/// throws into the game: a bad event is dropped and said in the log, an event before the start or one
/// the disk refused waits in memory and is written with the next. The application key is only checked
/// for its form and then forgotten: the SDK keeps and says no more than whether one was set. The file is
/// capped (<see cref="FileCap"/>): at about a megabyte it becomes analytics.jsonl.1 and a new one starts.
/// Reach it with <see cref="Of"/> and start it with <see cref="AnalyticsStartup"/>.
/// </summary>
public sealed class AnalyticsSdk : IDisposable
{
    public const string FileName = "analytics.jsonl";

    /// <summary>Events kept in memory at most while they cannot be written; older ones give way.</summary>
    public const int MaxWaitingEvents = 1000;

    public const string CrashEvent = "UNCAUGHT_EXCEPTION";

    private const int KeyLength = 20;

    private readonly Log log;
    private readonly TimeProvider clock;
    private readonly object gate = new();
    private readonly Queue<WaitingEvent> waiting = new();
    private AnalyticsStartup? options;
    private bool writeFailing;
    private int dropped;

    public AnalyticsSdk(string filePath, Log log, TimeProvider? clock = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(filePath);
        ArgumentNullException.ThrowIfNull(log);
        FilePath = filePath;
        this.log = log;
        this.clock = clock ?? TimeProvider.System;
    }

    public string FilePath { get; }

    public bool IsStarted => options is not null;

    /// <summary>This launch's session, named at the start; null before.</summary>
    public string? SessionId { get; private set; }

    /// <summary>Whether the start was given a well-formed application key; the key itself is not kept.</summary>
    public bool HasApplicationKey { get; private set; }

    /// <summary>The launch's SDK, writing to the data folder, created on first use.</summary>
    public static AnalyticsSdk Of(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.Services.Get(() => new AnalyticsSdk(Path.Combine(runtime.DataFolder, FileName), runtime.Log));
    }

    /// <summary>Twenty upper-case letters and digits.</summary>
    public static bool IsWellFormedKey(string? key) =>
        key is { Length: KeyLength } && key.All(c => char.IsAsciiDigit(c) || char.IsAsciiLetterUpper(c));

    /// <summary>Records one event with its string parameters, and says what became of it.</summary>
    public EventRecordStatus LogEvent(string eventName, IReadOnlyDictionary<string, string>? parameters = null)
    {
        try
        {
            lock (gate)
            {
                return Record(eventName, parameters);
            }
        }
        catch (Exception e)
        {
            // Reporting must never cost the game a purchase or a win.
            log.Warning($"Analytics: the event '{eventName}' could not be recorded: {e.Message}");
            return EventRecordStatus.Invalid;
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            AppDomain.CurrentDomain.UnhandledException -= OnUncaught;
            if (IsStarted)
            {
                Flush();
            }

            if (waiting.Count > 0)
            {
                log.Warning($"Analytics: {waiting.Count} events were never written ({(IsStarted ? "the file could not be written" : "the SDK was not started")}).");
                waiting.Clear();
            }
        }
    }

    internal void Start(AnalyticsStartup startup, string? applicationKey)
    {
        lock (gate)
        {
            if (IsStarted)
            {
                return;
            }

            options = startup;
            HasApplicationKey = IsWellFormedKey(applicationKey);
            SessionId = Guid.NewGuid().ToString("N");
            if (startup.CrashReporting)
            {
                AppDomain.CurrentDomain.UnhandledException += OnUncaught;
            }

            if (!string.IsNullOrEmpty(applicationKey) && !HasApplicationKey)
            {
                log.Warning("Analytics: the application key is not 20 upper-case letters and digits; it counts as not set.");
            }

            Say(AnalyticsLogLevel.Info, $"Analytics: session {SessionId} started, application key {(HasApplicationKey ? "set" : "not set")}, events in {FilePath}.");
            Flush();
        }
    }

    private EventRecordStatus Record(string eventName, IReadOnlyDictionary<string, string>? parameters)
    {
        if (string.IsNullOrWhiteSpace(eventName))
        {
            log.Warning("Analytics: an event without a name was dropped.");
            return EventRecordStatus.Invalid;
        }

        var pairs = (parameters ?? new Dictionary<string, string>()).ToArray();
        if (pairs.Any(p => string.IsNullOrEmpty(p.Key) || p.Value is null))
        {
            log.Warning($"Analytics: the event '{eventName}' has a parameter without a key or value and was dropped.");
            return EventRecordStatus.Invalid;
        }

        if (waiting.Count >= MaxWaitingEvents)
        {
            waiting.Dequeue();
            dropped++;
        }

        waiting.Enqueue(new WaitingEvent(clock.GetUtcNow(), eventName, pairs));
        return IsStarted && Flush() ? EventRecordStatus.Recorded : EventRecordStatus.Delayed;
    }

    /// <summary>Appends every waiting event to the file in one write; true when none is left waiting.</summary>
    private bool Flush()
    {
        if (waiting.Count == 0)
        {
            return true;
        }

        var text = new StringBuilder();
        foreach (var e in waiting)
        {
            text.Append(Line(e)).Append('\n');
        }

        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(FilePath))!);
            byte[] bytes = Encoding.UTF8.GetBytes(text.ToString());
            if (FileCap.IsFull(FileCap.LengthOf(FilePath), bytes.Length))
            {
                FileCap.RollOver(FilePath);
            }

            using (var file = LinkSafeFile.OpenAppend(FilePath))
            {
                file.Write(bytes);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!writeFailing)
            {
                log.Warning($"Analytics: could not write {FilePath} ({e.Message}); events wait in memory.");
            }

            writeFailing = true;
            return false;
        }

        if (dropped > 0)
        {
            log.Warning($"Analytics: {dropped} older events gave way while events could not be written.");
            dropped = 0;
        }

        writeFailing = false;
        foreach (var e in waiting)
        {
            Say(AnalyticsLogLevel.Verbose, $"Analytics: {e.Name} {string.Join(" ", e.Parameters.Select(p => $"{p.Key}={p.Value}"))}".TrimEnd());
        }

        waiting.Clear();
        return true;
    }

    private string Line(WaitingEvent e)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("time", e.Time.UtcDateTime.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture));
            json.WriteString("session", SessionId);
            json.WriteString("event", e.Name);
            json.WriteStartObject("parameters");
            foreach (var (key, value) in e.Parameters)
            {
                json.WriteString(key, value);
            }

            json.WriteEndObject();
            json.WriteEndObject();
        }

        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    private void Say(AnalyticsLogLevel level, string line)
    {
        if (options is { LogEnabled: true } o && level >= o.LogLevel)
        {
            log.Info(line);
        }
    }

    internal void OnUncaught(object sender, UnhandledExceptionEventArgs args) =>
        LogEvent(CrashEvent, new Dictionary<string, string> { ["type"] = args.ExceptionObject.GetType().FullName ?? "unknown" });

    private readonly record struct WaitingEvent(DateTimeOffset Time, string Name, KeyValuePair<string, string>[] Parameters);
}
