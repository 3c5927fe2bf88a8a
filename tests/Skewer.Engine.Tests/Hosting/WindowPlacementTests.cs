/*
 * Checks that a placement survives Save and Load through the stored settings, and that KeptOn
 * brings a stray rectangle back to the monitor.
 */
using Skewer.Engine.Hosting;
using Skewer.Engine.Platform;

namespace Skewer.Engine.Tests.Hosting;

/// <summary>The window opens where the last launch left it, and always where the player can reach it.</summary>
public sealed class WindowPlacementTests : IDisposable
{
    private readonly TemporaryFolder temp = new();

    [Fact]
    public void A_placement_is_kept_across_a_launch_and_a_first_launch_has_none()
    {
        // The first host is disposed before the second opens the same folder, which makes the
        // second a new launch.
        using (var first = new HeadlessHost(temp.Path))
        {
            var settings = StoredSettings.Of(first.Runtime);
            Assert.Null(WindowPlacement.Load(settings));
            new WindowPlacement(-40, 25, 700, 1000, Fullscreen: true).Save(settings);
        }

        using var second = new HeadlessHost(temp.Path);
        Assert.Equal(new WindowPlacement(-40, 25, 700, 1000, true), WindowPlacement.Load(StoredSettings.Of(second.Runtime)));
    }

    /// <summary>
    /// At least 64 pixels stay on the monitor: x = 5000 becomes 1920 − 64 = 1856, and x = −2000
    /// becomes 64 − 540 = −476. The top never goes above 0, and sizes are held between 90×160 and
    /// the monitor's.
    /// </summary>
    [Theory]
    [InlineData(100, 100, 540, 960, 100, 100, 540, 960)]
    [InlineData(5000, 3000, 540, 960, 1856, 1016, 540, 960)]
    [InlineData(-2000, -50, 540, 960, -476, 0, 540, 960)]
    [InlineData(0, 0, 4000, 3000, 0, 0, 1920, 1080)]
    [InlineData(0, 0, 10, 10, 0, 0, 90, 160)]
    public void A_placement_off_the_monitor_or_out_of_size_is_brought_back(int x, int y, int w, int h, int ex, int ey, int ew, int eh)
    {
        var kept = new WindowPlacement(x, y, w, h, false).KeptOn(0, 0, 1920, 1080, 90, 160);

        Assert.Equal(new WindowPlacement(ex, ey, ew, eh, false), kept);
    }

    public void Dispose() => temp.Dispose();
}
