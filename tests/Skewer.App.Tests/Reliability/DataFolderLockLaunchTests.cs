namespace Skewer.App.Tests.Reliability;

/// <summary>A launch whose data folder can be written but whose one-copy lock cannot be taken stops in one line, exit 2.</summary>
public sealed class DataFolderLockLaunchTests : IDisposable
{
    private readonly TemporaryFolder temp = new();

    [Fact]
    public void A_folder_named_like_the_lock_file_stops_the_launch_in_one_line()
    {
        Directory.CreateDirectory(Path.Combine(temp.Path, "skewer.lock"));

        var run = SkewerProcess.Run("--headless", "--frames", "5", "--data-dir", temp.Path);

        Assert.Equal(2, run.Code);
        string line = Assert.Single(run.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("skewer.lock cannot be taken", line, StringComparison.Ordinal);
        Assert.False(File.Exists(Path.Combine(temp.Path, "player.dat")), "the launch went on without the lock");
    }

    public void Dispose() => temp.Dispose();
}
