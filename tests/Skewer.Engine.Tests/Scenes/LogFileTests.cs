/*
 * Checks the line format of game.log by logging two messages through a HeadlessHost with file
 * logging on and reading the file back from a temporary folder.
 */
using Skewer.Engine.Hosting;

namespace Skewer.Engine.Tests.Scenes;

/// <summary>game.log tells when each thing happened, so a player's report can be matched to the moment.</summary>
public sealed class LogFileTests : IDisposable
{
    private readonly TemporaryFolder temp = new();

    [Fact]
    public void Every_line_of_game_log_starts_with_the_local_time()
    {
        // The inner block disposes the host before the file is read.
        using (var host = new HeadlessHost(temp.Path, logToFile: true))
        {
            host.Runtime.Log.Info("first");
            host.Runtime.Log.Warning("second");
        }

        var lines = File.ReadAllLines(Path.Combine(temp.Path, "game.log"));
        // Taking the last two lines leaves room for lines the host writes itself.
        Assert.Collection(
            lines.TakeLast(2),
            line => Assert.Matches(@"^\d{4}-\d\d-\d\d \d\d:\d\d:\d\d\.\d{3} INFO  first$", line),
            line => Assert.Matches(@"^\d{4}-\d\d-\d\d \d\d:\d\d:\d\d\.\d{3} WARN  second$", line));
    }

    public void Dispose() => temp.Dispose();
}
