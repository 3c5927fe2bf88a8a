/*
 * Drives loading and saving into failure and checks that the player's progress survives in the
 * save file, in a .corrupt- file beside it, or in memory until a later save. Failures come from
 * two hooks of ProgressStore, MoveAside and BeforeReplace, which the prepare callback sets before
 * the game loads its record. The hooks read local flags, so a test can break and mend the disk
 * while the game runs. AddCoins saves at once, which lets the tests read the file right after it.
 */
using Skewer.Engine.Scenes;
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
        // Written as raw bytes after an empty world is made, since a record given to SaveWorld
        // would be stored as a valid file.
        world.WriteFile(broken);

        world.Launch().Step();

        var line = Assert.Single(world.Log.Entries, e => e.Message.Contains("cannot be read", StringComparison.Ordinal));
        Assert.Contains(world.SavePath, line.Message, StringComparison.Ordinal);
        Assert.Contains(reasonNames, line.Message, StringComparison.Ordinal);
        string aside = Assert.Single(Directory.GetFiles(world.Folder, SaveFile.FileName + ".corrupt-*"));
        // The moved file must match byte for byte, so nothing of the unreadable progress is lost,
        // while a new record of level 0 and version 2 takes its old place.
        Assert.Equal(broken, File.ReadAllBytes(aside));
        Assert.Equal((0, 2f), (world.ReadFile().currentLevel, world.ReadFile().version));
    }

    [Theory]
    [MemberData(nameof(HostileFiles.Cases), MemberType = typeof(HostileFiles))]
    public void A_hostile_file_is_moved_aside_intact_and_never_written_over(string name, string reasonNames)
    {
        using var world = new SaveWorld();
        byte[] hostile = HostileFiles.Make(name);
        world.WriteFile(hostile);

        world.Launch().Step();
        // Forces one more save after the recovery. It must land in the new file, giving 7 coins,
        // and leave the moved file as it was.
        SaveData.data.AddCoins(7);

        var line = Assert.Single(world.Log.Entries, e => e.Message.Contains("cannot be read", StringComparison.Ordinal));
        Assert.Contains(reasonNames, line.Message, StringComparison.Ordinal);
        string aside = Assert.Single(Directory.GetFiles(world.Folder, SaveFile.FileName + ".corrupt-*"));
        Assert.Equal(hostile, File.ReadAllBytes(aside));
        Assert.Equal((0, 7), (world.ReadFile().currentLevel, world.ReadFile().coins));
    }

    [Fact]
    public void An_unreadable_file_that_cannot_be_moved_aside_is_kept_as_it_is_until_it_can()
    {
        using var world = new SaveWorld();
        byte[] broken = BrokenFiles.Make("wrong-root-class");
        world.WriteFile(broken);
        bool folderLocked = true;
        // The lambda captures the variable, not its value at this point, so clearing folderLocked
        // later makes the same hook do the real move.
        var host = world.Launch(prepare: runtime => ProgressStore.Of(runtime).MoveAside = (path, now) =>
            folderLocked ? throw new IOException("the folder is read-only") : SaveFile.MoveAside(path, now));

        host.Step();
        SaveData.data.AddCoins(5);

        Assert.True(world.Log.Contains("could not move it aside (the folder is read-only), so it is kept as it is"));
        // The launch, the step and AddCoins have all run by now, and the file is still untouched:
        // while it cannot be moved, saves are held back rather than written over it.
        Assert.Equal(broken, File.ReadAllBytes(world.SavePath));
        Assert.Empty(Directory.GetFiles(world.Folder, SaveFile.FileName + ".corrupt-*"));

        folderLocked = false;
        // This save first moves the old file aside and then writes the whole live record, so the
        // file holds 5 + 1 = 6 coins, including those from the save that was held back.
        SaveData.data.AddCoins(1);

        string aside = Assert.Single(Directory.GetFiles(world.Folder, SaveFile.FileName + ".corrupt-*"));
        Assert.Equal(broken, File.ReadAllBytes(aside));
        Assert.Equal(6, world.ReadFile().coins);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void At_quit_a_failed_save_is_tried_once_more_and_a_loss_is_said_plainly(bool folderMendedBeforeQuit)
    {
        using var world = new SaveWorld(new PlayerData(2f) { coins = 10 });
        bool diskFull = false;
        // The disk works through the launch and first step, so 10 coins are safely on disk before
        // the failure starts.
        world.Launch(prepare: runtime => ProgressStore.Of(runtime).BeforeReplace = () => FailWhen(diskFull)).Step();
        // Kept before the second launch, because the loss is reported in the log of the game that
        // is quitting.
        var firstLaunch = world.Log;
        diskFull = true;
        SaveData.data.AddCoins(5);
        if (folderMendedBeforeQuit)
        {
            diskFull = false;
        }

        // Launching again ends the first game, and that quit makes the last attempt. Nothing else
        // saves after the disk is mended, so 15 coins in the file can only come from that attempt;
        // if it fails too, 10 remain and one error line says so.
        world.Launch();

        var lost = firstLaunch.Entries.Where(e => e.Message.StartsWith("Progress since the last good save could not be written to " + world.SavePath, StringComparison.Ordinal));
        Assert.Equal(folderMendedBeforeQuit ? 0 : 1, lost.Count(e => e.Level == LogLevel.Error));
        Assert.Equal(folderMendedBeforeQuit ? 15 : 10, world.ReadFile().coins);
    }

    [Fact]
    public void A_second_unreadable_file_in_the_same_second_does_not_overwrite_the_first()
    {
        using var world = new SaveWorld();
        string path = world.SavePath;
        // One fixed time for both moves makes their stamped names collide, since the stamp goes
        // down to whole seconds. The second move must then pick another name.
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
        bool diskFull = false;
        var host = world.Launch(prepare: runtime => ProgressStore.Of(runtime).BeforeReplace = () => FailWhen(diskFull));
        host.Step();

        diskFull = true;
        SaveData.data.AddCoins(5);
        host.Step();

        Assert.True(world.Log.Contains("Could not write the save file " + world.SavePath));
        // The failed save leaves memory ahead of the file, 15 against 10. The later save writes
        // the whole record, so adding 1 gives 16 and not 11.
        Assert.Equal(15, SaveData.data.coins);
        Assert.Equal(10, world.ReadFile().coins);

        diskFull = false;
        SaveData.data.AddCoins(1);

        Assert.Equal(16, world.ReadFile().coins);
    }

    [Fact]
    public void A_save_stopped_between_the_temporary_write_and_the_replace_leaves_the_old_file()
    {
        using var world = new SaveWorld(new PlayerData(2f) { currentLevel = 5 });
        byte[] before = File.ReadAllBytes(world.SavePath);

        // The callback runs when the temporary file is written but has not yet replaced the save.
        // Its exception reaches the caller of SaveFile.Write, and the launch below shows that the
        // interrupted save does not disturb the next load.
        Assert.Throws<IOException>(() => SaveFile.Write(world.SavePath, new PlayerData(2f) { currentLevel = 6 }, () => throw new IOException("killed")));

        Assert.Equal(before, File.ReadAllBytes(world.SavePath));
        world.Launch();
        Assert.Equal(5, SaveData.data.currentLevel);
    }

    /// <summary>
    /// Stands in for a full disk. Callers wrap it in a lambda, so the flag is read anew at every
    /// save and not once when the hook is set.
    /// </summary>
    private static void FailWhen(bool diskFull)
    {
        if (diskFull)
        {
            throw new IOException("No space left on device");
        }
    }
}
