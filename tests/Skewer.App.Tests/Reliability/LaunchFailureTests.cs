using Skewer.Engine.Hosting;
using Skewer.Game.Devtools;

namespace Skewer.App.Tests.Reliability;

/// <summary>A bot run whose level cannot start ends at once with exit code 1, instead of restarting that level for ever.</summary>
public sealed class LaunchFailureTests
{
    [Fact]
    public void A_level_start_that_throws_ends_the_bot_run_with_exit_code_1()
    {
        using var host = HeadlessHost.OnTemporaryFolder(seed: 3);

        // A level number the interface cannot show; the command line and the save file refuse it, this start does not.
        DeveloperStart.Apply(host.Runtime, -1);
        int code = AutoplayRun.Run(host, levels: null, maxFrames: 20_000, TextWriter.Null);

        Assert.Equal(1, code);
        Assert.StartsWith("Level -1 could not start", host.Runtime.Failure, StringComparison.Ordinal);
        Assert.True(host.Runtime.Time.FrameCount < 10, $"{host.Runtime.Time.FrameCount} frames ran");
    }
}
