using Skewer.Engine.Platform;

namespace Skewer.Engine.Tests.Platform;

/// <summary>One copy of the game per data folder, so two copies never overwrite each other's progress.</summary>
public sealed class DataFolderLockTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "skewer-tests", Guid.NewGuid().ToString("N"));

    [Fact]
    public void A_second_taker_is_refused_until_the_first_lets_go()
    {
        var first = DataFolderLock.TryTake(folder);
        Assert.NotNull(first);
        Assert.Null(DataFolderLock.TryTake(folder));

        first.Dispose();
        using var second = DataFolderLock.TryTake(folder);
        Assert.NotNull(second);
    }

    [Fact]
    public void Other_folders_are_not_held_and_a_missing_folder_is_made()
    {
        using var held = DataFolderLock.TryTake(folder);
        string other = Path.Combine(folder, "nested", "other");

        using var elsewhere = DataFolderLock.TryTake(other);
        Assert.NotNull(elsewhere);
        Assert.True(Directory.Exists(other));
    }

    public void Dispose()
    {
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
