using Skewer.Game.Progress;

namespace Skewer.Game.Tests.Progress;

/// <summary>Progress is never lost: unreadable files are kept aside, failed writes retried, interrupted saves harmless.</summary>
public sealed class SaveDataRecoveryTests
{
    [Theory]
    [MemberData(nameof(BrokenFiles.Cases), MemberType = typeof(BrokenFiles))]
    public void An_unreadable_file_is_moved_aside_logged_once_and_a_new_record_started(string name, string reasonNames)
    {
        using var world = new SaveWorld();
        byte[] broken = BrokenFiles.Make(name);
        world.WriteFile(broken);

        world.Launch().Step();

        var line = Assert.Single(world.Log.Entries, e => e.Message.Contains("cannot be read", StringComparison.Ordinal));
        Assert.Contains(world.SavePath, line.Message, StringComparison.Ordinal);
        Assert.Contains(reasonNames, line.Message, StringComparison.Ordinal);
        string aside = Assert.Single(Directory.GetFiles(world.Folder, SaveFile.FileName + ".corrupt-*"));
        Assert.Equal(broken, File.ReadAllBytes(aside));
        Assert.Equal((0, 2f), (world.ReadFile().currentLevel, world.ReadFile().version));
    }

    [Fact]
    public void A_second_unreadable_file_in_the_same_second_does_not_overwrite_the_first()
    {
        using var world = new SaveWorld();
        string path = world.SavePath;
        var now = new DateTime(2025, 3, 4, 5, 6, 7, DateTimeKind.Utc);
        File.WriteAllText(path, "one");
        string first = SaveFile.MoveAside(path, now);
        File.WriteAllText(path, "two");

        string second = SaveFile.MoveAside(path, now);

        Assert.Equal(path + ".corrupt-20250304T050607Z", first);
        Assert.NotEqual(first, second);
        Assert.Equal(("one", "two"), (File.ReadAllText(first), File.ReadAllText(second)));
    }

    [Fact]
    public void A_failing_write_is_logged_the_game_goes_on_and_the_next_save_writes_it()
    {
        using var world = new SaveWorld(new PlayerData(2f) { coins = 10 });
        var host = world.Launch();
        host.Step();

        // A folder where the temporary file should go makes every write fail, as a full disk would.
        Directory.CreateDirectory(world.SavePath + ".tmp");
        SaveData.data.AddCoins(5);
        host.Step();

        Assert.True(world.Log.Contains("Could not write the save file " + world.SavePath));
        Assert.Equal(15, SaveData.data.coins);
        Assert.Equal(10, world.ReadFile().coins);

        Directory.Delete(world.SavePath + ".tmp");
        SaveData.data.AddCoins(1);

        Assert.Equal(16, world.ReadFile().coins);
    }

    [Fact]
    public void A_save_stopped_between_the_temporary_write_and_the_replace_leaves_the_old_file()
    {
        using var world = new SaveWorld(new PlayerData(2f) { currentLevel = 5 });
        byte[] before = File.ReadAllBytes(world.SavePath);

        Assert.Throws<IOException>(() => SaveFile.Write(world.SavePath, new PlayerData(2f) { currentLevel = 6 }, () => throw new IOException("killed")));

        Assert.Equal(before, File.ReadAllBytes(world.SavePath));
        world.Launch();
        Assert.Equal(5, SaveData.data.currentLevel);
    }
}
