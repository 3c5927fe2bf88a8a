using System.Text.Json;
using Skewer.Engine.Hosting;

namespace Skewer.App.Tests.Reliability;

/// <summary>A level nobody plays is given up as lost after its time, and its line reports the game time it was given.</summary>
public sealed class StuckLevelTests
{
    [Fact]
    public void A_level_restarted_as_stuck_reports_the_five_minutes_it_ran()
    {
        using var host = HeadlessHost.OnTemporaryFolder(seed: 3);
        using var output = new StringWriter();

        // No bot: the level never starts, so only the time limit ends it.
        AutoplayRun.Run(host, levels: 1, maxFrames: 40_000, output, withBot: false);

        string line = output.ToString().Split('\n')[0];
        using var level = JsonDocument.Parse(line);
        Assert.Equal("lost", level.RootElement.GetProperty("result").GetString());
        Assert.InRange(level.RootElement.GetProperty("simSeconds").GetSingle(), 300f, 301f);
    }
}
