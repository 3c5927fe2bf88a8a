/*
 * Checks the analytics recorder from outside, by what it returns, what it appends to its
 * JSON-lines file and what it tells the game log. A test usually calls Start, sends events through
 * LogEvent and parses the file again with ReadBack. Every test has its own folder, log, hand-moved
 * clock and SDK, and that SDK is not started until the test does it, because events sent before
 * the start are held back rather than written.
 */
using System.Globalization;
using System.Text.Json;
using Skewer.Engine.Platform.Analytics;
using Skewer.Engine.Scenes;

namespace Skewer.Engine.Tests.Platform;

public sealed class AnalyticsSdkTests : IDisposable
{
    /// <summary>
    /// Has the accepted form, 20 capitals and digits; the key theory shows that the same text in
    /// lower case, or one character shorter, does not count as a key.
    /// </summary>
    private const string Key = "AB12CD34EF56GH78IJ90";

    private readonly TemporaryFolder temp = new();
    private readonly Log log = new();
    /// <summary>
    /// The two-hour offset makes a local time show up as an error: 23:30:05.250 here must be
    /// written as 21:30:05.250Z.
    /// </summary>
    private readonly SteppedClock clock = new(new DateTimeOffset(2025, 3, 9, 23, 30, 5, 250, TimeSpan.FromHours(2)));
    private readonly AnalyticsSdk sdk;

    /// <summary>
    /// xUnit builds the class anew for each test, so no session, waiting event or log entry carries
    /// over.
    /// </summary>
    public AnalyticsSdkTests() => sdk = new AnalyticsSdk(temp[AnalyticsSdk.FileName], log, clock);

    [Fact]
    public void Each_event_is_one_json_line_with_utc_time_session_name_and_string_parameters()
    {
        Start(Key);

        var status = sdk.LogEvent("LEVEL_START", new Dictionary<string, string> { ["number"] = "4" });
        // 61 seconds moves both the minute and the second, from 21:30:05 to 21:31:06.
        clock.Advance(TimeSpan.FromSeconds(61));
        sdk.LogEvent("BOUGHT_SKIN", new Dictionary<string, string> { ["index"] = "17", ["note"] = "naïve \"quote\"" });

        Assert.Equal(EventRecordStatus.Recorded, status);
        var lines = ReadBack();
        Assert.Equal(2, lines.Count);
        Assert.Equal("2025-03-09T21:30:05.250Z", lines[0].GetProperty("time").GetString());
        Assert.Equal("2025-03-09T21:31:06.250Z", lines[1].GetProperty("time").GetString());
        Assert.All(lines, l => Assert.Equal(sdk.SessionId, l.GetProperty("session").GetString()));
        Assert.Equal("LEVEL_START", lines[0].GetProperty("event").GetString());
        Assert.Equal("4", lines[0].GetProperty("parameters").GetProperty("number").GetString());
        Assert.Equal("naïve \"quote\"", lines[1].GetProperty("parameters").GetProperty("note").GetString());
    }

    [Fact]
    public void An_event_before_the_start_waits_and_is_written_with_its_own_time_and_the_session()
    {
        var early = sdk.LogEvent("LEVEL_START", new Dictionary<string, string> { ["number"] = "0" });
        Assert.False(File.Exists(sdk.FilePath));
        clock.Advance(TimeSpan.FromSeconds(3));

        // A null key still starts the session, so events are written with or without a key.
        Start(null);

        Assert.Equal(EventRecordStatus.Delayed, early);
        var line = Assert.Single(ReadBack());
        // The time is that of the LogEvent call; the three seconds before the start do not show.
        Assert.Equal("2025-03-09T21:30:05.250Z", line.GetProperty("time").GetString());
        Assert.Equal(sdk.SessionId, line.GetProperty("session").GetString());
    }

    [Fact]
    public void A_repeated_start_changes_nothing()
    {
        Start(Key);
        string? session = sdk.SessionId;

        // The null would clear the key if a second start were taken up, so HasApplicationKey
        // staying true proves it was ignored.
        Start(null);
        sdk.LogEvent("LEVEL_WON");

        Assert.Equal(session, sdk.SessionId);
        Assert.True(sdk.HasApplicationKey);
        Assert.Single(log.Entries, e => e.Message.Contains("started", StringComparison.Ordinal));
        Assert.Equal(session, Assert.Single(ReadBack()).GetProperty("session").GetString());
    }

