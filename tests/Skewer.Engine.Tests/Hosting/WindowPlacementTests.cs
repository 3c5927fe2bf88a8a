/*
 * Checks how a window's position and size are stored, corrected and first chosen, using plain
 * numbers and no real window. Save and Load go through the settings of a headless host, while
 * KeptOn and FirstIn work only from the rectangles they are given.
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
        using (var first = new HeadlessHost(temp.Path))
        {
            var settings = StoredSettings.Of(first.Runtime);
            Assert.Null(WindowPlacement.Load(settings));
            // The host is disposed before the second one opens the same folder, so the placement
            // must have come from disk. The negative x comes back as it was, since Load does not
            // correct it.
            new WindowPlacement(-40, 25, 700, 1000, Fullscreen: true).Save(settings);
        }

        using var second = new HeadlessHost(temp.Path);
        Assert.Equal(new WindowPlacement(-40, 25, 700, 1000, true), WindowPlacement.Load(StoredSettings.Of(second.Runtime)));
    }

    [Theory]
    [InlineData(100, 100, 540, 960, 100, 100, 540, 960)]
    [InlineData(5000, 3000, 540, 960, 1856, 1016, 540, 960)]
    [InlineData(-2000, -50, 540, 960, -476, 0, 540, 960)]
    [InlineData(0, 0, 4000, 3000, 0, 0, 1920, 1080)]
    [InlineData(0, 0, 10, 10, 0, 0, 90, 160)]
    public void A_placement_off_the_monitor_or_out_of_size_is_brought_back(int x, int y, int w, int h, int ex, int ey, int ew, int eh)
    {
        // At least 64 pixels stay on the monitor: x 5000 becomes 1920 - 64 = 1856, and x -2000
        // becomes 64 - 540 = -476. The top edge never goes above 0.
        var kept = new WindowPlacement(x, y, w, h, false).KeptOn(0, 0, 1920, 1080, 90, 160);

        Assert.Equal(new WindowPlacement(ex, ey, ew, eh, false), kept);
    }

    /// <summary>A first launch on desktops of several sizes, a 540 x 960 window wanted, 270 x 480 the least.</summary>
    [Theory]
    [InlineData("1920x1080, a panel of 40 at the bottom", 0, 0, 1920, 1040, 690, 40, 540, 960)]
    [InlineData("1366x768, a panel of 28 at the top: 9:16 in what is left", 0, 28, 1366, 740, 488, 52, 389, 692)]
    [InlineData("a second monitor right of the first", 1920, 0, 2560, 1440, 2930, 240, 540, 960)]
    [InlineData("smaller than the least size: the least size, from the corner", 0, 0, 320, 400, 25, 0, 270, 480)]
    public void A_first_window_fits_the_desktops_work_area_keeping_the_games_shape(string desktop, int ax, int ay, int aw, int ah, int ex, int ey, int ew, int eh)
    {
        // The window is centred in the work area, offset included: 1920 + (2560 - 540) / 2 = 2930.
        // On the 400-high area centring would give y -40, which is raised to 0.
        var first = WindowPlacement.FirstIn(ax, ay, aw, ah, 540, 960, 270, 480);

        Assert.True(new WindowPlacement(ex, ey, ew, eh, false) == first, $"{desktop}: {first}");
    }

    public void Dispose() => temp.Dispose();
}
