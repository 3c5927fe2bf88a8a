using Skewer.Game.Tests.Hud;

namespace Skewer.Game.Tests.Flow;

/// <summary>A level that cannot start ends the launch with the reason, instead of leaving a broken level running for ever.</summary>
public sealed class LevelStartFailureTests
{
    [Fact]
    public void A_level_start_that_throws_stops_the_launch_with_the_reason()
    {
        // A level number the progress bar cannot show: its start throws.
        using var world = new HudWorld(level: -1);
        long frames = world.Runtime.Time.FrameCount;

        world.Host.Run(600);

        Assert.StartsWith("Level -1 could not start (IndexOutOfRangeException", world.Runtime.Failure, StringComparison.Ordinal);
        Assert.Equal(frames, world.Runtime.Time.FrameCount);
        Assert.True(world.Runtime.Log.Contains("Level -1 could not start"));
    }

    [Fact]
    public void A_level_that_starts_leaves_the_launch_running()
    {
        using var world = new HudWorld(level: 2);

        world.Host.Run(60);

        Assert.Null(world.Runtime.Failure);
    }
}
