/*
 * Takes the save component through launches, frame steps and scene reloads, and compares the live
 * record in SaveData.data, the file on disk and the log. Each test makes a SaveWorld, with or
 * without a stored record, launches it and then steps the host. The split between the two matters:
 * loading, upgrading and skin repair are done once Launch returns, while the restart point and
 * stored level are cleared by the first Step. Checks placed before or after that step therefore
 * see different files.
 */
using Skewer.Engine.Input;
using Skewer.Game.Progress;

namespace Skewer.Game.Tests.Progress;

/// <summary>The save component across launches and scene loads, on the headless host.</summary>
public sealed class SaveDataLaunchTests
{
    [Fact]
    public void First_launch_logs_once_writes_a_new_record_then_clears_the_leftovers()
    {
        using var world = new SaveWorld();

        world.Launch();

        Assert.Single(world.Log.Entries, e => e.Message == "Save file not found in " + world.SavePath);
        var written = world.ReadFile();
        Assert.Equal((2f, 0, 0), (written.version, written.restartPlatform, written.currentLevel));

        // Up to here the file holds restart point 0, as a new record does. This step clears it to
        // -1 and saves, which is why the file is read both before and after it.
        world.Host.Step();

        Assert.Equal(-1, world.ReadFile().restartPlatform);
        Assert.Null(world.ReadFile().levelInfo);
        Assert.Equal(-1, SaveData.data.restartPlatform);
    }

    [Fact]
    public void A_version_1_record_comes_back_as_version_2_and_is_written_at_once()
    {
        using var world = new SaveWorld(ReferenceGraphs.Get("version-1"));

        // No Step follows, so the file read below can only have been upgraded by the launch
        // itself. Skin 5 survives because the version 1 record owns it.
        world.Launch();

        Assert.Equal(2f, SaveData.data.version);
        var written = world.ReadFile();
        Assert.Equal((2f, 12, 345, 5), (written.version, written.currentLevel, written.coins, written.selectedArrowSkin));
    }

    [Fact]
    public void A_version_2_file_is_not_rewritten_at_load()
    {
        using var world = new SaveWorld();
        byte[] oracleFile = ReferenceGraphs.Fixture("stored-level");
        world.WriteFile(oracleFile);

        // The bytes are compared without a Step, because the first step clears the stored level
        // and would change the file for another reason.
        world.Launch();

        Assert.Equal(31, SaveData.data.currentLevel);
        Assert.Equal(oracleFile, File.ReadAllBytes(world.SavePath));
    }

    [Fact]
    public void A_stored_level_and_restart_point_are_cleared_at_the_next_launch()
    {
        using var world = new SaveWorld(ReferenceGraphs.StoredLevel());

        // The stored record has restart point 3 and seven stages; one step must drop both while
        // level 31 stays.
        world.Launch().Step();

        var written = world.ReadFile();
        Assert.Equal((-1, 31), (written.restartPlatform, written.currentLevel));
        Assert.Null(written.levelInfo);
        Assert.Null(SaveData.data.levelInfo);
    }

    [Fact]
    public void A_reload_keeps_the_one_component_and_its_copy_clears_nothing()
    {
        using var world = new SaveWorld();
        var host = world.Launch();
        host.Step();
        // Set after the first step, since that step would clear them. If the component copy that
        // arrives with the reloaded scene did the clearing again, the file would end with -1 and a
        // null level instead of 2 and the stages.
        SaveData.SetRestartPlatform(2);
        SaveData.SaveGeneratedLevel(ReferenceGraphs.StoredLevel().levelInfo!);

        host.Runtime.ReloadScene();
        host.Step(3);

        Assert.Single(host.Runtime.Scene.FindObjectsOfType<SaveData>());
        Assert.Equal(2, world.ReadFile().restartPlatform);
        Assert.NotNull(world.ReadFile().levelInfo);
        Assert.Single(world.Log.Entries, e => e.Message.StartsWith("Save file not found", StringComparison.Ordinal));
    }

    [Fact]
    public void Key_X_with_dev_jumps_to_level_40_saves_and_the_next_scene_load_keeps_it()
    {
        var record = new PlayerData(2f) { currentLevel = 7 };
        using var world = new SaveWorld(record);
        var host = world.Launch(devMode: true);
        host.Step();

        // A pressed key is acted on in the next Step. The reload after it shows that level 40, not
        // the stored 7, is what both memory and file still hold.
        host.Input.PressKey(Key.X);
        host.Step();
        host.Runtime.ReloadScene();
        host.Step();

        Assert.Equal(40, world.ReadFile().currentLevel);
        Assert.Equal(40, SaveData.data.currentLevel);
        Assert.True(world.Log.Contains("LEVEL JUMPED TO 40"));
    }

    [Theory]
    [InlineData(Key.R, "DATA RESET")]
    [InlineData(Key.A, "ALL SKINS UNLOCKED")]
    public void Developer_keys_with_dev_change_and_save_the_record(Key key, string line)
    {
        var record = new PlayerData(2f) { currentLevel = 9, coins = 50 };
        using var world = new SaveWorld(record);
        var host = world.Launch(devMode: true);
        host.Step();

        host.Input.PressKey(key);
        host.Step();

        var written = world.ReadFile();
        Assert.True(world.Log.Contains(line));
        if (key == Key.R)
        {
            // The reset leaves restart point 0, the value of a new record, because the clearing to
            // -1 already ran in the first step.
            Assert.Equal((0, 0, 0), (written.currentLevel, written.coins, written.restartPlatform));
        }
        else
        {
            Assert.All(written.boughtArrowSkins, Assert.True);
            Assert.Equal(9, written.currentLevel);
        }
    }

    [Theory]
    [InlineData(Key.R)]
    [InlineData(Key.X)]
    [InlineData(Key.A)]
    public void Developer_keys_do_nothing_without_dev(Key key)
    {
        var record = new PlayerData(2f) { currentLevel = 9, coins = 50 };
        using var world = new SaveWorld(record);
        var host = world.Launch();
        host.Step();
        // Taken after the first step, which itself rewrites the file when it clears the restart
        // point; an earlier copy would differ even if the key did nothing.
        byte[] before = File.ReadAllBytes(world.SavePath);

        host.Input.PressKey(key);
        host.Step();

        Assert.Equal(before, File.ReadAllBytes(world.SavePath));
        Assert.Equal((9, 50), (SaveData.data.currentLevel, SaveData.data.coins));
    }

    /// <summary>
    /// Ownership decides, not the number: 21 unowned becomes 0 with one log line, while 21 owned
    /// stays 21 with none. 59 is the last index of the 60 arrow skins, so it is inside the array
    /// and still refused when not bought.
    /// </summary>
    [Theory]
    [InlineData(21, false)]
    [InlineData(59, false)]
    [InlineData(21, true)]
    public void A_selected_skin_the_record_does_not_own_falls_back_to_skin_0_at_load(int selected, bool owned)
    {
        var record = new PlayerData(2f) { selectedArrowSkin = selected };
        if (owned)
        {
            record.boughtArrowSkins[selected] = true;
        }

        using var world = new SaveWorld(record);
        world.Launch();

        int expected = owned ? selected : 0;
        Assert.Equal(expected, SaveData.data.selectedArrowSkin);
        // Read without a Step, so the repaired skin must have been saved during the launch.
        Assert.Equal(expected, world.ReadFile().selectedArrowSkin);
        Assert.Equal(owned ? 0 : 1, world.Log.Entries.Count(e => e.Message.Contains($"member 'selectedArrowSkin' is {selected}, not a skin the record owns; the game plays skin 0", StringComparison.Ordinal)));
    }
}
