using Skewer.Engine.Platform;

namespace Skewer.Engine.Tests.Platform;

/// <summary>
/// One copy of the game per data folder, so two copies never overwrite each other's progress; only a folder
/// where nothing can be written may run without the lock.
/// </summary>
public sealed class DataFolderLockTests : IDisposable
{
    private readonly TemporaryFolder temp = new();

    [Fact]
    public void A_second_taker_is_refused_until_the_first_lets_go()
    {
        var first = DataFolderLock.TryTake(temp.Path);
        Assert.True(first is { Held: true });
        Assert.Null(DataFolderLock.TryTake(temp.Path));

        // Disposing is what frees the folder; the same path can then be taken again within the
        // same process.
        first.Dispose();
        using var second = DataFolderLock.TryTake(temp.Path);
        Assert.NotNull(second);
    }

    [Fact]
    public void Other_folders_are_not_held_and_a_missing_folder_is_made()
    {
        using var held = DataFolderLock.TryTake(temp.Path);
        string other = Path.Combine(temp.Path, "nested", "other");

        using var elsewhere = DataFolderLock.TryTake(other);
        Assert.NotNull(elsewhere);
        Assert.True(Directory.Exists(other));
    }

    public static TheoryData<string> BrokenLocks => ["a-folder-named-like-the-lock-file", "a-data-folder-that-is-a-file"];

    [Theory]
    [MemberData(nameof(BrokenLocks))]
    public void A_lock_that_cannot_be_taken_in_a_writable_place_stops_the_launch(string broken)
    {
        string folder = temp.Path;
        Directory.CreateDirectory(temp.Path);
        if (broken == "a-folder-named-like-the-lock-file")
        {
            Directory.CreateDirectory(Path.Combine(folder, DataFolderLock.FileName));
        }
        else
        {
            folder = Path.Combine(temp.Path, "file");
            File.WriteAllText(folder, "not a folder");
        }

        var refused = Assert.Throws<DataFolderLockException>(() => DataFolderLock.TryTake(folder));

        Assert.Contains(Path.Combine(folder, DataFolderLock.FileName), refused.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_lock_file_of_mode_444_is_taken_or_refused_never_skipped()
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        Directory.CreateDirectory(temp.Path);
        string lockFile = Path.Combine(temp.Path, DataFolderLock.FileName);
        File.WriteAllText(lockFile, string.Empty);
        File.SetUnixFileMode(lockFile, UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead);

        // The superuser may open it to write anyway: then it holds the lock like any other.
        var taken = Record.Exception(() =>
        {
            using var held = DataFolderLock.TryTake(temp.Path);
            Assert.True(held is { Held: true });
        });

        Assert.True(taken is null or DataFolderLockException, taken?.ToString());
    }

    [Fact]
    public void Only_a_folder_where_nothing_can_be_written_runs_without_the_lock()
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        using var none = DataFolderLock.TryTake(ReadOnlyFolder());

        Assert.NotNull(none);
        Assert.False(none.Held);
    }

    /// <summary>
    /// A folder no file can be made in: one whose mode lets no one write, or, for the superuser, whom modes do not
    /// stop, a folder of the system's that takes no new files.
    /// </summary>
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    private string ReadOnlyFolder()
    {
        string folder = Path.Combine(temp.Path, "read-only");
        Directory.CreateDirectory(folder);
        File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        try
        {
            File.WriteAllText(Path.Combine(folder, "probe"), string.Empty);
            File.Delete(Path.Combine(folder, "probe"));
            return "/sys";
        }
        catch (UnauthorizedAccessException)
        {
            return folder;
        }
    }

    public void Dispose() => temp.Dispose();
}
