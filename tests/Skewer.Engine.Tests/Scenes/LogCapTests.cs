/*
 * Checks the size cap of the two files and the trace a crash leaves. Each test runs a HeadlessHost
 * with file logging in a temporary folder and reads the files only after the host's using block
 * has ended, when the writers are closed.
 */
using Skewer.Engine.Hosting;
using Skewer.Engine.Platform.Analytics;
using Skewer.Engine.Scenes;

namespace Skewer.Engine.Tests.Scenes;

/// <summary>game.log and analytics.jsonl stop at about a megabyte with one older file beside them; a crash leaves its trace in game.log.</summary>
public sealed class LogCapTests : IDisposable
{
    private const int Megabyte = 1024 * 1024;
    private readonly TemporaryFolder temp = new();

    [Fact]
    public void A_long_game_log_rolls_over_to_one_older_file()
    {
        string line = new('x', 1000);
        using (var host = new HeadlessHost(temp.Path, logToFile: true))
        {
            // 2500 lines of at least 1005 characters come to over 2.5 million bytes, more than
            // twice the cap of 1,048,576, so the log rolls over more than once and an earlier
            // older file has to be replaced.
            for (int i = 0; i < 2500; i++)
            {
                host.Runtime.Log.Info($"{i:0000} {line}");
            }
        }

        var log = new FileInfo(temp["game.log"]);
        var older = new FileInfo(temp["game.log.1"]);
        Assert.InRange(log.Length, 1, Megabyte);
        // The log rolls over when the next line would not fit, so the older file ends less than
        // two lines short of the cap.
        Assert.InRange(older.Length, Megabyte - 2000, Megabyte);
        Assert.False(File.Exists(temp["game.log.2"]));
        Assert.Contains("2499 ", File.ReadLines(log.FullName).Last(), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("game.log")]
    [InlineData(AnalyticsSdk.FileName)]
    public void A_file_past_the_cap_from_an_earlier_launch_becomes_the_older_file(string name)
    {
        Directory.CreateDirectory(temp.Path);
        // One byte past the cap. Finding exactly this length under the .1 name later shows that
        // the file moved whole and replaced the one before.
        File.WriteAllText(temp[name], new string('o', Megabyte) + "\n");
        File.WriteAllText(temp[name + ".1"], "the one before");
        using (var host = new HeadlessHost(temp.Path, logToFile: true))
        {
            // Both files get a line in either case, so one body serves both names.
            var analytics = AnalyticsSdk.Of(host.Runtime);
            new AnalyticsStartup(analytics).Build(null);
            analytics.LogEvent("LEVEL_WON");
            host.Runtime.Log.Info("this launch");
        }

        Assert.Equal(Megabyte + 1, new FileInfo(temp[name + ".1"]).Length);
        Assert.InRange(new FileInfo(temp[name]).Length, 1, 10_000);
    }

    [Fact]
    public void An_exception_nothing_caught_writes_its_type_message_and_stack_trace_to_game_log()
    {
        using (var host = new HeadlessHost(temp.Path, logToFile: true))
        using (var trace = CrashTrace.Watch(host.Runtime.Log))
        {
            // The handler is called directly, since an exception truly left uncaught would end the
            // test process.
            trace.OnUnhandled(null, new UnhandledExceptionEventArgs(Thrown(), isTerminating: true));
        }

        string log = File.ReadAllText(temp["game.log"]);
        Assert.Contains("Crash: ", log, StringComparison.Ordinal);
        Assert.Contains("System.InvalidOperationException: the stage has no wall", log, StringComparison.Ordinal);
        Assert.Contains($"at {typeof(LogCapTests).FullName}.{nameof(Thrown)}", log, StringComparison.Ordinal);
    }

    public void Dispose() => temp.Dispose();

    /// <summary>
    /// Throwing and catching fills in the stack trace; an exception only constructed has none, and
    /// the check for the "at" line would fail.
    /// </summary>
    private static InvalidOperationException Thrown()
    {
        try
        {
            throw new InvalidOperationException("the stage has no wall");
        }
        catch (InvalidOperationException e)
        {
            return e;
        }
    }
}
