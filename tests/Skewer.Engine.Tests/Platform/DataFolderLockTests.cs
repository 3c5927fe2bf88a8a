/*
 * Checks the three answers of DataFolderLock.TryTake: a held lock, null when the folder is already
 * taken, and an object with Held false when the path cannot carry a lock.
 */
using Skewer.Engine.Platform;

namespace Skewer.Engine.Tests.Platform;

/// <summary>One copy of the game per data folder, so two copies never overwrite each other's progress.</summary>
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

    [Fact]
    public void A_folder_that_cannot_hold_a_lock_lets_the_launch_go_on_unlocked()
    {
        string notAFolder = Path.Combine(temp.Path, "file");
        Directory.CreateDirectory(temp.Path);
        // A plain file stands at the path, so no folder can be made there. The answer must not be
        // null, since null means that another copy holds the folder.
        File.WriteAllText(notAFolder, "not a folder");

        using var none = DataFolderLock.TryTake(notAFolder);

        Assert.NotNull(none);
        Assert.False(none.Held);
    }

    public void Dispose() => temp.Dispose();
}