    [Theory]
    [InlineData(Key, true, "application key set")]
    [InlineData("ab12cd34ef56gh78ij90", false, "application key not set")]
    [InlineData("AB12CD34EF56GH78IJ9", false, "application key not set")]
    [InlineData("", false, "application key not set")]
    [InlineData(null, false, "application key not set")]
    public void The_key_is_only_said_to_be_set_or_not_and_never_written_anywhere(string? key, bool set, string said)
    {
        Start(key);
        sdk.LogEvent("LEVEL_START", new Dictionary<string, string> { ["number"] = "1" });
        // Ended before the checks, so that anything written or logged on the way out is searched
        // too. The class's Dispose calls it again, so a second call must do no harm.
        sdk.Dispose();

        Assert.Equal(set, sdk.HasApplicationKey);
        Assert.True(log.Contains(said));
        // Every text contains the empty string, so the search below would fail for an empty key.
        if (!string.IsNullOrEmpty(key))
        {
            Assert.DoesNotContain(log.Entries, e => e.Message.Contains(key, StringComparison.OrdinalIgnoreCase));
            Assert.All(Directory.GetFiles(temp.Path), f => Assert.DoesNotContain(key, File.ReadAllText(f), StringComparison.OrdinalIgnoreCase));
        }
    }

    [Fact]
    public void Lines_are_the_same_whatever_the_machines_culture()
    {
        // Separators no real format would share, so that any formatting by the current culture
        // shows in the written line.
        var odd = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        odd.DateTimeFormat.DateSeparator = ".";
        odd.DateTimeFormat.TimeSeparator = "h";
        odd.NumberFormat.NumberDecimalSeparator = ",";
        odd.NumberFormat.NegativeSign = "~";
        var before = CultureInfo.CurrentCulture;
        string written;
        try
        {
            CultureInfo.CurrentCulture = odd;
            Start(null);
            sdk.LogEvent("LEVEL_LOST", new Dictionary<string, string> { ["number"] = "12" });
            // Read while the SDK is still running, so the line must be in the file by the time
            // LogEvent returns.
            written = File.ReadAllText(sdk.FilePath);
        }
        finally
        {
            // Put back even on failure, or later code on this thread would format with the odd
            // culture.
            CultureInfo.CurrentCulture = before;
        }

        // Compared as raw text, which also fixes the order of the properties, the absence of
        // spaces and the bare line feed at the end.
        Assert.Equal(
            $"{{\"time\":\"2025-03-09T21:30:05.250Z\",\"session\":\"{sdk.SessionId}\",\"event\":\"LEVEL_LOST\",\"parameters\":{{\"number\":\"12\"}}}}\n",
            written);
    }

    [Fact]
    public void A_file_that_cannot_be_written_keeps_the_events_waiting_and_says_so_once()
    {
        Directory.CreateDirectory(sdk.FilePath); // a folder where the file should be
        Start(null);

        var first = sdk.LogEvent("LEVEL_START", new Dictionary<string, string> { ["number"] = "2" });
        var second = sdk.LogEvent("LEVEL_WON", new Dictionary<string, string> { ["number"] = "2" });
        // With the path free again, the third event is written after the two that waited, so the
        // file keeps the order of the calls.
        Directory.Delete(sdk.FilePath);
        var third = sdk.LogEvent("LEVEL_START", new Dictionary<string, string> { ["number"] = "3" });

        Assert.Equal([EventRecordStatus.Delayed, EventRecordStatus.Delayed, EventRecordStatus.Recorded], [first, second, third]);
        Assert.Single(log.Entries, e => e.Message.StartsWith("Analytics: could not write", StringComparison.Ordinal));
        Assert.Equal(["LEVEL_START", "LEVEL_WON", "LEVEL_START"], ReadBack().Select(l => l.GetProperty("event").GetString()));
    }

    [Fact]
    public void A_bad_event_is_dropped_with_a_warning_instead_of_throwing()
    {
        Start(null);

        var statuses = new[]
        {
            sdk.LogEvent(null!),
            sdk.LogEvent(" "),
            sdk.LogEvent("LEVEL_START", new Dictionary<string, string> { ["number"] = null! }),
            sdk.LogEvent("LEVEL_START", new Dictionary<string, string> { [""] = "1" }),
        };

        // A null name, a blank name, a null value and an empty parameter name are each refused
        // with one warning. The start alone creates no file, so its absence shows that nothing was
        // written.
        Assert.All(statuses, s => Assert.Equal(EventRecordStatus.Invalid, s));
        Assert.False(File.Exists(sdk.FilePath));
        Assert.Equal(4, log.Entries.Count(e => e.Level == LogLevel.Warning));
    }

