using Skewer.Engine.Platform;

namespace Skewer.App.Tests.Shell;

/// <summary>The executable's manners before any game runs: a held data folder, a missing display.</summary>
public sealed class ShellTests : IDisposable
{
    private readonly TemporaryFolder temp = new();

    [Fact]
    public void A_second_copy_on_the_same_data_folder_says_so_and_leaves_the_progress_alone()
    {
        using (DataFolderLock.TryTake(temp.Path))
        {
            var refused = SkewerProcess.Run("--headless", "--frames", "1", "--data-dir", temp.Path);

            Assert.Equal(2, refused.Code);
            string line = Assert.Single(refused.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
            Assert.Contains("another copy of the game is running on the data folder " + temp.Path, line, StringComparison.Ordinal);
            Assert.False(File.Exists(Path.Combine(temp.Path, "player.dat")));
        }

        var alone = SkewerProcess.Run("--headless", "--frames", "1", "--data-dir", temp.Path);
        Assert.Equal((0, string.Empty), (alone.Code, alone.Error));
    }

    [Fact]
    public void Without_a_display_the_window_says_it_needs_one_in_one_line()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        var run = SkewerProcess.Run(
            new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null },
            "--data-dir", temp.Path);

        Assert.Equal(2, run.Code);
        string line = Assert.Single(run.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Equal("Skewer: the window needs a display, and neither DISPLAY nor WAYLAND_DISPLAY is set; add --headless to play without one", line);
    }

    public void Dispose() => temp.Dispose();
}
