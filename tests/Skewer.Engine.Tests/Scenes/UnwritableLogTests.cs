/*
 * Checks that a log or data folder that cannot be written costs one message and not the launch.
 * Each test puts an obstacle where the file or folder should be, runs the log or a whole host over
 * it, then counts the matching entries kept in memory. Dispose removes whatever the test left at
 * the shared path.
 */
using Skewer.Engine.Hosting;
using Skewer.Engine.Scenes;

namespace Skewer.Engine.Tests.Scenes;

/// <summary>A log or data folder that cannot be written never stops the launch: the log says so once and goes on.</summary>
public sealed class UnwritableLogTests : IDisposable
{
    /// <summary>
    /// Only a path, unique to each test; a test makes it a folder, a file or nothing at all.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "skewer-tests", Guid.NewGuid().ToString("N"));

    [Fact]
    public void A_log_file_that_cannot_be_opened_leaves_the_log_in_memory_and_on_stderr()
    {
        // A folder under the log's own name makes opening it as a file fail, while the data folder
        // around it stays usable.
        Directory.CreateDirectory(Path.Combine(folder, "game.log"));

        using var host = new HeadlessHost(folder, logToFile: true);
        var log = host.Runtime.Log;
        log.Info("the game goes on");

        Assert.False(log.HasFile);
        Assert.Equal(LogLevel.Info, log.EchoLevel);
        var line = Assert.Single(log.Entries, e => e.Message.Contains("cannot be written", StringComparison.Ordinal));
        Assert.StartsWith($"Log: {Path.Combine(folder, "game.log")} cannot be written", line.Message, StringComparison.Ordinal);
        Assert.True(log.Contains("the game goes on"));
    }

    [Fact]
    public void A_full_disk_under_the_log_is_said_once_and_quitting_still_ends_cleanly()
    {
        if (!File.Exists("/dev/full"))
        {
            return; // only Linux has a device that is always full
        }

        // The device itself, not a link to it: the log writes through no link.
        var log = new Log();
        // The device opens normally and refuses only writes, so HasFile is true here and turns
        // false once a write has failed.
        log.AttachFile("/dev/full");
        Assert.True(log.HasFile);

        log.Info("first line after the disk filled");
        log.Info("second line");
        // Neither the second line nor closing the log may throw or repeat the message after the
        // failed write.
        log.Dispose();

        Assert.False(log.HasFile);
        Assert.Single(log.Entries, e => e.Message.Contains("No space left on device", StringComparison.Ordinal));
        Assert.True(log.Contains("second line"));
    }

    [Fact]
    public void A_data_folder_that_is_a_file_is_said_once_and_the_launch_goes_on()
    {
        // Only the parent is made, which leaves the path itself free to become a file.
        Directory.CreateDirectory(Path.GetDirectoryName(folder)!);
        File.WriteAllText(folder, "not a folder");

        using var host = new HeadlessHost(folder, logToFile: true);
        host.Runtime.LoadScene(new EmptyScene());
        host.Step(3);

        var line = Assert.Single(host.Runtime.Log.Entries, e => e.Level == LogLevel.Error);
        Assert.StartsWith($"Data folder {folder} cannot be used", line.Message, StringComparison.Ordinal);
        Assert.Equal(3, host.Runtime.Time.FrameCount);
    }

    /// <summary>
    /// The path may hold a file or a folder, and each needs its own call to delete it; if it holds
    /// neither, nothing is done.
    /// </summary>
    public void Dispose()
    {
        if (File.Exists(folder))
        {
            File.Delete(folder);
        }
        else if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private sealed class EmptyScene : ISceneBuilder
    {
        public void Build(Scene scene)
        {
        }
    }
}