    [Theory]
    [InlineData(true, AnalyticsLogLevel.Verbose, true, true)]
    [InlineData(true, AnalyticsLogLevel.Info, true, false)]
    [InlineData(true, AnalyticsLogLevel.Warn, false, false)]
    [InlineData(false, AnalyticsLogLevel.Verbose, false, false)]
    public void Logging_options_decide_what_reaches_the_game_log(bool logging, AnalyticsLogLevel level, bool saysStart, bool saysEvents)
    {
        // Built here and not through Start, which fixes logging on and the level at Verbose. The
        // session line needs Info or finer, the line per event needs Verbose, and switching
        // logging off silences both.
        new AnalyticsStartup(sdk).WithLogEnabled(logging).WithLogLevel(level).Build(null);
        sdk.LogEvent("LEVEL_WON", new Dictionary<string, string> { ["number"] = "5" });

        Assert.Equal(saysStart, log.Contains("Analytics: session"));
        Assert.Equal(saysEvents, log.Contains("Analytics: LEVEL_WON number=5"));
    }

    [Fact]
    public void Crash_reporting_records_an_uncaught_exception_by_its_type_only()
    {
        Start(null);

        // The handler is called directly, since a truly uncaught exception would end the test
        // process.
        sdk.OnUncaught(this, new UnhandledExceptionEventArgs(new InvalidOperationException("C:\\Users\\someone\\secret"), isTerminating: true));

        var line = Assert.Single(ReadBack());
        Assert.Equal(AnalyticsSdk.CrashEvent, line.GetProperty("event").GetString());
        Assert.Equal("System.InvalidOperationException", line.GetProperty("parameters").GetProperty("type").GetString());
        // An exception's message can hold a user's paths, so only the type may reach the file.
        Assert.DoesNotContain("secret", File.ReadAllText(sdk.FilePath), StringComparison.Ordinal);
    }

    [Fact]
    public void Events_never_written_because_the_sdk_never_started_are_reported_when_it_ends()
    {
        sdk.LogEvent("LEVEL_START", new Dictionary<string, string> { ["number"] = "0" });

        sdk.Dispose();

        Assert.True(log.Contains("Analytics: 1 events were never written (the SDK was not started)."));
        Assert.False(File.Exists(sdk.FilePath));
    }

    public void Dispose()
    {
        // The SDK goes before the log because its Dispose may still report unwritten events there,
        // and the folder goes last because the SDK's file lies in it.
        sdk.Dispose();
        log.Dispose();
        temp.Dispose();
    }

    [Fact]
    public void Events_are_appended_through_no_link_and_the_refusal_is_said_once()
    {
        Directory.CreateDirectory(temp.Path);
        File.WriteAllText(temp["theirs"], "someone else's file");
        // A plain append would follow the link and change the other file.
        File.CreateSymbolicLink(sdk.FilePath, temp["theirs"]);
        Start(Key);

        sdk.LogEvent("LEVEL_START", new Dictionary<string, string> { ["number"] = "1" });
        sdk.LogEvent("LEVEL_WIN", new Dictionary<string, string> { ["number"] = "1" });

        Assert.Equal("someone else's file", File.ReadAllText(temp["theirs"]));
        // Two events were sent, so a refusal reported per event would make two entries and fail
        // here.
        Assert.Single(log.Entries, e => e.Message.Contains("analytics.jsonl", StringComparison.Ordinal) && e.Message.Contains("is a link", StringComparison.Ordinal));
    }

    /// <summary>
    /// Turns everything on at the most talkative level, so tests can look for any message in the
    /// log.
    /// </summary>
    private void Start(string? key) =>
        new AnalyticsStartup(sdk).WithCrashReporting(true).WithLogEnabled(true).WithLogLevel(AnalyticsLogLevel.Verbose).Build(key);

    /// <summary>
    /// A line that is not whole JSON throws here and fails the test. Clone frees each element from
    /// its document's lifetime.
    /// </summary>
    private List<JsonElement> ReadBack() =>
        File.ReadAllLines(sdk.FilePath).Select(l => JsonDocument.Parse(l).RootElement.Clone()).ToList();

    /// <summary>
    /// Time moves only through Advance, which lets tests compare timestamps to the millisecond.
    /// </summary>
    private sealed class SteppedClock(DateTimeOffset start) : TimeProvider
    {
        private DateTimeOffset now = start;

        public void Advance(TimeSpan by) => now += by;

        /// <summary>
        /// The stored time keeps its starting offset, so it is converted to the UTC value that
        /// callers of TimeProvider expect.
        /// </summary>
        public override DateTimeOffset GetUtcNow() => now.ToUniversalTime();
    }
}
